namespace Corvane.Engine;

/// <summary>The light and air of the whole world. Each new world starts from the defaults.</summary>
public static class Atmosphere
{
    static Atmosphere() => Reset();

    /// <summary>The directional light that stands for the sun, or by night the moon.</summary>
    public static Light? Sun { get; set; }

    public static SkyMaterial? Sky { get; set; }

    /// <summary>When set, the ambient light is this colour from all sides, in place of the sky's.</summary>
    public static Color? FlatAmbient { get; set; }

    /// <summary>A factor on the ambient light from the sky.</summary>
    public static float AmbientIntensity { get; set; }

    public static float ReflectionIntensity { get; set; }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }

    /// <summary>Exponential: at distance d, exp(-density * d) of a thing still shows.</summary>
    public static float FogDensity { get; set; }

    internal static void Reset()
    {
        (Sun, Sky, FlatAmbient) = (null, null, null);
        (AmbientIntensity, ReflectionIntensity) = (1f, 1f);
        (Fog, FogColor, FogDensity) = (false, Color.Grey(0.5f), 0f);
    }
}
