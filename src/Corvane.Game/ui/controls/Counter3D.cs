using System.Globalization;

namespace Corvane;

/// <summary>A number window that rolls to its value: quickly over a long way, and a unit a second at the least.</summary>
public sealed class Counter3D : Component
{
    public string format = "0000";
    public float value;
    public bool instant;

    /// <summary>When above 0, the figures go round at it, as a bearing's do.</summary>
    public float wrap;

    float shown;

    public Text3D Digits { get; private init; } = null!;

    public static Counter3D Make(Node parent, Vector3 position, float scale, string format)
    {
        var window = Kit3D.Spawn("SM_UI_Counter", parent, position, scale);
        var digits = Kit3D.Text(
            window,
            format,
            Kit3D.Type,
            0.0075f,
            Kit3D.PaintWhite,
            new(0f, 0f, -0.0006f),
            width: 0.044f,
            spacing: 18f
        );
        return window.Add(new Counter3D { format = format, Digits = digits });
    }

    public void Set(float v) => value = v;

    /// <summary>
    /// What to print, to so many decimals, for a value from 0 up to a full turn: a value that would round up to the
    /// full turn is printed as 0, so that a bearing a hair short of north reads 000 and not 360.
    /// </summary>
    public static float OnDial(float value, float fullTurn, int decimals) =>
        Math.Round((double)value, decimals, MidpointRounding.AwayFromZero) >= fullTurn ? 0f : value;

    static int Decimals(string format) => format.IndexOf('.') is >= 0 and var point ? format.Length - point - 1 : 0;

    protected override void OnFrame()
    {
        shown = instant ? value : Motion.Move(shown, value, MathF.Max(1f, 6f * MathF.Abs(value - shown)));
        Span<char> characters = stackalloc char[16];
        var figures = wrap > 0f ? OnDial(shown, wrap, Decimals(format)) : shown;
        figures.TryFormat(characters, out var length, format, CultureInfo.InvariantCulture);
        Digits.SetCharacters(characters[..length]);
    }
}
