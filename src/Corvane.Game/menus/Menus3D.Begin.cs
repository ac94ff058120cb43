namespace Corvane;

// From "Begin" to the first orders of a local battle.
public sealed partial class Menus3D
{
    const float FadeUpTime = 0.8f;

    /// <summary>The world is being reloaded behind a black screen, which the next one must lift.</summary>
    static bool arrivingInTheDark;

    bool beginning;

    void Begin()
    {
        if (deskBook.Busy || beginning)
            return;
        if (selLan)
            Go(Spread.Lan);
        else
            Run(BeginCo());
    }

    IEnumerable<Wait> BeginCo()
    {
        beginning = true;
        (MatchConfig.VsAI, MatchConfig.Mode, MatchConfig.Difficulty) = (selAI, selMode, selDiff);
        MatchConfig.ConvoyDefender = MatchConfig.Unset;
        yield return Wait.For(Approve(y: -0.012f));
        Preferences.Save();
        if (MapCatalog.Get(MatchConfig.Map) != MapGenerator.I?.Theme)
        {
            arrivingInTheDark = true;
            Reload(toBattle: true);
            yield break;
        }
        ui.EnterGame();
        if (MatchConfig.VsAI)
            onVsAI?.Invoke(MatchConfig.Mode, MatchConfig.Difficulty);
        else
            onHotseat?.Invoke(MatchConfig.Mode);
        yield return Wait.For(ui.FadeBlack(0f, FadeUpTime));
    }

    /// <summary>Stamps the right-hand page as approved, lets that be seen, and fades to black.</summary>
    IEnumerable<Wait> Approve(float y)
    {
        deskBook.Stamp(1, "M_Stamp_Approved", 0.012f, y, 0.1f, 0.05f, 9f);
        yield return Wait.RealSeconds(0.9f);
        yield return Wait.For(ui.FadeBlack(1f, 0.6f));
    }

    /// <summary>Hides a new world until its battlefield is generated, which takes the whole of its first frame.</summary>
    IEnumerable<Wait> Arrive()
    {
        var gently = arrivingInTheDark;
        arrivingInTheDark = false;
        ui.CutToBlack();
        yield return Wait.Frame;
        // The next frame is told how long that took, and would swallow the fade.
        if (gently)
            yield return Wait.RealSeconds(0.3f);
        yield return Wait.For(ui.FadeBlack(0f, gently ? FadeUpTime : 0f));
    }

    /// <summary>Loads a new world, which opens on the same kind of match or in the dugout.</summary>
    void Reload(bool toBattle)
    {
        ui.SetPaused(false);
        CloseAll();
        MatchConfig.Pending = toBattle;
        GameManager.I?.Restart();
    }
}
