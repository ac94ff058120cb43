/*
 * Steps a staged match and checks the soldiers around the guns: how many are raised, how they take
 * a burst, how they stand on the ground, and how the loading drill and the stretcher party run.
 * Most tests start with Stage.StartBattle(Field), reach the current player's gun and men through
 * Gun and Crew, set one thing going, and then step time with Frames, Seconds or Stage.RunUntil
 * before they look. States are compared by name, as strings, so renaming a state means changing
 * these tests too.
 */
using Corvane.Content;
using Corvane.Workbench;

namespace Corvane.Tests;

public class TroopTests : MatchTest
{
    /// <summary>
    /// Looked up anew at each use, so it follows Match.CurrentPlayer; Crew in turn follows this.
    /// </summary>
    static CannonController Gun => Match.CurrentPlayer.cannon;
    static GunCrew Crew => GunCrew.For(Gun)!;

    [Theory]
    [InlineData(false, 13)]
    [InlineData(true, 10)]
    public void EachBatteryHasACrewAnObserverALineAndSentriesAndNoneOfThemIsSolid(bool phone, int men)
    {
        Stage.StartMatch(Field);
        // Starting the match has already raised men, crews and posts. They are all removed here so
        // that Populate below, run while the phone flag is set, is counted from nothing.
        Soldiers.All.ToList().ForEach(soldier => soldier.Node.DestroyNow());
        Match.Players.ToList().ForEach(battery => GunCrew.For(battery.cannon)!.DestroyNow());
        ObservationPost.Posts.ToList().ForEach(post => post!.Node.DestroyNow());
        Device.IsMobile = phone;
        Soldiers.Populate(Match);
        Device.IsMobile = false;
        GunCrew.Raise(Allies);
        Frames();

        // CountBy gives one entry for each side, so a list of two equal numbers also proves that
        // there are two sides and that neither is short.
        Assert.Equal([men, men], Soldiers.All.CountBy(soldier => soldier.Side).Select(side => side.Value));
        Assert.All(Soldiers.All, soldier => Assert.Empty(soldier.Node.AllBelow<Collider>()));
        Assert.All(Soldiers.All, soldier => Assert.All(Soldier.States, state => Assert.True(soldier.Has(state))));
        Assert.Equal(6.47f, ObservationPost.For(0)!.Observer!.Node.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void ABurstFellsTheNearestAwayFromItAndMakesOthersDuckForAWhile()
    {
        Stage.StartBattle(Field);
        (float Behind, string[] States)[] cases =
        [
            (0.89f, ["DeathFwd"]),
            (-0.89f, ["DeathBack"]),
            (0.91f, ["Cower", "CoverEars"]),
            (3.99f, ["Cower", "CoverEars"]),
            (4.01f, ["Idle"]),
        ];
        // Behind is a multiple of the burst's size, which is 2. At 0.89 the burst is 1.78 behind
        // the man and fells him forward; at 0.91 he only ducks. At 3.99, or 7.98 away, he still
        // ducks, and at 4.01 he takes no notice.
        foreach (var (behind, states) in cases)
        {
            var man = Soldiers.Spawn(0, Vector3.Zero, 0, "Idle")!;
            Soldiers.Blast(man.Node.Position + 2 * behind * Vector3.Back, 2);
            Assert.Contains(man.State, states);
            // By now a man who ducked obeys a new order, while a felled one has passed from his
            // death state to Lying and ignores it.
            Seconds(2.6f);
            man.Do("Run", 1);
            Assert.Equal(MathF.Abs(behind) < 0.9f ? "Lying" : "Run", man.State);
        }
    }

    [Fact]
    public void TheFallenAndTheLivingFollowTheGroundIntoACraterWithTheirBootsOnItsSlope()
    {
        Stage.StartBattle(Field);
        var (fallen, standing) = (Crew.Layer!, Crew.Gunner!);
        var before = fallen.Node.Position;
        fallen.Die(Gun.AimCenter);
        // Dug where the man falls and after he has begun to, so the ground sinks under someone
        // already placed on it.
        TerrainDeformer.I!.Crater(before, 3.5f, 1.2f);
        Seconds(3);
        Assert.True(fallen.Node.Position.Y < before.Y - 0.5f);
        foreach (var man in (Soldier[])[fallen, standing])
        {
            var mesh = man.Node.GetBelow<MeshVisual>()!.Mesh!;
            // The vertices are read straight from the mesh below, so it is first brought up to the
            // present pose by hand.
            mesh.CatchUp!(mesh);
            foreach (var foot in (Bone[])[Bone.Foot, Bone.LeftFoot])
            {
                // A boot is the set of vertices whose first blend bone is that foot. Its least
                // clearance over the ground may be 4 cm either way: below that range it is sunk
                // in, above it the man floats.
                var boot = mesh
                    .Positions.Where((_, i) => mesh.Blends[i].First == (int)foot)
                    .Select(man.Node.PointToWorld);
                Assert.InRange(boot.Min(point => point.Y - Ground.Under(point).Y), -0.04f, 0.04f);
            }
        }
    }

    [Theory]
    [InlineData("Walk", 1.6f)]
    [InlineData("Run", 2.2f)]
    [InlineData("CarryShell", 1.4f)]
    [InlineData("Stretcher", 1.6f)]
    [InlineData("Stretcher", 2.4f)]
    public void APlantedFootDoesNotSlide(string gait, float speed)
    {
        Stage.Clear(Field);
        var man = Soldiers.Spawn(0, Vector3.Zero, 0, gait)!;
        var animator = man.Node.GetBelow<Animator>()!;
        man.Run(man.WalkTo(20 * Vector3.Forward, speed, gait));
        Seconds(0.5f);
        List<Vector3> track = [];
        for (var frame = 0; frame < 100; frame++, Frames())
            track.Add(man.Node.PointToWorld(animator.Pose()[(int)Bone.Toes].Position));
        // A foot counts as planted when the toes are below 2 mm in two samples running. The
        // hundred samples make 99 such steps.
        var planted = track.Zip(track.Skip(1)).Where(step => MathF.Max(step.First.Y, step.Second.Y) < 0.002f).ToList();
        // Without this the next check would pass on an empty list, as it would for a man whose
        // toes never came down.
        Assert.InRange(planted.Count, 20, 60);
        Assert.All(planted, step => Assert.InRange(Vector3.Distance(step.First, step.Second), 0, 0.006f));
    }

    [Fact]
    public void TheDrillFetchesLoadsAndRamsARoundAndWaitsWhileTheGunFires()
    {
        Stage.StartBattle(Field);
        var (loader, layer) = (Crew.Loader!, Crew.Layer!);
        Stage.RunUntil(() => loader.State == "CarryShell");
        // The shot comes while the loader is on his way with a round. He must stop on this exact
        // spot, cover his ears, and take up the drill again afterwards.
        var spot = loader.Node.Position;
        Crew.Fired();
        Seconds(1);
        Assert.Equal(("FireLanyard", "CoverEars", "CoverEars"), (Crew.Gunner!.State, layer.State, loader.State));
        Assert.Equal(spot, loader.Node.Position);

        Stage.RunUntil(() => loader.State == "LoadShell");
        Seconds(1);
        // The round hangs below the loader's own node, so finding it there shows that he still
        // holds it, close to the breech, a second into loading.
        Assert.InRange(Vector3.Distance(loader.Node.Find("P_ShellCarry")!.Position, Gun.AimCenter), 0.4f, 1);
        Stage.RunUntil(() => layer.State == "Ram");
        Seconds(3);
        Assert.Null(loader.Node.Find("P_ShellCarry"));
        Assert.Equal(("Kneel", "IdleAlert"), (layer.State, loader.State));
        // With the round rammed and gone, the loader is back at his post, given in the gun's own
        // space and measured without height.
        Assert.InRange(loader.FlatWayTo(Gun.Node.PointToWorld(new(0.9f, 0, -2.6f))).Length(), 0, 0.15f);
    }

    [Theory]
    [InlineData("CarryShell", false)]
    [InlineData("LoadShell", true)]
    public void ALoaderWhoFallsLeavesHisRoundOnTheGroundUnlessItWasInTheBreech(string doing, bool rammed)
    {
        Stage.StartBattle(Field);
        var loader = Crew.Loader!;
        Stage.RunUntil(() => loader.State == doing);
        // Taken before he falls, while it is still below his node, so that its fate can be
        // followed wherever it ends up.
        var round = loader.Node.Find("P_ShellCarry")!;
        loader.Die(Gun.AimCenter);
        Seconds(1.5f);
        Assert.Equal((rammed, !rammed), (Crew.Layer!.State == "Ram", round.Exists()));
        // A rammed round no longer exists, so its position is read only in the other case.
        Assert.True(rammed || round.Position.Y - Ground.Under(round.Position).Y < 0.1f);
    }

    [Fact]
    public void TheCrewThinsWithTheGunAndBearersFetchEachOfTheFallen()
    {
        Stage.StartBattle(Field);
        var men = Soldiers.All.Count;
        foreach (var (hp, down) in ((float, int)[])[(69, 0), (68, 1), (30, 2)])
        {
            // The damage is the gap from the present HP, so each step brings the gun to the listed
            // figure. The first man falls between 69 and 68, and by 30 a second has joined him.
            Gun.TakeDamage(Gun.HP - hp, null);
            Frames(2);
            Assert.Equal(down, Soldiers.All.Count(soldier => soldier.Down));
        }
        // Killing a man who is already down must not call out a second party for him.
        Soldiers.All.First(soldier => soldier.Down).Die(Vector3.Zero);
        Seconds(9.1f);
        // Bearers are soldiers too: two for each of the two fallen makes four more. When they have
        // left with their loads, the count is two below the start.
        Assert.Equal(men + 4, Soldiers.All.Count);

        Stage.RunUntil(() => Soldiers.All.Count == men - 2);
        Assert.DoesNotContain(Soldiers.All, soldier => soldier.Down);
        Assert.Null(World.Find("P_Stretcher"));
        // Nothing is asserted after this. A crew two men short has only to get through a shot and
        // a drill without throwing.
        Crew.Fired();
        Crew.Serve();
        Seconds(9);
    }

    [Fact]
    public void BearersGoRoundAWallBetweenTheDugoutAndTheFallen()
    {
        Stage.StartBattle(Field);
        var home = World.Find("HQBase_P1")!.Position;
        var spot = Ground.Under(home + 18 * Vector3.Back);
        // Stands halfway along the straight 18 metre way and is 7 wide, so the bearers have to go
        // round it.
        var wall = new Node("Wall") { Position = Ground.Under(home + 9 * Vector3.Back) };
        var box = wall.Add<BoxCollider>();
        (box.Size, box.Center) = (new(7, 2, 0.6f), new(0, 1, 0));
        var fallen = Soldiers.Spawn(0, spot, 0, "Idle")!;
        fallen.Die(spot + Vector3.Back);

        var walked = 0f;
        Stage.RunUntil(
            () =>
            {
                foreach (var bearer in Soldiers.All.Where(soldier => soldier.Rest == StretcherParty.Gait))
                {
                    // Checked each time the condition is polled, in the wall's own space: half its
                    // width is 3.5, and half its thickness is 0.3 with 0.1 to spare.
                    var inWall = wall.PointToLocal(bearer.Node.Position);
                    Assert.False(MathF.Abs(inWall.X) < 3.5f && MathF.Abs(inWall.Z) < 0.4f, $"A bearer at {inWall}");
                    walked = MathF.Max(walked, Vector3.Distance(bearer.Node.Position, home));
                }
                return !fallen.Exists();
            },
            limit: 90
        );
        // The fallen man lies about 18 from home, so this shows that bearers really walked to him;
        // it would also fail if none had been seen.
        Assert.InRange(walked, 16, 22);
    }

    [Fact]
    public void AnObserverWhoLiesOnTheDeckComesDownWithTheTower()
    {
        Stage.StartBattle(Field);
        var post = ObservationPost.For(0)!;
        post.Observer!.Die(Vector3.Zero);
        post.SetHP(0);
        Frames();
        Assert.Equal(Ground.Under(post.Observer.Node.Position), post.Observer.Node.Position);
    }

    [Fact]
    public void TroopsTakeNothingFromTheSharedRandomStream()
    {
        Stage.StartBattle(Field);
        GameRng.Reset(7);
        var expected = GameRng.Range(0, 1);
        // Seeding with 7 again makes the next draw equal to expected, unless something below takes
        // a number from the stream first.
        GameRng.Reset(7);
        Soldiers.Populate(Match);
        Soldiers.Blast(Crew.Layer!.Node.Position, 2);
        Crew.Fired();
        Seconds(12);
        Assert.Equal(expected, GameRng.Range(0, 1));
    }
}
