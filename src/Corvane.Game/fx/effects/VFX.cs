namespace Corvane;

/// <summary>The battle's particle effects. Each call builds fresh objects, which remove themselves.</summary>
public static partial class VFX
{
    const string SmokePath = "VFX/M_Smoke";
    const string FirePath = "VFX/M_Fire";
    const string SparkPath = "VFX/M_Spark";
    const string DirtPath = "VFX/M_Dirt";
    const string TrailPath = "VFX/M_Trail";
    internal const string AimLinePath = "VFX/M_AimLine";
    internal const string ZoneLinePath = "VFX/M_ZoneLine";
    const string ExplosionSheetPath = "VFX/M_ExplosionSheet";
    const string SmokeAtlasPath = "VFX/M_SmokeAtlas";
    const string SprayAtlasPath = "VFX/M_SprayAtlas";

    static readonly Vector3 Up = Vector3.Up;
    static readonly FloatRange AnyTurn = (0, MathF.Tau);
    static readonly ParticleSheet AtlasCells = ParticleSheet.RandomCell(4, 4);

    /// <summary>One soft puff, without cells.</summary>
    internal static Material? PlainSmoke => Load(SmokePath);

    static Material? SmokeMat => Load(SmokeAtlasPath) ?? PlainSmoke;

    /// <summary>What every smoke layer starts from: a random puff of the atlas, turned any way.</summary>
    internal static ParticleLayer SmokeLook =>
        new()
        {
            Material = SmokeMat,
            Sheet = Load(SmokeAtlasPath) is null ? ParticleSheet.Whole : AtlasCells,
            Rotation = AnyTurn,
        };

    static ParticleLayer FireLook => new() { Material = Load(FirePath) };
    static ParticleLayer SparkLook => new() { Material = Load(SparkPath), Gravity = 1 };
    static ParticleLayer DirtLook => new() { Material = Load(DirtPath), Rotation = AnyTurn };

    /// <summary>Builds the materials off the main thread, so that the first shot finds them ready.</summary>
    public static void Warm() =>
        Assets
            .Warm("VFX/")
            .ContinueWith(
                _ =>
                {
                    ParticleEmitter.Expected = Assets.LoadAll<Material>("VFX");
                    LineVisual.Expected = [.. LinePaths.Select(Load).OfType<Material>(), FighterStrafe.TracerMaterial];
                },
                TaskScheduler.Default
            );

    /// <summary>What a battle draws its lines and trails in: the shell's trail, the aiming arc and the works' outline.</summary>
    static readonly string[] LinePaths = [TrailPath, AimLinePath, ZoneLinePath];

    /// <summary>Starts a layer on an object of its own.</summary>
    internal static ParticleEmitter NewSystem(string name, Vector3 pos, Node? parent, ParticleLayer layer)
    {
        var emitter = NewNode(name, pos, parent).Add<ParticleEmitter>();
        emitter.Play(layer);
        return emitter;
    }

    /// <summary>Adds a shadowless point light on an object of its own.</summary>
    internal static Light NewLight(string name, Vector3 pos, Node? parent, Color color, float range, float intensity)
    {
        var light = NewNode(name, pos, parent).Add<Light>();
        (light.Color, light.Range, light.Intensity) = (color, range, intensity);
        return light;
    }

    /// <summary>The push of the wind as it blows now, which a layer keeps for life.</summary>
    internal static VectorRange WindForce(float mul)
    {
        var drift = WindSystem.I.Exists() ? WindSystem.I.VisualDrift * mul : Vector3.Zero;
        return new(drift * 0.6f, drift);
    }

    /// <summary>A gradient that changes only the alpha.</summary>
    internal static Gradient Fade(params (float Age, float Alpha)[] keys) =>
        Grad([.. keys.Select(key => (key.Age, new Color(1, 1, 1, key.Alpha)))]);

    static Gradient Grad(params (float Age, Color Color)[] keys) => new(keys);

    /// <summary>
    /// Smoke over its life: it swells in from nothing, tinted <paramref name="born"/> (white unless given), is whole by
    /// <paramref name="risen"/>, has thinned to a tint and alpha by an age, and is gone in <paramref name="gone"/>.
    /// </summary>
    static Gradient SmokeLife(float risen, (float Age, Color Tint) thinned, Color gone, Color? born = null) =>
        Grad((0, (born ?? Color.White) with { A = 0 }), (risen, Color.White), thinned, (1, gone with { A = 0 }));

    static Curve Curve(params (float Age, float Value)[] keys) => new(keys);

    static Material? Load(string path) => Assets.Load<Material>(path);

    static Node NewNode(string name, Vector3 pos, Node? parent)
    {
        var node = new Node(name, parent.IfExists());
        node.SetPose(pos, Quaternion.Identity);
        return node;
    }

    static Node NewRoot(string name, Vector3 pos, float life)
    {
        var root = NewNode(name, pos, null);
        root.Destroy(life);
        return root;
    }

    static void Play(string name, Vector3 pos, Node? parent, float life, ParticleLayer layer) =>
        NewSystem(name, pos, parent, layer).Node.Destroy(life);

    static void FlashLight(Vector3 pos, Node root, Color color, float range, float intensity, float seconds) =>
        NewLight("Flash", pos, root, color, range, intensity).Node.Add<LightFade>().duration = seconds;
}
