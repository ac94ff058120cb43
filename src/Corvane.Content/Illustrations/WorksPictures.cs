/*
 * Draws one building material per method. The picture methods go through OnSite, which lays the
 * same pale sky and ground before running the given lambda inside Illustration, so the cards look
 * like a set. Concrete and Crate also start from Cube, and their details are placed to fit its
 * faces.
 */
using static Corvane.Content.Figure;
using static Corvane.Content.Motifs;

namespace Corvane.Content;

/// <summary>The cards of the works board.</summary>
static class WorksPictures
{
    [Asset(Folder + "sandbag")]
    static Material Sandbags() =>
        OnSite(s =>
        {
            // Courses of three, two and one bags, each shifted by 14, half a bag's spacing: x is
            // 21, 49, 77, then 35, 63, then 49. Bags run from right to left so that each tied end,
            // on the right, lies over its neighbour. The sum of bag and course varies the tilt
            // between -3 and 4 degrees and the shade between 1, 0.91 and 0.82.
            for (int course = 0; course < 3; course++)
            for (int bag = 2 - course; bag >= 0; bag--)
                s.At(21 + 28 * bag + 14 * course, 56 - 16 * course, turn: (bag + course) % 2 * 7 - 3, scale: 1.15f)
                    .Sandbag(Sand * (1 - 0.09f * ((bag + course) % 3)));
        });

    [Asset(Folder + "timber")]
    static Material Timber() =>
        OnSite(s =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Logs are 12 thick and 12.5 apart, from y = 57 up to 19.5. Alternate ones shift
                // by 3 and tilt the other way, to look roughly stacked.
                var log = s.At(48 + i % 2 * 3, 57 - 12.5f * i, turn: i % 2 * 2 - 1);
                log.Thing(
                    "M-35 -6 H35 V6 H-35 Q-40 0 -35 -6 z",
                    Wood * (0.9f - 0.1f * (i % 2)),
                    shade: 4,
                    weight: 1.2f
                );
                log.Pen("M-14 -2 q8 -2 14 0 t12 0", 0.5f);
                log.Thing(Oval(35, 0, 4.5f, 6), 0xF0D49C);
                log.Pen(Circle(35, 0, 1.6f), 0.5f);
            }
            // The stakes are drawn last to stand in front of the logs.
            foreach (float x in (float[])[25, 68])
                s.At(x, 0).Thing("M-3.5 67 V11 L0 5 L3.5 11 V67 z", Earth * 0.75f, shade: 2.5f, weight: 1.2f);
        });

    [Asset(Folder + "concrete")]
    static Material Concrete() =>
        OnSite(s =>
        {
            s.Cube(Grey.Mix(White, 0.2f));
            s.Pen("M38 18 q0 -12 6 -12 t6 12", 1.6f);
            s.Pen("M48 25 l-4 9 l5 6 l-4 8 M49 40 l7 3 M18 52 l7 3 l2 10", 0.9f);
            // The second argument gives each pit separate values for x and y. With hashes from 0
            // to 1 the pits stay within 22 to 62 and 29 to 62, inside the front face.
            for (int pit = 0; pit < 16; pit++)
                s.Solid(Circle(22 + 40 * TileNoise.Hash(pit, 0, 3), 29 + 33 * TileNoise.Hash(pit, 1, 3), 0.8f));
        });

    /// <summary>A riveted loophole plate on its prop.</summary>
    [Asset(Folder + "steel")]
    static Material Steel() =>
        OnSite(s =>
        {
            s.Thing("M68 22 L90 64 H84 L66 32 z", Soot);
            s.Thing("M24 67 L26 13 L33 6 H64 L71 13 L73 67 z", Slate, shade: 7, weight: 1.6f);
            s.Solid(Box(38, 21, 21, 6));
            s.Pen("M39 52 l14 -16 M47 54 l8 -9", 1.3f, White);
            // Rivets at y = 16, 27, 38, 49 and 60, in columns that clear the slot between x = 38
            // and 59.
            for (int row = 0; row < 5; row++)
                foreach (float x in (float[])[31, 65])
                    s.Thing(Circle(x, 16 + 11 * row, 2), White, weight: 0.6f);
        });

    [Asset(Folder + "crate")]
    static Material Crate() =>
        OnSite(s =>
        {
            s.Cube(0xD29C54);
            s.Pen("M18 39 H66 M18 52 H66 M25 20 H73 M31 16 H79", 0.6f);
            // The brace is drawn before the frame, which covers its ends.
            s.Thing("M24 60 L55 30 H61 V35 L30 64 H24 z", Wood);
            // The inner rectangle runs the opposite way round to the outer one, which makes it a
            // hole, so brace and planks show through. The outer edge matches the cube's front
            // face.
            s.Thing("M18 25 H66 V67 H18 z M25 31 V61 H59 V31 z", Wood * 0.85f, weight: 1.2f);
            s.Pen("M71 37 q4 9 9 -6", 1.5f);
        });

    [Asset(Folder + "drum")]
    static Material Drum() =>
        OnSite(s =>
        {
            s.Thing("M29 13 V62 Q50 74 71 62 V13 z", Red, shade: 11, weight: 1.5f);
            // The lid is as wide as the body, 29 to 71, and covers its straight top edge.
            s.Thing(Oval(50, 13, 21, 6.5f), Red.Mix(White, 0.35f), weight: 1.3f);
            s.Solid(Oval(59, 12.5f, 3.5f, 1.7f));
            s.Pen("M28 24 Q50 35 72 24 M28 53 Q50 64 72 53", 1.5f);
            s.Thing("M48 56 Q38 52 43 42 L45 46 Q45 38 51 32 Q51 40 56 45 Q59 54 48 56 z", 0xFCDC60, weight: 0.7f);
            s.Solid("M73 66 q8 -4 15 -1 t-3 4 t-12 -3 z");
        });

    static Material OnSite(Action<Sketch> draw) =>
        Illustration(s =>
        {
            s.Backdrop(Azure, 0.4f);
            s.Ground(61);
            draw(s);
        });

    /// <summary>
    /// Draws a block with its front face at x = 18 to 66 and y = 25 to 67. The top is lightened and
    /// the side darkened and hatched, and the front comes last to give clean shared edges. Callers
    /// rely on these corners for their details.
    /// </summary>
    static void Cube(this Sketch s, Rgb colour)
    {
        Figure side = "M66 25 L84 12 V54 L66 67 z";
        s.Thing("M18 25 L37 12 H84 L66 25 z", colour.Mix(White, 0.45f), weight: 1.3f);
        s.Thing(side, colour * 0.75f, weight: 1.3f);
        s.Hatch(side);
        s.Thing(Box(18, 25, 48, 42), colour, weight: 1.5f);
    }
}
