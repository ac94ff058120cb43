/*
 * Plays single layers on an emitter and checks how many particles live, where they go and what
 * they collide with. Play builds the emitter, the inherited stepping methods advance the world,
 * and the assertions read emitter.Particles. The shape test draws straight from EmitterShape and
 * needs no emitter.
 */
namespace Corvane.Tests;

public class ParticleTests : WorldTest
{
    static ParticleEmitter Play(ParticleLayer layer, Vector3 at = default)
    {
        var emitter = new Node("Emitter") { Position = at }.Add<ParticleEmitter>();
        emitter.Play(layer);
        return emitter;
    }

    [Fact]
    public void ARateHoldsForItsDurationAndTheLivingOutlastIt()
    {
        var emitter = Play(
            new()
            {
                Burst = 3,
                Rate = 2.5f,
                Duration = 4.2f,
                Life = 6,
            }
        );
        Seconds(5.5f);
        // The burst gives 3 and 2.5 * 4.2 = 10.5 gives 10 whole particles. Emission has ended by
        // 5.5 s, but the oldest has not reached its life of 6; the last one, born by 4.2 s, is
        // gone by 10.2 s.
        Assert.Equal(13, emitter.Particles.Length);
        Seconds(5);
        Assert.Equal(0, emitter.Particles.Length);
    }

    [Fact]
    public void APrewarmedLayerStartsFullButWithinItsCapAndEmptiesOnceSwitchedOff()
    {
        var emitter = Play(
            new()
            {
                Rate = 100,
                Life = 2,
                Prewarm = 5,
                MaxParticles = 150,
            }
        );
        // A rate of 100 with a life of 2 would settle at 200, so the cap of 150 is what binds. No
        // frame has run yet, so the particles come from the prewarming alone.
        Assert.InRange(emitter.Particles.Length, 120, 150);
        emitter.Emitting = false;
        Seconds(2.1f);
        Assert.Equal(0, emitter.Particles.Length);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(144)]
    public void ASpeedLimitCarriesAsFarAtAnyFrameRate(int framesPerSecond)
    {
        var emitter = Play(
            new()
            {
                Burst = 1,
                Speed = 12,
                SpeedLimit = new(1, Dampen: 0.3f),
            }
        );
        // One second is cut into 15 or 144 steps, and the distance must not depend on which: 1 +
        // 11 / 5.35 * (1 - e^-5.35) is about 3.05.
        for (var i = 0; i < framesPerSecond; i++)
            World.Step(1f / framesPerSecond);

        // A metre at the limit, and 11 m/s of excess that decays at 5.35 a second.
        Assert.Equal(3.05f, emitter.Particles[0].position.Z, tolerance: 0.06f);
    }

    [Fact]
    public void ShapesSendParticlesTheWayTheyOpen()
    {
        for (var i = 0; i < 100; i++)
        {
            Assert.InRange(
                Vectors.Angle(EmitterShape.Cone(30, 1, Vector3.Down).Draw().Heading, Vector3.Down),
                0,
                30.01f
            );
            Assert.True(EmitterShape.Dome(1).Draw().Heading.Y >= 0);
            // A ring lies flat, and a place is its heading times the radius 2, so particles leave
            // straight outwards.
            var (place, heading) = EmitterShape.Ring(2).Draw();
            Assert.True(heading.Y == 0 && Vector3.Distance(place, 2 * heading) < 1e-5f);
        }
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    public void ClodsComeToRestOnWhatIsInTheirMask(int mask, bool exact, bool rests)
    {
        // The floor's top is at y 0.05. It is on layer 0, which mask 1 includes and mask 2 does
        // not, so in the last case the clods fall through.
        new Node("Floor").Add(new BoxCollider { Size = new(200, 0.1f, 200) });
        var emitter = Play(
            new()
            {
                Burst = 30,
                Shape = EmitterShape.Sphere(0.1f),
                Speed = 15,
                Gravity = 1.5f,
                Life = 9,
                Collision = new(mask, 0.6f, 0.2f, 0, exact),
            },
            at: Vector3.Up
        );
        Seconds(6);
        // Life is 9 s, so all 30 are still counted after 6, even those that fell past the floor.
        Assert.Equal(30, emitter.Particles.Length);
        Assert.All(emitter.Particles.ToArray(), clod => Assert.Equal(rests, clod.position.Y is > 0 and < 0.2f));
    }
}
