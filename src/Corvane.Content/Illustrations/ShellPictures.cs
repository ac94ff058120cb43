/*
 * Draws the picture for one kind of shot per method and returns it as a Material from
 * Illustration. Several cards place the common Shell motif in a turned and scaled frame, while
 * others draw a body of their own where the shape must differ. Parts that belong to one object
 * share a frame or repeat its numbers, and drawing order decides what is hidden, so neither can be
 * changed alone.
 */
using static Corvane.Content.Figure;
using static Corvane.Content.Motifs;

namespace Corvane.Content;

/// <summary>The ammunition cards. Each has a colour and an outline of its own, to be told apart at a glance.</summary>
static class ShellPictures
{
    [Asset(Folder + "he")]
    static Material HighExplosive() =>
        Illustration(s =>
        {
            s.Flash(56, 36, 46, 37);
            s.At(46, 41, turn: -30, scale: 1.05f).Shell(Gold, nose: Grey);
            // Repeats the shell's placement exactly, so that the band lies square across it. At 20
            // high it matches the body, which is still nearly at full width here.
            s.At(46, 41, turn: -30, scale: 1.05f).Thing(Box(3, -10, 5, 20), Red, weight: 0.7f);
        });

    [Asset(Folder + "heavy")]
    static Material Heavy() =>
        Illustration(s =>
        {
            s.Backdrop(Azure);
            s.Ground(63);
            var shell = s.At(50, 41, turn: -10, scale: 0.96f);
            // The ring's inner edge at 36.5 tucks under the nose, which ends at 37 and is drawn
            // next.
            shell.Pen(Circle(41, 0, 4.5f), 1.7f);
            shell.Thing("M-41 -21 H0 Q26 -21 37 -5 V5 Q26 21 0 21 H-41 z", Soot, shade: 13, weight: 1.6f);
            // Both bands are 45 high on a body of 42, so they stand out by 1.5 above and below.
            shell.Thing(Box(-35, -22.5f, 6, 45), 0xD07A3C);
            shell.Thing(Box(-26, -22.5f, 4, 45), 0xD07A3C);
            // The sides close from 20.5 to 19 to follow the taper of the body.
            shell.Thing("M4 -20.5 L13 -19 V19 L4 20.5 z", Red, shade: 4);
            shell.Pen("M-17 -13 H0 M17 -11 q6 2 10 6", 2, White);
        });

    [Asset(Folder + "shrapnel")]
    static Material Shrapnel() =>
        Illustration(s =>
        {
            s.Wash("M42 30 L90 8 Q102 40 82 70 z", Gold, 0.5f);
            s.At(24, 29, turn: 8, scale: 0.6f).Shell(Slate, nose: Red);
            // Five paths fan out at -28, -11, 6, 23 and 40 degrees.
            for (int ray = 0; ray < 5; ray++)
            {
                // The second At moves along the already turned axis, so odd rays start 4 further
                // out and the balls don't line up in arcs.
                var flight = s.At(38, 33, turn: 17 * ray - 28).At(ray % 2 * 4, 0);
                flight.Pen("M16 0 H28 M38 0 H48", 0.55f);
                // This ball sits in the gap between the dashes, 28 to 38, and the next one just
                // beyond their end at 48.
                flight.Solid(Circle(33, 0, 2.9f));
                flight.Solid(Circle(52, 0, 3.7f));
            }
            // Puff and flash come last to hide the shell's nose, near (46, 32), and the inner ends
            // of the rays.
            s.Puff(46, 33, 15, White);
            s.Flash(48, 34, 9, 8);
        });

    [Asset(Folder + "ap")]
    static Material ArmourPiercing() =>
        Illustration(s =>
        {
            s.Backdrop(Sand, 0.4f);
            s.Thing("M40 4 L62 12 V71 L40 63 z", Grey, shade: 6, weight: 1.3f);
            // The right-hand rivets sit 4 lower than the left ones, to follow the slope of the
            // plate.
            foreach (var (x, y) in new[] { (45, 12), (57, 16), (45, 59), (57, 63) })
                s.Solid(Circle(x, y, 1.6f));
            // The shell is drawn in two pieces around the flash. This rear piece stops at the
            // plate's near edge, x = 40, and the front piece goes over the flash. Both span y = 29
            // to 47 in the same blue, so they read as one shell passing through.
            s.Thing(Box(12, 29, 28, 18), 0x3E5C80, shade: 6, weight: 1.3f);
            s.Thing(Box(16, 28, 5, 20), 0xC06A34);
            s.Flash(54, 38, 16, 25);
            s.Thing("M53 29 H68 Q82 30 97 38 Q82 46 68 47 H53 Q49 38 53 29 z", 0x3E5C80, shade: 6, weight: 1.3f);
            s.Solid("M79 31 L97 38 L79 45 z");
            s.Pen("M57 33.5 H74 M25 33.5 H37", 1.3f, White);
            s.Pen("M2 32 h7 M1 38 h8 M3 44 h6 M68 22 l7 -6 M69 54 l8 6", 0.8f);
        });

    [Asset(Folder + "smoke")]
    static Material Smoke() =>
        Illustration(s =>
        {
            s.Wash(Cloud(58, 36, 42, 33), Slate, 0.7f);
            s.Ground(63);
            // The grey puff comes first so that the white ones stand in front of it. The shell
            // follows them all.
            s.Puff(72, 25, 25, Grey);
            s.Puff(38, 22, 20, White);
            s.Puff(76, 47, 17, White);
            s.Puff(54, 39, 20, White);
            s.At(25, 58, turn: -24, scale: 0.58f).Shell(Leaf, nose: White);
        });

    /// <summary>A red star, and the ring that it marks.</summary>
    [Asset(Folder + "marker")]
    static Material Marker() =>
        Illustration(s =>
        {
            s.Wash("M22 7 Q60 2 94 9 Q98 35 94 60 H6 Q2 40 8 26 Q20 22 22 7", 0x3A4668, 0.85f);
            s.Ground(60);
            s.Thing(Oval(50, 62, 26, 7), White);
            s.Thing(Oval(50, 62, 13, 3.4f), Red, weight: 0.7f);
            // The column rises from the middle of the ring, and its top is hidden by the star.
            s.Thing("M48 62 Q40 52 46 44 T44 30 H58 Q62 40 55 47 T52 62 z", 0xE48C78, weight: 0.7f);
            s.Pen("M18 24 h8 M76 24 h8 M24 8 l6 4 M78 8 l-6 4 M24 42 l6 -4 M78 42 l-6 -4", 1.3f, Gold);
            s.Solid(Burst(51, 25, 27, 25, points: 8), 0xE03822);
            // Must repeat the numbers of the fill above, or the outline would leave its edge.
            s.Pen(Burst(51, 25, 27, 25, points: 8));
            s.Solid(Circle(51, 25, 6.5f), White);
        });

    [Asset(Folder + "strafe")]
    static Material Strafe() =>
        Illustration(s =>
        {
            s.Backdrop(Azure, 0.8f);
            // Everything on the aircraft is drawn in this frame, nose to the right and dipped by 9
            // degrees. The ground and the flash use the plain sketch and stay level.
            var plane = s.At(48, 36, turn: 9, scale: 1.08f);
            plane.Pen("M34 0 l6 2 m4 1.5 l6 2 M32 7 l5 4 m4 3 l6 5", 1.7f, Red);
            plane.Thing("M-26 -3 Q-30 -18 -37 -14 Q-41 -8 -37 2 z", Red);
            // The legs come before the fuselage, which covers their upper ends. The wheel is added
            // later, over their meeting point.
            plane.Pen("M10 8 L15 19 L21 7", 1.1f);
            plane.Thing("M-37 -2 L8 -7 H23 Q29 0 23 8 H6 L-37 2 z", Olive, shade: 4, weight: 1.3f);
            plane.Solid(Circle(-1, -8, 3));
            // Struts go over the fuselage but under both wings, which hide their ends at -17 and
            // 8.
            plane.Pen("M3 8 L6 -17 M17 8 L20 -17 M3 8 L20 -17", 0.9f);
            plane.Thing("M-5 -17 Q14 -24 27 -19 Q28 -15 22 -15 z", Sand, weight: 1.4f);
            plane.Thing("M-8 9 Q10 3 22 7 Q23 11 18 11 z", Sand, weight: 1.4f);
            plane.Solid(Circle(15, 20, 4.8f));
            plane.Solid(Circle(15, 20, 1.8f), Sand);
            plane.Solid(Circle(-13, 0, 4.4f), White);
            plane.Solid(Circle(-13, 0, 2.2f), Red);
            plane.Thing(Oval(29, 0, 1.6f, 14), White, weight: 0.7f);
            // The wheel's lowest point comes to about y = 65, just clear of this ground at 66. A
            // steeper dip or a larger scale would run it into the earth.
            s.Ground(66);
            s.Flash(86, 63, 10, 9);
        });
}
