/*
 * Sets off visual effects in an otherwise bare world and looks at the nodes, particles and lights
 * that they make and later clear away. The constructor installs the catalogue, and each test then
 * steps time to see an effect at chosen moments of its life. Clearing up is checked across the
 * whole world, so an effect that leaves a node, light or emitter behind fails there.
 */
using Corvane.Content;

namespace Corvane.Tests;

public class EffectTests : WorldTest
{
    public EffectTests() => Catalogue.Install();

    [Theory]
    [InlineData(1.8f, Layers.Ground, false, "EarthJets")]
    [InlineData(2.1f, Layers.Ground, false, "Balls")]
    [InlineData(1f, Layers.Blocks, false, "Balls")]
    [InlineData(30f, Layers.Ground, true, "EarthJets")]
    public void AShellBurstsInTheAirOnlyWithNoGroundCloseBelow(float height, int layer, bool onGround, string expected)
    {
        // The box's top lies at 0, so height is the true distance to the floor. The limit falls
        // between 1.8 and 2.1, a floor on the Blocks layer does not count as ground, and onGround
        // overrides the search.
        new Node("Floor") { Layer = layer }.Add(new BoxCollider { Center = new(0, -0.5f, 0), Size = new(20, 1, 20) });
        VFX.Explosion(Vector3.Up * height, 3.5f, Vector3.Up, onGround);
        Assert.NotNull(World.Find(expected));
    }

    [Theory]
    [InlineData(false, 233)]
    [InlineData(true, 217)]
    public void AGroundBurstCostsABoundedNumberOfParticles(bool mobile, int particles)
    {
        Device.IsMobile = mobile;
        VFX.Explosion(Vector3.Zero, 20, Vector3.Up, onGround: true);
        // Counted before any step. The totals are exact, so a change to what a burst emits must
        // change them too.
        Assert.Equal(particles, World.All<ParticleEmitter>().Sum(emitter => emitter.Particles.Length));
    }

    [Fact]
    public void AHundredShotsLeaveNothingBehind()
    {
        for (var shot = 0; shot < 100; shot++)
        {
            var at = Dice.InSphere() * 50;
            VFX.Muzzle(at, Dice.OnSphere());
            VFX.Explosion(at, Dice.Range(1, 8), Dice.OnSphere(), onGround: shot % 2 == 0);
            VFX.BigBlast(at, 4);
            VFX.BulletImpact(at, Vector3.Zero, hard: shot % 2 == 0);
            VFX.GunFlash(at, Vector3.Down);
            VFX.Dust(at, 1, Color.White);
            VFX.Fire(at, 8, 1, column: shot % 2 == 0);
            VFX.Smolder(at, 10, 1);
            // The hundred shots thus overlap within ten seconds. The wait of 20.1 seconds below
            // outlasts the longest duration asked for, the 10 of Smolder.
            Seconds(0.1f);
        }
        Assert.All(
            World.All<ParticleEmitter>().SelectMany(emitter => emitter.Particles.ToArray()),
            particle => Assert.True(float.IsFinite(particle.position.Length()))
        );

        Seconds(20.1f);
        Assert.Empty(World.Roots);
        Assert.Equal((0, 0), (Light.Shining.Count, ParticleEmitter.Playing.Count));
    }

    [Fact]
    public void AFireBurnsItsTimeThenLetsItsSmokeClear()
    {
        VFX.Fire(Vector3.Zero, duration: 5, size: 1, column: false);
        var (flames, smoke) = (
            World.Find("Flames")!.Get<ParticleEmitter>()!,
            World.Find("Smoke")!.Get<ParticleEmitter>()!
        );
        Seconds(4.9f);
        Assert.False(flames.Particles.IsEmpty);
        // This is 7.8 seconds in, 2.8 past the fire's time: the flames are gone, but smoke still
        // hangs and the light still glows.
        Seconds(2.9f);
        Assert.True(flames.Particles.IsEmpty && !smoke.Particles.IsEmpty);
        Assert.InRange(World.First<Light>()!.Intensity, 2.7f, 5.2f);
    }

    [Theory]
    [InlineData(115, true)]
    [InlineData(125, false)]
    public void ABurstDrivesOffTheCrowsNearIt(float distance, bool flees)
    {
        var crow = new Node("Crow").Add<Crow>();
        crow.Init(Vector3.Zero, radius: 1, speed: 0.3f, phase: 0);
        Frames();
        // The burst is to the left, so a frightened crow makes off to the right, beyond 25 in two
        // seconds. One that stays keeps circling the origin at a radius of 1.
        crow.Startle(crow.Node.Position + Vector3.Left * distance);
        Seconds(2);
        Assert.Equal(flees, crow.Node.Position.X > 25);
        Seconds(10.1f);
        Assert.Equal(flees, !crow.Exists());
    }
}
