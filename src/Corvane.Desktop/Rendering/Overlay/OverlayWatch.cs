/*
 * Each frame's visuals and canvas quads are matched against those of the frame before, and the
 * screen areas that differ are covered in the shared patches. The looking methods fill the current
 * collections; Finish must follow them, to cover what has gone and swap the collections for the
 * next frame.
 */
using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>Finds where the overlay no longer looks as it did when it was last drawn.</summary>
internal sealed class OverlayWatch(SceneIndex scene, Patches stale)
{
    const int QuadVertices = 6;

    readonly CanvasPainter painter = new();
    Dictionary<(Camera, Visual), Likeness> visuals = [],
        lastVisuals = [];
    List<(Rect Area, int Look)> quads = [],
        lastQuads = [];
    Vector4 light;

    /// <summary>Notes what a stacked camera sees.</summary>
    public void Look(View view)
    {
        // Emptying the last visuals makes every later match fail, so all that is seen from here on
        // is covered anew.
        if (!Likeness.Alike(light, view.uniforms.sunColor))
        {
            light = view.uniforms.sunColor;
            LoseUnseenVisuals();
        }
        foreach (var placement in scene.Meshes)
            if (view.Sees(placement.Layer) && view.Sees(placement.Centre, placement.Radius))
                Note(view, placement.Visual);
        foreach (var ribbon in scene.Ribbons)
            if (view.Sees(ribbon.Node.Layer))
                Note(view, ribbon);
    }

    /// <summary>Notes the main camera's canvases.</summary>
    public void LookAtCanvases()
    {
        painter.Paint(inMainCamera: true);
        foreach (var batch in painter.Batches)
            for (var i = 0; i < batch.Count; i += QuadVertices)
                Note(batch, painter.Vertices.Slice(batch.First + i, QuadVertices));
    }

    /// <summary>Ends a frame's looking: whatever was not seen again has gone.</summary>
    public void Finish()
    {
        LoseUnseenVisuals();
        // Quads are matched by place in the order: if A, B, C becomes A, C, the areas of both B
        // and C are covered.
        for (var i = 0; i < Math.Max(quads.Count, lastQuads.Count); i++)
        {
            if (i < quads.Count && i < lastQuads.Count && quads[i] == lastQuads[i])
                continue;
            if (i < quads.Count)
                stale.Cover(quads[i].Area);
            if (i < lastQuads.Count)
                stale.Cover(lastQuads[i].Area);
        }
        // The last visuals are already empty here, so after the swap both current collections
        // start empty.
        lastQuads.Clear();
        (visuals, lastVisuals, quads, lastQuads) = (lastVisuals, visuals, lastQuads, quads);
    }

    public void Forget()
    {
        lastVisuals.Clear();
        lastQuads.Clear();
    }

    void LoseUnseenVisuals()
    {
        foreach (var gone in lastVisuals.Values)
            stale.Cover(gone.OnScreen);
        lastVisuals.Clear();
    }

    void Note(View view, Visual visual)
    {
        var (key, now) = ((view.Camera!, visual), Likeness.Of(visual, view));
        if (lastVisuals.TryGetValue(key, out var drawn) && drawn.PassesFor(now))
        {
            lastVisuals.Remove(key);
            // Keeps the likeness that was drawn, not the new one, so that slow drift adds up until
            // it shows.
            visuals[key] = drawn;
            return;
        }
        // The old entry stays among the last visuals, so its former area is covered too.
        visuals[key] = now;
        stale.Cover(now.OnScreen);
    }

    void Note(in CanvasPainter.Batch batch, ReadOnlySpan<CanvasPainter.Vertex> corners)
    {
        var look = new HashCode();
        look.AddBytes(MemoryMarshal.AsBytes(corners));
        look.Add((batch.Texture?.Id ?? 0, batch.IsDistanceField ? 0 : batch.Texture?.Version ?? 0));
        quads.Add((CanvasPainter.Around(corners).Intersection(batch.Clip), look.ToHashCode()));
    }
}
