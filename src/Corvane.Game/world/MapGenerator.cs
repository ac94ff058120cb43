namespace Corvane;

/// <summary>Builds the whole battlefield from one seed, and keeps the geometry that the battle reads.</summary>
/// <remarks>
/// Every decision of the layout is a draw from <see cref="rnd"/>, and the order of the draws is all that lets two
/// devices build the same field: add, drop or move one, and a game no longer meets its older self.
/// </remarks>
public sealed partial class MapGenerator : Component
{
    const int RoadEnd = 152;
    const int RoadStep = 4;

    static TerrainLayer[] sceneLayers = [];

    public Terrain terrain = null!;

    /// <summary>From the centre line to each zone's centre.</summary>
    public float zoneDistance = 66;

    /// <summary>x along the front, y across it.</summary>
    public Vector2 zoneSize = new(28, 22);

    /// <summary>Set on the world to stage a scene in a given weather, whatever the match says.</summary>
    public int? fixedSky;
    public int? fixedHour;

    readonly float[] zoneHeights = new float[2];
    int genSeed;

    public static MapGenerator? I { get; private set; }

    /// <summary>None until the field is generated.</summary>
    public MapTheme Theme { get; private set; } = null!;

    /// <summary>The layout stream.</summary>
    public SeededRandom rnd { get; private set; } = new(0);

    public Vector3[] ZoneCenters { get; } = new Vector3[2];

    public float[] ZoneYaw { get; } = [90, -90];

    /// <summary>The supply road's centre line, on the ground, by rising z.</summary>
    public List<Vector3> Road { get; } = [];

    public List<Crater> Craters { get; private set; } = [];

    /// <summary>In creation order, which gives them their net ids.</summary>
    public List<Destructible> NeutralBlocks { get; } = [];

    protected override void OnCreate() => I = this;

    protected override void OnDestroy()
    {
        if (I == this)
            I = null;
    }

    public void Generate(int seed)
    {
        Wreck.ResetRegistry();
        genSeed = seed;
        rnd = new(seed);
        Theme = MapCatalog.Get(MatchConfig.ActiveMap);
        Theme.Bind(this);
        Assets.Warm(Theme.ModelFolders.SelectMany(ModelsDirectlyIn));
        seedOff = new(R(0, 1000), R(0, 1000));
        ClearProps();

        var data = terrain.Data;
        var origin = terrain.Node.Position;
        ApplyLayers(data);
        SetLookAndWeather(data);
        SetAmbientSound();

        DrawLayout();
        var trenchMask = ShapeGround(data, origin);
        SettleZonesAndRoad(origin.Y);
        Theme.Plan();
        Theme.Paint(data, origin, data.Size, trenchMask);
        PaintDetails(data, origin);
        SpawnProps();
    }

    public void Blast(Vector3 pos, float radius) => Theme?.Blast(pos, radius);

    /// <summary>A zone's pad, in metres above the terrain's base.</summary>
    public float ZoneHeight(int side) => zoneHeights[side == 0 ? 0 : 1];

    /// <summary>One draw, between a and b.</summary>
    public float R(float a, float b) => rnd.Range(a, b);

    /// <summary>One draw.</summary>
    public bool Chance(float probability) => rnd.NextUnit() < probability;

    static IEnumerable<string> ModelsDirectlyIn(string folder) =>
        Assets.Paths<Node>(folder).Where(path => path.IndexOf('/', folder.Length) < 0);

    void DrawLayout()
    {
        RidgeHeight = R(2, 15);
        ridgeWidth = R(14, 26);
        ridgeOffset = R(-10, 10);

        ZoneCenters[0] = new(-zoneDistance, 0, R(-14, 14));
        ZoneCenters[1] = new(zoneDistance, 0, R(-14, 14));

        roadX0 = -0.46f * zoneDistance;
        roadPhase = R(0, 6.28f);

        for (var side = 0; side < 2; side++)
            zoneHeights[side] = Theme.Relief(ZoneCenters[side].X, ZoneCenters[side].Z) + R(-1.5f, 4.5f);

        Craters = [];
        Theme.MakeCraters(Craters);

        var flank = Chance(0.5f) ? -1 : 1;
        oldTrenchX = Math.Clamp(ridgeOffset + flank * R(14, 22), -12, 34);
        oldTrenchPhase = R(0, 6.28f);
    }

    void SettleZonesAndRoad(float baseY)
    {
        for (var side = 0; side < 2; side++)
            ZoneCenters[side].Y = baseY + zoneHeights[side];

        Road.Clear();
        for (var z = -RoadEnd; z <= RoadEnd; z += RoadStep)
            Road.Add(new(RoadX(z), GroundAt(RoadX(z), z), z));
    }

    void ApplyLayers(TerrainData data)
    {
        if (sceneLayers.Length == 0)
            sceneLayers = [.. data.Layers];
        var layers = ThemeLayers(data) ?? sceneLayers;
        if (!layers.SequenceEqual(data.Layers))
            data.Layers = layers;
    }

    TerrainLayer[]? ThemeLayers(TerrainData data)
    {
        var names = Enum.GetNames<GroundLayer>();
        if (Theme.LayerPath is not { } path || data.Layers.Count != names.Length)
            return null;

        // Stops at the first that is missing.
        TerrainLayer[] layers =
        [
            .. names
                .Select(name => Assets.Load<TerrainLayer>(path + name))
                .TakeWhile(layer => layer is not null)
                .OfType<TerrainLayer>(),
        ];
        if (layers.Length == names.Length)
            return layers;
        Log.Warning($"[Map] {Theme.Title}: terrain layers missing at Resources/{path}*, using the default ground");
        return null;
    }

    void SetLookAndWeather(TerrainData data)
    {
        var look = Theme.Look?.Clone() ?? new MapLook();
        look.FillFromScene();
        var (sky, hour) = Weather.Pick(
            rnd,
            Theme,
            fixedSky ?? MatchConfig.ActiveSky,
            fixedHour ?? MatchConfig.ActiveHour
        );
        Weather.Modify(look, sky, hour);
        look.Apply();
        Weather.Begin(data);
        GameSettings.ApplyShadows();
    }

    void SetAmbientSound()
    {
        if (AudioManager.I is not { } sound)
            return;
        sound.SetAmbience(Theme.AmbienceLoop, Theme.AmbienceVolume);
        sound.SetWind(Theme.WindLoop);
        sound.SetBirds(Theme.Birds && Weather.Sky != Sky.Rain && Weather.Hour != TimeOfDay.Night);
    }
}
