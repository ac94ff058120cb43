namespace Corvane;

/// <summary>The random draws of one shot, which both devices of a match replay from the shot's seed.</summary>
public static class GameRng
{
    static Random r = new();

    public static void Reset(int seed) => r = new Random(seed);

    public static float Range(float a, float b) => (b - a) * (float)r.NextDouble() + a;
}
