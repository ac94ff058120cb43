namespace Corvane.Content;

/// <summary>Four walls and a roof, its length along x, as the breakable pieces of a building.</summary>
/// <param name="Name">Begins the names of its pieces.</param>
/// <param name="Fabric">What it is made of.</param>
/// <param name="Length">Along the ridge.</param>
/// <param name="Span">Across it.</param>
/// <param name="Eaves">The height of the walls.</param>
/// <param name="Rise">From the eaves to the ridge; 0 for a stage that carries another instead of a roof.</param>
sealed record Wing(string Name, Fabric Fabric, float Length, float Span, float Eaves, float Rise)
{
    static readonly string[] Sides = ["Front", "Right", "Back", "Left"];

    /// <summary>A side left out is one that stands against another wing.</summary>
    public Facade? Front { get; init; }
    public Facade? Back { get; init; }
    public Facade? Left { get; init; }
    public Facade? Right { get; init; }

    /// <summary>How far the ridge stops short of each end; 0 between gables.</summary>
    public float Hip { get; init; }

    /// <summary>Whether each wall is a piece of its own. A small wing's walls fall together.</summary>
    public bool WallByWall { get; init; }

    /// <summary>The piece it stands on, when that is not the ground. Nothing is left of it up there.</summary>
    public string? On { get; init; }

    /// <summary>Chimneys, dormers and finials, built from the level of the eaves.</summary>
    public Action<ModelBuilder>? Roofscape { get; init; }

    /// <summary>The same four walls all round, as on a tower.</summary>
    public Wing AllRound(Facade facade) => this with { Front = facade, Back = facade, Left = facade, Right = facade };

    /// <summary>The roof comes first, since a building is set alight at the top of its first mesh.</summary>
    public void Build(ModelBuilder b)
    {
        if (Rise > 0)
            Roof(b.Piece(Name + "Roof", WallByWall ? [Name + "Front", Name + "Back"] : [Name]));
        if (!WallByWall)
            Walls(b.Piece(Name, On is null ? [] : [On]), [0, 1, 2, 3]);
        else
            for (int side = 0; side < Sides.Length; side++)
                Walls(b.Piece(Name + Sides[side]), [side]);
        if (On is null)
            Spoil.Collapsed(b, Fabric.Walls, new(Length, MathF.Min(2.4f, Eaves * 0.28f), Span));
    }

    /// <summary>A stack with a drip course and pots, standing on its base.</summary>
    public static void Chimney(ModelBuilder b, Fabric fabric, float height, int pots = 1)
    {
        float width = 0.3f + 0.45f * pots;
        b.Tinted(0.9f).Block(fabric.Dressing, 0.7f, height, width, bevel: 0).Essential();
        var top = b.Near.At(0, height, 0);
        top.At(0, -0.25f, 0).Block(fabric.Dressing, 0.88f, 0.14f, width + 0.18f, bevel: 0);
        foreach (var pot in top.Row(pots, new(0, 0, 0.38f - width / 2), new(0, 0, width / 2 - 0.38f)))
            pot.Cylinder(fabric.Dressing.Coloured(0x9A5A3C), 0.16f, 0.5f, taper: 0.75f, bevel: 0, sides: 6);
    }

    void Roof(ModelBuilder piece) =>
        piece.Breakable(
            (b, condition) =>
            {
                if (condition != Condition.Ruined)
                {
                    var plates = b.At(0, Eaves, 0);
                    new TiledRoof(Length, Span, Rise, Hip).Build(plates, Fabric.Tiles, condition == Condition.Damaged);
                    Roofscape?.Invoke(condition == Condition.Intact ? plates : plates.Tinted(0.7f));
                    b.MeshCollider();
                }
                else if (On is null)
                {
                    Spoil.Bank(b, Fabric.Tiles, new(Length * 0.7f, 0.9f, Span * 0.6f), lumps: 8);
                    Spoil.Rafters(b, (int)(Length / 3), Span * 0.2f);
                }
            }
        );

    void Walls(ModelBuilder piece, int[] sides) =>
        piece.Breakable(
            (b, condition) =>
            {
                if (condition == Condition.Ruined && On is not null)
                    return;
                foreach (int side in sides)
                    Wall(b.Yawed(90 * side), side, condition);
                b.MeshCollider();
            }
        );

    void Wall(ModelBuilder b, int side, Condition condition)
    {
        if (new[] { Front, Right, Back, Left }[side] is not { } facade)
            return;
        bool isEnd = side % 2 == 1;
        float length = isEnd ? Span : Length;
        var face = b.At(0, 0, (isEnd ? Length : Span) / 2);
        facade.Build(face, Fabric, new(length, Eaves, isEnd && Hip == 0 ? Rise : 0), condition);
        if (On is not null)
            return;
        var footing = face.At(0, -Fabric.Footing, 0).Tinted(0.82f);
        footing
            .Near.At(0, 0, -Facade.Thickness / 2)
            .Block(Fabric.Walls, length + 0.16f, Fabric.Footing, Facade.Thickness + 0.18f, bevel: 0)
            .Trimmed(normal => normal.Y > -0.5f)
            .Essential();
        footing.Far.Facing(Fabric.Walls, length, Fabric.Footing).Essential();
        if (condition != Condition.Intact && (WallByWall || side == 0))
            Spoil.Bank(face.At(0, -0.3f, 0.3f), Fabric.Walls, new(length * 0.6f, 0.9f, 2.6f), lumps: 8);
    }
}
