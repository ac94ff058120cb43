/*
 * Drives one sheep by changing its node directly each frame. Init must run first, on a spawned
 * model, because it reads the node's position and looks up the joints. OnFrame asks ChooseVelocity
 * for a velocity, moves and turns the node, sets it on the ground and passes the actual pace to
 * Animate. Startle only sets the flight state, which ChooseVelocity then obeys before anything
 * else.
 */
namespace Corvane;

/// <summary>Grazes around a home, bolts from shell bursts, and moves its own legs and head.</summary>
public sealed class Sheep : Component
{
    const float Earshot = 45;
    const float RunSpeed = 4.5f;
    const float PastureHalf = 140;
    const float StandingPace = 0.05f;
    const float StrideLength = 0.9f;

    Vector3 home;
    Vector3 target;
    Vector3 flee;
    float roam;
    float wait;
    float fleeT;
    float speed;

    Joint legFL;
    Joint legFR;
    Joint legBL;
    Joint legBR;
    Joint head;
    Node? body;
    Vector3 bodyHome;
    float gait;
    float stride;
    float headDown;
    float nibble;
    float nibbleT;

    public void Init(Vector3 flockHome, float roamRadius)
    {
        (home, roam, target) = (flockHome, roamRadius, Node.Position);
        // A random first wait keeps the flock from setting off together.
        wait = Dice.Range(0, 8);
        speed = Dice.Range(0.3f, 0.5f);
        gait = 10 * Dice.Value();

        (legFL, legFR, legBL, legBR) = (Find("LegFL"), Find("LegFR"), Find("LegBL"), Find("LegBR"));
        head = Find("Head");
        // Only a trunk separate from the sheep's own node is bobbed, since the root's position
        // belongs to the movement code.
        if (legFL.Node?.Parent is { } trunk && trunk != Node)
            (body, bodyHome) = (trunk, trunk.LocalPosition);

        // A part that is not found gives a joint with no node, on which Bend does nothing.
        Joint Find(string name) => Node.Find(name) is { } part ? new(part, part.LocalRotation) : default;
    }

    public void Startle(Vector3 at)
    {
        var away = (Node.Position - at).Flat;
        var distance = away.Length();
        if (distance > Earshot)
            return;

        // A burst almost on top of the sheep gives no usable direction, so it runs forward rather
        // than dividing by nearly zero.
        flee = distance > 0.1f ? away / distance : Vector3.Forward;
        // Within 18 the fright lasts the full 2.5 to 4.5 seconds; at the edge of earshot it is 0.4
        // of that.
        fleeT = Dice.Range(2.5f, 4.5f) * Maths.Clamp01(1.4f - distance / Earshot);
        // The home moves 12 along the flight, so the sheep settles further off instead of grazing
        // back to the burst; the clamp keeps it on the map.
        home = Vector2.Clamp((home + 12 * flee).XZ, new(-PastureHalf), new(PastureHalf)).AtHeight(home.Y);
    }

    protected override void OnFrame()
    {
        var dt = Clock.Delta;
        var step = ChooseVelocity(dt) * dt;
        // A step of almost no length has no direction to look along.
        if (step.Length() > 0.0001f)
        {
            Node.Rotation = Rotations.Slerp(Node.Rotation, Rotations.Look(step), 4 * dt);
            Node.Position += step;
        }
        // Done even when standing, so the sheep follows ground that changes under it.
        if (TerrainDeformer.I is { } ground)
            Node.Position = Node.Position with { Y = ground.HeightAt(Node.Position) };
        Animate(dt > 0 ? step.Length() / dt : 0, dt);
    }

    Vector3 ChooseVelocity(float dt)
    {
        if (fleeT > 0)
        {
            fleeT -= dt;
            return flee * RunSpeed;
        }

        var way = (target - Node.Position).Flat;
        if (wait > 0)
            wait -= dt;
        else if (way.Length() > 0.3f)
            return way.Normalized * speed;
        else
            (wait, target) = (Dice.Range(4, 14), home + roam * Dice.InDisc().AtHeight(0));
        return Vector3.Zero;
    }

    void Animate(float pace, float dt)
    {
        if (legFL.Node is null)
            return;

        var moving = pace > StandingPace;
        stride = Maths.MoveTowards(stride, moving ? Maths.Lerp(22, 38, (pace - 0.3f) / 4.2f) : 0, 160 * dt);
        // The gait turns once per StrideLength covered, which ties the legs to the ground: at 4.5
        // that is five strides a second.
        gait += MathF.Tau * pace / StrideLength * dt;
        var swing = MathF.Sin(gait) * stride;
        // Diagonal legs swing together, as in a trot.
        legFL.Bend(swing);
        legBR.Bend(swing);
        legFR.Bend(-swing);
        legBL.Bend(-swing);
        body?.LocalPosition = bodyHome + Vector3.Up * (0.0012f * stride * MathF.Abs(MathF.Cos(gait)));

        // The head takes 1.25 seconds to go down but a third of a second to come up.
        headDown = moving ? Maths.MoveTowards(headDown, 0, 3 * dt) : Maths.MoveTowards(headDown, 1, 0.8f * dt);
        nibbleT -= dt;
        if (nibbleT <= 0)
            (nibbleT, nibble) = (Dice.Range(0.4f, 2.5f), Dice.Value() < 0.3f ? Dice.Range(8, 18) : 0);
        head.Bend(headDown * (48 - nibble) + (moving ? 3 * MathF.Sin(2 * gait) : 0));
    }

    readonly record struct Joint(Node? Node, Quaternion Rest)
    {
        public void Bend(float degrees) => Node?.LocalRotation = Rest * Rotations.About(Vector3.Right, degrees);
    }
}
