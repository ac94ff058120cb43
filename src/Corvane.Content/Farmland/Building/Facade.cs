/*
 * Builds one wall in its intact, damaged or ruined state, from the masonry outward: the pierced
 * core, a plain plate for far views, then the dressed openings, quoins, cornice and fittings. The
 * broken top line is a function of x, held by the WallShape, so that the core, the far plate and
 * the choice of openings to dress all follow the same break. A ruined wall stops after the
 * masonry.
 */
namespace Corvane.Content;

/// <summary>One wall of a building, along x with its outside toward +z: whole, breached, or down to a stump.</summary>
sealed record Facade(params Aperture[] Apertures)
{
    public const float Thickness = 0.5f;

    const float QuoinHeight = 0.5f;

    /// <summary>Whatever is fixed to its outer face, and goes when it is breached.</summary>
    public Action<ModelBuilder>? Fittings { get; init; }

    /// <summary>For fittings that stand on their own feet, as buttresses do.</summary>
    public bool FittingsOutlastBreach { get; init; }

    /// <summary>Builds it with its outer face at z = 0. The size is its length, its eaves and the gable above them.</summary>
    public void Build(ModelBuilder b, Fabric fabric, Vector3 size, Condition condition)
    {
        var (length, eaves, gable) = (size.X, size.Y, size.Z);
        int seed = b.NextSeed();
        float breach = b.Spread(length * 0.18f);
        if (condition != Condition.Intact)
            b = b.Scorched(new(breach, eaves * (condition == Condition.Damaged ? 0.5f : 0.2f), 0), length * 0.3f);
        // Height still standing at x. A damaged wall is a notch: with length 21, eaves 10.5 and no
        // gable, it is 3.15 high within 1.05 of the breach and regains the eaves about 4.7 away,
        // before noise. A ruined one is a stump, from 0.8 in the middle to 2.05 at the ends,
        // before noise.
        float Left(float x) =>
            0.3f * SolidNoise.At(new(x * 2.3f, 0, 0), seed)
            + (
                condition == Condition.Damaged
                    ? eaves * 0.3f + MathF.Max(0, MathF.Abs(x - breach) / length - 0.05f) * (eaves + gable) * 4
                    : 0.8f + 0.7f * SolidNoise.At(new(x * 0.5f, 9, 0), seed) + 5 * x * x / (length * length)
            );
        var wall = new WallShape(
            new(length - 0.02f, eaves, Thickness),
            gable,
            condition == Condition.Intact ? null : Left,
            [.. Apertures.Where(aperture => aperture.IsRecessed).Select(aperture => aperture.Gap)]
        );
        // Used for an intact wall below full fineness, with only the open arches cut.
        // Aperture.Dress moves its panes in front of the wall at the same fineness, so the two
        // must switch together or the panes would be buried in solid masonry.
        var unpierced = wall with
        {
            Openings = [.. Apertures.Where(aperture => aperture.Filling == Filling.Open).Select(arch => arch.Gap)],
        };
        // The core is centred on its own z, so half the thickness back brings its outer face to z
        // = 0.
        var core = b.At(0, 0, -Thickness / 2);
        core.Near.Add(
                fabric.Walls,
                fineness =>
                    (fineness.IsFull || condition != Condition.Intact ? wall : unpierced).Cut(
                        fineness with
                        {
                            Cell = fineness.IsFull ? MathF.Max(4, eaves * 0.8f) : length + eaves,
                        }
                    )
            )
            .Stained(point => Rgb.White * (0.97f + 0.09f * SolidNoise.At(point * 0.45f, seed)))
            .Essential();
        Silhouette(b.Far, fabric.Walls, wall);
        // Returns before any fittings, so FittingsOutlastBreach only has an effect on a damaged
        // wall.
        if (condition == Condition.Ruined)
            return;
        // The inHole flag must follow the same IsRecessed test that chose the wall's openings, or
        // a pane would be set back into masonry that has no hole.
        foreach (var aperture in Apertures.Where(aperture => wall.Spans(aperture.Gap, default)))
            aperture.Dress(b, fabric, blasted: condition == Condition.Damaged, inHole: aperture.IsRecessed);
        Quoins(b.Near, fabric.Dressing, length, eaves);
        if (condition == Condition.Intact && gable == 0)
            b.Near.At(0, eaves - 0.45f, 0.04f).Slab(fabric.Dressing, length + 0.24f, 0.28f, 0.18f);
        if (condition == Condition.Intact || FittingsOutlastBreach)
            Fittings?.Invoke(b);
    }

    static void Silhouette(ModelBuilder b, Surface masonry, WallShape wall)
    {
        // The count must be even for a gable, so that a sample lands on the ridge: two steps over
        // eaves of 10.5 and a gable of 3.6 give 10.5, 14.1, 10.5. A broken top takes six to show
        // its outline.
        int steps =
            wall.Standing is not null ? 6
            : wall.Gable > 0 ? 2
            : 1;
        var top = Spline.Of(
            steps,
            share =>
            {
                float x = (share - 0.5f) * wall.Size.X,
                    whole = wall.Size.Y + wall.Gable * (1 - MathF.Abs(2 * share - 1));
                return new(x, MathF.Min(whole, wall.Standing?.Invoke(x) ?? whole), 0);
            }
        );
        b.Add(
                masonry,
                _ =>
                {
                    var plate = new Shape();
                    for (int i = 1; i < top.Length; i++)
                        plate.Face(Vector3.UnitZ, top[i - 1], top[i], top[i] with { Y = 0 }, top[i - 1] with { Y = 0 });
                    return plate.TwoSided();
                }
            )
            .Essential();
    }

    // Long and short at one end against short and long at the other, so that they bond with the next wall's.
    static void Quoins(ModelBuilder b, Surface dressing, float length, float height)
    {
        const float proud = 0.035f;
        int seed = b.NextSeed(),
            courses = (int)(height / QuoinHeight);
        b.Add(
                dressing,
                fineness =>
                {
                    var stones = new Shape();
                    int count = fineness.IsFull ? courses : 1;
                    float rise = height / count;
                    foreach (int end in (int[])[-1, 1])
                        for (int i = 0; i < count; i++)
                        {
                            // The sign flips with both the end and the course, so course 0 is 0.66
                            // wide at the left and 0.34 at the right, and course 1 the reverse.
                            float width = !fineness.IsFull ? 0.5f : 0.5f + 0.16f * end * (i % 2 * 2 - 1);
                            // Whatever its width, the stone's outer edge lies at length / 2 +
                            // proud, which closes the corner against the next wall's equally proud
                            // stones. The 0.025 taken off the height leaves a joint.
                            var stone = Outline
                                .Rectangle(width, rise - 0.025f)
                                .Moved(end * (length / 2 + proud - width / 2), (i + 0.5f) * rise);
                            stones.Face(Vector3.UnitZ, stone.AtZ(proud));
                            foreach (ref var corner in stones.Vertices[^4..])
                                corner.shade = new(1 - 0.12f * TileNoise.Hash(i, end, seed));
                        }
                    return stones;
                }
            )
            .Essential();
    }
}
