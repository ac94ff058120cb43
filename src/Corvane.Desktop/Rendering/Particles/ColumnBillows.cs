namespace Corvane.Desktop;

/// <summary>Shrinks the puffs of a column and moves each out to its rim, where it catches the light or falls into shade.</summary>
internal sealed class ColumnBillows
{
    /// <summary>Radians that a billow rolls round the column in its life.</summary>
    const float Roll = 2.5f;

    /// <summary>How much lighter the side toward the sun is, and the far side darker.</summary>
    const float Relief = 0.22f;

    /// <summary>Fewer puffs overlap once they are smaller, so each is thicker by this much for its share given up.</summary>
    const float Thickening = 1.3f;

    Particle[] billows = [];

    /// <summary>Good until the next call.</summary>
    public ReadOnlySpan<Particle> Of(ReadOnlySpan<Particle> puffs, ParticleLayer layer, Vector3 toSun)
    {
        if (billows.Length < puffs.Length)
            billows = new Particle[puffs.Length * 2];
        puffs.CopyTo(billows);
        var drawn = billows.AsSpan(0, puffs.Length);
        foreach (ref var billow in drawn)
        {
            // Its turn and its cell were drawn at random, and serve again for its side and for how far out it lies.
            var (sin, cos) = MathF.SinCos(billow.rotation + Roll * billow.Progress);
            var outward = new Vector3(cos, 0, sin) * MathF.Sqrt((billow.cell + 1f) / layer.Sheet.Cells);
            var radius = 0.5f * billow.size * (layer.SizeOverLife?[billow.Progress] ?? 1);
            // Young puffs stay nearly whole, so that the column stands on its fire.
            var share = layer.Billow * Maths.SmoothStep(-0.12f, 0.22f, billow.Progress);
            billow.position += outward * (radius * share);
            billow.size *= 1 - share;
            billow.color = billow
                .color.Scaled(1 + Relief * Vector3.Dot(outward, toSun))
                .WithAlpha(billow.color.A * (1 + Thickening * share));
        }
        return drawn;
    }
}
