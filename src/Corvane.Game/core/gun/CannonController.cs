namespace Corvane;

/// <summary>A battery's field gun: how it is laid and what it is loaded with.</summary>
public sealed partial class CannonController : Component
{
    const float LeastYawLimit = 72;
    const float YawPerSecond = 22;
    const float PitchPerSecond = 16;
    const float PowerPerSecond = 9;
    const float FineFactor = 0.2f;
    const float ClickInterval = 0.12f;
    const float SilentDegrees = 0.001f;

    public Node? yawPivot;
    public Node? pitchPivot;
    public Node? barrel;
    public Node? muzzle;
    public float minPitch = -4;
    public float maxPitch = 62;
    public float yawLimit = LeastYawLimit;
    public float minPower = 12;
    public float maxPower = 58;

    /// <summary>Degrees clockwise from the battery's facing.</summary>
    public float yaw;

    /// <summary>Degrees of elevation.</summary>
    public float pitch = 18;

    /// <summary>The charge: the muzzle speed, in m/s, of a standard shell.</summary>
    public float power = 34;
    public float maxHP = 100;
    public int ammoIndex;

    Vector3 barrelRest;
    Quaternion yawRest = Quaternion.Identity;
    Quaternion pitchRest = Quaternion.Identity;
    float facing;
    float lastAimSound;

    public PlayerData? Owner { get; private set; }
    public AmmoType CurrentAmmo => AmmoType.At(ammoIndex);

    /// <summary>The point of the gun that others aim at.</summary>
    public Vector3 AimCenter => Node.Position + Vector3.Up;

    /// <summary>The compass bearing on which the gun is laid.</summary>
    public float Bearing => Owner is null ? Node.Rotation.EulerAngles.Y : facing + yaw;

    public Vector3 MuzzlePos => muzzle?.Position ?? AimCenter + 2 * Node.Forward;

    public Vector3 FireDir
    {
        get
        {
            var bore = muzzle?.Position - pitchPivot?.Position ?? Vector3.Zero;
            return bore.LengthSquared() > 0.01f ? bore.Normalized : BoreDirection(facing + yaw, pitch);
        }
    }

    Vector3 MuzzleVelocity => FireDir * power * CurrentAmmo.speedMul;

    /// <summary>Where a gun points at a compass bearing and an elevation.</summary>
    public static Vector3 BoreDirection(float bearing, float elevation) =>
        Rotations.Euler(-elevation, bearing, 0) * Vector3.Forward;

    public void Init(PlayerData owner, float facingYaw)
    {
        Owner = owner;
        facing = facingYaw;
        yawLimit = MathF.Max(yawLimit, LeastYawLimit);
        Node.Rotation = Rotations.Yaw(facing);
        PosePivots();
    }

    /// <summary>Turns the wheels at rates from -1 to 1. With no rates it only holds the laying within its limits.</summary>
    public void AimInput(float yawRate, float pitchRate, float powerRate, bool fine, float dt)
    {
        var (oldYaw, oldPitch) = (yaw, pitch);
        float seconds = fine ? dt * FineFactor : dt;
        Lay(
            yaw + yawRate * YawPerSecond * seconds,
            pitch + pitchRate * PitchPerSecond * seconds,
            power + powerRate * PowerPerSecond * seconds
        );

        bool moved = MathF.Abs(yaw - oldYaw) > SilentDegrees || MathF.Abs(pitch - oldPitch) > SilentDegrees;
        if (moved && Clock.Time - lastAimSound > ClickInterval)
        {
            lastAimSound = Clock.Time;
            AudioManager.I?.PlayAt("UI_Click", MuzzlePos, 0.22f, 0.15f, 3);
        }
    }

    /// <summary>Lays the gun outright. The shell is loaded whether or not the battery has one left.</summary>
    public void SetLaying(float yawDeg, float pitchDeg, float powerVal, int ammo)
    {
        if (IsShell(ammo))
            ammoIndex = ammo;
        Lay(yawDeg, pitchDeg, powerVal);
    }

    /// <summary>Loads a row of the shell table; false when there is no such shell to be had.</summary>
    public bool SelectAmmo(int i)
    {
        if (!IsShell(i) || !InStock(AmmoType.All[i]))
            return false;
        ammoIndex = i;
        return true;
    }

    protected override void OnCreate()
    {
        HP = maxHP;
        yawPivot ??= Node.Find("Yaw");
        pitchPivot ??= Node.Find("Pitch");
        barrel ??= Node.Find("Barrel");
        muzzle ??= Node.Find("Muzzle");
        barrelRest = barrel?.LocalPosition ?? Vector3.Zero;
        yawRest = yawPivot?.LocalRotation ?? Quaternion.Identity;
        pitchRest = pitchPivot?.LocalRotation ?? Quaternion.Identity;
        BuildAimArc();
    }

    static bool IsShell(int index) => index >= 0 && index < AmmoType.All.Count;

    bool InStock(AmmoType type) => Owner?.HasAmmo(type) ?? true;

    void Lay(float newYaw, float newPitch, float newPower)
    {
        yaw = Math.Clamp(newYaw, -yawLimit, yawLimit);
        pitch = Math.Clamp(newPitch, minPitch, maxPitch);
        power = Math.Clamp(newPower, minPower, maxPower);
        PosePivots();
    }

    void PosePivots()
    {
        var traverse = Rotations.About(Node.Up, yaw);
        var trunnions = traverse * Node.Right;
        if (yawPivot is null)
        {
            Node.Rotation = Rotations.Yaw(facing + yaw);
            trunnions = Node.Right;
        }
        else
            yawPivot.Rotation = traverse * yawPivot.Parent!.Rotation * yawRest;

        pitchPivot?.Rotation = Rotations.About(trunnions, -pitch) * pitchPivot.Parent!.Rotation * pitchRest;
    }
}
