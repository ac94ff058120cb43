/*
 * Composes rivets, masonry, sandbag walls, spoked wheels and tree crowns from the builder's plain
 * shapes and places. A method draws its random seeds while the model is being described and hands
 * Add a function that cuts the shape later for a given fineness, so the result does not hang on
 * when the cutting happens. Larger things are described twice, in detail under Near and as a few
 * plain shapes under Far, and the two must keep the same outline. Sandbags and Wall share Skyline
 * for their broken tops.
 */
namespace Corvane.Content;

// Things that many models are made of.
public sealed partial class ModelBuilder
{
    /// <summary>
    /// Besides being the defaults for a single bag, these are the sizes that Sandbags aims at when
    /// it divides a wall into courses and bags.
    /// </summary>
    const float BagLength = 0.5f;
    const float BagHeight = 0.16f;
    const float BagWidth = 0.3f;

    /// <summary>A rivet head on a face that looks along +y.</summary>
    public Part Rivet(Surface surface, float radius = 0.012f) =>
        Closest.Add(
            surface,
            fineness =>
            {
                // Three rings of six points while the tolerance is finer than an eighth of the
                // radius (0.0015 for the usual 0.012), otherwise two rings of five. The last ring
                // has no reach, which closes the top to a point.
                var head = Skin.Over(
                    fineness.Tolerance < radius / 8
                        ? [Round(1, 0, 6), Round(0.65f, 0.55f, 6), Round(0, 0.75f, 6)]
                        : [Round(1, 0, 5), Round(0, 0.7f, 5)],
                    closed: true,
                    Skin.Smooth
                );
                // Only the rim lies at exactly y = 0. It is darkened and unworn where it meets the
                // face, while the raised part takes the wear.
                foreach (ref var vertex in head.Vertices)
                    (vertex.wear, vertex.shade) = vertex.position.Y > 0 ? (0.8f, Vector3.One) : (0, new(0.7f));
                return head;

                Vector3[] Round(float reach, float rise, int sides) =>
                    Outline.Circle(radius * reach, sides).AtHeight(radius * rise);
            }
        );

    /// <summary>A row of rivets on a face that looks along <paramref name="facing"/>.</summary>
    public void Rivets(Surface surface, Vector3 from, Vector3 to, int count, Vector3 facing, float radius = 0.012f)
    {
        // Turns the place so that its +y runs along the facing, as Rivet expects.
        foreach (var place in Row(count, from, to))
            place.Toward(Vector3.Zero, facing).Rivet(surface, radius);
    }

    /// <summary>A board standing on its base with its top snapped off.</summary>
    public Part Splinter(Surface surface, float width, float height, float thickness) =>
        Varied()
            .Extrude(
                surface,
                Outline
                    .Rectangle(width, height)
                    .Moved(0, height / 2)
                    .Broken(2, MathF.Min(height / 2, width * 1.6f), NextSeed(), teeth: 4),
                thickness
            );

    /// <summary>An angular lump of broken masonry about its centre.</summary>
    public Part Chunk(Surface surface, float width, float height, float length)
    {
        var size = new Vector3(width, height, length);
        int seed = NextSeed();
        // Noise is sampled at the point divided by the size, from 0 to 1 across the lump, and the
        // shift is scaled by the size again, so large and small chunks are equally misshapen. No
        // dimension may be zero.
        return Varied()
            .Add(
                surface,
                fineness =>
                    BoxShape.Cut(size, MathF.Min(width, height) * 0.13f, fineness with { Cell = float.MaxValue })
            )
            .Warp(point => point + size * 0.22f * SolidNoise.Drift(point / size + new Vector3(0.5f), seed))
            .Faceted();
    }

    /// <summary>One filled bag lying along x on y = 0, pinched at its seam and its tied neck.</summary>
    public Part Sandbag(Surface surface, float length = BagLength, float height = BagHeight, float width = BagWidth)
    {
        var size = new Vector3(length, height, width);
        int seed = NextSeed();
        return At(0, height / 2, 0).Varied(0.16f).Add(surface, fineness => BagShape.Cut(size, seed, fineness));
    }

    /// <summary>A wall of bags along x, laid in bond; with a ruin from 0 to 1, part of it has gone.</summary>
    public void Sandbags(
        float length,
        float height,
        float thickness = BagWidth,
        float ruin = 0,
        Surface? surface = null
    )
    {
        var hessian = surface ?? Surface.Hessian;
        var standing = Skyline(length, height, ruin);
        // Rounded to whole courses and bags that then stretch to fill the wall: a height of 1
        // gives 6 courses of 0.167, and a length of 3 gives 6 bags of 0.5.
        int courses = Math.Max(1, (int)MathF.Round(height / BagHeight));
        int bags = Math.Max(1, (int)MathF.Round(length / BagLength));
        int leaves = thickness > BagWidth * 1.5f ? 2 : 1;
        float rise = height / courses,
            pitch = length / bags,
            width = thickness / leaves;
        // Odd courses start half a pitch early to break the joints, and the ends are clamped to
        // the wall. With a length of 3 and a pitch of 0.5, even courses have 6 bags and odd ones 5
        // between two halves. Stopping a quarter pitch short keeps rounding from adding a sliver.
        for (int course = 0; course < courses; course++)
        for (float start = -length / 2 - course % 2 * pitch / 2; start < length / 2 - pitch / 4; start += pitch)
        {
            float from = MathF.Max(start, -length / 2),
                to = MathF.Min(start + pitch, length / 2);
            // Draws the two leaves together as they rise, by up to 12 percent; a single leaf has
            // side 0 and stays put.
            float batter = 1 - 0.12f * course / courses,
                middle = (from + to) / 2;
            // A bag stays if the skyline reaches at least the middle of its course. The bottom
            // course stays whatever the ruin.
            float left = standing?.Invoke(middle) ?? height;
            if (course > 0 && left < (course + 0.5f) * rise)
                continue;
            // Buried means covered from above and away from the ends, in a double wall only. An
            // unbroken wall needs half a course more than the bag's own; a ragged one needs three
            // rises, since its neighbours may be gone.
            bool isBuried =
                leaves == 2
                && left > (course + (standing is null ? 1.5f : 3)) * rise
                && MathF.Abs(middle) < length / 2 - pitch * 0.75f;
            // Bags are cut oversize to press into each other: one reaches from 0.1 rise below its
            // course to 0.1 above. The trimming test rejects undersides and, on buried bags, faces
            // that look in toward the core.
            foreach (float side in leaves == 2 ? [-1, 1] : (float[])[0])
                Near.At(middle, (course - 0.1f) * rise, side * width / 2 * batter + Spread(0.012f))
                    .Askew(2.5f)
                    .Sandbag(hessian, (to - from) * 1.05f, rise * 1.2f, width * 1.06f)
                    .Trimmed(normal => normal.Y > -0.92f && (!isBuried || normal.Z * side + 0.6f * normal.Y > 0.1f))
                    .Essential();
        }
        // A dark filling behind the joints, smaller than the bags all round and one course below a
        // broken skyline, so that it does not show above them.
        var core = new WallShape(
            new(length - 0.14f, height - rise / 2, thickness * 0.5f),
            0,
            standing is null ? null : x => standing(x) - rise,
            []
        );
        Near.Tinted(0.45f)
            .Add(hessian, fineness => core.Cut(fineness with { Level = Levels.FirstFar, Cell = length }))
            .Essential();
        Far.Tinted(0.8f).Add(hessian, new WallShape(new(length, height, thickness), 0, standing, []).Cut);
    }

    /// <summary>
    /// A masonry wall along x, standing on y = 0. A gable rises above its height in the middle. With a ruin from
    /// 0 to 1 its top is broken down course by course; <paramref name="standing"/> gives the height left at each x instead.
    /// </summary>
    public Part Wall(
        Surface surface,
        float length,
        float height,
        float thickness,
        Opening[]? openings = null,
        float gable = 0,
        float ruin = 0,
        Func<float, float>? standing = null
    ) =>
        Add(
            surface,
            new WallShape(
                new(length, height, thickness),
                gable,
                standing ?? Skyline(length, height + gable / 2, ruin),
                openings ?? []
            ).Cut
        );

    /// <summary>A spoked wheel about its hub, the axle along x and the outer face toward +x.</summary>
    public void SpokedWheel(
        Surface wood,
        Surface tyre,
        float radius,
        int spokes = 12,
        float width = 0.07f,
        int missing = 0
    )
    {
        var wheel = AlongX;
        float hub = radius * 0.15f,
            tread = radius * 0.975f,
            felloe = radius * 0.86f;
        wheel.Near.Hoop(tyre, tread, radius, width * 1.08f).Essential();
        // The section is left open at the tread, where the tyre covers it.
        wheel
            .Near.Lathe(
                wood,
                [(tread, width / 2), (felloe, width * 0.42f), (felloe, -width * 0.42f), (tread, -width / 2)]
            )
            .Essential();
        // Rim and tyre become one ridged ring, cut at a fixed fineness whatever is asked for.
        wheel
            .Far.Add(
                wood,
                _ =>
                    RoundShapes.Lathe(
                        [(felloe * 0.88f, -width), (radius, 0), (felloe * 0.88f, width)],
                        0,
                        360,
                        new(0, radius * 0.08f, float.MaxValue)
                    )
            )
            .Essential();
        wheel.Lathe(
            wood,
            [
                (0, -width),
                (hub, -width),
                (hub * 1.1f, width * 0.8f),
                (hub * 0.6f, width * 1.2f),
                (hub * 0.55f, width * 2),
                (0, width * 2.1f),
            ]
        );
        // Both ends are sunk, into the hub and into the rim, so no gap shows.
        foreach (var spoke in wheel.Ring(spokes).Skip(missing))
            spoke
                .Near.Varied(0.06f)
                .Rod(wood, new(0, width * 0.2f, hub * 0.8f), new(0, 0, felloe * 1.02f), width * 0.36f, taper: 0.75f)
                .Essential();
        // Each bar spans the whole diameter, so three look like six spokes.
        foreach (var bar in wheel.Far.Ring(3))
            bar.Sheet(wood, 1, 1, (u, v) => new((u - 0.5f) * width * 2, 0, (2 * v - 1) * felloe));
    }

    /// <summary>A mass of leaves about its centre: sprays of foliage over a dark heart, which alone is left far off.</summary>
    public void Crown(Surface leaves, Vector3 radii, int sprays = 40, float spraySize = 0)
    {
        int seed = NextSeed();
        float size = spraySize > 0 ? spraySize : (radii.X + radii.Y + radii.Z) * 0.3f;
        var heart = Surface.Hedge.Coloured(leaves.Colour);
        // Shades from 0.62 at the bottom to 1.02 at the top.
        Rgb Sunlit(Vector3 point) => Rgb.White * (0.82f + 0.2f * point.Y / radii.Y);
        Near.Add(leaves, fineness => FoliageShape.Cut(radii, sprays, size, seed, fineness)).Stained(Sunlit).Essential();
        // The near heart stays inside the sprays; the far one is swollen to stand in for them.
        // Sharing a seed gives both the same lumps.
        Heart(Near.Tinted(0.7f), 0.72f);
        Heart(Far.Tinted(0.85f), 1.16f);

        void Heart(ModelBuilder place, float share) =>
            place
                .Add(
                    heart,
                    fineness =>
                        RoundShapes.Ball(
                            radii * share,
                            new(
                                1,
                                MathF.Max(fineness.Tolerance, size * (fineness.Level == 1 ? 0.3f : 0.13f)),
                                float.MaxValue
                            )
                        )
                )
                .Warp(point => point + radii * 0.16f * SolidNoise.Drift(point / radii * 1.5f, seed))
                .Stained(Sunlit)
                .Essential();
    }

    Func<float, float>? Skyline(float length, float height, float ruin)
    {
        // Drawn even when nothing is ruined, so that whole and broken states with the same seed
        // stay in step afterwards.
        int seed = NextSeed();
        if (ruin <= 0)
            return null;
        return x =>
        {
            // The breach is stretched to the wall's length, while the raggedness keeps its scale
            // in x on any wall.
            float breach = SolidNoise.At(new(x / length * 2.6f, 0, 0), seed),
                ragged = SolidNoise.At(new(x * 2.2f, 5, 0), seed);
            // The swing shrinks toward either extreme. For ruin 0.5, height 2 and a breach of 0.5,
            // the share left is 1 - 0.5 + 0.3 = 0.8, or 1.6 high before raggedness.
            float reach = MathF.Min(ruin, 1.1f - ruin);
            return height * MathF.Max(0.06f, 1 - ruin + reach * 1.2f * breach)
                + ragged * MathF.Min(0.3f, height * 0.1f);
        };
    }
}
