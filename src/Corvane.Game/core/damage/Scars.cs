/*
 * Places decals through Project, which loads the material, sets a node facing into the surface and
 * queues it. All kinds of mark share that queue and its cap, so a burst of bullet holes can push
 * out old craters' scorch. The random draws come from Dice, not from the seeded sequence in
 * GameRng.
 */
namespace Corvane;

/// <summary>Marks the ground, walls and vehicles with scorch, mud and bullet holes, forgetting the oldest marks first.</summary>
public static class Scars
{
    const float GroundDepth = 6;

    static readonly Queue<Node> decals = [];

    public static int Cap => Device.IsMobile ? 70 : 160;

    public static void Ground(Vector3 pos, Vector3 normal, float radius)
    {
        Project("Decals/M_Decal_Scorch", pos, normal, radius * Dice.Range(2.2f, 2.8f), GroundDepth);
        if (Dice.Value() < 0.5f)
            Project("Decals/M_Decal_Mud", pos + Dice.InSphere() * radius * 0.6f, normal, 1.6f * radius, GroundDepth);
        // The scale is 1 at a radius of 3.6, and stops at 0.6 below 2.16 and at 1.4 above 5.04.
        if (Dice.Value() < 0.35f)
            VFX.Smolder(pos + normal * 0.2f, Dice.Range(30, 70), Math.Clamp(radius / 3.6f, 0.6f, 1.4f));
    }

    /// <summary>False when there is no decal to make it with.</summary>
    public static bool Wall(Vector3 pos, Vector3 normal, float size, Node onto) =>
        Project("Decals/M_Decal_ShellScar", pos, normal, size, 1.2f, onto);

    public static void Bullets(Vector3 pos, Vector3 normal, Node onto)
    {
        if (Dice.Value() < 0.4f)
            Project("Decals/M_Decal_BulletHoles", pos, normal, Dice.Range(0.6f, 1.1f), 0.6f, onto);
    }

    /// <summary>A new node that looks into a surface, at any roll.</summary>
    internal static Node Facing(string name, Vector3 pos, Vector3 normal, Node? parent)
    {
        // The roll is applied first, about the node's own forward axis, so it turns the picture
        // without tilting it off the surface.
        var roll = Rotations.Euler(0, 0, Dice.Range(0, 360));
        var node = new Node(name) { Position = pos, Rotation = Rotations.Look(-normal) * roll };
        node.SetParent(parent);
        return node;
    }

    static bool Project(string path, Vector3 pos, Vector3 normal, float size, float depth, Node? onto = null)
    {
        if (Assets.Load<Material>(path) is not { } material)
            return false;
        // Lifts the node off the surface by 0.15 of the depth, 0.9 for a ground mark 6 deep, so
        // the rest of the box reaches in.
        var node = Facing("Scar", pos + normal * depth * 0.15f, normal, onto);
        var decal = node.Add<Decal>();
        (decal.Material, decal.Size, decal.Opacity) = (material, new(size, size, depth), Dice.Range(0.8f, 1));

        decals.Enqueue(node);
        while (decals.Count > Cap)
            decals.Dequeue().Destroy();
        return true;
    }
}
