namespace Corvane.Desktop;

/// <summary>
/// What the terrain hides from a view. A fan of level rays is walked outwards, and each keeps, step by step, the
/// steepest slope from the eye to the ground so far: whatever lies beyond and below that cannot be seen.
/// </summary>
internal sealed class Skyline
{
    const int Rays = 97;
    const int Steps = 80;

    /// <summary>Metres along the view's heading.</summary>
    const float Stride = 2.5f;

    /// <summary>Pixels by which a thing must lie under a crest, since the crest may be drawn lower than it is.</summary>
    const float Margin = 4;

    /// <summary>A view that looks down more steeply than this allows sees behind every hill anyway.</summary>
    const float LeastAdvance = 0.4f;

    readonly float[] slopes = new float[Steps * Rays];
    Vector3 eye,
        ahead,
        aside;
    float spread;
    bool isSurveyed;

    public void Forget() => isSurveyed = false;

    public void Survey(View view, Terrain terrain)
    {
        var (halfWidth, halfHeight) = (view.uniforms.cameraRight.W, view.uniforms.cameraUp.W);
        var advance = view.Forward.Flat.Length() - halfHeight * MathF.Abs(view.Forward.Y);
        isSurveyed = advance > LeastAdvance;
        if (!isSurveyed)
            return;
        (eye, ahead) = (view.Origin, view.Forward.Flat.Normalized);
        aside = Vector3.Cross(Vector3.Up, ahead);
        spread = (halfWidth + halfHeight * MathF.Abs(view.Right.Y)) / advance;

        var (data, start, margin) = (terrain.Data, eye - terrain.Node.Position, Margin / view.PixelsPerMetre(1));
        var last = data.HeightResolution - 1;
        for (var ray = 0; ray < Rays; ray++)
        {
            var (heading, steepest) = (ahead + aside * (spread * (2f * ray / (Rays - 1) - 1)), float.MinValue);
            for (var step = 0; step < Steps; step++)
            {
                var distance = (step + 1) * Stride;
                var sample = Vector2.Round((start + heading * distance).XZ / data.CellSize);
                if (sample.X >= 0 && sample.Y >= 0 && sample.X <= last && sample.Y <= last)
                {
                    var rise = data.HeightOfSample((int)sample.X, (int)sample.Y) - start.Y;
                    // The nearest sample may lie half a cell off the ray, on a bank.
                    steepest = MathF.Max(steepest, (rise - data.CellSize.X / 2) / distance - margin);
                }
                slopes[step * Rays + ray] = steepest;
            }
        }
    }

    public bool Hides(in Bounds box)
    {
        if (!isSurveyed)
            return false;
        var offset = box.Center - eye;
        var (near, far) = Span(offset, box.Extents, ahead);
        var step = Math.Min((int)(near / Stride), Steps) - 1;
        if (step < 0)
            return false;

        var (left, right) = Span(offset, box.Extents, aside);
        var top = offset.Y + box.Extents.Y;
        var slope = MathF.Max(top / near, top / far);
        var first = (int)RayAt(MathF.Min(left / near, left / far));
        var last = (int)MathF.Ceiling(RayAt(MathF.Max(right / near, right / far)));
        foreach (var crest in slopes.AsSpan(step * Rays + first, last - first + 1))
            if (crest < slope)
                return false;
        return true;
    }

    static (float Low, float High) Span(Vector3 centre, Vector3 extents, Vector3 axis)
    {
        var (middle, half) = (Vector3.Dot(centre, axis), Vector3.Dot(extents, Vector3.Abs(axis)));
        return (middle - half, middle + half);
    }

    float RayAt(float sidewaysPerMetre) => Maths.Clamp01(sidewaysPerMetre / spread / 2 + 0.5f) * (Rays - 1);
}
