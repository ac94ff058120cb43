namespace Corvane.Engine;

/// <summary>A colour packed in four bytes, as textures and vertices store it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);

    public static implicit operator Rgba(Color c) => new(Pack(c.R), Pack(c.G), Pack(c.B), Pack(c.A));

    static byte Pack(float value) => (byte)(Maths.Clamp01(value) * 255f + 0.5f);
}
