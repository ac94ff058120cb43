/*
 * Builds one model of a broken paling fence from three bays that differ in lean and in how many
 * pales are left. Paling sets up each bay's post and rails, then calls Pale for each board that
 * survives a random draw.
 */
namespace Corvane.Content;

/// <summary>What is left of the village's fences.</summary>
static class Fences
{
    const float Bay = 1.8f;
    const int PalesToBay = 8;

    /// <summary>Three bays of paling: one standing, one sagging, and one pushed nearly flat.</summary>
    [Asset("World/BrokenFence")]
    static Model Paling(ModelBuilder b)
    {
        // Each entry gives the bay's start in bay lengths, its lean in degrees and the chance that
        // a pale survives.
        foreach (var (x, lean, kept) in new[] { (-1.5f, 3, 0.9f), (-0.5f, -14, 0.6f), (0.5f, 62, 0.75f) })
        {
            var bay = b.At(x * Bay, 0, 0).Turned(lean, b.Spread(5), 0);
            bay.At(0, -0.5f, 0).Askew(3).Block(Surface.Creosote, 0.13f, 2, 0.13f).Essential();
            foreach (float y in (float[])[0.42f, 1.02f])
                bay.Beam(Surface.GreyTimber, new(0, y, 0.07f), new(Bay, y - b.Between(0, 0.15f), 0.07f), 0.05f, 0.09f);
            foreach (var pale in bay.Row(PalesToBay, new(0.18f, 0.1f, 0.12f), new(Bay - 0.14f, 0.05f, 0.12f)))
                if (b.Chance(kept))
                    Pale(pale.Turned(0, 0, b.Spread(5)).Varied(0.2f), b.Chance(0.75f) ? 1.25f : b.Between(0.5f, 0.9f));
        }
        // Each bay brings only the post at its start, so the last one, ending at 2.7, needs this
        // snapped one.
        b.At(1.5f * Bay, -0.4f, 0).Askew(9).Splinter(Surface.Creosote, 0.14f, 1.4f, 0.13f);
        b.Detailed(Carts.Tolerance);
        return b.Weathered(mudLine: 0.3f);
    }

    static void Pale(ModelBuilder b, float height) =>
        b.Extrude(
                Surface.Timber.Coloured(0x948C78),
                new[] { (0.06f, 0), (0.06f, height - 0.1f), (0, height) }.Symmetric(),
                0.025f
            )
            .Trimmed(normal => MathF.Abs(normal.Z) > 0.5f);
}
