namespace Corvane.Content;

/// <summary>The marks that guide a player on the field: the aiming arc, the zone's outline and the work being placed.</summary>
internal static class GuideMaterials
{
    [Asset("VFX/M_AimLine")]
    static Material AimLine()
    {
        var line = Unlit(new(1, 0.93f, 0.72f, 0.85f));
        line.BaseMap = GlowMaterials.WhiteMask(32, 8, point => Maths.SmoothStep(0.7f, 0.55f, MathF.Abs(point.X)));
        line.BaseMap.Repeats = true;
        return line;
    }

    [Asset("VFX/M_ZoneLine")]
    static Material ZoneLine() => Unlit(new(1, 0.92f, 0.66f, 0.9f));

    [Asset("VFX/M_GhostOk")]
    static Material GhostOk() => Ghost(new(0.35f, 0.85f, 0.4f, 0.6f));

    [Asset("VFX/M_GhostBad")]
    static Material GhostBad() => Ghost(new(0.95f, 0.22f, 0.16f, 0.6f));

    static Material Unlit(Color colour) =>
        new()
        {
            Shading = Shading.Unlit,
            Blend = Blend.Alpha,
            TwoSided = true,
            BaseColor = colour,
        };

    /// <summary>Lit, so that its form shows, and glowing, so that it shows at night.</summary>
    static Material Ghost(Color colour) =>
        new()
        {
            Blend = Blend.Alpha,
            BaseColor = colour,
            EmissionColor = colour.Scaled(0.6f),
        };
}
