namespace Corvane;

/// <summary>The two nations' flags, and the cloth that shows one from both sides.</summary>
public static class NationFlags
{
    const string TwoSidedSuffix = "_2s";

    public static Material? Material(int side) =>
        side switch
        {
            0 => Assets.Load<Material>("Flags/M_Flag_Allied"),
            1 => Assets.Load<Material>("Flags/M_Flag_Central"),
            _ => null,
        };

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
