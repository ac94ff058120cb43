/*
 * Draws shade from the scene's depth into a half-size target, then blends it over the scene's
 * picture; below quality 2, or under the studio rig, it does nothing.
 */
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>At high quality, darkens creases and the ground under things, from the scene's depth.</summary>
internal sealed class ContactShadePass(Gpu gpu) : IScenePass
{
    readonly RenderTarget shade = new(gpu, InternalFormat.RG16f);

    public void DrawOverOpaque(View view)
    {
        if (gpu.Quality < 2 || view.Rig == LightRig.Studio)
            return;
        var target = view.Target!;
        view.BindSceneDepth();
        shade.Resize(target.Width / 2, target.Height / 2);
        shade.Bind();
        gpu.Shader("occlusion").Use();
        gpu.DrawFullscreen();

        // Drawing still goes to the shade target, which is now to be read instead.
        target.Bind();
        gpu.BindTexture(0, shade.Texture);
        gpu.Shader("occlusion", "APPLY").Use();
        gpu.DrawFullscreen(Blending.Alpha);
    }
}
