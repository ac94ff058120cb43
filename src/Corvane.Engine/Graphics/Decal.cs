namespace Corvane.Engine;

/// <summary>Projects a material along its node's +z onto whatever lies inside a box.</summary>
public sealed class Decal : Component
{
    /// <summary>Every live decal.</summary>
    public static Roster<Decal> Shown { get; } = new();

    /// <summary>Materials that a burst may call for at any moment; the renderer readies them beforehand.</summary>
    public static IReadOnlyList<Material> Expected { get; set; } = [];

    public Material? Material { get; set; }

    /// <summary>Width, height and depth in metres, whatever the node's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box's centre, along the node's axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>A factor on the material's alpha.</summary>
    public float Opacity { get; set; } = 1f;

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
