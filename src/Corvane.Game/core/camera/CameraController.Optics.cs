namespace Corvane;

public sealed partial class CameraController
{
    const float RestingSightTilt = 1.2f;
    const float RestingBinoPitch = 3;
    const float BinoSweep = 110;

    /// <summary>The eye behind the gun sight, from the gun's origin, with z along its bearing.</summary>
    public static readonly Vector3 SightEye = new(0.42f, 1.32f, 0.35f);

    // Degrees of bearing and pitch at a magnification of 1: for each pixel dragged, and for each second of a key.
    static readonly Vector2 BinoMouseTurn = new(0.5f, -0.4f);
    static readonly Vector2 BinoFingerTurn = new(-0.35f, 0.3f);
    static readonly Vector2 BinoKeyTurn = new(160, 100);

    CannonController? sightGun;
    Node? binoEye;
    float binoHome;

    public float SightZoom { get; private set; } = 4;

    /// <summary>Degrees below the horizontal: the sight follows the gun's bearing, but not its elevation.</summary>
    public float SightTilt { get; private set; } = RestingSightTilt;
    public float BinoZoom { get; private set; } = 6;
    public float BinoYaw { get; private set; }
    public float BinoPitch { get; private set; }

    /// <summary>The battery whose gun sight is in use, if any.</summary>
    public int? SightSide => mode == Mode.Sight ? sightGun?.Owner?.index : null;

    /// <summary>The eye that the binoculars look from, while they are in use.</summary>
    public Node? BinoEye => mode == Mode.Binoculars ? binoEye : null;

    public static Vector3 SightPos(CannonController gun) => gun.Node.Position + Rotations.Yaw(gun.Bearing) * SightEye;

    public void EnterSight(CannonController gun)
    {
        ReleaseSight();
        (sightGun, mode, SightTilt) = (gun, Mode.Sight, RestingSightTilt);
        gun.SetVisible(false);
    }

    public void EnterBinoculars(Node eye, float facingYaw)
    {
        (binoEye, mode) = (eye, Mode.Binoculars);
        (binoHome, BinoYaw, BinoPitch) = (facingYaw, facingYaw, RestingBinoPitch);
    }

    /// <summary>A magnification after this frame's wheel and pinch.</summary>
    static float Refocused(float zoom, float least, float most)
    {
        if (LookInput.Wheel is not 0 and var notch)
            zoom *= MathF.Pow(notch > 0 ? 1.15f : 0.85f, Math.Abs(notch));
        if (LookInput.Pinching)
            zoom *= GameInput.Pinch;
        return Math.Clamp(zoom, least, most);
    }

    void ReleaseSight()
    {
        if (sightGun.Exists())
            sightGun.SetVisible(true);
        sightGun = null;
    }

    void LookThroughSight(CannonController gun)
    {
        SightZoom = Refocused(SightZoom, 1.5f, 8);
        float tilt = 0;
        if (LookInput.MouseDrags(MouseButton.Right))
            tilt += Input.MouseDelta.Y * 0.12f;
        if (LookInput.FingerDrags)
            tilt += GameInput.Delta.Y * 0.1f;
        SightTilt = Math.Clamp(SightTilt + tilt / SightZoom, -8, 12);

        Node.Position = SightPos(gun);
        Node.Rotation = Rotations.Euler(SightTilt, gun.Bearing, 0);
    }

    void LookThroughBinoculars(Node eye)
    {
        // A drag turns by the power the glasses had before this frame's refocusing, the keys by the power they are left at.
        var dragged = PointerTurn() / BinoZoom;
        BinoZoom = Refocused(BinoZoom, 2, 12);
        var turn = dragged + KeyTurn() / BinoZoom;
        BinoYaw = binoHome + Math.Clamp(Maths.AngleDelta(binoHome, BinoYaw + turn.X), -BinoSweep, BinoSweep);
        BinoPitch = Math.Clamp(BinoPitch + turn.Y, -30, 18);

        float t = Clock.RealTime;
        float tremor = 0.06f / MathF.Sqrt(BinoZoom);
        float nod = (Noise.Perlin(0.7f * t, 1.3f) - 0.5f) * tremor * 4;
        float sway = (Noise.Perlin(2.1f, 0.6f * t) - 0.5f) * tremor * 6;
        Node.Position = eye.Position;
        Node.Rotation = Rotations.Euler(BinoPitch + nod, BinoYaw + sway, 0);
    }

    static Vector2 PointerTurn()
    {
        var turn = Vector2.Zero;
        bool mouseDrags = LookInput.MouseDrags(MouseButton.Right) || LookInput.MouseDrags(MouseButton.Left);
        if (mouseDrags && !UI3DInput.Owned && !GameInput.TouchMode)
            turn += Input.MouseDelta * BinoMouseTurn;
        if (LookInput.FingerDrags)
            turn += GameInput.Delta * BinoFingerTurn;
        return turn * GameSettings.LookSensitivity;
    }

    static Vector2 KeyTurn() =>
        UIManager.Paused
            ? Vector2.Zero
            : new Vector2(GameInput.Axis(Key.Left, Key.Right), GameInput.Axis(Key.Up, Key.Down)) * BinoKeyTurn * Dt;
}
