using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Draws a terrain's grass, one draw to a kind, thinning it out as the tufts grow small in the picture.</summary>
internal sealed class GrassPass(Gpu gpu) : IScenePass
{
    /// <summary>Below this share the last few tufts are left out, as specks.</summary>
    const float LeastShare = 0.04f;

    /// <summary>
    /// Where a metre covers so many pixels or more, every tuft is drawn; for each quality. Drawing them all any farther
    /// out at high quality cost a tenth of a frame in software, for a few more tufts in the middle distance.
    /// </summary>
    static readonly float[] FullPixels = [52, 32, 32];

    /// <summary>A thick meadow is thinned to so many tufts of a kind to a square metre; for each quality.</summary>
    static readonly float[] Thickest = [1.3f, 2.6f, 4f];

    readonly List<MeshInstance> batch = [];
    IReadOnlyList<GrassKind>? kinds;
    TerrainData? data;
    GrassPatch[][] patches = [];

    public void DrawOpaque(View view)
    {
        if (Terrain.Current is not { } terrain || !view.Sees(terrain.Node.Layer))
            return;
        if (data != terrain.Data || kinds != terrain.Data.GrassKinds)
            Adopt(terrain.Data);

        for (var kind = 0; kind < patches.Length; kind++)
        {
            batch.Clear();
            foreach (var patch in patches[kind])
                Gather(view, terrain, patch);
            if (batch.Count > 0)
                Draw(view, terrain, kinds![kind]);
        }
    }

    void Adopt(TerrainData ground)
    {
        (data, kinds) = (ground, ground.GrassKinds);
        var side = ground.GrassVersions.PerSide;
        patches = new GrassPatch[kinds.Count][];
        for (var kind = 0; kind < patches.Length; kind++)
            patches[kind] =
            [
                .. Enumerable.Range(0, side * side).Select(i => new GrassPatch(ground, kind, i % side, i / side)),
            ];
    }

    /// <summary>The share of the tufts that is drawn at a distance.</summary>
    float Share(View view, Terrain terrain, float distance)
    {
        var size = view.PixelsPerMetre(distance) / FullPixels[gpu.Quality];
        var inRange = Maths.Clamp01(4 * (1 - distance / terrain.GrassDistance));
        return MathF.Min(size * size - LeastShare, 1) * inRange * terrain.GrassDensity;
    }

    void Gather(View view, Terrain terrain, GrassPatch patch)
    {
        var corner = terrain.Node.Position;
        var centre = corner + patch.Centre;
        var most = Share(view, terrain, Vector3.Distance(centre, view.Origin) - patch.Radius);
        if (most <= 0 || !view.Sees(centre, patch.Radius))
            return;

        var kept = MathF.Min(Thickest[gpu.Quality] / patch.Density, 1);
        foreach (ref readonly var tuft in patch.Tufts)
        {
            if (tuft.Rank >= kept * most)
                break;
            var offset = corner + tuft.Position - view.Origin;
            var share = kept * Share(view, terrain, offset.Length());
            if (tuft.Rank < share && view.Sees(corner + tuft.Position, 0.7f))
                batch.Add(Instance(tuft, offset, grown: MathF.Min(4 * (1 - tuft.Rank / share), 1)));
        }
    }

    /// <summary>Upright, but sheared so that its foot follows the slope. A tuft grows out of the ground as it comes into range.</summary>
    static MeshInstance Instance(in Tuft tuft, Vector3 offset, float grown)
    {
        var (right, forward) = (tuft.Facing, new Vector2(-tuft.Facing.Y, tuft.Facing.X));
        return new(
            new(right.X, 0, forward.X, offset.X),
            new(
                Vector2.Dot(right, tuft.Slope),
                tuft.Height * grown,
                Vector2.Dot(forward, tuft.Slope),
                offset.Y - 0.02f
            ),
            new(right.Y, 0, forward.Y, offset.Z),
            new(tuft.Tint, 1)
        );
    }

    void Draw(View view, Terrain terrain, GrassKind kind)
    {
        var isFoliage = kind.Material.Blend == Blend.Cutout;
        var shader = gpu.Shader("grass", gpu.ReadsFlareShadow ? "FLARE" : "").Use();
        shader.Set("uFoliage", isFoliage ? 1f : 0f);
        shader.Set("uBaseColor", (kind.Material.BaseColor * terrain.Data.Layers[0].Tint).Linear);
        gpu.Textures.Bind(0, kind.Material.BaseMap);
        view.Lights.Apply(shader, view.Origin + 15 * view.Forward, 25, terrain.Node.Layer);
        gpu.SetState(Blending.Opaque, DepthUse.Write, kind.Material.TwoSided);
        gpu.Switch(EnableCap.SampleAlphaToCoverage, view.Target!.Samples > 1);
        shader.Set("uLeastCover", view.Target.Samples > 1 ? 0.1f : 0.5f);
        gpu.Meshes.Draw(kind.Mesh, null, CollectionsMarshal.AsSpan(batch));
        gpu.Switch(EnableCap.SampleAlphaToCoverage, false);
    }
}
