namespace Corvane;

// What the forms are made of: typewriting on a sheet of paper.
public sealed partial class UIManager
{
    const float ButtonY = 28f;

    static readonly Color ButtonBrown = new(0.22f, 0.2f, 0.17f);

    /// <summary>Replaces any open form with an empty one, on a backdrop that keeps the pointer from all behind it.</summary>
    ScreenRect FormPanel(string title, float height)
    {
        CloseForm();
        var backdrop = UIKit.Picture(root, "Form", Color.Black.WithAlpha(0.45f));
        backdrop.TakesPointer = true;
        (formBox, UI3DInput.Suspended) = (backdrop.Node, true);
        return Sheet(UIKit.Fill(backdrop.Rect, -8f), "Panel", title, 60f, new(660f, height), 0.99f);
    }

    static ScreenRect Sheet(ScreenRect parent, string name, string title, float y, Vector2 size, float opacity)
    {
        var sheet = UIKit.Panel(parent, name, new(0.93f, 0.9f, 0.82f, opacity), UIKit.RoundedSmall).Rect;
        var heading = Typed(sheet, "Title", title.ToUpperInvariant(), 24f, new(0.12f, 0.1f, 0.1f));
        UIKit.Across(Fitted(heading).Rect, -18f, 34f, sidePad: 15f);
        return UIKit.Pin(sheet, UIKit.Middle, new(0f, y), size);
    }

    static void Note(ScreenRect panel, string? words, float height = 48f)
    {
        if (string.IsNullOrEmpty(words))
            return;
        var note = Typed(panel, "Note", words, 18f, new(0.3f, 0.27f, 0.24f));
        note.Wrap = true;
        UIKit.Across(note.Rect, -58f, height, sidePad: 30f);
    }

    static InputField Field(
        ScreenRect panel,
        float y,
        string placeholder,
        string? initial,
        bool password,
        int limit,
        Vector2? size = null,
        float textSize = 28f
    )
    {
        var box = UIKit.Panel(panel, "Field", new(1f, 0.99f, 0.95f), UIKit.RoundedSmall).Rect;
        UIKit.Pin(box, UIKit.TopMiddle, new(0f, y), size ?? new(560f, 58f));
        var area = UIKit.Fill(UIKit.Rect("TextArea", box), 10f);
        area.ClipsChildren = true;

        var field = box.Node.Add(new InputField { Masked = password, Limit = limit });
        field.Attach(
            Line("Text", "", new(0.08f, 0.1f, 0.3f)),
            Line("Placeholder", placeholder, new(0.4f, 0.38f, 0.35f, 0.7f))
        );
        field.Text = initial ?? "";
        return field;

        Label Line(string name, string text, Color ink)
        {
            var line = Typed(area, name, text, textSize, ink, TextAlign.Left);
            UIKit.Fill(line.Rect);
            return line;
        }
    }

    /// <summary>Adds the two buttons of a form with fields, puts the caret in the first and lets Enter in the last submit.</summary>
    static void Finish(ScreenRect panel, InputField first, InputField last, string button, Action cancel, Action submit)
    {
        FlatButton(panel, button, new(-120f, ButtonY), submit);
        FlatButton(panel, "Cancel", new(120f, ButtonY), cancel);
        last.Submitted = submit;
        first.Focus();
    }

    static void FlatButton(ScreenRect parent, string label, Vector2 pos, Action click, float width = 200f)
    {
        var button = UIKit.Panel(parent, "Button", ButtonBrown, UIKit.RoundedSmall).Rect;
        UIKit.Pin(button, UIKit.BottomMiddle, pos, new(width, 52f));
        UIKit.Fill(Fitted(Typed(button, "Label", label.ToUpperInvariant(), 22f, Cream)).Rect, 6f);
        button.Node.Add<Button>().Clicked = () =>
        {
            AudioManager.I?.PlayUI("UI_Click", 0.6f);
            click();
        };
    }

    /// <summary>Shrinks a text that is too wide, since a stranger's name or message can be of any width.</summary>
    static Label Fitted(Label text)
    {
        text.SmallestSize = text.Size / 2f;
        return text;
    }
}
