/*
 * Generates the mesh of a panel's housing from a few profiles swept round its outline. BuildMesh
 * describes each profile as rings, from the back of the wall over the lip and bezel to the flat
 * face, and hands them to a Shell. The Shell collects points, texture coordinates and triangles,
 * and ToMesh turns them into the mesh once all strips are in. Neighbouring strips meet only
 * because their end rings have equal values, so a change to one profile must be carried into the
 * next.
 */
namespace Corvane;

// The shell is a rounded rectangle, repeated in rings that are set in and back from its outline.
public static partial class Housing3D
{
    const int PointsPerCorner = 11;
    const int P = 4 * PointsPerCorner;
    const float LeatherTile = 0.12f;
    const float BrassTile = 0.05f;
    const float LacquerTile = 0.25f;
    const float LacquerZ = 0.0008f;

    /// <summary>
    /// The values index Shell.parts and so fix the order of the mesh's parts; a new one needs a
    /// list there too.
    /// </summary>
    enum Part
    {
        Leather,
        Brass,
        Lacquer,
    }

    /// <summary>The shell, in three parts: leather, brass and lacquer.</summary>
    public static Mesh BuildMesh(float w, float h, float r, float lip, float rim, float rimH, float depth)
    {
        var shell = new Shell(new Vector2(w, h) / 2f, r);
        shell.AddStrip(Part.Leather, LeatherTile, outward: 1f, forward: 0f, [new(-lip, depth), new(-lip, 0.001f)]);
        shell.AddStrip(Part.Leather, LeatherTile, outward: 0.2f, forward: 1f, Rings(6, RolledLip));
        shell.AddStrip(Part.Brass, BrassTile, outward: 0f, forward: 1f, Rings(10, Bezel));
        Ring[] inlay = [new(rim + 0.0042f, -0.0002f), new(rim + 0.0056f, -0.0002f)];
        shell.AddStrip(Part.Brass, BrassTile, outward: 0f, forward: 1f, inlay);
        shell.AddFace(new(rim, LacquerZ));
        return shell.ToMesh();

        // Runs from the wall's edge, at inset -lip and Z 0.001, to the outline, at inset 0 and Z
        // -0.001, where the bezel starts.
        Ring RolledLip(float t) => new(-lip * float.CosPi(t / 2f), 0.001f - 0.002f * float.SinPi(t / 2f));

        // Starts at Z -0.001 and ends at inset rim and Z 0.0008, which is LacquerZ, so the face
        // joins it without a gap. The Max keeps a sine rounded below zero from turning the
        // fractional power into NaN.
        Ring Bezel(float t) =>
            new(t * rim, 0.0018f * t - 0.001f - rimH * MathF.Pow(MathF.Max(float.SinPi(t), 0f), 0.6f));
    }

    static Ring[] Rings(int count, Func<float, Ring> profile) =>
        [.. Enumerable.Range(0, count).Select(k => profile(k / (count - 1f)))];

    /// <summary>
    /// A negative inset lies outside the outline, and a negative Z is forward. An inset must stay
    /// below the corner radius, or the corner arcs turn inside out.
    /// </summary>
    readonly record struct Ring(float Inset, float Z);

    sealed class Shell(Vector2 half, float radius)
    {
        readonly List<Vector3> positions = [];
        readonly List<Vector2> uvs = [];
        readonly List<int>[] parts =
        [
            [],
            [],
            [],
        ];

        /// <summary>Joins rings in order. The strip faces partly outward from the outline, and partly forward.</summary>
        public void AddStrip(Part part, float tile, float outward, float forward, Ring[] rings)
        {
            // Each strip adds points of its own, even where it meets another, because the same
            // place needs other texture coordinates when the tile differs.
            var first = positions.Count;
            foreach (var ring in rings)
                for (var i = 0; i < P; i++)
                {
                    var point = Point(i, ring);
                    positions.Add(point);
                    // Mixing the axes lets one formula serve the walls and the front: on a side
                    // wall, where X is constant, Y and Z still spread the texture, and on a flat
                    // ring X + Y and X - Y do.
                    uvs.Add(new Vector2(point.X + point.Y, point.Z + point.X - point.Y) / tile);
                }
            for (var ring = first; ring < positions.Count - P; ring += P)
            for (var i = 0; i < P; i++)
            {
                var (here, next) = (ring + i, ring + (i + 1) % P);
                var facing = new Vector3(Outward(i) * outward, -forward);
                AddTriangle(part, facing, here, next, here + P);
                AddTriangle(part, facing, next, next + P, here + P);
            }
        }

        public void AddFace(Ring edge)
        {
            var centre = positions.Count;
            positions.Add(new(0f, 0f, edge.Z));
            positions.AddRange(Enumerable.Range(0, P).Select(i => Point(i, edge)));
            uvs.AddRange(positions.Skip(centre).Select(point => point.XY / LacquerTile));
            for (var i = 0; i < P; i++)
                AddTriangle(Part.Lacquer, Vector3.Back, centre, centre + 1 + i, centre + 1 + (i + 1) % P);
        }

        public Mesh ToMesh()
        {
            var mesh = new Mesh("Housing")
            {
                Positions = [.. positions],
                Uvs = [.. uvs],
                Parts = [.. parts.Select(part => part.ToArray())],
            };
            mesh.ComputeNormals();
            mesh.ComputeTangents();
            return mesh;
        }

        static Vector2 Outward(int i)
        {
            var (corner, step) = Math.DivRem(i, PointsPerCorner);
            // Each corner turns a full quarter, ends included. Points 10 and 11 both face straight
            // up, but belong to different corners, and the line between them is the straight top
            // edge.
            var (sin, cos) = float.SinCosPi((corner + step / (PointsPerCorner - 1f)) / 2f);
            return new(cos, sin);
        }

        Vector3 Point(int i, Ring ring)
        {
            var corner = i / PointsPerCorner;
            var side = new Vector2(corner is 0 or 3 ? 1f : -1f, corner < 2 ? 1f : -1f);
            return new(side * (half - new Vector2(radius)) + Outward(i) * (radius - ring.Inset), ring.Z);
        }

        void AddTriangle(Part part, Vector3 facing, int a, int b, int c)
        {
            // Drops triangles without area, such as those along a straight edge whose length is
            // zero because the radius is half the side.
            var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (normal.LengthSquared() < 1e-14f)
                return;
            // Swapping two corners makes the cross product point to the facing side, so callers
            // may list them in either order.
            var flipped = Vector3.Dot(normal, facing) < 0f;
            parts[(int)part].AddRange(a, flipped ? c : b, flipped ? b : c);
        }
    }
}
