using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>A ribbon through a list of points. Its texture's u runs along it and v across.</summary>
public sealed class LineVisual : Visual
{
    public LineVisual() => Shadows = ShadowCasting.Off;

    /// <summary>Materials that lines and trails will soon be drawn in at a moment's notice; the renderer readies them beforehand.</summary>
    public static IReadOnlyList<Material> Expected { get; set; } = [];

    /// <summary>Read afresh each frame.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Whether the points are in the world or in the node's own space.</summary>
    public bool InWorld { get; set; } = true;

    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Whether it lies in its node's x-y plane; otherwise it turns to face the camera.</summary>
    public bool Flat { get; set; }

    /// <summary>Whether the texture repeats once a unit; otherwise it is stretched over the whole length.</summary>
    public bool Tiled { get; set; }

    /// <summary>Whether ends and corners are rounded.</summary>
    public bool Rounded { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var box = Bounds.Around(CollectionsMarshal.AsSpan(Points));
            box = InWorld ? box : box.Transformed(Node.ToWorld);
            return box with { Extents = box.Extents + new Vector3(MathF.Max(StartWidth, EndWidth) * 0.5f) };
        }
    }
}
