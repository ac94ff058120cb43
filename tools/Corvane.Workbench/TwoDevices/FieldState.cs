using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Corvane.Workbench;

/// <summary>Everything about a battle that two devices must agree on.</summary>
/// <param name="Facts">What must be exactly the same, by subject.</param>
/// <param name="Works">These may differ by as much as a snapshot leaves uncorrected.</param>
public sealed record FieldState(Dictionary<string, string> Facts, List<BlockState> Works)
{
    /// <summary>As it stands on this device.</summary>
    public static FieldState Read()
    {
        var (match, snapshot) = (Stage.Match, Stage.Match.TakeSnapshot());
        var heights = MemoryMarshal.AsBytes(TerrainDeformer.I!.Terrain.Data.Heights);
        Dictionary<string, string> facts = new()
        {
            ["turn"] = $"{match.Turn}, battery {match.Current}, wind {match.wind.Accel}",
            ["result"] = $"{match.Winner?.name}: {match.EndReason}",
            ["terrain"] = Convert.ToHexString(SHA256.HashData(heights)),
            ["battery 0"] = Json.Write(snapshot.a!),
            ["battery 1"] = Json.Write(snapshot.b!),
            ["objectives lost"] = string.Join(
                ' ',
                match.Players.SelectMany(p => p.objectives).Select(o => o.Destroyed)
            ),
        };
        // Sheep wander as they please on each device, and a burst takes those that it finds there.
        foreach (var wreck in Wreck.All.Where(wreck => wreck.Node.Get<Sheep>() is null))
            facts[$"wreck {wreck.NetId}"] =
                $"{wreck.Node.Name} {wreck.HP} {string.Join(' ', wreck.Parts.Select(part => part.state))}";
        foreach (var work in snapshot.blocks)
            facts[$"work {work.id}"] = $"{work.hp}";
        return new(facts, snapshot.blocks);
    }

    /// <summary>A line for each thing that the other state has differently.</summary>
    public IEnumerable<string> DifferencesFrom(FieldState other)
    {
        foreach (string subject in Facts.Keys.Union(other.Facts.Keys))
        {
            var (here, there) = (Facts.GetValueOrDefault(subject), other.Facts.GetValueOrDefault(subject));
            if (here != there)
                yield return $"{subject}: {here ?? "none"} against {there ?? "none"}";
        }
        foreach (var (here, there) in Works.Join(other.Works, work => work.id, work => work.id, (a, b) => (a, b)))
            if (!GameManager.WithinTolerance(here, there))
                yield return $"work {here.id}: {Vector3.Distance(here.p, there.p):0.00} m and {Rotations.Angle(here.r, there.r):0.0} degrees apart";
    }
}
