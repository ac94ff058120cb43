/*
 * Plays out the loss of an objective as a timed sequence, which TakeDamage or MemberDamaged
 * starts. Destruction shows the blast, then after a short lead fells the standing members, swaps
 * in the ruin and sets the owner's penalties. A dump also waits out Cookoff, which LoseAmmunition
 * runs by itself for a partial loss. The game manager is told near the end.
 */
namespace Corvane;

// Being lost: the blast, the ruin, and what it costs the battery.
public sealed partial class Objective
{
    const float BlastLeadSeconds = 0.12f;
    const float AftermathSeconds = 0.6f;
    const float RestOfTheBattle = 9999;

    float Violence =>
        kind switch
        {
            ObjectiveKind.HQ => 1.3f,
            ObjectiveKind.AmmoDump => 1.6f,
            _ => 1,
        };

    IEnumerable<Wait> Destruction()
    {
        // Set before the first wait, so that damage arriving during the sequence returns early and
        // cannot start a second destruction.
        Destroyed = true;
        using var pending = PendingEvent.Begin();
        // Measured once, before the ruin is shown. An HQ with horizontal half-sizes of 4 and 3
        // gets a blast of 1.3 * 4 = 5.2.
        var box = Bounds;
        var foot = box.Center with { Y = box.Min.Y };
        VFX.BigBlast(foot, Violence * MathF.Max(box.Extents.X, box.Extents.Z));
        AudioManager.I?.PlayAt("SFX_Explosion_Large", box.Center, 1, 0.05f, 40);
        CameraController.I?.Shake(box.Center, 6 * Violence);
        yield return Wait.Seconds(BlastLeadSeconds);

        foreach (var member in members.Where(Stands))
            member.Collapse(true);
        ShowRuin();
        VFX.Fire(foot + 0.2f * Vector3.Up, RestOfTheBattle, Math.Clamp(box.Extents.Length() * 0.35f, 1, 2.4f), true);
        if (kind == ObjectiveKind.Radio)
            Owner?.radioDown = true;
        if (kind == ObjectiveKind.AmmoDump)
        {
            Owner?.depotDown = true;
            Owner?.LoseAllSpecial();
            // Each of the 7 bursts waits 0.15 to 0.4 seconds, so a dump's loss is reported 1.05 to
            // 2.8 seconds later.
            yield return Wait.For(Cookoff(7, 0.25f));
        }
        GameManager.I?.OnObjectiveDestroyed(this);
        yield return Wait.Seconds(AftermathSeconds);
    }

    void ShowRuin()
    {
        intact?.Active = false;
        // With no ruin to show, the node's own colliders stay enabled.
        if (ruin is null)
            return;
        ruin.Active = true;
        foreach (var collider in Node.Components.OfType<Collider>())
            collider.Enabled = false;
        foreach (var collider in ruin.AllBelow<Collider>(includeInactive: true))
            collider.Enabled = true;
    }

    /// <summary>Shells going off in the dump: all show, and no damage.</summary>
    IEnumerable<Wait> Cookoff(int bursts, float gap)
    {
        var box = Bounds;
        for (int i = 0; i < bursts; i++)
        {
            yield return Wait.Seconds(gap * Dice.Range(0.6f, 1.6f));
            var at = new Vector3(
                Dice.Range(box.Min.X, box.Max.X),
                box.Min.Y + Dice.Range(0.3f, 1.5f),
                Dice.Range(box.Min.Z, box.Max.Z)
            );
            VFX.Explosion(at, Dice.Range(1.6f, 3.2f), Vector3.Up, true);
            AudioManager.I?.PlayAt(
                Dice.Value() < 0.5f ? "SFX_Explosion_Medium" : "SFX_Explosion_Small",
                at,
                0.9f,
                0.1f,
                25
            );
            CameraController.I?.Shake(at, 2.5f);
        }
    }
}
