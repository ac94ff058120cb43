/*
 * Turns the points of a line or trail into a strip of triangles that faces the viewer or, for a
 * flat line, one fixed way. Each Trace has Lay fill the knots, gives them width, colour and U,
 * then has Build make the vertices and indices. The lists are reused, so read the spans before the
 * next Trace.
 */
using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>The triangles of a line or a trail, relative to a view's origin.</summary>
internal sealed class Ribbon
{
    /// <summary>A line narrower than this on the screen would break up into dots.</summary>
    const float LeastPixels = 1.1f;

    /// <summary>
    /// Caps how far a bend widens the ribbon, in radii. The widening is 1 over the cosine of half
    /// the turn: 1.41 at 90 degrees, 2 at 120, and held there for sharper turns, which would
    /// otherwise grow long spikes.
    /// </summary>
    const float LongestMitre = 2;

    /// <summary>A round end, as steps past the last point and the width at each, in radii.</summary>
    static readonly (float Beyond, float Width)[] Cap = [(0.5f, 0.87f), (0.87f, 0.5f), (1f, 0f)];

    readonly List<Knot> knots = [];
    readonly List<MeshVertex> vertices = [];
    readonly List<int> indices = [];

    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Vertices hold no colour above 1; this factor brings a glowing ribbon back to its brightness.</summary>
    public Vector4 Gain { get; private set; }

    public void Trace(LineVisual line, View view)
    {
        var toView = line.InWorld ? Matrix4x4.Identity : line.Node.ToWorld;
        toView.Translation -= view.Origin;
        var length = Lay(line.Points, toView, line.Loop);
        foreach (ref var knot in CollectionsMarshal.AsSpan(knots))
        {
            var along = knot.U / length;
            knot.Width = float.Lerp(line.StartWidth, line.EndWidth, along);
            knot.Color = Color.Lerp(line.StartColor, line.EndColor, along).Linear;
            knot.U = line.Tiled ? knot.U : along;
        }
        Build(view, line.Flat ? -line.Node.Forward : null, line.Loop, line.Rounded && !line.Loop);
    }

    public void Trace(TrailVisual trail, View view)
    {
        var length = Lay(trail.Points, Matrix4x4.CreateTranslation(-view.Origin), loop: false);
        foreach (ref var knot in CollectionsMarshal.AsSpan(knots))
        {
            // U must become a fraction first, since width and colour are looked up by it.
            knot.U /= length;
            (knot.Width, knot.Color) = (trail.Width[knot.U], trail.Colors[knot.U].Linear);
        }
        Build(view, facing: null, loop: false, rounded: false);
    }

    /// <summary>Makes a knot of each distinct point, with its distance along the line, and returns the whole length.</summary>
    float Lay(List<Vector3> points, in Matrix4x4 toView, bool loop)
    {
        knots.Clear();
        var length = 0f;
        // A loop of three or more points visits its first point again at the end, so four distinct
        // points give five knots.
        for (var i = 0; i < points.Count + (loop && points.Count > 2 ? 1 : 0); i++)
        {
            var at = Vector3.Transform(points[i % points.Count], toView);
            // Measured from the last knot kept. A point that repeats it gets no knot, because a
            // segment without length has no heading.
            var step = i == 0 ? 0 : Vector3.Distance(at, knots[^1].At);
            if (i == 0 || step > 1e-6f)
                knots.Add(new Knot { At = at, U = length += step });
        }
        // Kept above zero because both callers divide by it.
        return MathF.Max(length, 1e-6f);
    }

    void Build(View view, Vector3? facing, bool loop, bool rounded)
    {
        vertices.Clear();
        indices.Clear();
        if (knots.Count < 2)
            return;
        // The largest value per channel, and at least 1: knots of (4, 1, 0.5, 1) and (2, 3, 0, 1)
        // give (4, 3, 1, 1).
        Gain = Vector4.One;
        foreach (var knot in knots)
            Gain = Vector4.Max(Gain, knot.Color);

        var last = knots.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            var knot = knots[i];
            // Where a loop closes, its first and last knots both average the last and first
            // segments, so their rungs line up. An open end uses its one segment twice.
            var arriving = Heading(
                i > 0 ? i - 1
                : loop ? last - 1
                : 0
            );
            var leaving = Heading(
                i < last ? i
                : loop ? 0
                : last - 1
            );
            var heading = (arriving + leaving).Normalized;
            var normal = facing ?? -knot.At.Normalized;
            var radius = MathF.Max(knot.Width, LeastPixels / view.PixelsPerMetre(knot.At.Length())) / 2;
            var mitre = 1 / MathF.Max(Vector3.Dot(heading, leaving), 1 / LongestMitre);
            var side = Vector3.Cross(heading, normal).Normalized * (radius * mitre);

            // The starting cap runs from its tip inwards, as rungs must follow one another along
            // the ribbon.
            for (var c = Cap.Length - 1; rounded && i == 0 && c >= 0; c--)
                AddRung(knot, -heading * (radius * Cap[c].Beyond), side * Cap[c].Width, normal);
            AddRung(knot, Vector3.Zero, side, normal);
            for (var c = 0; rounded && i == last && c < Cap.Length; c++)
                AddRung(knot, heading * (radius * Cap[c].Beyond), side * Cap[c].Width, normal);
        }
    }

    Vector3 Heading(int segment) => Vector3.Normalize(knots[segment + 1].At - knots[segment].At);

    void AddRung(in Knot knot, Vector3 shift, Vector3 side, Vector3 normal)
    {
        // Each rung after the first joins the one before with two triangles: for n = 2 they are 0,
        // 1, 2 and 2, 1, 3.
        var n = vertices.Count;
        vertices.Add(new MeshVertex(knot.At + shift - side, normal, new Vector2(knot.U, 0), knot.Color / Gain));
        vertices.Add(new MeshVertex(knot.At + shift + side, normal, new Vector2(knot.U, 1), knot.Color / Gain));
        if (n > 0)
            indices.AddRange(n - 2, n - 1, n, n, n - 1, n + 1);
    }

    record struct Knot(Vector3 At, float U, float Width, Vector4 Color);
}
