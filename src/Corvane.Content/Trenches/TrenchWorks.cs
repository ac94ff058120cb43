namespace Corvane.Content;

/// <summary>What a trench is floored and walled with, and what is left of it after a bombardment.</summary>
static class TrenchWorks
{
    static readonly Surface Slat = Surface.Timber.Coloured(0x786C54),
        Sodden = Surface.Timber.Coloured(0x594C3A);

    /// <summary>Slats on two runners, carried on piles above the sump of a trench.</summary>
    [Asset("World/Duckboard")]
    static Model Duckboard(ModelBuilder b)
    {
        const float deck = 0.24f;
        b.Detailed(0.015f);
        foreach (var side in b.Near.Mirrored())
        {
            side.At(0.21f, deck - 0.06f, 0)
                .Box(Sodden, 0.06f, 0.1f, 2.3f)
                .Trimmed(normal => normal.Y > -0.5f)
                .Essential();
            foreach (var end in side.ForeAndAft())
                end.At(0.27f, -0.3f, 0.85f)
                    .Block(Sodden, 0.07f, deck + 0.3f, 0.07f)
                    .Trimmed(normal => normal.Y > -0.5f);
        }
        foreach (var slat in b.Near.Row(12, new(0, deck, -1.08f), new(0, deck, 1.08f)))
            slat.At(b.Spread(0.02f), 0, 0)
                .Yawed(b.Spread(4))
                .Varied(0.22f)
                .Box(Slat, 0.62f, 0.03f, 0.125f)
                .Trimmed(normal => normal.Y > -0.5f)
                .Essential();
        b.Far.Tinted(0.8f).Block(Slat, 0.58f, deck, 2.3f).Trimmed(normal => normal.Y > -0.5f);
        return b.Weathered(mudLine: 0.12f);
    }

    /// <summary>
    /// Planks held back by stakes under a course of bags. It is set into the lip of a trench that may lie on either
    /// side of it, so it has two faces, which reach far below its origin; the bank buries the one that is not wanted.
    /// </summary>
    [Asset("World/Revetment")]
    static Model Revetment(ModelBuilder b)
    {
        const float top = 0.58f,
            foot = -0.85f;
        b.Detailed(0.018f);
        (float, float)[] bank = [(-0.9f, foot), (0.9f, foot), (0.56f, top), (-0.56f, top)];
        b.Yawed(90).Tinted(0.85f).Extrude(Surface.Mud, bank, 2.36f).Trimmed(normal => normal.Y > -0.5f).Essential();
        foreach (var face in b.Ring(2).Select(side => side.At(0, foot, 0.93f).Turned(-13, 0, 0)))
        {
            foreach (var course in face.Near.Row(7, new(0, 0.15f, 0), new(0, 1.4f, 0)))
                course
                    .At(b.Spread(0.05f), 0, 0)
                    .Turned(0, 0, b.Spread(1))
                    .Varied(0.25f)
                    .Box(Slat, 2.45f, 0.185f, 0.04f)
                    .Trimmed(normal => normal.Z > 0.5f || normal.Y > 0.5f)
                    .Essential();
            foreach (var stake in face.Near.Row(3, new(-1, 0, 0.07f), new(1, 0, 0.07f)))
                stake.Askew(2).Rod(Sodden, default, new(0, b.Between(1.65f, 1.85f), 0), 0.055f).Essential();
            face.Far.Tinted(0.8f).At(0, 0.75f, 0).Yawed(180).Panel(Slat, 2.45f, 1.5f).Essential();
        }
        foreach (var row in b.Near.ForeAndAft())
        foreach (var bag in row.Row(4, new(-0.9f, top - 0.02f, 0.33f), new(0.9f, top - 0.02f, 0.33f)))
            Bag(bag.Askew(5));
        foreach (var bag in b.Near.Row(5, new(-0.9f, top + 0.12f, 0), new(0.9f, top + 0.12f, 0)))
            Bag(bag.Yawed(90).Askew(7));
        b.Far.At(0, top, 0).Tinted(0.8f).Block(Surface.Hessian, 2.4f, 0.24f, 0.95f).Essential();
        return b.Finished(wear: 1, grime: 1);
    }

    /// <summary>A length of breastwork that stands at one end and has slid into a heap at the other.</summary>
    [Asset("World/SandbagCollapse")]
    static Model SandbagCollapse(ModelBuilder b)
    {
        b.Detailed(0.02f);
        for (int course = 0; course < 5; course++)
        for (int i = 0; i < 5 - course; i++)
            Bag(
                b.Near.At(
                        -1.45f + 0.6f * i + course % 2 * 0.22f + course * 0.04f,
                        0.08f + course * 0.17f - i * course * 0.012f,
                        -0.2f + 0.03f * course
                    )
                    .Askew(4 + 2 * i)
            );
        foreach (var spot in b.Near.At(0.55f, 0.1f, 0.25f).Scaled(1.15f, 1, 0.9f).Scatter(9, 1, mound: 0.28f))
            Bag(spot.Askew(18));
        Wreckage.Heap(b.At(0.2f, 0, 0), Surface.Mud, 3.7f, 0.34f, 1.9f);
        b.Far.At(0, 0, -0.15f)
            .Tinted(0.85f)
            .Extrude(Surface.Hessian, [(-1.75f, 0), (1.5f, 0), (0.9f, 0.4f), (-1.1f, 0.95f), (-1.6f, 0.9f)], 0.5f)
            .Essential();
        b.At(-0.6f, 0, -0.15f).BoxCollider(2.2f, 0.7f, 0.5f);
        return b.Weathered(mudLine: 0.22f);
    }

    /// <summary>The roof of a dugout, blown off: bent iron sheets over a rafter.</summary>
    [Asset("World/CorrDebris")]
    static Model CorrDebris(ModelBuilder b)
    {
        b.Detailed(0.02f);
        b = OnSpoil(b);
        CorrugatedSheet(b.At(-1.5f, 0.1f, -0.25f).Turned(-6, 84, 6), length: 2.1f, curl: 0.55f);
        CorrugatedSheet(
            b.At(1.55f, 0.06f, 0.55f).Turned(-9, -98, -10).Tinted((Rgb)0xD8B498),
            length: 1.9f,
            curl: 0.15f
        );
        CorrugatedSheet(b.At(0.8f, -0.1f, -0.65f).Turned(-48, 70, 14).Tinted(0.8f), length: 1.3f, curl: -0.3f);
        b.Beam(Sodden, new(-0.5f, 0.02f, 1), new(0.1f, 0.28f, -0.95f), 0.13f);
        return b.Weathered(mudLine: 0.1f);
    }

    /// <summary>Pit props and snapped planks, thrown across each other.</summary>
    [Asset("World/TimberDebris")]
    static Model TimberDebris(ModelBuilder b)
    {
        b.Detailed(0.018f);
        b = OnSpoil(b);
        b.Beam(Sodden, new(-1.55f, 0.08f, -0.3f), new(1.3f, 0.16f, 0.3f), 0.2f).Essential();
        b.Rod(Surface.GreyTimber, new(-1.1f, 0.02f, 0.65f), new(0.9f, 0.55f, -0.35f), 0.085f).Essential();
        b.At(-0.7f, -0.1f, -0.5f).Turned(-12, 0, 28).Splinter(Surface.Creosote, 0.17f, 1.25f, 0.14f).Essential();
        foreach (var spot in b.Row(6, new(-1.1f, 0.05f, 0), new(1.1f, 0.05f, 0)))
            spot.Yawed(b.OneOf(60, 240) + b.Spread(45))
                .At(0, 0, -0.75f)
                .Turned(b.Between(68, 82), 0, 0)
                .Splinter(b.OneOf(Slat, Surface.GreyTimber), 0.19f, b.Between(1, 1.6f), 0.04f);
        return b.Weathered(mudLine: 0.12f);
    }

    /// <summary>Debris is set as low as the ground under its rim, so it lies on a heap, or a slope would swallow it.</summary>
    static ModelBuilder OnSpoil(ModelBuilder b)
    {
        Wreckage.Heap(b, Surface.Mud.Coloured(0x4E4436), 3.2f, 0.28f, 2);
        return b.At(0, 0.2f, 0);
    }

    static void Bag(ModelBuilder b) =>
        b.Sandbag(Surface.Hessian, 0.64f, 0.21f, 0.42f).Trimmed(normal => normal.Y > -0.8f).Essential();

    /// <summary>A sheet along z with true ridges, and a plain one for the distance.</summary>
    static void CorrugatedSheet(ModelBuilder b, float length, float curl)
    {
        const int ridges = 6;
        const float width = 0.8f;
        Vector3 Bent(float u, float v) => new((u - 0.5f) * width, curl * v * v * v * (0.4f + 1.2f * u), v * length);
        b.Near.Sheet(
                Surface.Corrugated,
                2 * ridges,
                3,
                (u, v) => Bent(u, v) + Vector3.Up * 0.018f * Turn.Circle(u * ridges).X
            )
            .Essential();
        b.Far.Sheet(Surface.Corrugated, 1, 2, Bent).Essential();
    }
}
