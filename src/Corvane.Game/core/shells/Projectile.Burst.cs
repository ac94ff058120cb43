/*
 * Ends a shell's flight, by splitting or by bursting. AfterMove calls Split for a falling cluster
 * shell, while OnFixedStep and FlyTo call Detonate, which sets off an explosion or hands over to
 * LaySmoke. Both end in Finish, which lowers the shared Active count, so only one of them may run
 * per shell.
 */
namespace Corvane;

public sealed partial class Projectile
{
    const float BombletScale = 0.6f;
    const float BombletSpread = 4.5f;
    const float SmokeCraterRadius = 0.8f;
    const float AirshipDelay = 4.5f;
    const float FighterDelay = 2.5f;

    void Split()
    {
        var template = Assets.Load<Node>("Shell")!;
        for (var i = 0; i < Ammo.clusterCount; i++)
        {
            var bomblet = template.Spawn(simPos, Node.Rotation);
            bomblet.LocalScale *= BombletScale;
            var scatter = new Vector3(GameRng.Range(-1, 1), GameRng.Range(-0.3f, 0.6f), GameRng.Range(-1, 1));
            var shell = bomblet.Get<Projectile>()!;
            shell.Launch(Ammo, Owner, Velocity + scatter * BombletSpread, sub: true);
            // Set after Launch, which writes its own value to Shot; the bomblet must keep its
            // parent's.
            shell.Shot = Shot;
        }
        VFX.Dust(simPos, 1.2f, new(0.6f, 0.58f, 0.55f, 0.8f));
        AudioManager.I?.PlayAt("SFX_Explosion_Small", simPos, 0.5f, 0.1f, 20);
        GameManager.I?.OnClusterSplit(this);
        Finish();
    }

    void Detonate(Vector3 at, Collider? direct)
    {
        try
        {
            // Read before LaySmoke, since the new screen could otherwise hide its own shell's
            // burst.
            var hidden = SmokeCloud.Obscured(at);
            witnessed?.BurstAt(at, Velocity);
            if (Ammo.special is AmmoSpecial.None or AmmoSpecial.Bomb)
                Explosion.Detonate(at, Ammo.radius, Ammo.damage, Ammo.force, Ammo.craterDepth, Owner, direct);
            else
                LaySmoke(at);
            GameManager.I?.OnImpact(this, at, hidden);
        }
        finally
        {
            // Runs even if the burst throws; otherwise the shell would stay flying and counted in
            // Active.
            Finish();
        }
    }

    void LaySmoke(Vector3 at)
    {
        // Guns are left out, so smoke that hits one settles on what lies beneath, down to 8 m
        // under the burst.
        const int footing = Layers.SolidMask & ~Layers.CannonMask;
        var ground = Physics.Raycast(at + 2 * Vector3.Up, Vector3.Down, out var below, 10, footing) ? below.Point : at;
        VFX.Dust(ground, 1, new(0.35f, 0.3f, 0.25f, 0.6f));
        if (Physics.Raycast(at + Vector3.Up, Vector3.Down, out var soil, 4, Layers.GroundMask))
            TerrainDeformer.I?.Crater(soil.Point, SmokeCraterRadius, Ammo.craterDepth);

        SmokeCloud.Spawn(ground, marker: Ammo.special != AmmoSpecial.Smoke);
        if (Ammo.special == AmmoSpecial.Marker)
            ZeppelinRaid.Call(ground, Owner, AirshipDelay);
        else if (Ammo.special == AmmoSpecial.Strafe)
            FighterStrafe.Call(ground, Owner, FighterDelay);
    }
}
