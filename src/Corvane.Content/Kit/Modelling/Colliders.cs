namespace Corvane.Content;

/// <summary>Fits colliders to the nodes of a model.</summary>
static class Colliders
{
    const float ThinnestBox = 0.004f;

    /// <summary>Adds a box given in another frame: to the node itself where it lies square, else to a turned child.</summary>
    public static void AddBox(Node node, Bounds box, Matrix4x4 toNode)
    {
        if (!IsSquare(toNode))
        {
            var pose = ModelBuilder.Rigid(toNode);
            node = Posed(new Node("Collider", node), pose);
            Matrix4x4.Invert(pose, out var toChild);
            toNode *= toChild;
        }
        box = box.Transformed(toNode);
        node.Add(new BoxCollider { Center = box.Center, Size = Vector3.Max(box.Size, new(ThinnestBox)) });
    }

    public static Node Posed(Node node, Matrix4x4 pose)
    {
        node.LocalPosition = pose.Translation;
        node.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(pose));
        return node;
    }

    static bool IsSquare(Matrix4x4 frame) => IsAlongAxis(frame.X) && IsAlongAxis(frame.Y);

    static bool IsAlongAxis(Vector4 axis) => Vector4.Sum(Vector4.Abs(axis)) < axis.Length() * 1.02f;
}
