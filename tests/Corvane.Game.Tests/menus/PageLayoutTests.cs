/*
 * Measures the writing on the menu pages: whether each text stays on its sheet, clear of its
 * neighbours and inside the screen. OnPaper gives a text's ink as a rectangle in its parent's
 * space, which the paper and overlap checks use, while IsCutOff projects the ink to screen points.
 * Only the second depends on the display, so it is repeated for each screen size after the page
 * has settled.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class PageLayoutTests : MatchTest
{
    static readonly Action<StageOptions>[] Pages =
    [
        MenuScenes.Dugout,
        MenuScenes.NewBattle,
        MenuScenes.Orders,
        MenuScenes.Pause,
        MenuScenes.Results,
        OnlineScenes.OnlinePage,
        OnlineScenes.Friends,
        OnlineScenes.Leaderboard,
        OnlineScenes.LineOrders,
        OnlineScenes.Results,
    ];

    /// <summary>
    /// Wide, nearly square and upright shapes, because what the camera cuts off depends on the
    /// proportions of the screen.
    /// </summary>
    static readonly (int Width, int Height)[] Screens = [(1280, 720), (1024, 768), (2560, 1080), (720, 1280)];

    [Fact]
    public void OnEveryPageTheWritingKeepsToItsPaperAndTheScreenAndClearOfOtherWriting()
    {
        // Faults are collected instead of asserted one by one, so a single run names each bad text
        // on each page.
        List<string> faults = [];
        foreach (var open in Pages)
        {
            open(Field);
            var writing = Stage.Writing().FindAll(text => text.Node.GetAbove<Settings3D>() is null);
            faults.AddRange(writing.Where(OverrunsItsPaper).Select(text => $"Off the paper: {text.Text}"));
            // TakeWhile stops at the text itself, so a pair is compared once and no text with
            // itself: A, B, C give B/A, C/A and C/B. Rectangles can be compared only under one
            // parent, because their positions are relative to it.
            faults.AddRange(
                from first in writing
                from second in writing.TakeWhile(text => text != first)
                where first.Node.Parent == second.Node.Parent && OnPaper(first).Overlaps(OnPaper(second))
                select $"Overlapping: {first.Text} / {second.Text}"
            );
            foreach (var screen in Screens)
            {
                (Display.Width, Display.Height) = screen;
                Stage.Settle();
                faults.AddRange(writing.Where(IsCutOff).Select(text => $"Cut off at {screen}: {text.Text}"));
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void TheLeaderboardsRowsAllStandAboveTheLinesWrittenUnderIt()
    {
        OnlineScenes.Leaderboard(Field);
        var writing = Stage.Writing();
        var address = writing.Single(text => text.Text.StartsWith("The full table: ", StringComparison.Ordinal));

        // Y grows upwards, so a text whose top edge is no higher than the address line's top edge
        // stands level with it or below. Only the Back control and the player's own line may do
        // so.
        var lower = writing.Where(text =>
            text != address
            && text.Node.Parent == address.Node.Parent
            && OnPaper(text).Max.Y <= OnPaper(address).Max.Y
            && !(text.Text == "Back" || text.Text.StartsWith("You: ", StringComparison.Ordinal))
        );
        Assert.Empty(lower.Select(text => text.Text));
    }

    static Rect OnPaper(Text3D text) => text.InkBounds.Moved(text.Node.LocalPosition.XY);

    static bool OverrunsItsPaper(Text3D text)
    {
        // A sheet is centred on its origin, so a width of 0.21 reaches from -0.105 to 0.105.
        // Writing in the diary is held to the diary's page size instead.
        Vector2 size = text.Node.GetAbove<Diary3D>() is null ? new(0.21f, 0.27f) : new(Diary3D.PW, Diary3D.PH);
        var paper = Rect.Between(-size / 2f, size / 2f);
        return !paper.Contains(OnPaper(text).Min) || !paper.Contains(OnPaper(text).Max);
    }

    /// <summary>
    /// The quad's corner coordinates pick out the corners of the ink. Each is projected separately,
    /// because a sheet seen at an angle is no longer an upright rectangle on the screen.
    /// </summary>
    static bool IsCutOff(Text3D text) =>
        Mesh.Quad.Uvs.Any(corner =>
            !Rect.Between(Vector2.Zero, Display.Size)
                .Contains(Stage.PointOf(text.Node, new(text.InkBounds.At(corner), 0f)))
        );
}
