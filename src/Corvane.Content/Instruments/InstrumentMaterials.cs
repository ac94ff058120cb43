/*
 * Defines the surfaces that the instruments are built from, and publishes materials and a tape
 * texture as assets. Models take the Surface fields directly, while the Asset methods return what
 * belongs at a path. Brass is the base of several other surfaces, and LacqueredBrass paints it.
 * The brass, the crackle and the tape are computed texel by texel from noise functions.
 */
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>What instruments, their cases and their housings are made of.</summary>
static class InstrumentMaterials
{
    public const string Folder = "UI3D/Materials/";

    /// <summary>Lacquered brass, finer than the field's. Its darker colours stand for blacking and copper.</summary>
    public static readonly Surface Brass = new(new Finish("M_BrassPlate", 0.05f, LacqueredBrass));

    /// <summary>
    /// Static fields are set in the order written, so Brass must stay above the surfaces derived
    /// from it.
    /// </summary>
    public static readonly Surface Bronze = Brass.Coloured(0x86622C);
    public static readonly Surface Blacking = Brass.Coloured(0x1C160E);
    public static readonly Surface Copper = Brass.Coloured(0xD87C40);
    public static readonly Surface Nickel = Surface.Steel.Coloured(0xCFCDC4);
    public static readonly Surface Ebonite = Surface.Gloss.Coloured(0x1B1816);
    public static readonly Surface Ivory = Surface.Gloss.Coloured(0xD6C69C);
    public static readonly Surface RedEnamel = Surface.Gloss.Coloured(0xA81E14);

    [Asset(Folder + "M_BrassPlate")]
    static Material BrassPlate() => Brass.Finish.Material;

    [Asset(Folder + "M_CaseWood")]
    static Material CaseWood()
    {
        var varnished = Surface.Timber.Coloured(0x4E3618).ToMaterial();
        varnished.Smoothness = 0.3f;
        return varnished;
    }

    [Asset(Folder + "M_BookLeather")]
    static Material BookLeather() => Surface.Leather.ToMaterial();

    /// <summary>Black-green lacquer, shrunk into small islands and rubbed in patches.</summary>
    [Asset(Folder + "M_Crackle")]
    static Material Crackle() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    var island = Cells(u, v, 52, 511);
                    // face is 0 in a crack and reaches 1 once Edge is 0.3. It lifts the colour's
                    // factor from 0.68 in the crack to 0.94 on the island, before the island's own
                    // share is added.
                    float face = SmoothStep(0, 0.3f, island.Edge),
                        rubbed = SmoothStep(0.4f, 0.8f, Fractal(u, v, 14, 512, octaves: 2));
                    var colour = ((Rgb)0x1F211B).Mix(0x26261E, rubbed) * (0.68f + 0.26f * face + 0.14f * island.Id);
                    return new(colour, face, 0.75f + 0.3f * face - 0.2f * rubbed);
                }
            )
            .ToMaterial(0.001f, 0.25f);

    [Asset(Folder + "M_Enamel")]
    static Material Enamel() => new() { BaseColor = new(0.94f, 0.93f, 0.9f), Smoothness = 0.8f };

    [Asset(Folder + "M_Dim")]
    static Material Dim() => new() { Shading = Shading.Unlit, Blend = Blend.Alpha };

    /// <summary>Its edges fade, so that a thin line stays smooth and steady where nothing else smooths the picture.</summary>
    [Asset(Folder + "M_InkLine")]
    static Material InkLine()
    {
        ReadOnlySpan<float> across = [0.05f, 0.5f, 0.9f, 1f, 1f, 0.9f, 0.5f, 0.05f];
        // Mipmaps would average the eight rows to about 0.61 and lose the fade. The picture is one
        // texel wide and fades along v, so a line's length must run along u.
        var stroke = new Texture(1, across.Length) { Repeats = false, Mipmaps = false };
        for (var row = 0; row < across.Length; row++)
            stroke[0, row] = Color.White.WithAlpha(across[row]);
        return new()
        {
            Shading = Shading.Unlit,
            Blend = Blend.Alpha,
            TwoSided = true,
            BaseMap = stroke,
        };
    }

    /// <summary>Paper tape, torn at both ends and browned along its edges.</summary>
    [Asset("UI3D/T_TapeStrip")]
    static Texture TapeStrip()
    {
        var tape = Painting
            .Of(
                512,
                48,
                (u, v) =>
                {
                    // Rounding u gives 0 in one half and 1 in the other, so the noise is read at
                    // one fixed place for each end and the tear varies with v alone. Where the
                    // noise is 1 the tear cuts 0.018 * 512, about 9 pixels. The long sides work
                    // the same way with u and v exchanged.
                    float fromEnd = MathF.Min(u, 1 - u) - 0.018f * Streaks(MathF.Round(u) / 2, v, 2, 5, 521),
                        fromSide = MathF.Min(v, 1 - v) - 0.04f * Streaks(u, MathF.Round(v) / 2, 12, 2, 522);
                    float browned = 0.4f * SmoothStep(0.2f, 0, fromSide) + 0.5f * Streaks(u, v, 14, 2, 523) - 0.15f;
                    var colour = Rgb.White.Mix(0xD6C6A2, browned) * (0.96f + 0.04f * Streaks(u, v, 120, 20, 524, 1));
                    // The fades are multiplied, so a texel beyond either edge is clear. Each is
                    // about 1.5 pixels wide: 0.003 * 512 along the tape and 0.03 * 48 across it.
                    return new(colour, Alpha: SmoothStep(0, 0.003f, fromEnd) * SmoothStep(0, 0.03f, fromSide));
                }
            )
            .Colours();
        tape.Repeats = false;
        return tape;
    }

    static Material LacqueredBrass() =>
        Painting
            .Of(
                128,
                (u, v) =>
                {
                    float brushed = Streaks(u, v, 2, 48, 501, 2),
                        worn = SmoothStep(0.4f, 0.85f, Fractal(u, v, 3, 502)),
                        tarnish = SmoothStep(0.55f, 0.9f, Fractal(u, v, 7, 503, octaves: 3));
                    // Tarnish is mixed in over the wear, so where both are full the base colour
                    // keeps 0.5 * 0.72 = 0.36 of itself.
                    var colour = ((Rgb)0xD8A850).Mix(0x9A6C2C, 0.5f * worn).Mix(0x74552A, 0.28f * tarnish);
                    return new(colour * (0.92f + 0.12f * brushed), brushed, 1.05f - 0.3f * worn - 0.25f * tarnish);
                }
            )
            .ToMaterial(0.0006f, 0.66f, metal: 0.8f);
}
