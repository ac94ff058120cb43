/*
 * Makes nodes that show a bevelled box or a flat rectangle, and builds the meshes they need.
 * ChamferBox computes the corner points of its faces, bevels and corners and passes them polygon
 * by polygon to a Facets, which settles winding, normal and texture coordinates. When the last
 * polygon is in, ToMesh turns the gathered lists into one mesh. Signs holds the two directions
 * along an axis and drives the loops that mirror one shape round the box.
 */
namespace Corvane;

// Blocks and quads.
public static partial class Kit3D
{
    static readonly float[] Signs = [-1f, 1f];

    public static Node Block(
        string name,
        Node parent,
        Vector3 size,
        Vector3 position,
        Material? material,
        float chamfer = 0.003f,
        float tile = 0.5f
    ) =>
        Group(name, parent, position)
            .Add(new MeshVisual { Mesh = ChamferBox(size, chamfer, tile), Material = material })
            .Node;

    public static Node Quad(string name, Node parent, Vector2 size, Vector3 position, Material? material)
    {
        // A copy, so that the resizing below does not alter the quad that other callers start
        // from.
        var mesh = Mesh.Quad.Copy();
        mesh.Positions = [.. mesh.Positions.Select(corner => corner * new Vector3(size, 0f))];
        mesh.ComputeTangents();
        var visual = new MeshVisual
        {
            Mesh = mesh,
            Material = material,
            Shadows = ShadowCasting.Off,
        };
        return Group(name, parent, position).Add(visual).Node;
    }

    /// <summary>A flat-shaded box with bevelled edges and corners, whose texture repeats every <paramref name="tile"/>.</summary>
    public static Mesh ChamferBox(Vector3 size, float chamfer, float tile = 0.5f)
    {
        var half = size / 2f;
        // Keeps a flat strip on the thinnest side. A box 0.004 thick has a half of 0.002, so a
        // chamfer of 0.003 is cut to 0.0019; uncut, opposite bevels would cross and turn the face
        // inside out.
        chamfer = MathF.Min(chamfer, 0.95f * MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var facets = new Facets(tile);
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            // The axes rotate as XYZ, YZX, ZXY. Each pass adds the two faces across a and the four
            // bevels along it, so three passes give 6 faces and 12 bevels; the 8 corners follow.
            var (a, b, c) = (axes[axis], axes[(axis + 1) % 3], axes[(axis + 2) % 3]);
            foreach (var sign in Signs)
                AddFace(sign * a, b, c);
            foreach (var signB in Signs)
            foreach (var signC in Signs)
                AddBevel(a, signB * b, signC * c);
        }
        foreach (var x in Signs)
        foreach (var y in Signs)
        foreach (var z in Signs)
            AddCorner(new(x, 0f, 0f), new(0f, y, 0f), new(0f, 0f, z));
        return facets.ToMesh("ChamferBox");

        // The corner of a face that lies towards two other directions.
        Vector3 On(Vector3 face, Vector3 towards) => face * half + towards * (half - new Vector3(chamfer));

        // On gives the points: in a 0.1 cube with chamfer 0.003, the X face towards +Y and +Z has
        // its corner at (0.05, 0.047, 0.047).
        void AddFace(Vector3 face, Vector3 u, Vector3 v) =>
            facets.Add(face, On(face, -u - v), On(face, u - v), On(face, u + v), On(face, v - u));

        void AddBevel(Vector3 along, Vector3 p, Vector3 q) =>
            facets.Add(p + q, On(p, q - along), On(p, q + along), On(q, p + along), On(q, p - along));

        void AddCorner(Vector3 x, Vector3 y, Vector3 z) =>
            facets.Add(x + y + z, On(x, y + z), On(y, x + z), On(z, x + y));
    }

    /// <summary>Gathers flat polygons, each with vertices of its own.</summary>
    sealed class Facets(float tile)
    {
        readonly List<Vector3> positions = [];
        readonly List<Vector3> normals = [];
        readonly List<Vector2> uvs = [];
        readonly List<int> triangles = [];

        /// <summary>
        /// Needs three or more corners, in order round a flat convex polygon, in either direction.
        /// The outward vector only has to point to the right side, and its length does not matter.
        /// </summary>
        public void Add(Vector3 outward, params ReadOnlySpan<Vector3> corners)
        {
            // In millimetres, or a bevel's normal would be too short to count as a direction.
            var normal = Vector3.Cross((corners[1] - corners[0]) * 1000f, (corners[2] - corners[0]) * 1000f).Normalized;
            // Mirroring by signs reverses the order of some polygons, so the side is tested here
            // instead of by each caller.
            var flipped = Vector3.Dot(normal, outward) < 0f;
            var first = positions.Count;
            foreach (var corner in corners)
            {
                positions.Add(corner);
                normals.Add(flipped ? -normal : normal);
                uvs.Add(Project(corner, Vector3.Abs(normal)) / tile);
            }
            // A fan from the first corner: four corners starting at 8 give 8-9-10 and 8-10-11, or
            // 8-10-9 and 8-11-10 when flipped.
            for (var j = first + 1; j < positions.Count - 1; j++)
                triangles.AddRange(first, flipped ? j + 1 : j, flipped ? j : j + 1);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name)
            {
                Positions = [.. positions],
                Normals = [.. normals],
                Uvs = [.. uvs],
                Parts = [triangles.ToArray()],
            };
            mesh.ComputeTangents();
            return mesh;
        }

        /// <summary>
        /// Drops the axis that the polygon faces most, so the texture is not squeezed. An exact tie
        /// goes to the later axis.
        /// </summary>
        static Vector2 Project(Vector3 point, Vector3 facing) =>
            facing.X > facing.Y && facing.X > facing.Z ? new(point.Z, point.Y)
            : facing.Y > facing.Z ? point.XZ
            : point.XY;
    }
}
