namespace Corvane;

public sealed partial class CameraController
{
    const float HoldDistance = 18;
    const float HoldLeastHeight = 6;

    /// <summary>Nearer than this to a work, the camera would show what is inside it.</summary>
    const float WorksClearance = 0.5f;

    /// <summary>What the watching camera keeps out of, besides the towers: the works and the objectives.</summary>
    const int WorksMask = Layers.BlocksMask | Layers.ObjectiveMask;

    /// <summary>Where the camera flies beside a shell: right of, above and behind its flight.</summary>
    static readonly Vector3 ChaseOffset = new(3, 5, -13);

    /// <summary>Where an aircraft's run is watched from: right of, above and short of its target.</summary>
    static readonly Vector3 RunOffset = new(150, 34, -55);

    Node? follow;
    Vector3 followVel;
    Node? airship;
    Vector3 airTarget;
    Vector3 airCamPos;
    bool airReleased;

    /// <summary>Kept up by the moving modes too, so that a vanished subject leaves the camera looking at its place.</summary>
    public Vector3 holdPoint;

    public void FollowTarget(Node target) => (follow, mode) = (target, Mode.Follow);

    public void Hold(Vector3 point) => (holdPoint, mode) = (point, Mode.Hold);

    public void FollowAirship(Node ship, Vector3 target)
    {
        (airship, airTarget, airReleased, mode) = (ship, target, false, Mode.Airship);
        var approach = (target - ship.Position).Flat.Normalized;
        var side = approach == Vector3.Zero ? Vector3.Right : RightOf(approach);
        airCamPos = target + RunOffset.X * side + RunOffset.Y * Vector3.Up + RunOffset.Z * approach;
    }

    /// <summary>The aircraft has opened fire or let go: from now on the target matters more than the machine.</summary>
    public void AirshipReleased() => airReleased = true;

    static Vector3 RightOf(Vector3 heading) => Vector3.Cross(Vector3.Up, heading);

    void Chase(Node subject)
    {
        var velocity = subject.Get<Projectile>()?.Velocity ?? subject.Forward;
        var level = velocity.Flat;
        var heading = (level.LengthSquared() < 0.01f ? Node.Forward : level).Normalized;
        holdPoint = subject.Position;
        var station =
            holdPoint + ChaseOffset.X * RightOf(heading) + ChaseOffset.Y * Vector3.Up + ChaseOffset.Z * heading;
        SpringTo(AboveGround(station, 7), ref followVel, 0.12f);
        KeepInFrontOfWorks(holdPoint);
        TurnTo(holdPoint + velocity * 0.35f, 8);
    }

    void KeepInView()
    {
        var look = holdPoint + 1.5f * Vector3.Up;
        TurnTo(look, 4);
        var offset = Node.Position - holdPoint;
        if (offset.Length() < HoldDistance || offset.Y < HoldLeastHeight)
        {
            var level = offset.Flat;
            var away = level.LengthSquared() < 0.01f ? -Node.Forward : level;
            SpringTo(holdPoint + HoldDistance * away.Normalized + 8 * Vector3.Up, ref followVel, 0.45f);
        }
        KeepInFrontOfWorks(look);
    }

    /// <summary>
    /// Brings the camera in along its line to what it watches, to just short of the first work in the way: it neither
    /// rests behind a wall nor inside a tower, and the burst stays in sight.
    /// </summary>
    void KeepInFrontOfWorks(Vector3 subject)
    {
        var line = Node.Position - subject;
        var length = line.Length();
        if (length < 0.01f)
            return;
        var way = line / length;
        var reach = length + WorksClearance;
        var blocked = Physics.Raycast(subject, way, out var hit, reach, WorksMask) ? hit.Distance : reach;
        if (ObservationPost.TowerAlong(subject, subject + reach * way) is { } tower)
            blocked = MathF.Min(blocked, tower);
        if (blocked < reach)
            Node.Position = subject + MathF.Max(blocked - WorksClearance, 0) * way;
    }

    void WatchRun(Node aircraft)
    {
        SpringTo(airCamPos, ref followVel, 1.2f);
        var between = Vector3.Lerp(airTarget + 20 * Vector3.Up, aircraft.Position, 0.3f);
        TurnTo(airReleased ? airTarget + 8 * Vector3.Up : between, 3);
        holdPoint = airTarget;
    }
}
