using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>A smaller picture for smoke to be drawn into when there is more of it than the device can fill.</summary>
internal sealed class CoarseLayer(Gpu gpu)
{
    const int CoarsestStep = 4;

    /// <summary>A finer step is taken again only once the load has fallen this far below what it can bear.</summary>
    const float Slack = 0.7f;

    /// <summary>Pixels of smoke that the processor can fill in a frame, by quality.</summary>
    static readonly float[] SoftwareBudget = [0.5e6f, 1.5e6f, 4e6f];
    const float GraphicsCardAdvantage = 25;

    readonly RenderTarget picture = new(gpu, InternalFormat.Rgba16f);

    /// <summary>The scene's pixels to one of this picture's, each way. At 1 the layer is not needed.</summary>
    public int Step { get; private set; } = 1;

    public void FitTo(float pixels)
    {
        var load = pixels / (SoftwareBudget[gpu.Quality] * (gpu.IsSoftware ? 1 : GraphicsCardAdvantage));
        while (Step < CoarsestStep && load > Step * Step)
            Step++;
        while (Step > 1 && load < Slack * (Step - 1) * (Step - 1))
            Step--;
    }

    /// <summary>Makes this the target, empty. Steps over 2 use a corner of it.</summary>
    public void Begin(SceneTarget scene)
    {
        picture.Resize((scene.Width + 1) / 2, (scene.Height + 1) / 2);
        picture.Bind();
        gpu.Clear(Vector4.Zero);
        var used = Used(scene);
        gpu.Gl.Viewport(0, 0, (uint)used.X, (uint)used.Y);
    }

    /// <summary>Lays the picture over the scene, which becomes the target again.</summary>
    public void End(SceneTarget scene)
    {
        scene.Bind();
        var (used, size) = (Used(scene), new Vector2(picture.Width, picture.Height));
        gpu.Stretch(picture, Rect.Between(Vector2.Zero, used / size), (used - new Vector2(0.5f)) / size);
    }

    Vector2 Used(SceneTarget scene) => new(scene.Width / Math.Max(Step, 2), scene.Height / Math.Max(Step, 2));
}
