namespace Corvane;

/// <summary>The sky and hour of a battle.</summary>
public static class Weather
{
    public static Sky Sky { get; private set; }
    public static TimeOfDay Hour { get; private set; }

    public static (Sky Sky, TimeOfDay Hour) Pick(SeededRandom rnd, MapTheme theme, int sky, int hour)
    {
        rnd.NextUnit();
        return default;
    }

    public static void Modify(MapLook look, Sky sky, TimeOfDay hour) => (Sky, Hour) = (sky, hour);

    public static void Begin(TerrainData terrainData) { }
}
