namespace Corvane.Workbench;

/// <summary>All that the renderer does, in one picture: ground, grass, 2,000 props, sky, shadow, fog, brass and type.</summary>
static class Showcase
{
    const int PropCount = 2000;

    // csharpier-ignore
    static readonly string[] Props =
    [
        "World/ShatteredTree1", "World/ShatteredTree2", "World/StumpA", "World/StumpB", "World/Rock1", "World/KnifeRest",
        "World/CrateWood", "World/Barrel", "World/Duckboard", "World/GraveCross", "World/Branches1", "World/AmmoBox",
    ];

    static readonly (string Face, string Words)[] Specimens =
    [
        ("AllertaStencil-Regular", "CORVANE 1917"),
        ("OldStandard-Bold", "Royal Field Artillery"),
        ("SpecialElite-Regular", "Range 127, charge 44"),
        ("HomemadeApple-Regular", "The barrage begins"),
        ("LaBelleAurore", "rain again before dawn"),
        ("F_Regular", "Wind 2.4 m/s from the west"),
    ];

    [Scene("showcase")]
    static void Show(StageOptions options)
    {
        var match = Stage.StartMatch(options);
        Stage.Step(3);
        ClearAllButTheGround(match);

        var eye = OnGround(-52f, -18f) + Vector3.Up * 3f;
        var camera = Camera.Main!.Node;
        camera.SetPose(eye, Rotations.Euler(7f, 70f, 0f));
        ScatterProps(new(options.Seed), keepClear: eye);

        var stand = new Node("Stand", camera) { LocalPosition = new(-0.42f, -0.25f, 1f) };
        Assets.Load<Node>("UI3D/SM_UI_Gauge")?.Spawn(stand).LocalScale = new(2.6f);
        foreach (var (line, (face, words)) in Specimens.Index())
            Write(face, words, new Node(face, camera) { LocalPosition = new(0.45f, -0.08f - line * 0.06f, 1f) });
        Stage.Step(2);
    }

    static void ClearAllButTheGround(GameManager match)
    {
        match.cam.Enabled = false;
        match.ui.HideAll();
        foreach (var camera in World.All<Camera>().Where(camera => !camera.IsMain))
            camera.Enabled = false;
        foreach (var prop in World.All<Wreck>())
            prop.Node.Active = false;
    }

    static void ScatterProps(SeededRandom random, Vector3 keepClear)
    {
        for (var placed = 0; placed < PropCount; )
        {
            var place = OnGround(random.Range(-145f, 145f), random.Range(-145f, 145f));
            if (Vector3.Distance(place, keepClear) > 7f)
                Assets.Load<Node>(Props[placed++ % Props.Length])?.Spawn(place, Rotations.Yaw(random.Range(0f, 360f)));
        }
    }

    static void Write(string face, string words, Node at) =>
        at.Add(
            new Text3D
            {
                Font = Assets.Load<Font>($"Fonts/{face}")!,
                Text = words,
                Size = 0.42f,
                Color = new(1f, 0.96f, 0.84f),
            }
        );

    static Vector3 OnGround(float x, float z) => new(x, TerrainDeformer.I!.HeightAt(new(x, 0f, z)), z);
}
