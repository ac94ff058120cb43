/*
 * Turns the node trees of the canvases into one list of vertices and a list of batches that mark
 * runs of it. The public Paint empties both, then walks each chosen canvas from its node down,
 * parents before children. Before each paintable the walk sets the matrix, alpha and clip fields,
 * and the paintable calls back into Quad, which reads them, so Quad belongs inside
 * IPaintable.Paint.
 */
using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>Something that draws itself in its node's rectangle.</summary>
interface IPaintable
{
    void Paint(CanvasPainter painter);
}

/// <summary>Flattens the canvases into triangles in screen pixels, back to front, for a renderer to draw.</summary>
public sealed class CanvasPainter
{
    const float Invisible = 0.002f;

    readonly List<Vertex> vertices = [];
    readonly List<Batch> batches = [];
    Matrix3x2 toScreen;
    float alpha;
    Rect clip;

    [StructLayout(LayoutKind.Sequential)]
    public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);

    /// <summary>A run of vertices with one texture, or none for plain colour, cut to a rectangle of pixels.</summary>
    public readonly record struct Batch(Texture? Texture, bool IsDistanceField, Rect Clip, int First, int Count);

    /// <summary>
    /// A view of the list's own storage: use it up before the next Paint clears and refills the
    /// list.
    /// </summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Paints either the canvases of the main camera's picture or those over everything.</summary>
    public void Paint(bool inMainCamera)
    {
        vertices.Clear();
        batches.Clear();
        for (var i = 0; i < Canvas.All.Count; i++)
            if (Canvas.All[i].InMainCamera == inMainCamera)
                Paint(Canvas.All[i].Node, 1, new(0, 0, Display.Width, Display.Height));
    }

    public static Rect Around(ReadOnlySpan<Vertex> corners)
    {
        var (min, max) = (corners[0].Position, corners[0].Position);
        foreach (var corner in corners)
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
        return Rect.Between(min, max);
    }

    internal void Quad(Rect area, Rect uv, Color color, Texture? texture, bool isDistanceField = false)
    {
        color = color with { A = color.A * alpha };
        if (color.A < Invisible)
            return;
        var batch = new Batch(texture, isDistanceField, clip, vertices.Count, 0);
        // With First and Count made equal, texture, distance-field flag and clip decide the match.
        // Joining any batch but the last would break the back-to-front order, so textures A, A, B,
        // A under one clip give batches of 12, 6 and 6 vertices.
        if (batches.Count == 0 || batches[^1] with { First = batch.First, Count = 0 } != batch)
            batches.Add(batch);

        ReadOnlySpan<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)];
        foreach (var corner in corners)
            vertices.Add(new(Vector2.Transform(area.At(corner), toScreen), uv.At(corner), color));
        batches[^1] = batches[^1] with { Count = vertices.Count - batches[^1].First };
    }

    void Paint(Node node, float groupAlpha, Rect visible)
    {
        // Nested groups multiply: 0.5 inside 0.5 paints at 0.25. The return below drops the node's
        // children with it.
        groupAlpha *= node.Get<FadeGroup>()?.Alpha ?? 1;
        if (!node.Active || groupAlpha < Invisible || node.Get<ScreenRect>() is not { } rect)
            return;
        if (node.Get<IPaintable>() is Component { Enabled: true } and IPaintable paintable)
        {
            (toScreen, alpha, clip) = (rect.ToScreen, groupAlpha, visible);
            paintable.Paint(this);
        }
        // Narrowed only after the node has painted, so its rectangle cuts its children and not
        // itself.
        if (rect.ClipsChildren)
            visible = visible.Intersection(rect.OnScreen);
        for (var i = 0; i < node.Children.Count; i++)
            Paint(node.Children[i], groupAlpha, visible);
    }
}
