namespace Corvane.Engine;

/// <summary>A stream of draws that is the same on every device for the same seed (Knuth's subtractive generator).</summary>
public sealed class SeededRandom(int seed)
{
    readonly Random source = new(seed);

    /// <summary>A draw in 0..1, rounded to single precision before anything can scale it.</summary>
    public float NextUnit() => (float)source.NextDouble();

    public float Range(float min, float max) => min + NextUnit() * (max - min);

    /// <summary>0 up to, and not including, the count.</summary>
    public int NextInt(int count) => source.Next(count);

    /// <summary>The top is excluded.</summary>
    public int NextInt(int min, int max) => source.Next(min, max);
}
