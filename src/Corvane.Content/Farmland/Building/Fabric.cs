namespace Corvane.Content;

/// <summary>What a building is made of. Its dressings and joinery share the plaster's finish, to be drawn together.</summary>
sealed record Fabric(Surface Walls, Surface Tiles)
{
    /// <summary>Coarse, since these buildings are mostly seen from across a field.</summary>
    public const float Tolerance = 0.04f;

    /// <summary>How far walls go on below the floor, to meet ground that falls away.</summary>
    public const float Footing = 1.6f;

    public static readonly Surface Limestone = Surface.Stone.Coloured(0xB2A58A),
        Terracotta = Surface.Tile.Coloured(0x95573A),
        Oak = Surface.Plaster.Coloured(0x5E4730);

    /// <summary>The cut stone of quoins, cornices and surrounds.</summary>
    public Surface Dressing { get; init; } = Surface.Plaster.Coloured(0xC6BBA0);
    public Surface Shutters { get; init; } = Surface.Plaster.Coloured(0x5C8496);
    public Surface Doors { get; init; } = Oak;

    /// <summary>Where the floor lies: a little high, since the map sinks a building below the lowest ground under it.</summary>
    public static ModelBuilder Floor(ModelBuilder ground) => ground.At(0, 0.75f, 0);

    /// <summary>Ends a building's recipe.</summary>
    public static Model Completed(ModelBuilder b)
    {
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 0.5f, wear: 0.4f);
    }
}
