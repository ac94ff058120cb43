/*
 * Builds the motions for taking cover and for dying, and the two stances in which a fallen man
 * ends. The flinches and the cower are driven by a depth that sets how far the body folds, so
 * their keys are mostly numbers. The deaths are chains of separate stances that lower the hips and
 * tip the pelvis step by step until Prone or Supine. Their openings depend on whether the man was
 * kneeling, and both openings join the same ending.
 */
namespace Corvane.Content;

// Under fire: ducking, falling and lying.
static partial class Repertoire
{
    /// <summary>
    /// Lying on the back: the pelvis is pitched -88 and the hips are 0.13 up. The hands are placed
    /// last, after the body they reach from.
    /// </summary>
    static Stance Supine =>
        (
            Standing with
            {
                hips = new(0, 0.13f, -0.3f),
                pelvis = new(-88, 0, 0),
                spine = new(0, 4, 6),
                head = new(2, 38, 0),
                leftFoot = new(-0.18f, 0.62f, roll: -58, splay: 16),
                rightFoot = new(0.16f, 0.52f, roll: -40, splay: 42),
            }
        ).Reaching(new(-0.5f, 0.05f, -0.4f, 0.35f, 40, 0.9f), new(0.5f, 0.06f, -0.96f, 0.4f, 0, 1));

    /// <summary>
    /// The pelvis pitches 88, face down. The feet are given as full vectors to set their height
    /// too. Their rolls exceed Poser's toe limit of 62, so the toes stop bending there and turn
    /// with the foot.
    /// </summary>
    static Stance Prone =>
        (
            Standing with
            {
                hips = new(0, 0.155f, 0.32f),
                pelvis = new(88, 0, 0),
                spine = new(0, 0, -6),
                head = new(-6, -62, 0),
                leftFoot = new(new Vector3(-0.18f, 0.02f, -0.755f), Roll: 118, Splay: 6),
                rightFoot = new(new Vector3(0.14f, 0.02f, -0.77f), Roll: 124, Splay: -4),
            }
        ).Reaching(new(-0.36f, 0.05f, 1.08f, 0.3f, -60, 1), new(0.36f, 0.05f, 0.3f, 0.4f, -30, 0.9f));

    /// <summary>
    /// The hips sink 0.17 for each unit of depth, so the deepest key, 1.15, puts them at about
    /// 0.70.
    /// </summary>
    static Motion CoverEars() =>
        Flinch(depth =>
            Ready with
            {
                hips = new(0, 0.9f - 0.17f * depth, -0.11f * depth),
                pelvis = new(8 + 16 * depth, 14, 0),
            }
        );

    /// <summary>
    /// Works from Kneeling's own hips and sinks just 0.04 for each unit, since he is already low.
    /// </summary>
    static Motion CoverEarsKneeling() =>
        Flinch(depth =>
            Kneeling with
            {
                hips = Kneeling.hips - new Vector3(0, 0.04f, 0.08f) * depth,
                pelvis = new(6 + 10 * depth, 8, 0),
            }
        );

    /// <summary>Hunches sharply with hands over ears, and slowly lets up. The caller sets the legs for each depth.</summary>
    static Motion Flinch(Func<float, Stance> legs)
    {
        // The spine, head and setDown are applied over what legs returned, so a caller's values
        // for those are lost. setDown at 1 makes Poser leave the load on the ground instead of
        // between hands that are now at the ears.
        Stance Hunched(float depth) =>
            (
                legs(depth) with
                {
                    spine = new(10 + 20 * depth, 6, 0),
                    head = new(12 * depth, 8, 0),
                    setDown = 1,
                }
            ).HandsToHead(new(0.115f, 1.575f, 0.105f, 0.15f, 0, 0.3f));
        // Depth may pass 1: the overshoot to 1.15 gives the jolt. The last key equals the first,
        // so he ends as hunched as he began.
        return Once(
            "CoverEars",
            (0, Hunched(0.5f)),
            (0.24f, Hunched(1.15f)),
            (0.5f, Hunched(0.92f)),
            (1.1f, Hunched(0.85f)),
            (2.4f, Hunched(0.5f))
        );
    }

    static Motion Cower()
    {
        // At depth 1 the hips are at 0.38 and the right heel is raised by 34 degrees. The turn
        // goes to both spine and head, so the head swings further than the shoulders.
        static Stance Huddled(float depth, float turn) =>
            (
                Ready with
                {
                    hips = new(0, 0.72f - 0.34f * depth, -0.08f - 0.1f * depth),
                    pelvis = new(18 + 12 * depth, 10, 0),
                    spine = new(22 + 18 * depth, turn, 0),
                    head = new(22 * depth, turn, 0),
                    rightFoot = Ready.rightFoot with { Roll = 34 * depth },
                    setDown = 1,
                }
            ).HandsToHead(new(0.125f, 1.69f, 0.05f, 0.4f, 0, 0.25f));
        // After the drop, small turns to alternate sides with slight changes of depth make him
        // tremble.
        return Once(
            "Cower",
            (0, Huddled(0.55f, 0)),
            (0.3f, Huddled(1.08f, 0)),
            (0.5f, Huddled(0.96f, -5)),
            (0.7f, Huddled(1.02f, 4)),
            (1, Huddled(0.98f, -3)),
            (1.5f, Huddled(1, 2)),
            (2.4f, Huddled(0.85f, -8))
        );
    }

    /// <summary>Struck from behind: he arches, drops to his knees and pitches onto his face.</summary>
    static Motion DeathFwd(bool low)
    {
        var struck = (
            Standing with
            {
                hips = new(0, 0.91f, 0.13f),
                pelvis = new(6, 0, 0),
                spine = new(-22, 8, 0),
                head = new(-24, 0, 0),
                rightFoot = new(0.125f, -0.06f, roll: 30),
            }
        ).Hands(new(-0.46f, 1.15f, -0.04f, 0.1f, 0, 0.5f), new(0.48f, 1.22f, 0, 0.1f, 0, 0.5f));
        // A stage of the fall, not to be confused with the shared Kneeling stance: the feet are
        // behind him, up on their toes, and the body is already leaning forward.
        var kneeling = (
            Standing with
            {
                hips = new(0, 0.5f, 0.16f),
                pelvis = new(16, 0, 0),
                spine = new(14, -6, 4),
                head = new(22, -8, 0),
                leftFoot = new(-0.15f, -0.3f, 74, 4),
                rightFoot = new(0.14f, -0.36f, 76, 2),
            }
        ).Hands(new(0.29f, 0.93f, 0.14f));
        var pitching = (
            kneeling with
            {
                hips = new(0, 0.4f, 0.28f),
                pelvis = new(54, 0, 0),
                spine = new(14, 0, -3),
                head = new(-12, -24, 0),
                leftFoot = new(-0.17f, -0.42f, 88, 4),
                rightFoot = new(0.15f, -0.47f, 90, 0),
            }
        ).Hands(new(-0.34f, 1.34f, 0.34f, 0.1f, -50, 0.7f), new(0.34f, 1, 0.2f, 0.2f, -30, 0.6f));
        // Lifts the hips from 0.155 to 0.18 between two Prone keys, a small bounce on landing.
        var rebound = Prone with { hips = Prone.hips + Vector3.Up * 0.025f, spine = new(-7, 0, -6) };
        (float, Stance)[] start = low
            ?
            [
                (0, Kneeling),
                (
                    0.2f,
                    kneeling with
                    {
                        spine = struck.spine,
                        head = struck.head,
                        leftHand = struck.leftHand,
                        rightHand = struck.rightHand,
                    }
                ),
            ]
            : [(0, Standing), (0.16f, struck)];
        // Both openings arrive at kneeling by 0.6. The low one starts from Kneeling and borrows
        // the spine, head and hands of struck while keeping the legs of kneeling, so the man
        // arches without standing up first.
        return Once(
            "DeathFwd",
            [.. start, (0.6f, kneeling), (0.9f, pitching), (1.1f, Prone), (1.22f, rebound), (1.45f, Prone)]
        );
    }

    /// <summary>Struck from in front: he reels, his legs give, and he goes over on his back.</summary>
    static Motion DeathBack(bool low)
    {
        var struck = (
            Standing with
            {
                hips = new(0, 0.9f, -0.08f),
                pelvis = new(-8, 0, 0),
                spine = new(-16, -10, 0),
                head = new(14, 0, 0),
                leftFoot = new(-0.13f, 0.06f, roll: -20),
            }
        ).Hands(new(-0.34f, 1.25f, 0.34f, 0.1f, -30, 0.5f), new(0.38f, 1.36f, 0.3f, 0.1f, -30, 0.5f));
        // The pelvis leans back by -8, -22, -56 and finally -88 through the stages; keep that
        // order rising or he will seem to recover in mid-fall.
        var sinking = (
            struck with
            {
                hips = new(0, 0.56f, -0.25f),
                pelvis = new(-22, 0, 0),
                spine = new(12, -4, 4),
                head = new(-14, 8, 0),
                leftFoot = new(-0.16f, 0.2f, roll: -24),
                rightFoot = new(0.15f, 0.04f, splay: 20),
            }
        ).Hands(new(-0.42f, 1.15f, 0.26f, 0.2f, 0, 0.6f), new(0.44f, 1.5f, 0.28f, 0.2f, 0, 0.7f));
        // Sets no hands, so those of sinking remain. They are held relative to the chest and swing
        // back with it.
        var seated = sinking with
        {
            hips = new(0, 0.15f, -0.3f),
            pelvis = new(-56, 0, 0),
            spine = new(22, 0, 4),
            head = new(18, 10, 0),
            leftFoot = new(new Vector3(-0.18f, 0.07f, 0.42f), -50),
            rightFoot = new(0.18f, 0.22f, -14, 24),
        };
        var rebound = Supine with { spine = new(8, 4, 6), head = new(10, 20, 0) };
        (float, Stance)[] start = low
            ?
            [
                (0, Kneeling),
                (0.3f, sinking with { hips = new(0, 0.46f, -0.2f), rightFoot = new(0.15f, -0.12f, roll: 30) }),
            ]
            : [(0, Standing), (0.16f, struck), (0.48f, sinking)];
        // The low opening skips struck and reaches a deeper form of sinking at 0.3, with the right
        // foot still behind him. The head's turn then grows from 10 to 20 to 38, so it rolls aside
        // as he settles.
        return Once(
            "DeathBack",
            [.. start, (0.72f, seated), (0.94f, Supine with { head = new(0, 10, 0) }), (1.08f, rebound), (1.5f, Supine)]
        );
    }

    /// <summary>
    /// The callback ignores its argument and returns the same stance, so the body keeps still and
    /// one sample per unit of time loses nothing.
    /// </summary>
    static Motion Lying(Stance stance) => Baked("Lying", 1, rate: 1, _ => stance);
}
