/*
 * Builds the material of a drawn map, sketched in code on a 960 by 704 picture. Print sets paper,
 * ink and nib on the sketch and passes it to Draw, which works in layers: country, villages,
 * trenches, grid, then pen notes and names, so later marks lie over earlier ones. Positions are in
 * page units with y growing downward, not in pixels.
 */
namespace Corvane.Content;

/// <summary>The sector's trench map: a grey survey under a numbered grid, their lines in red and ours in blue.</summary>
static class TrenchMap
{
    /// <summary>
    /// The page's height, tied to the picture's shape in Print: 704 / 960 is 0.733. Change them
    /// together.
    /// </summary>
    const float Length = 73.3f,
        Border = 3,
        Square = 11.75f;
    const string Serif = "OldStandard-Bold";

    static readonly Rgb Survey = 0x4E463C,
        Contour = 0xA87848,
        Theirs = 0xA82A20,
        Ours = 0x284A8C;

    public static Material Print() =>
        new("M_TrenchMap")
        {
            BaseMap = Sketch.Texture(
                960,
                704,
                s => Draw(s with { Paper = 0xD4BC84, Ink = Survey, Nib = 0.16f, Wobble = 0.25f })
            ),
            Smoothness = 0.15f,
        };

    static void Draw(Sketch s)
    {
        s.Blank();
        Country(s);
        Village(s.At(14, 57, turn: -24));
        Village(s.At(66, 20, turn: 15));
        Trench(s, "M4 47 Q16 40 28 46 T56 42 T96 46", Theirs);
        Trench(s, "M4 36 Q20 28 34 34 T62 31 T96 34 M12 43 L15 33 M38 47 L41 37 M70 38 L68 29", Theirs);
        Trench(s, "M4 65 Q14 66 24 60 T50 57 T96 58 M30 58 L33 69 M64 58 L61 69", Ours);
        Grid(s with { Wobble = 0 });
        s.Pen(Figure.Oval(11, 44, 4.5f, 3.6f), 1.6f, 0x4A3470);
        s.Pen("M7 66 Q6 56 9.5 49 M7.6 50.2 L9.5 49 L9.8 51.4", 1.6f, 0x4A3470);
        s.Write("Zero 5.20", 21, 51, 1.5f, "HomemadeApple-Regular", 0x4A3470);
        s.Write("St. Aubin", 14, 62, 1.1f, Serif);
        s.Write("Bois des Corbeaux", 40, 22, 1.2f, Serif);
        s.Write("TRENCH MAP.   SHEET 57.   SCALE 1:10,000", 50, Length - 1.5f, 1.1f, Serif);
    }

    static void Country(Sketch s)
    {
        foreach (var (x, y) in new[] { (22f, 46f), (76f, 30f) })
            for (int ring = 1; ring <= 5; ring++)
                (s with { Wobble = 2.2f }).Pen(Figure.Oval(x, y, 3.6f * ring, 4.2f * ring), 0.8f, Contour);
        foreach (
            var wood in new[] { Figure.Cloud(40, 16, 11, 6), Figure.Cloud(9, 24, 5, 7), Figure.Cloud(82, 62, 9, 5) }
        )
        {
            s.Wash(wood, 0x7A8C58, 0.6f);
            s.Hatch(wood, gap: 0.7f);
        }
        s.Pen("M56 3 Q48 20 54 34 T46 70", 3, 0x6C8CA0);
        Figure roads = "M3 62 L30 50 L66 20 L97 12 M14 57 Q20 30 24 3 M66 20 Q74 46 70 70";
        // The narrower second pass leaves (4 - 2.2) / 2 = 0.9 of the first showing on either side
        // as the road's edge.
        s.Pen(roads, 4);
        s.Pen(roads, 2.2f, 0xC8A468);
    }

    static void Village(Sketch s)
    {
        for (int house = 0; house < 14; house++)
            s.Solid(
                Figure.Box(house * 0.8f - 6, house % 2 * 2 - 1.4f, 0.6f + 0.7f * TileNoise.Hash(house, 0, 1), 0.8f)
            );
    }

    /// <summary>Follows a line in square traverses.</summary>
    static void Trench(Sketch s, Figure course, Rgb ink)
    {
        static IEnumerable<Vector2> Traversed(Vector2[] line) =>
            line.Skip(1)
                .SelectMany(
                    (point, i) =>
                    {
                        var along = point - line[i];
                        // The step aside is 0.4 of the segment's own length and changes side each
                        // time, so (0,0), (1,0), (2,0) becomes (0,0.4), (1,0.4), (1,-0.4),
                        // (2,-0.4).
                        var aside = new Vector2(-along.Y, along.X) * (i % 2 == 0 ? 0.4f : -0.4f);
                        return new[] { line[i] + aside, point + aside };
                    }
                );
        s.Pen(new([.. course.Lines.Select(line => Traversed(line).ToArray())]), 1.5f, ink);
    }

    static void Grid(Sketch s)
    {
        static Figure Straight(float x0, float y0, float x1, float y1) =>
            new([
                [new(x0, y0), new(x1, y1)],
            ]);
        const float right = Sketch.PageWidth - Border,
            bottom = Length - Border;
        // The margin of 1 stops a line that lands on the right edge, or by rounding just short of
        // it, from doubling the frame.
        for (float x = Border + Square; x < right - 1; x += Square)
            s.Pen(Straight(x, Border, x, bottom));
        // Counting up from the bottom puts five whole rows there and leaves a strip 8.55 high,
        // unnumbered, at the top.
        for (float y = bottom - Square; y > Border; y -= Square)
            s.Pen(Straight(Border, y, right, y));
        // Eight columns by five rows. Square 0 is centred 4.5 squares above the bottom edge, at y
        // 17.4, and square 39 half a square above it.
        for (int square = 0; square < 40; square++)
            s.Write(
                $"{square + 1}",
                Border + (square % 8 + 0.5f) * Square,
                bottom - (4.5f - square / 8) * Square,
                1.3f,
                Serif,
                0x80745E
            );
        s.Pen(Figure.Box(Border, Border, right - Border, bottom - Border), 2);
    }
}
