/*
 * Feeds raw finger, pointer and button events and checks the taps, long presses and two-finger
 * gestures that GameInput makes of them. Events take effect when a frame runs, so each change is
 * followed by one or more frames before the result is read.
 */
namespace Corvane.Tests;

public class GameInputTests : WorldTest
{
    static readonly Vector2 Start = new(300, 300);

    public GameInputTests()
    {
        GameInput.Boot();
        Frames();
    }

    /// <summary>
    /// A move of 40 pixels rules out both a tap and a long press, while 10 does not. At 0.52
    /// seconds a still finger is too late for a tap and too early for a long press.
    /// </summary>
    [Theory]
    [InlineData(10, 0.3f, true, 0)]
    [InlineData(40, 0.3f, false, 0)]
    [InlineData(10, 0.52f, false, 0)]
    [InlineData(10, 1.5f, false, 1)]
    [InlineData(40, 1.5f, false, 0)]
    public void AFingerTapsDragsOrPressesLong(float pixels, float seconds, bool tap, int longPresses)
    {
        var end = Start + new Vector2(pixels, 0);
        Finger(1, Start);
        Assert.True(GameInput.TouchMode && GameInput.PressedThisFrame);

        Input.Feed.Finger(1, end, down: true);
        int seen = 0;
        for (float t = 0; t < seconds; t += FrameTime)
        {
            Frames();
            // Counts frames, so a long press reported more than once would give more than 1.
            seen += GameInput.LongPress ? 1 : 0;
        }
        Finger(1, end, down: false);

        Assert.Equal((true, tap, longPresses), (GameInput.ReleasedThisFrame, GameInput.Tap, seen));
    }

    [Fact]
    public void ASecondFingerTurnsAPressIntoAGestureUntilBothHaveLifted()
    {
        Finger(1, Start);
        Finger(2, Start + new Vector2(100, 0));
        Assert.Equal((true, false, 1f), (GameInput.Cancelled, GameInput.Held, GameInput.Pinch));

        Finger(2, Start + new Vector2(200, 0));
        // The fingers go from 100 to 200 pixels apart, a ratio of 2. Their midpoint moves from x
        // 350 to 400, hence the 50.
        Assert.Equal((2f, new Vector2(50, 0)), (GameInput.Pinch, GameInput.TwoFingerDelta));

        Finger(2, Start, down: false);
        // Finger 1 is still down here, but what remains of a gesture is neither a hold nor, once
        // lifted, a tap. Only a new finger starts a press.
        Frames(2);
        Assert.False(GameInput.Held || GameInput.TwoFinger);
        Finger(1, Start, down: false);
        Assert.False(GameInput.Tap);

        Finger(3, Start);
        Assert.True(GameInput.PressedThisFrame);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(30, false)]
    public void AClickIsATapHoweverLongUnlessItMoves(float pixels, bool tap)
    {
        Input.Feed.Pointer(Start);
        Frames();
        Input.Feed.Button(MouseButton.Left, down: true);
        // Two seconds would be a long press for a finger, but time does not count against a click.
        Seconds(2);
        Input.Feed.Pointer(Start + new Vector2(0, pixels));
        Frames();
        Input.Feed.Button(MouseButton.Left, down: false);
        Frames();
        Assert.Equal(tap, GameInput.Tap);
    }

    static void Finger(long id, Vector2 position, bool down = true)
    {
        Input.Feed.Finger(id, position, down);
        Frames();
    }
}
