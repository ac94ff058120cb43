namespace Corvane;

/// <summary>The two nations' flags, and the cloth that shows one from both sides.</summary>
public static class NationFlags
{
    const string TwoSidedSuffix = "_2s";

    static readonly Color FlagWhite = new(0.97f, 0.96f, 0.93f);

    public static Material? Material(int side) =>
        side switch
        {
            0 => Assets.Load<Material>("Flags/M_Flag_Allied"),
            1 => Assets.Load<Material>("Flags/M_Flag_Central"),
            _ => null,
        };

    public static Color ImperialFlag(float u, float v) =>
        v > 2f / 3f ? Color.Grey(0.06f)
        : v > 1f / 3f ? FlagWhite
        : new(0.8f, 0.08f, 0.1f);

    /// <summary>Drawn on a field of 60 by 30, measured from its middle.</summary>
    public static Color UnionFlag(float u, float v)
    {
        var (red, blue) = (new Color(0.78f, 0.06f, 0.18f), new Color(0f, 0.14f, 0.41f));
        var (x, y) = (60f * u - 30f, 30f * v - 15f);
        var fromCross = MathF.Min(MathF.Abs(x), MathF.Abs(y));
        if (fromCross < 5f)
            return fromCross < 3f ? red : FlagWhite;

        // The red saltire lies to one side of the white one, and changes side in each quarter so that it turns one way
        // round the middle, with the broad white uppermost at the hoist. Laid to the outer side in every quarter, the red
        // would draw the same picture from the back as from the front, and the flag would no longer be the Union's.
        var fromDiagonal = (2f * MathF.Abs(y) - MathF.Abs(x)) / MathF.Sqrt(5f) * (x * y > 0f ? 1f : -1f);
        return fromDiagonal is > 0f and < 2f ? red
            : MathF.Abs(fromDiagonal) < 3f ? FlagWhite
            : blue;
    }

    /// <summary>A copy of a cloth with a back as well, on which the picture is mirrored.</summary>
    public static Mesh TwoSided(Mesh front)
    {
        if (front.Name.EndsWith(TwoSidedSuffix, StringComparison.Ordinal))
            return front.Copy();

        var count = front.Positions.Length;
        var normals = front.Normals.Length == count ? front.Normals : new Vector3[count];
        var uvs = front.Uvs.Length == count ? front.Uvs : new Vector2[count];
        int[] triangles = [.. front.Parts.SelectMany(part => part)];
        var backs = triangles.Chunk(3).SelectMany(t => new[] { t[0] + count, t[2] + count, t[1] + count });
        return new(front.Name + TwoSidedSuffix)
        {
            Positions = [.. front.Positions, .. front.Positions],
            Normals = [.. normals, .. normals.Select(normal => -normal)],
            Uvs = [.. uvs, .. uvs.Select(uv => new Vector2(1 - uv.X, uv.Y))],
            Parts =
            [
                [.. triangles, .. backs],
            ],
        };
    }
}
