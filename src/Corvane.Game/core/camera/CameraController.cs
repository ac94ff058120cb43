/*
 * Drives the camera node once per late frame according to the current mode. OnLateFrame first
 * leaves a mode whose subject has vanished, shows a hidden gun again once the sight is left, and
 * eases the field of view; only then does the mode's own method place and turn the node. Ground
 * clearance and shake come last, because they correct the position that method has just set.
 * Follow, Hold and Airship share one spring velocity, so motion carries over when one gives way to
 * another.
 */
namespace Corvane;

/// <summary>Moves the battlefield camera. It runs on real time, so it settles even while the game is paused.</summary>
public sealed partial class CameraController : Component
{
    public enum Mode
    {
        /// <summary>Circles a pivot.</summary>
        Orbit,

        /// <summary>Chases a shell.</summary>
        Follow,

        /// <summary>Keeps a fixed point in view.</summary>
        Hold,

        /// <summary>Watches an aircraft's run from afar.</summary>
        Airship,
        Sight,
        Binoculars,
    }

    const float ZoomRate = 14;
    const float GroundClearance = 2;
    const float DeepestDip = 0.6f;
    const float ShakeReachPerStrength = 30;
    const float ShakeMetresPerStrength = 0.12f;
    const float ShakeFrequency = 25;
    const float ShakeDecay = 1.6f;

    public Mode mode;

    /// <summary>How far, in metres, the picture is being thrown about.</summary>
    public float shakeAmp;
    float shakeSeed;
    float baseFov;

    public static CameraController? I
    {
        get => field.IfExists();
        private set;
    }

    public Camera Cam { get; private set; } = null!;
    public float ViewYaw => Node.Rotation.EulerAngles.Y;

    static float Dt => Clock.RealDelta;

    /// <summary>Shakes the picture, the more the nearer the source is. A weaker shake never calms a stronger one.</summary>
    public void Shake(Vector3 source, float strength)
    {
        // Also keeps the division below from meeting a zero reach.
        if (strength <= 0)
            return;
        // Reach grows with strength: at strength 2 it is 60, so a source 15 away gives a nearness
        // of 0.75 and an amplitude of 0.75 * 2 * 0.12 = 0.18, before the player's setting.
        float nearness = Maths.Clamp01(
            1 - Vector3.Distance(Node.Position, source) / (ShakeReachPerStrength * strength)
        );
        float amplitude = nearness * strength * ShakeMetresPerStrength * GameSettings.CameraShake;
        shakeAmp = MathF.Max(shakeAmp, amplitude);
    }

    protected override void OnCreate()
    {
        I = this;
        Cam = Node.GetOrAdd<Camera>();
        baseFov = Cam.FieldOfView;
        (smoothPivot, smoothDist) = (pivot, distance);
        shakeSeed = Dice.Range(0f, 100f);
    }

    protected override void OnLateFrame()
    {
        // Must come before Move, which takes the current mode's subject to be there.
        LeaveVanishedSubject();
        // Runs each frame because mode can be set from several places, and whichever one ends the
        // sight, the gun must reappear.
        if (mode != Mode.Sight)
            ReleaseSight();
        Zoom();
        Move();
        // The sight and the binoculars place the eye exactly, so lifting it would spoil the aim.
        // Binoculars skip the shake too, having a tremor of their own.
        if (mode is not (Mode.Sight or Mode.Binoculars))
            ClearTheGround();
        if (mode != Mode.Binoculars && shakeAmp > 0.001f)
            Tremble();
    }

    /// <summary>The share of the way to its goal that a value covers in this frame.</summary>
    static float Approach(float rate) => 1 - MathF.Exp(-rate * Dt);

    /// <summary>
    /// Only ever raises the point; without a terrain it comes back unchanged.
    /// </summary>
    static Vector3 AboveGround(Vector3 point, float height) =>
        TerrainDeformer.I is { } terrain
            ? point with
            {
                Y = MathF.Max(point.Y, terrain.HeightAt(point) + height),
            }
            : point;

    void LeaveVanishedSubject()
    {
        switch (mode)
        {
            case Mode.Follow when !follow.Exists():
                // Chase has kept holdPoint at the subject's last position, so changing the mode is
                // enough.
                mode = Mode.Hold;
                break;
            case Mode.Airship when !airship.Exists():
                Hold(airTarget);
                break;
            case Mode.Sight when !sightGun.Exists():
            case Mode.Binoculars when !binoEye.Exists():
                mode = Mode.Orbit;
                break;
        }
    }

    void Zoom()
    {
        float target =
            baseFov
            / mode switch
            {
                Mode.Sight => SightZoom,
                Mode.Binoculars => BinoZoom,
                _ => 1,
            };
        // The easing alone would only creep ever closer to its goal, so the last hundredth of a
        // degree is jumped.
        bool arrived = MathF.Abs(Cam.FieldOfView - target) <= 0.01f;
        Cam.FieldOfView = arrived ? target : float.Lerp(Cam.FieldOfView, target, Approach(ZoomRate));
    }

    void Move()
    {
        // csharpier-ignore
        switch (mode)
        {
            case Mode.Orbit: Orbit(); break;
            case Mode.Follow: Chase(follow!); break;
            case Mode.Hold: KeepInView(); break;
            case Mode.Airship: WatchRun(airship!); break;
            case Mode.Sight: LookThroughSight(sightGun!); break;
            case Mode.Binoculars: LookThroughBinoculars(binoEye!); break;
        }
    }

    void ClearTheGround()
    {
        var at = Node.Position;
        float floor = AboveGround(at, GroundClearance).Y;
        // Half the shortfall is made up per frame, which softens the lift, but the camera never
        // stays more than DeepestDip under the floor. With a floor of 2, a height of 1.5 becomes
        // 1.75, while 0 becomes 1.4 rather than 1.
        if (at.Y < floor)
            Node.Position = at with { Y = MathF.Max((at.Y + floor) / 2, floor - DeepestDip) };
    }

    void Tremble()
    {
        float t = Clock.Time * ShakeFrequency;
        var offset = new Vector3(Noise.Perlin(shakeSeed, t) - 0.5f, Noise.Perlin(t, shakeSeed) - 0.5f, 0);
        // The offset is turned into the camera's own axes, so it moves the picture sideways and up
        // or down, not in depth.
        Node.Position += Node.Rotation * (2 * shakeAmp * offset);
        // Fades on real time by a fixed amount per second: an amplitude of 0.18 is gone in about
        // 0.11 seconds.
        shakeAmp = Maths.MoveTowards(shakeAmp, 0, ShakeDecay * Dt);
    }

    /// <summary>
    /// The caller keeps the velocity between frames; a spring that lost it would start from rest
    /// each time.
    /// </summary>
    void SpringTo(Vector3 target, ref Vector3 velocity, float seconds) =>
        Node.Position = Vectors.SmoothDamp(Node.Position, target, ref velocity, seconds, Dt);

    void TurnTo(Vector3 point, float rate) =>
        Node.Rotation = Rotations.Slerp(Node.Rotation, Rotations.Look(point - Node.Position), Approach(rate));
}
