namespace Corvane.Content;

/// <summary>Machines knocked out in earlier fighting.</summary>
static class Hulks
{
    /// <summary>The churned ground that a heavy thing has settled into.</summary>
    public static readonly Surface Mire = Surface.Mud.Coloured(0x645842);

    /// <summary>A tank holed as it reared over a bank, its tail deep in the mud.</summary>
    [Asset("World/TankWreck")]
    static Model Tank(ModelBuilder b)
    {
        var hulk = b.At(0, 1.1f, 0).Turned(-13, 0, 8);
        Tanks.Rhomboid(
            hulk.Tinted(new Rgb(1.08f, 1, 1)).Scorched(new(-1.3f, 1.8f, 3), 1.8f).Scorched(new(-0.8f, 2, -1.2f), 2.2f),
            Condition.Damaged
        );
        Wreckage.Breach(hulk.At(0, 2, 0.8f), Surface.Rust, 0.6f);
        Wreckage.Breach(hulk.At(-1.3f, 1.1f, -1.5f).Turned(0, 0, 90), Surface.Rust, 0.55f);
        hulk.BoxCollider(2.7f, 2.2f, 7.4f);
        Wreckage.Heap(b.At(0.2f, -0.6f, 1.2f), Mire, 8.5f, 2.25f, 8);
        Wreckage.Heap(b.At(-0.3f, 0, -2.6f), Mire, 6, 0.95f, 4.5f);
        Wreckage.Plates(b.Near.At(0, 0.75f, 0), Surface.Rust, 4, 3, 1.1f);
        b.Detailed(0.03f);
        return b.Weathered(mudLine: 1.3f);
    }

    /// <summary>A lorry burnt out to its hoops, on a rise of mud that keeps its wheels in sight on a slope.</summary>
    [Asset("World/TruckWreck")]
    static Model Lorry(ModelBuilder b)
    {
        MotorVehicles.Lorry(b.At(0, 0.4f, 0), Condition.Ruined);
        Wreckage.Heap(b.At(0.3f, -0.2f, 0), Mire, 7, 0.62f, 8.4f);
        b.BoxCollider(2, 1.8f, 5.6f);
        b.Detailed(0.03f);
        return b.Weathered(mudLine: 0.45f);
    }

    /// <summary>A field gun thrown on its side, its shield torn and its muzzle burst.</summary>
    [Asset("World/GunDebris")]
    static Model Gun(ModelBuilder b)
    {
        var paint = Surface.FieldGrey;
        var gun = b.At(0, 0.48f, 0.3f).Turned(0, 0, -20).Scorched(new(0.6f, 0.4f, 0), 1);
        gun.Rod(Surface.Iron, new(-0.85f, 0, 0), new(0.9f, 0, 0), 0.055f);
        gun.At(-0.8f, 0, 0).Yawed(180).SpokedWheel(paint, Surface.Iron, 0.7f, missing: 3);
        gun.Beam(paint, new(0, 0, 0.1f), new(0.1f, -0.3f, -2.1f), 0.26f, 0.17f).Essential();
        gun.Near.At(0.1f, -0.28f, -2.12f).Turned(-25, 0, 0).Box(Surface.Rust, 0.55f, 0.36f, 0.04f);
        (float X, float Y)[] shield =
        [
            (-0.68f, -0.2f),
            (0.68f, -0.2f),
            (0.68f, 0.35f),
            (-0.15f, 1),
            (-0.5f, 1),
            (-0.68f, 0.8f),
        ];
        gun.At(0, 0, 0.2f)
            .Turned(-10, 0, 0)
            .Extrude(paint, shield.Broken(2, 0.25f, b.NextSeed(), teeth: 5), 0.025f)
            .Essential()
            .Solid();

        var barrel = gun.At(0, 0.3f, 0).Turned(-24, 8, 0);
        barrel.At(0, -0.14f, 0.1f).Box(paint, 0.2f, 0.15f, 1.4f);
        barrel.At(0, 0, -0.6f).Box(Surface.Rust, 0.26f, 0.26f, 0.32f);
        barrel.Rod(Surface.Rust, new(0, 0, -0.5f), new(0, 0, 1.5f), 0.1f, taper: 0.68f).Essential();
        foreach (var petal in barrel.Near.At(0, 0, 1.48f).AlongZ.Ring(4, 0.05f))
            petal.Turned(b.Between(20, 55), 0, 0).Block(Surface.Rust, 0.06f, 0.28f, 0.02f);
        Carts.Smashed(b.At(1.3f, 0.16f, -0.3f).Turned(0, 70, 84), paint, 0.7f);
        foreach (var round in b.Closest.At(-0.8f, 0.11f, -1.1f).Scatter(4, 0.5f))
            round.AlongX.Cylinder(Surface.Paint.Coloured(0x9C8044), 0.05f, 0.34f, sides: 5);
        b.Detailed(Carts.Tolerance);
        return b.Weathered(mudLine: 0.3f);
    }
}
