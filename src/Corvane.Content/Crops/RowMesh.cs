namespace Corvane.Content;

/// <summary>The mass of a row's plants, in metres: an arch of leaves that dips between one plant and the next.</summary>
/// <param name="Waist">The height of its widest part.</param>
/// <param name="Rise">From there to its top.</param>
/// <param name="Underhang">Degrees that the arch runs on below its waist.</param>
/// <param name="Pinch">Its share of full size where two plants meet.</param>
sealed record RowMass(float HalfWidth, float Waist, float Rise, float Underhang, float Pinch, int PlantsPerQuarter);

/// <summary>Builds one level of detail of a crop row. Nothing straddles a quarter, which is where the game cuts it.</summary>
sealed class RowMesh(RowMass mass, int seed)
{
    public const float Length = 8;
    const float Quarter = Length / 4;
    const float FootShade = 0.6f;

    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<Rgba> colours = [];
    readonly List<int> leaves = [];
    readonly List<int> sprigs = [];
    readonly List<int> wood = [];

    /// <summary>Its parts are the leafy mass, the sprigs and the wood.</summary>
    public Mesh ToMesh(string name) =>
        new(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colours],
            Parts =
            [
                [.. leaves],
                [.. sprigs],
                [.. wood],
            ],
        };

    /// <summary>Each plant as a lumpy mound of so many faces across and along.</summary>
    public RowMesh Plants(int across, int along)
    {
        var count = 4 * mass.PlantsPerQuarter;
        for (var plant = 0; plant < count; plant++)
        {
            var vigour = 0.9f + 0.2f * Draw(plant, 0);
            Mound(plant, count, across, along, t => vigour * Maths.Lerp(mass.Pinch, 1, MathF.Sqrt(4 * t * (1 - t))));
        }
        return this;
    }

    /// <summary>Each quarter as one plain ridge, as large as its plants and their sprigs look from afar.</summary>
    public RowMesh Ridges()
    {
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var (start, end) = (0.96f + 0.2f * Draw(quarter, 9), 0.96f + 0.2f * Draw(quarter, 10));
            Mound(quarter, 4, across: 3, along: 1, t => Maths.Lerp(start, end, t));
        }
        return this;
    }

    /// <summary>Cards rooted in the mass, which lean outward by a share from 0 (upright) to 1.</summary>
    public RowMesh Sprigs(int count, Vector2 size, float splay)
    {
        for (var i = 0; i < count; i++)
        {
            var z = Length * ((i + 0.5f) / count - 0.5f);
            var outward = Outward(0.08f + 0.84f * (i * Turn.Golden % 1));
            var root = OnArch(outward, 0.72f) with { Z = z };
            var up = (
                Vector3.Lerp(Vector3.Up, outward, splay) + Vector3.Forward * splay * (Draw(i, 1) - 0.5f)
            ).Normalized;
            var side = Vectors.FromYaw(360 * Draw(i, 2)).OnPlane(up).Normalized;
            var (first, grown) = (positions.Count, size * (0.85f + 0.3f * Draw(i, 3)));
            foreach (var uv in Mesh.Quad.Uvs)
            {
                var corner = root + side * grown.X * (uv.X - 0.5f) + up * grown.Y * uv.Y;
                Add(WithinQuarter(corner, z), outward, uv, (0.86f + 0.14f * Draw(i, 4)) * (0.84f + 0.16f * uv.Y));
            }
            sprigs.AddRange(Mesh.Quad.Parts[0].Select(corner => first + corner));
        }
        return this;
    }

    /// <summary>Three-sided stakes or stems, evenly spaced, that stray so far from the upright.</summary>
    public RowMesh Stems(int count, float height, float radius, float stray, float shade)
    {
        for (var i = 0; i < count; i++)
        {
            var foot = Vector3.Forward * Length * ((i + 0.5f) / count - 0.5f);
            var top = foot + new Vector3(stray * (Draw(i, 5) - 0.5f), height, 2 * stray * (Draw(i, 6) - 0.5f));
            var first = positions.Count;
            for (var k = 0; k <= 3; k++)
            {
                var outward = Vectors.FromYaw(120 * k);
                Add(foot + outward * radius + 0.15f * Vector3.Down, outward, new(k / 12f, 0), 0.8f * shade);
                Add(top + outward * radius * 0.8f, outward, new(k / 12f, height), shade);
                if (k > 0)
                    Face(wood, first + 2 * k - 2, first + 2 * k, first + 2 * k + 1, first + 2 * k - 1);
            }
        }
        return this;
    }

    static void Face(List<int> part, int a, int b, int c, int d) => part.AddRange(a, b, c, a, c, d);

    static Vector3 WithinQuarter(Vector3 p, float ofZ)
    {
        const float inset = 0.002f;
        var start = MathF.Floor(ofZ / Quarter) * Quarter;
        return p with { Z = Math.Clamp(p.Z, start + inset, start + Quarter - inset) };
    }

    void Mound(int index, int count, int across, int along, Func<float, float> girth)
    {
        var (first, length) = (positions.Count, Length / count);
        var start = length * index - Length / 2;
        var shade = 0.84f + 0.16f * Draw(index, 7);
        for (var j = 0; j <= along; j++)
        for (var i = 0; i <= across; i++)
        {
            var (t, share) = ((float)j / along, (float)i / across);
            var outward = Outward(share);
            var lump = along == 1 ? 1 : 0.92f + 0.16f * Draw(positions.Count, 8);
            var p = WithinQuarter(OnArch(outward, girth(t) * lump) with { Z = start + length * t }, start + length / 2);
            var facing = along == 1 ? outward : outward + Vector3.Forward * (1 - mass.Pinch) * (4 * t - 2);
            var open = Maths.Lerp(FootShade, 1, Maths.SmoothStep(-0.3f, 0.8f, outward.Y));
            Add(p, facing, new((p.Z - start) / Quarter * 0.9f + 0.05f + 0.05f * outward.X, share), shade * open);

            var here = positions.Count - 1;
            if (i > 0 && j > 0)
                Face(leaves, here - across - 2, here - across - 1, here, here - 1);
        }

        Close(first, across, Vector3.Back, 0.8f * shade);
        Close(first + along * (across + 1), across, Vector3.Forward, 0.8f * shade);
    }

    /// <summary>Fills an end of a mound, with the picture running up it from foot to crown.</summary>
    void Close(int arch, int across, Vector3 facing, float shade)
    {
        var (first, foot) = (positions.Count, OnArch(Outward(0), 1).Y);
        for (var i = 0; i <= across; i++)
        {
            var p = positions[arch + (facing.Z > 0 ? i : across - i)];
            Add(p, facing, new(0.5f + p.X / Quarter, 0.4f * (p.Y - foot) / (mass.Waist + mass.Rise - foot)), shade);
            if (i >= 2)
                leaves.AddRange(first, first + i - 1, first + i);
        }
    }

    /// <summary>The direction from the row's middle, for a share of the way over the arch from +x to -x.</summary>
    Vector3 Outward(float share)
    {
        var angle = Maths.Lerp(-mass.Underhang, 180 + mass.Underhang, share) * Maths.DegToRad;
        return new(Maths.Cos(angle), Maths.Sin(angle), 0);
    }

    Vector3 OnArch(Vector3 outward, float girth) =>
        new(outward.X * mass.HalfWidth * girth, mass.Waist + outward.Y * mass.Rise * girth, 0);

    float Draw(int index, int which) => TileNoise.Hash(index, which, seed);

    // Leaves catch the sky from every side, so all normals lean upward.
    void Add(Vector3 position, Vector3 facing, Vector2 uv, float shade)
    {
        positions.Add(position);
        normals.Add((facing + 0.6f * Vector3.Up).Normalized);
        uvs.Add(uv);
        colours.Add(Color.Grey(shade));
    }
}
