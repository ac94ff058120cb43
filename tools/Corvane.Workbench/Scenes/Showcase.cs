/*
 * Dresses one battle into a single crowded picture. Show starts the match, gives battery 0 the
 * turn, and passes the battery and map to helpers that hide the interface, furnish the gun
 * position, fill the field with props and sow grass. Craters, the camera and the notice board come
 * last. Most things are placed in the battery's frame through OnGround and facingYaw, so the
 * composition holds wherever the battery stands.
 */
namespace Corvane.Workbench;

/// <summary>All that the renderer does, in one picture: ground, grass, 2,000 props, sky, shadow, fog, brass and type.</summary>
static class Showcase
{
    const int PropCount = 2000;

    /// <summary>What the field's own props are made up to the full count with.</summary>
    static readonly string[] Litter = ["ShatteredTree1", "StumpA", "StumpB", "KnifeRest", "Branches1", "GraveCross"];

    /// <summary>The gun position, in the frame of its battery's zone.</summary>
    // csharpier-ignore
    static readonly (string Model, float X, float Z, float Yaw)[] Dressing =
    [
        ("World/ShellCasings",   2.7f,  1.0f,  130),
        ("World/AmmoBoxOpen",    2.3f,  2.3f,  130),
        ("World/ShellStack",    -3.4f,  0.6f,   70),
        ("World/RangeFinder",   -3.6f,  4.4f,   10),
        ("World/GasGong",       -5.0f, -0.6f,  130),
    ];

    [Scene("showcase")]
    static void Show(StageOptions options)
    {
        var match = Stage.StartBattle(options);
        Stage.GiveTurnTo(0);
        var battery = match.Players[0];
        PutAwayTheInterface(match);
        DigIn(battery);
        // Litter and grass each get their own generator from the same seed, so a change in how
        // many numbers the litter draws does not alter the grass.
        StrewLitter(match.map, new(options.Seed));
        SowGrass(match.map.terrain, battery.cannon.Node.Position, new(options.Seed));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-3, 9), (-10, 8)])
            TerrainDeformer.I!.Crater(battery.OnGround(x, z), 2.6f, 0.8f);

        // The pose set here lasts because PutAwayTheInterface has already switched off match.cam.
        var camera = Camera.Main!.Node;
        camera.SetPose(
            battery.OnGround(6.3f, -0.3f) + 1.6f * Vector3.Up,
            Rotations.Euler(3, battery.facingYaw - 61, 0)
        );
        var beside = camera.Position + 2.5f * camera.Forward + 1.28f * camera.Right;
        // The board reads from its -z side, so a yaw close to the camera's turns the writing to
        // the lens. With 42 against 61 it stands 19 degrees askew.
        NoticeBoard.Raise(Ground.Under(beside), Rotations.Yaw(battery.facingYaw - 42));
        Stage.Run(4);
    }

    static void PutAwayTheInterface(GameManager match)
    {
        match.cam.Enabled = false;
        match.CurrentPlayer.cannon.ShowAim(false);
        foreach (var camera in World.All<Camera>().Where(camera => !camera.IsMain))
            camera.Enabled = false;
        foreach (var canvas in World.All<Canvas>())
            canvas.Node.Active = false;
    }

    static void DigIn(PlayerData battery)
    {
        battery.cannon.SetLaying(0, 33, battery.cannon.power, 0);
        foreach (var (model, x, z, yaw) in Dressing)
            Assets.Load<Node>(model)!.Spawn(battery.OnGround(x, z), Rotations.Yaw(battery.facingYaw + yaw));
        // Six sandbags, at x -2.5, -1.5 and so on to 2.5, in a row 4 ahead of the battery's
        // origin.
        for (var x = -2.5f; x <= 2.5f; x++)
            BuildSystem.I!.SpawnFor(
                battery,
                BuildSystem.I.IndexOf("sandbag"),
                battery.OnGround(x, 4),
                battery.facingYaw
            );
    }

    /// <summary>The generator leaves a zone bare; here only the ground that the crew tread is.</summary>
    static void SowGrass(Terrain terrain, Vector3 gun, SeededRandom random)
    {
        const int reach = 24;
        const float troddenCells = 5;
        // The gun's offset as a fraction of the terrain's size, times the grass resolution, gives
        // its place in grass cells.
        var middle = (gun - terrain.Node.Position) / terrain.Data.Size * TerrainData.GrassResolution;
        var tufts = new byte[2 * reach, 2 * reach];
        // The patch is 48 cells square with the gun at its middle. Cells within 5 of it stay bare,
        // and elsewhere noise above 0.52 decides where tufts may grow. The noise is sampled by
        // patch index, so its pattern does not change with the gun's position.
        for (var z = 0; z < 2 * reach; z++)
        for (var x = 0; x < 2 * reach; x++)
            if (float.Hypot(x - reach, z - reach) > troddenCells && Noise.Perlin(0.3f * x, 0.3f * z) > 0.52f)
                tufts[z, x] = (byte)random.NextInt(3);
        terrain.Data.SetGrass(0, (int)middle.X - reach, (int)middle.Z - reach, tufts);
    }

    static void StrewLitter(MapGenerator map, SeededRandom random)
    {
        // The count starts from the props already on the field and rises only when one is placed,
        // so a rejected point is simply drawn again. A field that already has 2,000 gets none.
        for (var props = map.propsRoot!.Children.Count; props < PropCount; )
        {
            var (x, z) = (random.Range(-145, 145), random.Range(-145, 145));
            // Keeps litter more than 4 away from the zones and from the road's centre at that z.
            if (map.ZoneDist(x, z) > 4 && MathF.Abs(x - map.RoadX(z)) > 4)
                map.Place(
                    Litter[props++ % Litter.Length],
                    new(x, 0, z),
                    random.Range(0, 360),
                    map.propsRoot,
                    1,
                    0,
                    true
                );
        }
    }
}
