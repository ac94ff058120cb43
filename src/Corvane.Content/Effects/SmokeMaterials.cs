/*
 * Pairs each cloud shape with a paint function and has CloudSheet photograph them into a material.
 * The cell number reaches both: as a random seed for puffs and earth jets, and as a frame of time
 * for the blast. Cells are made in parallel, so shapes and paints must not change shared state. A
 * paint's alpha is the share that glows, since CloudSheet takes the cover from the pixel itself.
 */
namespace Corvane.Content;

/// <summary>Smoke, earth and the shell's blast, photographed from billowing volumes.</summary>
internal static class SmokeMaterials
{
    /// <summary>
    /// Must equal the 8 by 6 cells of ExplosionSheet, so that the last frame, 47, has an age of
    /// exactly 1.
    /// </summary>
    const int BlastFrames = 48;

    static readonly Gradient FlameByHeat = new([
        (0, new(0.4f, 0.1f, 0.03f)),
        (0.3f, new(0.85f, 0.33f, 0.07f)),
        (0.6f, new(1, 0.62f, 0.22f)),
        (1, new(1, 0.93f, 0.72f)),
    ]);

    static readonly Gradient SootByAge = new([
        (0, new(0.2f, 0.17f, 0.14f)),
        (0.3f, new(0.3f, 0.255f, 0.205f)),
        (1, new(0.45f, 0.4f, 0.34f)),
    ]);

    [Asset("VFX/M_Smoke")]
    static Material Smoke() => CloudSheet.Of(1, 1, 120, _ => CloudShapes.Vapour(), Pale);

    [Asset("VFX/M_SmokeAtlas")]
    static Material SmokeAtlas() => CloudSheet.Of(4, 4, 160, CloudShapes.Puff, Pale);

    [Asset("VFX/M_SprayAtlas")]
    static Material SprayAtlas() => CloudSheet.Of(4, 4, 192, CloudShapes.EarthJet, Earthen);

    [Asset("VFX/M_Dirt")]
    static Material Dirt() => CloudSheet.Of(1, 1, 48, _ => CloudShapes.Clod(), Pale);

    [Asset("VFX/M_ExplosionSheet")]
    static Material ExplosionSheet()
    {
        var sheet = CloudSheet.Of(8, 6, 144, frame => CloudShapes.Blast(BlastAge(frame)), FireToSmoke);
        sheet.EmissionColor = Color.Grey(1.35f);
        return sheet;
    }

    static float BlastAge(int frame) => frame / (BlastFrames - 1f);

    static Color Pale(CloudPixel pixel, int cell) => Color.Grey(0.58f + 0.5f * pixel.Open).WithAlpha(0);

    /// <summary>A little cool, so that the tint makes wet umber of it rather than sand.</summary>
    static Color Earthen(CloudPixel pixel, int cell) =>
        new Color(0.92f, 0.98f, 1.08f, 0).Scaled(0.36f + 0.62f * pixel.Open);

    static Color FireToSmoke(CloudPixel pixel, int frame)
    {
        var soot = SootByAge[BlastAge(frame)].Scaled(0.55f + 0.6f * pixel.Open).WithAlpha(0);
        // Heat below 0.04 leaves plain soot, which does not glow; 0.18 is an even mix and 0.32 is
        // all flame.
        return Color.Lerp(soot, FlameByHeat[pixel.Heat], Maths.SmoothStep(0.04f, 0.32f, pixel.Heat));
    }
}
