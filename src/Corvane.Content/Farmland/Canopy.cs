namespace Corvane.Content;

/// <summary>A tree's crown: masses of leafy sprays near at hand, opaque lumps farther off, and at last one skin.</summary>
/// <param name="Leaves">Its foliage.</param>
/// <param name="SpraySize">How far across one spray of leaves is.</param>
/// <param name="Masses">The ellipsoids that it is made of.</param>
sealed record Canopy(Surface Leaves, float SpraySize, params (Vector3 Centre, Vector3 Radii)[] Masses)
{
    /// <summary>How many times over the sprays could cover a mass's outline. Each layer is paid for in pixels.</summary>
    const float Layers = 4.2f;

    /// <summary>Sprays stand out beyond their mass, and a coarse skin cuts its corners.</summary>
    const float SkinSwell = 1.16f;

    /// <summary>Whether its masses stand apart, and so are still told apart in the middle distance.</summary>
    public bool Billows { get; init; } = true;

    public void Build(ModelBuilder b)
    {
        foreach (var (centre, radii) in Masses)
        {
            float outline = MathF.PI * (radii.X * radii.Y + radii.Y * radii.Z + radii.Z * radii.X) / 3;
            b.Near.At(centre)
                .Varied(0.14f)
                .Crown(Leaves, radii, (int)(Layers * outline / (SpraySize * SpraySize)) + 6, SpraySize);
        }
        var box = Masses.Select(mass => new Bounds(mass.Centre, mass.Radii)).Aggregate((all, one) => all.Union(one));
        int seed = b.NextSeed();
        b.Far.Add(
                Surface.Hedge.Coloured(Leaves.Colour * 0.8f),
                fineness => Billows && fineness.Level == Levels.FirstFar ? Billowing(seed) : Skinned(box)
            )
            .Stained(point =>
                Rgb.White
                * (0.84f + 0.2f * (point.Y - box.Center.Y) / box.Extents.Y + 0.22f * SolidNoise.At(point, seed))
            )
            .Essential();
    }

    // Each mass is a tilted double pyramid, lit as if it were round, bright above and dark below.
    Shape Billowing(int seed)
    {
        const int sides = 4;
        const float swell = 1.4f;
        var shape = new Shape();
        for (int i = 0; i < Masses.Length; i++)
        {
            var (centre, radii) = Masses[i];
            int Corner(Vector3 way, float reach) =>
                shape.Add(
                    new(centre + way * radii * reach, Shape.Unit(way + Vector3.Up * 0.35f))
                    {
                        facing = Shape.Unit(centre),
                        shade = new(0.92f + 0.3f * way.Y + 0.2f * TileNoise.Hash(i, 0, seed)),
                    }
                );
            var lean = Turn.Level(TileNoise.Hash(i, 1, seed)) * 0.35f;
            int top = Corner(Vector3.Up + lean, 1.25f),
                bottom = Corner(Vector3.Down - lean, 1.1f);
            for (int side = 0; side < sides; side++)
                Corner(Turn.Level((float)side / sides + i * Turn.Golden) with { Y = side % 2 * 0.5f - 0.2f }, swell);
            for (int side = 0; side < sides; side++)
                foreach (int pole in (int[])[top, bottom])
                    shape.Join(pole, bottom + 1 + side, bottom + 1 + (side + 1) % sides);
        }
        return shape;
    }

    Shape Skinned(Bounds box)
    {
        const int sides = 6,
            bands = 3;
        Vector3[] Ring(int band)
        {
            var latitude = Turn.Circle(0.5f * band / bands - 0.25f);
            float girth = band == 0 || band == bands ? 0 : latitude.X;
            return Spline.Of(
                sides,
                around =>
                {
                    var way = (Turn.Level(around + 0.5f * band / sides) * girth) with { Y = latitude.Y } * box.Extents;
                    return box.Center + way * Reach(box.Center, way) * (girth > 0 ? SkinSwell : 1);
                }
            )[..^1];
        }
        return Skin.Over([.. Enumerable.Range(0, bands + 1).Select(Ring)], closed: true, Skin.Smooth);
    }

    /// <summary>How many times its own length a ray goes before it leaves the last mass.</summary>
    float Reach(Vector3 from, Vector3 way) =>
        Masses.Max(mass =>
        {
            Vector3 start = (from - mass.Centre) / mass.Radii,
                step = way / mass.Radii;
            float along = Vector3.Dot(start, step),
                square = along * along - step.LengthSquared() * (start.LengthSquared() - 1);
            return MathF.Max(0.72f, square < 0 ? 0 : (MathF.Sqrt(square) - along) / step.LengthSquared());
        });
}
