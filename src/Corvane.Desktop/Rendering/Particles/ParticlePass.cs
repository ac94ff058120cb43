using Silk.NET.OpenGL;
using Texture = Corvane.Engine.Texture;

namespace Corvane.Desktop;

/// <summary>Draws particles, one batch to an emitter, sorted among the other translucent things.</summary>
internal sealed unsafe class ParticlePass(Gpu gpu) : IScenePass
{
    const int AllSmoke = -1;

    /// <summary>Particles smaller than this (grit, sparks, rain) are always drawn sharp.</summary>
    const float SmallestPuff = 1;

    /// <summary>Flame hides a little of what is behind it, or it would bleach to white against the sky.</summary>
    const float FlameCover = 0.7f;

    /// <summary>Metres by which flame is sorted ahead of the smoke that is born with it.</summary>
    const float FlameLead = 1.5f;

    static readonly Texture NoRelief = FlatRelief();

    readonly ParticleQuads quads = new();
    readonly CoarseLayer coarse = new(gpu);
    readonly List<Batch> batches = [];
    readonly uint vertexArray = gpu.Create(GlKind.VertexArray);
    readonly uint vertexBuffer = gpu.Create(GlKind.Buffer);
    readonly uint indexBuffer = gpu.Create(GlKind.Buffer);
    int indexedQuads;
    int readied;
    int readiedSince;
    int rehearsedQuality = -1;

    /// <summary>Sizes the smaller picture for smoke for the scene's, before any smoke needs it.</summary>
    public void ReadyFor(SceneTarget scene) => coarse.Ready(scene);

    public void QueueTransparent(View view, TransparentQueue queue)
    {
        if (!view.Sees(0))
            return;
        ReadyOneExpected();
        Gather(view);
        if (batches.Count == 0)
            return;
        Upload();
        view.BindSceneDepth();
        if (rehearsedQuality != gpu.Quality)
            Rehearse(view);

        coarse.FitTo(quads.Pixels);
        if (coarse.Step > 1)
            queue.Add(this, AllSmoke, batches[^1].Distance);
        for (var i = 0; i < batches.Count; i++)
            if (coarse.Step == 1)
                queue.Add(this, i, batches[i].Distance);
            else if (!batches[i].IsSmoke)
                queue.Add(this, i, batches[i].Distance, TransparentQueue.DefaultOrder + 1);
    }

    public void DrawTransparent(View view, int item)
    {
        if (item != AllSmoke)
        {
            Draw(batches[item], DepthUse.Test, pixelStep: 1);
            return;
        }
        coarse.Begin(view.Target!);
        DrawSmokeInPieces(view.Target!);
        coarse.End(view.Target!);
    }

    /// <summary>Deals the smoke, from far to near, into the coarse layer's pieces, each a run of about the same pixels.</summary>
    void DrawSmokeInPieces(SceneTarget scene)
    {
        var pixels = quads.QuadPixels;
        var pieces = coarse.Pieces;
        var total = 0f;
        foreach (var batch in batches)
            if (batch.IsSmoke)
                foreach (var quad in pixels.Slice(batch.First, batch.Count))
                    total += quad;
        var (share, dealt, piece, corner) = (total / pieces, 0f, 0, Vector2.Zero);
        foreach (var batch in batches)
        {
            if (!batch.IsSmoke)
                continue;
            var (start, end) = (batch.First, batch.First + batch.Count);
            for (var quad = start; quad < end; quad++)
            {
                var due = share > 0 ? Math.Min((int)(dealt / share), pieces - 1) : piece;
                dealt += pixels[quad];
                if (due == piece)
                    continue;
                if (quad > start)
                    Draw(batch with { First = start, Count = quad - start }, DepthUse.Ignore, coarse.Step, corner);
                (piece, start, corner) = (due, quad, coarse.DrawInto(scene, due));
            }
            if (end > start)
                Draw(batch with { First = start, Count = end - start }, DepthUse.Ignore, coarse.Step, corner);
        }
    }

    static Texture FlatRelief()
    {
        var texture = new Texture(3, 3) { Repeats = false };
        Array.Fill(texture.Pixels, new(128, 128, 0));
        return texture;
    }

    /// <summary>
    /// Sends one expected material's pictures a frame. The rehearsal at the desk lets every copy go after the props, so
    /// then they are all sent again: the first burst must not wait for its sheets.
    /// </summary>
    void ReadyOneExpected()
    {
        if (gpu.Textures.Losses != readiedSince)
            (readied, readiedSince) = (0, gpu.Textures.Losses);
        if (ParticleEmitter.Expected is var expected && readied < expected.Count)
            BindTextures(expected[readied++]);
    }

    void BindTextures(Material material)
    {
        gpu.Textures.Bind(0, material.BaseMap);
        gpu.Textures.Bind(1, material.ReliefMap ?? NoRelief);
    }

    void Gather(View view)
    {
        batches.Clear();
        quads.Begin(view);
        foreach (var emitter in ParticleEmitter.Playing)
        {
            if (emitter.Layer is not { Material: { } material } layer)
                continue;
            var first = quads.Count;
            quads.Add(emitter, material);
            var distance = Vector3.Distance(emitter.Node.Position, view.Origin) + layer.SortBias;
            if (material.Blend == Blend.Additive)
                distance -= FlameLead;
            if (quads.Count > first)
                batches.Add(
                    new(material, first, quads.Count - first, distance, emitter.Id, layer.Size.To >= SmallestPuff)
                );
        }
        batches.Sort();
    }

    /// <summary>
    /// Software builds its drawing code at first use: better now than during the first burst. It builds it anew for
    /// textures whose sides are powers of two, so no particle texture's are.
    /// </summary>
    void Rehearse(View view)
    {
        rehearsedQuality = gpu.Quality;
        var speck = batches[0] with { Count = 1 };
        gpu.Confine(new(0, 0, 1, 1));
        coarse.Begin(view.Target!);
        Draw(speck, DepthUse.Ignore, pixelStep: 2);
        coarse.End(view.Target!);
        Draw(speck, DepthUse.Test, pixelStep: 1);
        gpu.Confine(null);
    }

    void Upload()
    {
        gpu.Gl.BindVertexArray(vertexArray);
        gpu.Upload(BufferTargetARB.ArrayBuffer, vertexBuffer, quads.Vertices);
        if (quads.Count <= indexedQuads)
            return;

        indexedQuads = quads.Count * 2;
        ReadOnlySpan<int> corners = [0, 1, 2, 2, 1, 3];
        var indices = new int[indexedQuads * corners.Length];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i / corners.Length * 4 + corners[i % corners.Length];
        gpu.Upload<int>(BufferTargetARB.ElementArrayBuffer, indexBuffer, indices, BufferUsageARB.StaticDraw);
        for (uint field = 0; field < sizeof(ParticleVertex) / sizeof(Vector4); field++)
        {
            gpu.Gl.EnableVertexAttribArray(field);
            gpu.Gl.VertexAttribPointer(
                field,
                4,
                VertexAttribPointerType.Float,
                false,
                (uint)sizeof(ParticleVertex),
                (void*)(field * sizeof(Vector4))
            );
        }
    }

    /// <param name="corner">Where in the target the scene's corner lies.</param>
    void Draw(in Batch batch, DepthUse depth, float pixelStep, Vector2 corner = default)
    {
        var material = batch.Material;
        var shader = gpu.Shader("particles");
        shader.Use();
        shader.Set("uMap", 0);
        shader.Set("uRelief", 1);
        shader.Set(
            "uGlow",
            material.EmissionColor.Linear with
            {
                W = material.Blend == Blend.Additive ? FlameCover : 1,
            }
        );
        shader.Set("uPixelStep", pixelStep);
        shader.Set("uCorner", corner);
        BindTextures(material);
        gpu.SetState(Blending.Premultiplied, depth, twoSided: true);
        gpu.Gl.BindVertexArray(vertexArray);
        gpu.DrawElements(batch.Count * 6, batch.First * 6);
    }

    /// <summary>One emitter's quads. Batches sort from far to near, and at one distance from oldest to newest.</summary>
    readonly record struct Batch(Material Material, int First, int Count, float Distance, long Id, bool IsSmoke)
        : IComparable<Batch>
    {
        public int CompareTo(Batch other) => (other.Distance, Id).CompareTo((Distance, other.Id));
    }
}
