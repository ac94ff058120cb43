using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>
/// The picture of the camera canvas and the stacked cameras. It hardly changes, so it is kept, and only stale patches
/// are redrawn: at twice their size each way, which smooths every edge.
/// </summary>
/// <param name="drawBehind">Draws the canvas into the bound target, within a patch.</param>
/// <param name="drawStacked">Draws the stacked cameras into a target that is bound, cleared and set up for a patch.</param>
internal sealed class KeptOverlay(Gpu gpu, Action<Rect> drawBehind, Action<SceneTarget, Rect> drawStacked)
{
    const int Fine = 2;

    /// <summary>In the picture's pixels.</summary>
    const int CoverMargin = 3;

    /// <summary>By quality, the pixels that software can draw finely in a frame. More are drawn roughly, and refined later.</summary>
    static readonly float[] SoftwareBudget = [70_000, 250_000, float.MaxValue];

    static readonly Vector2 RefinedAtATime = new(224, 128);

    readonly SceneTarget easel = new(gpu);

    /// <summary>
    /// Taken up when a frame's patches do not fit on the easel, as while the panels slide away: laying the first at once
    /// would have a software driver finish all that it was given first.
    /// </summary>
    readonly SceneTarget secondEasel = new(gpu);

    readonly Patches rough = new();

    /// <summary>The patches drawn side by side on the easels, and where, that wait to be laid into the picture.</summary>
    readonly List<(Rect Patch, Vector2 At, int Scale, SceneTarget On)> sketched = [];

    /// <summary>Where on the easel in use the next patch goes, along a shelf as tall as the tallest patch on it.</summary>
    Vector2 pen;

    bool onSecond;

    SceneTarget DrawingOn => onSecond ? secondEasel : easel;

    float shelf;
    int quality = -1;
    bool isBlank;

    public RenderTarget Picture { get; } = new(gpu, InternalFormat.Rgba16f);
    public Patches Stale { get; } = new();

    /// <summary>Fits the picture to the display and the quality. True when that has emptied it.</summary>
    public bool Fit()
    {
        isBlank = Picture.Resize(Display.Width, Display.Height) || quality != gpu.Quality;
        if (!isBlank)
            return false;
        quality = gpu.Quality;
        sketched.Clear();
        (pen, shelf) = (Vector2.Zero, 0);
        // Low quality saves memory, and draws a large change in several pieces.
        var size = Vector2.Max(Display.Size / (quality == 0 ? 2 : 1), new(Fine));
        easel.Resize((int)size.X, (int)size.Y, samples: 1);
        onSecond = false;
        rough.Clear();
        Picture.Bind();
        gpu.Clear(Vector4.Zero);
        return true;
    }

    /// <summary>
    /// Redraws the stale patches. Laid into the picture later, with <see cref="Lay"/>, they are drawn while the world is
    /// still being filled: in software, reading the easel at once would wait for everything given to the driver before.
    /// </summary>
    public void Mend(bool layLater = false)
    {
        var spare = gpu.IsSoftware && !isBlank ? SoftwareBudget[quality] - Stale.Pixels : float.MaxValue;
        var scale = spare < 0 ? 1 : Fine;
        var largest = Vector2.Truncate(new Vector2(easel.Width, easel.Height) / scale);
        while (Stale.Count > 0)
        {
            var patch = Stale.Take(largest);
            Redraw(patch, scale);
            if (scale < Fine)
                rough.Add(patch);
        }
        if (rough.Count > 0 && spare > RefinedAtATime.X * RefinedAtATime.Y)
            Redraw(rough.Take(Vector2.Min(RefinedAtATime, largest)), Fine);
        if (!layLater)
            Lay();
    }

    /// <summary>Lays the patches drawn on the easels into the picture, each over the canvas behind it.</summary>
    public void Lay()
    {
        foreach (var (patch, at, scale, on) in sketched)
        {
            var texel = Vector2.One / new Vector2(on.Width, on.Height);
            Picture.Bind();
            gpu.Confine(patch);
            gpu.Clear(Vector4.Zero);
            drawBehind(patch);
            gpu.Confine(patch);
            var origin = (at - patch.Min * scale) * texel;
            gpu.Stretch(
                on.Resolve(),
                new Rect(origin.X, origin.Y, Display.Width * scale * texel.X, Display.Height * scale * texel.Y),
                Vector2.One
            );
            gpu.Confine(null);
        }
        sketched.Clear();
        (pen, shelf, onSecond) = (Vector2.Zero, 0, false);
    }

    /// <summary>
    /// Marks the bound target's pixels that the picture will wholly hide as the nearest there can be, and blackens them,
    /// so that no pass lights the world beneath them. A few pixels in from each edge are left to the world, for the
    /// edge smoothing to read. What lies beneath is lost to the contact shade and the glow beside a panel.
    /// </summary>
    public void CoverWorld()
    {
        gpu.Gl.DepthFunc(DepthFunction.Always);
        var shader = gpu.Shader("covered").Use();
        shader.Set("uReach", CoverMargin);
        gpu.BindTexture(0, Picture.Texture);
        gpu.DrawFullscreen(depth: DepthUse.Write);
        gpu.Gl.DepthFunc(DepthFunction.Lequal);
    }

    /// <summary>
    /// So that the cover can be rehearsed before any overlay is kept: a picture that was never fitted is made one clear
    /// pixel, which hides nothing, and the next fitting empties it again.
    /// </summary>
    public void HideNothingYet()
    {
        if (Picture.Width > 0)
            return;
        Picture.Resize(1, 1);
        Picture.Bind();
        gpu.Clear(Vector4.Zero);
    }

    /// <summary>
    /// Draws a patch on an easel beside those drawn before it, on the second where the first has no room, and laying them
    /// all first where neither has.
    /// </summary>
    void Redraw(Rect patch, int scale)
    {
        var (corner, size) = (patch.Min * scale, patch.Size * scale);
        if (pen.X + size.X > DrawingOn.Width)
            (pen, shelf) = (new(0, pen.Y + shelf), 0);
        if (pen.Y + size.Y > DrawingOn.Height && !onSecond)
        {
            secondEasel.Resize(easel.Width, easel.Height, samples: 1);
            (pen, shelf, onSecond) = (Vector2.Zero, 0, true);
        }
        else if (pen.Y + size.Y > DrawingOn.Height)
            Lay();
        var at = pen;
        (pen.X, shelf) = (pen.X + size.X, MathF.Max(shelf, size.Y));

        var on = DrawingOn;
        on.Bind();
        gpu.Gl.Viewport(
            (int)(at.X - corner.X),
            (int)(at.Y - corner.Y),
            (uint)(Display.Width * scale),
            (uint)(Display.Height * scale)
        );
        gpu.Confine(new(at.X, at.Y, size.X, size.Y));
        gpu.Clear(Vector4.Zero);
        drawStacked(on, patch);
        gpu.Confine(null);
        sketched.Add((patch, at, scale, on));
    }
}
