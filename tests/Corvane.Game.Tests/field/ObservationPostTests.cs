/*
 * Tests the observation post, a timber tower raised beside a battery: where it is put, how bursts
 * hurt it and how it falls. The battery here is bare data, with no match around it, standing at x
 * = 66 and facing -X. Each test raises the post through ObservationPost.Raise, which keeps one for
 * each battery, and then strikes it or lets the clock run.
 */
namespace Corvane.Tests;

public class ObservationPostTests : RangeTest
{
    readonly PlayerData battery = new()
    {
        index = 1,
        facingYaw = -90,
        zoneCenter = new(66, 0, 0),
    };

    [Theory]
    [InlineData(false, -17.5f)]
    [InlineData(true, 17.5f)]
    public void ThePostIsRaisedOnceOnTheLeftUnlessTheRightIsClearer(bool leftCluttered, float z)
    {
        // Stands by the left site at z = -17.5, which makes the right one, at +17.5, the clearer.
        if (leftCluttered)
            Box("Crate", new(67, 0, -17), Vector3.One);
        var post = ObservationPost.Raise(battery);
        Assert.True(Vector3.Distance(new(67.5f, 0, z), post.Node.Position) < 0.001f);
        Assert.Equal(58, post.Node.Children.Count(part => part.Get<Soldier>() is null && part != post.Eye));
        Assert.Same(post, ObservationPost.Raise(battery));

        World.Close();
        // Closing the world must also forget the post, or the next one would get a dead tower
        // back.
        Assert.Null(ObservationPost.For(1));
    }

    /// <summary>
    /// Height makes no difference along the tower: 5 m up and 3 m aside costs 63.4. A burst
    /// straight above at 11.8 m costs the same, which puts the upper end of the axis 3 m below it,
    /// at 8.8 m.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 110)]
    [InlineData(3, 5, 63.4f)]
    [InlineData(0, 11.8f, 63.4f)]
    [InlineData(5, 0, 0)]
    public void ABurstHurtsByItsDistanceFromTheAxis(float aside, float height, float damage)
    {
        var post = ObservationPost.Raise(battery);
        Burst(post.Node.Position + new Vector3(aside, height, 0), radius: 3);
        Assert.Equal(damage, ObservationPost.MaxHP - post.HP, 0.05f);
    }

    [Fact]
    public void AFallenTowerIsReportedOnceAndItsTimbersEndUpLyingNearItsFoot()
    {
        var post = ObservationPost.Raise(battery);
        var falls = 0;
        // A named function, so that the same handler can be taken off the static event again; left
        // on, it would go on counting in other tests.
        void Count(ObservationPost _) => falls++;
        ObservationPost.OnDestroyed += Count;
        Burst(post.Node.Position + new Vector3(0.5f, 2, 0), damage: 200);
        post.TakeDamage(200, default);
        post.SetHP(0);
        ObservationPost.OnDestroyed -= Count;
        Assert.Equal(1, falls);

        var timbers = post.Node.AllBelow<Body>();
        Assert.All(timbers, timber => Assert.True(timber.Velocity.Length() < 8.01f && timber.Spin.Length() < 6.01f));
        Seconds(9.1f);
        // After 9.1 s the timbers have lost their colliders and must be lying on or close to the
        // ground.
        Assert.Empty(post.Node.AllBelow<Collider>());
        Assert.All(
            timbers,
            timber => Assert.InRange(timber.Node.Position.Y - Ground.Under(timber.Node.Position).Y, -0.1f, 0.9f)
        );
        Assert.All(
            timbers,
            timber => Assert.InRange(Vector3.Distance(timber.Node.Position, post.Node.Position), 0, 30)
        );
    }
}
