/*
 * Turns mouse, touch and key input into a camera that circles a pivot. Input changes only the
 * goals (pivot, distance, yaw and pitch); Orbit then lets smoothPivot and smoothDist glide after
 * them, springs the node to the resulting station and turns it to the smoothed pivot. Input is
 * read first, so a drag already counts in the frame it happens.
 */
namespace Corvane;

public sealed partial class CameraController
{
    /// <summary>
    /// A positive pitch looks down. The upper limit stops short of 90, where the view would be
    /// vertical and have no heading left; the lower one lets the camera dip slightly below its
    /// pivot.
    /// </summary>
    const float LowestPitch = -5;
    const float HighestPitch = 85;
    const float KeyTurnPerSecond = 60;
    const float PinchPower = 1.4f;

    // Degrees of yaw and pitch for each pixel dragged.
    static readonly Vector2 MouseTurn = new(0.18f, -0.15f);
    static readonly Vector2 OneFingerTurn = new(0.2f, -0.16f);
    static readonly Vector2 TwoFingerTurn = new(0.22f, -0.18f);

    public Vector3 pivot;
    public float distance = 18;
    public float yawDeg;
    public float pitchDeg = 22;
    public float minDist = 4;
    public float maxDist = 140;

    /// <summary>The keys move and turn the orbit, keeping its pivot within <see cref="panBounds"/>.</summary>
    public bool allowPan;
    public Bounds panBounds = new(Vector3.Zero, new Vector3(500));

    Vector3 posVel;
    Vector3 smoothPivot;
    float smoothDist;

    /// <summary>Circles a point; the pivot and distance glide there unless told to snap.</summary>
    public void SetOrbit(Vector3 pivot, float dist, float yaw, float pitch, bool snap = false)
    {
        mode = Mode.Orbit;
        (this.pivot, distance, yawDeg, pitchDeg) = (pivot, dist, yaw, pitch);
        // Snapping settles only the smoothed goals; the node itself still springs to its new
        // station.
        if (snap)
            (smoothPivot, smoothDist) = (pivot, dist);
    }

    void Orbit()
    {
        OrbitByMouse();
        OrbitByTouch();
        if (allowPan)
            PanByKeys();

        smoothPivot = Vector3.Lerp(smoothPivot, pivot, Approach(6));
        smoothDist = float.Lerp(smoothDist, distance, Approach(8));
        // At pitch 22 and distance 18 the station lies about 6.7 above the pivot and 16.7 behind
        // it, before the ground limit.
        var station = smoothPivot - Rotations.Euler(pitchDeg, yawDeg, 0) * Vector3.Forward * smoothDist;
        SpringTo(AboveGround(station, 1.2f), ref posVel, 0.18f);
        TurnTo(smoothPivot, 12);
    }

    void OrbitByMouse()
    {
        if (LookInput.MouseDrags(MouseButton.Right))
            Turn(Input.MouseDelta * MouseTurn * GameSettings.LookSensitivity);
        // The power makes several notches in one frame equal to the same notches taken singly: two
        // forward from 18 give 18 * 0.81 = 14.58.
        if (LookInput.Wheel is not 0 and var notch)
            distance = Math.Clamp(distance * MathF.Pow(notch > 0 ? 0.9f : 1.1f, Math.Abs(notch)), minDist, maxDist);
    }

    void OrbitByTouch()
    {
        if (!LookInput.Touching || UI3DInput.Blocking || Rig3D.I is { MenuMode: true })
            return;
        // Dividing by the screen's density makes a swipe of the same physical length turn equally
        // far on different screens; the floor of 100 keeps a tiny or zero reading from making the
        // turn huge.
        float sensitivity = GameSettings.LookSensitivity * GameInput.StandardDpi / MathF.Max(GameInput.Dpi, 100);
        if (GameInput.TwoFinger)
            Turn(GameInput.TwoFingerDelta * TwoFingerTurn * sensitivity);
        else if (LookInput.FingerDrags && BuildSystem.I is not { Active: true })
            Turn(GameInput.Delta * OneFingerTurn * sensitivity);
        if (LookInput.Pinching)
            distance = Math.Clamp(distance / MathF.Pow(GameInput.Pinch, PinchPower), minDist, maxDist);
    }

    void Turn(Vector2 degrees)
    {
        yawDeg += degrees.X;
        pitchDeg = Math.Clamp(pitchDeg + degrees.Y, LowestPitch, HighestPitch);
    }

    void PanByKeys()
    {
        var move = Rotations.Yaw(yawDeg) * new Vector3(GameInput.Axis(Key.A, Key.D), 0, GameInput.Axis(Key.S, Key.W));
        yawDeg += GameInput.Axis(Key.Q, Key.E) * KeyTurnPerSecond * Dt;
        // Speed grows with distance, so panning feels alike near and far: at 18 the pivot moves
        // 16.8 a second.
        pivot = panBounds.ClosestPoint(pivot + move * (distance * 0.6f + 6) * Dt);
    }
}
