using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>How a visual appears in a view: enough to tell whether it must be drawn again, and where.</summary>
/// <param name="ToClip">From the space that <paramref name="Box"/> is in.</param>
/// <param name="Rest">A hash of all that must stay exactly the same.</param>
internal readonly record struct Likeness(Bounds Box, Matrix4x4 ToClip, Vector4 Tint, Vector4 Glow, int Rest)
{
    const int Corners = 8;

    /// <summary>In pixels: a trembling needle is redrawn once it has strayed this far.</summary>
    const float UnseenShift = 0.12f;

    /// <summary>Likewise a flickering lamp, once its colour has changed by this share.</summary>
    const float UnseenShade = 0.02f;

    public Rect OnScreen
    {
        get
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var i = 0; i < Corners; i++)
            {
                if (Corner(i) is not { } corner)
                    return Display.SafeArea;
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            }
            return Rect.Between(min, max);
        }
    }

    public static Likeness Of(Visual visual, View view)
    {
        var rest = new HashCode();
        foreach (var material in visual.Materials)
            Describe(material, ref rest);
        var (box, place) = (visual.Bounds, Matrix4x4.Identity);
        if (visual is MeshVisual { Mesh: { } mesh })
        {
            (box, place) = (mesh.Bounds, visual.Node.ToWorld);
            rest.Add((mesh.Id, mesh.Version, visual.Shadows == ShadowCasting.ShadowOnly));
        }
        else if (visual is LineVisual line)
        {
            rest.AddBytes(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(line.Points)));
            rest.Add((line.StartColor, line.EndColor, line.StartWidth, line.EndWidth, line.Loop));
        }
        else
            rest.Add(Clock.Frame);
        place.Translation -= view.Origin;
        return new(
            box,
            place * view.uniforms.viewProjection,
            Channels(visual.BaseColor),
            Channels(visual.EmissionColor),
            rest.ToHashCode()
        );
    }

    public static bool Alike(Vector4 a, Vector4 b) =>
        Vector4.LessThanOrEqualAll(Vector4.Abs(a - b), Vector4.Abs(a) * UnseenShade);

    public bool PassesFor(in Likeness other)
    {
        if (Rest != other.Rest || !Alike(Tint, other.Tint) || !Alike(Glow, other.Glow))
            return false;
        if (Box == other.Box && ToClip == other.ToClip)
            return true;
        for (var i = 0; i < Corners; i++)
            if ((Corner(i) - other.Corner(i))?.Length() is not < UnseenShift)
                return false;
        return true;
    }

    static Vector4 Channels(Color? color) => color is { } c ? new(c.R, c.G, c.B, c.A) : -Vector4.One;

    static void Describe(Material? material, ref HashCode hash)
    {
        if (material is null)
            return;
        hash.Add((material.Id, material.BaseColor, material.EmissionColor, material.Tiling, material.Order));
        // An atlas only ever gains glyphs: those already drawn stay as they are.
        if (material is { BaseMap: { } map, Shading: not Shading.DistanceField })
            hash.Add((map.Id, map.Version));
    }

    /// <summary>In pixels; none when it lies behind the eye.</summary>
    Vector2? Corner(int index)
    {
        var side = new Vector3(index & 1, index >> 1 & 1, index >> 2) * 2 - Vector3.One;
        var clip = Vector4.Transform(Box.Center + Box.Extents * side, ToClip);
        return clip.W > 0 ? (clip.AsVector2() / clip.W + Vector2.One) * Display.Size / 2 : null;
    }
}
