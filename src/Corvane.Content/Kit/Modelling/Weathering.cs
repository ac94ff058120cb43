namespace Corvane.Content;

/// <summary>Paints a part's vertices as a modeller would: shade in the corners, rubbed edges, grime and mud.</summary>
/// <param name="MudLine">The height to which mud has splashed.</param>
/// <param name="Wear">How hard edges are rubbed, 1 for field service.</param>
/// <param name="Grime">How blotchy surfaces are, 1 for field service.</param>
/// <param name="OnGround">Whether the ground at y = 0 shades the model.</param>
readonly record struct Weathering(float MudLine, float Wear, float Grime, bool OnGround)
{
    const float DeepestShade = 0.6f;

    /// <summary>
    /// Shade is sampled this far into each vertex's triangles: a broad face whose corners are buried in its neighbours
    /// would otherwise be dark all over.
    /// </summary>
    const float ProbeDepth = 0.4f;
    static readonly Rgb Mud = 0x544836;

    /// <summary>Turns each vertex's shade into the colour that the surface should have there on average.</summary>
    public void Apply(CutPart cut, Occlusion occlusion, float modelSize)
    {
        var finish = cut.Part.Surface.Finish;
        var plain = cut.Part.Surface.Colour * cut.Part.Placement.Tint;
        var vertices = cut.Shape.Vertices;
        var inward = finish.Pristine ? null : TowardCentres(cut.Shape);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var vertex = ref vertices[i];
            var colour = plain * new Rgb(vertex.shade);
            if (inward is not null)
            {
                float open = occlusion.Openness(vertex.position + inward[i] * ProbeDepth, vertex.normal);
                colour = Muddied(
                    Aged(colour, vertex, finish, open, modelSize),
                    vertex.position,
                    inward[i].Y,
                    modelSize
                );
                colour *= float.Lerp(DeepestShade, 1, open);
            }
            vertex.shade = colour.Channels;
        }
    }

    Rgb Aged(Rgb colour, in ShapeVertex vertex, Finish finish, float open, float modelSize)
    {
        var blotch = SolidNoise.Drift(vertex.position * (7 / modelSize));
        if (vertex.wear > 0)
        {
            float rubbed =
                Wear * vertex.wear * open * (0.55f + 0.6f * SolidNoise.At(vertex.position * (40 / modelSize)));
            colour = colour.Mix((finish.Beneath ?? colour * 1.3f).Mix(colour * 1.5f, 0.4f), rubbed);
        }
        return colour * (1 + Grime * (0.07f * blotch.X + 0.04f * vertex.normal.Y));
    }

    // Mud is thinned on triangles much taller than the splash, or it would be smeared all the way up them.
    Rgb Muddied(Rgb colour, Vector3 point, float riseToCentre, float modelSize)
    {
        if (MudLine <= 0)
            return colour;
        float reach = MudLine * (1.3f + 0.6f * SolidNoise.At(point * (7 / modelSize), seed: 1));
        float thinning = MathF.Min(1, MudLine / MathF.Max(riseToCentre * 2, 0.001f));
        return colour.Mix(Mud, 0.75f * thinning * Maths.SmoothStep(reach, 0, point.Y));
    }

    /// <summary>For each vertex, the way over the surface to the middle of its triangles.</summary>
    static Vector3[] TowardCentres(Shape shape)
    {
        var vertices = shape.Vertices;
        var sums = new Vector4[vertices.Length];
        var indices = shape.Indices;
        for (int i = 0; i < indices.Count; i += 3)
        {
            var corners =
                vertices[indices[i]].position + vertices[indices[i + 1]].position + vertices[indices[i + 2]].position;
            for (int corner = i; corner < i + 3; corner++)
                sums[indices[corner]] += new Vector4(corners, 3);
        }
        var ways = new Vector3[vertices.Length];
        for (int i = 0; i < ways.Length; i++)
        {
            var toCentre = sums[i].W > 0 ? sums[i].AsVector3() / sums[i].W - vertices[i].position : default;
            ways[i] = toCentre.OnPlane(vertices[i].normal);
        }
        return ways;
    }
}
