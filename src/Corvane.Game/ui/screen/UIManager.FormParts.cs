namespace Corvane;

// What the forms are made of: typewriting on buff paper.
public sealed partial class UIManager
{
    const float ButtonY = 28f;

    static readonly Color ButtonBrown = new(0.22f, 0.2f, 0.17f);

    /// <summary>Buff paper, mottled and browned in from its edges, with a slightly ragged rim; stretched by its middle.</summary>
    static readonly Lazy<Sprite> FormPaper = new(() =>
        new(
            UIKit.Draw(
                160,
                160,
                pixel =>
                {
                    var fromEdge = MathF.Min(MathF.Min(pixel.X, 160f - pixel.X), MathF.Min(pixel.Y, 160f - pixel.Y));
                    var ragged = 1.6f + 1.4f * Noise.Perlin(0.35f * (pixel.X + pixel.Y), 0.21f * (pixel.X - pixel.Y));
                    var browned = 0.16f * Maths.SmoothStep(26f, 2f, fromEdge);
                    var mottled = 0.05f * Noise.Perlin(0.05f * pixel.X, 0.06f * pixel.Y);
                    var shade = 1f - browned - mottled;
                    return new(
                        (byte)(255f * shade),
                        (byte)(250f * shade - 10f * browned),
                        (byte)(242f * shade - 30f * browned),
                        (byte)(255f * Maths.Clamp01(fromEdge - ragged))
                    );
                }
            ),
            Border: 30
        )
    );

    /// <summary>A block of ink off a worn pad: solid, thinning here and there to let the paper through.</summary>
    static readonly Lazy<Sprite> InkBlock = new(() =>
        new(
            UIKit.Draw(
                64,
                64,
                pixel =>
                {
                    var fromEdge = MathF.Min(MathF.Min(pixel.X, 64f - pixel.X), MathF.Min(pixel.Y, 64f - pixel.Y));
                    var worn = Maths.SmoothStep(0.62f, 0.8f, Noise.Perlin(0.45f * pixel.X, 0.5f * pixel.Y));
                    var rim = Maths.Clamp01(fromEdge - 1.2f - 0.8f * Noise.Perlin(0.6f * pixel.X, 0.6f * pixel.Y));
                    return Rgba.White with { A = (byte)(255f * rim * (1f - 0.35f * worn)) };
                }
            ),
            Border: 14
        )
    );

    /// <summary>Replaces any open form with an empty one, on a backdrop that keeps the pointer from all behind it.</summary>
    ScreenRect FormPanel(string title, float height)
    {
        CloseForm();
        var backdrop = UIKit.Picture(root, "Form", Color.Black.WithAlpha(0.45f));
        backdrop.TakesPointer = true;
        (formBox, UI3DInput.Suspended) = (backdrop.Node, true);
        return Sheet(UIKit.Fill(backdrop.Rect, -8f), "Panel", title, 60f, new(660f, height));
    }

    static ScreenRect Sheet(ScreenRect parent, string name, string title, float y, Vector2 size)
    {
        var paper = UIKit.Panel(parent, name, new(0.95f, 0.91f, 0.82f), FormPaper.Value);
        paper.Shadow = new(0.5f, new(4f, -6f));
        var sheet = paper.Rect;
        var heading = Typed(sheet, "Title", title.ToUpperInvariant(), 24f, new(0.12f, 0.1f, 0.1f));
        UIKit.Across(Fitted(heading).Rect, -18f, 34f, sidePad: 15f);
        return UIKit.Pin(sheet, UIKit.Middle, new(0f, y), size);
    }

    static void Note(ScreenRect panel, string? words, float height = 48f)
    {
        if (string.IsNullOrEmpty(words))
            return;
        var note = Typed(panel, "Note", words, 18f, new(0.3f, 0.27f, 0.24f));
        (note.Wrap, note.LineSpacing) = (true, 20f);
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
        var button = UIKit.Panel(parent, "Button", ButtonBrown, InkBlock.Value).Rect;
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
