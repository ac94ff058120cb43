/*
 * Builds the open diary about its gutter: x runs out to either side, z from Foot to Head, and y up
 * from the desk. Diary lays the pages first, then for each mirrored side a cover board and the
 * leaves stacked on it, and last the spine and the ribbon. The parts never measure each other;
 * they meet because they share the constants for paper height, board and edges. A change to one of
 * those moves several parts at once, while the bare numbers beside them stay put.
 */
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>The war diary lying open: two blocks of uneven leaves in a stitched leather case, a ribbon down the gutter.</summary>
static class DiaryModel
{
    const float PaperY = 0.0157f,
        Margin = 0.004f,
        ForeEdge = 0.152f,
        Foot = -0.102f,
        Head = 0.108f,
        Middle = (Foot + Head) / 2;
    const float BoardTop = 0.0042f,
        BoardEdge = 0.169f,
        BoardLength = 0.227f;

    static readonly Surface Hide = Surface.Leather.Tiled(0.06f).Coloured(0x54321C),
        Leaves = Surface.Matt.Coloured(0xD4BC88),
        Thread = Surface.Matt.Coloured(0x866E46),
        Silk = Surface.Matt.Coloured(0x6A2014);

    [Asset("UI3D/SM_UI_Diary")]
    static Model Diary(ModelBuilder b)
    {
        b.Detailed(0.0002f);
        b.AtFullDetail();
        OpenPages(b);
        foreach (var side in b.Mirrored())
        {
            Board(side.At(0, 0, Middle));
            LeavesBeneath(side);
        }
        // The spine reaches 0.008 to each side and the boards begin at 0.006, so they overlap.
        // Being lower and shorter than the boards, it has no top or end face level with theirs to
        // flicker against.
        b.At(0, 0, Middle).Block(Hide, 0.016f, BoardTop * 0.8f, BoardLength - 0.002f);
        Ribbon(b);
        return b.Finished(wear: 0.9f);
    }

    /// <summary>The paper is flat wherever it is written on, so most of its roll into the gutter is painted shade.</summary>
    static void OpenPages(ModelBuilder b)
    {
        // Columns crowd toward the gutter, where the paper bends, and one falls on Margin, where
        // the bend ends. Mirrored about 0 they make 21 positions in rising order, hence 20 cells.
        float[] half = [0.0012f, 0.0026f, Margin, 0.0055f, 0.008f, 0.012f, 0.018f, 0.028f, 0.045f, ForeEdge];
        float[] across = [.. half.Reverse().Select(x => -x), 0, .. half];
        b.Sheet(
                Surface.Of(Stationery.Spread()),
                across.Length - 1,
                1,
                (u, v) =>
                {
                    // The sheet's even u is turned back into a column number: u 0.5 gives 10, the
                    // gutter. Rounding keeps a slightly inexact u from picking the column before.
                    float x = across[RoundToInt(u * (across.Length - 1))];
                    return new(x, PaperY - Dip(x), float.Lerp(Foot, Head, v));
                },
                twoSided: false
            )
            .Stained(p =>
                Rgb.White.Mix(0x6A5238, 0.6f * Exp(-MathF.Abs(p.X) / 0.004f) + 0.3f * Exp(-MathF.Abs(p.X) / 0.016f))
            );
    }

    /// <summary>
    /// Sinks 0.003 at the gutter, 0.00075 at x 0.002 and nothing from Margin outward. Without the
    /// clamp the square would grow again past Margin and pull the flat page down.
    /// </summary>
    static float Dip(float x) => 0.003f * Pow(Clamp01(1 - MathF.Abs(x) / Margin), 2);

    /// <summary>At the fore edge, each gathering stands a little prouder than the one on it.</summary>
    static void LeavesBeneath(ModelBuilder b)
    {
        const int gatherings = 8;
        const float thickness = (PaperY - 0.0003f - BoardTop) / gatherings;
        for (int i = 0; i < gatherings; i++)
        {
            // Before the jitter, the lowest gathering is 0.1595 wide and the top one about 0.1494.
            // The block is centred, so its position moves by half the width to hold the inner edge
            // at Margin.
            float fanned = 1 - (float)i / gatherings,
                width = ForeEdge - Margin + 0.0115f * fanned + b.Spread(0.0003f);
            b.At(Margin + width / 2, BoardTop + i * thickness, Middle)
                .Tinted(i % 2 == 0 ? 0.8f : 1)
                .Varied(0.08f)
                .Block(Leaves, width, thickness, Head - Foot, bevel: 0);
        }
        // Fills the gutter up to 0.012, just under the page's lowest point of 0.0127, so it never
        // breaks through the paper.
        b.At(Margin / 2, BoardTop, Middle).Tinted(0.5f).Block(Leaves, Margin, 0.0078f, Head - Foot);
    }

    /// <summary>
    /// Expects a builder already moved to Middle, as its stitches and corners are placed evenly
    /// about z 0. LeavesBeneath, by contrast, adds Middle itself.
    /// </summary>
    static void Board(ModelBuilder b)
    {
        const float inset = 0.0026f,
            corner = 0.02f,
            end = BoardLength / 2;
        b.At(BoardEdge / 2 + 0.003f, 0, 0).Block(Hide, BoardEdge - 0.006f, BoardTop, BoardLength, bevel: 0.0013f);
        foreach (
            var stitch in b.Row(
                40,
                new(BoardEdge - inset, BoardTop, corner - end),
                new(BoardEdge - inset, BoardTop, end - corner)
            )
        )
            stitch.Yawed(14).Box(Thread, 0.0007f, 0.0007f, 0.003f, bevel: 0);
        foreach (var half in b.ForeAndAft())
        {
            foreach (
                var stitch in half.Row(
                    28,
                    new(0.012f, BoardTop, end - inset),
                    new(BoardEdge - corner, BoardTop, end - inset)
                )
            )
                stitch.Yawed(14).Box(Thread, 0.003f, 0.0007f, 0.0007f, bevel: 0);
            (float X, float Y)[] guard = [(0, 0), (-corner, 0), (0, -corner)];
            half.At(BoardEdge + 0.0005f, BoardTop / 2 + 0.0003f, end + 0.0005f)
                .AlongZ.Extrude(
                    Surface.Brass.Coloured(0xA88C48),
                    guard.Rounded(0.002f),
                    BoardTop + 0.0006f,
                    bevel: 0.0006f
                );
        }
    }

    static void Ribbon(ModelBuilder b)
    {
        // Below the flat paper but 0.0021 above the bottom of the gutter, so the ribbon lies in
        // the fold without sinking through the page.
        const float lying = PaperY - 0.0009f;
        var path = Spline.Through([
            new(0.008f, 0.0008f, Foot - 0.032f),
            new(0.004f, 0.002f, Foot - 0.018f),
            new(0.001f, 0.009f, Foot - 0.008f),
            new(0, lying - 0.0004f, Foot - 0.002f),
            new(0, lying, Foot + 0.006f),
            new(0.0004f, lying, Foot + 0.03f),
            new(-0.0004f, lying, Head - 0.03f),
            new(0, lying, Head - 0.005f),
            new(0, lying - 0.001f, Head + 0.001f),
            new(0, BoardTop, Head + 0.003f),
        ]);
        b.Sweep(Silk, Outline.Oval(0.003f, 0.0006f, 6), path);
    }
}
