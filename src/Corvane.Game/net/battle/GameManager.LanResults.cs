namespace Corvane;

// A two-device match: the guest applies the damage and the craters that the host has decided.
public sealed partial class GameManager
{
    static void ApplyCrater(MCrater m) => TerrainDeformer.I?.Crater(m.p, m.r, m.d);

    void ApplyDamage(MDamage m)
    {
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

    Destructible? StandingWork(int id) =>
        netBlocks.GetValueOrDefault(id).IfExists() is { Broken: false } work ? work : null;

    Objective? ObjectiveById(int id)
    {
        var (battery, index) = Math.DivRem(id, Objective.NetIdsPerBattery);
        return Players.ElementAtOrDefault(battery)?.objectives.ElementAtOrDefault(index).IfExists();
    }
}
