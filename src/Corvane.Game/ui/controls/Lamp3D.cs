/*
 * Shows a state as the colours of a lens. Set only stores the state and the blinking, and OnFrame
 * looks up the colours and fades the glow towards them, while the glass changes at once. Without a
 * lens node the lamp does nothing.
 */
namespace Corvane;

/// <summary>The colour that an indicator lamp shows.</summary>
public enum LampState
{
    /// <summary>
    /// The states index the rows of Looks by number, so both must keep the same order.
    /// </summary>
    Off,
    Red,
    Green,
    Amber,
    White,
}

/// <summary>An indicator lamp whose filament warms, cools and flickers.</summary>
public sealed class Lamp3D : Component
{
    const float BlinkLow = 0.35f;

    // csharpier-ignore
    static readonly (Color Glow, Color Glass)[] Looks =
    [
        /* Off   */ (Color.Black,               new(0.22f, 0.07f, 0.06f)),
        /* Red   */ (new(2.4f, 0.288f, 0.144f), new(0.70f, 0.08f, 0.05f)),
        /* Green */ (new(0.55f, 2.2f, 0.704f),  new(0.12f, 0.55f, 0.18f)),
        /* Amber */ (new(2.4f, 1.32f, 0.24f),   new(0.75f, 0.40f, 0.05f)),
        /* White */ (new(2.2f, 2.024f, 1.716f), new(0.90f, 0.86f, 0.75f)),
    ];

    public LampState state;
    public bool blink;

    Visual? lens;
    Color emission = Color.Black;

    public static Lamp3D Make(Node parent, Vector3 position, float scale) =>
        Kit3D.Spawn("SM_UI_Lamp", parent, position, scale).Add<Lamp3D>();

    public void Set(LampState shown, bool blinking = false) => (state, blink) = (shown, blinking);

    protected override void OnCreate() => lens = Node.Find("Lens")?.Get<Visual>();

    protected override void OnFrame()
    {
        if (lens is null)
            return;
        var (glow, glass) = Looks[(int)state];
        // A blink cycle lasts 2π / 6, about 1.05 s, and half of it is dimmed.
        var level = blink && MathF.Sin(6f * Clock.RealTime) <= 0f ? BlinkLow : 1f;
        // The lamp's x position shifts the noise, so that lamps side by side do not flicker
        // together.
        var flicker = 0.94f + 0.06f * Noise.Perlin(9f * Clock.RealTime, 13f * Node.Position.X);
        // Covers about 23% of the remaining way in a frame of 1/60 s.
        emission = Color.Lerp(emission, glow.Scaled(level * flicker), 14f * Clock.RealDelta);
        (lens.EmissionColor, lens.BaseColor) = (emission, glass);
    }
}
