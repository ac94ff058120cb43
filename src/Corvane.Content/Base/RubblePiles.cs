namespace Corvane.Content;

/// <summary>Low round heaps of what was a building. They are also scaled to lie under anything large that collapses.</summary>
static class RubblePiles
{
    [Asset("World/Rubble1")]
    static Model Bricks(ModelBuilder b) =>
        Pile(b, Surface.Brick.Coloured(0x765C4C), Surface.Rock.Coloured(0x725848), dust: 0x5C5246);

    [Asset("World/Rubble2")]
    static Model Stones(ModelBuilder b) => Pile(b, Surface.Stone, Surface.Rock.Coloured(0x868070), dust: 0x5E584C);

    static Model Pile(ModelBuilder b, Surface masonry, Surface lumps, Rgb dust)
    {
        const float radius = 2.8f,
            height = 0.8f;
        Wreckage.Heap(b, Surface.Rock.Coloured(dust), 2 * radius, height, 2 * radius);
        Wreckage.Lumps(b, lumps, 24, radius * 0.95f, 0.7f, mound: height);
        Wreckage.Lumps(b.Near, lumps, 70, radius * 1.05f, 0.34f, mound: height);
        foreach (var spot in b.Scatter(3, radius * 0.65f, mound: height * 0.6f))
            spot.Turned(b.Between(35, 70), 0, b.Spread(15)).Wall(masonry, 1.4f, 1.3f, 0.3f, ruin: 0.35f);
        foreach (var spot in b.Scatter(4, radius * 0.6f, mound: height * 0.8f))
            spot.Turned(b.Between(58, 80), 0, 0)
                .Splinter(b.OneOf(Surface.Creosote, Surface.GreyTimber), 0.16f, b.Between(1.2f, 1.9f), 0.12f);
        b.BoxCollider(radius * 1.2f, height * 0.8f, radius * 1.2f);
        b.Detailed(0.04f);
        return b.Weathered(mudLine: 0.2f);
    }
}
