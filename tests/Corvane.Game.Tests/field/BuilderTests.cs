/*
 * Drives the building phase as a player would, with keys, mouse and finger, and checks where
 * blocks land, what they cost and why a site is refused. The constructor opens a fresh match and
 * brings it to the point where the Allied battery may build, with 520 to spend. Clicks and touches
 * are given as world points, which OnScreen projects through the match camera, so a test can name
 * the very face it wants to hit. Other tests go past the input and place blocks through
 * Stage.Build or SpawnFor.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class BuilderTests : MatchTest
{
    public BuilderTests()
    {
        Stage.StartMatch(Field);
        Stage.AcceptOrders();
        Seconds(3);
    }

    static BuildSystem Builder => Match.build;

    [Fact]
    public void ClicksBuildOnTheGridOnTopAndAlongsideAndTakingBackRefunds()
    {
        Press(Key.Digit3);
        Click(Allies.OnGround(4.1f, 5.9f));
        var first = Assert.Single(Allies.blocks);
        var foot = first.Node.Position;
        Near.Equal(new(4, 0, 6), Allies.ToZone(foot).Flat, 0.001f);

        Click(foot + Vector3.Up);
        Near.Equal(foot + Vector3.Up, Allies.blocks[1].Node.Position, 0.001f);

        // The rear face of the upper block, which looks at the camera.
        Press(Key.Digit1);
        // The sandbag-sized piece is centred 0.75 m from the block's middle: 0.5 m to the block's
        // face and 0.25 m for half of its own depth.
        Click(foot + Allies.Facing * new Vector3(0, 1.5f, -0.5f));
        Near.Equal(foot + Allies.Facing * new Vector3(0, 1, -0.75f), Allies.blocks[2].Node.Position, 0.001f);
        Assert.Equal(520 - 18 - 18 - 8, Allies.budget);

        // Aims at the top of the upper block. Taking it back returns its full 18, so the spending
        // falls from 44 to 26.
        Point(foot + 2 * Vector3.Up);
        Press(Key.X);
        Assert.Equal((2, 520 - 18 - 8), (Allies.blocks.Count, Allies.budget));

        Builder.ClearAll();
        Frames();
        Assert.Equal((0, 520, false), (Allies.blocks.Count, Allies.budget, first.Exists()));
    }

    [Fact]
    public void AQuarterTurnExchangesWidthAndDepthOnTheGrid()
    {
        Press(Key.R);
        Click(Allies.OnGround(4.1f, 5.9f));
        var bags = Assert.Single(Allies.blocks).Node;
        // Turned, the piece lies with its 0.5 m depth across the zone, so its centre settles at
        // 4.25 and its edges at 4 and 4.5.
        Near.Equal(new(4.25f, 0, 6), Allies.ToZone(bags.Position).Flat, 0.001f);
        Near.Equal(Rotations.Yaw(Allies.facingYaw + 90), bags.Rotation);
    }

    [Fact]
    public void ARefusedSiteSaysWhyAndCostsNothing()
    {
        Refused(Allies.OnGround(0, 12), "Outside your zone");
        Refused(Allies.cannon.AimCenter, "Space occupied");
        // The selected piece costs 8, so 7 is one short and 8, tried below, is just enough and
        // leaves 0.
        Allies.budget = 7;
        Refused(Allies.OnGround(4, 6), "Not enough supplies");

        Allies.budget = 8;
        Click(Allies.OnGround(4, 6));
        Assert.Equal(0, Allies.budget);

        static void Refused(Vector3 point, string hint)
        {
            Click(point);
            Assert.Equal((hint, 0), (Builder.Hint, Allies.blocks.Count));
            Assert.Equal("M_GhostBad", World.Find("Ghost")!.GetBelow<MeshVisual>()!.Material!.Name);
        }
    }

    [Fact]
    public void BlocksMayTouchEachOtherAndTheEdgeButRiseOnlySoHigh()
    {
        // The centres of the first two are exactly 1 m apart, so the blocks meet face to face. The
        // third stands just 0.015 m further out than the first and is refused; its different depth
        // in the zone keeps it clear of both.
        Assert.NotNull(Stage.Build("concrete", 13.505f, 6));
        Assert.NotNull(Stage.Build("concrete", 12.505f, 6));
        Assert.Null(Stage.Build("concrete", 13.52f, 3));

        // Pivots at 0, 1.2 and so on: the seventh would stand at 7.2.
        var stack = Enumerable.Range(0, 7).Select(_ => Stage.Build("timber", -5, 6)).ToList();
        Assert.NotNull(stack[4]);
        Assert.Null(stack[6]);
    }

    [Fact]
    public void AnotherBatterysWorksAreSetUpUncheckedAndCannotBeTakenAway()
    {
        // The site lies in the Allied zone and the yaw is off the grid, yet the block is set up
        // and neither budget pays. An unknown block index gives null.
        var theirs = Builder.SpawnFor(Germans, 2, Allies.OnGround(4, 6), yaw: 30)!;
        Assert.Null(Builder.SpawnFor(Germans, 99, Vector3.Zero, 0));
        Point(theirs.Node.Position + Vector3.Up);
        Press(Key.Delete);
        Assert.Equal((true, 520, 520), (theirs.Exists(), Allies.budget, Germans.budget));
    }

    [Fact]
    public void AFingerBuildsWithATapAndRemovesWithALongPress()
    {
        var spot = Allies.OnGround(4, 6.25f);
        Touch(spot, 0.1f);
        Assert.Single(Allies.blocks);
        // The same finger on the same spot now stays down for 1 s instead of 0.1 s, which removes
        // the block instead of building.
        Touch(spot + 0.6f * Vector3.Up, 1);
        Assert.Empty(Allies.blocks);

        static void Touch(Vector3 point, float seconds)
        {
            Input.Feed.Finger(1, OnScreen(point), down: true);
            Seconds(seconds);
            Input.Feed.Finger(1, OnScreen(point), down: false);
            Frames(2);
        }
    }

    static Vector2 OnScreen(Vector3 point) => Match.cam.Cam.ToScreen(point).XY;

    static void Point(Vector3 point)
    {
        Input.Feed.Pointer(OnScreen(point));
        Frames();
    }

    static void Click(Vector3 point)
    {
        // The pointer gets a frame of its own first, so the builder has aimed at the spot before
        // the button goes down and up with no frame in between.
        Point(point);
        Input.Feed.Button(MouseButton.Left, down: true);
        Input.Feed.Button(MouseButton.Left, down: false);
        Frames(2);
    }
}
