using System.Text;

namespace Corvane.Engine;

/// <summary>A box for typing one line. Its label and placeholder fill a clipping rectangle under it.</summary>
public sealed class InputField : PointerTarget
{
    const char Mask = '*';
    const float CaretWidth = 2f;
    const float BlinkSeconds = 0.53f;

    static InputField? focused;

    readonly EditedLine line = new();
    Label label = null!;
    Label placeholder = null!;
    Image caret = null!;
    float caretMovedAt;

    public int Limit { get; init; } = int.MaxValue;
    public bool Masked { get; init; }

    /// <summary>Replaces each character as it is entered.</summary>
    public Func<Rune, Rune>? Filter { get; set; }

    /// <summary>Raised by Enter.</summary>
    public Action? Submitted { get; set; }

    /// <summary>The field that Tab moves the focus to.</summary>
    public InputField? Next { get; set; }

    public bool HasFocus => focused == this;

    public string Text
    {
        get => line.Text;
        set
        {
            line.Clear();
            line.Insert(value, Limit, Filter);
            Show();
        }
    }

    /// <summary>Gives the field the label that it edits, and the one that it shows while empty.</summary>
    public void Attach(Label edited, Label whileEmpty)
    {
        (label, placeholder) = (edited, whileEmpty);
        caret = new Node("Caret", label.Node).Add(new Image { Color = label.Color, Enabled = false });
        caret.Rect.SizeDelta = new(CaretWidth, label.Size);
        Show();
    }

    public void Focus()
    {
        focused?.Blur();
        (focused, Input.WantsText, caretMovedAt) = (this, true, Clock.RealTime);
    }

    protected override void OnDisable()
    {
        if (HasFocus)
            Blur();
    }

    protected internal override void OnPointerDown(Vector2 screenPoint)
    {
        Focus();
        var x = label.Rect.ToLocal(screenPoint).X;
        line.Caret = 0;
        foreach (var glyph in label.Layout.Glyphs)
            if ((glyph.Pen.X + glyph.End) / 2f < x)
                line.Caret++;
        Show();
    }

    // Late, so that the Enter which submits a form is not also seen by whatever the form held back this frame.
    protected internal override void OnLateFrame()
    {
        if (!HasFocus)
            return;
        var before = (line.Text, line.Caret);
        Edit();
        if (before != (line.Text, line.Caret))
            Show();
        caret.Enabled = (Clock.RealTime - caretMovedAt) % (2f * BlinkSeconds) < BlinkSeconds;

        if (Input.Keys.Pressed(Key.Enter) || Input.Keys.Pressed(Key.KeypadEnter))
            Submitted?.Invoke();
        else if (Input.Keys.Pressed(Key.Tab) && Next is { } next)
            World.Post(next.Focus);
    }

    static bool ShortcutHeld =>
        Input.Keys.Held(Key.LeftControl)
        || Input.Keys.Held(Key.RightControl)
        || Input.Keys.Held(Key.LeftCommand)
        || Input.Keys.Held(Key.RightCommand);

    void Blur() => (focused, Input.WantsText, caret.Enabled) = (null, false, false);

    void Edit()
    {
        var keys = Input.Keys;
        if (keys.Struck(Key.Backspace))
            line.RemoveBeforeCaret();
        if (keys.Struck(Key.Delete))
            line.RemoveAfterCaret();
        if (keys.Struck(Key.Left))
            line.Caret--;
        if (keys.Struck(Key.Right))
            line.Caret++;
        if (keys.Struck(Key.Home))
            line.Caret = 0;
        if (keys.Struck(Key.End))
            line.Caret = line.Length;
        if (keys.Struck(Key.V) && ShortcutHeld)
            line.Insert(Input.Clipboard(), Limit, Filter);
        if (Input.Typed != "")
            line.Insert(Input.Typed, Limit, Filter);
    }

    void Show()
    {
        label.Text = Masked ? new string(Mask, line.Length) : line.Text;
        placeholder.Enabled = line.Length == 0;
        caretMovedAt = Clock.RealTime;

        var area = label.Rect.Area;
        var caretX = line.Caret == 0 ? area.X : label.Layout.Glyphs[line.Caret - 1].End;
        caret.Rect.Position = new(caretX + CaretWidth / 2f, 0f);

        // A long line slides sideways just far enough to keep the caret in view.
        var overflow = MathF.Max(0f, label.PreferredWidth + CaretWidth - area.Width);
        var slide = Maths.Clamp(label.Rect.Position.X, area.X - caretX, area.Max.X - CaretWidth - caretX);
        label.Rect.Position = new(Maths.Clamp(slide, -overflow, 0f), 0f);
    }
}
