/*
 * Draws small pictures in code, one per method. Each picture method hands a lambda to
 * Illustration, which blanks a sheet, runs the lambda, ages the result and wraps it in a new
 * Material, so no state passes between pictures. Positions are in units of the 100 by 75 slip,
 * with y growing downwards. Later marks cover earlier ones, so the order of statements is the
 * depth order, back to front. At opens a local frame whose origin, turn and scale apply to
 * whatever is drawn through it, and Flipped mirrors such a frame.
 */
using static Corvane.Content.Figure;
using static Corvane.Content.Motifs;

namespace Corvane.Content;

/// <summary>The sketches beside the diary's main entries and its choice of opponent.</summary>
static class DiaryPictures
{
    [Asset(Folder + "battle")]
    static Material Battle() =>
        Illustration(s =>
        {
            s.Backdrop(Azure);
            s.Ground(62);
            s.Puff(84, 22, 14, White);
            s.Flash(84, 18, 15, 14);
            // The gun's muzzle, (38, -42) in its own frame, lands near (83, 23) after the scale
            // and shift, inside the flash at (84, 18). Moving or scaling the gun means moving the
            // flash and the puff too.
            s.At(44, 66, scale: 1.02f).Gun(Olive);
        });

    [Asset(Folder + "telephone")]
    static Material Telephone() =>
        Illustration(s =>
        {
            s.Backdrop(Sand, 0.45f);
            // The cord ends at (27, 60), inside the case that is drawn over it later, so that it
            // seems to come out from behind.
            s.Pen("M24 28 C4 30 20 42 10 46 S16 58 8 60 S18 70 27 60", 1.2f);
            s.Pen("M74 52 h9 v-9 h7", 1.7f);
            s.Thing(Oval(91, 43, 4, 2.6f), Soot);
            s.Pen("M41 36 V24 M59 36 V24", 2);
            s.Thing(Box(26, 37, 48, 30), Wood * 0.85f, shade: 7, weight: 1.4f);
            s.Thing(Box(23, 34, 54, 5), Wood);
            // Both frames have their origin at x = 50, so each mark is drawn once and mirrored:
            // the strip at -19 covers 31 to 36 on one side and 64 to 69 on the other.
            foreach (var half in new[] { s.At(50, 0), s.At(50, 0).Flipped() })
            {
                half.Thing(Box(-19, 37, 5, 30), Earth * 0.75f, weight: 0.9f);
                half.Solid(Box(-18.2f, 47, 3.4f, 3), Gold);
                half.Thing(Box(-11, 31, 3, 3.5f), Gold, weight: 0.6f);
                half.Pen("M31 13 l5 -5 M35 19 l7 -2", 0.9f);
            }
            s.Thing(Box(38, 43, 24, 7), Gold, shade: 2, weight: 0.9f);
            s.Pen("M41 46.5 h18", 0.6f);
            s.Pen("M28 58 H72", 0.7f);
            s.Thing(
                "M20 30 Q19 14 34 13 Q50 10 66 13 Q81 14 80 30 H65 L66 22 Q50 18 34 22 L35 30 z",
                Soot * 0.7f,
                weight: 1.3f
            );
            s.Pen("M35 16.5 Q48 14 58 15.5", 1, White);
        });

    /// <summary>A haversack with a spanner in it, and a water bottle.</summary>
    [Asset(Folder + "kit")]
    static Material Kit() =>
        Illustration(s =>
        {
            s.Backdrop(Azure, 0.4f);
            s.Ground(62);
            // Strap and spanner come before the bag, which hides the strap's ends and the
            // spanner's shank.
            s.Pen("M17 28 C14 0 56 0 58 28", 2.6f, Earth * 0.6f);
            s.At(60, 27, turn: 28)
                .Thing("M-3 8 V-9 Q-9 -12 -7 -19 L-3 -23 V-16 H3 V-23 L7 -19 Q9 -12 3 -9 V8 z", Grey, shade: 2);
            s.Thing("M13 25 H63 Q67 48 64 66 Q38 70 12 66 Q9 48 13 25 z", Khaki, shade: 8, weight: 1.4f);
            s.Thing("M12 24 H64 L63 44 Q38 52 13 44 z", Khaki.Mix(Sand, 0.6f), shade: 3, weight: 1.2f);
            foreach (float x in (float[])[23, 47])
            {
                s.Thing(Box(x, 25, 6, 35), Earth * 0.8f, weight: 0.8f);
                // The buckle starts 1.5 left of the strap and is 3 wider, so it overhangs equally:
                // 21.5 to 30.5 around a strap from 23 to 29.
                s.Thing(Box(x - 1.5f, 47, 9, 6), Gold, weight: 0.8f);
            }
            s.Thing(Box(77, 32, 6, 8), Wood);
            s.Thing("M69 46 Q70 39 80 39 T91 46 V64 Q80 70 69 64 z", Slate, shade: 6, weight: 1.3f);
            s.Pen("M69 54 H91", 1.8f);
        });

    /// <summary>A finger-post for home, with a helmet hung on it.</summary>
    [Asset(Folder + "leave")]
    static Material Leave() =>
        Illustration(s =>
        {
            s.Backdrop(Gold, 0.35f);
            s.Thing(Circle(76, 59, 13), Flame, weight: 0.6f);
            // Paper colour wipes out everything below y = 60, the sun's lower half included, to
            // leave a half disc on the horizon. It has to come after the sun and before the
            // ground.
            s.Solid(Box(58, 60, 38, 15), s.Paper);
            s.Ground(60, Leaf);
            s.Thing(Box(30, 14, 7, 53), Wood * 0.8f, shade: 3, weight: 1.2f);
            // Board and lettering share this frame, so they tilt together.
            var board = s.At(50, 35, turn: -5);
            board.Thing("M-38 -10 H30 L43 0 L30 10 H-38 z", White, weight: 1.4f);
            board.Write("HOME", -2, 0, 13, "OldStandard-Bold");
            var helmet = s.At(33, 16, turn: -12);
            helmet.Thing("M-11 0 Q-10 -11 0 -11 T11 0 L18 3 Q0 6 -18 3 z", Olive, shade: 4, weight: 1.2f);
            s.Pen("M72 12 q3 -3 5 1 q2 -4 5 -2 M24 67 l-2 -6 m4 6 l1 -7 M41 67 l2 -6", 0.7f);
        });

    /// <summary>Two moustaches, face to face: one under a peaked cap, one under a spike.</summary>
    [Asset(Folder + "commanders")]
    static Material Commanders() =>
        Illustration(s =>
        {
            s.Backdrop(Sand, 0.45f);
            // Both men are drawn facing right in their own frames. The flip turns the second to
            // face the first, along with everything else drawn through his frame.
            var (ally, enemy) = (s.At(25, 38), s.At(75, 38).Flipped());
            Officer(ally, Khaki, whiskers: 0x8A4420);
            ally.Thing("M-13 -13 L-17 -22 Q0 -29 18 -25 L12 -13 z", Khaki, shade: 3, weight: 1.2f);
            ally.Thing(Box(-13, -16, 25, 5), Red, weight: 0.8f);
            ally.Solid("M6 -12 H13 L22 -7 Q12 -6 6 -10 z");
            Officer(enemy, Slate, whiskers: s.Ink);
            // The spike goes in before the helmet, whose crown at -26 covers its base at -24.
            enemy.Thing("M-4 -24 L0 -36 L4 -24 z", Gold);
            enemy.Thing("M-17 -5 L-14 -11 Q-13 -26 0 -26 T13 -12 L20 -8 L0 -10 z", Soot * 0.8f, weight: 1.2f);
            enemy.Solid(Oval(8, -17, 2.6f, 4), Gold);
            // Centred on the eye that Officer draws at (7, -4), so the two must move together.
            enemy.Pen(Circle(7, -4, 3.6f), 0.7f);
        });

    /// <summary>A calculating engine: cogs over a case, paying out its tape.</summary>
    [Asset(Folder + "machine")]
    static Material Machine() =>
        Illustration(s =>
        {
            s.Backdrop(Azure, 0.45f);
            // The radii add up to 38 but the centres are 33 apart, so the cogs overlap by 5 and
            // seem to mesh.
            foreach (var (x, y, radius, teeth, metal) in new[] { (36, 27, 23, 10, Gold), (69, 27, 15, 7, Flame) })
            {
                s.Thing(Cog(x, y, radius, teeth), metal, shade: 4, weight: 1.2f);
                s.Thing(Circle(x, y, radius * 0.42f), White, weight: 0.8f);
                s.Solid(Circle(x, y, radius * 0.16f));
            }
            // The tape starts at x = 80, under the case's right edge at 82, and so must be drawn
            // before the case.
            s.Thing("M80 50 Q96 48 92 60 T98 70 L90 72 Q84 66 86 61 T80 57 z", White, weight: 0.8f);
            s.Thing(Box(14, 42, 68, 26), Slate, shade: 6, weight: 1.4f);
            // Windows start at 20, 34.5, 49 and 63.5. Each is 12 wide, so adding 6 centres its
            // figure, and the last ends at 75.5, within the case's edge at 82.
            foreach (var (i, figure) in "1917".Index())
            {
                s.Thing(Box(20 + 14.5f * i, 47, 12, 15), White, weight: 0.8f);
                s.Write($"{figure}", 26 + 14.5f * i, 54.5f, 10, "OldStandard-Bold");
            }
            s.Pen("M14 54 H7 V64 H2", 1.6f);
        });

    /// <summary>
    /// Draws head and shoulders about the local origin, facing right. The skull is cut flat at y =
    /// -12, so the caller must add headgear afterwards to cover it.
    /// </summary>
    static void Officer(Sketch s, Rgb tunic, Rgb whiskers)
    {
        s.Thing("M-21 32 Q-20 18 -8 15 H7 Q18 19 19 32 z", tunic, shade: 5, weight: 1.2f);
        s.Thing("M-12 -12 H11 L12 -4 L18 3 L12 5 Q13 16 3 16 Q-13 14 -12 -12 z", Flesh, weight: 1.1f);
        s.Solid("M1 17 h8 l-2 6 h-6 z", Red);
        s.Solid("M15 5 Q8 3 3 7 Q0 8 -2 4 Q-2 12 6 11 Q12 11 17 8 z", whiskers);
        s.Solid(Circle(7, -4, 1.4f));
        s.Pen("M-5 -3 q-4 0 -2 5", 0.7f);
    }
}
