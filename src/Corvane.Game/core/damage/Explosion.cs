/*
 * Carries out one burst. Detonate packs its arguments into an AreaDamage and passes it to
 * DoDetonate, either at once or through a coroutine that waits first. DoDetonate probes for
 * terrain below, and that answer decides the tilt of the effect, the crater, the scorch and the
 * dirt sound. Harm is dealt last, after the crater call.
 */
namespace Corvane;

/// <summary>Makes every burst on the battlefield: its sight and sound, its crater, and its harm to what stands near.</summary>
public static class Explosion
{
    /// <param name="direct">What the shell struck, if anything.</param>
    /// <param name="delay">Seconds to wait first; the turn waits too.</param>
    public static void Detonate(
        Vector3 pos,
        float radius,
        float damage,
        float force,
        float craterDepth,
        PlayerData? attacker,
        Collider? direct = null,
        float delay = 0
    )
    {
        var blast = new AreaDamage(pos, radius, damage, force, attacker, direct);
        if (delay > 0 && GameManager.I is { } match)
            match.Run(BurstLater(blast, craterDepth, delay));
        else
            DoDetonate(blast, craterDepth);
    }

    static IEnumerable<Wait> BurstLater(AreaDamage blast, float craterDepth, float delay)
    {
        // Held through the wait and the burst itself, and released only when the iterator ends.
        using var pending = PendingEvent.Begin();
        yield return Wait.Seconds(delay);
        DoDetonate(blast, craterDepth);
    }

    static void DoDetonate(AreaDamage blast, float craterDepth)
    {
        var (pos, radius) = (blast.Center, blast.Radius);
        // The ray starts 0.5 above the burst, so one lying on the surface still meets it, and
        // reaches 0.6 radii below: 2.16 for a radius of 3.6. Another collider on the ground layer
        // leaves this false.
        var onGround =
            Physics.Raycast(
                pos + 0.5f * Vector3.Up,
                Vector3.Down,
                out var ground,
                radius * 0.6f + 0.5f,
                Layers.GroundMask
            )
            && ground.Collider is TerrainCollider;

        VFX.Explosion(pos, radius, onGround ? ground.Normal : Vector3.Up, onGround || blast.Direct is not null);
        AmbientWorld.I?.Startle(pos);
        MapGenerator.I?.Blast(pos, radius);
        Soldiers.Blast(pos, radius);
        ObservationPost.Blast(pos, radius, blast.Damage);
        Sound(pos, radius, onGround);
        CameraController.I?.Shake(pos, radius);
        if (onGround)
        {
            TerrainDeformer.I?.Crater(ground.Point, radius * 0.75f, craterDepth);
            Scars.Ground(ground.Point, ground.Normal, radius);
        }
        blast.Deal();
    }

    static void Sound(Vector3 pos, float radius, bool onGround)
    {
        if (AudioManager.I is not { } audio)
            return;
        audio.Explosion(pos, radius);
        if (onGround && audio.Variant("SFX_Debris_Patter") is null)
            audio.PlayAt("SFX_Impact_Dirt", pos, 0.8f, 0.06f, 8);
    }
}
