namespace Corvane;

// The gun sight: a round aperture with a reticle, scales in true degrees, and the laying.
public sealed partial class UIManager
{
    /// <summary>From this magnification on, every degree is marked and not only every fifth.</summary>
    const float FineScaleZoom = 3f;
    const float SightReadWidth = 760f;
    const float GlassReadWidth = 900f;

    /// <summary>The share of the window's width that a readout may fill.</summary>
    const float ReadoutRoom = 0.94f;

    static readonly Color Reticle = new(0.04f, 0.035f, 0.03f, 0.92f);
    static readonly Color ReadoutInk = new(0.95f, 0.9f, 0.75f, 0.95f);

    static readonly Lazy<Texture> Aperture = new(() => ApertureTexture(512));

    // csharpier-ignore
    static readonly (Vector2 Position, Vector2 Size)[] ReticleStrokes =
    [
        (new(-260f, 0f), new(420f, 2.4f)),
        (new(260f, 0f),  new(420f, 2.4f)),
        (new(0f, 250f),  new(2.4f, 400f)),
        (new(0f, -240f), new(7f, 380f)),
        (new(0f, -40f),  new(2.4f, 40f)),
    ];

    readonly List<Tick> sightTicks = [];
    OpticView sight = null!;
    Label sightPower = null!;

    internal Label sightRead = null!;

    sealed record Tick(ScreenRect Line, ScreenRect? Figure, int Degrees, bool Vertical);

    static GameManager? MatchSeenThrough(CameraController.Mode mode) =>
        CameraController.I?.mode == mode && GameManager.I is { Players.Length: > 0 } match ? match : null;

    /// <summary>Clear in the middle, darkening to a thin brass ring, and black outside it.</summary>
    static Texture ApertureTexture(int n) =>
        UIKit.Draw(
            n,
            n,
            pixel =>
            {
                var r = (pixel / n * 2f - Vector2.One).Length();
                var alpha =
                    r <= 0.93f
                        ? 0.6f * Maths.SmoothStep(0.72f, 0.93f, r)
                        : 0.6f + 0.4f * Maths.Clamp01((r - 0.93f) / 0.02f);
                var ink = r is > 0.935f and < 0.945f ? new Rgba(48, 40, 24) : new Rgba(0, 0, 0);
                return ink with { A = (byte)(255f * alpha) };
            }
        );

    /// <summary>A line of figures under an optic's glass. Too long for a narrow window, it is written smaller.</summary>
    static Label Readout(OpticView view, string name, float size, float y, Vector2 box, Color ink)
    {
        var readout = Shadowed(Typed(view.Lettering, name, "", size, ink));
        readout.SmallestSize = 0.5f * size;
        (readout.Rect.Position, readout.Rect.SizeDelta) = (new(0f, y), box);
        return readout;
    }

    /// <summary>Keeps a readout's box within the window, whose width the canvas does not follow.</summary>
    static void FitReadout(Label readout, float width, Vector2 screen) =>
        readout.Rect.SizeDelta = readout.Rect.SizeDelta with { X = MathF.Min(width, ReadoutRoom * screen.X) };

    void BuildSight()
    {
        sight = new("Sight", Node, Aperture.Value);
        foreach (var (position, size) in ReticleStrokes)
            sight.Line(Reticle, position, size);
        AddScale(30, vertical: false);
        AddScale(15, vertical: true);
        sightRead = Readout(sight, "Readout", 22f, -300f, new(SightReadWidth, 30f), ReadoutInk);
        sightPower = Readout(sight, "Power", 20f, -330f, new(300f, 28f), ReadoutInk with { A = 0.9f });

        void AddScale(int reach, bool vertical) =>
            sightTicks.AddRange(
                Enumerable.Range(-reach, 2 * reach + 1).Where(deg => deg != 0).Select(deg => NewTick(deg, vertical))
            );
    }

    Tick NewTick(int deg, bool vertical)
    {
        var figured = deg % 5 == 0;
        var length = figured ? 26f : 12f;
        var line = sight.Line(Reticle, Vector2.Zero, vertical ? new(length, 2.2f) : new(2.2f, length));
        // The figures are drawn on the glass with their ticks, under the instruments. Over them, as the readouts are,
        // the low figures of the vertical scale would be written across the panels' lettering wherever a narrow
        // window or a grown panel brings the bottom row in under the aperture.
        var figure = figured ? Typed(sight.Lens, "Figure", $"{Math.Abs(deg)}", 17f, Reticle).Rect : null;
        return new(line, figure, deg, vertical);
    }

    void UpdateSight()
    {
        var shown = sight.FadeTowards(MatchSeenThrough(CameraController.Mode.Sight) is not null, rate: 7f);
        if (!shown || CameraController.I is not { } view)
            return;
        var screen = sight.ScreenSize;
        var diameter = 0.96f * MathF.Min(screen.X, screen.Y);
        sight.Lens.SizeDelta = new(diameter);
        PlaceTicks(
            screen.Y / 2f / view.Cam.HalfView.Y,
            reach: 0.43f * diameter,
            view.SightZoom >= FineScaleZoom ? 1 : 5
        );

        sightPower.Write($"x{view.SightZoom:0.0}");
        if (
            GameManager.I is not { Players.Length: > 0, CurrentPlayer: var battery }
            || battery.cannon.IfExists() is not { } gun
        )
            return;
        var bearing = Counter3D.OnDial(Maths.Wrap(battery.facingYaw + gun.yaw, 360f), 360f, decimals: 1);
        Span<char> shell = stackalloc char[gun.CurrentAmmo.displayName.Length];
        gun.CurrentAmmo.displayName.AsSpan().ToUpperInvariant(shell);
        FitReadout(sightRead, SightReadWidth, screen);
        sightRead.Write($"BRG {bearing:000.0}°    ELEV {gun.pitch:00.0}°    CHARGE {gun.power:00.0}    {shell}");
        sight.KeepClear(hud, widest: sightRead, lowest: sightPower);
    }

    void PlaceTicks(float unitsPerTangent, float reach, int step)
    {
        const float ClearCentre = 14f;
        foreach (var (line, figure, degrees, vertical) in sightTicks)
        {
            var offset = unitsPerTangent * MathF.Tan(degrees * Maths.DegToRad);
            line.Node.Active = degrees % step == 0 && MathF.Abs(offset) > ClearCentre && MathF.Abs(offset) < reach;
            line.Position = vertical ? new(0f, -offset) : new(offset, 0f);
            figure?.Node.Active = line.Node.Active;
            figure?.Position = line.Position + (vertical ? new Vector2(30f, 0f) : new(0f, -26f));
        }
    }
}
