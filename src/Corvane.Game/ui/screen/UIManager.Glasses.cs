/*
 * Draws the binocular view and runs the tab that raises and lowers it. BuildGlasses and
 * BuildObserverTab make the pieces once, in OnStart, and UpdateGlasses then works on them from
 * OnLateFrame, after the camera has moved. The camera's mode decides whether the view fades in or
 * out; while it is raised, ReadRange writes bearing, range and zoom from the camera's own axis.
 */
namespace Corvane;

// The observer's binoculars, with their mil scale and range-finder, and the tab that raises them.
public sealed partial class UIManager
{
    const float LongestRange = 900f;

    static readonly Color MilInk = new(0.05f, 0.05f, 0.04f, 0.85f);
    /// <summary>
    /// Static and lazy, so the pixels are computed at the first BuildGlasses and reused by any
    /// later UIManager.
    /// </summary>
    static readonly Lazy<Texture> Lenses = new(() => GlassesTexture(1024, 512));

    OpticView glasses = null!;
    Label observerTabLabel = null!;

    internal Label glassRead = null!;
    internal ScreenRect observerTab = null!;

    /// <summary>In an online battle it makes way for the tabs of <see cref="OnlineHud"/>.</summary>
    static Vector2 ObserverTabPlace => new(18f, MatchConfig.OnlineBattle ? -30f : 25f);

    /// <summary>Two overlapping lenses, darkening to their rims, and black outside.</summary>
    static Texture GlassesTexture(int w, int h)
    {
        var radius = 0.46f * h;
        return UIKit.Draw(
            w,
            h,
            pixel =>
            {
                // Abs folds the picture into one quarter, so a single centre, 0.62 radii out,
                // serves both lenses. At the very middle d is 0.62, below 0.7, and the overlap
                // stays clear.
                var d = Vector2.Distance(Vector2.Abs(pixel - new Vector2(w, h) / 2f) / radius, new(0.62f, 0f));
                var alpha = 0.55f * Maths.SmoothStep(0.7f, 0.98f, d) + 0.45f * Maths.InverseLerp(0.98f, 1.01f, d);
                return new(0, 0, 0, (byte)(255f * alpha));
            }
        );
    }

    void BuildGlasses()
    {
        glasses = new("Glasses", Node, Lenses.Value);
        glasses.Line(MilInk, Vector2.Zero, new(520f, 2f));
        glasses.Line(MilInk, new(0f, -60f), new(2.4f, 120f));
        // Twelve marks, 40 units apart, reach 240 to either side, inside the 520-wide line. Even
        // marks stand 18 high, odd ones 10.
        foreach (var mark in Enumerable.Range(-6, 13).Where(mark => mark != 0))
        {
            var height = mark % 2 == 0 ? 18f : 10f;
            glasses.Line(MilInk, new(40f * mark, height / 2f), new(2f, height));
        }
        glassRead = Readout(glasses, "Readout", 24f, -410f, new(GlassReadWidth, 34f), ReadoutInk);
    }

    void BuildObserverTab()
    {
        observerTab = UIKit.Panel(root, "ObserverTab", ButtonBrown.WithAlpha(0.92f), UIKit.RoundedSmall).Rect;
        UIKit.Pin(observerTab, UIKit.LeftMiddle, ObserverTabPlace, new(190f, 50f));
        // Written smaller where it would run past the tab: "BACK TO THE GUN  (B)" is wider than the tab at full size.
        observerTabLabel = Fitted(Typed(observerTab, "Label", "", 19f, Cream));
        UIKit.Fill(observerTabLabel.Rect);
        observerTab.Node.Add<Button>().Clicked = () => GameManager.I?.ToggleBinoculars();
        observerTab.Node.Active = false;
    }

    void UpdateGlasses()
    {
        var raised = MatchSeenThrough(CameraController.Mode.Binoculars) is not null;
        var covered = Paused || menus.OverlayOpen || FormOpen;
        observerTab.Node.Active = inGame && !covered && !Hud3D.Compact && GameManager.I is { CanObserve: true };
        observerTab.Position = ObserverTabPlace;
        observerTabLabel.Text = raised ? "BACK TO THE GUN  (B)" : "OBSERVER  (B)";

        // The layout below goes on through the fade-out, until nothing is left to see.
        if (!glasses.FadeTowards(raised, rate: 6f))
            return;
        glasses.Lens.SizeDelta = new Vector2(1.96f, 0.98f) * glasses.ScreenSize.Y;
        FitReadout(glassRead, GlassReadWidth, glasses.ScreenSize);
        // A lowered view keeps its last figures while it fades. When raised is true,
        // MatchSeenThrough has already found a CameraController, hence the `!`.
        if (raised)
            ReadRange(CameraController.I!);
        glasses.KeepClear(hud, widest: glassRead, lowest: glassRead);
    }

    void ReadRange(CameraController view)
    {
        var (eye, zoom) = (view.Cam.Node, view.BinoZoom);
        var bearing = Counter3D.OnDial(Maths.Wrap(view.ViewYaw, 360f), 360f, decimals: 0);
        // Layers in Kit3D.Mask are left out of the ray. With no hit within LongestRange the range
        // shows dashes.
        if (Physics.Raycast(eye.Position, eye.Forward, out var hit, LongestRange, ~Kit3D.Mask))
            glassRead.Write($"BRG {bearing:000}°     RANGE  {Maths.RoundToInt(hit.Distance)} m     x{zoom:0.0}");
        else
            glassRead.Write($"BRG {bearing:000}°     RANGE  ---     x{zoom:0.0}");
    }
}
