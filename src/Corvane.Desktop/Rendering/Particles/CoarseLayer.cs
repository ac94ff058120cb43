using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>
/// A smaller picture for smoke to be drawn into when there is more of it than the device can fill. In software each of
/// the driver's threads fills a square of pixels at a time, so a thick column of smoke far off would be one thread's
/// work: there the smoke is dealt, from far to near, into pieces of the picture that lie side by side, and the pieces
/// are then laid over each other in the same order, which gives the same picture.
/// </summary>
internal sealed class CoarseLayer(Gpu gpu)
{
    const int CoarsestStep = 4;

    /// <summary>A finer step is taken again only once the load has fallen this far below what it can bear.</summary>
    const float Slack = 0.7f;

    /// <summary>Pixels of smoke that the processor can fill in a frame, by quality.</summary>
    static readonly float[] SoftwareBudget = [0.5e6f, 1.5e6f, 4e6f];
    const float GraphicsCardAdvantage = 25;

    /// <summary>
    /// The pieces in software, and how many of them lie in a row. Laying them over each other must wait for all of them,
    /// and with four the smoke of a battlefield still came to rest on a few of the driver's threads.
    /// </summary>
    const int SoftwarePieces = 8;
    const int PiecesAcross = 4;

    readonly RenderTarget picture = new(gpu, InternalFormat.Rgba16f);

    /// <summary>The pieces laid over each other, in software.</summary>
    readonly RenderTarget merged = new(gpu, InternalFormat.Rgba16f);

    /// <summary>The size of a piece, which a step of 2 fills.</summary>
    Vector2 cell;

    /// <summary>The scene's pixels to one of this picture's, each way. At 1 the layer is not needed.</summary>
    public int Step { get; private set; } = 1;

    public int Pieces => gpu.IsSoftware ? SoftwarePieces : 1;

    int Across => Math.Min(Pieces, PiecesAcross);

    public void FitTo(float pixels)
    {
        var load = pixels / (SoftwareBudget[gpu.Quality] * (gpu.IsSoftware ? 1 : GraphicsCardAdvantage));
        while (Step < CoarsestStep && load > Step * Step)
            Step++;
        while (Step > 1 && load < Slack * (Step - 1) * (Step - 1))
            Step--;
    }

    /// <summary>
    /// Sizes the pictures for a scene and fills them once, unless they already are. A software driver only finds the
    /// memory of a picture as it is first drawn into: for a scene of 1280 by 720 that is some 16 MiB, and the first smoke
    /// to need the layer, a shot's, would wait some 20 ms for it.
    /// </summary>
    public void Ready(SceneTarget scene)
    {
        if (!Fit(scene))
            return;
        picture.Bind();
        gpu.Clear(Vector4.Zero);
        if (Pieces > 1)
        {
            merged.Bind();
            gpu.Clear(Vector4.Zero);
        }
    }

    /// <summary>Whether either picture had to be made anew.</summary>
    bool Fit(SceneTarget scene)
    {
        cell = new((scene.Width + 1) / 2, (scene.Height + 1) / 2);
        var made = picture.Resize((int)cell.X * Across, (int)cell.Y * ((Pieces + Across - 1) / Across));
        if (Pieces > 1)
            made |= merged.Resize((int)cell.X, (int)cell.Y);
        return made;
    }

    /// <summary>Makes this the target, empty, and the first piece the one drawn into. Steps over 2 use a corner of each piece.</summary>
    public void Begin(SceneTarget scene)
    {
        Fit(scene);
        picture.Bind();
        gpu.Clear(Vector4.Zero);
        DrawInto(scene, 0);
    }

    /// <summary>Makes a piece the one drawn into, and gives its corner in the picture's pixels.</summary>
    public Vector2 DrawInto(SceneTarget scene, int piece)
    {
        var (corner, used) = (Corner(piece), Used(scene));
        gpu.Gl.Viewport((int)corner.X, (int)corner.Y, (uint)used.X, (uint)used.Y);
        return corner;
    }

    /// <summary>Lays the picture over the scene, which becomes the target again.</summary>
    public void End(SceneTarget scene)
    {
        var used = Used(scene);
        var laid = picture;
        if (Pieces > 1)
        {
            merged.Bind();
            gpu.Gl.Viewport(0, 0, (uint)used.X, (uint)used.Y);
            var shader = gpu.Shader("stretch", "PIECES").Use();
            shader.Set("uPieces", Pieces);
            shader.Set("uAcross", Across);
            shader.Set("uCell", cell);
            gpu.BindTexture(0, picture.Texture);
            gpu.DrawFullscreen();
            laid = merged;
        }
        scene.Bind();
        var size = new Vector2(laid.Width, laid.Height);
        gpu.Stretch(laid, Rect.Between(Vector2.Zero, used / size), (used - new Vector2(0.5f)) / size);
    }

    Vector2 Corner(int piece) => new Vector2(piece % Across, piece / Across) * cell;

    Vector2 Used(SceneTarget scene) => new(scene.Width / Math.Max(Step, 2), scene.Height / Math.Max(Step, 2));
}
