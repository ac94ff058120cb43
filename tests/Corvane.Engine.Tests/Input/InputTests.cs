/*
 * Feeds raw pointer, button, key, text and finger events through Input.Feed, then runs frames and
 * checks what Input reports after each. The events are queued before the first frame, so the tests
 * show how one crowded frame is shared out: the down and up of one button, key or finger land in
 * separate frames, while different keys and all the text share one.
 */
namespace Corvane.Tests;

public class InputTests : WorldTest
{
    [Fact]
    public void TwoClicksWithinAFrameAreEachSeenWhereTheyHappened()
    {
        foreach (var x in (float[])[10f, 500f])
        {
            Input.Feed.Pointer(new(x, 0f));
            Input.Feed.Button(MouseButton.Left, down: true);
            Input.Feed.Button(MouseButton.Left, down: false);
        }

        List<string> seen = [];
        // Four entries are expected, so the fifth frame would expose a press or release reported
        // twice.
        for (var frame = 0; frame < 5; frame++)
        {
            Frames();
            if (Input.Mouse.Pressed(MouseButton.Left) && Input.Mouse.Held(MouseButton.Left))
                seen.Add($"down {Input.MousePosition.X}");
            if (Input.Mouse.Released(MouseButton.Left))
                seen.Add($"up {Input.MousePosition.X}");
        }

        Assert.Equal(["down 10", "up 10", "down 500", "up 500"], seen);
    }

    [Fact]
    public void EveryKeyStruckAndAllTheTextTypedInAFrameAreSeenInIt()
    {
        Input.WantsText = true;
        foreach (var letter in "Lens")
        {
            // This needs the letter keys to be consecutive in Key: 'L' is 11 past 'A' and so gives
            // Key.A + 11.
            var key = Key.A + (char.ToUpperInvariant(letter) - 'A');
            Input.Feed.Key(key, down: true);
            Input.Feed.Text(letter.ToString());
            Input.Feed.Key(key, down: false);
        }

        Frames();
        Assert.Equal("Lens", Input.Typed);
        Assert.All([Key.L, Key.E, Key.N, Key.S], key => Assert.True(Input.Keys.Pressed(key), $"{key} pressed"));
        Frames();
        Assert.All([Key.L, Key.E, Key.N, Key.S], key => Assert.True(Input.Keys.Released(key), $"{key} released"));
    }

    [Fact]
    public void CapitalsTypedInAFrameAreSeenInItWithTheRest()
    {
        Input.WantsText = true;
        foreach (var letter in "LtAshby")
        {
            // L and A are capitals, so Left Shift goes down and up twice in one frame. That repeat
            // must not push the later text into another frame.
            var (key, capital) = (Key.A + (char.ToUpperInvariant(letter) - 'A'), char.IsUpper(letter));
            if (capital)
                Input.Feed.Key(Key.LeftShift, down: true);
            Input.Feed.Key(key, down: true);
            Input.Feed.Text(letter.ToString());
            Input.Feed.Key(key, down: false);
            if (capital)
                Input.Feed.Key(Key.LeftShift, down: false);
        }

        Frames();
        Assert.Equal("LtAshby", Input.Typed);
    }

    [Fact]
    public void ATapBeginsAndEndsInFramesOfItsOwn()
    {
        Input.Feed.Finger(7, new(5f, 5f), down: true);
        Input.Feed.Finger(7, new(8f, 5f), down: false);

        Frames();
        Assert.Equal([new(7, new(5f, 5f), Vector2.Zero, Began: true, Ended: false)], Input.Touches);
        Frames();
        // The movement is measured from the place reported one frame earlier: 8 - 5 gives 3.
        Assert.Equal([new(7, new(8f, 5f), new(3f, 0f), Began: false, Ended: true)], Input.Touches);
        Frames();
        Assert.Empty(Input.Touches);
    }
}
