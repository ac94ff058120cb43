/*
 * Draws the scene's bright parts into a quarter-size picture, blurs them down through ever smaller
 * rungs, then blends each rung into the one above, so the first ends up holding the whole glow.
 */
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>The glow about bright things: a ladder of ever smaller pictures, blurred down and mixed back up.</summary>
internal sealed class Bloom(Gpu gpu)
{
    readonly RenderTarget[] ladder =
    [
        .. Enumerable.Range(0, 4).Select(_ => new RenderTarget(gpu, InternalFormat.Rgba16f)),
    ];

    /// <summary>Returns the glow's texture. Scatter, 0 to 1, favours the wider blurs.</summary>
    public uint Render(RenderTarget scene, float threshold, float scatter)
    {
        // A scene 1920 wide gives rungs 480, 240, 120 and 60 wide.
        for (var i = 0; i < ladder.Length; i++)
            ladder[i].Resize(scene.Width >> (i + 2), scene.Height >> (i + 2));

        var bright = gpu.Shader("bloom", "BRIGHT").Use();
        bright.Set("uThreshold", threshold);
        Step(bright, scene, ladder[0], Blending.Opaque);

        var blur = gpu.Shader("bloom").Use();
        blur.Set("uOpacity", 1f);
        for (var i = 1; i < ladder.Length; i++)
            Step(blur, ladder[i - 1], ladder[i], Blending.Opaque);
        // Goes from the smallest up, so each blend passes on the wider blurs already mixed in;
        // scatter 0.5 gives opacity 0.5.
        blur.Set("uOpacity", float.Lerp(0.05f, 0.95f, scatter));
        for (var i = ladder.Length - 1; i > 0; i--)
            Step(blur, ladder[i], ladder[i - 1], Blending.Alpha);
        return ladder[0].Texture;
    }

    /// <summary>
    /// The shader must already be in use; its spread is one texel of the source.
    /// </summary>
    void Step(Shader shader, RenderTarget from, RenderTarget to, Blending blending)
    {
        to.Bind();
        gpu.BindTexture(0, from.Texture);
        shader.Set("uSpread", new Vector2(1f / from.Width, 1f / from.Height));
        gpu.DrawFullscreen(blending);
    }
}
