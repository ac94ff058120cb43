namespace Corvane;

/// <summary>The random draws of one shot, which both devices of a match replay from the shot's seed.</summary>
public static class GameRng
{
    static SeededRandom r = new(Clock.Milliseconds);

    /// <summary>A fresh seed for a shot or a match.</summary>
    public static int DrawSeed() => Dice.Int(1, int.MaxValue);

    public static void Reset(int seed) => r = new SeededRandom(seed);

    public static float Range(float a, float b) => r.Range(a, b);
}
