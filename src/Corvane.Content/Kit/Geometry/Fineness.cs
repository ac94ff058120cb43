namespace Corvane.Content;

/// <summary>How finely a shape is cut into triangles at one level of detail.</summary>
/// <param name="Level">0 is the full model; each further level is seen from farther away.</param>
/// <param name="Tolerance">How far the triangles may stray from the true shape, in metres.</param>
/// <param name="Cell">The longest edge that still carries shading and displacement well, in metres.</param>
public readonly record struct Fineness(int Level, float Tolerance, float Cell)
{
    const int MostSides = 48;
    const int MostDivisions = 24;

    public bool IsFull => Level == 0;

    /// <summary>The number of sides that passes for a circle of this radius.</summary>
    public int Sides(float radius)
    {
        int sides = (int)MathF.Ceiling(MathF.PI * MathF.Sqrt(radius / (2 * Tolerance)));
        int fewest = radius < Tolerance * 0.75f ? 3 : 4;
        return Math.Clamp(sides, IsFull ? fewest + 1 : fewest, MostSides);
    }

    public int Divisions(float length) => Math.Clamp((int)MathF.Ceiling(length / Cell), 1, MostDivisions);

    /// <summary>The bevel as asked for, or none where it could not be seen.</summary>
    public float Bevel(float width) => width >= Tolerance * (IsFull ? 0.9f : 1.5f) ? width : 0;

    /// <summary>The stations of a line worth keeping, both ends among them.</summary>
    /// <param name="count">The number of stations.</param>
    /// <param name="stray">How far the third station lies from the chord between the first two.</param>
    public List<int> Thin(int count, Func<int, int, int, float> stray)
    {
        if (IsFull)
            return [.. Enumerable.Range(0, count)];
        List<int> kept = [0];
        Keep(0, count - 1, Tolerance * 0.6f);
        return kept;

        void Keep(int first, int last, float worst)
        {
            float allowed = worst;
            int split = -1;
            for (int i = first + 1; i < last; i++)
                if (stray(first, last, i) is var distance && distance > worst)
                    (worst, split) = (distance, i);
            if (split < 0)
            {
                kept.Add(last);
                return;
            }
            Keep(first, split, allowed);
            Keep(split, last, allowed);
        }
    }

    public Vector3[] Thin(Vector3[] line) =>
        [.. Thin(line.Length, (a, b, i) => Stray(line[a], line[b], line[i])).Select(i => line[i])];

    /// <summary>The distance of a point from a chord.</summary>
    public static float Stray(Vector3 from, Vector3 to, Vector3 point)
    {
        var chord = to - from;
        float along = Vector3.Dot(point - from, chord) / MathF.Max(chord.LengthSquared(), 1e-12f);
        return Vector3.Distance(point, from + chord * Math.Clamp(along, 0, 1));
    }
}
