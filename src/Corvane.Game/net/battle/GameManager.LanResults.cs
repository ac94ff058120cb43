namespace Corvane;

// A two-device match: the guest applies the damage and the craters that the host has decided.
public sealed partial class GameManager
{
    static void ApplyCrater(MCrater m) => TerrainDeformer.I?.Crater(m.p, m.r, m.d);

    void ApplyDamage(MDamage m)
    {
        if (Witness is not null)
            WitnessClaim(Witness, m);
        switch (m.kind)
        {
            case DamageKind.Work:
                StandingWork(m.id)?.TakeDamage(m.dmg, m.from, null);
                break;
            case DamageKind.Gun:
                Players.ElementAtOrDefault(m.id)?.cannon.TakeDamage(m.dmg, null);
                break;
            case DamageKind.Objective:
                ObjectiveById(m.id)?.TakeDamage(m.dmg, m.from, null);
                break;
            case DamageKind.WreckPart:
                Wreck.ById(m.id / Wreck.MaxParts)?.DamagePart(m.id % Wreck.MaxParts, m.dmg, m.from);
                break;
            case DamageKind.ObservationPost:
                ObservationPost.For(m.id).IfExists()?.TakeDamage(m.dmg, m.from);
                break;
        }
    }

    /// <summary>Where the target of a claimed hit stands here, and how large it is. One that is not here is no matter.</summary>
    void WitnessClaim(Witness witness, MDamage m)
    {
        (Vector3 At, float Size)? target = m.kind switch
        {
            DamageKind.Work => StandingWork(m.id) is { } work ? Around(work.GetBounds()) : null,
            DamageKind.Gun => Players.ElementAtOrDefault(m.id)?.cannon is { } gun ? (gun.AimCenter, 2) : null,
            DamageKind.Objective => ObjectiveById(m.id) is { } objective ? Around(objective.Bounds) : null,
            DamageKind.WreckPart => Wreck.ById(m.id / Wreck.MaxParts) is { } wreck ? Around(wreck.Bounds) : null,
            DamageKind.ObservationPost => ObservationPost.For(m.id).IfExists() is { } post
                ? (post.Node.Position, 4)
                : null,
            _ => null,
        };
        if (target is var (at, size))
            witness.Claimed(m.kind, m.id, at, size);

        static (Vector3, float) Around(Bounds box) => (box.Center, box.Extents.Length());
    }

    Destructible? StandingWork(int id) =>
        netBlocks.GetValueOrDefault(id).IfExists() is { Broken: false } work ? work : null;

    Objective? ObjectiveById(int id)
    {
        var (battery, index) = Math.DivRem(id, Objective.NetIdsPerBattery);
        return Players.ElementAtOrDefault(battery)?.objectives.ElementAtOrDefault(index).IfExists();
    }
}
