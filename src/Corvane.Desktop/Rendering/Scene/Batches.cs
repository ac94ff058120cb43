using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>What must be the same for copies of a mesh to be drawn in one call.</summary>
/// <param name="Part">None for the whole mesh.</param>
/// <param name="Lights">The view's point lights that reach it, a bit each.</param>
internal readonly record struct BatchKey(
    Mesh Mesh,
    int? Part,
    Material Material,
    bool Mirrored,
    uint Lights = 0,
    bool Shadowless = false,
    Color? Emission = null
)
{
    public void Draw(Gpu gpu, ReadOnlySpan<MeshInstance> instances)
    {
        gpu.SetMirrored(Mirrored);
        gpu.Meshes.Draw(Mesh, Part, instances);
        gpu.SetMirrored(false);
    }

    public override int GetHashCode() => (int)(Mesh.Id * 8191 + Material.Id * 127 + Lights * 31L);
}

/// <summary>The copies that share a key, chained backwards from the last one added.</summary>
internal record struct Batch(BatchKey Key, float Nearest, int Last);

/// <summary>Gathers the copies of each mesh and material, in lists that are reused from frame to frame.</summary>
internal sealed class Batches(Gpu gpu)
{
    const int None = -1;

    readonly Dictionary<BatchKey, int> places = [];
    readonly List<Batch> batches = [];
    readonly List<(MeshInstance Instance, int Previous)> chained = [];
    readonly List<MeshInstance> run = [];

    public void Add(in BatchKey key, in MeshInstance instance, float distance = 0)
    {
        ref var place = ref CollectionsMarshal.GetValueRefOrAddDefault(places, key, out var known);
        if (!known)
        {
            place = batches.Count;
            batches.Add(new Batch(key, distance, None));
        }
        ref var batch = ref CollectionsMarshal.AsSpan(batches)[place];
        chained.Add((instance, batch.Last));
        (batch.Nearest, batch.Last) = (MathF.Min(batch.Nearest, distance), chained.Count - 1);
    }

    /// <summary>Ends the gathering. Near things come first, so that what they hide is never shaded.</summary>
    public ReadOnlySpan<Batch> NearestFirst()
    {
        batches.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        return CollectionsMarshal.AsSpan(batches);
    }

    public void Draw(in Batch batch)
    {
        run.Clear();
        for (var i = batch.Last; i != None; i = chained[i].Previous)
            run.Add(chained[i].Instance);
        run.Reverse();
        batch.Key.Draw(gpu, CollectionsMarshal.AsSpan(run));
    }

    public void Clear()
    {
        places.Clear();
        batches.Clear();
        chained.Clear();
    }
}
