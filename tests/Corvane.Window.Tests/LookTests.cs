/*
 * Checks which changes to a material keep its look and which give it another. Each row of Changes
 * holds a name, a change and whether the look stays shared; the test makes the change to one fresh
 * plank and compares its look with that of another.
 */
using Corvane.Desktop;

namespace Corvane.Tests;

/// <summary>
/// The desk rehearses one prop of each look, so two materials that the driver builds different drawing code for must
/// never share a look: a battle's shot would then build it.
/// </summary>
public class LookTests
{
    /// <summary>
    /// Builds a new texture each time, so a change made through BaseMap cannot reach the plank it
    /// is compared with.
    /// </summary>
    static Material Plank() => new() { BaseMap = new Texture(256, 256), Smoothness = 0.2f };

    /// <summary>
    /// Some rows mark out a threshold: smoothness 0.2 and 0.3 share a look but 0.8 does not, and a
    /// picture of 128 by 64 shares one with 256 by 256 while 192 by 256 does not.
    /// </summary>
    public static TheoryData<string, Action<Material>, bool> Changes =>
        new()
        {
            { "colour", m => m.BaseColor = new(0.3f, 0.2f, 0.1f), true },
            { "tiling", m => m.Tiling = new(4, 2), true },
            { "glow", m => m.EmissionColor = new(1, 0.5f, 0), true },
            { "order", m => m.Order = 3, true },
            { "a little more gloss", m => m.Smoothness = 0.3f, true },
            { "another picture of the same kind", m => m.BaseMap = new Texture(128, 64), true },
            { "blending", m => m.Blend = Blend.Alpha, false },
            { "holes", m => m.Blend = Blend.Cutout, false },
            { "glowing on", m => m.Blend = Blend.Additive, false },
            { "two sides", m => m.TwoSided = true, false },
            { "no lighting", m => m.Shading = Shading.Unlit, false },
            { "glossy", m => m.Smoothness = 0.8f, false },
            { "metal", m => m.Metal = 1, false },
            { "no picture", m => m.BaseMap = null, false },
            { "a picture of no power of two", m => m.BaseMap = new Texture(192, 256), false },
            { "a picture that does not repeat", m => m.BaseMap!.Repeats = false, false },
            { "a picture without mipmaps", m => m.BaseMap!.Mipmaps = false, false },
            { "a sharpened picture", m => m.BaseMap!.Anisotropic = true, false },
            { "a relief map", m => m.ReliefMap = new Texture(256, 256), false },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void MaterialsShareALookOnlyWhereTheDriverDrawsThemAlike(string change, Action<Material> make, bool shared)
    {
        var changed = Plank();
        make(changed);
        // The message tells what was found: a row marked shared fails when the change has a look
        // of its own.
        Assert.True(
            (SurfaceShading.LookOf(Plank()) == SurfaceShading.LookOf(changed)) == shared,
            $"{change}: {(shared ? "a look of its own" : "the same look")}"
        );
    }
}
