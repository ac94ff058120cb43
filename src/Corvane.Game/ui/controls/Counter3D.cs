namespace Corvane;

/// <summary>A number window that rolls to its value: quickly over a long way, and a unit a second at the least.</summary>
public sealed class Counter3D : Component
{
    public string format = "0000";
    public float value;
    public bool instant;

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

    protected override void OnFrame()
    {
        shown = instant ? value : Motion.Move(shown, value, MathF.Max(1f, 6f * MathF.Abs(value - shown)));
        Span<char> characters = stackalloc char[16];
        shown.TryFormat(characters, out var length, format);
        Digits.SetCharacters(characters[..length]);
    }
}
