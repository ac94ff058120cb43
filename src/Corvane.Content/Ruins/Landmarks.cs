/*
 * Builds two large models for the skyline, a windmill and a kite balloon, with a coarse tolerance
 * and most of their main shapes marked Essential. Windmill sets its cap and patches of brick
 * against the tower's profile, then turns one hub frame four ways and lets Sail build each arm
 * along +y. Balloon lays its envelope along z and hangs the basket from it by ropes.
 */
namespace Corvane.Content;

/// <summary>Things that are only ever seen against the sky, from hundreds of metres away.</summary>
static class Landmarks
{
    const float Tolerance = 0.08f;

    /// <summary>A brick tower mill, two of its four sails shot to the lattice and one snapped.</summary>
    [Asset("World/Windmill")]
    static Model Windmill(ModelBuilder b)
    {
        Wreckage.Heap(b, Surface.Mud, 17, 1.8f, 17);
        var tower = b.Scorched(new(3, 8, 1), 4);
        tower.Lathe(Surface.Brick.Coloured(0x6C584C), [(4.2f, -1), (3.3f, 6), (2.4f, 15)]).Essential();
        tower
            .At(0, 15, 0)
            .Scaled(1, 1, 1.2f)
            .Lathe(Surface.Creosote, [(0, 0), (2.8f, 0), (2.3f, 1.7f), (0, 3.3f)], sides: 8)
            .Essential();
        // The radii follow the tower's taper and must change with its profile: at height 8 the
        // wall is at 3.1 and the panel at 3.15. The tilt of -6 degrees matches the slope of the
        // upper wall, 0.9 in over 9 up.
        foreach (
            var (yaw, y, radius, height) in new[]
            {
                (0, 2.8f, 3.8f, 2.4f),
                (70, 8, 3.15f, 1.4f),
                (180, 5, 3.5f, 1.4f),
                (-80, 11, 2.85f, 1.3f),
            }
        )
            b.Near.Yawed(yaw)
                .At(0, y, radius)
                .Turned(-6, 0, 0)
                .Tinted(0.15f)
                .Box(Surface.Brick, 1.1f, height, 0.2f, bevel: 0);
        b.Rod(Surface.Creosote, new(0, 15.5f, -2.8f), new(0, 1, -8), 0.2f);

        var hub = b.At(0, 16, 3.7f).Turned(-9, 0, 0);
        hub.Near.Rod(Surface.Creosote, new(0, 0, -1.5f), new(0, 0, 0.5f), 0.45f);
        // Each sail has its angle, its length and the share of it still clothed. The last is the
        // snapped one, 6 long instead of 11.5.
        foreach (
            var (turn, length, clothed) in new[]
            {
                (38, 11.5f, 1),
                (128, 11.5f, 0.45f),
                (218, 11.5f, 0.8f),
                (308, 6, 0.3f),
            }
        )
            Sail(hub.Turned(0, 0, turn), length, clothed);
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 2);
    }

    /// <summary>A kite balloon, its three tail lobes full of wind and the observer's basket slung beneath.</summary>
    [Asset("World/Balloon")]
    static Model Balloon(ModelBuilder b)
    {
        var fabric = Surface.Canvas.Coloured(0x827A62);
        // AlongZ lays the builder's y axis along z, so the heights in the profile below become
        // distances from tail to nose.
        var envelope = b.At(0, 12, 0).Turned(-7, 0, 0).AlongZ;
        envelope
            .Lathe(
                fabric,
                [
                    (0, -12.5f),
                    (1.5f, -11),
                    (2.9f, -6.5f),
                    (3.9f, -1),
                    (4.2f, 3.5f),
                    (3.9f, 7.5f),
                    (2.9f, 10.3f),
                    (1.5f, 11.9f),
                    (0, 12.5f),
                ],
                sides: 12
            )
            .Essential();
        foreach (var lobe in envelope.Tinted(0.82f).Ring(3))
            lobe.At(0, -8.8f, 3).Turned(-12, 0, 0).Ball(fabric, new Vector3(1.35f, 4.3f, 2.5f)).Essential();
        var rope = fabric.Coloured(0x3A342A);
        // The upper ends rise with z, from 9.25 to 10.2, to follow the tilted envelope. All six
        // ropes come down to the basket's rim at 1.3.
        foreach (var side in b.Mirrored())
        foreach (float z in (float[])[-3.5f, 1, 6])
            side.Rod(rope, new(2.7f, 9.6f + z * 0.1f, z), new(0.3f, 1.3f, 0), 0.07f).Essential();
        b.Block(fabric.Coloured(0x5E4A2E), 1.4f, 1.3f, 1.5f, bevel: 0).Essential();
        b.Detailed(Tolerance);
        return b.Finished(grime: 1);
    }

    static void Sail(ModelBuilder b, float length, float clothed)
    {
        const float heel = 2,
            width = 2.3f;
        b.Rod(Surface.Creosote, Vector3.Zero, new(0, length, 0), 0.26f, taper: 0.6f).Essential();
        // A flat rectangle in the plane of the sail, from one distance to another along the arm
        // and from left to right across it.
        void Strip(ModelBuilder at, Surface surface, float from, float to, float left, float right) =>
            at.Sheet(surface, 1, 1, (u, v) => new(float.Lerp(left, right, u), float.Lerp(from, to, v), 0)).Essential();
        float cloth = float.Lerp(heel, length, clothed);
        Strip(b, Surface.GreyTimber, heel, cloth, 0, width);
        // Bare bars run from the tip inward until they near the cloth. With length 11.5 and 0.45
        // clothed, the cloth ends at 6.275 and there are five bars, at 11.5 down to 7.1. The 0.3
        // keeps a bar, 0.25 deep, off the cloth, and a fully clothed sail gets none.
        for (float y = length; y > cloth + 0.3f; y -= 1.1f)
            Strip(b, Surface.Creosote, y - 0.25f, y, 0, width);
        Strip(b, Surface.Creosote, heel, length, width, width + 0.2f);
    }
}
