namespace Corvane.Desktop;

/// <summary>Draws one kind of thing. The renderer calls these in the order given, for every camera.</summary>
internal interface IScenePass : IDisposable
{
    /// <summary>Changes whenever <see cref="DrawShadows"/> would draw something else: the sun's shadows are cached.</summary>
    int ShadowRevision => 0;

    /// <summary>
    /// Where in the world what <see cref="DrawShadows"/> draws has changed since it gave a revision: nowhere when the
    /// box is null. False when it cannot tell.
    /// </summary>
    bool ShadowsChangedSince(int revision, out Bounds? where)
    {
        where = null;
        return revision == ShadowRevision;
    }

    /// <summary>Draws depth only, as the sun sees it.</summary>
    void DrawShadows(View view) { }

    void DrawOpaque(View view) { }

    /// <summary>Marks the opaque scene, whose depth is now complete.</summary>
    void DrawOverOpaque(View view) { }

    void QueueTransparent(View view, TransparentQueue queue) { }

    /// <summary>Draws an item that this pass queued; other passes may have changed any state since the last one.</summary>
    void DrawTransparent(View view, int item) { }

    /// <summary>Ends a run of this pass's items: whatever it has held back must be drawn now.</summary>
    void FinishTransparent(View view) { }

    /// <summary>Draws over the main camera's picture and under the stacked cameras', in linear colour, within so many pixels.</summary>
    void DrawBehindOverlay(Rect within) { }

    /// <summary>Draws on the finished picture, in display colour; once a frame.</summary>
    void DrawScreen(int width, int height) { }

    void IDisposable.Dispose() { }
}
