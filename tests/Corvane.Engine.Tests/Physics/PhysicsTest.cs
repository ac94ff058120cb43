/*
 * Supplies the scenery for physics tests: terrain shaped by a height function, and colliders and
 * bodies placed in one call. Ground puts the terrain together and hands its shaping to Reshape,
 * which tests may call again later to edit it live. Block builds on At, and Shape turns a test
 * case's name into a collider.
 */
namespace Corvane.Tests;

/// <summary>A test with ground, boxes and blocks to hand.</summary>
public abstract class PhysicsTest : WorldTest
{
    const float GroundDepth = 10;

    /// <summary>75 m of terrain about the origin, in cells the size of the battlefield's.</summary>
    protected static Terrain Ground(Func<float, float, float>? height = null)
    {
        // The terrain extends from its corner, so half its width is taken off to centre it.
        // Sinking it by half its height of 20 puts a stored height of 0.5 at y 0.
        var node = new Node("Ground") { Position = new(-37.5f, -GroundDepth, -37.5f) };
        var terrain = node.Add(new Terrain { Data = new(new(75, 2 * GroundDepth, 75), 129, 32) });
        node.Add<TerrainCollider>();
        Reshape(terrain, height ?? ((_, _) => 0));
        return terrain;
    }

    protected static void Reshape(Terrain terrain, Func<float, float, float> height)
    {
        // 129 samples bound 128 cells of 75 / 128, about 0.59 m, and sample 64 lies on the origin.
        var (heights, cell) = (new float[129, 129], terrain.Data.CellSize.X);
        for (var z = 0; z < 129; z++)
        for (var x = 0; x < 129; x++)
            heights[z, x] = 0.5f + height((x - 64) * cell, (z - 64) * cell) / (2 * GroundDepth);
        terrain.Data.SetHeights(0, 0, heights);
    }

    protected static T At<T>(Vector3 place, T collider)
        where T : Collider => new Node(typeof(T).Name) { Position = place }.Add(collider);

    /// <summary>A free box whose node is at the middle of its base.</summary>
    protected static Body Block(Vector3 foot, Vector3? size = null, float mass = 250)
    {
        var box = size ?? Vector3.One;
        return At(foot, new BoxCollider { Size = box, Center = Vector3.Up * box.Y / 2 })
            .Node.Add(new Body { Mass = mass });
    }

    /// <summary>A metre cube about the origin.</summary>
    protected static Mesh Cube()
    {
        // csharpier-ignore
        int[] faces =
        [
            0, 2, 3,  0, 3, 1,    4, 5, 7,  4, 7, 6,    0, 4, 6,  0, 6, 2,
            1, 3, 7,  1, 7, 5,    0, 1, 5,  0, 5, 4,    2, 6, 7,  2, 7, 3,
        ];
        // The bits of i choose x, y and z, so corner 5 (binary 101) is (0.5, -0.5, 0.5). The faces
        // index this order, so the two must change together.
        var corners = Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, i >> 1 & 1, i >> 2) - new Vector3(0.5f));
        return new() { Positions = [.. corners], Parts = [faces] };
    }

    protected static Collider Shape(string kind) =>
        kind switch
        {
            "box" => new BoxCollider(),
            "capsule" => new CapsuleCollider(),
            _ => new MeshCollider { Mesh = Cube() },
        };

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.002f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}");
}
