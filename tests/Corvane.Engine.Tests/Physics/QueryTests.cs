/*
 * Checks raycasts, linecasts, overlaps and closest points against primitive shapes, meshes and
 * terrain. Most scenes lie on the x axis and are probed from West, so expected hits can be worked
 * out by hand. Several assertions come in pairs a centimetre or so either side of a surface, which
 * pins its position from both directions. Queries follow changes without a frame in between,
 * except where destruction has to be carried out.
 */
namespace Corvane.Tests;

public class QueryTests : PhysicsTest
{
    static readonly Vector3 West = new(-10, 0, 0);

    [Theory]
    [InlineData("box")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    public void EveryShapeIsFoundFromOutsideUnderATurnedAndScaledParent(string kind)
    {
        var parent = new Node("Parent") { Rotation = Rotations.Yaw(90), LocalScale = new(2) };
        // The parent's yaw turns the local +z offset to +x and its scale doubles it, so the shape
        // is centred at x = 2. It is 2 m wide, so its near face is at x = 1, 11 m from West: a ray
        // of 10.9 m falls short.
        var collider = new Node("Shape", parent) { LocalPosition = new(0, 0, 1) }.Add(Shape(kind));
        var face = new Vector3(1, 0, 0);

        Assert.Equal(1, Physics.Raycast(West, Vector3.Right, new RayHit[4]));
        Assert.True(Physics.Raycast(West, Vector3.Right, out var hit));
        Near(face, hit.Point);
        Near(Vector3.Left, hit.Normal, 0.02f);
        Near(face, collider.ClosestPoint(West));
        Assert.False(Physics.Raycast(West, Vector3.Right, out _, 10.9f));
        Assert.False(Physics.Raycast(West, Vector3.Left, out _));

        var inside = new Vector3(2.2f, 0.1f, 0.1f);
        // A ray that starts inside a shape does not report it, and the closest point to an inner
        // point is that point.
        Assert.False(Physics.Raycast(inside, Vector3.Left, out _));
        Assert.Equal(inside, collider.ClosestPoint(inside));

        Assert.Equal(1, Physics.OverlapSphere(default, 1.01f, new Collider[4]));
        Assert.Equal(0, Physics.OverlapSphere(default, 0.99f, new Collider[4]));
        // Turned by 45 degrees, the box points a corner along x with a reach of √(0.5 + 0.5) = 1,
        // just touching the face. A shift of 1 cm either way decides the result; unturned, it
        // would reach only 0.71.
        var (half, cornerOn) = (new Vector3(MathF.Sqrt(0.5f)), Rotations.Yaw(45));
        Assert.Single(Physics.OverlapBox(0.01f * Vector3.Right, half, cornerOn));
        Assert.Empty(Physics.OverlapBox(0.01f * Vector3.Left, half, cornerOn));
    }

    [Fact]
    public void QueriesSeeEveryChangeMadeEarlierInTheFrame()
    {
        var box = At(default, new BoxCollider { Size = new(0.004f, 1, 1) });
        bool Seen(int mask = 1, bool triggers = false) =>
            Physics.Raycast(West, Vector3.Right, new RayHit[1], 20, mask, triggers) > 0;
        Assert.True(Seen());

        (Action Do, Action Undo)[] changes =
        [
            (() => box.Node.Position = new(0, 50, 0), () => box.Node.Position = default),
            (() => box.Center = new(0, 5, 0), () => box.Center = default),
            (() => box.Node.Active = false, () => box.Node.Active = true),
            (() => box.Enabled = false, () => box.Enabled = true),
            (() => box.Node.Layer = 8, () => box.Node.Layer = 0),
            (() => box.IsTrigger = true, () => Assert.True(Seen(triggers: true) && !(box.IsTrigger = false))),
        ];
        // No frame runs in this loop, so the queries themselves must notice each change. Each undo
        // has to bring the box back for the next pair. The last one first checks that the trigger
        // is seen on request, then clears IsTrigger inside the assertion, where the assigned false
        // is negated to pass.
        foreach (var (change, undo) in changes)
        {
            change();
            Assert.False(Seen());
            undo();
            Assert.True(Seen());
        }

        box.Node.Destroy();
        // Destruction waits for the end of the frame, so the box is still hit until Frames has
        // run.
        Assert.True(Seen());
        Frames();
        Node.Template("Inert").Add<BoxCollider>();
        Assert.False(Seen());
    }

    [Fact]
    public void AFullBufferKeepsTheNearestHitsAndTheOldestOverlaps()
    {
        float[] places = [6, 0, 8, 2, -4, 4];
        var boxes = places.Select(x => At<Collider>(new(x, 0, 0), new BoxCollider())).ToArray();

        var hits = new RayHit[3];
        Assert.Equal(3, Physics.Raycast(West, Vector3.Right, hits));
        Assert.Equal([-4, 0, 2], hits.Select(hit => hit.Node.Position.X));

        var found = new Collider[4];
        Assert.Equal(4, Physics.OverlapSphere(default, 20, found));
        // Overlaps fill the buffer in order of creation: 6, 0, 8 and 2 are kept although -4 and 4
        // are nearer. Rays differ, sorting by distance and dropping the farthest.
        Assert.Equal(boxes[..4], found);
    }

    [Fact]
    public void NoChainOfShortRaysSlipsThroughRoughTerrain()
    {
        var terrain = Ground((x, z) => 2 * MathF.Sin(x * 1.3f) * MathF.Cos(z * 0.9f));
        for (var shot = 0; shot < 3000; shot++)
        {
            // Every third runs exactly along the edges of the triangles.
            var alongEdges = shot % 3 == 0;
            // Equal multiples of the cell size start the ray on a grid corner, and headings in
            // steps of 45 degrees keep it over cell edges and diagonals, where a hit could fall
            // between two triangles.
            var place = (
                alongEdges ? new Vector2(Dice.Int(-20, 20)) * terrain.Data.CellSize : Dice.InDisc() * 12
            ).AtHeight(3);
            var step =
                (
                    Vectors.FromYaw(alongEdges ? 45 * Dice.Int(0, 8) : Dice.Range(0, 360)) * Dice.Int(0, 4)
                    + Vector3.Down
                ).Normalized * 1.2f;
            RayHit hit;
            // Each ray starts where the last one ended. The steps lead downwards, so a chain ends
            // either in a hit or, if it slips through, in the failed height check.
            for (; !Physics.Linecast(place, place + step, out hit); place += step)
                Assert.True(place.Y > terrain.HeightAt(place) - 0.01f, $"Under ground at {place}");
            Assert.Equal(terrain.HeightAt(hit.Point), hit.Point.Y, 0.005f);
            Assert.True(Vector3.Dot(hit.Normal, step) < 0);
        }
    }

    [Fact]
    public void TerrainHasNoBackAndNoOutsideAndFollowsItsCopyAndItsEdits()
    {
        var terrain = Ground();
        Assert.False(Physics.Raycast(new(0, -1, 0), Vector3.Up, out _));
        Assert.False(Physics.Raycast(new(0, -1, 0), Vector3.Down, out _));
        Assert.False(Physics.Raycast(new(40, 1, 0), Vector3.Down, out _));
        // The box's underside is 1 cm below the surface here and 1 cm above it in the next line.
        Assert.Single(Physics.OverlapBox(new(3, 0.49f, 3), new(0.5f), Quaternion.Identity));
        Assert.Empty(Physics.OverlapBox(new(3, 0.51f, 3), new(0.5f), Quaternion.Identity));

        // Replacing the data and then editing the copy shows that the collider follows the new
        // object. The slope x / 10 reaches the ray's height of 2 at x = 20, although the ray
        // starts far outside the terrain.
        terrain.Data = terrain.Data.Copy();
        Reshape(terrain, (x, _) => x / 10);
        Assert.True(Physics.Raycast(new(-200, 2, 1), Vector3.Right, out var hit));
        Near(new(20, 2, 1), hit.Point);
        Near(new Vector3(-0.1f, 1, 0).Normalized, hit.Normal);
    }
}
