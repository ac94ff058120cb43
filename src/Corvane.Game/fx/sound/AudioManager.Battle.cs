namespace Corvane;

// Guns, bursts and collapses: which clip is heard from how far, and how loud.
public sealed partial class AudioManager
{
    // Metres from the listener.
    const float NearGun = 70f;
    const float NearBurst = 90f;
    const float MidBurst = 340f;
    const float PatterReach = 160f;

    /// <summary>The blast radius that the burst clips are levelled for.</summary>
    const float PlainBurstRadius = 3.6f;

    /// <summary>Seconds that thrown earth stays in the air.</summary>
    const float PatterDelay = 0.45f;

    /// <summary>The burst of a shell or bomb of this blast radius.</summary>
    public void Explosion(Vector3 pos, float radius)
    {
        var distance = Vector3.Distance(Ear, pos);
        var clip = Variant(BurstAt(distance)) ?? Get(BurstOf(radius));
        var size = Maths.Clamp(radius / PlainBurstRadius, 0.6f, 1.5f);
        PlayTravelled(clip, pos, Maths.Clamp01(0.75f + 0.25f * size), minDist: 30f * size, pitchVar: 0.08f);

        if (distance < PatterReach && Variant("SFX_Debris_Patter") is { } patter)
            Run(Later(PatterDelay, () => PlayTravelled(patter, pos, 0.55f * size, minDist: 12f)));
        SilenceBirds();
    }

    public void GunReport(Vector3 pos)
    {
        var clip =
            Variant(Vector3.Distance(Ear, pos) < NearGun ? "SFX_Gun_Near" : "SFX_Gun_Far")
            ?? Get(Dice.Value() < 0.5f ? "SFX_CannonFire_01" : "SFX_CannonFire_02");
        PlayTravelled(clip, pos, vol: 1f, minDist: 30f);
        SilenceBirds();
    }

    /// <summary>A piece of scenery coming down.</summary>
    public void Collapse(Vector3 pos, MatType mat)
    {
        var name = mat switch
        {
            MatType.Sandbag or MatType.Concrete => "SFX_Collapse_Stone",
            MatType.Steel or MatType.Fuel => "SFX_Metal_Wreck",
            _ => "SFX_Collapse_Wood",
        };
        PlayTravelled(Variant(name) ?? Get("SFX_Explosion_Medium"), pos, vol: 0.9f, minDist: 25f);
    }

    static string BurstAt(float distance) =>
        distance switch
        {
            < NearBurst => "SFX_Expl_Near",
            < MidBurst => "SFX_Expl_Mid",
            _ => "SFX_Expl_Far",
        };

    static string BurstOf(float radius) =>
        radius switch
        {
            >= 5f => "SFX_Explosion_Large",
            >= 3f => "SFX_Explosion_Medium",
            _ => "SFX_Explosion_Small",
        };
}
