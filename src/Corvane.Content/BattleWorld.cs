namespace Corvane.Content;

/// <summary>The one world of the game: bare ground, the front's light, the camera and the components that run a match.</summary>
public static class BattleWorld
{
    /// <summary>Starts the game in this world.</summary>
    /// <param name="prepare">Adjusts each newly built world, before its battlefield is generated.</param>
    public static void Start(Action<GameManager>? prepare = null) =>
        Game.Start(() =>
        {
            var match = Build();
            prepare?.Invoke(match);
        });

    static GameManager Build()
    {
        // Other threads build these while this one lays the ground.
        Assets.Warm("UI3D/", "VFX/M_Smoke", "Blocks/", "FieldGun_", "Soldiers/");
        if (MapCatalog.Get(MatchConfig.ActiveMap).LayerPath is { } layers)
            Assets.Warm(layers);
        LightTheFront();
        var terrain = LayGround();
        var camera = new Node("Main Camera");
        camera.Add(new Camera { IsMain = true, Mask = ~(1 << Layers.Interface) });

        // One template, so that every component is in the world before the first of them looks for another.
        var managers = Node.Template("Battle");
        managers.Add<AudioManager>();
        managers.Add<WindSystem>();
        managers.Add(new MapGenerator { terrain = terrain });
        managers.Add<BuildSystem>();
        managers.Add(new GameManager { cam = camera.Add<CameraController>() });
        new Node("Interface", managers).Add<UIManager>();
        return managers.Spawn().Get<GameManager>()!;
    }

    static Terrain LayGround()
    {
        var data = FrontGround.NewTerrainData();
        var ground = new Node("Terrain") { Position = -data.Size.Flat / 2 };
        var terrain = ground.Add(new Terrain { Data = data });
        ground.Add<TerrainCollider>();
        ground.Add<TerrainDeformer>();
        return terrain;
    }

    static void LightTheFront()
    {
        Atmosphere.Sun = new Node("Sun") { Rotation = Rotations.Euler(38, -35, 0) }.Add(
            new Light
            {
                Kind = LightKind.Directional,
                Color = new(1, 0.95f, 0.86f),
                Intensity = 1.9f,
                Shadows = LightShadows.Soft,
            }
        );
        Atmosphere.Sky = Skies.Front();
        Atmosphere.AmbientIntensity = 1.2f;
        (Atmosphere.Fog, Atmosphere.FogColor, Atmosphere.FogDensity) = (true, new(0.62f, 0.61f, 0.58f), 0.002f);
        new Node("Grade").Add(
            new Grade
            {
                Contrast = 12,
                Saturation = -15,
                BloomIntensity = 0.25f,
                Vignette = 0.18f,
            }
        );
    }
}
