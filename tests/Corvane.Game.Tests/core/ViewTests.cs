using Corvane.Workbench;
using Mode = Corvane.CameraController.Mode;

namespace Corvane.Tests;

public class ViewTests : MatchTest
{
    static CameraController Cam => Match.cam;

    [Fact]
    public void TheCameraChasesTheShellThenHoldsItsFallAndANewTurnEndsTheOverview()
    {
        Stage.StartBattle(Field);
        var target = Match.Opponent.OnGround(5, 20);
        Stage.FireAt(target);
        Seconds(2);
        Assert.Equal(Mode.Follow, Cam.mode);
        Assert.InRange(Vector3.Distance(Cam.Node.Position, World.First<Projectile>()!.Node.Position), 10, 22);

        Stage.RunUntil(Phase.Resolve);
        Seconds(2);
        Assert.Equal(Mode.Hold, Cam.mode);
        Assert.InRange(Vectors.Angle(Cam.Node.Forward, target - Cam.Node.Position), 0, 10);

        Match.ToggleOverview();
        Stage.RunTurnOut();
        Seconds(3);
        Assert.False(Match.Overview);
        Assert.InRange(Vector3.Distance(Cam.Node.Position, Match.CurrentPlayer.cannon.Node.Position), 8, 11);
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("tower")]
    public void TheCameraOnAFallOfShotComesOutFromBehindAWallOrInsideATower(string cover)
    {
        Stage.StartMatch(Field);
        Stage.AcceptOrders();
        var battery = Match.CurrentPlayer;
        Vector3 fall,
            from;
        if (cover == "wall")
        {
            for (var x = -2; x <= 2; x += 2)
            for (var layer = 0; layer < 6; layer++)
                Assert.NotNull(Stage.Build("concrete", x, 8));
            (fall, from) = (battery.OnGround(0, 0), battery.OnGround(0, 20) + 9 * Vector3.Up);
        }
        else
        {
            var post = ObservationPost.For(battery.index)!.Node;
            (fall, from) = (post.PointToWorld(new(0, 0, 20)), post.PointToWorld(new(0, 7, 0)));
        }
        var look = fall + 1.5f * Vector3.Up;
        Assert.True(Hidden(from));

        Cam.Hold(fall);
        Cam.Node.Position = from;
        Seconds(2);
        Assert.Equal(Mode.Hold, Cam.mode);
        Assert.False(Hidden(Cam.Node.Position));
        Assert.InRange(Vector3.Distance(Cam.Node.Position, look), 5, 22);
        Assert.InRange(Vectors.Angle(Cam.Node.Forward, look - Cam.Node.Position), 0, 10);

        bool Hidden(Vector3 eye) =>
            Physics.Linecast(look, eye, out _, Layers.BlocksMask | Layers.ObjectiveMask)
            || ObservationPost.TowerAlong(look, eye) is not null;
    }

    [Fact]
    public void TheSightLooksAlongTheBearingWithTheGunOutOfTheWay()
    {
        var gun = Stage.StartBattle(Field).CurrentPlayer.cannon;
        var body = gun.Node.GetBelow<MeshVisual>()!;
        gun.SetLaying(20, 50, 30, 0);
        Press(Key.V);
        Seconds(1);
        Near.Equal(Rotations.Euler(1.2f, gun.Owner!.facingYaw + 20, 0), Cam.Node.Rotation);
        Assert.Equal((12.5f, ShadowCasting.ShadowOnly), (Cam.Cam.FieldOfView, body.Shadows));

        Press(Key.C);
        Seconds(1);
        Assert.Equal((50f, ShadowCasting.On), (Cam.Cam.FieldOfView, body.Shadows));
    }

    [Fact]
    public void TheSightLooksOverTheShouldersOfOurOwnLineButNotPastTheEnemys()
    {
        // On this field a man of the line stands right across the reticle.
        var match = Stage.StartBattle(Field with { Seed = 7 });
        Stage.GiveTurnTo(0);
        Stage.Lay(match.Opponent.cannon.AimCenter, pitch: 30);
        Press(Key.V);
        Seconds(1);
        var ours = Soldiers.All.FindAll(soldier => soldier.Side == match.Current);
        Assert.Contains(ours, InTheSight);
        Assert.All(Looks(ours), look => Assert.Equal(ShadowCasting.ShadowOnly, look.Shadows));
        Assert.DoesNotContain(Looks(Soldiers.All.Except(ours)), look => look.Shadows == ShadowCasting.ShadowOnly);

        Press(Key.C);
        Seconds(1);
        Assert.All(Looks(Soldiers.All), look => Assert.Equal(ShadowCasting.On, look.Shadows));

        static List<(MeshVisual Visual, ShadowCasting Shadows)> Looks(IEnumerable<Soldier> soldiers) =>
            [.. soldiers.SelectMany(soldier => soldier.Node.AllBelow<MeshVisual>()).Select(v => (v, v.Shadows))];

        static bool InTheSight(Soldier soldier)
        {
            var head = Cam.Cam.ToScreen(soldier.Node.Position + 1.6f * Vector3.Up);
            return head.Z > 0 && Vector2.Distance(head.XY, Display.Size / 2) < 0.45f * Display.Height;
        }
    }

    [Fact]
    public void TheBinocularsServeInTheComputersTurnUntilThePostFalls()
    {
        Stage.StartMatch(Field, GameMode.Convoy, Difficulty.Easy, escort: 0);
        Stage.FinishBuilding();
        Press(Key.V);
        Assert.Equal(Mode.Orbit, Cam.mode);

        Press(Key.B);
        Hold(Key.Right, 1.5f);
        Assert.Equal(Allies.facingYaw + 40, Cam.BinoYaw, 0.1f);

        ObservationPost.For(0)!.TakeDamage(1000, Vector3.Zero);
        AssertToast("Our observation post is down: the observer is lost");
        Press(Key.B);
        AssertToast("The observation post is down: no observer");
        Assert.Equal(Mode.Orbit, Cam.mode);
    }

    [Fact]
    public void TheBuildersViewStaysWithinItsLimits()
    {
        Stage.StartMatch(Field);
        Stage.AcceptOrders();
        Input.Feed.Pointer(Display.Size / 2);
        Input.Feed.Button(MouseButton.Right, down: true);
        Frames(2);
        for (int i = 0; i < 30; i++)
        {
            Input.Feed.Pointer(Display.Size / 2 + new Vector2(0, 10 * i));
            Input.Feed.Wheel(1);
            Frames();
        }
        Hold(Key.W, 10);

        Assert.Equal((4f, -5f), (Cam.distance, Cam.pitchDeg));
        Assert.False(Allies.InZone(Cam.pivot));
        Assert.True(Allies.InZone(Cam.pivot, margin: -15.01f));
        Assert.True(Cam.Node.Position.Y > Ground.Under(Cam.Node.Position).Y + 1);
    }

    [Fact]
    public void AShakeFadesWithDistanceAndAWeakerOneAddsNothing()
    {
        Stage.Boot(Field);
        Cam.Shake(Cam.Node.Position + new Vector3(100, 0, 0), 3);
        Assert.Equal(0, Cam.shakeAmp);
        Cam.Shake(Cam.Node.Position, 2.5f);
        Cam.Shake(Cam.Node.Position, 0.5f);
        Assert.Equal(0.3f, Cam.shakeAmp, 4);
    }
}
