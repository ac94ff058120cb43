namespace Corvane.Content;

// Places where everything that is built has been under fire.
public sealed partial class ModelBuilder
{
    static readonly Rgb Soot = 0x655F59;

    /// <summary>Blackens whatever is built from here, the more the nearer it lies to a point.</summary>
    public ModelBuilder Scorched(Vector3 centre, float radius)
    {
        var burst = Vector3.Transform(centre, placement.Frame);
        return Harmed(shape =>
        {
            foreach (ref var vertex in shape.Vertices)
            {
                float distance = Vector3.Distance(vertex.position, burst) / radius;
                distance += 0.3f * SolidNoise.At(vertex.position * 1.3f);
                vertex.shade *= Soot.Mix(Rgb.White, Maths.SmoothStep(0.25f, 1.1f, distance)).Channels;
            }
            return shape;
        });
    }

    /// <summary>Bends everything out of true together, so that what touched still touches.</summary>
    public ModelBuilder Buckled(float amount) =>
        Harmed(shape => shape.Warp(point => point + amount * SolidNoise.Drift(point * 0.9f, seed: 7)));

    /// <summary>Tears a ragged hole round a point. It suits finely divided sheets, such as canvas.</summary>
    public ModelBuilder Torn(Vector3 centre, float radius)
    {
        var burst = Vector3.Transform(centre, placement.Frame);
        return Harmed(shape =>
        {
            var vertices = shape.Vertices;
            bool IsInside(Vector3 point) =>
                Vector3.Distance(point, burst) < radius * (1 + 0.45f * SolidNoise.At(point * 2.1f));
            for (int first = shape.Indices.Count - 3; first >= 0; first -= 3)
            {
                int inside = 0;
                for (int corner = first; corner < first + 3; corner++)
                    inside += IsInside(vertices[shape.Indices[corner]].position) ? 1 : 0;
                if (inside > 1)
                    shape.Indices.RemoveRange(first, 3);
            }
            return shape;
        });
    }

    /// <summary>The marks of a shell that struck here, as they show in one state of a breakable thing.</summary>
    public ModelBuilder Shelled(Condition condition, Vector3 hit, float reach) =>
        condition switch
        {
            Condition.Intact => this,
            Condition.Damaged => Scorched(hit, reach).Buckled(0.04f),
            _ => Scorched(hit, reach * 1.1f).Buckled(0.13f),
        };

    ModelBuilder Harmed(Func<Shape, Shape> harm) =>
        With(placement with { Harm = placement.Harm is { } earlier ? shape => harm(earlier(shape)) : harm });
}
