/*
 * Builds a wooden notice board and hangs a plate, a sheet of paper and lines of text on it. Raise
 * is the way in: Carpentry models the timber, which is spawned at the foot given, and Pin and the
 * text nodes are then placed in the board's own frame, so heights are measured from that foot. The
 * front is the -z side, and the layers depend on small steps in z.
 */
using Corvane.Content;

namespace Corvane.Workbench;

/// <summary>A battery's notice board, which gives the showcase brass and a line in each typeface.</summary>
static class NoticeBoard
{
    const float Width = 0.98f;
    const float Sill = 0.72f;
    /// <summary>
    /// Six planks of 0.16 make 0.96 of boarding. They are placed at heights from 0.72 to 1.52, and
    /// the capping piece at 0.72 + 0.96 + 0.03 = 1.71.
    /// </summary>
    const int Planks = 6;
    const float PlankWidth = 0.16f;

    static readonly Color Whitewash = new(0.93f, 0.9f, 0.8f);
    static readonly Color Ink = new(0.1f, 0.08f, 0.07f);
    static readonly Color BlueInk = new(0.08f, 0.1f, 0.26f);

    // csharpier-ignore
    static readonly (string Face, string Words, float Y, float Size, Color Color)[] Lines =
    [
        ("AllertaStencil-Regular", "CORVANE",                1.585f, 1.6f,  Whitewash),
        ("OldStandard-Bold",       "ROYAL FIELD ARTILLERY",  1.41f,  0.52f, Ink),
        ("F_SemiBold",             "BATTERY ORDERS, 1917",   1.2f,   0.36f, Ink),
        ("SpecialElite-Regular",   "Range 127, charge 44.",  1.125f, 0.52f, Ink),
        ("HomemadeApple-Regular",  "The barrage begins",     1.025f, 0.5f,  BlueInk),
        ("LaBelleAurore",          "rain again before dawn", 0.915f, 0.66f, BlueInk),
    ];

    /// <summary>Like all text, it faces -z.</summary>
    public static void Raise(Vector3 foot, Quaternion rotation)
    {
        var board = Carpentry(new(nameof(NoticeBoard))).ToTemplate().Spawn(foot, rotation);
        // The plate and the sheet sit at z -0.018 and the writing at -0.028, which is 0.01 nearer
        // the reader. Bring the two together and the text may sink into what it is written on.
        Pin(board, "UI3D/SM_UI_PlateL", new(0, 1.41f, -0.018f), Quaternion.Identity, new(7, 6.2f, 3));
        Pin(board, "UI3D/SM_UI_Sheet", new(0, 1.04f, -0.018f), Rotations.Euler(-90, 0, 0), new(3.7f, 1, 1.85f));
        // The face names both the node and the font asset under Fonts/, so it must match the
        // asset's name exactly.
        foreach (var (face, words, y, size, color) in Lines)
            new Node(face, board) { LocalPosition = new(0, y, -0.028f) }.Add(
                new Text3D
                {
                    Font = Assets.Load<Font>($"Fonts/{face}")!,
                    Text = words,
                    Size = size,
                    Color = color,
                    Align = TextAlign.Center,
                }
            );
    }

    static Model Carpentry(ModelBuilder b)
    {
        // One post is described, and Mirrored repeats it on the other side, at 0.36 either way
        // from the middle.
        foreach (var side in b.Mirrored())
            side.At(0.36f, -0.1f, 0.055f).Block(Surface.GreyTimber, 0.08f, 1.78f, 0.08f);
        for (var i = 0; i < Planks; i++)
            b.At(b.Spread(0.015f), Sill + i * PlankWidth, 0).Varied().Block(Surface.Creosote, Width, PlankWidth, 0.03f);
        b.At(0, Sill + Planks * PlankWidth + 0.03f, 0)
            .Turned(-14, 0, 0)
            .Box(Surface.GreyTimber, Width + 0.1f, 0.03f, 0.2f);
        return b.Weathered();
    }

    static void Pin(Node board, string path, Vector3 at, Quaternion turn, Vector3 scale)
    {
        var pinned = Assets.Load<Node>(path)!.Spawn(board);
        (pinned.LocalPosition, pinned.LocalRotation, pinned.LocalScale) = (at, turn, scale);
        // This comes after the spawn so that the pinned piece's nodes take the board's layer.
        pinned.SetLayerBelow(board.Layer);
    }
}
