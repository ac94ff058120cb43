/*
 * Builds three rock models, each from two or three overlapping ellipsoids given as a centre and
 * radii. The asset methods choose only colour and stones; Outcrop has Stone shape each one at its
 * centre, then adds collider, detail and weathering once for the whole.
 */
namespace Corvane.Content;

/// <summary>Boulders of the chalk and limestone that the shells have turned up.</summary>
static class Rocks
{
    const int Cleavages = 14;

    [Asset("World/Rock1")]
    static Model Boulder(ModelBuilder b) =>
        Outcrop(b, 0x726D62, (new(0, 0.45f, 0), new(1.35f, 0.9f, 1.1f)), (new(1.1f, 0.3f, 0.6f), new(0.45f)));

    [Asset("World/Rock2")]
    static Model Ledge(ModelBuilder b) =>
        Outcrop(
            b,
            0x6C6558,
            (new(0, 0.35f, 0), new(1.55f, 0.55f, 1.2f)),
            (new(-0.3f, 0.75f, -0.15f), new(1.1f, 0.4f, 0.85f))
        );

    [Asset("World/Rock3")]
    static Model Split(ModelBuilder b) =>
        Outcrop(
            b,
            0x7E796C,
            (new(-0.5f, 0.45f, 0), new(0.85f, 0.95f, 1.05f)),
            (new(0.6f, 0.45f, 0.1f), new(0.7f, 0.8f, 0.85f)),
            (new(0, 0.3f, 1), new(0.45f))
        );

    static Model Outcrop(ModelBuilder b, Rgb colour, params (Vector3 Centre, Vector3 Radii)[] stones)
    {
        foreach (var (centre, radii) in stones)
            Stone(b.At(centre).Askew(12).Varied(), Surface.Rock.Coloured(colour), radii);
        b.MeshCollider();
        b.Detailed(0.06f);
        return b.Weathered(mudLine: 0.45f);
    }

    // A ball with flats struck off it.
    static void Stone(ModelBuilder b, Surface rock, Vector3 radii)
    {
        (Vector3 Normal, float Depth)[] flats =
        [
            .. Enumerable
                .Range(0, Cleavages)
                .Select(_ => (new Vector3(b.Spread(1), b.Spread(1), b.Spread(1)).Normalized, b.Between(0.55f, 0.8f))),
        ];
        // Dividing by the radii turns the ellipsoid into a unit ball, so that a depth is the same
        // share on each axis. A point 1 out along a normal with depth 0.6 is pulled back by 0.4,
        // while one short of the plane stays where it is, since Max gives 0.
        Vector3 Cleft(Vector3 point) =>
            flats.Aggregate(
                point / radii,
                (p, flat) => p - flat.Normal * MathF.Max(0, Vector3.Dot(p, flat.Normal) - flat.Depth)
            )
            * radii
            * 1.1f;
        b.Add(rock, fineness => RoundShapes.Ball(radii, fineness with { Cell = float.MaxValue })).Warp(Cleft).Faceted();
    }
}
