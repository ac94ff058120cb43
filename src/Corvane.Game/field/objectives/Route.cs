namespace Corvane;

/// <summary>A road as a line of points that can be walked by distance.</summary>
sealed class Route
{
    readonly IReadOnlyList<Vector3> points;

    /// <summary>The distance along the road of each point.</summary>
    readonly float[] milestones;

    public Route(IReadOnlyList<Vector3> points)
    {
        this.points = points;
        milestones = new float[points.Count];
        for (int i = 1; i < points.Count; i++)
            milestones[i] = milestones[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public float Length => milestones[^1];

    /// <summary>The place and direction at a distance, which stops at the road's ends.</summary>
    public (Vector3 Point, Vector3 Direction) At(float distance)
    {
        int next = 1;
        while (next < milestones.Length - 1 && distance > milestones[next])
            next++;
        var (from, to) = (points[next - 1], points[next]);
        float along = Maths.InverseLerp(milestones[next - 1], milestones[next], distance);
        return (Vectors.Lerp(from, to, along), (to - from).Normalized);
    }
}
