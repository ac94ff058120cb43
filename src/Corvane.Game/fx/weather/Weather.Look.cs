/*
 * Rewrites a map's look in place for an hour and a sky. Modify stores both first, because Daylight
 * and several of the methods below read Hour. It then applies at most one hour and after it at
 * most one sky, which scales and blends what the hour left, so the order matters. Day has no step
 * of its own. Scalings and shifts add up, so passing the same look through twice changes it twice.
 */
namespace Corvane;

public sealed partial class Weather
{
    const string OvercastSky = "Maps/Sky/M_Sky_Overcast";
    static readonly Color MistWhite = new(0.8f, 0.78f, 0.74f);

    /// <summary>How much daylight there is to whiten the fog.</summary>
    static float Daylight =>
        Hour switch
        {
            TimeOfDay.Dawn => 0.9f,
            TimeOfDay.Dusk => 0.75f,
            TimeOfDay.Night => 0.1f,
            _ => 1,
        };

    /// <summary>Makes this the current sky and hour, and rewrites the look for them. Values that are scaled or shifted stay absent if they are.</summary>
    public static void Modify(MapLook look, Sky sky, TimeOfDay hour)
    {
        (Sky, Hour) = (sky, hour);
        // The hour sets fog and sun colours outright, so run after the sky it would wipe out the
        // sky's blends. Fog density builds up across both: dawn with rain gives 1.3 * 2.2 = 2.86
        // times the map's.
        if (hour == TimeOfDay.Dawn)
            LightForDawn(look);
        else if (hour == TimeOfDay.Dusk)
            LightForDusk(look);
        else if (hour == TimeOfDay.Night)
            LightForNight(look);

        if (sky == Sky.Overcast)
            LightForOvercast(look);
        else if (sky == Sky.Rain)
            LightForRain(look);
        else if (sky == Sky.Mist)
            LightForMist(look);
    }

    static void LightForDawn(MapLook look)
    {
        MoveSun(look, pitch: 13, yawBy: 25);
        look.sunColor = new(1, 0.83f, 0.64f);
        look.sunIntensity *= 0.78f;
        look.shadowStrength = 0.6f;
        look.fogColor = MistWhite;
        look.fogDensity *= 1.3f;
        look.saturation -= 4;
        look.temperature += 4;
    }

    static void LightForDusk(MapLook look)
    {
        MoveSun(look, pitch: 8, yawBy: -30);
        look.sunColor = new(1, 0.62f, 0.38f);
        look.sunIntensity *= 0.9f;
        look.shadowStrength = 0.8f;
        look.skyTint *= new Color(1, 0.8f, 0.68f);
        look.ambient *= 0.72f;
        look.fogColor = new(0.78f, 0.6f, 0.48f);
        look.fogDensity *= 1.2f;
        look.temperature += 14;
        look.postExposure -= 0.08f;
    }

    /// <summary>
    /// Intensity is set, not scaled, so the night is equally lit whatever the map's sun; a sky
    /// still cuts it, as rain does to 0.5 * 0.32 = 0.16.
    /// </summary>
    static void LightForNight(MapLook look)
    {
        MoveSun(look, pitch: 34, yawBy: 60);
        look.sunColor = new(0.62f, 0.72f, 1);
        look.sunIntensity = 0.5f;
        look.shadowStrength = 0.6f;
        look.skyTint = new(0.05f, 0.06f, 0.09f);
        look.skyExposure = 0.6f;
        // An absent ambient counts as 1 here and becomes 0.38, unlike the other hours and skies,
        // which leave it absent.
        look.ambient = 0.38f * (look.ambient ?? 1);
        look.fogColor = new(0.05f, 0.06f, 0.08f);
        look.fogDensity *= 1.4f;
        look.saturation -= 25;
        look.temperature -= 18;
        look.postExposure += 0.45f;
    }

    static void LightForOvercast(MapLook look)
    {
        CloudOver(look, grey: 0.5f, brightness: 0.95f, dayExposure: 1);
        look.sunIntensity *= 0.5f;
        look.shadowStrength = 0.45f;
        look.sunColor = Toward(look.sunColor, new(0.92f, 0.94f, 1), 0.6f);
        look.ambient *= 1.08f;
        look.fogDensity *= 1.45f;
        // Daylight darkens the grey it blends towards: at night 0.64 red becomes 0.064, so the fog
        // does not glow.
        look.fogColor = Toward(look.fogColor, new Color(0.64f, 0.65f, 0.66f) * Daylight, 0.6f);
        look.saturation -= 10;
    }

    static void LightForRain(MapLook look)
    {
        CloudOver(look, grey: 0.7f, brightness: 0.72f, dayExposure: 0.9f);
        look.sunIntensity *= 0.32f;
        look.shadowStrength = 0.28f;
        look.sunColor = Toward(look.sunColor, new(0.85f, 0.9f, 1), 0.7f);
        look.ambient *= 0.95f;
        look.fogDensity *= 2.2f;
        look.fogColor = new Color(0.47f, 0.5f, 0.53f) * Daylight;
        look.saturation -= 14;
        look.contrast += 4;
        look.temperature -= 6;
        // Night has already set its own exposure shift of +0.45, and rain leaves that whole.
        if (Hour != TimeOfDay.Night)
            look.postExposure -= 0.18f;
    }

    /// <summary>
    /// Dawn has thickened the fog by 1.3 already, so it gets the smaller factor: 1.3 * 2.15 is
    /// about 2.8, close to the 2.6 of a misty day.
    /// </summary>
    static void LightForMist(MapLook look)
    {
        bool dawn = Hour == TimeOfDay.Dawn;
        look.sunIntensity *= dawn ? 1 : 0.85f;
        look.fogDensity *= dawn ? 2.15f : 2.6f;
        look.fogColor = Toward(look.fogColor, MistWhite * Daylight, 0.8f);
        look.saturation -= 2;
    }

    /// <summary>
    /// Pitch replaces the map's own, while yaw turns from it: angles of (40, 100) become (13, 125)
    /// at dawn. Absent angles stay absent.
    /// </summary>
    static void MoveSun(MapLook look, float pitch, float yawBy)
    {
        if (look.sunAngles is { } angles)
            look.sunAngles = new(pitch, angles.Y + yawBy);
    }

    /// <summary>
    /// Greys the tint by its luminance, then dims it. A white tint after dusk is (1, 0.8, 0.68),
    /// with luminance 0.846; overcast takes its red halfway there, to 0.923, and by 0.95 to about
    /// 0.88.
    /// </summary>
    static void CloudOver(MapLook look, float grey, float brightness, float dayExposure)
    {
        look.sky = OvercastSky;
        if (look.skyTint is { } tint)
        {
            float luminance = 0.299f * tint.R + 0.587f * tint.G + 0.114f * tint.B;
            look.skyTint = Color.Lerp(tint, new(luminance, luminance, luminance), grey) * brightness;
        }
        // Exposure is replaced by day alone, which keeps the 0.6 that night has set.
        if (Hour == TimeOfDay.Day)
            look.skyExposure = dayExposure;
    }

    /// <summary>
    /// A fraction of 0.6 keeps 40 percent of the old colour. An absent colour stays absent and does
    /// not turn into the target.
    /// </summary>
    static Color? Toward(Color? color, Color target, float fraction) =>
        color is { } from ? Color.Lerp(from, target, fraction) : null;
}
