using Corvane.Content;

namespace Corvane.Tests;

/// <summary>A test on a firing range: level ground at height 0, and plain boxes to shoot at.</summary>
public abstract class RangeTest : WorldTest
{
    protected RangeTest()
    {
        Catalogue.Install();
        LayOutRange();
    }

    protected static void LayOutRange()
    {
        World.Close();
        var data = new TerrainData(
            new(300, 60, 300),
            513,
            512,
            [.. Enumerable.Repeat(new TerrainLayer("Earth", new(1, 1)), 5)]
        );
        var level = new float[513, 513];
        for (var i = 0; i < level.Length; i++)
            level[i / 513, i % 513] = 0.25f;
        data.SetHeights(0, 0, level);
        var ground = new Node("Ground") { Position = new(-150, -15, -150) };
        ground.Add(new Terrain { Data = data });
        ground.Add<TerrainCollider>();
        ground.Add<TerrainDeformer>();
        GameRng.Reset(7);
    }

    protected static float GroundAt(float x, float z = 0) => TerrainDeformer.I!.HeightAt(new(x, 0, z));

    /// <summary>A visible box with its node at the middle of its base.</summary>
    protected static Node Box(string name, Vector3 foot, Vector3 size, Node? parent = null, bool solid = true)
    {
        var node = new Node(name, parent) { LocalPosition = foot };
        var mesh = new Mesh { Positions = [size * new Vector3(-0.5f, 0, -0.5f), size * new Vector3(0.5f, 1, 0.5f)] };
        node.Add(new MeshVisual { Mesh = mesh });
        if (solid)
            node.Add(new BoxCollider { Center = mesh.Bounds.Center, Size = size });
        return node;
    }

    /// <summary>A metre cube of the works, fixed in place until it is given physics.</summary>
    protected static Destructible Work(float x, float y = 0, float hp = 1000, MatType material = MatType.Concrete)
    {
        var node = Box("Work", new(x, y, 0), Vector3.One);
        node.Layer = Layers.Blocks;
        node.Add(new Body { Mass = 120, IsKinematic = true });
        return node.Add(new Destructible { maxHP = hp, material = material });
    }

    protected static void Burst(Vector3 at, float radius = 4, float damage = 100, Node? struck = null) =>
        Explosion.Detonate(at, radius, damage, 400, 0.9f, null, struck?.Get<Collider>());

    protected static Projectile Fire(AmmoType ammo, Vector3 from, Vector3 velocity, PlayerData? owner = null)
    {
        var shell = new Node("Shell") { Position = from }.Add<Projectile>();
        shell.Launch(ammo, owner, velocity);
        return shell;
    }

    /// <summary>Plays until no shell is in the air, and gives where each came down.</summary>
    protected static List<Vector3> FallOfShot(float frameTime = FrameTime)
    {
        Dictionary<Projectile, Vector3> falls = [];
        for (var time = 0f; Projectile.Active > 0; time += frameTime)
        {
            Assert.True(time < 31, "A shell never came down");
            World.Step(frameTime);
            foreach (var shell in World.All<Projectile>())
                falls[shell] = shell.Node.Position;
        }
        return [.. falls.Values];
    }

    protected static AmmoType Ammo(string id) => AmmoType.All.Single(type => type.id == id);
}
