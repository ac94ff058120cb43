namespace Corvane;

// Bands laid on the skirt: trench lines, roads, mud.
public sealed partial class Backdrop
{
    /// <summary>Metres of extra lift to a metre along the front, since far depths are told apart less finely.</summary>
    const float LiftWithDistance = 0.0006f;

    public static Material Tinted(Material? source, Color colour, string name)
    {
        var material = source?.Copy(name) ?? new Material(name);
        material.BaseColor = colour;
        return material;
    }

    /// <summary>A band along z, from z0 to z1 times dir, between two edges that give x for a world z.</summary>
    public Mesh Ribbon(
        Material material,
        float dir,
        float z0,
        float z1,
        float step,
        Func<float, float> xa,
        Func<float, float> xb,
        float lift,
        int across
    )
    {
        List<Vector3> vertices = [];
        for (var s = z0; ; s += ((s - z0) / 300 + 1) * step)
        {
            var z = MathF.Min(s, z1) * dir;
            var (left, right) = (xa(z), xb(z));
            for (var i = 0; i <= across; i++)
                vertices.Add(Draped(new(Maths.Lerp(left, right, (float)i / across), 0, z), lift));
            if (s >= z1)
                return Overlay(material, [.. vertices], BandTriangles(vertices.Count, across));
        }
    }

    /// <summary>A slightly wavering band between two points of the ground plane.</summary>
    public Mesh Segment(Material material, Vector2 a, Vector2 b, float width, float lift)
    {
        var way = b - a;
        var steps = Math.Max(Maths.CeilToInt(way.Length() / 3), 2);
        var half = new Vector2(-way.Y, way.X).Normalized * width / 2;
        List<Vector3> vertices = [];
        for (var i = 0; i <= steps; i++)
        {
            var middle = a + way * i / steps + half * 0.8f * MathF.Sin(1.7f * i);

            // Both edges take the middle's lift, so that the band lies level across.
            var extra = LiftWithDistance * MathF.Abs(middle.Y);
            vertices.AddRange(
                Draped((middle - half).AtHeight(0), lift, extra),
                Draped((middle + half).AtHeight(0), lift, extra)
            );
        }
        return Overlay(material, [.. vertices], BandTriangles(vertices.Count, across: 1));
    }

    /// <summary>Shows triangles on the ring, all turned face up, and textured as the skirt is unless told otherwise.</summary>
    public Mesh Overlay(Material material, Vector3[] vertices, int[] triangles, Vector2[]? uvs = null)
    {
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var corner = vertices[triangles[i]];
            if (Vector3.Cross(vertices[triangles[i + 1]] - corner, vertices[triangles[i + 2]] - corner).Y < 0)
                (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }
        var mesh = GroundMesh(material.Name + "_Overlay", vertices, triangles);
        mesh.Uvs = uvs ?? mesh.Uvs;
        new Node(mesh.Name, root).Add(
            new MeshVisual
            {
                Mesh = mesh,
                Material = material,
                Shadows = ShadowCasting.Off,
            }
        );
        return mesh;
    }

    Vector3 Draped(Vector3 p, float lift) => Draped(p, lift, LiftWithDistance * MathF.Abs(p.Z));

    Vector3 Draped(Vector3 p, float lift, float extra) => p with { Y = SkirtHeight(p) + lift + extra };

    static int[] BandTriangles(int vertexCount, int across)
    {
        List<int> triangles = [];
        for (var row = across + 1; row < vertexCount; row += across + 1)
        for (var q = 0; q < across; q++)
        {
            var (behind, ahead) = (row - across - 1 + q, row + q);
            triangles.AddRange(behind, ahead, behind + 1, behind + 1, ahead, ahead + 1);
        }
        return [.. triangles];
    }
}
