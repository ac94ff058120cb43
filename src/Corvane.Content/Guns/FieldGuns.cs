namespace Corvane.Content;

/// <summary>The batteries' guns. The whole carriage turns in bearing, about the middle of its axle.</summary>
static class FieldGuns
{
    const float TrunnionHeight = 1.1f;
    const float MuzzleReach = 2f;

    [Asset("FieldGun_Allied")]
    static Model Allied(ModelBuilder b) => Rigged(b, new EighteenPounder(Surface.Paint.Coloured(0x7E7D5A)));

    [Asset("FieldGun_Central")]
    static Model Central(ModelBuilder b) => Rigged(b, new SeventySeven());

    /// <summary>A piece in nobody's colours.</summary>
    [Asset("FieldGun")]
    static Model Plain(ModelBuilder b) => Rigged(b, new EighteenPounder(Surface.Paint.Coloured(0x868A8E)));

    static Model Rigged(ModelBuilder b, IGunPattern pattern)
    {
        var carriage = b.Child("Yaw");
        var cradle = carriage.At(0, TrunnionHeight, 0).Child("Pitch");
        var barrel = cradle.Child("Barrel");
        barrel.At(0, 0, MuzzleReach).Child("Muzzle");
        pattern.Carriage(carriage);
        pattern.Cradle(cradle);
        pattern.Barrel(barrel);

        b.Detailed(0.0018f);
        b.At(0, 0.25f, 0).BoxCollider(1.8f, 1.5f, 2.5f);
        b.With(new CannonController()).OnLayer(Layers.Cannon);
        return b.Weathered(mudLine: 0.42f);
    }
}

/// <summary>A make of gun, in its three moving assemblies.</summary>
interface IGunPattern
{
    /// <summary>Wheels, trail and shield, from the ground under the axle.</summary>
    void Carriage(ModelBuilder b);

    /// <summary>What elevates but does not recoil, from the trunnions.</summary>
    void Cradle(ModelBuilder b);

    /// <summary>What recoils, from the trunnions to the muzzle 2 m along z.</summary>
    void Barrel(ModelBuilder b);
}
