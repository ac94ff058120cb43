namespace Corvane.Content;

/// <summary>A display colour as recipes write it: <c>0x5A5F3C</c>, or three channels from 0 to 1.</summary>
public readonly record struct Rgb(Vector3 Channels)
{
    public Rgb(float red, float green, float blue)
        : this(new Vector3(red, green, blue)) { }

    public static Rgb White => new(Vector3.One);

    public static implicit operator Rgb(int hex) => new(new Vector3(hex >> 16 & 255, hex >> 8 & 255, hex & 255) / 255);

    public static implicit operator Rgb(Color colour) => new(colour.R, colour.G, colour.B);

    public static implicit operator Color(Rgb colour) => new(colour.Channels.X, colour.Channels.Y, colour.Channels.Z);

    public static Rgb operator *(Rgb colour, float brightness) => new(colour.Channels * brightness);

    public static Rgb operator *(Rgb colour, Rgb filter) => new(colour.Channels * filter.Channels);

    /// <summary>Blends toward another colour by an amount clamped to 0..1.</summary>
    public Rgb Mix(Rgb other, float amount) => new(Vector3.Lerp(Channels, other.Channels, Math.Clamp(amount, 0, 1)));
}
