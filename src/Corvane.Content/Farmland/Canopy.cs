namespace Corvane.Content;

/// <summary>A tree's crown: masses of leafy sprays near at hand, and one opaque skin over them all from afar.</summary>
/// <param name="Leaves">Its foliage.</param>
/// <param name="SpraySize">How far across one spray of leaves is.</param>
/// <param name="Masses">The ellipsoids that it is made of.</param>
sealed record Canopy(Surface Leaves, float SpraySize, params (Vector3 Centre, Vector3 Radii)[] Masses)
{
    /// <summary>How many times over the sprays could cover a mass's outline. Each layer is paid for in pixels.</summary>
    const float Layers = 4.2f;

    /// <summary>Sprays stand out beyond their mass, and a coarse skin cuts its corners.</summary>
    const float SkinSwell = 1.12f;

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
        b.Far.Add(Surface.Hedge.Coloured(Leaves.Colour * 0.85f), fineness => Skinned(box, fineness))
            .Stained(point =>
                Rgb.White
                * (0.84f + 0.2f * (point.Y - box.Center.Y) / box.Extents.Y + 0.22f * SolidNoise.At(point, seed))
            )
            .Essential();
    }

    Shape Skinned(Bounds box, Fineness fineness)
    {
        var (sides, bands) = fineness.Level == Levels.FirstFar ? (9, 5) : (6, 3);
        Vector3[] Ring(int band)
        {
            var latitude = Turn.Circle(0.5f * band / bands - 0.25f);
            float girth = band == 0 || band == bands ? 0 : latitude.X;
            return Spline.Of(
                sides,
                around =>
                {
                    var way = (Turn.Level(around + 0.5f * band / sides) * girth) with { Y = latitude.Y } * box.Extents;
                    return box.Center + way * Reach(box.Center, way) * SkinSwell;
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
            return MathF.Max(0.6f, square < 0 ? 0 : (MathF.Sqrt(square) - along) / step.LengthSquared());
        });
}
