using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>
/// Finds the colliders near a place. Those that are new or have moved are filed only when somebody asks about their
/// layer, so that hundreds of flying chunks cost a shell's sweep nothing.
/// </summary>
static class ColliderIndex
{
    /// <summary>A ray shorter than this is looked up by its box.</summary>
    const float ShortRay = 30;

    static readonly DynamicTree tree = new(static (_, _) => false);
    static readonly List<Entry> stale = [];
    static readonly List<IDynamicTreeProxy> found = [];

    /// <summary>A collider's place in the index.</summary>
    internal sealed class Entry(Collider collider) : IDynamicTreeProxy
    {
        public Collider Collider { get; } = collider;
        public bool IsFiled { get; set; }
        public int StaleSlot { get; set; } = -1;
        public int SetIndex { get; set; } = -1;
        public int NodePtr { get; set; }
        public JVector Velocity => default;
        public JBoundingBox WorldBoundingBox { get; set; }
        public Bounds Bounds => Bounds.Between(WorldBoundingBox.Min, WorldBoundingBox.Max);
    }

    public static void MarkStale(Entry entry)
    {
        if (entry.StaleSlot >= 0)
            return;
        entry.StaleSlot = stale.Count;
        stale.Add(entry);
    }

    public static void Remove(Entry entry)
    {
        ClearStale(entry);
        if (entry.IsFiled)
            tree.RemoveProxy(entry);
    }

    public static void Within(Bounds box, int mask, List<Collider> colliders, bool triggers = false)
    {
        Refresh(mask);
        tree.Query(found, new JBoundingBox(box.Min, box.Max));
        Select(mask, triggers, colliders);
    }

    public static void Along(
        Vector3 origin,
        Vector3 direction,
        float length,
        int mask,
        bool triggers,
        List<Collider> colliders
    )
    {
        if (length < ShortRay)
        {
            var end = origin + direction * length;
            Within(Bounds.Between(Vector3.Min(origin, end), Vector3.Max(origin, end)), mask, colliders, triggers);
            return;
        }
        Refresh(mask);
        tree.Query(found, origin, direction);
        Select(mask, triggers, colliders);
    }

    /// <summary>Files the new and moved colliders of some layers.</summary>
    public static void Refresh(int mask)
    {
        for (var i = stale.Count - 1; i >= 0; i--)
            if (stale[i].Collider.IsIn(mask))
                File(stale[i]);
    }

    static void File(Entry entry)
    {
        ClearStale(entry);
        var bounds = entry.Collider.Bounds;
        entry.WorldBoundingBox = new(bounds.Min, bounds.Max);
        if (entry.IsFiled)
            tree.Update(entry);
        else
            tree.AddProxy(entry, active: false);
        entry.IsFiled = true;
    }

    static void ClearStale(Entry entry)
    {
        if (entry.StaleSlot < 0)
            return;
        var last = stale[^1];
        (stale[entry.StaleSlot], last.StaleSlot) = (last, entry.StaleSlot);
        stale.RemoveAt(stale.Count - 1);
        entry.StaleSlot = -1;
    }

    // The tree's shape depends on when things were asked, so its order would differ from one device to another.
    static void Select(int mask, bool triggers, List<Collider> colliders)
    {
        colliders.Clear();
        found.Sort(static (a, b) => ((Entry)a).Collider.Id.CompareTo(((Entry)b).Collider.Id));
        foreach (var proxy in found)
            if (((Entry)proxy).Collider is var collider && collider.IsIn(mask) && (triggers || !collider.IsTrigger))
                colliders.Add(collider);
        found.Clear();
    }
}
