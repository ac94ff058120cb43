/*
 * Builds the nodes for dead grass, rubble and crater water. The grass comes from Tufts.Of; the
 * other two compute their vertices, colours and triangles here, then hand a mesh and a material to
 * Showing, which wraps them in a template node. Random seeds and noise offsets are fixed, so the
 * shapes repeat from run to run.
 */
using static Corvane.Content.TileNoise;

namespace Corvane.Content;

/// <summary>What lies on the front's ground: dead grass, thrown stones and standing water.</summary>
public static class FrontCover
{
    [Asset("Detail/D_DeadGrass")]
    static Node DeadGrass() => Tufts.Of(0.85f, 0.34f, 85, seed: 3, 0x857A60, 0x948870, 0x766C54, 0x6A674E, 0x5E5F48);

    /// <summary>A lump of chalk, a clod and a piece of brick, each a squat pyramid with uneven corners.</summary>
    [Asset("Detail/D_Rubble")]
    static Node Rubble()
    {
        (Vector3 Place, float Radius, Rgb Colour)[] lumps =
        [
            (new(0, 0, 0), 0.12f, 0x74674F),
            (new(0.24f, 0, 0.13f), 0.08f, 0x958D7A),
            (new(-0.14f, 0, 0.22f), 0.07f, 0x7A6250),
        ];
        // The lumps share this source and draw from it in turn, so adding or reordering lumps
        // reshapes the ones after.
        var random = new SeededRandom(8);
        List<Vector3> corners = [];
        List<Rgba> colours = [];
        foreach (var (place, radius, colour) in lumps)
        {
            // The four foot corners lie 2 cm below the ground, which hides the open underside on
            // slightly uneven earth.
            Vector3[] foot = [.. Enumerable.Range(0, 4).Select(k => Corner(k, radius, -0.02f))];
            Vector3[] ridge = [Corner(0, 0.45f * radius, 0.7f * radius), Corner(2, 0.45f * radius, 0.55f * radius)];
            // Six triangles, 18 corners to a lump. Corners are repeated rather than shared, so
            // that each facet gets its own normal.
            corners.AddRange(foot[0], foot[1], ridge[0], foot[1], ridge[1], ridge[0], foot[1], foot[2], ridge[1]);
            corners.AddRange(foot[2], foot[3], ridge[1], foot[3], ridge[0], ridge[1], foot[3], foot[0], ridge[0]);
            // Skipping the colours already stored leaves just this lump's corners. Foot corners,
            // below zero, are darkened to 0.82; this works only while each lump's place has a
            // height of 0.
            colours.AddRange(
                corners.Skip(colours.Count).Select(p => (Rgba)(Color)(p.Y > 0 ? colour : colour * 0.82f)).ToList()
            );

            Vector3 Corner(int k, float reach, float y) =>
                place
                + Vectors.FromYaw(90 * k + random.Range(-25, 25)) * reach * random.Range(0.75f, 1.2f)
                + Vector3.Up * y;
        }

        var mesh = new Mesh("Rubble")
        {
            Positions = [.. corners],
            Colors = [.. colours],
            Parts =
            [
                [.. Enumerable.Range(0, corners.Count)],
            ],
        };
        // Has to run before the next step, which bends the normals computed here.
        mesh.ComputeNormals();
        // Leaning the normals skyward stands in for the light that the ground throws back.
        mesh.Normals = [.. mesh.Normals.Select(normal => (normal + Vector3.Up).Normalized)];
        return Showing(mesh, new Material());
    }

    /// <summary>
    /// A disc of radius 1: water in a ragged rim of wet mud that thins out to nothing. The rim is in the vertex colours,
    /// since far pools are drawn without the picture.
    /// </summary>
    [Asset("World/CraterWater")]
    static Node CraterWater()
    {
        const int sides = 12;
        (float Reach, float Ragged, Color Colour)[] rings =
        [
            (0.3f, 0.5f, new(0.52f, 0.58f, 0.7f, 0.9f)),
            (0.52f, 0.5f, new(0.26f, 0.25f, 0.25f, 0.85f)),
            (1, 0, new(0.36f, 0.34f, 0.32f, 0)),
        ];
        var shore = Enumerable.Range(0, sides).Select(k => Vectors.FromYaw(360f * k / sides)).ToArray();
        // Vertices are stored ring by ring, 12 to a ring, so index / sides names the ring; the
        // colours and triangles rely on that. The noise is read at the shore point, so the two
        // inner rings bulge together and stay 0.22 apart.
        Vector3[] positions =
        [
            .. rings.SelectMany(ring =>
                shore.Select(p => p * (ring.Reach + ring.Ragged * Noise.Perlin(1.6f * p.X + 4, 1.6f * p.Z)))
            ),
        ];
        List<int> triangles = [];
        // A fan from vertex 0 fills the innermost ring with ten triangles.
        for (var k = 2; k < sides; k++)
            triangles.AddRange(0, k - 1, k);
        for (var here = 0; here < positions.Length - sides; here++)
        {
            // The neighbour wraps within its own ring: 11 leads back to 0, and 23 to 12.
            var next = here - here % sides + (here + 1) % sides;
            triangles.AddRange(here, here + sides, next + sides, here, next + sides, next);
        }
        var mesh = new Mesh("Pool")
        {
            Positions = positions,
            Uvs = [.. positions.Select(p => p.XZ / 2 + new Vector2(0.5f))],
            Colors = [.. positions.Select((_, i) => (Rgba)rings[i / sides].Colour)],
            Parts =
            [
                [.. triangles],
            ],
        };
        mesh.ComputeNormals();

        var water = Painting.Of(128, Scum).ToMaterial(relief: 0.003f, smoothness: 0.9f);
        (water.Blend, water.Order) = (Blend.Alpha, -2);
        return Showing(mesh, water);

        static Texel Scum(float u, float v)
        {
            var scum = Maths.SmoothStep(0.55f, 0.75f, Fractal(u, v, 4, 71));
            // The edges are given high to low, so the result is 1 within 0.2 of the centre and 0
            // beyond 0.4; a distance of 0.3 without scum gives 0.5. Scum draws the edge inward.
            var open = Maths.SmoothStep(0.4f, 0.2f, Vector2.Distance(new(u, v), new(0.5f)) + 0.08f * scum);
            return new(((Rgb)0x807258).Mix(0x927A50, scum), Fractal(u, v, 9, 72, 2), open * (1 - 0.25f * scum));
        }
    }

    /// <summary>
    /// The node takes the mesh's name, and its visual casts no shadow.
    /// </summary>
    static Node Showing(Mesh mesh, Material material)
    {
        var node = Node.Template(mesh.Name);
        node.Add(
            new MeshVisual
            {
                Mesh = mesh,
                Material = material,
                Shadows = ShadowCasting.Off,
            }
        );
        return node;
    }
}
