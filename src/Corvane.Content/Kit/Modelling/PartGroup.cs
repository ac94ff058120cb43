namespace Corvane.Content;

/// <summary>What a recipe has put on one node of its model.</summary>
/// <param name="name">The node's name.</param>
/// <param name="pose">Its position and rotation in the model.</param>
/// <param name="state">The damage state it belongs to, or null when it is there in all of them.</param>
sealed class PartGroup(string name, Matrix4x4 pose, string? state)
{
    public string Name => name;
    public Matrix4x4 Pose => pose;
    public string? State => state;
    public Matrix4x4 FromModel { get; } = Matrix4x4.Invert(pose, out var inverse) ? inverse : Matrix4x4.Identity;
    public List<Part> Parts { get; } = [];
    public List<PartGroup> Children { get; } = [];
    public List<Action<Node>> Fittings { get; } = [];
    public bool StartsHidden { get; init; }
    public bool CollidesAsMesh { get; set; }
    public bool KeepsFullDetail { get; set; }
    public float? Tolerance { get; set; }

    public IEnumerable<PartGroup> SelfAndBelow => Children.SelectMany(child => child.SelfAndBelow).Prepend(this);
}
