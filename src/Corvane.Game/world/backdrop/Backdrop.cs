namespace Corvane;

/// <summary>The land from the field's edge to the horizon, and the themes' tools for dressing it.</summary>
/// <remarks>
/// Nothing here touches play or the layout stream. An angle is in radians from +x toward +z, and a distance r is
/// from the middle of the field.
/// </remarks>
public sealed partial class Backdrop : Component
{
    public const string GroundMaterial = "World/M_Backdrop";

    public float radius = 1450;
    public int angularSegments = 224;
    public int rings = 40;

    readonly List<(Node Node, Vector3 Home)> balloons = [];
    Terrain terrain = null!;
    Vector2 seed;

    public static Backdrop? I { get; private set; }

    /// <summary>Everything of the ring stands under this.</summary>
    public Node root { get; private set; } = null!;

    public Vector3 tOrigin => terrain.Node.Position;

    public Vector3 tSize => terrain.Data.Size;

    /// <summary>The middle of the field, at y = 0.</summary>
    public Vector3 Centre => (tOrigin + tSize / 2).Flat;

    protected override void OnCreate() => I = this;

    protected override void OnStart() => Run(Build());

    protected override void OnDestroy()
    {
        if (I == this)
            I = null;
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < balloons.Count; i++)
        {
            var (balloon, home) = balloons[i];
            if (!balloon.Exists())
                continue;
            var t = 0.12f * Clock.Time + 2.1f * i;
            var drift = new Vector3(2.5f * MathF.Sin(t), 1.2f * MathF.Sin(0.7f * t), 2 * MathF.Cos(0.8f * t));
            var yaw = balloon.Rotation.EulerAngles.Y + 0.6f * Clock.Delta;
            balloon.SetPose(home + drift, Rotations.Euler(2 * MathF.Sin(1.3f * t), yaw, 2.5f * MathF.Cos(t)));
        }
    }

    public static float AngleOf(Vector3 offset) => MathF.Atan2(offset.Z, offset.X);

    /// <summary>Keeps a balloon bobbing and turning about where it now hangs.</summary>
    public void Moor(Node balloon) => balloons.Add((balloon, balloon.Position));

    /// <summary>Stands a scenery model on the ring; none when there is no such model.</summary>
    public Node? Put(string name, float a, float r, float yaw, float scale, float sink)
    {
        if (MapGenerator.W(name) is not { } model)
            return null;
        var scenery = Put(model, GroundPoint(a, r) + Vector3.Down * (scale * sink), yaw);
        scenery.LocalScale *= scale;
        return scenery;
    }

    /// <summary>Sets down a copy of a model as a mere picture: no body, no collider, no behaviour, no shadow.</summary>
    public Node Put(Node model, Vector3 position, float yaw) =>
        FarScenery.Of(model).Spawn(position, Rotations.Yaw(yaw), root);

    public void DistantSmoke(float a, float r, float size) => VFX.DistantSmoke(GroundPoint(a, r), size, root);

    /// <summary>
    /// On the skirt as it is drawn. Far out its rings lie tens of metres apart and cut across the smaller hills that it
    /// follows, so a model set at the hills' own height would hang in the air or sink out of sight.
    /// </summary>
    Vector3 GroundPoint(float a, float r)
    {
        var p = Centre + r * MapGenerator.Outward(a);
        return p with { Y = SkirtHeight(p) };
    }

    IEnumerable<Wait> Build()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;

        var map = World.First<MapGenerator>();
        if ((map?.terrain ?? Terrain.Current) is not { } ground)
            yield break;
        terrain = ground;
        seed = new(Dice.Range(0, 1000), Dice.Range(0, 1000));
        root = new Node("Backdrop");
        BuildSkirt(map?.Theme is { } own ? own.SkirtMaterial : Assets.Load<Material>(GroundMaterial));
        yield return Wait.Frame;

        if (map?.Theme is { } theme)
            yield return Wait.For(theme.Backdrop(this, map));
        if (Camera.Main is { } camera)
            camera.Far = MathF.Max(camera.Far, radius + 100);
    }
}
