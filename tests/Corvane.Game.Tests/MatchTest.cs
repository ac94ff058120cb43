using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>A test that plays the real game on the stage, and reads what the player is told.</summary>
public abstract class MatchTest : WorldTest
{
    protected static readonly StageOptions Field = new();

    protected static GameManager Match => Stage.Match;
    protected static PlayerData Allies => Match.Players[0];
    protected static PlayerData Germans => Match.Players[1];

    /// <summary>The latest toast. The overlay prints it in capitals.</summary>
    protected static void AssertToast(string text) => Assert.Equal(text, Match.ui.ToastText, ignoreCase: true);

    protected static void AssertBanner(string title, string subtitle)
    {
        Assert.Equal(title, Match.ui.BannerTitle, ignoreCase: true);
        Assert.Equal(subtitle, Match.ui.BannerSub);
    }

    protected static bool Drawn(Component thing) => thing.Node.AllBelow<MeshVisual>().Any(visual => visual.IsLive);

    protected static void Press(Key key) => Hold(key, FrameTime);

    protected static void Hold(Key key, float seconds)
    {
        Input.Feed.Key(key, down: true);
        Seconds(seconds);
        Input.Feed.Key(key, down: false);
        Frames();
    }

    /// <summary>Ends the turn with a shot that falls well short of anything.</summary>
    protected static void WasteTurn() => Stage.GiveTurnTo(1 - Match.Current);
}
