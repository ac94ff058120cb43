/*
 * Paints national and medical markings as thin sheets laid just over a surface. Roundel, IronCross
 * and RedCross each describe their shapes as plans, functions that turn u and v from 0 to 1 into a
 * point on the flat. Daub makes a sheet from each plan and lifts it by its coat and by the height
 * of the face below. Shapes that overlap in different colours need different coats, the upper one
 * having the higher number.
 */
namespace Corvane.Content;

/// <summary>Painted markings. Each lies about its centre facing +y, on a face whose height at x and z may be given.</summary>
static class Insignia
{
    public static readonly Rgb White = 0xC4BFAE,
        Red = 0x902E26,
        Blue = 0x2E4066,
        Black = 0x1C1C1C;

    /// <summary>How far each coat stands off the last, as a share of the marking's size, to stay apart at a distance.</summary>
    const float Coat = 0.012f;

    public static void Roundel(ModelBuilder b, Surface paint, float size, Func<float, float, float>? face = null)
    {
        // csharpier-ignore
        (float Outer, float Inner, Rgb Colour)[] rings = [(1, 0.93f, White), (0.93f, 0.6f, Blue), (0.6f, 0.25f, White), (0.25f, 0, Red)];
        // The rings meet edge to edge and don't overlap, so one coat does for all four. With a
        // size of 2, the middle of the blue ring lies at (0.93 + 0.6) / 2 = 0.765 from the centre.
        foreach (var (outer, inner, colour) in rings)
            Daub(
                b,
                paint.Coloured(colour),
                (16, 1),
                size * Coat,
                face,
                (u, v) => Turn.Circle(u) * float.Lerp(outer, inner, v) * size / 2
            );
    }

    /// <summary>The black cross with flared arms, edged in white.</summary>
    public static void IronCross(ModelBuilder b, Surface paint, float size, Func<float, float, float>? face = null)
    {
        // White goes under black and is larger on every side, so what shows of it is the edging:
        // 0.04 of the size at the tips.
        Arms(White, reach: 0.5f, waist: 0.1f, flare: 0.19f, coats: 1);
        Arms(Black, reach: 0.46f, waist: 0.045f, flare: 0.17f, coats: 2);

        void Arms(Rgb colour, float reach, float waist, float flare, int coats)
        {
            // Each pass draws one bar right through the centre, so two make the four arms. Four
            // columns across are needed only to follow a curved face.
            foreach (var along in (Vector2[])[new(0, 1), new(1, 0)])
                Daub(
                    b,
                    paint.Coloured(colour),
                    (face is null ? 1 : 4, 6),
                    size * Coat * coats,
                    face,
                    (u, v) =>
                    {
                        // Runs from -1 at one tip to 1 at the other. Its square widens both ends
                        // alike: the white half width is 0.1 at the centre and 0.1 + 0.19 = 0.29
                        // at a tip.
                        float outward = 2 * v - 1,
                            aside = (2 * u - 1) * (waist + flare * outward * outward);
                        return (along * outward * reach + new Vector2(along.Y, -along.X) * aside) * size;
                    }
                );
        }
    }

    /// <summary>The red cross on its white square.</summary>
    public static void RedCross(ModelBuilder b, Surface paint, float size)
    {
        Patch(White, new(1, 1), coats: 1);
        // The two red bars cross at the same height, which doesn't show because they share a
        // colour.
        Patch(Red, new(0.8f, 0.26f), coats: 2);
        Patch(Red, new(0.26f, 0.8f), coats: 2);

        void Patch(Rgb colour, Vector2 share, int coats) =>
            Daub(
                b,
                paint.Coloured(colour),
                (1, 1),
                size * Coat * coats,
                null,
                (u, v) => new Vector2(u - 0.5f, v - 0.5f) * share * size
            );
    }

    /// <summary>
    /// The sheet has one side, so the order of u and v in a plan decides which way it faces;
    /// swapping them would turn the marking away from the viewer. The face is asked at the finished
    /// point, in model units and not in shares of the size.
    /// </summary>
    static void Daub(
        ModelBuilder b,
        Surface paint,
        (int Columns, int Rows) grid,
        float lift,
        Func<float, float, float>? face,
        Func<float, float, Vector2> plan
    ) =>
        b.Sheet(
                paint,
                grid.Columns,
                grid.Rows,
                (u, v) =>
                {
                    var point = plan(u, v);
                    return point.AtHeight(lift + (face?.Invoke(point.X, point.Y) ?? 0));
                },
                twoSided: false
            )
            .Essential();
}
