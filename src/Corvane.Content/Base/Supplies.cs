namespace Corvane.Content;

/// <summary>Stores in bulk, cut plainly enough to be stacked by the dozen.</summary>
static class Supplies
{
    public static readonly Surface Deal = Surface.Timber.Coloured(0x94805E),
        GreenDeal = Surface.Timber.Coloured(0x5E6244);

    /// <summary>A battened case standing on its base.</summary>
    public static void Case(ModelBuilder b, Surface wood, float width, float height, float length)
    {
        var box = b.Yawed(b.Spread(4)).Varied(0.2f);
        box.Block(wood, width, height, length, bevel: 0).Trimmed(normal => normal.Y > -0.5f);
        foreach (var end in box.Closest.Tinted(0.72f).ForeAndAft())
            end.At(0, 0, length * 0.34f)
                .Block(wood, width + 0.05f, height + 0.025f, 0.08f, bevel: 0)
                .Trimmed(normal => normal.Y > -0.5f && normal.Z > -0.5f);
    }

    /// <summary>Cases side by side along x, each tier one shorter than the one beneath.</summary>
    public static void Stack(ModelBuilder b, Surface wood, int across, int tiers, Vector3 size)
    {
        for (int tier = 0; tier < tiers; tier++)
        {
            int count = Math.Max(1, across - tier / 2);
            for (int i = 0; i < count; i++)
                Case(
                    b.At((i - (count - 1) / 2f) * (size.X + 0.07f), tier * (size.Y + 0.02f), b.Spread(0.05f)),
                    wood,
                    size.X,
                    size.Y,
                    size.Z
                );
        }
    }

    /// <summary>A hooped steel drum about its centre, 0.9 long on y.</summary>
    public static void Drum(ModelBuilder b, Surface paint)
    {
        var drum = b.Varied(0.2f);
        drum.Lathe(paint, [(0, -0.43f), (0.29f, -0.45f), (0.29f, 0.45f), (0, 0.43f)]).Essential();
        foreach (float y in (float[])[-0.16f, 0.16f])
            drum.Closest.Tinted(0.6f).Lathe(paint, [(0.315f, y - 0.025f), (0.3f, y + 0.025f)]);
    }

    /// <summary>A heavy shell standing on its base, with its driving band and fuze.</summary>
    public static void Round(ModelBuilder b)
    {
        b.Varied()
            .Lathe(Surface.Paint.Coloured(0x9A8448), [(0, 0), (0.1f, 0), (0.1f, 0.42f), (0.065f, 0.58f), (0, 0.7f)]);
        b.Closest.Lathe(Surface.Paint.Coloured(0x8E3A24), [(0.108f, 0.33f), (0.108f, 0.39f)]);
    }

    /// <summary>A wall of large bags along x, for building with at a distance from the eye.</summary>
    public static void Bags(ModelBuilder b, float length, float height, float thickness = 0.42f, float ruin = 0)
    {
        const float scale = 1.45f;
        b.Scaled(scale).Sandbags(length / scale, height / scale, thickness / scale, ruin);
    }

    /// <summary>Bags thrown off a wall, over a disc or a mound.</summary>
    public static void SpiltBags(ModelBuilder b, int count, float radius, float mound = 0)
    {
        foreach (var spot in b.Scatter(count, radius, mound))
            spot.Askew(16).Sandbag(Surface.Hessian, 0.72f, b.Between(0.14f, 0.25f), 0.44f);
    }

    /// <summary>Cases tumbled over a disc.</summary>
    public static void SpiltCases(ModelBuilder b, Surface wood, int count, float radius)
    {
        foreach (var spot in b.Scatter(count, radius))
            Case(spot.Askew(22), wood, 0.5f, 0.4f, 0.85f);
    }
}
