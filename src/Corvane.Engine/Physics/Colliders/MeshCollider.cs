/*
 * Answers rays, overlaps and contacts from a mesh's own triangles, while Measure gives a convex
 * hull to whatever asks for a Solid. Raycast works in the mesh's space; Overlaps and Repel take
 * world-space triangles from FacetsNear. Those come in one static list that each call refills, so
 * a result must be used up before the next call on any mesh collider.
 */
namespace Corvane.Engine;

/// <summary>The triangles of a mesh; on a moving body, their convex hull.</summary>
public sealed class MeshCollider : Collider
{
    static readonly List<(int Number, Facet Facet)> nearby = [];

    public Mesh? Mesh
    {
        get;
        set => Reshape(ref field, value);
    }

    public override Vector3 ClosestPoint(Vector3 point) => Bounds.ClosestPoint(point);

    internal override bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float length,
        out float distance,
        out Vector3 normal
    )
    {
        if (Mesh is null)
            return base.Raycast(origin, direction, length, out distance, out normal);

        // The direction is not normalised again, so lengths along it stay in world units: at scale
        // 2 it becomes 0.5 long, and 10 times it still reaches the same end.
        Matrix4x4.Invert(Node.ToWorld, out var toLocal);
        var struck = CollisionMesh
            .Of(Mesh)
            .Raycast(
                Vector3.Transform(origin, toLocal),
                Vector3.TransformNormal(direction, toLocal),
                length,
                out distance,
                out var facing
            );
        // The transposed inverse keeps the normal square to the surface when the node's scale is
        // uneven.
        normal = Vector3.Normalize(Vector3.TransformNormal(facing, Matrix4x4.Transpose(toLocal)));
        return struck;
    }

    internal override bool Overlaps(in Solid probe)
    {
        foreach (var (_, facet) in FacetsNear(probe.Bounds))
            if (probe.Overlaps(facet, Quaternion.Identity, default))
                return true;
        return false;
    }

    internal override void Repel(BodyPiece piece)
    {
        // Triangles facing away from the piece's position are skipped, so contacts come only from
        // the front.
        foreach (var (number, facet) in FacetsNear(piece.Reach))
            if (Vector3.Dot(piece.Solid.Position - facet.A, facet.Facing) > 0)
                piece.Meet(facet, Quaternion.Identity, default, this, number);
    }

    private protected override Solid Measure() =>
        Mesh is null
            ? Placed(default, default, 0)
            : Placed(Mesh.Bounds.Center, Mesh.Bounds.Extents * WorldScale, 0) with
            {
                Hull = new(Mesh, Node.Scale),
            };

    /// <summary>The triangles that may touch a box, in world space.</summary>
    List<(int Number, Facet Facet)> FacetsNear(Bounds box)
    {
        nearby.Clear();
        var toWorld = Node.ToWorld;
        // A scale of zero on any axis cannot be inverted, and then no triangles are found.
        if (Mesh is null || !Matrix4x4.Invert(toWorld, out var toLocal))
            return nearby;
        var local = box.Transformed(toLocal);
        CollisionMesh.Of(Mesh).Gather(local.Min, local.Max, nearby);
        for (var i = 0; i < nearby.Count; i++)
            nearby[i] = (nearby[i].Number, nearby[i].Facet.Transformed(toWorld));
        return nearby;
    }
}
