/*
 * Draws an online battle's clock, signals and talk key on a canvas of its own. Attach supplies the
 * Online and VoiceChat objects, then OnCreate builds the parts under one transparent fade group
 * and subscribes to the Online events. OnFrame keeps two questions apart: whether there is a
 * battle to show, which drives the fade, and whether something covers it, which switches parts off
 * at once.
 */
namespace Corvane;

/// <summary>The panel over an online battle: the service's clock, the signals and the talk key. It outlives reloads.</summary>
public sealed partial class OnlineHud : Component
{
    const int SortOrder = 12;
    const float FadeRate = 4f;
    const float Edge = 18f;

    static readonly Color Paper = new(0.95f, 0.91f, 0.8f, 0.97f);
    static readonly Color Ink = new(0.12f, 0.1f, 0.1f);
    static readonly Color Rust = new(0.55f, 0.16f, 0.1f);
    static readonly Color Tab = new(0.22f, 0.2f, 0.17f, 0.92f);
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below Rust, and PaperText
    /// below Paper.
    /// </summary>
    static readonly Color OnAir = Rust.WithAlpha(0.95f);
    static readonly Color PaperText = Paper.WithAlpha(1f);
    static readonly Vector2 TabSize = new(150f, 50f);
    static readonly Vector2 TapeSize = new(330f, 44f);

    Online online = null!;
    VoiceChat voice = null!;
    ScreenRect root = null!;
    FadeGroup group = null!;

    static UIManager? Ui => GameManager.I?.ui;

    /// <summary>
    /// The initializer sets both fields before Add receives the component, so OnCreate can already
    /// use them.
    /// </summary>
    public static void Attach(Online o, VoiceChat voice) => o.Node.Add(new OnlineHud { online = o, voice = voice });

    protected override void OnCreate()
    {
        root = UIKit.Fill(UIKit.Rect("Root", Canvas.Create("OnlineCanvas", Node, SortOrder).Root));
        group = root.Node.Add(new FadeGroup { Alpha = 0f, BlocksPointer = false });
        BuildClock();
        BuildTalk();
        BuildSignals();
        online.OnClock += OnClock;
        online.OnChat += OnChat;
        online.OnPeer += OnPeer;
        online.OnMatch += _ => clockPhase = "";
    }

    protected override void OnFrame()
    {
        var match = MatchConfig.OnlineBattle && GameManager.I is { Phase: not Phase.Boot } playing ? playing : null;
        var shown = match is not null;
        // Having no battle counts as covered too, so WriteClock below is reached only with a match
        // that is not null.
        var covered = !shown || UIManager.Paused || Menus3D.I is { OverlayOpen: true };
        group.Alpha = Motion.Move(group.Alpha, shown ? 1f : 0f, FadeRate);
        group.BlocksPointer = shown;
        TalkUpdate(shown, covered);
        signalTab.Node.Active = !covered;
        // This can only hide the list; when the cover goes, a list it closed stays closed.
        signalList.Node.Active &= !covered;
        clockTape.Node.Active = !covered && WriteClock(match!);
    }

    static void Click(float volume) => AudioManager.I?.PlayUI("UI_Click", volume);

    /// <summary>Typewriting that fills a part, and shrinks rather than overrun it.</summary>
    static Label Text(ScreenRect part, string words, float size, Color ink, float inset = 4f)
    {
        var text = UIKit.Text(part, "Text", words, size, ink, Kit3D.Type, TextAlign.Center);
        // Text of size 20 may shrink to 10, but no further.
        text.SmallestSize = size / 2f;
        UIKit.Fill(text.Rect, inset);
        return text;
    }

    /// <summary>A rounded panel, hidden until it is wanted.</summary>
    Image Part(string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool takesPointer)
    {
        var part = UIKit.Picture(root, name, color, UIKit.RoundedSmall);
        (part.TakesPointer, part.Node.Active) = (takesPointer, false);
        UIKit.Pin(part.Rect, anchor, position, size);
        return part;
    }
}
