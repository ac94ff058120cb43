namespace Corvane;

/// <summary>How one material stands up to shells, and how it looks and sounds when it gives way.</summary>
/// <param name="Strength">Multiplies the hit points of scenery.</param>
/// <param name="Hard">Bullets strike sparks from it.</param>
/// <param name="FireChance">How likely ruined scenery is to burn.</param>
sealed record MaterialTraits(
    float Strength,
    bool Hard,
    float FireChance,
    string ImpactSound,
    string DebrisTemplate,
    int Chunks,
    Color WorkDust,
    Color SceneryDust
)
{
    // csharpier-ignore
    static readonly MaterialTraits
        wood     = new(0.85f, false, 0.55f, "SFX_Impact_Wood",    "Debris/Debris_Wood",     8, new(0.35f, 0.29f, 0.22f, 0.6f), new(0.40f, 0.33f, 0.25f, 0.60f)),
        sandbag  = new(1.60f, false, 0.15f, "SFX_Impact_Sandbag", "Debris/Debris_Sandbag",  7, new(0.48f, 0.40f, 0.28f, 0.7f), new(0.48f, 0.40f, 0.28f, 0.70f)),
        concrete = new(1.35f, true,  0.15f, "SFX_Impact_Stone",   "Debris/Debris_Concrete", 9, new(0.45f, 0.43f, 0.40f, 0.7f), new(0.62f, 0.58f, 0.52f, 0.75f)),
        steel    = new(1.50f, true,  0.15f, "SFX_Impact_Metal",   "Debris/Debris_Steel",    5, new(0.20f, 0.18f, 0.16f, 0.6f), new(0.22f, 0.20f, 0.18f, 0.60f)),
        fuel     = new(0.60f, false, 1.00f, "SFX_Impact_Metal",   "Debris/Debris_Steel",    4, new(0.10f, 0.09f, 0.08f, 0.7f), new(0.10f, 0.09f, 0.08f, 0.70f));

    public static MaterialTraits Of(MatType material) =>
        material switch
        {
            MatType.Sandbag => sandbag,
            MatType.Concrete => concrete,
            MatType.Steel => steel,
            MatType.Fuel => fuel,
            _ => wood,
        };
}
