namespace Corvane.Engine;

/// <summary>The main thread's shared random source, for whatever two devices need not agree on.</summary>
public static class Dice
{
    static SeededRandom source = new(Environment.TickCount);

    public static void Seed(int seed) => source = new(seed);

    /// <summary>A draw in 0..1.</summary>
    public static float Value() => source.NextUnit();

    /// <summary>Both ends are included, and may come in either order.</summary>
    public static float Range(float min, float max) => source.Range(min, max);

    /// <summary>The top is excluded. An empty range gives its bottom.</summary>
    public static int Int(int min, int max) => max <= min ? min : source.NextInt(min, max);

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Int(0, choices.Count)];

    public static Vector2 InDisc() => Vectors.FromYaw(Range(0f, 360f)).XZ * MathF.Sqrt(Value());

    public static Vector3 OnSphere()
    {
        var height = Range(-1f, 1f);
        return Vectors.FromYaw(Range(0f, 360f)) * MathF.Sqrt(1f - height * height) + Vector3.Up * height;
    }

    public static Vector3 InSphere() => OnSphere() * MathF.Cbrt(Value());

    public static Quaternion Rotation() =>
        Rotations.Look(OnSphere()) * Rotations.About(Vector3.Forward, Range(0f, 360f));
}
