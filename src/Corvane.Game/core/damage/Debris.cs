/*
 * Spawn scatters copies of a material's chunk template through a box, throws those that have a
 * body, and gives each a Debris component. From then on each chunk looks after itself: Fade,
 * started by OnStart, waits, sinks and shrinks it, and destroys its node.
 */
namespace Corvane;

/// <summary>A chunk thrown out of something broken; it lies for a while and then sinks away.</summary>
public sealed class Debris : Component
{
    const float FadeSeconds = 1.5f;
    const float SinkSpeed = 0.15f;

    /// <summary>Throws a material's chunks from all over a box.</summary>
    public static void Spawn(MatType mat, Bounds box, Vector3 inheritVel)
    {
        var traits = MaterialTraits.Of(mat);
        // A material whose template can't be loaded breaks without chunks.
        if (Assets.Load<Node>(traits.DebrisTemplate) is not { } template)
            return;
        for (var i = 0; i < traits.Chunks; i++)
        {
            var chunk = template.Spawn(
                box.Min + box.Size * new Vector3(Dice.Value(), Dice.Value(), Dice.Value()),
                Dice.Rotation()
            );
            chunk.LocalScale *= Dice.Range(0.7f, 1.3f);
            if (chunk.Get<Body>() is { } body)
            {
                body.GroundOnly = true;
                body.Velocity = inheritVel + Dice.InSphere() * 6 + Vector3.Up * Dice.Range(2, 7);
                body.Spin = Dice.InSphere() * 10;
            }
            chunk.Add<Debris>();
        }
    }

    protected override void OnStart() => Run(Fade());

    IEnumerable<Wait> Fade()
    {
        yield return Wait.Seconds(Dice.Range(9, 14));
        // The body is made kinematic before its colliders go, or the chunk would drop through the
        // ground instead of sinking slowly.
        Node.Get<Body>()?.IsKinematic = true;
        foreach (var collider in Node.AllBelow<Collider>())
            collider.Enabled = false;

        // Kept from before the loop, so that each frame scales the starting size and the shrinking
        // doesn't compound: halfway through, the chunk is at 0.6 of it.
        var scale = Node.LocalScale;
        for (var time = Clock.Delta; time < FadeSeconds; time += Clock.Delta)
        {
            Node.Position -= Vector3.Up * SinkSpeed * Clock.Delta;
            Node.LocalScale = scale * float.Lerp(1, 0.2f, time / FadeSeconds);
            yield return Wait.Frame;
        }
        Node.Destroy();
    }
}
