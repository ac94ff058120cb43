/*
 * Describes each cloud as a list of overlapping lobes plus settings for the noise that roughens
 * them. Every shape draws from its own Random with a fixed or given seed, so the same call gives
 * the same cloud, and adding or reordering draws changes everything after them. Sizes are chosen
 * for the cube from -1 to 1, whose sides CloudCamera fades out. Around, Between and Offset supply
 * the directions and random values.
 */
namespace Corvane.Content;

/// <summary>The bodies of smoke, earth and fire that the particle sheets are photographed from.</summary>
internal static class CloudShapes
{
    /// <summary>A knot of smoke: a heart, swellings around it, and thin rags beyond them.</summary>
    public static Cloud Puff(int seed)
    {
        var random = new Random(seed);
        List<Lobe> lobes = [new(Vector3.Zero, 0.64f)];
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 0.7 make about one full turn. Taking the radius off the distance puts
            // each lobe's outer edge at 0.78 to 0.93, whatever its size.
            float radius = random.Between(0.28f, 0.44f);
            lobes.Add(
                new(
                    Around(i * 0.7f + random.Between(0, 0.7f), random.Between(-0.5f, 0.5f))
                        * (random.Between(0.78f, 0.93f) - radius),
                    radius
                )
            );
        }
        for (int i = 0; i < 7; i++)
            lobes.Add(
                new(
                    Around(random.Between(0, MathF.Tau), random.Between(-0.3f, 0.3f)) * random.Between(0.58f, 0.72f),
                    random.Between(0.14f, 0.22f)
                )
            );
        return new(lobes)
        {
            Billow = 0.46f,
            Grain = new(random.Between(0.42f, 0.6f)),
            Drift = random.Offset(),
            Softness = 0.24f,
            Density = 13,
        };
    }

    /// <summary>A loose bank of vapour with no firm edge.</summary>
    public static Cloud Vapour() => Puff(40) with { Billow = 0.7f, Softness = 0.6f, Density = 5 };

    /// <summary>A sheaf of earth thrown up from one point: tapering fingers, the tallest in the middle, with grit flying off them.</summary>
    public static Cloud EarthJet(int seed)
    {
        const int Fingers = 13,
            Beads = 30;
        var random = new Random(seed);
        var foot = new Vector3(0, -0.8f, 0);
        List<Lobe> lobes = [];
        for (int finger = 0; finger < Fingers; finger++)
        {
            // Each finger gets its own thirteenth of the range from -1 to 1 and a random place
            // within it, so none of the fan is left bare.
            float lean = (finger + random.Between(0, 1)) * 2 / Fingers - 1;
            float height = random.Between(1.25f, 1.75f) * (1 - 0.4f * MathF.Abs(lean));
            var reach = new Vector3(lean * random.Between(0.5f, 0.78f), height, random.Between(-0.45f, 0.45f));
            float girth = random.Between(0.07f, 0.15f);
            for (int bead = 1; bead <= Beads; bead++)
            {
                float along = (float)bead / Beads;
                // Sideways travel lags behind height, 0.425 of the way at half height, so the
                // fingers rise steeply and then bend outward.
                var point = foot + reach * new Vector3(along * (0.7f + 0.3f * along), along, along);
                // Thickest about a third of the way up, where along to the power 0.6 is one half,
                // and down to 0.024 at the tip.
                lobes.Add(new(point, 0.024f + girth * MathF.Sin(MathF.PI * MathF.Pow(along, 0.6f))));
                var scatter = (random.Offset() - new Vector3(0.5f)) * 0.42f * along;
                lobes.Add(new(point + scatter, random.Between(0.008f, 0.026f)));
            }
        }
        return new(lobes)
        {
            Billow = 0.19f,
            Grain = new(1.35f, 0.9f, 1.1f),
            Drift = random.Offset(),
            Softness = 0.05f,
            Density = 26,
        };
    }

    /// <summary>A shell's blast at an age from 0 to 1: it leaps out burning, darkens, then rolls upward and thins.</summary>
    public static Cloud Blast(float age)
    {
        const int Arms = 17,
            Beads = 6;
        // The seed and the number of draws do not depend on age, so each arm keeps its heading
        // from frame to frame. Otherwise the blast would flicker.
        var random = new Random(77);
        var seat = new Vector3(0, -0.42f, 0);
        // Runs from 0.42 at age 0 to 1 at age 1, most of it early: at 0.1 it is already 0.79.
        float thrown = 0.42f + 0.44f * (1 - MathF.Exp(-16 * age)) + 0.14f * age;
        float swollen = 0.7f + 0.35f * (1 - MathF.Exp(-9 * age)) + 0.3f * age;
        List<Lobe> lobes = [new(seat + Vector3.UnitY * 0.35f * thrown, 0.4f * swollen)];
        for (int arm = 0; arm < Arms; arm++)
        {
            // Angles cover only half a turn, 0 to pi, so the arms go upward and sideways from the
            // seat.
            var heading = Around((arm + random.Between(0, 1)) * MathF.PI / Arms, random.Between(-0.5f, 0.5f));
            var reach = heading * new Vector3(0.74f, 1.2f, 0.7f) * random.Between(0.78f, 1);
            for (int bead = 1; bead <= Beads; bead++)
            {
                float along = (float)bead / Beads;
                float radius = random.Between(0.2f, 0.3f) * (1 - along * float.Lerp(0.66f, 0.35f, age));
                lobes.Add(new(seat + reach * along * thrown, radius * swollen));
            }
        }
        return new(lobes)
        {
            Billow = float.Lerp(0.26f, 0.42f, age),
            Grain = new(0.75f / thrown),
            Drift = new Vector3(0.3f, 0.42f * 0.75f / thrown - 0.3f * age, 0.12f * age),
            Softness = float.Lerp(0.06f, 0.22f, age * age),
            Density = float.Lerp(30, 9, age),
            Fire = new(seat + Vector3.UnitY * 0.2f, 1.25f * (1 - age / 0.2f)),
        };
    }

    /// <summary>A ragged lump of earth with a few crumbs breaking off it.</summary>
    public static Cloud Clod()
    {
        var random = new Random(5);
        List<Lobe> lobes = [new(new(-0.18f, -0.1f, 0), 0.5f), new(new(0.3f, 0.2f, 0), 0.38f)];
        for (int i = 0; i < 5; i++)
            lobes.Add(new(Around(i * 1.3f, 0) * random.Between(0.55f, 0.75f), random.Between(0.08f, 0.17f)));
        return new(lobes)
        {
            Billow = 0.45f,
            Grain = new(0.6f),
            Softness = 0.03f,
            Density = 90,
        };
    }

    static Vector3 Around(float angle, float depth) =>
        Vector3.Normalize(new(MathF.Cos(angle), MathF.Sin(angle), depth));

    static float Between(this Random random, float low, float high) => float.Lerp(low, high, random.NextSingle());

    /// <summary>
    /// One unit on each axis is enough to reach any part of the noise, since it repeats every unit.
    /// </summary>
    static Vector3 Offset(this Random random) => new(random.NextSingle(), random.NextSingle(), random.NextSingle());
}
