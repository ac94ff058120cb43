namespace Corvane.Content;

/// <summary>What has come down from a building and lies about it.</summary>
static class Spoil
{
    /// <summary>How far a bank goes on below its foot, to meet ground that falls away.</summary>
    const float Skirt = 0.55f;
    const float SkirtSpread = 1.25f;
    static readonly Rgb Dust = 0x7A7264;

    /// <summary>A bank of broken masonry, dusty with its own mortar.</summary>
    public static void Bank(ModelBuilder b, Surface masonry, Vector3 size, int lumps)
    {
        var dust = Surface.Mud.Coloured(masonry.Colour.Mix(Dust, 0.5f) * 0.8f);
        Wreckage.Heap(b.At(0, -Skirt, 0), dust, size.X * SkirtSpread, size.Y + Skirt, size.Z * SkirtSpread);
        for (int i = 0; i < lumps; i++)
        {
            float share = (i + 0.5f) / lumps,
                length = b.Between(0.35f, 0.9f);
            var spot = Turn.Level(i * Turn.Golden) * MathF.Sqrt(share) * size / 2;
            (i % 2 == 0 ? b.Near : b.Closest)
                .At(spot with { Y = size.Y - (size.Y + Skirt) * share / (SkirtSpread * SkirtSpread) })
                .Yawed(b.Spread(180))
                .Askew(32)
                .Varied(0.2f)
                .Box(masonry, length, length * 0.4f, length * 0.62f, bevel: 0)
                .Trimmed(normal => normal.Y > -0.9f);
        }
    }

    /// <summary>Roof timbers that have come down anyhow, one end buried.</summary>
    public static void Rafters(ModelBuilder b, int count, float radius)
    {
        foreach (var spot in b.Near.Scatter(count, radius))
            Timber(spot, new(0, 0.2f, -1.4f), new(0, b.Between(1, 2.4f), b.Between(1, 2)));
    }

    /// <summary>One squared timber, weathered or burnt.</summary>
    public static Part Timber(ModelBuilder b, Vector3 from, Vector3 to, float thickness = 0.14f) =>
        b.Varied()
            .Beam(
                b.OneOf(Surface.Creosote, Surface.Creosote, Surface.Charred, Surface.GreyTimber),
                from,
                to,
                thickness,
                bevel: 0
            );

    /// <summary>The heap that is left when the whole of a building is down.</summary>
    public static void Collapsed(ModelBuilder b, Surface masonry, Vector3 size)
    {
        Bank(b.Rubble, masonry, size, lumps: 36);
        Rafters(b.Rubble.At(0, size.Y * 0.3f, 0), 7, MathF.Min(size.X, size.Z) * 0.35f);
    }
}
