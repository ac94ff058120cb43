namespace Corvane.Desktop;

/// <summary>One emitter's puffs taken as a single body, which shades its own underside and the side away from the sun.</summary>
internal readonly struct SmokeBank
{
    const float Darkest = 0.7f;

    readonly Vector3 centre;

    /// <summary>Toward the light, and as long as one over the bank's radius.</summary>
    readonly Vector3 lightward;

    public SmokeBank(ReadOnlySpan<Particle> puffs, Vector3 toSun)
    {
        foreach (ref readonly var puff in puffs)
            centre += puff.position / puffs.Length;
        var radius = 0.01f;
        foreach (ref readonly var puff in puffs)
            radius += (Vector3.Distance(puff.position, centre) + 0.15f * puff.size) / puffs.Length;
        lightward = (toSun + 0.5f * Vector3.Up).Normalized / radius;
    }

    /// <summary>A factor on a puff's display colour.</summary>
    public float ShadeAt(Vector3 position) =>
        float.Lerp(Darkest, 1.05f, Maths.SmoothStep(-1.1f, 0.7f, Vector3.Dot(position - centre, lightward)));
}
