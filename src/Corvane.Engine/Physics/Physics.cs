namespace Corvane.Engine;

/// <summary>
/// Questions about the colliders in the world. Answers take in every change made so far, also while the game is paused,
/// and include colliders that await destruction. A mask has one bit for each layer.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    static readonly List<Collider> candidates = [];

    /// <summary>Has the solver and mesh tests compiled on another thread, or the first body to wake would hold up its frame.</summary>
    public static Task Warm() =>
        Task.Run(() =>
        {
            Simulation.Rehearse();
            CollisionMesh.Rehearse();
        });

    /// <summary>The nearest collider along a ray. A ray does not hit a collider that it starts in, nor a back face.</summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RayHit hit,
        float length = float.PositiveInfinity,
        int mask = AllLayers
    )
    {
        hit = default;
        return Raycast(origin, direction, new Span<RayHit>(ref hit), length, mask) > 0;
    }

    /// <summary>Fills a buffer with the nearest hits along a ray, nearest first and one for each collider.</summary>
    /// <returns>The number of hits written.</returns>
    public static int Raycast(
        Vector3 origin,
        Vector3 direction,
        Span<RayHit> hits,
        float length = float.PositiveInfinity,
        int mask = AllLayers,
        bool triggers = false
    )
    {
        direction = direction.Normalized;
        if (direction == Vector3.Zero)
            return 0;

        var count = 0;
        ColliderIndex.Along(origin, direction, length, mask, triggers, candidates);
        foreach (var collider in candidates)
            if (collider.Raycast(origin, direction, length, out var distance, out var normal) && distance <= length)
                Insert(new(origin + direction * distance, normal, distance, collider), hits, ref count);
        return count;
    }

    /// <summary>The first collider on the line from one point to another.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RayHit hit, int mask = AllLayers) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), mask);

    /// <summary>Fills a buffer with the colliders that touch a sphere, in the order of their creation.</summary>
    /// <returns>The number of colliders written.</returns>
    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> found, int mask = AllLayers)
    {
        KeepOverlapping(Solid.Ball(center, radius), mask);
        var count = Math.Min(candidates.Count, found.Length);
        for (var i = 0; i < count; i++)
            found[i] = candidates[i];
        return count;
    }

    /// <summary>The colliders that touch a turned box, in the order of their creation.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfSize, Quaternion rotation, int mask = AllLayers)
    {
        KeepOverlapping(new(center, rotation, new(halfSize, 0)), mask);
        return [.. candidates];
    }

    static void KeepOverlapping(in Solid probe, int mask)
    {
        ColliderIndex.Within(probe.Bounds, mask, candidates);
        for (var i = candidates.Count - 1; i >= 0; i--)
            if (!candidates[i].Overlaps(probe))
                candidates.RemoveAt(i);
    }

    static void Insert(in RayHit hit, Span<RayHit> hits, ref int count)
    {
        var place = count;
        while (place > 0 && hits[place - 1].Distance > hit.Distance)
            place--;
        if (place == hits.Length)
            return;
        count = Math.Min(count + 1, hits.Length);
        hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
        hits[place] = hit;
    }
}
