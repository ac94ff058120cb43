/*
 * Tests canvas layout, pointer clicks and text fields by feeding raw input and running frames. The
 * Button and Field helpers place a widget in the middle of the screen, while Click and Strike feed
 * the mouse and keys and then let frames pass so that the input is handled. Clicked buttons and
 * submitted fields write to the shared list clicks, whose order the tests compare.
 */
using System.Text;

namespace Corvane.Tests;

public class CanvasTests : WorldTest
{
    static readonly Vector2 Middle = new(640f, 360f);

    readonly Canvas canvas;
    readonly List<string> clicks = [];

    public CanvasTests() => canvas = Canvas.Create("Canvas", new Node("Screen"), 10);

    [Fact]
    public void RectanglesFollowTheirAnchorsThroughAResize()
    {
        var bar = new Node("Bar", canvas.Node).Add<ScreenRect>();
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        (bar.Position, bar.SizeDelta) = (new(0, -30), new(-60, 90));

        (Display.Width, Display.Height) = (1920, 1080);
        // The bar is 60 narrower than the screen, and its top lies 30 below the screen's: 1080 -
        // 30 - 90 = 960.
        Assert.Equal(new Rect(30, 960, 1860, 90), bar.OnScreen);
        (Display.Width, Display.Height) = (3840, 540);
        // Twice the width and half the height cancel out, so the scale stays 1. By height alone it
        // becomes 0.5, which halves the margins and the bar's height.
        Assert.Equal(new Rect(30, 420, 3780, 90), bar.OnScreen);
        canvas.ScalesByHeight = true;
        Assert.Equal(new Rect(15, 480, 3810, 45), bar.OnScreen);

        bar.PlaceAt(new(100, 200));
        Assert.Equal(new Vector2(100, 200), bar.ToScreen.Translation);
    }

    [Fact]
    public void AClickGoesToTheTopmostImageThatTakesItHoweverTransparent()
    {
        Button("under", canvas.Node);
        var group = Button("over", canvas.Node).Add(new FadeGroup { Alpha = 0f });
        Button("lower canvas", Canvas.Create("Lower", new Node("Screen"), 5).Node);

        // The four mouse clicks give "over", nothing, "under" and nothing. A group that is not
        // interactable still stops the pointer, one that does not block lets it through, and a
        // release away from the press is no click. The finger adds the second "under".
        Click(Middle);
        group.Interactable = false;
        Click(Middle);
        Assert.True(CanvasPointer.IsOver);
        group.BlocksPointer = false;
        Click(Middle);
        Click(Middle, releaseAt: Vector2.One);
        Input.Feed.Finger(1, Middle, down: true);
        Input.Feed.Finger(1, Middle, down: false);
        Frames(3);

        Assert.Equal(["over", "under", "under"], clicks);
        Assert.False(CanvasPointer.IsOver);
    }

    [Fact]
    public void AFieldEditsAtItsCaretFiltersPastesAndKeepsItsLimit()
    {
        var field = Field(new() { Limit = 6, Filter = Rune.ToUpperInvariant }, out _);
        field.Submitted = () => clicks.Add(field.Text);
        Input.Clipboard = () => "x\r\nyz123";

        Input.Feed.Text("ab😀cd");
        // The backspace takes the whole emoji, though it is two chars, and leaves ABCD. Delete at
        // the start leaves BCD, with the caret then moved behind B.
        Strike(Key.Left, Key.Left, Key.Backspace, Key.Home, Key.Delete, Key.Right, Key.Enter);
        Input.Feed.Key(Key.LeftControl, down: true);
        // The paste loses its line break and has room for 6 - 3 = 3 more, so XYZ goes in behind B.
        Strike(Key.V, Key.Enter);

        Assert.Equal(["BCD", "BXYZCD"], clicks);
        field.Node.DestroyNow();
        Assert.False(Input.WantsText);
    }

    [Fact]
    public void TypingFasterThanTheFramesIsTakenWholeAndEditedInTheOrderItCame()
    {
        var field = Field(new(), out _);
        foreach (var stroke in "Amiens\b\bs")
        {
            // Counts from Key.A, so the letter keys must follow one another: m is Key.A + 12.
            var key = stroke == '\b' ? Key.Backspace : Key.A + (char.ToUpperInvariant(stroke) - 'A');
            Input.Feed.Key(key, down: true);
            if (stroke != '\b')
                Input.Feed.Text(stroke.ToString());
            Input.Feed.Key(key, down: false);
        }

        Frames();
        // The first frame takes the letters up to the first backspace. The last s has to wait for
        // both backspaces, or they would remove it.
        Assert.Equal("Amiens", field.Text);
        Frames(4);
        Assert.Equal("Amies", field.Text);
    }

    [Fact]
    public void AMaskedFieldNeverDrawsItsTextAndALongLineKeepsItsCaretInView()
    {
        var field = Field(new() { Masked = true }, out var label);
        var secret = new string('s', 80);
        Input.Feed.Text(secret);
        Frames();

        Assert.Equal((secret, new string('*', 80)), (field.Text, label.Text));
        var (box, caret) = (field.Node.Get<ScreenRect>()!, label.Node.GetBelow<Image>()!.Rect);
        // Eighty characters are wider than the box of 300, so the text must have scrolled for the
        // caret to be inside.
        Assert.True(box.Covers(caret.OnScreen.Center));
        Click(Middle);
        Assert.Equal(Middle.X, caret.OnScreen.Center.X, 10f);
    }

    Node Button(string name, Node parent)
    {
        var image = new Node(name, parent).Add(new Image { TakesPointer = true });
        image.Rect.SizeDelta = new(300f, 60f);
        image.Node.Add(new Button { Clicked = () => clicks.Add(name) });
        return image.Node;
    }

    /// <summary>
    /// The field is attached to its labels before it takes the focus, and only with the focus does
    /// the text fed by a test reach it.
    /// </summary>
    InputField Field(InputField field, out Label label)
    {
        var image = new Node("Field", canvas.Node).Add(new Image { TakesPointer = true });
        label = new Node("Text", image.Node).Add(new Label { Size = 28f });
        image.Rect.SizeDelta = label.Rect.SizeDelta = new(300f, 60f);
        image.Node.Add(field).Attach(label, new Node("Placeholder", image.Node).Add<Label>());
        field.Focus();
        return field;
    }

    /// <summary>
    /// Press and release are both fed before a frame runs, so a click must not be lost when it is
    /// shorter than a frame.
    /// </summary>
    static void Click(Vector2 at, Vector2? releaseAt = null)
    {
        Input.Feed.Pointer(at);
        Input.Feed.Button(MouseButton.Left, down: true);
        Input.Feed.Pointer(releaseAt ?? at);
        Input.Feed.Button(MouseButton.Left, down: false);
        Frames(3);
    }

    /// <summary>
    /// Frames run after each key, so one edit is done before the next key arrives.
    /// </summary>
    static void Strike(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.Feed.Key(key, down: true);
            Input.Feed.Key(key, down: false);
            Frames(3);
        }
    }
}
