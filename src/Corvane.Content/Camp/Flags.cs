/*
 * Paints two flag materials and models a flagpole and a pennant. Each model builds its Staff, then
 * gives Flying a function that maps u, away from the staff, and v, upward, to points of the cloth.
 * Flying hangs that Cloth as a separate child, adds the FlagWave and weathers the whole.
 */
namespace Corvane.Content;

/// <summary>The nations' colours and the poles that fly them. A pole turns with the wind, so its foot is round.</summary>
static class Flags
{
    static readonly Surface Bunting = Surface.Of(new("M_Bunting") { TwoSided = true, Smoothness = 0.05f });

    [Asset("Flags/M_Flag_Allied")]
    static Material Allied() => Sewn("M_Flag_Allied", NationFlags.UnionFlag);

    [Asset("Flags/M_Flag_Central")]
    static Material Central() => Sewn("M_Flag_Central", NationFlags.ImperialFlag);

    [Asset("World/FlagPole")]
    static Model FlagPole(ModelBuilder b)
    {
        const float height = 7,
            fly = 2.3f,
            hoist = 1.3f;
        b.Detailed(0.01f);
        var staff = b.Child("Staff");
        staff.Cylinder(Surface.Paint.Coloured(0xB4AE9C), 0.075f, height, taper: 0.5f).Essential();
        staff
            .At(0, height, 0)
            .Lathe(Surface.Paint.Coloured(0xA88C44), [(0.03f, -0.03f), (0.085f, 0.02f), (0.07f, 0.09f), (0, 0.13f)]);
        // The footing begins 0.2 below the ground, so its lower edge stays buried.
        staff.Lathe(Surface.Concrete, [(0.5f, -0.2f), (0.42f, 0.3f), (0.36f, 0.35f), (0, 0.37f)]);
        staff.Lathe(Surface.Iron, [(0.17f, 0.36f), (0.1f, 0.42f), (0.095f, 0.95f), (0.06f, 0.96f)]);
        staff.Closest.At(0.09f, 1.4f, 0).Box(Surface.Iron, 0.04f, 0.2f, 0.025f);
        staff.Closest.Rod(Surface.Paint.Coloured(0x8A7A58), new(0.1f, 1.4f, 0), new(0.06f, height - 0.05f, 0), 0.007f);
        // The tack is the cloth's lower corner at the staff: 7 - 1.3 - 0.12 = 5.58, which puts the
        // top edge at 6.88, just under the finial.
        return Flying(
            b,
            new(0.06f, height - hoist - 0.12f, 0),
            columns: 18,
            rows: 6,
            (u, v) => new(u * fly, v * hoist, 0)
        );
    }

    /// <summary>A swallow-tailed marker on a lance.</summary>
    [Asset("World/Pennant")]
    static Model Pennant(ModelBuilder b)
    {
        b.Detailed(0.008f);
        var staff = b.Child("Staff");
        staff.Cylinder(Supplies.Deal, 0.026f, 2.45f, taper: 0.7f).Essential();
        staff
            .At(0, 2.43f, 0)
            .Lathe(Surface.Gunmetal, [(0.02f, 0), (0.014f, 0.05f), (0.035f, 0.09f), (0, 0.24f)], sides: 4);
        // The length is 0.65 + 0.5 * |v - 0.5|: 0.9 along the edges and 0.65 in the middle, a
        // notch 0.25 deep. The height narrows from 0.48 at the staff to 0.38.
        return Flying(
            b,
            new(0.02f, 1.93f, 0),
            columns: 12,
            rows: 4,
            (u, v) => new(u * (0.65f + 0.5f * MathF.Abs(v - 0.5f)), 0.24f + (v - 0.5f) * (0.48f - 0.1f * u), 0)
        );
    }

    static Model Flying(ModelBuilder b, Vector3 tack, int columns, int rows, Func<float, float, Vector3> cut)
    {
        // One layer is enough because Bunting is itself two-sided.
        b.At(tack).Child("Cloth").AtFullDetail().Sheet(Bunting, columns, rows, cut, twoSided: false);
        b.With(new FlagWave());
        return b.Weathered(mudLine: 0.4f);
    }

    /// <summary>Hemmed wool bunting, faded by the weather and sooted toward the fly.</summary>
    static Material Sewn(string name, Func<float, float, Color> design)
    {
        // The painting fills the cloth once, so repeating is turned off to keep opposite edges
        // from bleeding into each other.
        var cloth = Painting.Of(256, 128, Thread).ToMaterial(relief: 0, smoothness: 0.05f);
        (cloth.Name, cloth.BaseMap!.Repeats) = (name, false);
        return cloth;

        Texel Thread(float u, float v)
        {
            // Soot is weighted by u, so there is none at the staff. The hem darkens the outer 2%
            // at top and bottom and the last 1.2% of the fly, about three texels each.
            float weave = 0.86f + 0.2f * TileNoise.Streaks(u, v, 90, 40, seed: 5, octaves: 2),
                soot = 0.5f * u * TileNoise.Fractal(u, v, 5, seed: 6),
                hem = MathF.Abs(v - 0.5f) > 0.48f || u > 0.988f ? 0.82f : 1;
            // Fading comes before soot, so the grime is not bleached with the dye; weave and hem
            // then scale the brightness of both.
            return new(((Rgb)design(u, v)).Mix(0xA8A08C, 0.1f).Mix(0x4A4338, soot) * (weave * hem));
        }
    }
}
