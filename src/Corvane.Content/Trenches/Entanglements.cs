using SkiaSharp;

namespace Corvane.Content;

/// <summary>
/// Barbed wire. The strands are a picture on a few clear sheets, so that with distance they thin into a haze where
/// true strands would flicker. Pickets run well below the ground, since a belt is laid straight across shell holes.
/// </summary>
static class Entanglements
{
    const float Footing = -0.9f;

    /// <summary>The error, in metres, at which the stouter picture takes over: true wire would fade to nothing.</summary>
    const float StoutFrom = 0.04f;

    static readonly Lazy<Material> Stout = new(() => PaintStrands(128, gauge: 13));

    static readonly Surface Wire =
            new(new Finish("M_BarbedWire", tile: 1.6f, () => PaintStrands(512, gauge: 6)) { Pristine = true }),
        Stake = Surface.Timber.Coloured(0x70644F),
        Picket = Surface.Timber.Coloured(0x3E2C22);

    /// <summary>A double-apron fence, with a coil along its foot.</summary>
    [Asset("World/WireBelt")]
    static Model WireBelt(ModelBuilder b)
    {
        b.Detailed(0.02f);
        Vector3[] heads =
        [
            .. Enumerable
                .Range(0, 4)
                .Select(i => new Vector3(-2.85f + 1.9f * i, b.Between(1.15f, 1.45f), b.Spread(0.2f))),
        ];
        var strands = Strands(b);
        Fence(strands, heads, aside: 0);
        Fence(strands, heads, aside: -1.35f);
        Coil(strands.At(0, 0.4f, 0.6f), length: 6, radius: 0.48f);
        foreach (var head in heads)
        {
            b.Varied(0.2f)
                .Rod(Stake, new(head.X + b.Spread(0.25f), Footing, 0), head + 0.15f * Vector3.Up, 0.06f, taper: 0.8f)
                .Essential();
            b.Near.Rod(Stake, new(head.X, Footing, -0.9f), new(head.X + b.Spread(0.15f), 0.45f, -1.1f), 0.04f);
        }
        foreach (var spot in b.Near.Row(3, new(-1.9f, 0, 0.7f), new(1.9f, 0, 0.7f)))
            ScrewPicket(spot.Askew(9));
        return b.Weathered(mudLine: 0.25f);
    }

    /// <summary>A coil on screw pickets, as it is run out before a battery.</summary>
    [Asset("Props/BarbedWire")]
    static Model BarbedWire(ModelBuilder b)
    {
        b.Detailed(0.014f);
        var strands = Strands(b);
        Coil(strands.At(0, 0.42f, 0), length: 2.2f, radius: 0.45f);
        Fence(strands, [new(-1.08f, 1, 0), new(1.08f, 1, 0)], aside: 0);
        ScrewPicket(b.Near.At(0.55f, 0, 0).Askew(7));
        b.Rod(Stake, new(-0.7f, Footing, 0.1f), new(-0.55f, 1.2f, -0.04f), 0.05f, taper: 0.8f).Essential();
        return b.Weathered(mudLine: 0.2f);
    }

    /// <summary>A spar on crossed stakes, wound about with wire.</summary>
    [Asset("World/KnifeRest")]
    static Model KnifeRest(ModelBuilder b)
    {
        const float spar = 0.52f;
        b.Detailed(0.018f);
        b.Rod(Stake, new(-1.42f, spar + 0.07f, 0), new(1.42f, spar + 0.07f, 0), 0.05f).Essential();
        foreach (var cross in b.Row(3, new(-1.2f, spar, 0), new(1.2f, spar, 0)))
        foreach (var leg in cross.ForeAndAft())
            leg.Varied(0.2f).Askew(3).Rod(Stake, new(0, -0.85f, -0.78f), new(0, 0.62f, 0.57f), 0.045f).Essential();
        var strands = Strands(b).At(0, spar, 0);
        foreach (var face in strands.AlongX.Ring(4, 0.47f))
            face.Turned(0, 0, 90).Panel(Wire, 2.5f, 0.98f);
        Coil(strands, length: 2.5f, radius: 0.36f);
        return b.Weathered(mudLine: 0.2f);
    }

    /// <summary>What shellfire makes of a belt: coils thrown over each other round uprooted stakes.</summary>
    [Asset("World/WireTangle")]
    static Model WireTangle(ModelBuilder b)
    {
        b.Detailed(0.018f);
        var strands = Strands(b);
        foreach (var spot in strands.Scatter(3, 0.7f))
            Coil(spot.At(0, 0.28f, 0).Askew(12), length: b.Between(1.6f, 2.3f), radius: b.Between(0.4f, 0.6f));
        foreach (var spot in b.Scatter(3, 0.9f))
            spot.Varied(0.2f)
                .Turned(b.Between(15, 55), 0, 0)
                .Rod(Stake, new(0, Footing, 0), new(0, b.Between(0.9f, 1.4f), 0), 0.055f, taper: 0.6f)
                .Essential();
        ScrewPicket(b.Near.At(0.3f, 0, -0.4f).Turned(-25, 0, 15));
        return b.Weathered(mudLine: 0.2f);
    }

    /// <summary>Far wire is drawn stouter, and left out once its gaps are smaller than the eye can make out.</summary>
    static ModelBuilder Strands(ModelBuilder b) =>
        b.Child("Strands")
            .AtFullDetail()
            .With(node =>
            {
                var mesh = node.Get<MeshVisual>()!.Mesh!;
                mesh.Lighter = [new(mesh.Copy(), StoutFrom, Stout.Value), new(new Mesh(), Error: 0.5f)];
            });

    /// <summary>Strands from a line of heads down into the ground, so far to one side.</summary>
    static void Fence(ModelBuilder b, Vector3[] heads, float aside) =>
        b.Sheet(
            Wire,
            heads.Length - 1,
            1,
            (u, v) =>
            {
                var head = heads[(int)MathF.Round(u * (heads.Length - 1))];
                return Vector3.Lerp(new(head.X, -0.25f, aside), head, v);
            },
            twoSided: false
        );

    /// <summary>A crushed concertina along x, about its centre.</summary>
    static void Coil(ModelBuilder b, float length, float radius)
    {
        int seed = b.NextSeed();
        b.Sheet(
            Wire,
            8,
            (int)MathF.Ceiling(length / 2),
            (u, v) =>
            {
                var sway = SolidNoise.Drift(new(v * length, 0, 0), seed);
                var round = Turn.Circle(u) * radius * (1 + 0.2f * sway.X);
                return new((v - 0.5f) * length, round.Y + 0.08f * sway.Y, round.X + 0.15f * sway.Z);
            },
            twoSided: false
        );
    }

    /// <summary>An iron rod looped into eyes, which could be screwed in without a sound.</summary>
    static void ScrewPicket(ModelBuilder b)
    {
        b.Rod(Picket, new(0, Footing, 0), new(0, 1.15f, 0), 0.014f).Essential();
        foreach (float y in (float[])[0.75f, 1.18f])
            b.Closest.At(0.04f, y, 0).AlongZ.Lathe(Picket, [(0.032f, 0), (0.056f, 0)], sides: 6).TwoSided();
    }

    static Material PaintStrands(int pixels, float gauge)
    {
        const int size = 512,
            strands = 10,
            barbs = 14;
        var picture = Drawing.Texture(
            pixels,
            pixels,
            canvas =>
            {
                canvas.Scale((float)pixels / size);
                for (int strand = 0; strand < strands; strand++)
                {
                    float Draw(int which) => TileNoise.Hash(strand, which, seed: 17);
                    // Whole tiles of slant and of wander, so that each strand meets itself in the next tile.
                    int slant = strand < 8 ? 0 : strand % 2 * 2 - 1;
                    SKPoint Along(float u) =>
                        new(
                            u * size,
                            size
                                * (
                                    (strand + 0.6f * Draw(0)) / 8 % 1
                                    + slant * u
                                    + (0.02f + 0.07f * Draw(1)) * Turn.Circle(u + Draw(2)).Y
                                )
                        );

                    using var pen = Drawing.Stroke(((Rgb)0x1E1B19).Mix(0x443024, Draw(3)), gauge);
                    for (int tile = -2; tile <= 2; tile++)
                    for (int barb = -1; barb <= barbs; barb++)
                    {
                        var here = Along((float)barb / barbs) + new SKSize(0, tile * size);
                        canvas.DrawLine(here, Along((barb + 1f) / barbs) + new SKSize(0, tile * size), pen);
                        canvas.DrawLine(here.X - 3, here.Y - 7, here.X + 3, here.Y + 7, pen);
                        canvas.DrawLine(here.X + 5, here.Y - 5, here.X - 5, here.Y + 5, pen);
                    }
                }
            }
        );
        picture.Repeats = true;
        return new()
        {
            BaseMap = picture,
            Blend = Blend.Alpha,
            Order = -1,
            TwoSided = true,
            Smoothness = 0.1f,
        };
    }
}
