/*
 * Models two projectiles from lathed profiles, given as pairs of radius and distance along the
 * axis. Each method shapes its parts through b.AlongZ, which lays that axis along z, then adds a
 * Projectile to b itself and finishes the model there. Bands and fins start inside the body, so no
 * gap shows where they meet it.
 */
namespace Corvane.Content;

/// <summary>What flies: each about its middle, the nose toward +z.</summary>
static class Ammunition
{
    /// <summary>A buff-painted shell with its copper driving band, red filling ring and brass fuze.</summary>
    [Asset("Shell")]
    static Model Shell(ModelBuilder b)
    {
        var shell = b.AlongZ;
        shell.Lathe(
            Surface.Paint.Coloured(0x847450),
            [
                (0, -0.25f),
                (0.062f, -0.25f),
                (0.07f, -0.235f),
                (0.07f, 0.04f),
                (0.065f, 0.1f),
                (0.052f, 0.15f),
                (0.036f, 0.185f),
            ]
        );
        // The body is 0.07 in radius here, so the ring stands only 1.2 mm proud.
        shell.At(0, 0.02f, 0).Hoop(Surface.Paint.Coloured(0x8E2C20), 0.06f, 0.0712f, 0.022f);
        shell.At(0, -0.19f, 0).Hoop(Surface.Copper, 0.06f, 0.075f, 0.032f);
        shell.Lathe(
            Surface.Brass,
            [(0.038f, 0.185f), (0.036f, 0.2f), (0.028f, 0.203f), (0.024f, 0.225f), (0.012f, 0.244f), (0, 0.25f)]
        );
        b.With(new Projectile());
        return b.Finished();
    }

    /// <summary>An airship's pear-shaped bomb, with four fins in a ring.</summary>
    [Asset("Bomb")]
    static Model Bomb(ModelBuilder b)
    {
        var bomb = b.AlongZ;
        var grey = Surface.FieldGrey;
        bomb.Lathe(
            grey,
            [
                (0, -0.56f),
                (0.025f, -0.55f),
                (0.08f, -0.25f),
                (0.145f, 0.05f),
                (0.17f, 0.24f),
                (0.155f, 0.38f),
                (0.105f, 0.49f),
                (0.04f, 0.545f),
            ]
        );
        bomb.At(0, 0.24f, 0).Hoop(Surface.Paint.Coloured(0xB09A48), 0.15f, 0.173f, 0.05f);
        // Starts at 0.54, short of the grey body's end at 0.545, so the two overlap.
        bomb.Lathe(Surface.Brass, [(0.042f, 0.54f), (0.036f, 0.57f), (0.015f, 0.58f), (0, 0.6f)]);
        // The inner corners are buried: at -0.14 the body is about 0.104 in radius and the fin
        // begins at 0.06.
        foreach (var fin in bomb.Ring(4))
            fin.Extrude(grey, [(0.06f, -0.14f), (0.19f, -0.4f), (0.19f, -0.6f), (0.01f, -0.55f)], 0.01f);
        // The fins reach 0.19, which ends them within the thickness of this ring, 0.186 to 0.195.
        bomb.At(0, -0.55f, 0).Hoop(grey, 0.186f, 0.195f, 0.1f);
        b.With(new Projectile());
        return b.Finished(wear: 1, grime: 1);
    }
}
