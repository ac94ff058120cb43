/*
 * Carries optional settings for sun, sky, fog and grade, and writes them to the world; null means
 * unset. The map generator clones a theme's look, fills its gaps with FillFromScene, lets the
 * weather modify it and then calls Apply. Filling first gives the weather actual numbers to work
 * on. Sun and ambient intensity may be held by the 3D rig, so both reading and writing ask it
 * first.
 */
namespace Corvane;

/// <summary>A preset of sun, sky, fog and grade. What it leaves unset stays as the world has it.</summary>
public sealed class MapLook
{
    public Color? sunColor;
    public float? sunIntensity;

    /// <summary>Pitch and yaw, in degrees.</summary>
    public Vector2? sunAngles;

    /// <summary>The resource path of a sky material.</summary>
    public string? sky;
    public Color? skyTint;
    public float? skyExposure;
    public float? skyRotation;
    public float? ambient;
    public float? shadowStrength;
    public Color? fogColor;
    public float? fogDensity;
    public float? postExposure;
    public float? contrast;
    public float? saturation;
    public float? temperature;
    public float? tint;
    public Color? colorFilter;

    /// <summary>
    /// Looked up afresh at each use; null when the world has no directional light, and the callers
    /// then skip the sun.
    /// </summary>
    static Light? Sun =>
        Atmosphere.Sun.IfExists() ?? World.All<Light>().Find(light => light.Kind == LightKind.Directional);

    /// <summary>The grades of the battlefield, as against the dugout's own.</summary>
    static IEnumerable<Grade> WorldGrades => World.All<Grade>().Where(grade => grade.Node.Layer == 0);

    /// <summary>
    /// Filling and weather write to the fields, so they must work on a copy or the theme's preset
    /// would keep one match's values.
    /// </summary>
    public MapLook Clone() => (MapLook)MemberwiseClone();

    /// <summary>Takes every unset value from the world, but for the sky's path and turn and the colour filter.</summary>
    public void FillFromScene()
    {
        // While the menus are open the rig holds the world's own intensities.
        var rig = Rig3D.I;
        if (Sun is { } sun)
        {
            sunColor ??= sun.Color;
            // A negative held value counts as none, and the light's own intensity is used instead.
            sunIntensity ??= rig is { WorldSunIntensity: >= 0 } ? rig.WorldSunIntensity : sun.Intensity;
            sunAngles ??= sun.Node.Rotation.EulerAngles.XY;
            shadowStrength ??= sun.ShadowStrength;
        }

        // A look that names a sky takes its missing tint and exposure from that material, not from
        // the sky now showing.
        var material = sky is null ? Atmosphere.Sky : Assets.Load<SkyMaterial>(sky);
        skyTint ??= material?.Tint ?? Color.Grey(0.5f);
        skyExposure ??= material?.Exposure ?? 1;

        ambient ??= rig is { WorldAmbient: >= 0 } ? rig.WorldAmbient : Atmosphere.AmbientIntensity;
        fogColor ??= Atmosphere.FogColor;
        fogDensity ??= Atmosphere.FogDensity;

        // The first grade speaks for them all: Apply later writes these values to each world
        // grade. Without one, the values are neutral zeros.
        var grade = WorldGrades.FirstOrDefault();
        postExposure ??= grade?.Exposure ?? 0;
        contrast ??= grade?.Contrast ?? 0;
        saturation ??= grade?.Saturation ?? 0;
        temperature ??= grade?.Temperature ?? 0;
        tint ??= grade?.Tint ?? 0;
    }

    public void Apply()
    {
        // When the rig takes the two intensities, the steps below must leave them alone; without a
        // rig they are written directly.
        var deferred = Rig3D.I?.DeferWorldLight(sunIntensity, ambient) ?? false;
        if (Sun is { } sun)
            ApplyTo(sun, deferred);
        ApplySky();

        if (!deferred)
            Atmosphere.AmbientIntensity = ambient ?? Atmosphere.AmbientIntensity;
        Atmosphere.FogColor = fogColor ?? Atmosphere.FogColor;
        // A set density also turns the fog on, and zero counts as set; null leaves both as they
        // are.
        if (fogDensity is { } density)
            (Atmosphere.Fog, Atmosphere.FogDensity) = (true, density);

        foreach (var grade in WorldGrades)
            ApplyTo(grade);
    }

    /// <summary>
    /// Colour, shadow strength and angles are written even when deferred; only the intensity waits.
    /// </summary>
    void ApplyTo(Light sun, bool deferred)
    {
        sun.Color = sunColor ?? sun.Color;
        sun.ShadowStrength = shadowStrength ?? sun.ShadowStrength;
        if (!deferred)
            sun.Intensity = sunIntensity ?? sun.Intensity;
        if (sunAngles is { } angles)
            sun.Node.Rotation = Rotations.Euler(angles.X, angles.Y, 0);
    }

    void ApplySky()
    {
        // With nothing set for the sky, the world keeps its present material rather than a copy.
        if (sky is null && skyTint is null && skyExposure is null && skyRotation is null)
            return;
        // Falls back on the present sky if none is loaded. The changes go to a copy, so the source
        // material keeps its own tint, exposure and turn.
        if ((Assets.Load<SkyMaterial>(sky) ?? Atmosphere.Sky)?.Copy() is not { } copy)
            return;

        copy.Name += " (map)";
        copy.Tint = skyTint ?? copy.Tint;
        copy.Exposure = skyExposure ?? copy.Exposure;
        copy.Rotation = skyRotation ?? copy.Rotation;
        Atmosphere.Sky = copy;
    }

    void ApplyTo(Grade grade)
    {
        grade.Exposure = postExposure ?? grade.Exposure;
        grade.Contrast = contrast ?? grade.Contrast;
        grade.Saturation = saturation ?? grade.Saturation;
        // FillFromScene leaves the filter unset, so unless the look or the weather sets one, each
        // grade keeps its own.
        grade.Filter = colorFilter ?? grade.Filter;
        grade.Temperature = temperature ?? grade.Temperature;
        grade.Tint = tint ?? grade.Tint;
    }
}
