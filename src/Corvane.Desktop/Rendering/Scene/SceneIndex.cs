using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>The scene's visuals sorted by kind, kept in step with the world once a frame.</summary>
internal sealed class SceneIndex
{
    /// <summary>More meshes than this arriving at once are scenery being laid out, and not things on the move.</summary>
    const int Crowd = 150;

    const int LongAgo = -1_000_000;

    readonly List<Placement> meshes = [];
    readonly List<Placement> arrivals = [];
    Dictionary<Visual, Placement> known = [],
        previous = [];
    int rosterVersion = -1;

    public ReadOnlySpan<Placement> Meshes => CollectionsMarshal.AsSpan(meshes);

    /// <summary>Lines and trails.</summary>
    public List<Visual> Ribbons { get; } = [];

    /// <summary>Whether much of the scene arrived in this frame.</summary>
    public bool IsNew { get; private set; }

    public void Update(int frame)
    {
        if (rosterVersion != Visual.Shown.Version)
            Enrol();
        foreach (var placement in Meshes)
            placement.Update(frame);

        IsNew = arrivals.Count > Crowd;
        if (IsNew)
            foreach (var placement in arrivals)
                placement.ChangedFrame = LongAgo;
        arrivals.Clear();
    }

    void Enrol()
    {
        (rosterVersion, known, previous) = (Visual.Shown.Version, previous, known);
        meshes.Clear();
        Ribbons.Clear();
        foreach (var visual in Visual.Shown)
        {
            if (visual is LineVisual or TrailVisual)
                Ribbons.Add(visual);
            if (visual is not MeshVisual mesh)
                continue;
            if (!previous.TryGetValue(visual, out var placement))
                arrivals.Add(placement = new Placement(mesh));
            known.Add(visual, placement);
            meshes.Add(placement);
        }
        previous.Clear();
    }
}
