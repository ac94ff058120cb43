/*
 * Holds a drawing as polylines, so that outlines can be bent point by point before they are drawn.
 * Path data is parsed by Skia and sampled contour by contour; boxes and spiked shapes are written
 * as path data and take the same road, while round ones are sampled straight from a formula.
 * Mapping gives a new figure, and a Skia path is built from the points only on request.
 */
using SkiaSharp;

namespace Corvane.Content;

/// <summary>
/// Lines to sketch, with y down as on paper. A string of SVG path data is a figure: <c>"M0 0 h10 q4 4 0 8 z"</c>.
/// </summary>
public sealed class Figure(Vector2[][] lines)
{
    /// <summary>The distance between the points of a line.</summary>
    const float Step = 0.7f;

    public Vector2[][] Lines => lines;

    public static implicit operator Figure(string pathData)
    {
        using var path = SKPath.ParseSvgPathData(pathData) ?? throw new FormatException($"Not a path: {pathData}");
        using var measure = new SKPathMeasure(path);
        List<Vector2[]> lines = [];
        // The measure starts on the first contour, so each is sampled before moving on.
        do lines.Add(Line(measure.Length, t => measure.GetPosition(t * measure.Length)));
        while (measure.NextContour());
        return new([.. lines]);
    }

    public static Figure Box(float left, float top, float width, float height) =>
        FormattableString.Invariant($"M{left} {top} h{width} v{height} h{-width} z");

    public static Figure Circle(float x, float y, float radius) => Oval(x, y, radius, radius);

    public static Figure Oval(float x, float y, float reachX, float reachY) => Round(x, y, reachX, reachY, _ => 1);

    /// <summary>A billowing oval: smoke, or the crown of a tree.</summary>
    public static Figure Cloud(float x, float y, float reachX, float reachY) =>
        Round(
            x,
            y,
            reachX,
            reachY,
            t => 0.78f + 0.24f * MathF.Abs(Maths.Sin(MathF.PI * 7 * t + 0.6f * Maths.Sin(2 * MathF.Tau * t)))
        );

    /// <summary>A flash, with points of uneven length.</summary>
    public static Figure Burst(float x, float y, float reachX, float reachY, int points = 11) =>
        Spiked(
            x,
            y,
            points * 2,
            i => new Vector2(reachX, reachY) * (i % 2 == 1 ? 0.48f : 0.7f + 0.3f * TileNoise.Hash(i, points, 5))
        );

    /// <summary>
    /// Four corners make a tooth, two at full radius and two at 0.78 of it: 10 teeth take 40
    /// corners.
    /// </summary>
    public static Figure Cog(float x, float y, float radius, int teeth) =>
        Spiked(x, y, teeth * 4, i => new(radius * (i % 4 < 2 ? 1 : 0.78f)));

    public Figure Mapped(Func<Vector2, Vector2> move) => new([.. lines.Select(line => line.Select(move).ToArray())]);

    /// <summary>
    /// Joins each line's last point to its first, even where the path data left it open. The caller
    /// owns the result.
    /// </summary>
    public SKPath ToPath()
    {
        using var builder = new SKPathBuilder();
        foreach (var line in lines)
            builder.AddPoly([.. line.Select(point => new SKPoint(point.X, point.Y))], close: true);
        return builder.Detach();
    }

    static Figure Spiked(float x, float y, int corners, Func<int, Vector2> reach)
    {
        var points = Enumerable
            .Range(0, corners)
            .Select(i => new Vector2(x, y) + Turn.Circle((float)i / corners) * reach(i));
        // Pairs after the first are implied line-tos. Invariant formatting keeps decimal commas
        // out, and parsing puts points along the straight sides too.
        return $"M{string.Join(' ', points.Select(point => FormattableString.Invariant($"{point.X:F2} {point.Y:F2}")))} z";
    }

    /// <summary>
    /// The length is a generous guess: a circle of radius 10 counts as 88, not 63, so its points
    /// lie about 0.5 apart.
    /// </summary>
    static Figure Round(float x, float y, float reachX, float reachY, Func<float, float> swell) =>
        new([
            Line(
                8 + 4 * (reachX + reachY),
                t => new Vector2(x, y) + Turn.Circle(t) * new Vector2(reachX, reachY) * swell(t)
            ),
        ]);

    static Vector2[] Line(float length, Func<float, Vector2> point)
    {
        // Rounds down but keeps at least two steps: length 10 gives 14 steps and 15 points, both
        // ends included.
        int steps = Math.Max(2, (int)(length / Step));
        return [.. Enumerable.Range(0, steps + 1).Select(i => point((float)i / steps))];
    }
}
