/*
 * Models two rubble heaps that differ only in their surfaces and dust colour; Pile shapes both,
 * laying a smooth mound first and then strewing wreckage about the same centre.
 */
namespace Corvane.Content;

/// <summary>Low round heaps of what was a building. They are also scaled to lie under anything large that collapses.</summary>
static class RubblePiles
{
    [Asset("World/Rubble1")]
    static Model Bricks(ModelBuilder b) =>
        Pile(b, Surface.Brick.Coloured(0x726050), Surface.Rock.Coloured(0x7A6252), dust: 0x5C5246);

    [Asset("World/Rubble2")]
    static Model Stones(ModelBuilder b) => Pile(b, Surface.Stone, Surface.Rock.Coloured(0x868070), dust: 0x5E584C);

    static Model Pile(ModelBuilder b, Surface masonry, Surface lumps, Rgb dust)
    {
        const float radius = 2.8f,
            height = 0.8f;
        Wreckage.Heap(b, Surface.Rock.Coloured(dust), 2 * radius, height, 2 * radius);
        // Lumps and chips take the heap's own height as their mound, so that they ride on its
        // surface instead of sinking or floating.
        Wreckage.Lumps(b, masonry, 16, radius * 0.9f, 0.75f, mound: height);
        foreach (var spot in b.Near.Scatter(110, radius * 1.05f, mound: height))
            spot.At(0, 0.03f, 0)
                .Askew(35)
                .Varied(0.3f)
                .Box(lumps, 0.17f, 0.11f, b.Between(0.18f, 0.38f), bevel: 0)
                .Trimmed(normal => normal.Y > -0.5f);
        // Slabs and timbers use lower mounds, 0.48 and 0.64 against 0.8, which roots them inside
        // the heap.
        foreach (var spot in b.Scatter(3, radius * 0.65f, mound: height * 0.6f))
            spot.Turned(b.Between(35, 70), 0, b.Spread(15)).Wall(masonry, 1.4f, 1.3f, 0.3f, ruin: 0.35f);
        foreach (var spot in b.Scatter(4, radius * 0.6f, mound: height * 0.8f))
            spot.Turned(b.Between(58, 80), 0, 0)
                .Splinter(b.OneOf(Surface.Creosote, Surface.GreyTimber), 0.16f, b.Between(1.2f, 1.9f), 0.12f);
        // The box is 3.36 square and 0.64 high under a heap 5.6 across, so the thin outer slope
        // has no collider.
        b.BoxCollider(radius * 1.2f, height * 0.8f, radius * 1.2f);
        b.Detailed(0.04f);
        return b.Weathered(mudLine: 0.2f);
    }
}
