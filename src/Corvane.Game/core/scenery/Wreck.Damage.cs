/*
 * Shares bursts among a wreck's parts and decides when a part or the whole comes down. Blast
 * weighs the standing parts, scales their shares to a cap and passes them to DamagePart, which
 * emits the hit, lowers hp and then scars, damages or ruins the part. Ruin takes along parts left
 * without support, and CheckCollapse follows each hit that lands. State changes here go through
 * SetState, which has ChangeLook alter the model. Once Collapsed, or while Net.Suppressed, Blast
 * and DamagePart do nothing.
 */
namespace Corvane;

public sealed partial class Wreck
{
    /// <summary>
    /// A fraction of one part's max, whereas CollapsesBelow is a fraction of the whole wreck's
    /// MaxHP.
    /// </summary>
    const float DamagedBelow = 0.55f;
    const float CollapsesBelow = 0.28f;
    const float FuelBlastRadius = 5;
    const float FuelBlastDamage = 60;

    /// <summary>Blasts the wrecks without colliders that are within reach and not yet done, and adds them to those done.</summary>
    public static void BlastLoose(Vector3 pos, float radius, float damage, HashSet<Component> done)
    {
        loose.RemoveAll(wreck => !wreck.Exists() || wreck.Collapsed);
        var reached = loose.FindAll(wreck =>
            Vector3.Distance(wreck.whole.ClosestPoint(pos), pos) <= AreaDamage.Reach * radius
        );
        // Add returns false for a wreck already in the set, so one burst strikes it once.
        for (var i = reached.Count - 1; i >= 0; i--)
            if (done.Add(reached[i]))
                reached[i].Blast(pos, radius, damage, null);
    }

    /// <summary>Shares a burst among the parts; however many it reaches, their total is capped.</summary>
    public void Blast(Vector3 pos, float radius, float damage, Collider? direct)
    {
        if (Collapsed || Net.Suppressed)
            return;
        Span<float> shares = stackalloc float[parts.Count];
        var (total, anyStruck) = (0f, false);
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].Standing)
                continue;
            var (point, struck) = parts[i].ClosestPoint(pos, direct);
            shares[i] = Share(Vector3.Distance(point, pos), radius, damage, struck);
            total += shares[i];
            anyStruck |= struck;
        }

        // With damage 100 and shares adding up to 240, a struck part makes the cap 190 and the
        // scale about 0.79; with none struck they are 120 and 0.5.
        var cap = Cap(damage, anyStruck);
        var scale = total > cap ? cap / total : 1;
        // An early hit may ruin later parts or collapse the wreck; DamagePart tests for both
        // again. Shares of 1 or less are dropped.
        for (var i = 0; i < parts.Count; i++)
            if (shares[i] * scale > 1)
                DamagePart(i, shares[i] * scale, pos);
    }

    /// <summary>What one part takes of a burst whose centre lies so far from it, before the whole is capped.</summary>
    public static float Share(float distance, float radius, float damage, bool struck) =>
        ((struck ? 0.9f : 0) + AreaDamage.FallOff(distance, 1.1f * radius)) * damage;

    /// <summary>The most that all the parts together take of one burst.</summary>
    public static float Cap(float damage, bool struck) => (struck ? 1.9f : 1.2f) * damage;

    public void DamagePart(int index, float damage, Vector3 from)
    {
        if (index < 0 || index >= parts.Count || Collapsed || Net.Suppressed)
            return;
        // Packs wreck and part into one number, so a part's index must stay below MaxParts. If
        // that were 8, part 2 of wreck 3 would be 26.
        Net.EmitDamage(DamageKind.WreckPart, NetId * MaxParts + index, damage, from);
        var part = parts[index];
        if (!part.Standing)
            return;

        // The point and the scar come before Ruin, which may hide the model they are measured on.
        var at = part.ClosestPoint(from).Point;
        part.hp -= damage;
        Scar(part, from, at, damage);
        // With a max of 100, a hit from 60 to 50 passes the limit of 55 and marks the part
        // Damaged, once only, since it must still be Intact.
        if (part.hp <= 0)
            Ruin(part, at);
        else if (part.hp <= DamagedBelow * part.max && part.state == State.Intact)
        {
            ShowDamage(RendererBounds(part.Live), at);
            SetState(part, State.Damaged);
        }

        CheckCollapse();
        if (Owner.Exists())
            Owner.MemberDamaged();
    }

    /// <summary>Brings the whole thing down, once.</summary>
    public void Collapse(bool fx)
    {
        if (Collapsed)
            return;
        Collapsed = true;
        // Measured before the remaining parts change their look; ShowCollapse takes its sizes from
        // it.
        whole = RendererBounds(Node);
        var center = Bounds.Center;
        // SetState and not Ruin, so these parts fall without ShowRuin or a fuel blast each.
        foreach (var part in parts.Where(part => part.Standing))
            SetState(part, State.Ruined);

        rubble?.Active = true;
        if (!Authored)
            return;
        if (rubble is not null)
            foreach (var upper in parts.Where(part => part.supports.Count > 0))
                upper.ruined?.Active = false;
        if (fx)
            ShowCollapse(center);
    }

    void CheckCollapse()
    {
        if (!Collapsed && CannotStand())
            Collapse(fx: true);
    }

    /// <summary>
    /// A lone part decides by itself. Several fall together once no part without supports is
    /// standing, or once HP is down to 28% of MaxHP: 112 of 400.
    /// </summary>
    bool CannotStand() =>
        parts.Count == 1
            ? !parts[0].Standing
            : !parts.Any(part => part.supports.Count == 0 && part.Standing) || HP <= CollapsesBelow * MaxHP;

    /// <summary>Ruins a part, and with it whatever has nothing else left to rest on.</summary>
    void Ruin(Part part, Vector3 at)
    {
        // Measured before SetState, which may hide the live model.
        var box = RendererBounds(part.Live);
        SetState(part, State.Ruined);
        ShowRuin(box, at);
        if (material == MatType.Fuel && kind != Kind.Small)
        {
            GameManager.I?.Witness?.SetOff(box.Center, FuelBlastRadius, FuelBlastDamage);
            Explosion.Detonate(
                box.Center,
                FuelBlastRadius,
                FuelBlastDamage,
                force: 700,
                craterDepth: 0.6f,
                attacker: null,
                delay: 0.1f
            );
        }

        // The part no longer counts as standing here, so something resting on two parts survives
        // the loss of the first and falls with the second.
        foreach (var carried in part.carries)
            if (carried.Standing && !carried.supports.Any(support => support.Standing))
                Ruin(carried, RendererBounds(carried.Live).Center);
    }

    void SetState(Part part, State state)
    {
        part.state = state;
        // A part brought down by others may have hp left: 40 becomes 0, while -15 stays.
        if (state == State.Ruined)
            part.hp = MathF.Min(part.hp, 0);
        ChangeLook(part);
    }
}
