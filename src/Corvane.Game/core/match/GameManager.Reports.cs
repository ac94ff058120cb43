/*
 * Receives events from the field and turns them into messages, camera moves and knowledge of the
 * enemy. OnImpact does the most: it records the burst, lets Recon spot around it, and informs the
 * computer's gunner and the listeners of ImpactObserved. The other methods mostly show a popup or
 * banner, holding back what the viewer could not see.
 */
namespace Corvane;

// What shells, guns, objectives and posts report, and what the players are told of it.
public sealed partial class GameManager
{
    const float SpottingRadius = 9;

    /// <summary>The main burst of this turn's shot, or its first bomblet's.</summary>
    Vector3? lastImpact;

    /// <summary>Raised for each burst that could be observed, with the battery that fired.</summary>
    public event Action<PlayerData, Vector3>? ImpactObserved;

    /// <param name="hidden">The burst lies inside a smoke screen.</param>
    public void OnImpact(Projectile shell, Vector3 point, bool hidden)
    {
        Witness?.Burst(shell.Shot, point);
        // A screened burst goes no further: it sets no lastImpact, spots nothing, and reaches
        // neither the computer nor the listeners.
        if (hidden)
        {
            ui.Toast("Impact not observed: target area screened by smoke");
            return;
        }
        // The first bomblet sets the point and later ones leave it alone, while a main burst
        // always replaces it.
        if (lastImpact is null || !shell.IsSub)
            lastImpact = point;
        if (shell.Owner is not { } shooter)
            return;

        Recon.Spot(shooter, point, SpottingRadius);
        bool plainShell = !shell.IsSub && shell.Ammo.special == AmmoSpecial.None;
        // Only the viewer's own plain shells are reported in words, and only in the fog of war.
        if (Recon.On && plainShell && shooter.index == Viewer && Recon.FallOfShot(shooter, point) is { } report)
            ui.Toast(report);
        if (LaidByComputer(shooter.index))
            ai.ReportImpact();
        ImpactObserved?.Invoke(shooter, point);
    }

    /// <summary>
    /// The bomblets must already be in the world when this is called. The carrier is ruled out by
    /// name, as it may still be there too.
    /// </summary>
    public void OnClusterSplit(Projectile carrier)
    {
        if (
            Watches(carrier.Owner)
            && World.All<Projectile>().Find(shell => shell != carrier && shell.IsSub) is { } bomblet
        )
            cam.FollowTarget(bomblet.Node);
    }

    /// <summary>
    /// The number is withheld when smoke covers the gun, as it would give away a hit.
    /// </summary>
    public void OnCannonDamaged(CannonController gun, float damage)
    {
        if (!SmokeCloud.Obscured(gun.AimCenter))
            ui.DamagePopupAt(gun.Node.Position + 3 * Vector3.Up, damage);
    }

    public void OnObjectiveDamaged(Objective objective, float damage)
    {
        var at = objective.AimPoint;
        if (!SmokeCloud.Obscured(at))
            ui.DamagePopupAt(at + 2.5f * Vector3.Up, damage);
    }

    public void OnObjectiveDestroyed(Objective objective)
    {
        string? owner = objective.Owner?.name;
        switch (objective.kind)
        {
            case ObjectiveKind.HQ:
                ui.Banner("Headquarters destroyed", $"{owner} has lost its command post");
                break;
            case ObjectiveKind.Radio:
                ui.Banner("Wireless station destroyed", $"{owner} can no longer call the airship");
                break;
            case ObjectiveKind.AmmoDump:
                ui.Banner("Ammunition dump destroyed", $"{owner} has lost its special shells");
                // This is the gun's own SelectAmmo, not the one for the keys, so it works in any
                // phase and without a sound or message.
                objective.Owner?.cannon.SelectAmmo(0);
                break;
            case ObjectiveKind.Lorry:
                // Losses are counted first, so that the banner gives the new total.
                Convoy?.CountLosses();
                ui.Banner(
                    $"{objective.displayName} destroyed",
                    Convoy is null ? "" : $"{Convoy.Lost} of {Convoy.lorries} lorries lost"
                );
                break;
        }
    }

    void PostDestroyed(ObservationPost post)
    {
        // Without batteries there are no names to look up and no gun to return to.
        if (!HasBatteries)
            return;
        if (post.Side != Viewer)
        {
            ui.Toast($"{Players[post.Side].name} observation post destroyed");
            return;
        }
        // A viewer at the binoculars is put back behind the gun, because the observer is gone.
        if (InBinoculars)
            BehindGun(ViewBattery);
        ui.Toast("Our observation post is down: the observer is lost");
    }
}
