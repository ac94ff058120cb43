namespace Corvane.Content;

/// <summary>A fabric-covered wing or tail plane about the middle of its chord, its span along x.</summary>
/// <param name="Span">From tip to tip.</param>
/// <param name="Chord">From the leading edge to the trailing edge.</param>
/// <param name="Dihedral">How far the tips rise.</param>
sealed record Aerofoil(float Span, float Chord, float Dihedral = 0)
{
    const float RibPitch = 0.42f;

    /// <summary>Where the points lie across a bay: on its rib, beside the rib's tape, and so on to the next.</summary>
    static readonly float[] Stations = [0, 0.12f, 0.5f, 0.88f];

    /// <summary>The height of the upper surface at a place in the plan.</summary>
    public float Top(float x, float z) => Bottom(x) + Chord * 0.075f * Camber(z);

    public float Bottom(float x) => Dihedral * MathF.Abs(x) / (Span / 2);

    /// <summary>Covers it; the linen sinks and darkens between the ribs, and scallops the trailing edge.</summary>
    public void Cover(ModelBuilder b, Surface above, Surface below, Func<Vector3, Rgb>? pattern = null)
    {
        int bays = 2 * (int)(Span / RibPitch / 2);
        int columns = bays * Stations.Length;
        float Slack(float x) => MathF.Abs(Maths.Sin(x / Span * bays * MathF.PI));
        Vector3 Point(float u, float v, Func<float, float, float> height)
        {
            int column = (int)MathF.Round(u * columns);
            float x = ((column / Stations.Length + Stations[column % Stations.Length]) / bays - 0.5f) * Span,
                intoTip = Maths.Clamp01(1 - (Span / 2 - MathF.Abs(x)) / (Chord * 0.45f)),
                taper = MathF.Sqrt(1 - 0.88f * intoTip * intoTip),
                z = (v * (1.6f - 0.6f * v) - 0.5f) * Chord;
            return new(x, height(x, z), (z + 0.025f * Slack(x) * (1 - v)) * taper);
        }
        Rgb Ribbed(Vector3 point) => Rgb.White * (1 - 0.2f * MathF.Min(1, 2.7f * Slack(point.X)));
        b.Sheet(above, columns, 4, (u, v) => Point(u, v, Top), twoSided: false)
            .Stained(point => Ribbed(point) * (pattern?.Invoke(point) ?? Rgb.White))
            .Essential();
        b.Sheet(below, columns, 1, (u, v) => Point(u, 1 - v, (x, _) => Bottom(x)), twoSided: false)
            .Stained(Ribbed)
            .Essential();
    }

    float Camber(float z)
    {
        float aft = Maths.Clamp01(0.5f - z / Chord);
        return 2.6f * MathF.Sqrt(aft) * (1 - aft);
    }
}
