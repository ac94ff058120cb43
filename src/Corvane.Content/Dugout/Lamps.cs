/*
 * Makes a candle, a lantern and the flame picture. Flame paints a small texture and wraps it in an
 * unlit, see-through material; Lantern calls it directly and puts the result on crossed panels
 * inside its globe. Candle stops at the wick and holds no flame of its own. Both lamps are stacked
 * up the y axis from lathed pieces whose ends are tucked inside their neighbours, so heights in
 * one profile depend on those in the next.
 */
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>The candle, the storm lantern and their flame.</summary>
static class Lamps
{
    public static readonly Surface Wax = Surface.Gloss.Coloured(0xA08854);

    /// <summary>A teardrop, blue at the wick, white in the heart and amber at the edge. It is brighter than white, to glow.</summary>
    [Asset("UI3D/Materials/M_Flame")]
    static Material Flame()
    {
        var picture = Painting
            .Of(
                32,
                64,
                (u, v) =>
                {
                    // Girth is the flame's width at height v, as a share of the picture. It is
                    // widest a third of the way up, about 0.96, and closes to nothing at both
                    // ends. Off is then 0 on the middle line and 1 at the flame's edge, whatever
                    // the height.
                    float girth = 2.5f * MathF.Sqrt(v) * (1 - v),
                        off = MathF.Abs(2 * u - 1) / girth;
                    // Amber comes in with distance from the middle and also with height, so the
                    // tip turns amber even at its centre. Half way out and half way up, the mix is
                    // 0.25 + 0.175 = 0.425.
                    var colour = ((Rgb)0xFFF4D8).Mix(0xFF9A30, off * off + v * v * 0.7f);
                    return new(
                        colour.Mix(0x3048A0, SmoothStep(0.24f, 0.04f, v)),
                        Alpha: SmoothStep(1, 0.55f, off) * SmoothStep(-0.05f, 0.22f, v)
                    );
                }
            )
            .Colours();
        // Keeps filtering at the picture's border from drawing in colour from the opposite side.
        picture.Repeats = false;
        return new("M_Flame")
        {
            Shading = Shading.Unlit,
            Blend = Blend.Alpha,
            TwoSided = true,
            BaseMap = picture,
            BaseColor = Color.Grey(2),
        };
    }

    /// <summary>A guttered stub in a brass chamber stick.</summary>
    [Asset("UI3D/SM_UI_Candle")]
    static Model Candle(ModelBuilder b)
    {
        const float radius = 0.0105f,
            top = 0.099f;
        b.Detailed(0.0002f);
        b.AtFullDetail();
        // csharpier-ignore
        b.Lathe(Surface.Brass, [(0.03f, 0), (0.04f, 0.004f), (0.044f, 0.011f), (0.0425f, 0.011f), (0.037f, 0.005f), (0.016f, 0.004f), (0.008f, 0.011f), (0.013f, 0.018f), (0.013f, 0.034f), (0.018f, 0.038f), (0.01f, 0.039f)]);
        b.At(-0.05f, 0.019f, 0).AlongZ.Torus(Surface.Brass, 0.011f, 0.003f);
        var glowing = Surface.Of(
            new("M_LitWax")
            {
                BaseColor = Wax.Colour,
                EmissionColor = (Rgb)0x8A5C28,
                Smoothness = 0.5f,
            },
            tile: 1
        );
        // The wax starts at 0.036, below the stick's rim, and is a little wider than the 0.01 at
        // which the brass profile ends, so the open socket is hidden. The last points dip to form
        // the pool from which the wick rises.
        b.Lathe(
            glowing,
            [(radius, 0.036f), (radius, top - 0.002f), (0.009f, top), (0.006f, top - 0.002f), (0, top - 0.003f)]
        );
        // Each run starts at the wax's lip and ends at a random height. The lowest end, 0.04, is
        // still above the brass at 0.039.
        foreach (var run in b.Ring(6, radius))
            run.Tube(
                glowing,
                [
                    new(0, top - 0.002f, -0.001f),
                    new(b.Spread(0.001f), 0.085f, 0),
                    new(b.Spread(0.002f), b.Between(0.04f, 0.075f), 0),
                ],
                0.0014f,
                taper: 1.7f
            );
        b.Tube(Surface.Rubber, [new(0, top - 0.003f, 0), new(0, 0.103f, 0), new(0.001f, 0.106f, 0)], 0.0006f);
        return b.Finished();
    }

    /// <summary>The air tubes stand fore and aft, so that on the desk they throw no shadow across the diary.</summary>
    [Asset("World/Lantern")]
    static Model Lantern(ModelBuilder b)
    {
        var tin = Surface.Paint.Coloured(0x3C4236);
        b.Detailed(0.0008f);
        b.Lathe(
                tin,
                [
                    (0.078f, 0),
                    (0.078f, 0.008f),
                    (0.073f, 0.012f),
                    (0.073f, 0.05f),
                    (0.06f, 0.066f),
                    (0.03f, 0.076f),
                    (0.03f, 0.11f),
                ]
            )
            .Essential();
        b.Lathe(
            Surface.Brass,
            [(0.03f, 0.1f), (0.043f, 0.118f), (0.043f, 0.124f), (0.02f, 0.126f), (0.012f, 0.16f), (0, 0.165f)]
        );
        (float, float)[] globe = [(0.04f, 0.124f), (0.056f, 0.155f), (0.059f, 0.19f), (0.05f, 0.23f), (0.036f, 0.262f)];
        b.Near.Lathe(Surface.Glass, globe);
        // The far globe is opaque but uses the same profile as the glass, so the outline holds
        // when one replaces the other. Its ends lie inside the burner's collar and the hood's
        // lower edge.
        b.Far.Lathe(Surface.Matt.Coloured(0x686A60), globe).Essential();
        b.Lathe(
                tin,
                [
                    (0, 0.26f),
                    (0.046f, 0.26f),
                    (0.03f, 0.278f),
                    (0.028f, 0.31f),
                    (0.042f, 0.314f),
                    (0.022f, 0.334f),
                    (0, 0.338f),
                ]
            )
            .Essential();
        // Each tube begins inside the tank, at 0.062 against its radius of 0.073, and ends inside
        // the hood, so neither open end shows.
        foreach (var side in b.ForeAndAft())
            side.Tube(
                tin,
                Spline.Through(
                    [
                        new(0, 0.05f, 0.062f),
                        new(0, 0.1f, 0.08f),
                        new(0, 0.25f, 0.078f),
                        new(0, 0.292f, 0.06f),
                        new(0, 0.298f, 0.025f),
                    ],
                    3
                ),
                0.008f
            );
        b.Closest.At(0, 0.225f, 0).Torus(tin, 0.057f, 0.003f);
        b.Closest.At(0.045f, 0.06f, 0.02f).Cylinder(Surface.Brass, 0.011f, 0.016f);
        b.Near.At(0, 0.28f, 0)
            .Yawed(90)
            .Turned(-20, 0, 0)
            .Scaled(1, 1.7f, 1)
            .Tube(tin, Spline.Arc(0.074f, 0, 180, 10), 0.002f);
        var flame = Surface.Of(Flame());
        // The panels cross on the lamp's axis so that the flame has breadth from every side.
        // Centred at 0.187 and 0.046 tall, they reach down to 0.164, just into the burner's tip at
        // 0.165.
        foreach (var face in b.Closest.At(0, 0.187f, 0).Ring(3))
            face.Panel(flame, 0.022f, 0.046f);
        return b.Weathered(mudLine: 0.02f);
    }
}
