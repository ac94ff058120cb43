namespace Corvane.Engine;

/// <summary>
/// Plays named states on the mesh of its node. From frame to frame it only keeps time: bones are posed when something is
/// carried or drawn, so a figure that nobody sees costs next to nothing.
/// </summary>
public sealed partial class Animator : Component
{
    Motion? playing;
    BonePose[] bones = [];

    /// <summary>The pose that a cross-fade began from.</summary>
    BonePose[] leaving = [];
    float fadeSeconds;
    float faded;

    public Skeleton Skeleton { get; set; } = null!;

    /// <summary>The first of them plays until another is asked for.</summary>
    public Motion[] Motions { get; set; } = [];

    /// <summary>Whatever is made a child of this node is carried.</summary>
    public Node Hand { get; private set; } = null!;

    /// <summary>The metres a second that the figure is really moving at, to which a gait then keeps step.</summary>
    public float? GroundSpeed { get; set; }

    public string? State => playing?.State;

    /// <summary>Seconds into the state.</summary>
    public float Time { get; private set; }

    public bool Has(string state) => Find(state) is not null;

    /// <summary>Starts a state at once, a share of the way through. An unknown state is ignored.</summary>
    public void Play(string state, float share = 0)
    {
        if (Find(state) is { } motion)
            Begin(motion, fade: 0, share * motion.Seconds);
    }

    /// <summary>Blends from the present pose into a state, some seconds into it. An unknown state is ignored.</summary>
    public void CrossFade(string state, float seconds, float offset = 0)
    {
        if (Find(state) is not { } motion)
            return;
        Blend();
        bones.CopyTo(leaving, 0);
        Begin(motion, seconds, offset);
    }

    /// <summary>The bones as they are now, in the node's frame. Good until the next call.</summary>
    public ReadOnlySpan<BonePose> Pose()
    {
        Blend();
        Skeleton.ToModel(bones);
        return bones;
    }

    protected override void OnCreate()
    {
        (bones, leaving) = (new BonePose[Skeleton.Count], new BonePose[Skeleton.Count]);
        playing = Motions[0];
        Hand = new Node("Hand", Node);
        TakeOverMesh();
    }

    protected internal override void OnLateFrame()
    {
        Time += Clock.Delta * (playing!.Pace > 0 && GroundSpeed is { } speed ? speed / playing.Pace : 1);
        faded += Clock.Delta;
        if (Hand.Children.Count > 0)
            (Hand.LocalPosition, Hand.LocalRotation, _) = Pose()[Skeleton.Hand];
        if (IsReshapeDue())
            Reshape();
    }

    Motion? Find(string state)
    {
        Motion? found = null;
        foreach (var motion in Motions)
            if (motion.State == state && (motion.After is [] ? found is null : motion.After.Contains(State)))
                found = motion;
        return found;
    }

    void Begin(Motion motion, float fade, float time)
    {
        (playing, fadeSeconds, faded, Time) = (motion, fade, 0, time);
        Reshape();
    }

    void Blend()
    {
        playing!.Sample(Time, bones);
        if (faded >= fadeSeconds)
            return;
        var share = Maths.SmoothStep(0, fadeSeconds, faded);
        for (var i = 0; i < bones.Length; i++)
            bones[i] = BonePose.Lerp(leaving[i], bones[i], share);
    }
}
