/*
 * Draws one scene per method, each through Illustration, which supplies the paper and the ageing
 * and returns the finished Material. A scene is built from the back forwards: washes and ground,
 * then distant things, then the subject, so that later shapes hide the raw edges of earlier ones.
 * Shared motifs such as Gun, Sandbag and Wheel draw about their own origin, and At places, turns
 * and shrinks them.
 */
using static Corvane.Content.Figure;
using static Corvane.Content.Motifs;

namespace Corvane.Content;

/// <summary>The sketches of the operations and of the battlefields.</summary>
static class OperationPictures
{
    [Asset(Folder + "duel")]
    static Material Duel() =>
        Illustration(s =>
        {
            s.Backdrop(Azure);
            s.Ground(62);
            // The two arcs mirror each other about x = 50. Each rises from near one gun's muzzle
            // and ends beside the shell it has fired, above the other gun.
            s.Pen("M41 36 Q54 0 84 22 M59 36 Q46 0 16 22", 0.7f);
            foreach (var (side, paint) in new[] { (s.At(50, 0), Khaki), (s.At(50, 0).Flipped(), Slate) })
            {
                // The outer frame places and shrinks the gun, and the inner one tilts it up by 8
                // degrees about its foot. That brings the left muzzle to about (42, 40), close to
                // the start of its arc.
                side.At(-26, 66, scale: 0.56f).At(0, 0, turn: -8).Gun(paint);
                side.At(35, 23, turn: 40, scale: 0.26f).Shell(Soot, nose: Red);
            }
            // Reaches from 38 to 62 across, so it takes in both muzzles, and is drawn last to lie
            // over them.
            s.Flash(50, 36, 12, 12);
        });

    /// <summary>A sandbagged dugout under its flag.</summary>
    [Asset(Folder + "hq")]
    static Material Headquarters() =>
        Illustration(s =>
        {
            s.Backdrop(Azure);
            s.Ground(62);
            // The pole's foot at y = 30 is buried by the mound drawn two steps later.
            s.Pen("M58 30 V3", 1.4f);
            s.Thing("M59 4 Q68 1 74 5 T88 5 L83 12 L88 18 Q80 21 73 17 T59 17 z", Red, shade: 3);
            s.Thing("M6 65 Q14 28 36 25 H64 Q86 28 94 65 z", Earth, shade: 9, weight: 1.3f);
            s.Thing(Box(36, 42, 28, 24), Wood);
            // The opening is inset in the wooden box by 5 at each side and 3 at the top, which
            // leaves the door frame showing.
            s.Solid(Box(41, 45, 18, 21));
            s.Thing(Box(31, 26, 38, 17), White, weight: 1.2f);
            s.Write("H.Q.", 50, 34, 11, "OldStandard-Bold");
            // At this scale a bag is about 16 long and 8 high, so the lower two, 14 apart, overlap
            // slightly and the third, 8 higher and drawn last, rests on them. The flip puts the
            // tied ends outwards on both sides.
            foreach (var side in new[] { s.At(50, 0).Flipped(), s.At(50, 0) })
            foreach (var (x, y) in new[] { (37, 63), (23, 63), (27, 55) })
                side.At(x, y, scale: 0.58f).Sandbag(Sand);
        });

    [Asset(Folder + "lorry")]
    static Material Lorry() =>
        Illustration(s =>
        {
            s.Backdrop(Azure);
            s.Ground(63);
            s.Puff(9, 57, 8, White);
            s.Thing("M10 38 V20 Q11 12 20 12 H49 Q56 12 56 20 V38 z", Sand, shade: 5, weight: 1.3f);
            s.Pen("M25 13 V37 M41 13 V37", 0.6f);
            s.Thing(Box(9, 37, 48, 15), Olive, weight: 1.2f);
            s.Pen("M10 44 H56 M55 19 H75 M72 19 V36", 1.1f);
            s.Thing(Circle(63, 29, 3.6f), Flesh, weight: 0.7f);
            s.Solid("M59 27 q4 -6 8 -1 l3 1.5 z");
            s.Thing("M57 34 H73 V37 H88 L91 40 V53 H57 z", Olive, shade: 5, weight: 1.3f);
            s.Pen("M78 41 v7 M82 41 v7 M86 41 v7", 0.6f);
            s.Thing(Circle(93, 39, 3), Gold, weight: 0.8f);
            // Wheel draws about its hub, so hub height plus radius gives the ground contact: 57 +
            // 10.5 and 58 + 9.5 both come to 67.5. Keep the sums equal when changing a wheel.
            s.At(26, 57).Wheel(10.5f);
            s.At(77, 58).Wheel(9.5f);
        });

    /// <summary>Split trees, wire and a flooded crater.</summary>
    [Asset(Folder + "front")]
    static Material Front() =>
        Illustration(s =>
        {
            s.Backdrop(Grey, 0.85f);
            s.Puff(62, 18, 15, Earth.Mix(Grey, 0.6f));
            s.Thing("M50 46 L43 26 L51 34 L54 17 L58 33 L68 24 L60 46 z", Earth, shade: 4, weight: 0.8f);
            // Covers the flat foot of the shell burst at y = 46, so it must follow it.
            s.Thing("M3 46 Q16 38 30 44 T60 42 T97 44 L95 70 Q50 74 5 70 z", Earth * 0.85f, shade: 5);
            s.Thing(Oval(42, 60, 20, 6), Azure, weight: 1.2f);
            s.Pen("M32 60 h10 m4 2 h7", 0.6f);
            s.Solid("M13 54 L17 34 L7 22 L18 28 L18 8 L22 15 L24 10 L24 24 L33 17 L24 31 L26 54 z");
            s.Solid("M34 45 L36 28 L38 32 L40 29 L40 45 z");
            s.Pen("M66 60 L78 34 M66 36 L78 60 M84 60 L94 36 M84 36 L95 60", 1.6f);
            s.Pen("M62 48 c10 -14 14 8 6 6 s4 -20 10 -8 s-6 12 0 -1 s14 2 8 7 s0 -16 11 -6", 0.6f);
        });

    /// <summary>A windmill over wheat and lavender.</summary>
    [Asset(Folder + "verdun")]
    static Material Verdun() =>
        Illustration(s =>
        {
            s.Backdrop(0x7CB4DC, 0.75f);
            s.Thing(Circle(16, 16, 8), Gold, weight: 0.6f);
            s.Thing("M3 46 Q30 32 56 44 T97 42 V58 H3 z", Leaf, weight: 0.8f);
            s.Thing("M30 46 Q24 32 31 18 Q38 32 33 46 z", Leaf * 0.6f, shade: 2);
            s.Thing("M57 52 L61 24 H73 L77 52 z", White, shade: 5, weight: 1.2f);
            s.Thing("M59 25 L67 15 L75 25 z", Red);
            s.Solid(Box(64, 43, 5, 9));
            // Sails at 35, 125, 215 and 305 degrees about the hub. The cloth lies on the same side
            // of each arm, which gives the pinwheel look.
            for (int sail = 0; sail < 4; sail++)
                s.At(67, 24, turn: 90 * sail + 35).Thing("M0 0 H23 V6 H6 V0", Sand, weight: 0.9f);
            // The field's upper edge rises to about y = 50 and so hides the foot of the mill and
            // its door at 52.
            s.Thing("M3 54 Q50 46 97 55 L95 70 Q50 74 5 70 z", Gold);
            s.Thing("M3 54 Q24 50 44 51 L30 72 L5 70 z", 0x8C6CB4, weight: 0.8f);
            // The first three strokes are furrows in the lavender. The last four are stalks, and
            // their tops meet the red flowers placed below: the one at x = 64 climbs from 69 to
            // 62.
            s.Pen("M16 53 L8 68 M26 52 L15 70 M35 52 L23 70 M50 66 v-7 M64 69 v-7 M76 64 v-6 M88 68 v-7", 0.6f);
            foreach (var (x, y) in new[] { (50, 58), (64, 62), (76, 57), (88, 61) })
                s.Solid(Circle(x, y, 2.3f), Red);
        });
}
