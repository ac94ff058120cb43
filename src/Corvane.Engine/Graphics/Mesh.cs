namespace Corvane.Engine;

/// <summary>
/// Triangles, in one part for each material. A triangle (a, b, c) faces along (b - a) x (c - a): clockwise from the
/// front. Vertex arrays other than the positions may be empty. After writing into a mesh in use, call <see cref="Changed"/>.
/// </summary>
public sealed class Mesh(string name = "") : Asset(name)
{
    Bounds? bounds;

    /// <summary>A unit square in x and y about the origin, facing -z.</summary>
    public static Mesh Quad { get; } =
        new("Quad")
        {
            Positions = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0)],
            Normals = [Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back],
            Uvs = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
            Parts =
            [
                [0, 2, 3, 0, 3, 1],
            ],
        };

    public Vector3[] Positions { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];

    /// <summary>The direction of rising u; w is 1 or -1, so that rising v lies along w * (normal x tangent).</summary>
    public Vector4[] Tangents { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Display colours that multiply the material's.</summary>
    public Rgba[] Colors { get; set; } = [];

    /// <summary>The bones that move each vertex, on a mesh that an <see cref="Animator"/> bends.</summary>
    public BoneBlend[] Blends { get; set; } = [];

    /// <summary>Set on a mesh that puts off rewriting its vertices: call it before reading those of a new version.</summary>
    public Action<Mesh>? CatchUp { get; init; }

    /// <summary>Three vertex indices to a triangle, for each material slot.</summary>
    public int[][] Parts { get; set; } = [];

    /// <summary>Lighter stand-ins for the distance, finest first. They never affect bounds or colliders.</summary>
    public MeshDetail[] Lighter { get; set; } = [];

    /// <summary>Fitted round the positions unless it has been set since the last change.</summary>
    public Bounds Bounds
    {
        get => bounds ??= Bounds.Around(Positions);
        set => bounds = value;
    }

    public int TriangleCount => Parts.Sum(static part => part.Length) / 3;

    /// <summary>Rises with each <see cref="Changed"/>.</summary>
    public int Version { get; private set; }

    public void Changed()
    {
        bounds = null;
        Version++;
    }

    /// <summary>A mesh with vertex arrays of its own, to be rewritten.</summary>
    public Mesh Copy() =>
        new(Name)
        {
            Positions = [.. Positions],
            Normals = [.. Normals],
            Tangents = [.. Tangents],
            Uvs = [.. Uvs],
            Colors = [.. Colors],
            Parts = [.. Parts],
        };

    /// <summary>Gives each vertex the area-weighted normal of the triangles that share it.</summary>
    public void ComputeNormals()
    {
        if (Normals.Length != Positions.Length)
            Normals = new Vector3[Positions.Length];
        Array.Clear(Normals);
        foreach (var part in Parts)
            for (var i = 0; i < part.Length; i += 3)
            {
                var (a, b, c) = (part[i], part[i + 1], part[i + 2]);
                var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                Normals[a] += face;
                Normals[b] += face;
                Normals[c] += face;
            }
        for (var i = 0; i < Normals.Length; i++)
            Normals[i] = UnitOr(Normals[i], Vector3.Up);
    }

    /// <summary>Needs normals and texture coordinates.</summary>
    public void ComputeTangents()
    {
        var alongU = new Vector3[Positions.Length];
        var alongV = new Vector3[Positions.Length];
        foreach (var part in Parts)
            for (var i = 0; i < part.Length; i += 3)
            {
                var (a, b, c) = (part[i], part[i + 1], part[i + 2]);
                var (edge1, edge2) = (Positions[b] - Positions[a], Positions[c] - Positions[a]);
                var (uv1, uv2) = (Uvs[b] - Uvs[a], Uvs[c] - Uvs[a]);
                var winding = Maths.Sign(uv1.X * uv2.Y - uv2.X * uv1.Y);
                foreach (var vertex in part.AsSpan(i, 3))
                {
                    alongU[vertex] += (edge1 * uv2.Y - edge2 * uv1.Y) * winding;
                    alongV[vertex] += (edge2 * uv1.X - edge1 * uv2.X) * winding;
                }
            }
        Tangents = new Vector4[Positions.Length];
        for (var i = 0; i < Tangents.Length; i++)
        {
            var normal = Normals[i];
            var anyAcross = MathF.Abs(normal.X) < 0.9f ? Vector3.Right : Vector3.Up;
            var tangent = UnitOr(alongU[i].OnPlane(normal), anyAcross.OnPlane(normal).Normalized);
            Tangents[i] = new(tangent, Maths.Sign(Vector3.Dot(Vector3.Cross(normal, tangent), alongV[i])));
        }
    }

    /// <summary>Normalises vectors far shorter than the game's own rule allows: an instrument's triangles are tiny.</summary>
    static Vector3 UnitOr(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-32f ? Vector3.Normalize(v) : fallback;
}

/// <summary>A lighter version of a mesh.</summary>
/// <param name="Mesh">Has the same material slots as the full mesh, unless a material is given.</param>
/// <param name="Error">How far, in the mesh's own units, it may differ from the full mesh: the renderer takes the lightest whose error is too small to see.</param>
/// <param name="Material">One material for the whole of it, in place of the visual's own.</param>
public sealed record MeshDetail(Mesh Mesh, float Error, Material? Material = null);
