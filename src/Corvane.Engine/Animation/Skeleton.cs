namespace Corvane.Engine;

/// <summary>Where a bone is, how it is turned and how it is stretched.</summary>
public readonly record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public BonePose(Vector3 position, Quaternion rotation)
        : this(position, rotation, Vector3.One) { }

    public Matrix4x4 Matrix =>
        (Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation)) with
        {
            Translation = Position,
        };

    public static BonePose Lerp(in BonePose a, in BonePose b, float t) =>
        new(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Lerp(a.Rotation, b.Rotation, t),
            Vector3.Lerp(a.Scale, b.Scale, t)
        );

    /// <summary>This pose, given in a parent's frame, in the frame outside it. Scale is not handed down.</summary>
    public BonePose Under(in BonePose parent) =>
        new(parent.Position + parent.Rotation * Position, parent.Rotation * Rotation, Scale);

    /// <summary>The reverse of <see cref="Under"/>.</summary>
    public BonePose SeenFrom(in BonePose parent) =>
        new(parent.Rotation.Inverted * (Position - parent.Position), parent.Rotation.Inverted * Rotation, Scale);
}

/// <summary>The two bones that move a vertex, and the second one's share in it.</summary>
public readonly record struct BoneBlend(byte First, byte Second, float Share);

/// <summary>A tree of bones, each listed after its parent.</summary>
/// <param name="parents">Each bone's parent, or <see cref="NoParent"/>.</param>
/// <param name="modelled">Each bone's pose in the mesh as it was modelled.</param>
/// <param name="hand">The bone that carries things.</param>
public sealed class Skeleton(int[] parents, BonePose[] modelled, int hand)
{
    public const int NoParent = -1;

    public int Count => parents.Length;
    public int Hand => hand;

    /// <summary>Takes the mesh's points into each bone's frame.</summary>
    internal Matrix4x4[] IntoBone { get; } =
        Array.ConvertAll(modelled, bone => new BonePose(Vector3.Zero, Quaternion.Identity).SeenFrom(bone).Matrix);

    /// <summary>Rewrites poses that are each in their parent's frame into the model's.</summary>
    public void ToModel(Span<BonePose> bones)
    {
        for (var i = 0; i < bones.Length; i++)
            if (parents[i] != NoParent)
                bones[i] = bones[i].Under(bones[parents[i]]);
    }

    /// <summary>The reverse of <see cref="ToModel"/>.</summary>
    public void ToParents(Span<BonePose> bones)
    {
        for (var i = bones.Length - 1; i >= 0; i--)
            if (parents[i] != NoParent)
                bones[i] = bones[i].SeenFrom(bones[parents[i]]);
    }
}
