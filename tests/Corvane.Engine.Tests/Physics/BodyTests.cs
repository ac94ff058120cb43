/*
 * Drives rigid bodies through stacking, sleeping, overlap, fast impacts, blasts, contacts and
 * posing, and checks where they end up. Scenes are built with the helpers of PhysicsTest, where a
 * block's node sits at the middle of its base, so a node height is the height of the block's
 * underside. Seconds and Frames advance the simulation, while direct World.Step calls choose odd
 * frame lengths to test what happens between physics steps.
 */
namespace Corvane.Tests;

public class BodyTests : PhysicsTest
{
    /// <summary>Warming runs out of sight, where a failure would pass unnoticed and leave the first burst to compile.</summary>
    [Fact]
    public async Task WarmingUpRunsToTheEndWithoutTouchingTheWorld()
    {
        Ground();
        var block = Block(new(0, 3, 0));
        // A sleeping block hangs in mid-air, so if warming woke it, it would have dropped from y 3
        // by the check.
        block.Sleep();
        await Physics.Warm();
        Seconds(0.5f);
        Assert.Equal(new Vector3(0, 3, 0), block.Node.Position);
    }

    [Fact]
    public void AWallOf200BlocksStandsThenSleepsAndFallsIntoACrater()
    {
        var terrain = Ground();
        var size = new Vector3(1, 0.6f, 0.5f);
        // Integer division picks the row and the remainder the column: i = 45 gives x = -4.5 and
        // row 2, at y 1.2.
        var places = Enumerable.Range(0, 200).Select(i => new Vector3(i % 20 - 9.5f, i / 20 * size.Y, 0)).ToList();
        var wall = places.ConvertAll(place => Block(place, size));

        Seconds(6);
        Assert.All(wall.Zip(places), block => Near(block.Second, block.First.Node.Position, 0.13f));
        Assert.All(wall, block => Assert.True(block.IsSleeping));

        // The bowl is 1.5 m deep at the origin and meets level ground at a radius of √7.5, about
        // 2.7 m. Blocks 10 and 190 are the bottom and top of the column at x = 0.5, so both must
        // drop, which means the wake has to climb the whole column.
        Reshape(terrain, (x, z) => MathF.Min((x * x + z * z) / 5 - 1.5f, 0));
        Seconds(15);
        Assert.True(wall[10].Node.Position.Y < -0.5f);
        Assert.True(wall[190].Node.Position.Y < places[190].Y - 0.5f);
        Assert.All(wall, block => Assert.True(block.IsSleeping && Clearance(block, terrain) > 0.1f));
    }

    [Theory]
    [InlineData("call")]
    [InlineData("impulse")]
    [InlineData("falling body")]
    [InlineData("support removed")]
    [InlineData("support moved")]
    public void ASleepingBodyHangsWhereItIsUntilSomethingWakesIt(string cause)
    {
        Ground();
        var hanging = new Vector3(0, 3, 0);
        var (block, rider) = (Block(hanging), Block(hanging + 1.01f * Vector3.Up));
        // The ledge spans x 0.48 to 1.48 with its top at 2.99, so it reaches 2 cm under the
        // block's edge, 1 cm below it. That is too little to hold the block once awake, but near
        // enough to count as its support.
        var ledge = At(new(0.98f, 2.49f, 0), new BoxCollider());
        block.Sleep();
        rider.Sleep();
        // A moving block well away from the sleepers must not wake them.
        Block(new(5, 2, 0));
        Seconds(2);
        Assert.Equal(hanging, block.Node.Position);

        // Only the first two causes address the block directly. The falling body strikes the
        // rider, and the last two touch only the ledge, so the final check on both heights also
        // proves that waking passes between neighbours.
        Action wake = cause switch
        {
            "call" => block.Wake,
            "impulse" => () => block.AddBlastImpulse(500, new(1, 3.5f, 0), 5, 0),
            "falling body" => () => Block(new(-0.4f, 6, 0)),
            "support removed" => () => ledge.Node.Destroy(),
            _ => () => ledge.Node.Position += Vector3.Right,
        };
        wake();
        Seconds(4);
        Assert.True(block.Node.Position.Y < 1.5f && rider.Node.Position.Y < 2.5f);
    }

    [Theory]
    [InlineData("ground")]
    [InlineData("box")]
    [InlineData("body")]
    public void DeepOverlapIsUndoneGently(string inside)
    {
        Ground();
        if (inside == "box")
            At(new(0, 0.5f, 0), new BoxCollider());
        if (inside == "body")
            Block(default);
        // This is the height of the surface: 0 for the ground, and 1 for the top of the metre box
        // or block. The new block starts 0.45 m below it.
        var rest = inside == "ground" ? 0 : 1;
        var block = Block(new(0, rest - 0.45f, 0));

        for (var step = 0; step < 100; step++)
        {
            var before = block.Node.Position;
            Frames();
            // Caps the push at 2.2 m/s, so the overlap may not be resolved in one jump.
            Near(before, block.Node.Position, 2.2f * FrameTime);
        }
        Assert.True(block.Node.Position.Y > rest - 0.04f, $"Left at {block.Node.Position}");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    public void AFastBlockIsStoppedByAThinShelfAndRestsOnIt(string kind)
    {
        // The shelf is 5 cm thick with its top at y 0.025. At 45 m/s the block covers 0.45 m in a
        // hundredth of a second, so testing only end positions could miss it. At rest its centre
        // is 0.025 + 0.2 = 0.225 up.
        At(default, Shape(kind)).Node.LocalScale = new(6, 0.05f, 6);
        var block = Block(new(0.3f, 5, 0.2f), new(0.4f));
        block.Velocity = 45 * Vector3.Down;
        Seconds(6);
        Assert.True(block.IsSleeping, $"Still moving at {block.Node.Position}");
        Assert.Equal(0.225f, block.Node.Get<Collider>()!.Bounds.Center.Y, 0.03f);
    }

    [Fact]
    public void FastDebrisStaysAboveGroundAndPassesThroughEverythingElse()
    {
        var terrain = Ground((x, z) => 0.3f * MathF.Sin(x) * MathF.Cos(z));
        // This slab lies between the chunks' start at y 6 and the ground, and the chunks also
        // start inside one another, so GroundOnly has to ignore both.
        At(new(0, 3, 0), new BoxCollider { Size = new(70, 1, 70) });
        var chunks = Enumerable.Range(0, 300).Select(_ => Block(new(0, 6, 0), new(0.2f), 2)).ToList();
        foreach (var chunk in chunks)
            (chunk.GroundOnly, chunk.Velocity, chunk.Spin) = (
                true,
                Dice.InSphere() * 8 + 25 * Vector3.Down,
                Dice.InSphere() * 10
            );

        Seconds(9);
        Assert.All(chunks, chunk => Assert.InRange(Clearance(chunk, terrain), 0.05f, 0.2f));
        Assert.All(chunks, chunk => Assert.True(chunk.IsSleeping));
    }

    [Fact]
    public void ABlastChangesSpeedByImpulseOverMassAndLeavesKinematicBodiesAlone()
    {
        var (free, far, fixedBlock) = (Block(new(4, -0.5f, 0), mass: 100), Block(new(9, 0, 0)), Block(new(-2, 0, 0)));
        fixedBlock.IsKinematic = true;
        foreach (var body in new[] { free, far, fixedBlock })
            body.AddBlastImpulse(1000, default, radius: 8, lift: 3);
        free.AddSpinImpulse(new(0, 50, 0));

        // The block's centre is at (4, 0, 0), half the radius away, so 1000 * 0.5 / 100 kg gives 5
        // m/s. Lift tilts the push as if it came from 3 m lower: (4, 3) / 5 * 5 is (4, 3). The
        // spin is 50 over a cube's inertia of 100 * 2 / 12, which is 3.
        Near(new(4, 3, 0), free.Velocity);
        Near(new(0, 3, 0), free.Spin);
        Assert.Equal(default, far.Velocity);
        Seconds(1);
        Assert.Equal(8, free.Node.Position.X, 0.2f);
        Assert.Equal(new(-2, 0, 0), fixedBlock.Node.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALandingIsReportedOnceToBothSidesWithTheSpeedBeforeIt(bool ontoBlock)
    {
        Ground();
        var below = ontoBlock ? Block(default).Node.Add<Ear>() : null;
        // Lets the lower block settle first, so that its own landing is over before the other
        // falls.
        Seconds(1);
        var top = ontoBlock ? 1 : 0;
        var falling = Block(new(0, top + 5.1f, 0)).Node.Add<Ear>();

        Seconds(3);
        var contact = Assert.Single(falling.Heard);
        // A fall of 5.1 m ends near 10 m/s. The sign is that of the other side's motion seen from
        // the listener, so it is upward for the falling block and reversed for the one below.
        Assert.Equal(9.7f, contact.RelativeVelocity.Y, 0.4f);
        Assert.Equal(top, contact.Point.Y, 0.25f);
        if (below is not null)
            Assert.Equal(-contact.RelativeVelocity, Assert.Single(below.Heard).RelativeVelocity);
    }

    [Fact]
    public void PosingAFallingBodyMovesItThereAlsoBetweenSteps()
    {
        var block = Block(default);
        World.Step(0.05f);
        block.Node.Position = new(7, 0, 0);
        // This frame is shorter than a physics step, so blending between step positions from
        // before the move would drag x back towards 0.
        World.Step(0.005f);
        Frames(2);
        Assert.Equal(7, block.Node.Position.X);
        Assert.True(block.Node.Position.Y < 0);
    }

    [Fact]
    public void AMovingBodyAdvancesEvenlyInFramesShorterThanAStep()
    {
        const float frame = 1f / 144;
        var block = Block(default);
        block.Velocity = new(3, 0, 0);
        World.Step(0.05f);
        for (var i = 0; i < 30; i++)
        {
            var before = block.Node.Position.X;
            World.Step(frame);
            // A body moved only on whole steps would stand still in some frames and jump in
            // others; an even advance is about 2 cm a frame.
            Assert.Equal(3 * frame, block.Node.Position.X - before, 0.001f);
        }
    }

    static float Clearance(Body body, Terrain terrain)
    {
        var middle = body.Node.Get<Collider>()!.Bounds.Center;
        return middle.Y - terrain.HeightAt(middle);
    }

    /// <summary>Hears knocks, but not a block rocking as it settles.</summary>
    sealed class Ear : Component, IContactListener
    {
        public List<Contact> Heard { get; } = [];

        public void OnContact(in Contact contact)
        {
            if (contact.RelativeVelocity.Length() > 1)
                Heard.Add(contact);
        }
    }
}
