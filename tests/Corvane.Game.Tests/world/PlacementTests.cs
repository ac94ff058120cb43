/*
 * Checks where props may stand, how they sit on the ground and how many random draws they cost.
 * The constructor boots seed 3 and empties the list of placed props, so that none from the build
 * can crowd a spot. Prop and Meadow serve as a plain prop on open ground, and Draws measures the
 * cost of an action against a fresh stream of the same seed.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public sealed class PlacementTests : WorldTest
{
    const string Prop = "CraterWater";
    static readonly Vector3 Meadow = new(110, 0, 110);

    readonly MapGenerator map;

    public PlacementTests()
    {
        Stage.Boot(new() { Seed = 3 });
        map = Stage.Match.map;
        map.placed.Clear();
    }

    Node Root => map.propsRoot!;

    [Fact]
    public void ZonesBasesTheRoadTheEdgeAndOtherPropsAreKeptClear()
    {
        // Two props of radius 1 need 1.5 between them, not 2, and the 9 in height is ignored. The
        // other limits, 15, 18 and 5.5, are likewise tried just to either side.
        map.Place(Prop, Meadow, 0, Root, radius: 1, sink: 0, settle: false);
        (Vector3 Point, bool Free)[] spots =
        [
            (map.ZoneCenters[1] + new Vector3(0, 0, 14.9f), false),
            (map.ZoneCenters[1] + new Vector3(0, 0, 15.1f), true),
            (map.BaseCenter(0) + new Vector3(-17.9f, 0, 0), false),
            (map.BaseCenter(0) + new Vector3(-18.1f, 0, 0), true),
            (new(map.RoadX(90) + 5.4f, 0, 90), false),
            (new(map.RoadX(90) + 5.6f, 0, 90), true),
            (new(100, 0, -150.1f), false),
            (Meadow + new Vector3(1.45f, 9, 0), false),
            (Meadow + new Vector3(1.55f, 0, 0), true),
        ];

        Assert.Equal(spots.Select(spot => spot.Free), spots.Select(spot => map.FreeSpot(spot.Point, 1)));
    }

    [Fact]
    public void ASettledPropGoesDownToTheLowestGroundUnderItsRim()
    {
        var hole = map.Craters.MaxBy(crater => crater.Depth);
        var lip = new Vector3(hole.X + hole.Radius, 0, hole.Z);

        // The rim is taken at 0.6 of the radius, so dividing by 0.6 puts it on the crater's
        // centre: a hole of radius 3 gives a prop of radius 5. Without settling, the ground under
        // the middle alone sets the height.
        var perched = map.Place(Prop, lip, 0, Root, hole.Radius / 0.6f, 0.1f, settle: false)!;
        var settled = map.Place(Prop, lip, 0, Root, hole.Radius / 0.6f, 0.1f, settle: true)!;

        Assert.Equal(map.GroundAt(lip) - 0.1f, perched.Position.Y, 0.001f);
        Assert.True(settled.Position.Y <= map.GroundAt(hole.X, hole.Z) - 0.099f);
    }

    [Fact]
    public void AFallenThingLiesAlongTheSlopeWithNoPartOfItsRimInTheAir()
    {
        var hole = map.Craters.MaxBy(crater => crater.Depth);
        // Askew to both axes, so that the lean across and the lean along are both tried.
        var side = new Vector3(hole.X + hole.Radius * 0.42f, 0, hole.Z + hole.Radius * 0.42f);
        const float radius = 1.5f;

        var wheel = map.Place("BrokenWheel", side, 30, Root, radius, sink: 0, settle: true)!;
        var upright = map.Place(Prop, side, 30, Root, radius, sink: 0, settle: true)!;

        var up = Vector3.Transform(Vector3.UnitY, wheel.Rotation);
        var downhill = new Vector3(hole.X - side.X, 0, hole.Z - side.Z).Normalized;
        // Lying along the slope tips the up axis towards the crater's centre, by less than 15
        // degrees.
        Assert.True(Vector3.Dot(up, downhill) > 0.05f, $"leans {up}");
        Assert.True(up.Y > MathF.Cos(15 * Maths.DegToRad));
        Assert.Equal(1, Vector3.Transform(Vector3.UnitY, upright.Rotation).Y, 0.00001f);
        for (var k = 0; k < 12; k++)
        {
            var rim = 0.6f * radius * MapGenerator.Outward(k * MathF.Tau / 12);
            var onBase = wheel.Position + Vector3.Transform(rim, wheel.Rotation);
            Assert.True(onBase.Y <= map.GroundAt(onBase) + 0.02f, $"stands {onBase.Y - map.GroundAt(onBase)} above");
        }
        Assert.True(wheel.Position.Y > upright.Position.Y, "sinks no deeper than an upright thing");
    }

    [Fact]
    public void FailuresAndFiresCostExactlyTheirDraws()
    {
        var picks = 0;
        // Blocked spots are tried thirty times without a draw, and a prop that does not exist
        // still costs its yaw, so the stream stays in step.
        Assert.Equal(0, Draws(() => map.TryPlace(Prop, 1, Root, () => map.ZoneCenters[picks++ % 2], 0, 0)));
        Assert.Equal(30, picks);
        Assert.Equal(1, Draws(() => map.TryPlace("NoSuchThing", 1, Root, () => Meadow, 0, 0, burnChance: 2)));

        // A yaw, a chance and three for the fire, until three burn; then only the yaw.
        var costs = Enumerable
            .Range(0, 4)
            .Select(i =>
                Draws(() => map.TryPlace(Prop, 1, Root, () => Meadow + 5 * i * Vector3.Right, 0, 0, burnChance: 2))
            )
            .ToList();
        Assert.Equal(costs.OrderDescending(), costs);
        Assert.All(costs, cost => Assert.True(cost is 5 or 1));
        Assert.Equal(1, costs[^1]);
    }

    [Fact]
    public void ClearingAnAreaGoesByDistanceOverTheGround()
    {
        var near = map.Place(Prop, Meadow + 3.9f * Vector3.Right, 0, Root, 1, 0, settle: false);
        var far = map.Place(Prop, Meadow + 4.1f * Vector3.Left, 0, Root, 1, 0, settle: false);

        // Centred 80 up, the area still reaches 4 over the ground: 3.9 goes and 4.1 stays, its own
        // radius of 1 not counted.
        map.ClearArea(Meadow + 80 * Vector3.Up, 4);
        Frames();

        Assert.Equal((false, true), (near.Exists(), far.Exists()));
    }

    /// <summary>Counts by finding the draws before and after in a fresh copy of the stream.</summary>
    int Draws(Action action)
    {
        // A marker is drawn on either side and both are looked up: at 700 and 706, five draws lay
        // between. The seed must match the constructor's, and both markers must fall within the
        // first 100,000 values.
        var before = map.rnd.NextInt(int.MaxValue);
        action();
        var after = map.rnd.NextInt(int.MaxValue);

        var copy = new SeededRandom(3);
        var stream = Enumerable.Range(0, 100_000).Select(_ => copy.NextInt(int.MaxValue)).ToList();
        return stream.IndexOf(after) - stream.IndexOf(before) - 1;
    }
}
