namespace Corvane.Content;

/// <summary>Paths for tubes and sweeps.</summary>
public static class Spline
{
    /// <summary>Samples a function at even steps from 0 to 1, both included.</summary>
    public static Vector3[] Of(int steps, Func<float, Vector3> point) =>
        [.. Enumerable.Range(0, steps + 1).Select(step => point((float)step / steps))];

    /// <summary>A smooth curve through the points, in so many steps from each to the next.</summary>
    public static Vector3[] Through(Vector3[] points, int steps = 4)
    {
        int last = points.Length - 1;
        return Of(
            last * steps,
            fraction =>
            {
                int i = Math.Min((int)(fraction * last), last - 1);
                float t = fraction * last - i;
                Vector3 a = points[Math.Max(i - 1, 0)],
                    b = points[i],
                    c = points[i + 1],
                    d = points[Math.Min(i + 2, last)];
                return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
            }
        );
    }

    /// <summary>A line whose middle hangs below the straight.</summary>
    public static Vector3[] Sagging(Vector3 from, Vector3 to, float sag, int steps = 8) =>
        Of(steps, t => Vector3.Lerp(from, to, t) - Vector3.UnitY * (4 * sag * t * (1 - t)));

    /// <summary>Part of a circle in x and y, in degrees from +x toward +y.</summary>
    public static Vector3[] Arc(float radius, float from, float to, int steps = 8) =>
        Of(steps, t => new(Turn.Circle(float.Lerp(from, to, t) / 360) * radius, 0));

    /// <summary>A coil that climbs the y axis.</summary>
    public static Vector3[] Helix(float radius, float height, float turns) =>
        Of((int)MathF.Ceiling(turns * 8), t => Turn.Level(t * turns) * radius + Vector3.UnitY * t * height);
}
