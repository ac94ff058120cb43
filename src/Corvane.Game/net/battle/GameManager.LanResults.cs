/*
 * Turns the host's "dmg" and "crater" records into changes in this device's own world.
 * OnLanMessage hands a record over once RecordChecks has admitted it and the battle has begun, and
 * keeps Net.Applying true during the call. ApplyDamage lets the witness measure the target, then
 * looks the target up again by its id and harms it. An id that matches nothing here is passed
 * over.
 */
namespace Corvane;

// A two-device match: the guest applies the damage and the craters that the host has decided.
public sealed partial class GameManager
{
    static void ApplyCrater(MCrater m) => TerrainDeformer.I?.Crater(m.p, m.r, m.d);

    void ApplyDamage(MDamage m)
    {
        // This must come before the damage: a work that the hit breaks is no longer found by
        // StandingWork, and could not be measured.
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
                // At 64 ids to a wreck, 133 is part 5 of wreck 2.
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
        Witness.Target? target = m.kind switch
        {
            DamageKind.Work => StandingWork(m.id) is { } work ? Around(work.GetBounds()) : null,
            DamageKind.Gun => Players.ElementAtOrDefault(m.id)?.cannon is { } gun ? Heart(gun) : null,
            DamageKind.Objective => ObjectiveById(m.id) is { } objective
                ? Around(objective.Bounds) with
                {
                    Moving = objective.kind == ObjectiveKind.Lorry,
                }
                : null,
            DamageKind.WreckPart => Wreck.ById(m.id / Wreck.MaxParts) is { } wreck
                ? Around(wreck.Bounds.Union(wreck.Node.ColliderBounds() ?? wreck.Bounds)) with
                {
                    Parts = wreck.Parts.Count,
                    Moving = wreck.Owner?.kind == ObjectiveKind.Lorry,
                }
                : null,
            DamageKind.ObservationPost => ObservationPost.For(m.id).IfExists() is { } post ? Around(post.Frame) : null,
            _ => null,
        };
        if (target is { } found)
            witness.Claimed(m.kind, m.id, m.dmg, found);

        static Witness.Target Around(Bounds box) => new(box, box.Extents.Length());

        static Witness.Target Heart(CannonController gun)
        {
            var (heart, box) = (gun.AimCenter, gun.Node.ColliderBounds() ?? new(gun.AimCenter, Vector3.One));
            // Distance to the box's centre plus its half-diagonal, so a sphere of this radius
            // about the heart encloses the whole box.
            var sweep = Vector3.Distance(heart, box.Center) + box.Extents.Length();
            return new(new(heart, Vector3.Zero), 2, sweep);
        }
    }

    /// <summary>
    /// Null for an unknown id, and for a work already gone or broken, so callers never harm one
    /// twice.
    /// </summary>
    Destructible? StandingWork(int id) =>
        netBlocks.GetValueOrDefault(id).IfExists() is { Broken: false } work ? work : null;

    Objective? ObjectiveById(int id)
    {
        // At 16 ids to a battery, 19 gives battery 1, objective 3. A negative id leaves a negative
        // remainder or zero, and ElementAtOrDefault turns a negative index into null.
        var (battery, index) = Math.DivRem(id, Objective.NetIdsPerBattery);
        return Players.ElementAtOrDefault(battery)?.objectives.ElementAtOrDefault(index).IfExists();
    }
}
