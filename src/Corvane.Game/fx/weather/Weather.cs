namespace Corvane;

/// <summary>The sky and hour of a match, and all that moves in them: rain, thunder and star shells. No rule reads it.</summary>
public sealed partial class Weather : Component
{
    const float RainWetness = 0.62f;
    const float DampWetness = 0.18f;

    public static readonly IReadOnlyList<string> SkyNames = ["clear", "overcast", "rain", "mist"];
    public static readonly IReadOnlyList<string> HourNames = ["day", "dawn", "dusk", "night"];

    public static Weather? I
    {
        get => field.IfExists();
        private set;
    }
    public static Sky Sky { get; private set; }
    public static TimeOfDay Hour { get; private set; }

    /// <summary>How much the weather thickens the ground mist, from 0 to 1.</summary>
    public static float MistBoost =>
        Sky switch
        {
            Sky.Mist => 1,
            Sky.Rain => 0.45f,
            Sky.Overcast => 0.25f,
            _ => Hour == TimeOfDay.Dawn ? 0.3f : 0,
        };

    /// <summary>A short description, such as "rain at night".</summary>
    public static string Name(Sky sky, TimeOfDay hour) =>
        (sky, hour) switch
        {
            (_, TimeOfDay.Day) => SkyNames[(int)sky],
            (Sky.Clear, _) => HourNames[(int)hour],
            _ => $"{SkyNames[(int)sky]} at {HourNames[(int)hour]}",
        };

    /// <summary>
    /// Chooses by the theme's odds; a <paramref name="sky"/> or <paramref name="hour"/> from 0 to 3 overrules the choice.
    /// Always takes exactly one draw, so that what is generated afterwards does not depend on the weather.
    /// </summary>
    public static (Sky Sky, TimeOfDay Hour) Pick(SeededRandom rnd, MapTheme theme, int sky, int hour)
    {
        var (drawnSky, drawnHour) = KindAt(theme.WeatherOdds, rnd.NextUnit()) switch
        {
            WeatherKind.Overcast => (Sky.Overcast, TimeOfDay.Day),
            WeatherKind.Rain => (Sky.Rain, TimeOfDay.Day),
            WeatherKind.Mist => (Sky.Mist, TimeOfDay.Dawn),
            WeatherKind.Dusk => (Sky.Clear, TimeOfDay.Dusk),
            WeatherKind.Night => (Sky.Clear, TimeOfDay.Night),
            _ => (Sky.Clear, TimeOfDay.Day),
        };
        return (sky is >= 0 and <= 3 ? (Sky)sky : drawnSky, hour is >= 0 and <= 3 ? (TimeOfDay)hour : drawnHour);
    }

    /// <summary>Starts the living weather of a new battlefield, in place of any before it.</summary>
    public static void Begin(TerrainData terrainData)
    {
        I?.Node.Destroy();
        I = new Node("Weather").Add<Weather>();
        if (Sky == Sky.Rain)
        {
            I.StartRain();
            Wet(terrainData, RainWetness);
            I.Run(I.Thunder());
        }
        else if (Sky != Sky.Clear)
            Wet(terrainData, DampWetness);
        if (Hour == TimeOfDay.Night)
            I.Run(I.StarShells());
    }

    internal static WeatherKind KindAt(float[] odds, float draw)
    {
        // Summed by hand in single precision: two devices must agree to the last bit.
        float total = 0;
        foreach (float weight in odds)
            total += weight;
        float x = total * draw;
        for (int kind = 0; kind < odds.Length; kind++)
        {
            if (x < odds[kind])
                return (WeatherKind)kind;
            x -= odds[kind];
        }
        return WeatherKind.Clear;
    }

    static void Wet(TerrainData terrainData, float wet)
    {
        const float SoakedSmoothness = 0.75f;
        wet = Maths.Clamp01(wet);
        float shade = 1 - 0.22f * wet;
        terrainData.Layers =
        [
            .. terrainData.Layers.Select(layer =>
                layer with
                {
                    Name = layer.Name + " (wet)",
                    Smoothness = float.Lerp(layer.Smoothness, SoakedSmoothness, wet),
                    Tint = layer.Tint.Scaled(shade).WithAlpha(1),
                }
            ),
        ];
    }
}
