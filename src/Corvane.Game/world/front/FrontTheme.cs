/*
 * Describes the front map to the game and shapes its ground. MakeCraters fills the list with shell
 * holes in three passes, dense between the lines and thin over the whole map, while Shape cuts the
 * old trench point by point. Planting and painting are done by Populate and Paint.
 */
namespace Corvane;

/// <summary>The shell-torn front: mud, craters, wire and an old trench between the lines.</summary>
public sealed partial class FrontTheme : MapTheme
{
    public override string Id => "front";

    public override string Title => "The Front";

    public override string Blurb => "years of shelling, mud and wire";

    public override float[] WeatherOdds => [0.13f, 0.33f, 0.24f, 0.17f, 0.05f, 0.08f];

    public override GroundCover[] Details =>
        [
            new("D_DeadGrass", GroundLayer.Grass, 2.6f),
            new("D_Rubble", GroundLayer.Mud, 0.5f),
            new("D_DeadGrass", GroundLayer.Dirt, 0.9f),
        ];

    public override void MakeCraters(List<Crater> craters)
    {
        var zd = zoneDistance;

        for (var left = rnd.NextInt(30, 55); left > 0; left--)
            craters.Add(new(R(16 - zd, zd - 16), R(-70, 70), R(1.8f, 4.5f), R(0.4f, 1.3f)));

        for (var left = rnd.NextInt(150, 190); left > 0; left--)
        {
            // One crater in eight or so is large. Depth follows the radius: a radius of 5 gives
            // 1.1 to 1.6.
            var radius = Chance(0.12f) ? R(4, 6.5f) : R(1.2f, 3.2f);
            craters.Add(new(R(20 - zd, zd - 20), R(-120, 120), radius, radius * R(0.22f, 0.32f)));
        }

        for (var left = rnd.NextInt(70, 95); left > 0; left--)
        {
            var (x, z) = (R(-150, 150), R(-150, 150));
            // Dropped before radius and depth are drawn, and not replaced, so zones and a margin
            // of 14 stay clear of this pass.
            if (G.ZoneDist(x, z) < 14)
                continue;
            var radius = R(1.2f, 3.6f);
            craters.Add(new(x, z, radius, radius * R(0.2f, 0.3f)));
        }
    }

    /// <summary>Digs the old trench, fallen in here and there, and heaps its spoil on both sides.</summary>
    public override void Shape(float x, float z, ref float h, ref float trench)
    {
        const float spoilReach = 4.5f;
        var d = MathF.Abs(x - G.OldTrenchX(z));
        if (d >= spoilReach)
            return;

        // Slow noise along z decides where the trench still stands: 0 is fallen in, 1 is whole,
        // with a soft change between.
        var standing = Smooth(0.32f, 0.45f, Noise.Perlin(0.035f * z + G.oldTrenchPhase, 3.1f));
        var core = MathF.Max(1 - d / 1.4f, 0);
        // The maximum keeps any deeper cut already made here. On the centre line a whole stretch
        // gives 0.8, at 0.7 to the side 0.4, and nothing from 1.4 outward.
        trench = MathF.Max(trench, 0.8f * core * standing * Smooth(150, 120, MathF.Abs(z)));
        // Two ramps multiplied make a bank that starts where the cut ends at 1.4, is full height,
        // 0.3, from 2.4 to 2.6, and is gone at 4.5.
        h += 0.3f * Smooth(spoilReach, 2.6f, d) * Smooth(1.4f, 2.4f, d) * standing;
    }
}
