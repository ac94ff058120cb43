/*
 * Builds the motions for loading, ramming and pulling the lanyard. Each method derives its stances
 * from Ready or Kneeling using with, so what a stance leaves out is inherited, and passes them to
 * Once as timed keys. The hands are placed after the body is set, since Poser carries them with
 * the chest. Tools follow from the hands: the rammer lies along the line between the palms and the
 * cord runs from the left palm to the lever.
 */
namespace Corvane.Content;

// Serving the gun. Each man reaches for the breech from his own place beside it.
static partial class Repertoire
{
    static Motion LoadShell()
    {
        // The feet stay here through the reach, left one ahead, so the hips can travel from z
        // -0.05 to 0.19 between them.
        var planted = Ready with { leftFoot = new(-0.17f, 0.24f, splay: 0), rightFoot = new(0.17f, -0.16f, splay: 30) };
        // The head turns -36 against the pelvis's 24 and the spine's 12, which keeps the face to
        // the front while the body winds back.
        var drawn = (
            planted with
            {
                hips = new(0.02f, 0.85f, -0.05f),
                pelvis = new(10, 24, 0),
                spine = new(14, 12, 0),
                head = new(-4, -36, 0),
            }
        ).Reaching(new(-0.02f, 0.92f, 0.34f, 0.5f, 80), new(0.16f, 0.93f, 0.02f, 0.55f, 40, 0.4f));
        var offered = (
            planted with
            {
                hips = new(-0.03f, 0.8f, 0.09f),
                pelvis = new(20, 12, 0),
                spine = new(20, 0, 0),
                head = new(-18, -18, 0),
            }
        ).Reaching(new(-0.15f, 0.84f, 0.62f, 0.5f, 80), new(0, 0.86f, 0.34f, 0.55f, 40, 0.4f));
        // A positive Roll makes Poser pivot the foot on its ball, so the right heel lifts as his
        // weight goes forward.
        var home = (
            planted with
            {
                hips = new(-0.06f, 0.78f, 0.19f),
                pelvis = new(26, -4, 0),
                spine = new(22, -14, 0),
                head = new(-24, 6, 0),
                rightFoot = planted.rightFoot with { Roll = 28 },
            }
        ).Reaching(new(-0.22f, 0.83f, 0.82f, 0.3f, 80), new(-0.11f, 0.83f, 0.66f, 0.7f, 20));
        // The repeated key holds the shell home from 0.92 to 1.1 before he steps back to Ready.
        return Once(
            "LoadShell",
            (0, Cradling(planted)),
            (0.32f, drawn),
            (0.64f, offered),
            (0.92f, home),
            (1.1f, home),
            (1.7f, Ready)
        );
    }

    static Motion Ram()
    {
        // Slides the whole body along one line: 0 is drawn back, 1 fully forward. The left hand
        // goes from z 0.24 to 0.66 and the hips from -0.13 to 0.07. Keep the hands nearly level,
        // as they aim the rod.
        static Stance Thrust(float way) =>
            (
                Kneeling with
                {
                    hips = new(0.02f + 0.02f * way, 0.52f - 0.02f * way, -0.13f + 0.2f * way),
                    pelvis = new(2 + 16 * way, 24 - 10 * way, 0),
                    spine = new(2 + 16 * way, 22 - 16 * way, 0),
                    head = new(-4 - 22 * way, -30 + 24 * way, 0),
                    rammer = 1,
                }
            ).Reaching(
                new(0.1f + 0.07f * way, 0.73f, 0.24f + 0.42f * way, 0.9f, 60),
                new(0.19f + 0.02f * way, 0.72f, -0.06f + 0.46f * way, 0.9f, 20, 0.5f)
            );
        // Draws back slowly, drives in within 0.18, then gives a little.
        return Once(
            "Ram",
            (0, Thrust(0.3f)),
            (0.34f, Thrust(0)),
            (0.52f, Thrust(1)),
            (0.66f, Thrust(0.94f)),
            (1, Thrust(0.25f))
        );
    }

    /// <summary>The shot has already gone when this starts, so the pull comes at once.</summary>
    static Motion FireLanyard()
    {
        var taut = (
            Ready with
            {
                pelvis = new(6, -6, 0),
                spine = new(10, -26, 6),
                head = new(-4, -26, 0),
                lanyard = 1,
            }
        ).Reaching(new(-0.5f, 1.05f, 0.24f, 1), new(0.24f, 0.95f, 0.14f, 0.7f));
        var pulled = (
            Ready with
            {
                hips = new(0.09f, 0.86f, -0.07f),
                pelvis = new(6, 24, -3),
                spine = new(10, 22, -12),
                head = new(12, 16, -6),
                lanyard = 1,
            }
        ).Hands(new(-0.04f, 1.14f, 0.2f, 1, 0, 0.5f), new(0.33f, 1.08f, 0.04f, 0.8f, 0, 0.5f));
        var watching = Ready with
        {
            spine = new(0, -4, 0),
            head = new(-22, -8, 0),
            leftHand = new(-0.24f, 1, 0.2f, 1),
            lanyard = 1,
        };
        // Holds taut until 0.14, then pulls within 0.16. Changing the hips of pulled takes the
        // hands along, since they ride on the chest.
        return Once(
            "FireLanyard",
            (0, taut),
            (0.14f, taut),
            (0.3f, pulled),
            (0.55f, pulled with { hips = new(0.08f, 0.87f, -0.06f) }),
            (1.1f, watching)
        );
    }
}
