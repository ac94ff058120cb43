/*
 * Builds the small desk props, one model to each asset method, and no method needs another to have
 * run first. The round ones are lathed from (radius, height) pairs, while the photograph and the
 * map are flat pieces carrying a picture made elsewhere. InkWell and Pen share DipPen, which only
 * adds to the builder it is given, so the caller decides where the pen lies and calls Finished.
 */
namespace Corvane.Content;

/// <summary>The small things on the desk: writing tools, a mug, a shell case and the papers.</summary>
static class DeskThings
{
    const float Tolerance = 0.0002f;

    /// <summary>Square-cut glass with a brass collar, its lid thrown back and a pen left standing in it.</summary>
    [Asset("UI3D/SM_UI_InkWell")]
    static Model InkWell(ModelBuilder b)
    {
        b.AtFullDetail(Tolerance);
        b.Block(Surface.Brass, 0.054f, 0.004f, 0.054f, bevel: 0.0015f);
        b.At(0, 0.004f, 0).Block(Surface.Gloss.Coloured(0x16222E), 0.047f, 0.032f, 0.047f, bevel: 0.006f);
        // csharpier-ignore
        b.Lathe(Surface.Brass, [(0.016f, 0.036f), (0.013f, 0.04f), (0.015f, 0.045f), (0.0105f, 0.045f), (0.0105f, 0.037f)]);
        // The lid turns about its back edge: the builder moves to the hinge at z 0.015, turns
        // there, and steps back by the same 0.015. Turning first would swing the lid about its
        // centre and part it from the collar.
        b.At(0, 0.046f, 0.015f)
            .Turned(105, 0, 0)
            .At(0, 0, -0.015f)
            .Lathe(Surface.Brass, [(0, 0.002f), (0.015f, 0), (0.013f, 0.005f), (0, 0.008f)]);
        // DipPen is 0.16 long with its nib at the far end. Going 0.16 up the lean and turning over
        // therefore brings the nib back down to 0.012, inside the glass. A new pen length must be
        // matched here and, halved, in Pen's -0.08.
        DipPen(b.At(0, 0.012f, 0).Turned(-14, 0, 0).At(0, 0.16f, 0).Turned(180, 0, 0));
        return b.Finished();
    }

    /// <summary>A dip pen, its nib toward +x.</summary>
    [Asset("UI3D/SM_UI_Pen")]
    static Model Pen(ModelBuilder b)
    {
        DipPen(b.AtFullDetail(Tolerance).At(-0.08f, 0.0046f, 0).AlongX);
        return b.Finished();
    }

    static void DipPen(ModelBuilder b)
    {
        b.Lathe(
            Surface.Gloss.Coloured(0x3A1612),
            [(0, 0), (0.0018f, 0.002f), (0.004f, 0.07f), (0.0046f, 0.1f), (0.004f, 0.112f)]
        );
        b.Lathe(Surface.Brass, [(0.0043f, 0.11f), (0.004f, 0.132f), (0, 0.132f)]);
        b.Scaled(0.35f, 1, 1).Lathe(Surface.Gloss.Coloured(0x30343C), [(0.003f, 0.13f), (0.0038f, 0.144f), (0, 0.16f)]);
    }

    /// <summary>Sharpened with a knife, its point toward +x.</summary>
    [Asset("UI3D/SM_UI_Pencil")]
    static Model Pencil(ModelBuilder b)
    {
        var lying = b.AtFullDetail(Tolerance).At(-0.075f, 0.0036f, 0).AlongX;
        lying.Cylinder(Surface.Gloss.Coloured(0x7A2A1C), 0.0038f, 0.128f, sides: 6).Faceted();
        // The wood starts at 0.0037, just within the barrel's 0.0038, and its end at 0.145 is the
        // very radius and height at which the lead begins.
        lying.Lathe(Surface.Matt.Coloured(0xB8946A), [(0.0037f, 0.128f), (0.0011f, 0.145f)], sides: 7).Faceted();
        lying.Lathe(Surface.DarkGlass, [(0.0011f, 0.145f), (0, 0.15f)]);
        return b.Finished();
    }

    /// <summary>Chipped enamel with a blue rim, half full of tea.</summary>
    [Asset("UI3D/SM_UI_Mug")]
    static Model Mug(ModelBuilder b)
    {
        var (enamel, blue) = (Surface.Gloss.Coloured(0xC4C0AE), Surface.Gloss.Coloured(0x1C2C50));
        b.AtFullDetail(Tolerance);
        b.Lathe(enamel, [(0.034f, 0), (0.04f, 0.006f), (0.0415f, 0.08f), (0.04f, 0.08f), (0.039f, 0.05f)])
            .Divided(0.006f)
            .Stained(p => Rgb.White.Mix(0x2A2420, Maths.SmoothStep(0.62f, 0.7f, SolidNoise.At(p * 90))));
        b.At(0, 0.08f, 0).Torus(blue, 0.0412f, 0.004f);
        // The mug's inner wall stops at 0.05 and has no floor, so the tea closes it. Its radius of
        // 0.0392 lies between the inner wall at 0.039 and the outer at about 0.041, which buries
        // its edge in the enamel.
        b.Cylinder(Surface.Gloss.Coloured(0x4A2810), 0.0392f, 0.004f).Warp(p => p + Vector3.Up * 0.05f);
        b.At(0.04f, 0.044f, 0).Scaled(1, 1, 2).Tube(blue, Spline.Arc(0.024f, -90, 90, 12), 0.0025f);
        return b.Finished();
    }

    /// <summary>A cartridge case cut down and fluted, to hold spills.</summary>
    [Asset("UI3D/SM_UI_ShellCase")]
    static Model ShellCase(ModelBuilder b)
    {
        const float height = 0.105f;
        b.AtFullDetail(Tolerance);
        // csharpier-ignore
        b.Lathe(Surface.Brass, [(0.044f, 0), (0.044f, 0.004f), (0.04f, 0.005f), (0.038f, height - 0.006f), (0.04f, height), (0.037f, height), (0.037f, 0.02f), (0, 0.02f)]);
        foreach (var flute in b.At(0, 0.045f, 0).Ring(14, 0.038f))
            flute
                .Scaled(1, 1, 0.6f)
                .Lathe(Surface.Brass, [(0, -0.03f), (0.006f, -0.02f), (0.006f, 0.02f), (0, 0.03f)], sides: 8);
        // The spills start on the case's inner floor at 0.02. Even the shortest, 0.1 long and
        // leaning 13 degrees, reaches about 0.117 and so shows above the rim at 0.105.
        foreach (var spill in b.At(0, 0.02f, 0).Scatter(3, 0.012f))
            spill
                .Turned(13, 0, 0)
                .Varied()
                .Cylinder(Surface.Matt.Coloured(0xA8905E), 0.003f, b.Between(0.1f, 0.115f), sides: 6);
        return b.Finished();
    }

    [Asset("UI3D/SM_UI_Photo")]
    static Model Photo(ModelBuilder b)
    {
        const float width = 0.12f,
            length = 0.09f,
            card = 0.0003f;
        b.AtFullDetail(Tolerance);
        b.At(0, card, 0).AlongZ.Panel(Surface.Of(BatteryPhotograph.Print()), width, length);
        (float X, float Y)[] mount = [(0.0008f, 0.0008f), (-0.009f, 0.0008f), (0.0008f, -0.009f)];
        // One triangle, drawn for the +x +z corner, serves all four through the mirrored pairs.
        // Its right angle lies 0.0008 outside the card, so the mount laps over both edges.
        foreach (var corner in b.Mirrored().SelectMany(side => side.ForeAndAft()))
            corner.At(width / 2, card, length / 2).AlongZ.Extrude(Surface.Matt.Coloured(0x3E2C18), mount, 0.0003f);
        return b.Finished();
    }

    /// <summary>Folded in eight, and never flat again.</summary>
    [Asset("UI3D/SM_UI_MapSheet")]
    static Model MapSheet(ModelBuilder b)
    {
        // Gives 1 at even folds and 0 at odd ones, with a straight slope between. With four
        // panels, 0.25 along gives 0, so the map stands highest there; at 0.5 it gives 1 and the
        // map is low again.
        static float Pleat(float along, int panels) => MathF.Abs(Maths.Wrap(along * panels, 2) - 1);
        b.AtFullDetail();
        // The 4 by 2 cells must equal the panel counts given to Pleat, so that mesh points fall
        // exactly on the folds. Other counts would cut across the creases.
        b.Sheet(
                Surface.Of(TrenchMap.Print()),
                4,
                2,
                (u, v) =>
                    new(
                        (u - 0.5f) * 0.3f,
                        0.0005f + 0.002f * (1 - Pleat(u, 4)) + 0.0015f * (1 - Pleat(v, 2)),
                        (v - 0.5f) * 0.22f
                    ),
                twoSided: false
            )
            .Faceted();
        return b.Finished();
    }
}
