/*
 * Moves one crow a frame at a time, around a fixed centre until it is startled and then in a
 * straight climbing line until its node is destroyed. Init has to come before the first frame, as
 * it supplies the circle and finds the wings. Startle only switches the state that OnFrame reads.
 */
namespace Corvane;

/// <summary>A crow that circles over no man's land until a burst drives it off for good.</summary>
public sealed class Crow : Component
{
    const float StartleRange = 120;
    const float FleeSpeed = 14;
    const float FleeClimb = 0.35f;
    const float FleeSeconds = 12;
    const float BankDegrees = 15;
    const float BeatDegrees = 35;

    Vector3 centre;
    float radius;

    /// <summary>Radians per second; the sign is the sense of circling.</summary>
    float speed;
    float phase;
    float flap;
    float bob;
    Node? wingL;
    Node? wingR;
    bool fleeing;
    Vector3 fleeDir;

    public void Init(Vector3 centre, float radius, float speed, float phase)
    {
        (this.centre, this.radius, this.speed, this.phase) = (centre, radius, speed, phase);
        bob = 10 * Dice.Value();
        wingL = FindWing("WingL");
        wingR = FindWing("WingR");
    }

    public void Startle(Vector3 at)
    {
        var away = Node.Position - at;
        if (away.Length() > StartleRange)
            return;
        fleeing = true;
        // The climb is added after normalising, so distance from the burst does not change it: 14
        // units a second across and 0.35 * 14 = 4.9 up.
        fleeDir = away.Flat.Normalized + FleeClimb * Vector3.Up;
        Node.Destroy(FleeSeconds);
    }

    protected override void OnFrame()
    {
        var before = Node.Position;
        Node.Position = fleeing ? before + fleeDir * FleeSpeed * Clock.Delta : Circle();
        var moved = Node.Position - before;
        // Heading follows the step actually made, which serves circling and fleeing alike. Steps
        // under 0.001 units give no usable direction and keep the old rotation.
        if (moved.LengthSquared() > 1e-6f)
            Node.Rotation = Rotations.Look(moved) * Rotations.Euler(0, 0, speed >= 0 ? -BankDegrees : BankDegrees);
        BeatWings();
    }

    /// <summary>
    /// Takes the last match in the tree, or null, in which case BeatWings leaves that wing alone.
    /// </summary>
    Node? FindWing(string name) =>
        Node.Tree().LastOrDefault(part => part.Name.Contains(name, StringComparison.Ordinal));

    Vector3 Circle()
    {
        phase += speed * Clock.Delta;
        return centre
            + new Vector3(radius * MathF.Cos(phase), 2 * MathF.Sin(0.7f * Clock.Time + bob), radius * MathF.Sin(phase));
    }

    void BeatWings()
    {
        flap += Clock.Delta * (fleeing ? 16 : 9);
        float angle = BeatDegrees * MathF.Sin(flap);
        wingL?.LocalRotation = Rotations.Euler(0, 0, angle);
        wingR?.LocalRotation = Rotations.Euler(0, 0, -angle);
    }
}
