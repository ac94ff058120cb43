namespace Corvane;

// The skirt is the ground of the ring: columns around the field, each running from its edge to the horizon.
public sealed partial class Backdrop
{
    /// <summary>How far the skirt reaches in under the terrain.</summary>
    public const float Overlap = 1.5f;

    const float TuckDepth = 0.25f;
    const float HemDepth = 4;
    const float MetresPerTile = 24;
    const float CollarInside = 0.05f;
    const float CollarReach = 7;
    const float CollarTuck = 0.01f;

    /// <summary>Above 1, the rings crowd near the field.</summary>
    const float RingCrowding = 1.75f;

    static readonly Color PlainGround = new(0.36f, 0.34f, 0.27f);

    Vector3[] skirtVerts = [];
    float[] skirtEdge = [];

    /// <summary>The distance to the terrain's edge along an angle.</summary>
    public float EdgeRadius(float a) =>
        MathF.Min(tSize.X / 2 / MathF.Abs(MathF.Cos(a)), tSize.Z / 2 / MathF.Abs(MathF.Sin(a)));

    /// <summary>Fractal noise in about -1..1, on the ring's own offsets.</summary>
    public float Fbm(float x, float z, int octaves)
    {
        float sum = 0,
            total = 0,
            weight = 1,
            frequency = 1;
        for (var k = 0; k < octaves; k++, weight *= 0.5f, frequency *= 2.03f)
        {
            sum +=
                weight * (2 * Noise.Perlin(frequency * x + seed.X + 13.1f * k, frequency * z + seed.Y + 7.7f * k) - 1);
            total += weight;
        }
        return sum / total;
    }

    /// <summary>The height of the built skirt under a world point.</summary>
    public float SkirtHeight(Vector3 p)
    {
        var offset = p.Flat - Centre;
        var u = Maths.Wrap(AngleOf(offset), MathF.Tau) / MathF.Tau * angularSegments;
        var column = (int)u;
        return Maths.Lerp(
            AlongColumn(column % angularSegments),
            AlongColumn((column + 1) % angularSegments),
            u - column
        );

        float AlongColumn(int c)
        {
            var q = MathF.Pow(Maths.InverseLerp(skirtEdge[c], radius, offset.Length()), 1 / RingCrowding) * rings;
            var ring = Math.Min((int)q, rings - 1);
            var inner = c * (rings + 1) + ring;
            return Maths.Lerp(skirtVerts[inner].Y, skirtVerts[inner + 1].Y, q - ring);
        }
    }

    /// <summary>Leaves the field's edge just below it, rolls away in hills, and rises to ridges at the horizon.</summary>
    float Height(float a, float r, float edgeHeight, float edgeRadius)
    {
        var (x, z) = (r * MathF.Cos(a), r * MathF.Sin(a));
        var hills = 16 * Fbm(0.0035f * x, 0.0035f * z, 4) + 3.5f * Fbm(0.012f * x, 0.012f * z, 3);
        var crest = Maths.InverseLerp(420, 1120, r) * (1 - MathF.Abs(Fbm(0.0016f * x + 3.1f, 0.0016f * z - 1.7f, 4)));
        var level = Maths.Lerp(edgeHeight, tOrigin.Y + 10, (r - edgeRadius) / 400);
        return Maths.SmoothLerp(edgeHeight - TuckDepth, level + hills + 48 * crest * crest, (r - edgeRadius) / 70);
    }

    void BuildSkirt(Material? material)
    {
        skirtVerts = new Vector3[angularSegments * (rings + 1)];
        skirtEdge = new float[angularSegments];
        var hem = new Vector3[angularSegments];
        List<int> triangles = [];
        for (var column = 0; column < angularSegments; column++)
        {
            LayColumn(column);
            var following = (column + 1) % angularSegments;
            var (here, next) = (column * (rings + 1), following * (rings + 1));
            for (var j = 0; j < rings; j++)
                triangles.AddRange(here + j, next + j, here + j + 1, next + j, next + j + 1, here + j + 1);

            // A hem hangs from the inner ring, or one would see in under it along a trench.
            hem[column] =
                skirtVerts[here] - MapGenerator.Outward(MathF.Tau * column / angularSegments) + HemDepth * Vector3.Down;
            var (under, underNext) = (skirtVerts.Length + column, skirtVerts.Length + following);
            triangles.AddRange(under, underNext, here, underNext, next, here);
        }

        var collar = LayCollar(skirtVerts.Length + hem.Length, triangles);
        var mesh = GroundMesh("BackdropSkirt", [.. skirtVerts, .. hem, .. collar], [.. triangles]);
        terrain.Surround = new(mesh, material ?? new Material { BaseColor = PlainGround });
    }

    /// <summary>
    /// A narrow band that follows the field's edge sample by sample, and slopes from just under it down into the
    /// skirt. The skirt's columns are metres apart, and without it the edge stands above them in a step.
    /// </summary>
    Vector3[] LayCollar(int first, List<int> triangles)
    {
        var steps = CollarSteps;
        var collar = new Vector3[2 * steps];
        for (var k = 0; k < steps; k++)
        {
            var a = MathF.Tau * k / steps;
            var (outward, edgeRadius) = (MapGenerator.Outward(a), EdgeRadius(a));
            var inner = Centre + (edgeRadius - CollarInside) * outward;
            var outer = Centre + (edgeRadius + CollarReach) * outward;
            collar[2 * k] = inner with { Y = terrain.HeightAt(inner) - CollarTuck };
            collar[2 * k + 1] = outer with { Y = SkirtHeight(outer) - CollarTuck };

            var (here, next) = (first + 2 * k, first + 2 * ((k + 1) % steps));
            triangles.AddRange(here, next, here + 1, next, next + 1, here + 1);
        }
        return collar;
    }

    /// <summary>About one step to each of the terrain's samples along its edge, more at the corners.</summary>
    int CollarSteps => (int)(2.2f * (tSize.X + tSize.Z) / (tSize.X / (terrain.Data.HeightResolution - 1)));

    void LayColumn(int column)
    {
        var a = MathF.Tau * column / angularSegments;
        var outward = MapGenerator.Outward(a);
        var edgeRadius = EdgeRadius(a);
        var edgeHeight = terrain.HeightAt(Centre + (edgeRadius - 0.6f) * outward);
        skirtEdge[column] = edgeRadius - Overlap;
        for (var j = 0; j <= rings; j++)
        {
            var r = Maths.Lerp(skirtEdge[column], radius, MathF.Pow((float)j / rings, RingCrowding));
            skirtVerts[column * (rings + 1) + j] = (Centre + r * outward) with
            {
                Y = Height(a, r, edgeHeight, edgeRadius),
            };
        }
    }

    static Mesh GroundMesh(string name, Vector3[] positions, int[] triangles)
    {
        var mesh = new Mesh(name)
        {
            Positions = positions,
            Uvs = Array.ConvertAll(positions, p => p.XZ / MetresPerTile),
            Parts = [triangles],
        };
        mesh.ComputeNormals();
        return mesh;
    }
}
