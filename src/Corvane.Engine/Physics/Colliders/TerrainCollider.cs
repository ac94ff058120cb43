/*
 * Answers rays, overlap tests and body contacts against a height grid whose cells are each cut
 * into two triangles along the diagonal from the low corner to the high one. The queries first
 * take the node's position off, so they work in terrain space, and they ignore the node's
 * rotation. InEdges, Altitude and NormalAt must agree on that diagonal, or hits and normals would
 * come from different surfaces. While enabled, the collider listens both for a swap of the
 * terrain's data and for edits to its heights, and wakes the bodies affected.
 */
namespace Corvane.Engine;

/// <summary>The surface of the terrain on the same node. It reads the heights in place, so edits count at once.</summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>A ray that starts no deeper than this is still above ground, so rounding loses no hit between two rays.</summary>
    const float Skin = 0.002f;

    Terrain? watched;
    TerrainData? watchedData;

    /// <summary>
    /// Falls back to a lookup on the node when nothing is being followed, as before OnEnable.
    /// </summary>
    TerrainData? Data => watchedData ?? Node.Get<Terrain>()?.Data;

    /// <summary>
    /// Measured to the bounding box, not to the surface of the ground.
    /// </summary>
    public override Vector3 ClosestPoint(Vector3 point) => Bounds.ClosestPoint(point);

    /// <summary>How far a point lies above the triangle under it, measured along that triangle's normal.</summary>
    internal float Clearance(Vector3 point, out Vector3 normal)
    {
        var local = point - Node.Position;
        normal = NormalAt(Data!, local);
        // The height straight down times the normal's y is the distance to the triangle's plane: 1
        // above a 45 degree slope gives about 0.71.
        return Altitude(Data!, local) * normal.Y;
    }

    // Along a ray the height above ground is straight between the edges of the triangles, so it is enough to look for a
    // change of sign from one edge to the next: no ray can slip through a seam.
    internal override bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float length,
        out float distance,
        out Vector3 normal
    )
    {
        (distance, normal) = (0, default);
        origin -= Node.Position;
        if (
            Data is not { } data
            || !Intersect.RayBox(
                origin,
                direction,
                -Vector3.UnitY,
                data.Size + Vector3.UnitY,
                out var enter,
                out var leave,
                out _
            )
        )
            return false;

        var (at, end) = (MathF.Max(enter, 0), MathF.Min(leave, length));
        var pace = InEdges(data, direction);
        // A ray that runs along a family of edges has pace 0 there, so its stride is infinite and
        // that family is never chosen before a finite one.
        var stride = Vector3.One / Vector3.Abs(pace);
        var next = new Vector3(at) + ToNextEdges(InEdges(data, origin + direction * at), pace);
        var altitude = Altitude(data, origin + direction * at);
        while (at < end)
        {
            var edge =
                next.X <= next.Y && next.X <= next.Z ? 0
                : next.Y <= next.Z ? 1
                : 2;
            var ahead = MathF.Min(next[edge], end);
            var altitudeAhead = Altitude(data, origin + direction * ahead);
            // Only a descent through the ground counts, so a ray coming up from below passes. The
            // strict comparison also skips the empty span left when two edges are crossed at once,
            // which would divide by zero below.
            if (altitude > -Skin && altitudeAhead <= 0 && altitudeAhead < altitude)
            {
                // From altitude 3 to -1 the hit lies 3/4 of the way along. A start within the skin
                // counts as 0 and hits at once.
                distance = float.Lerp(at, ahead, MathF.Max(altitude, 0) / (altitude - altitudeAhead));
                // The middle of the span lies inside one triangle, whereas its ends lie on edges,
                // where rounding could pick the neighbour.
                normal = NormalAt(data, origin + direction * ((at + ahead) / 2));
                return true;
            }
            (at, altitude) = (ahead, altitudeAhead);
            next[edge] += stride[edge];
        }
        return false;
    }

    internal override bool Overlaps(in Solid probe)
    {
        if (Data is not { } data)
            return false;
        // A row of n samples has n - 1 cells, so the last cell is n - 2: 5 samples make cells 0 to
        // 3.
        var (origin, cell, last) = (Node.Position, data.CellSize, data.HeightResolution - 2);
        var (low, high) = (probe.Bounds.Min - origin, probe.Bounds.Max - origin);
        for (var z = Math.Max((int)(low.Z / cell.Y), 0); z <= Math.Min((int)(high.Z / cell.Y), last); z++)
        for (var x = Math.Max((int)(low.X / cell.X), 0); x <= Math.Min((int)(high.X / cell.X), last); x++)
        {
            var (near, far) = (Corner(x, z), Corner(x + 1, z + 1));
            if (Touches(new(near, Corner(x, z + 1), far), probe) || Touches(new(near, far, Corner(x + 1, z)), probe))
                return true;
        }
        return false;

        Vector3 Corner(int x, int z) => new(x * cell.X, data.HeightOfSample(x, z), z * cell.Y);

        // Triangles wholly below the probe are dropped before the costlier exact test.
        bool Touches(in Facet facet, in Solid probe) =>
            MathF.Max(facet.A.Y, MathF.Max(facet.B.Y, facet.C.Y)) >= low.Y
            && probe.Overlaps(facet, Quaternion.Identity, origin);
    }

    internal override void Repel(BodyPiece piece)
    {
        if (Data is not null)
            piece.MeetGround(this);
    }

    private protected override Solid Measure()
    {
        var half = (Data?.Size ?? default) / 2;
        return new(Node.Position + half, Quaternion.Identity, new(half, 0));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Simulation.Grounds.Add(this);
        watched = Node.Get<Terrain>();
        watched?.DataChanged += FollowData;
        FollowData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Simulation.Grounds.Remove(this);
        // The terrain must be forgotten before FollowData runs, which then unsubscribes from the
        // old data and follows nothing.
        watched?.DataChanged -= FollowData;
        watched = null;
        FollowData();
    }

    void FollowData()
    {
        // Lets go of the old data before taking the new, so edits to a replaced grid no longer
        // wake anything.
        watchedData?.HeightsChanged -= UnsettleBodies;
        watchedData = watched?.Data;
        watchedData?.HeightsChanged += UnsettleBodies;
        Invalidate();
    }

    void UnsettleBodies(GridBlock edit)
    {
        // A moved sample tilts the cells on both sides of it, hence the margin. Below, 3 samples
        // span 2 cells, so one is taken off each count.
        var (data, block) = (Data!, edit.Grown(1));
        var corner = Node.Position + new Vector3(block.X * data.CellSize.X, 0, block.Z * data.CellSize.Y);
        var size = new Vector3((block.Width - 1) * data.CellSize.X, data.Size.Y, (block.Depth - 1) * data.CellSize.Y);
        Simulation.Unsettle(Bounds.Between(corner, corner + size));
    }

    /// <summary>A vector counted in the three families of triangle edges: along x, along z and the diagonals.</summary>
    static Vector3 InEdges(TerrainData data, Vector3 vector)
    {
        var (x, z) = (vector.X / data.CellSize.X, vector.Z / data.CellSize.Y);
        // Each component is a whole number exactly on an edge of its family; (2.25, 1.5) lies 0.75
        // of the way between two diagonals.
        return new(x, z, x - z);
    }

    /// <summary>
    /// Gives the distances along the ray. From 2.25 at pace 0.5 the next edge is (3 - 2.25) / 0.5 =
    /// 1.5 away. A place exactly on an edge looks to the one after it, so the walk cannot stall.
    /// </summary>
    static Vector3 ToNextEdges(Vector3 place, Vector3 pace)
    {
        var distances = new Vector3(float.PositiveInfinity);
        for (var i = 0; i < 3; i++)
            if (pace[i] != 0)
                distances[i] =
                    ((pace[i] > 0 ? MathF.Floor(place[i]) + 1 : MathF.Ceiling(place[i]) - 1) - place[i]) / pace[i];
        return distances;
    }

    static float Altitude(TerrainData data, Vector3 local) =>
        local.Y - data.InterpolatedHeight(local.X / data.Size.X, local.Z / data.Size.Z);

    static Vector3 NormalAt(TerrainData data, Vector3 local)
    {
        var place = InEdges(data, local);
        var (x, z) = ((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y));
        var (near, far) = (data.HeightOfSample(x, z), data.HeightOfSample(x + 1, z + 1));
        var nearerX = place.X - x > place.Y - z;
        var side = nearerX ? data.HeightOfSample(x + 1, z) : data.HeightOfSample(x, z + 1);
        // Each triangle has one side along x and one along z, and the height differences along
        // these give the slope. With unit cells, near 0, side 1 and far 1 on the x side give slope
        // (1, 0), so the normal leans towards -x.
        var slope = (nearerX ? new Vector2(side - near, far - side) : new(far - side, side - near)) / data.CellSize;
        return Vector3.Normalize(new(-slope.X, 1, -slope.Y));
    }
}
