namespace Corvane.Content;

/// <summary>Paints a part's vertices as a modeller would: shade in the corners, rubbed edges, grime and mud.</summary>
/// <param name="MudLine">The height to which mud has splashed.</param>
/// <param name="Wear">How hard edges are rubbed, 1 for field service.</param>
/// <param name="Grime">How blotchy surfaces are, 1 for field service.</param>
/// <param name="OnGround">Whether the ground at y = 0 shades the model.</param>
readonly record struct Weathering(float MudLine, float Wear, float Grime, bool OnGround)
{
    const float DeepestShade = 0.5f;
    static readonly Rgb Mud = 0x54462F;

    /// <summary>Turns each vertex's shade into the colour that the surface should have there on average.</summary>
    public void Apply(CutPart cut, Occlusion occlusion, float modelSize)
    {
        var finish = cut.Part.Surface.Finish;
        var plain = cut.Part.Surface.Colour * cut.Part.Placement.Tint;
        var vertices = cut.Shape.Vertices;
        var probes = finish.Pristine ? null : Probes(cut.Shape);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var vertex = ref vertices[i];
            var colour = plain * new Rgb(vertex.Shade);
            if (probes is not null)
            {
                float open = occlusion.Openness(probes[i], vertex.Normal);
                colour = Aged(colour, vertex, finish, open, modelSize) * float.Lerp(DeepestShade, 1, open);
            }
            vertex.Shade = colour.Channels;
        }
    }

    Rgb Aged(Rgb colour, in ShapeVertex vertex, Finish finish, float open, float modelSize)
    {
        var blotch = SolidNoise.Drift(vertex.Position * (7 / modelSize));
        if (vertex.Wear > 0)
        {
            float rubbed =
                Wear * vertex.Wear * open * (0.55f + 0.6f * SolidNoise.At(vertex.Position * (40 / modelSize)));
            colour = colour.Mix((finish.Beneath ?? colour * 1.3f).Mix(colour * 1.5f, 0.4f), rubbed);
        }
        colour *= 1 + Grime * (0.07f * blotch.X + 0.04f * vertex.Normal.Y);
        if (MudLine <= 0)
            return colour;
        float splashed = Maths.SmoothStep(MudLine * (1.3f + 0.6f * blotch.Y), 0, vertex.Position.Y);
        return colour.Mix(Mud, 0.75f * splashed);
    }

    // Shade is sampled a little way into each vertex's triangles: a broad face whose corners are buried in its
    // neighbours would otherwise be dark all over.
    static Vector3[] Probes(Shape shape)
    {
        const float inward = 0.3f;
        var vertices = shape.Vertices;
        var sums = new Vector4[vertices.Length];
        var indices = shape.Indices;
        for (int i = 0; i < indices.Count; i += 3)
        {
            var corners =
                vertices[indices[i]].Position + vertices[indices[i + 1]].Position + vertices[indices[i + 2]].Position;
            for (int corner = i; corner < i + 3; corner++)
                sums[indices[corner]] += new Vector4(corners, 3);
        }
        var probes = new Vector3[vertices.Length];
        for (int i = 0; i < probes.Length; i++)
        {
            var toCentre = sums[i].W > 0 ? sums[i].AsVector3() / sums[i].W - vertices[i].Position : default;
            probes[i] = vertices[i].Position + toCentre.OnPlane(vertices[i].Normal) * inward;
        }
        return probes;
    }
}
