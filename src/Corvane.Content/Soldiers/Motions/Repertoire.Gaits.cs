namespace Corvane.Content;

// Going on foot. While a foot is down it passes backward at exactly the pace, so it stands still on the ground.
static partial class Repertoire
{
    /// <summary>A round lies across the body, its base in the right hand and its nose over the left.</summary>
    static Stance Cradling(Stance stance) =>
        stance.Hands(new(-0.15f, 1.13f, 0.25f, 0.55f, 75, 0.3f), new(0.2f, 1.04f, 0.15f, 0.55f, 65, 0.3f));

    static Motion Walk() =>
        new Gait(Pace: 1.6f, Seconds: 0.92f, Down: 0.57f, Height: 0.924f, Bob: 0.023f, Lift: 0.06f, Lean: 4).Bake(
            "Walk",
            (stance, swing) =>
                Swinging(
                    stance,
                    swing,
                    ahead => new(0.245f, 0.915f + 0.03f * ahead + 0.03f * ahead * ahead, 0.06f + 0.2f * ahead, 0.45f)
                )
        );

    static Motion Run() =>
        new Gait(Pace: 2.2f, Seconds: 0.7f, Down: 0.4f, Height: 0.918f, Bob: -0.024f, Lift: 0.17f, Lean: 13).Bake(
            "Run",
            (stance, swing) =>
                Swinging(
                    stance,
                    swing,
                    ahead => new(0.21f - 0.04f * ahead, 1.12f + 0.07f * ahead, 0.16f + 0.15f * ahead, 0.9f)
                )
        );

    static Motion CarryShell() =>
        new Gait(Pace: 1.4f, Seconds: 0.84f, Down: 0.6f, Height: 0.925f, Bob: 0.017f, Lift: 0.05f, Lean: -2).Bake(
            "CarryShell",
            (stance, _) => Cradling(stance)
        );

    static Motion Stretcher()
    {
        var handle = new Grip(Burdens.PoleOffset + 0.02f, 0.905f, 0.02f, curl: 0.9f);
        return new Gait(Pace: 2, Seconds: 0.74f, Down: 0.53f, Height: 0.912f, Bob: 0.014f, Lift: 0.08f, Lean: 8).Bake(
            "Stretcher",
            (stance, _) => stance.Reaching(handle.Mirrored, handle)
        );
    }

    static Stance Swinging(Stance stance, float swing, Func<float, Grip> hand) =>
        stance.Hands(hand(swing).Mirrored, hand(-swing));

    /// <param name="Pace">Metres a second.</param>
    /// <param name="Seconds">The time of two steps.</param>
    /// <param name="Down">The share of it for which each foot is on the ground.</param>
    /// <param name="Height">Of the hips.</param>
    /// <param name="Bob">How far they rise over the planted foot. A runner's sink instead.</param>
    /// <param name="Lift">How high a foot swings.</param>
    /// <param name="Lean">Degrees forward.</param>
    sealed record Gait(float Pace, float Seconds, float Down, float Height, float Bob, float Lift, float Lean)
    {
        const float HeelStrike = -16,
            PushOff = 48;

        /// <summary>The share of a foot's travel that lies in front of the hips.</summary>
        const float Ahead = 0.41f;

        /// <summary>The arms are set by the caller, who is told how far the right leg is forward, from -1 to 1.</summary>
        public Motion Bake(string state, Func<Stance, float, Stance> arms) =>
            Baked(state, Seconds, Brisk, time => arms(Body(time / Seconds), Turn.Circle(time / Seconds).X)) with
            {
                Loops = true,
                Pace = Pace,
            };

        Stance Body(float phase)
        {
            float swing = Turn.Circle(phase).X,
                overRight = Turn.Circle(phase - Down / 2).X,
                rise = Turn.Circle(2 * phase - Down).X;
            return new()
            {
                hips = new(0.018f * overRight, Height + Bob * rise, 0),
                pelvis = new(Lean / 2 + 2, -7 * swing, 2.5f * overRight),
                spine = new(Lean / 2 - rise, 13 * swing, -3.5f * overRight),
                head = new(-Lean * 0.7f + rise, -6 * swing, overRight),
                rightFoot = Foot(phase % 1, 1),
                leftFoot = Foot((phase + 0.5f) % 1, -1),
            };
        }

        Tread Foot(float phase, int side)
        {
            float stride = Pace * Seconds,
                swung = Maths.InverseLerp(Down, 1, phase);
            float z = stride * (Down * Ahead - phase + Maths.SmoothStep(0, 1, swung));
            float roll =
                phase < Down
                    ? HeelStrike * Maths.SmoothStep(0.2f, 0, phase / Down)
                        + PushOff * MathF.Pow(Maths.InverseLerp(0.55f, 1, phase / Down), 2)
                    : Maths.SmoothLerp(PushOff, HeelStrike, swung * 1.2f - 0.15f);
            return new(
                new Vector3(
                    0.098f * side,
                    Lift * 6.75f * swung * (1 - swung) * (1 - swung) + 0.08f * swung * (1 - swung),
                    z
                ),
                roll,
                Splay: 6
            );
        }
    }
}
