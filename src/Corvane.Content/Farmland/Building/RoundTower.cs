namespace Corvane.Content;

/// <summary>A round tower under a conical cap, as two breakable pieces: a turret, an apse or a mill.</summary>
/// <param name="Name">Of the tower's piece; the cap's ends in "Cap".</param>
/// <param name="Fabric">What it is made of.</param>
/// <param name="Radius">At the floor.</param>
/// <param name="Height">To the eaves.</param>
/// <param name="Cap">From the eaves to the point.</param>
sealed record RoundTower(string Name, Fabric Fabric, float Radius, float Height, float Cap)
{
    /// <summary>The top's share of the radius.</summary>
    public float Taper { get; init; } = 1;

    /// <summary>Its doors and windows, each on a bearing.</summary>
    public (float Yaw, Aperture Aperture)[] Apertures { get; init; } = [];

    /// <summary>What the cap carries, built from the level of the eaves.</summary>
    public Action<ModelBuilder, Condition>? Crowning { get; init; }

    public void Build(ModelBuilder b)
    {
        b.Piece(Name).Breakable(Drum);
        b.At(0, Height, 0).Piece(Name + "Cap", Name).Breakable(Cone);
    }

    /// <summary>The jagged foot of a round wall, hollow within, and the spoil about it.</summary>
    public static void Stump(ModelBuilder b, Surface masonry, float radius)
    {
        const float height = 1.6f;
        int seed = b.NextSeed();
        float inner = radius - Facade.Thickness;
        b.Tinted(0.8f)
            .Lathe(masonry, [(radius, -Fabric.Footing), (radius, height), (inner, height), (inner, 0)], sides: 16)
            .Warp(p => p with { Y = p.Y * (p.Y > 0 ? 1 + 0.8f * SolidNoise.At(p with { Y = 0 } * 0.9f, seed) : 1) })
            .Essential();
        Spoil.Bank(b.At(0, -0.4f, 0), masonry, new(radius * 2.7f, 1.4f, radius * 2.7f), lumps: 14);
    }

    float RadiusAt(float y) => Radius * float.Lerp(1, Taper, y / Height);

    void Drum(ModelBuilder b, Condition condition)
    {
        b.MeshCollider();
        if (condition == Condition.Ruined)
        {
            Stump(b, Fabric.Walls, Radius);
            return;
        }
        float top = RadiusAt(Height);
        if (condition == Condition.Damaged)
        {
            var hit = new Vector3(0, Height * 0.6f, RadiusAt(Height * 0.6f));
            b = b.Scorched(hit, Radius * 1.5f);
            Wreckage.Breach(b.Near.At(hit).AlongZ, Fabric.Walls, Radius * 0.4f);
        }
        b.Near.Lathe(Fabric.Walls, [(Radius + 0.2f, -Fabric.Footing), (Radius, 0.4f), (top, Height), (0, Height)])
            .Divided(3)
            .Essential();
        b.Far.Lathe(Fabric.Walls, [(Radius, -Fabric.Footing), (top, Height)], sides: 8).Essential();
        b.Near.Lathe(Fabric.Dressing, [(top, Height - 0.7f), (top + 0.22f, Height - 0.35f), (top + 0.22f, Height)]);
        foreach (var (yaw, aperture) in Apertures)
            aperture.Dress(
                b.Yawed(yaw).At(0, 0, Radius + 0.03f).Turned(-Maths.Atan2(Radius - top, Height) * Maths.RadToDeg, 0, 0),
                Fabric,
                blasted: condition == Condition.Damaged
            );
    }

    void Cone(ModelBuilder b, Condition condition)
    {
        if (condition == Condition.Ruined)
            return;
        float eaves = RadiusAt(Height) + 0.5f;
        var cone = condition == Condition.Intact ? b : b.Scorched(new(0, Cap * 0.3f, eaves), eaves * 1.6f).Askew(4);
        cone.Near.Lathe(
                Fabric.Tiles,
                [(0, -0.1f), (eaves, -0.1f), (eaves * 0.72f, Cap * 0.17f), (eaves * 0.36f, Cap * 0.58f), (0, Cap)]
            )
            .Essential();
        cone.Far.Lathe(Fabric.Tiles, [(eaves * 0.95f, -0.1f), (0, Cap)], sides: 8).Essential();
        Crowning?.Invoke(cone, condition);
        b.MeshCollider();
    }
}
