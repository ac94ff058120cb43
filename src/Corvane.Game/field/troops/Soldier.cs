namespace Corvane;

/// <summary>One figure on the battlefield. He is only for show: nothing hits him, and the other device never hears of him.</summary>
public sealed partial class Soldier : Component
{
    const float UsualFade = 0.2f;
    const float FallSeconds = 2.2f;

    /// <summary>How high the middle of a dropped thing lies.</summary>
    const float DroppedHeight = 0.04f;

    Animator? anim;
    Node? carried;
    Routine? busy;

    /// <summary>While his own battery looks through its gun's sight, what he is drawn with casts only its shadow.</summary>
    List<(MeshVisual Visual, ShadowCasting Casting)>? screened;

    /// <summary>The states that a figure's animator provides.</summary>
    // csharpier-ignore
    public static IReadOnlyList<string> States { get; } =
    [
        "Idle", "IdleAlert", "Walk", "Run", "Crouch", "CarryShell", "LoadShell", "Ram", "FireLanyard",
        "CoverEars", "Cower", "Binoculars", "Kneel", "Wave", "DeathFwd", "DeathBack", "Lying", "Stretcher",
    ];

    public int Side { get; init; }
    public bool Down { get; private set; }

    /// <summary>The state that he returns to after an action.</summary>
    public string Rest { get; set; } = "Idle";

    public string? State => anim?.State;

    /// <summary>Whether he is in the middle of a timed action.</summary>
    public bool Busy => busy is { Running: true };

    public bool Has(string state) => anim?.Has(state) ?? false;

    /// <summary>With a fade, the offset is in seconds; without one, it is a share of the state's length.</summary>
    public void Play(string state, float fade = UsualFade, float offset = 0)
    {
        if (Down && state != "Lying" && !state.StartsWith("Death", StringComparison.Ordinal))
            return;
        state = Has(state) ? state : "Idle";
        if (fade > 0)
            anim?.CrossFade(state, fade, offset);
        else
            anim?.Play(state, offset);
    }

    /// <summary>Plays a state for a time, in place of any other action, and then returns to rest.</summary>
    public void Do(string state, float seconds)
    {
        if (Down)
            return;
        busy?.Stop();
        busy = Run(Act(state, seconds));
    }

    /// <summary>Falls away from a point, and lies until the bearers come.</summary>
    public void Die(Vector3 from)
    {
        if (Down)
            return;
        Down = true;
        busy?.Stop();
        var fromBehind = Vector3.Dot((Node.Position - from).Flat.Normalized, Node.Forward) > 0;
        anim?.CrossFade(fromBehind ? "DeathFwd" : "DeathBack", 0.1f);
        LetFall();
        Run(Settle());
        Soldiers.SendStretcher(this);
    }

    /// <param name="thing">Takes the place of whatever he held, which is destroyed.</param>
    /// <param name="forward">How far in front of him it is held, if he has no hand to hold it in.</param>
    public void Carry(Node thing, float forward)
    {
        if (carried != thing)
            Drop();
        carried = thing;
        var hand = anim?.Hand;
        thing.SetParent(hand ?? Node, keepWorldPose: false);
        thing.LocalPosition = hand is null ? new(0.2f, 1.1f, forward) : Vector3.Zero;
        thing.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Destroys what he holds.</summary>
    public void Drop()
    {
        carried.IfExists()?.Destroy();
        carried = null;
    }

    protected override void OnCreate() => anim = Node.GetBelow<Animator>();

    /// <summary>The line stands in front of its own gun, facing the enemy, and the sight would look at their backs.</summary>
    void KeepOutOfTheSight()
    {
        var screen = CameraController.I?.SightSide == Side;
        if (screen == screened is not null)
            return;
        if (screen)
        {
            screened = [.. Node.AllBelow<MeshVisual>(includeInactive: true).Select(visual => (visual, visual.Shadows))];
            screened.ForEach(look => look.Visual.Shadows = ShadowCasting.ShadowOnly);
            return;
        }
        foreach (var (visual, casting) in screened!)
            if (visual.Exists())
                visual.Shadows = casting;
        screened = null;
    }

    protected override void OnDestroy() => Soldiers.All.Remove(this);

    IEnumerable<Wait> Act(string state, float seconds)
    {
        Play(state);
        yield return Wait.Seconds(seconds);
        Play(Rest);
    }

    IEnumerable<Wait> Settle()
    {
        yield return Wait.Seconds(FallSeconds);
        anim?.CrossFade("Lying", 0.3f);
    }

    void LetFall()
    {
        if (!carried.Exists())
            return;
        carried.SetParent(null);
        carried.Rotation = Rotations.Yaw(carried.Forward.Yaw);
        KeepOnGround(carried, DroppedHeight);
    }
}
