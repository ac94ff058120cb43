/*
 * Builds the looping motions of a man at rest, from a plain idle to a wave. Each method shapes a
 * few stances from a base one by changing the trunk and head, so the feet keep their places, and
 * passes them to Resting with times in seconds. Resting repeats the first stance at the loop's
 * full length, so keys start at 0, rise, and stop short of that length. Hands set with Hands ride
 * on the chest. Reaching and HandsToHead work from the trunk as it stands at the call, so they
 * come after the angles.
 */
namespace Corvane.Content;

// Waiting and watching.
static partial class Repertoire
{
    /// <summary>Feet apart, the left leading, and the knees unlocked.</summary>
    static Stance Ready =>
        (
            Standing with
            {
                hips = new(0, 0.934f, 0),
                pelvis = new(4, 12, 0),
                spine = new(6, -7, 0),
                head = new(-9, -5, 0),
                leftFoot = new(-0.15f, 0.12f, splay: 4),
                rightFoot = new(0.17f, -0.13f, splay: 28),
            }
        ).Hands(new(-0.25f, 0.92f, 0.14f, 0.55f, -25), new(0.255f, 0.91f, 0.12f, 0.55f, -25));

    /// <summary>Down on the right knee.</summary>
    static Stance Kneeling =>
        (
            Standing with
            {
                hips = new(0.02f, 0.5f, -0.1f),
                pelvis = new(6, 8, 0),
                spine = new(14, -8, 0),
                head = new(-16, 0, 0),
                leftFoot = new(-0.16f, 0.26f, splay: 6),
                rightFoot = new(0.12f, -0.47f, roll: 72, splay: 2),
            }
        ).Reaching(new(-0.13f, 0.62f, 0.25f, 0.4f, -70, 0.5f), new(0.19f, 0.5f, 0.08f, 0.3f, -60, 0.5f));

    static Motion Idle()
    {
        // The hips shift over the left foot, and the spine leans 5 degrees against the pelvis's
        // 3.5, which keeps the chest nearly upright.
        var onLeft = Standing with
        {
            hips = new(-0.04f, 0.941f, 0.01f),
            pelvis = new(0, -3, -3.5f),
            spine = new(3, 2, 5),
        };
        var onRight = Standing with { hips = new(0.04f, 0.941f, 0), pelvis = new(0, 4, 3.5f), spine = new(4, -2, -5) };
        // The weight changes feet between 3.2 and 4.6 seconds, and goes back in the 1.4 seconds
        // after the last key.
        return Resting(
            "Idle",
            9,
            (0, onLeft),
            (1.6f, onLeft with { head = new(2, -20, -2) }),
            (3.2f, onLeft with { head = new(3, -17, -2) }),
            (4.6f, onRight),
            (6, onRight with { head = new(12, 14, 3) }),
            (7.6f, onRight with { head = new(2, 8, 2) })
        );
    }

    static Motion IdleAlert()
    {
        // Turns add up along the trunk: 12 for the pelvis, -18 and -30 make about 36 degrees to
        // the left. The stance below comes to 36 to the right.
        var left = Ready with { hips = new(-0.03f, 0.931f, 0.025f), spine = new(7, -18, 2), head = new(-10, -30, 0) };
        var right = Ready with { hips = new(0.035f, 0.937f, -0.03f), spine = new(4, 2, -2), head = new(-8, 22, 0) };
        var akimbo = right.Hands(Ready.leftHand, new(0.225f, 1.08f, 0, 0.6f, -50, 0.75f));
        return Resting(
            "IdleAlert",
            11,
            (0, Ready),
            (1.4f, Ready),
            (2.1f, left),
            (3.6f, left with { head = new(-12, -36, 0) }),
            (4.6f, Ready with { head = new(-16, -3, 0) }),
            (5.8f, akimbo),
            (7.4f, akimbo with { head = new(-7, 28, 0) }),
            (8, akimbo with { head = new(-9, -10, 0) }),
            (9.8f, akimbo with { head = new(-9, -14, 0) })
        );
    }

    static Motion Crouch()
    {
        var low = (
            Standing with
            {
                hips = new(0, 0.44f, -0.13f),
                pelvis = new(22, 6, 0),
                spine = new(22, -6, 0),
                head = new(-36, 0, 0),
                leftFoot = new(-0.18f, 0.1f, splay: 16),
                rightFoot = new(0.17f, -0.14f, roll: 38, splay: 20),
            }
        ).Reaching(new(-0.12f, 0.56f, 0.36f, 0.4f, -50, 0.5f), new(0.19f, 0.48f, 0.27f, 0.4f, -60, 0.5f));
        // Moving the hips and spine would carry the hands along, so they are placed again from the
        // ground below. The last key turns only the head and needs no such step.
        var peering = low with { hips = new(-0.01f, 0.48f, -0.11f), spine = new(15, -10, 0), head = new(-33, -22, 0) };
        peering = peering.Reaching(
            new(-0.14f, 0.57f, 0.31f, 0.4f, -50, 0.5f),
            new(0.19f, 0.52f, 0.22f, 0.4f, -60, 0.5f)
        );
        return Resting(
            "Crouch",
            7,
            (0, low),
            (1.5f, low),
            (2.4f, peering),
            (3.8f, peering),
            (5, low with { head = new(-34, 24, 0) })
        );
    }

    static Motion Kneel()
    {
        // Reaching is not repeated here, so the hands swing 10 degrees to the right with the
        // spine.
        var toGun = Kneeling with { spine = new(17, 2, 0), head = new(-12, 26, 0) };
        // All lists this state by name in After, so the two must be changed together.
        return Resting(
            "Kneel",
            8,
            (0, Kneeling),
            (2, Kneeling),
            (2.8f, toGun),
            (5, toGun with { head = new(-4, 30, 4) }),
            (6.2f, Kneeling with { head = new(-20, -12, 0) })
        );
    }

    static Motion Binoculars()
    {
        // The turn is shared out as 0.3, 0.6 and 0.1, and the 10 degrees in pelvis and spine
        // cancel. For -16 that gives 5.2, -19.6 and -1.6, which add up to -16.
        static Stance Scanning(float turn) =>
            (
                Ready with
                {
                    pelvis = new(0, 10 + turn * 0.3f, 0),
                    spine = new(2, turn * 0.6f - 10, 0),
                    head = new(-2, turn * 0.1f, 0),
                    glasses = 1,
                }
            ).HandsToHead(new(0.092f, 1.555f, 0.17f, 0.6f, 0, 0.35f));
        return Resting(
            "Binoculars",
            10,
            (0, Scanning(-16)),
            (1.5f, Scanning(-16)),
            (4, Scanning(4)),
            (5, Scanning(4)),
            (6.6f, Scanning(18)),
            (7.6f, Scanning(18))
        );
    }

    static Motion Wave()
    {
        // The trunk leans 6 degrees left with the hand in at 0.2, and 2.8 with it out at 0.52.
        static Stance Waving(float x, float y) =>
            (Standing with { spine = new(-2, 4, 8 - 10 * x), head = new(-6, 0, -4) }).Hands(
                Standing.leftHand,
                new(x, y, 0.12f, 0.05f, -50, 0.8f)
            );
        return Resting("Wave", 0.8f, (0, Waving(0.2f, 1.92f)), (0.4f, Waving(0.52f, 1.8f)));
    }
}
