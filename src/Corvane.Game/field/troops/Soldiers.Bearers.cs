/*
 * Sends two bearers from headquarters to carry a fallen figure away. Fetch runs as one routine: it
 * waits, spawns the pair, walks them out and home as a StretcherParty, and then destroys the
 * bearers and the fallen man.
 */
namespace Corvane;

// Fetching the fallen.
public static partial class Soldiers
{
    /// <summary>Has two bearers come from headquarters in a few seconds. Phones leave half of the fallen lying.</summary>
    public static void SendStretcher(Soldier? fallen)
    {
        if (!fallen.Exists() || Device.IsMobile && Dice.Value() < 0.5f)
            return;
        // The game manager runs the routine, so it does not hang on the fallen man, whom it hides
        // and finally destroys.
        if (Headquarters(fallen.Side) is { } headquarters)
            GameManager.I?.Run(Fetch(fallen, headquarters.Position));
    }

    static IEnumerable<Wait> Fetch(Soldier fallen, Vector3 home)
    {
        yield return Wait.Seconds(Dice.Range(5, 9));
        // He may have been destroyed during the wait, and his position is needed next.
        if (!fallen.Exists())
            yield break;
        var spot = fallen.Node.Position;
        var outward = (spot - home).Flat.Normalized;
        var lead = Spawn(fallen.Side, home + 0.6f * Vector3.Cross(Vector3.Up, outward), 0, StretcherParty.Gait);
        var back = Spawn(fallen.Side, home - StretcherParty.Spacing * outward, 0, StretcherParty.Gait);
        if (lead is null || back is null)
            yield break;

        var party = new StretcherParty(lead, back);
        var dugout = StretcherParty.Around(home);
        yield return Wait.For(party.GoTo(spot - 1.2f * outward, speed: 2.4f, dugout));
        party.PickUp(fallen);
        yield return Wait.For(party.GoTo(home, speed: 1.6f, dugout));
        party.Dismiss();
        fallen.IfExists()?.Node.Destroy();
    }
}
