namespace Corvane.Engine;

// The world pose is worked out from the local values when it is first asked for, and kept until something above moves.
public sealed partial class Node
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 toWorld;
    Quaternion rotation;
    bool poseStale = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector3 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Settle();
            return rotation;
        }
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Parent.Rotation.Inverted * value);
    }

    /// <summary>The scale along the node's own axes, its ancestors' included. Any shear is left out.</summary>
    public Vector3 Scale
    {
        get
        {
            if (Parent is null)
                return localScale;
            ref readonly var m = ref ToWorld;
            return new(
                Vector3.Dot(new(m.M11, m.M12, m.M13), Right),
                Vector3.Dot(new(m.M21, m.M22, m.M23), Up),
                Vector3.Dot(new(m.M31, m.M32, m.M33), Forward)
            );
        }
    }

    /// <summary>Takes local points to the world, as row vectors.</summary>
    public ref readonly Matrix4x4 ToWorld
    {
        get
        {
            Settle();
            return ref toWorld;
        }
    }

    /// <summary>Changes whenever the world pose may have changed since it was last read.</summary>
    public int PoseVersion { get; private set; }

    public Vector3 Forward => Rotation * Vector3.Forward;
    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the node about its own axes.</summary>
    public void Turn(Quaternion turn) => LocalRotation = Quaternion.Normalize(localRotation * turn);

    /// <summary>Turns the node about the world's axes.</summary>
    public void TurnInWorld(Quaternion turn) => Rotation = turn * Rotation;

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, ToWorld);

    public Vector3 PointToLocal(Vector3 world)
    {
        var unturned = localRotation.Inverted * ((Parent?.PointToLocal(world) ?? world) - localPosition);
        return new(
            Unscale(unturned.X, localScale.X),
            Unscale(unturned.Y, localScale.Y),
            Unscale(unturned.Z, localScale.Z)
        );
    }

    /// <summary>Turns a direction; scale has no effect on it.</summary>
    public Vector3 DirectionToWorld(Vector3 local) => Rotation * local;

    public Vector3 DirectionToLocal(Vector3 world) => Rotation.Inverted * world;

    static float Unscale(float value, float scale) => scale == 0f ? 0f : value / scale;

    void Change<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return;
        stored = value;
        MarkMoved();
    }

    void MarkMoved()
    {
        if (poseStale)
            return;
        poseStale = true;
        PoseVersion++;
        foreach (var child in children)
            child.MarkMoved();
        ReportMoved();
    }

    void ReportMoved()
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsLive)
                components[i].OnMoved();
    }

    void Settle()
    {
        if (!poseStale)
            return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        toWorld = Parent is null ? local : local * Parent.ToWorld;
        rotation = Parent is null ? localRotation : Parent.Rotation * localRotation;
        poseStale = false;
    }
}
