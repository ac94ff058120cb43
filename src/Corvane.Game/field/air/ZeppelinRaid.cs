namespace Corvane;

/// <summary>An airship's run over marker smoke, with a stick of bombs timed so that its middle falls on the mark.</summary>
public sealed partial class ZeppelinRaid : Component
{
    const float Altitude = 88;
    const float Speed = 15;
    const float HalfTrack = 300;
    const float ClimbSpeed = 1.6f;
    const float PropDegreesPerSecond = 1100;
    const int Bombs = 6;
    const float BombSpacing = 0.55f;
    const float SpottedHalfLength = 60;

    /// <summary>
    /// How far along its track, in metres, a bomb may be let go on one device from where it is on the other. The
    /// first goes in the first frame that finds the ship at its mark, and each of the others in the first frame after
    /// its wait: each may come a frame later than the last.
    /// </summary>
    public const float Drift = Bombs * Clock.LongestFrame * Speed;

    /// <summary>The model's nodes holding each nation's markings; the raid shows only the calling battery's.</summary>
    public const string AlliedMarkings = "MarksAllied",
        CentralMarkings = "MarksCentral";

    static readonly Vector3 Toss = new(0, -2, 0);

    PlayerData? owner;
    Vector3 dir;
    Node ship = null!;
    Node? bay;
    Node[] props = [];
    Vector3 localNose;
    Quaternion face;

    Vector3 Cruise => dir * Speed;

    public static void Call(Vector3 target, PlayerData? owner, float delay)
    {
        if (!AirSupport.Answers(owner, "Wireless station destroyed: the airship cannot be called"))
            return;
        if (Assets.Load<Node>("World/Zeppelin") is not { } template)
        {
            Log.Warning("[Corvane] The airship model is missing");
            return;
        }
        var raid = new Node("ZeppelinRaid").Add(new ZeppelinRaid { owner = owner });
        raid.Run(raid.Fly(template, target, delay));
    }

    IEnumerable<Wait> Fly(Node template, Vector3 mark, float delay)
    {
        using var pending = PendingEvent.Begin();
        AirSupport.Announce("Airship inbound", "Bombing run on the marked position");
        yield return Wait.Seconds(delay);

        dir = AirSupport.DrawHeading(owner, 25);
        Appear(template, mark);
        var (target, releaseDistance) = SightBombs(mark);
        var (time, climb, dropped) = (0f, 0f, false);
        nextFlak = Dice.Range(2, 4);
        while (DistanceTo(mark) > -HalfTrack)
        {
            time += Clock.Delta;
            if (dropped)
                climb = Maths.MoveTowards(climb, 1, 0.25f * Clock.Delta);
            Sail(time, climb);
            if (!dropped && DistanceTo(target) <= releaseDistance)
            {
                dropped = true;
                Run(DropStick());
                Recon.SpotLine(owner, target - SpottedHalfLength * dir, target + SpottedHalfLength * dir);
                CameraController.I?.AirshipReleased();
            }
            DrawFire(target);
            yield return Wait.Frame;
        }
        ship.Destroy();
        Node.Destroy();
    }

    /// <summary>Metres still to go along the track; negative once the point is passed.</summary>
    float DistanceTo(Vector3 point) => Vector3.Dot(point - ship.Position, dir);

    void Appear(Node template, Vector3 mark)
    {
        ship = template.Spawn(mark - HalfTrack * dir + Altitude * Vector3.Up, Quaternion.Identity);
        bay = ship.Find("BombBay");
        var allied = owner?.index == 0;
        ship.Find(AlliedMarkings)?.Active = allied;
        ship.Find(CentralMarkings)?.Active = !allied;
        props = [.. ship.Tree().Where(node => node.Name.StartsWith("Prop", StringComparison.Ordinal))];

        // Whichever way the model was built, its nose leads, turned a little into the crosswind.
        var nose = (ship.Find("NoseTip") ?? bay) is { } tip ? ship.PointToLocal(tip.Position).Flat : default;
        localNose = nose.LengthSquared() < 0.0001f ? Vector3.Forward : nose.Normalized;
        var crosswind = Vector3.Dot(2.5f * (WindSystem.I?.Accel ?? default), Vector3.Cross(Vector3.Up, dir));
        var crab = Maths.Asin(Math.Clamp(crosswind / -Speed, -0.35f, 0.35f)) * Maths.RadToDeg;
        ship.Rotation = face = Rotations.Yaw(dir.Yaw + crab - localNose.Yaw);

        AirSupport.StartEngine(ship, pitch: 1, near: 50, far: 1100);
        AirSupport.Watch(ship, mark, owner);
    }

    /// <summary>The mark moved against the bombs' drift across the track, and how far short of it the first must go.</summary>
    (Vector3 Target, float ReleaseDistance) SightBombs(Vector3 mark)
    {
        var launch = bay?.Position ?? ship.Position + 8 * Vector3.Down;
        var carry = (AIPlayer.Simulate(launch, Cruise + Toss, mark.Y, 1) - launch).Flat;
        return (mark - carry.OnPlane(dir), Vector3.Dot(carry, dir) + BombSpacing * Speed * (Bombs - 1) / 2);
    }

    void Sail(float time, float climb)
    {
        ship.Position += (Cruise + climb * ClimbSpeed * Vector3.Up) * Clock.Delta;
        var wobble = Rotations.Euler(
            0.6f * Maths.Sin(0.23f * time) - 2.5f * climb,
            0.7f * Maths.Sin(0.11f * time),
            0.8f * Maths.Sin(0.17f * time)
        );
        ship.Rotation = wobble * face;
        var turn = Rotations.About(ship.Rotation * localNose, PropDegreesPerSecond * Clock.Delta);
        foreach (var prop in props)
            prop.TurnInWorld(turn);
    }

    IEnumerable<Wait> DropStick()
    {
        var template = Assets.Load<Node>("Bomb") ?? Assets.Load<Node>("Shell")!;
        for (var i = 0; i < Bombs; i++)
        {
            var hatch = (bay ?? ship).Position;
            var scatter = new Vector3(GameRng.Range(-1.5f, 1.5f), 0, GameRng.Range(-1.5f, 1.5f));
            var bomb = template.Spawn(hatch, Rotations.Look(Vector3.Down)).Get<Projectile>()!;
            bomb.Launch(AmmoType.Bomb, owner, Cruise + Toss + 0.5f * scatter, sub: true);
            if (i == 0)
                AudioManager.I?.PlayAt("SFX_ShellWhistle", hatch, 0.8f, 0.05f, 60);
            yield return Wait.Seconds(BombSpacing);
        }
    }
}
