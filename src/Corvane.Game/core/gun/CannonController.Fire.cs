/*
 * Fires the loaded shell and plays the gun's recoil. Fire takes the round from the owner's stock,
 * launches a Projectile from the muzzle, and starts Recoil, which moves the barrel over the
 * following frames while Fire has already returned the shell. A gun without an owner fires freely,
 * as InStock then holds for any shell.
 */
namespace Corvane;

public sealed partial class CannonController
{
    const float MuzzleClearance = 0.2f;
    const float ShotShake = 3.5f;
    const float RecoilMetres = 0.45f;
    const float KickSeconds = 0.06f;
    const float RecoilHoldSeconds = 0.08f;
    const float RunOutSeconds = 0.9f;

    /// <summary>Spends one of the loaded shell and sends it on its way; null when the battery has none left.</summary>
    public Projectile? Fire()
    {
        var type = CurrentAmmo;
        if (!InStock(type))
            return null;
        if (Owner is not null && type.Limited)
            Owner.ammo[type.id]--;

        var (mouth, bore) = (MuzzlePos, FireDir);
        var template = Assets.Load<Node>("Shell")!;
        var shell = template.Spawn(mouth + MuzzleClearance * bore, Rotations.Look(bore)).Get<Projectile>()!;
        // MuzzleVelocity reads the loaded shell's speedMul, so the launch must come before
        // ammoIndex is reset below.
        shell.Launch(type, Owner, MuzzleVelocity, sub: false);

        VFX.Muzzle(mouth, bore);
        GunCrew.For(this)?.Fired();
        AudioManager.I?.GunReport(mouth);
        CameraController.I?.Shake(mouth, ShotShake);
        if (barrel is not null)
            Run(Recoil(barrel));
        ShowAim(false);

        Owner?.shotsFired += 1;
        // After the last round of a limited shell the gun goes back to row 0 of the table.
        if (!InStock(type))
            ammoIndex = 0;
        return shell;
    }

    IEnumerable<Wait> Recoil(Node tube)
    {
        var recoiled = barrelRest + tube.Parent!.DirectionToLocal(-FireDir) * RecoilMetres;
        for (float t = 0; t < KickSeconds; )
        {
            // Time is added before the pose, so the last pass reaches the full recoil exactly.
            t += Clock.Delta;
            tube.LocalPosition = Vector3.Lerp(barrelRest, recoiled, Maths.Clamp01(t / KickSeconds));
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(RecoilHoldSeconds);
        for (float t = 0; t < RunOutSeconds; )
        {
            t += Clock.Delta;
            tube.LocalPosition = Vector3.Lerp(recoiled, barrelRest, Maths.SmoothStep(0, RunOutSeconds, t));
            yield return Wait.Frame;
        }
        tube.LocalPosition = barrelRest;
        AudioManager.I?.PlayAt("SFX_BreechLoad", MuzzlePos, 0.5f, 0.06f, 8);
    }
}
