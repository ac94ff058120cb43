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

/// <summary>Gathers the copies of each mesh and material, reusing its lists from frame to frame.</summary>
internal sealed class Batches
{
    readonly Dictionary<BatchKey, Batch> byKey = [];
    readonly List<Batch> used = [];
    readonly Stack<Batch> spare = [];

    public void Add(in BatchKey key, in MeshInstance instance, float distance = 0)
    {
        ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(byKey, key, out _);
        if (batch is null)
        {
            used.Add(batch = spare.Count > 0 ? spare.Pop() : new Batch());
            (batch.Key, batch.Nearest) = (key, distance);
        }
        batch.Nearest = MathF.Min(batch.Nearest, distance);
        batch.Instances.Add(instance);
    }

    /// <summary>Near things first, so that what they hide is never shaded.</summary>
    public ReadOnlySpan<Batch> NearestFirst()
    {
        var batches = CollectionsMarshal.AsSpan(used);
        batches.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        return batches;
    }

    public void Clear()
    {
        foreach (var batch in used)
        {
            batch.Key = default;
            batch.Instances.Clear();
            spare.Push(batch);
        }
        used.Clear();
        byKey.Clear();
    }

    /// <summary>The copies that share a key.</summary>
    internal sealed class Batch
    {
        public BatchKey Key { get; set; }
        public float Nearest { get; set; }
        public List<MeshInstance> Instances { get; } = [];

        public void Draw(Gpu gpu) => Key.Draw(gpu, CollectionsMarshal.AsSpan(Instances));
    }
}
