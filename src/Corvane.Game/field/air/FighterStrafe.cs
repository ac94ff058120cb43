namespace Corvane;

/// <summary>
/// One pass of a fighter over marker smoke. It rakes the nearest enemy gun or objective, or else a strip through the
/// smoke. Places on the pass are metres along the flight line from the focus.
/// </summary>
public sealed partial class FighterStrafe : Component
{
    public const float LockRadius = 14;
    public const int Rounds = 48;
    public const float Speed = 46;

    /// <summary>
    /// How far apart, in metres, the fighter may be on two devices when it fires the same round: a round goes in the
    /// first frame after it is due. Its aim is the same on both, so its flight is nowhere farther from the other's.
    /// </summary>
    public const float Drift = Clock.LongestFrame * Speed;

    const float Entry = -340;
    const float OpenFire = -95;
    const float CeaseFire = -12;

    /// <summary>
    /// Rounds a second: as fast as puts every round into the run. At 20 a second only 36 leave in it, and the last
    /// twelve came at once, from the empty sky as the fighter flew off.
    /// </summary>
    public const float RateOfFire = Rounds * Speed / (CeaseFire - OpenFire);
    const float PullUp = 25;
    const float LastSeen = 28;
    const float Exit = 260;
    const float PropDegreesPerSecond = 2400;

    PlayerData? owner;
    Vector3 focus;
    Vector3 dir;
    Vector3[] aims = [];
    Node plane = null!;
    Node? prop;
    Node[] muzzles = [];
    SoundSource guns = null!;
    int fired;
    bool released;

    public static void Call(Vector3 smoke, PlayerData? owner, float delay)
    {
        if (!AirSupport.Answers(owner, "Wireless station destroyed: no fighter can be called"))
            return;
        var pass = new Node("FighterStrafe").Add(new FighterStrafe { owner = owner });
        pass.Run(pass.Fly(smoke, delay));
    }

    /// <summary>The height above the focus: a dive, a level run and a climb.</summary>
    static float Height(float u) =>
        u < PullUp ? 85 - 69 * Maths.SmoothStep(-170, -20, u) : 16 + 74 * Maths.Clamp01((u - PullUp) / 200);

    Vector3 PosAt(float u) => focus + u * dir + Height(u) * Vector3.Up;

    IEnumerable<Wait> Fly(Vector3 smoke, float delay)
    {
        using var pending = PendingEvent.Begin();
        var mark = FindTarget(smoke, owner);
        AirSupport.Announce(
            "Fighter inbound",
            mark is null ? "Strafing the smoke: nothing seen near the mark" : "Strafing run on the marked target"
        );
        yield return Wait.Seconds(delay);

        focus = mark ?? smoke;
        var toMark = (focus - smoke).Flat;
        dir = toMark.Length() > 1.5f ? toMark.Normalized : AirSupport.DrawHeading(owner, 20);
        aims = [.. Enumerable.Range(0, Rounds).Select(i => DrawAim(smoke, mark, i / (Rounds - 1f)))];
        TakeOff();
        for (var u = Entry; u < Exit; )
        {
            u += Clock.Delta * Speed;
            Steer(u);
            if (u >= OpenFire && fired < Rounds)
                Shoot(u);
            yield return Wait.Frame;
        }
        plane.Destroy();
        Node.Destroy();
    }

    void TakeOff()
    {
        var template = Assets.Load<Node>(
            owner?.index == 1 ? "World/Planes/P_Fighter_Central" : "World/Planes/P_Fighter_Allied"
        );
        plane = template?.Spawn() ?? new Node("Fighter");
        plane.SetPose(PosAt(Entry - 1), Rotations.Look(dir));
        prop = plane.Find("Prop");
        muzzles = [plane.Find("MuzzleL") ?? plane, plane.Find("MuzzleR") ?? plane];
        AirSupport.StartEngine(plane, pitch: 2.6f, near: 30, far: 700);
        guns = plane.Add(
            new SoundSource
            {
                Positional = true,
                Falloff = Falloff.Linear,
                MinDistance = 40,
                MaxDistance = 650,
                Doppler = 0.3f,
            }
        );
        AirSupport.Watch(plane, focus, owner);
    }

    void Steer(float u)
    {
        var travel = PosAt(u) - plane.Position;
        plane.Position = PosAt(u);
        var bank = 18 * Maths.Sin(MathF.PI * Maths.Clamp01((u - PullUp) / 120));
        if (travel.LengthSquared() > 1e-6f)
            plane.Rotation = Rotations.Look(travel) * Rotations.Euler(0, 0, bank);
        prop?.TurnInWorld(Rotations.About(plane.Forward, PropDegreesPerSecond * Clock.Delta));
    }

    /// <summary>Fires the rounds due by this point of the run: all of them by its end, however the frames fell.</summary>
    void Shoot(float u)
    {
        if (!released)
        {
            released = true;
            CameraController.I?.AirshipReleased();
            Recon.SpotLine(owner, focus + OpenFire * dir, focus + LastSeen * dir);
        }
        var due = Math.Min(Rounds, (int)MathF.Ceiling(RateOfFire * (u - OpenFire) / Speed));
        for (; fired < due; fired++)
        {
            var muzzle = muzzles[fired % 2].Position;
            VFX.GunFlash(muzzle, plane.Forward);
            if (AudioManager.I?.Get("SFX_MG_Burst") is { } report)
            {
                guns.Pitch = Dice.Range(0.94f, 1.06f);
                guns.PlayOnce(report, GameSettings.Effects);
            }
            Bullet(muzzle, aims[fired]);
        }
    }
}
