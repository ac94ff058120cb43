namespace Corvane;

// The banner, the toast, the builder's hint, damage figures and the fader. A new message replaces the old at once.
public sealed partial class UIManager
{
    /// <summary>How long a toast is seen, from the start of its fade to the end of it.</summary>
    public const float ToastSeconds = ToastFadeIn + ToastStay + ToastFadeOut;
    const float ToastFadeIn = 0.2f;
    const float ToastStay = 2.2f;
    const float ToastFadeOut = 0.4f;
    const float TapeHeight = 42f;
    const float TapeMargin = 70f;

    /// <summary>The height of a toast above the bottom of the screen, where nothing stands in its way.</summary>
    const float ToastHome = 330f;
    const float FigureLife = 1.8f;
    const float FigureFadesFrom = 1f;

    /// <summary>Metres a second.</summary>
    const float FigureRise = 1.2f;

    static readonly Color Cream = new(0.95f, 0.91f, 0.8f);
    static readonly Vector2 BannerHome = new(0f, 170f);

    FadeGroup bannerG = null!;
    internal FadeGroup toastG = null!;
    ScreenRect bannerR = null!;
    internal ScreenRect toastR = null!;
    Label bannerTitle = null!;
    Label bannerSub = null!;
    Label toastText = null!;
    Label placeHint = null!;
    Image fader = null!;
    Routine? bannerCo;
    bool lastBannerShown;
    Routine? toastCo;

    // What was last shown, whether or not it has faded.
    public string BannerTitle => bannerTitle.Text;
    public string BannerSub => bannerSub.Text;
    public string ToastText => toastText.Text;

    public void Banner(string title, string sub)
    {
        if (lastBannerShown)
            return;
        (bannerTitle.Text, bannerSub.Text) = (title.ToUpperInvariant(), sub);
        Run(UIKit.Slide(bannerR, BannerHome with { Y = 154f }, BannerHome, 0.6f));
        bannerCo?.Stop();
        bannerCo = Run(Flash(bannerG, fadeIn: 0.35f, stay: 1.7f, fadeOut: 0.6f));
    }

    /// <summary>Says why this world is about to end. Whatever the battle announces meanwhile does not replace it.</summary>
    public void LastBanner(string title, string sub)
    {
        Banner(title, sub);
        lastBannerShown = true;
    }

    public void Toast(string s)
    {
        toastText.Text = s.ToUpperInvariant();
        // A tape wider than a narrow window would run off both its edges and cut the words; kept to the window's
        // width, the words are written smaller instead.
        var width = MathF.Min(toastText.PreferredWidth + TapeMargin, root.Size.X);
        (toastR.SizeDelta, toastR.Roll) = (new(width, TapeHeight), Dice.Range(-1.2f, 1.2f));
        toastCo?.Stop();
        toastCo = Run(Flash(toastG, ToastFadeIn, ToastStay, ToastFadeOut));
    }

    /// <summary>Floats a figure up from a point of the battlefield.</summary>
    public void DamagePopupAt(Vector3 world, float dmg) => Run(DamagePopup(world, dmg));

    /// <summary>Eases the black over everything to an alpha, in real time. The caller runs it.</summary>
    public IEnumerable<Wait> FadeBlack(float to, float time)
    {
        fader.TakesPointer = to > 0.5f;
        var from = fader.Color.A;
        yield return Wait.For(
            UIKit.Over(time, t => fader.Color = Color.Black.WithAlpha(Maths.Lerp(from, to, Kit3D.EaseInOut(t))))
        );
    }

    public void CutToBlack() => fader.Color = Color.Black;

    static Label Typed(
        ScreenRect parent,
        string name,
        string text,
        float size,
        Color color,
        TextAlign align = TextAlign.Center,
        Font? font = null
    ) => UIKit.Text(parent, name, text, size, color, font ?? Kit3D.Type, align);

    static Label Shadowed(Label text)
    {
        text.Shadow = new(0.6f, new(0f, -2f));
        return text;
    }

    /// <summary>A layer that fills its canvas and starts unseen.</summary>
    static (ScreenRect, FadeGroup) HiddenLayer(string name, ScreenRect canvas)
    {
        var layer = UIKit.Fill(UIKit.Rect(name, canvas));
        return (
            layer,
            layer.Node.Add(
                new FadeGroup
                {
                    Alpha = 0f,
                    BlocksPointer = false,
                    Interactable = false,
                }
            )
        );
    }

    static IEnumerable<Wait> Flash(FadeGroup group, float fadeIn, float stay, float fadeOut)
    {
        yield return Wait.For(UIKit.Fade(group, 1f, fadeIn));
        yield return Wait.For(UIKit.Fade(group, 0f, fadeOut, delay: stay));
    }

    void BuildMessages()
    {
        BuildBanner();
        BuildToast();
        placeHint = Shadowed(Typed(root, "PlaceHint", "", 22f, new(0.95f, 0.92f, 0.84f)));
        UIKit.Pin(placeHint.Rect, UIKit.BottomMiddle, new(0f, 400f), new(900f, 30f));
        fader = UIKit.Picture(root, "Fader", Color.Clear, UIKit.RoundedSmall);
        UIKit.Fill(fader.Rect, -8f);
    }

    void BuildBanner()
    {
        (var layer, bannerG) = HiddenLayer("Banner", root);
        bannerR = UIKit.Pin(UIKit.Rect("Holder", layer), UIKit.Middle, BannerHome, new(1200f, 130f));
        bannerTitle = Shadowed(Typed(bannerR, "Title", "", 58f, Cream, font: Kit3D.Stencil));
        bannerSub = Shadowed(Typed(bannerR, "Sub", "", 20f, new(0.92f, 0.88f, 0.78f, 0.95f)));
        (bannerTitle.CharacterSpacing, bannerSub.CharacterSpacing) = (6f, 3f);
        UIKit.Across(bannerTitle.Rect, 0f, 74f);
        UIKit.Across(bannerSub.Rect, -78f, 28f);
    }

    void BuildToast()
    {
        (var layer, toastG) = HiddenLayer("Toast", root);
        var strip = Assets.Load<Texture>("UI3D/T_TapeStrip");
        var tape = UIKit.Picture(layer, "Tape", new(0.97f, 0.93f, 0.82f), strip is null ? null : new(strip));
        tape.Shadow = new(0.45f, new(2f, -3f));
        toastR = UIKit.Pin(tape.Rect, UIKit.BottomMiddle, new(0f, ToastHome), new(500f, TapeHeight));
        toastText = Fitted(Typed(toastR, "Text", "", 19f, new(0.12f, 0.1f, 0.12f)));
        UIKit.Fill(toastText.Rect).SizeDelta = new(-TapeMargin / 2f, 0f);
    }

    /// <summary>On a narrow window the panels stand taller than the toast's place: it is lifted above them.</summary>
    void KeepToastClear()
    {
        if (toastG.Alpha <= 0.001f)
            return;
        var scale = Display.Height / root.Size.Y;
        var atRest = Rect.Between(
            new((root.Size.X - toastR.SizeDelta.X) / 2f, ToastHome),
            new((root.Size.X + toastR.SizeDelta.X) / 2f, ToastHome + TapeHeight)
        );
        var rise = hud.RiseToClear(Rect.Between(atRest.Min * scale, atRest.Max * scale)) / scale;
        toastR.Position = new(0f, Motion.Ease(toastR.Position.Y, ToastHome + rise, 14f));
    }

    /// <remarks>The hint is put away while the game is paused: the canvas is drawn over the pause page.</remarks>
    void UpdatePlaceHint()
    {
        if (Paused || GameManager.I is not { Phase: Phase.Build } || BuildSystem.I is not { Player: not null } builder)
            placeHint.Text = "";
        else if (builder.Hint == "" && builder.Catalog.ElementAtOrDefault(builder.Selected) is { } block)
            placeHint.Write($"{block.displayName}: {block.description}");
        else
            placeHint.Text = builder.Hint;
    }

    IEnumerable<Wait> DamagePopup(Vector3 world, float dmg)
    {
        var text = $"-{Maths.RoundToInt(dmg)}";
        var figure = Shadowed(Typed(root, "Damage", text, 40f, new(0.96f, 0.86f, 0.72f), font: Kit3D.Stencil));
        figure.Rect.SizeDelta = new(200f, 50f);
        for (var age = 0f; age < FigureLife; age += Clock.Delta)
        {
            var onScreen = Camera.Main?.ToScreen(world + Vector3.Up * (FigureRise * age)) ?? Vector3.Zero;
            // It stands still through a pause, but is kept off the pause page that opens over the field.
            figure.Enabled = onScreen.Z > 0f && !Paused;
            figure.Rect.PlaceAt(onScreen.XY);
            figure.Alpha = Maths.InverseLerp(FigureLife, FigureFadesFrom, age);
            yield return Wait.Frame;
        }
        figure.Node.Destroy();
    }
}
