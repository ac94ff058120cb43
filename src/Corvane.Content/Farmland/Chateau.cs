/*
 * Assembles a country house from a long hall, a porch set across its front, four corner turrets
 * and a stepped terrace. Build makes one raised builder and places the parts on it from Length and
 * Span, so those two constants move the plan together. Walls are described as lists of openings,
 * while the balcony, roof furniture and cap ornaments go in as callbacks that take a builder from
 * Wing or RoundTower. Finial and Balustrade are each shared by two of these parts.
 */
using static Corvane.Content.Aperture;

namespace Corvane.Content;

/// <summary>A country seat: tall windows and a dormered slate roof between four turrets, above a balustraded terrace.</summary>
static class Chateau
{
    const float Length = 21;
    const float Span = 11;
    const float Bay = 2.9f;

    static readonly Fabric Ashlar = new(Surface.Stone.Coloured(0xB8AC92), Surface.Tile.Coloured(0x5C5F64))
    {
        Dressing = Surface.Plaster.Coloured(0xCEC5AE),
        Shutters = Surface.Plaster.Coloured(0x8C9C94),
    };

    [Asset("World/Verdun/V_Chateau")]
    static Model Build(ModelBuilder ground)
    {
        var b = Fabric.Floor(ground).At(0, 0.5f, -1);
        Aperture[] Storeys(float x) => [Window(x, 0.9f, 1.2f, 2.6f), Window(x, 5.3f, 1.2f, 2.2f)];
        // Bays count outward from the wall's middle in units of Bay: 1.4 puts a window at 4.06,
        // which clears the porch, 2.5 wide to either side.
        Facade Bays(params float[] bays) =>
            new([.. bays.SelectMany(bay => Storeys(bay * Bay))])
            {
                // The band runs between the lower windows, which end at 3.5, and the upper sills
                // at 5.3. Its length is chosen by the number of bays, so a long wall needs at
                // least three to get the full 21.
                Fittings = wall =>
                    wall.Near.At(0, 4.3f, 0.04f).Slab(Ashlar.Dressing, bays.Length > 2 ? Length : Span, 0.25f, 0.16f),
            };
        new Wing("Hall", Ashlar, Length, Span, Eaves: 8.8f, Rise: 5.6f)
        {
            WallByWall = true,
            Hip = 3.4f,
            Front = Bays(-2.35f, -1.4f, 1.4f, 2.35f),
            Back = Bays(-2, -1, 0, 1, 2),
            Left = Bays(-0.5f, 0.5f),
            Right = Bays(-0.5f, 0.5f),
            Roofscape = Roofscape,
        }.Build(b);
        // Turned a quarter so that its Right gable faces forward. Centred at 4.5 with a length of
        // 4.4, it reaches 6.7 and so stands 1.2 proud of the hall's front at 5.5.
        new Wing("Porch", Ashlar, Length: 4.4f, Span: 5, Eaves: 10, Rise: 2)
        {
            Front = new(),
            Back = new(),
            Right = new(
                Door(0, 2, 3.5f, arched: true),
                Light(0, 4.7f, 1.6f, 3.2f, arched: true),
                Light(0, 9.4f, 0.9f, 1.2f, arched: true)
            )
            {
                Fittings = Balcony,
            },
        }.Build(b.At(0, 0, Span / 2 - 1).Yawed(-90));
        // Doubling z swings the bearing toward front or back: the corner (1, 1) gives about 27
        // degrees instead of 45, and (1, -1) about 153.
        foreach (var (name, x, z) in new[] { ("A", -1, 1), ("B", 1, 1), ("C", -1, -1), ("D", 1, -1) })
            Turret("Turret" + name, Maths.Atan2(x, z * 2) * Maths.RadToDeg)
                .Build(b.At(x * Length / 2, 0, z * Span / 2));
        Terrace(b.At(0, 0, Span / 2).Piece("Terrace").Intact);
        return Fabric.Completed(b);
    }

    /// <summary>
    /// The three lights share one bearing, one above another; the highest ends at 10.4, under the
    /// wall top at 11.5.
    /// </summary>
    static RoundTower Turret(string name, float outward) =>
        new(name, Ashlar, Radius: 2.2f, Height: 11.5f, Cap: 6)
        {
            Apertures = [.. ((float[])[1.4f, 5.4f, 8.8f]).Select(sill => (outward, Light(0, sill, 0.8f, 1.6f)))],
            Crowning = (cap, _) => Finial(cap.At(0, 5.7f, 0)),
        };

    static void Finial(ModelBuilder b) =>
        b.Near.Lathe(Ashlar.Tiles, [(0.14f, 0), (0.06f, 0.5f), (0.2f, 0.7f), (0.05f, 0.9f), (0, 1.9f)], sides: 4);

    static void Roofscape(ModelBuilder roof)
    {
        foreach (var half in roof.Mirrored())
        {
            Wing.Chimney(half.At(5.4f, 3, -1.2f), Ashlar, 4.2f, pots: 3);
            // The 3.4 repeats the hall's Hip and 5.7 just tops its Rise of 5.6, which sets the
            // finial on the end of the ridge. Change them together.
            Finial(half.At(Length / 2 - 3.4f, 5.7f, 0));
            // At 4.1 and 6.8 the dormers stand over the front windows, which are at 4.06 and
            // 6.815.
            foreach (var slope in half.ForeAndAft())
            foreach (float x in (float[])[4.1f, 6.8f])
                Dormer(slope.At(x, 0.5f, Span / 2 - 0.5f));
        }
    }

    static void Dormer(ModelBuilder b)
    {
        const float depth = 2.6f;
        // The extrusion is centred on its depth, so half of that is taken off to bring the gable's
        // face to the builder's own plane, where the window is dressed.
        var body = b.Near.At(0, 0, -depth / 2);
        body.Extrude(Ashlar.Dressing, new[] { (0.75f, 0), (0.75f, 1.8f), (0f, 2.45f) }.Symmetric(), depth).Essential();
        // These slabs keep the gable's pitch, 0.85 over 0.98 against 0.65 over 0.75, and lie a
        // little above it with an overhang.
        foreach (var side in body.Mirrored())
            side.Beam(Ashlar.Tiles, new(0.98f, 1.68f, 0.1f), new(0, 2.53f, 0.1f), depth + 0.1f, 0.1f, bevel: 0)
                .Essential();
        Light(0, 0.35f, 0.8f, 1.3f).Dress(b, Ashlar, blasted: false);
    }

    static void Balcony(ModelBuilder wall)
    {
        // The slab is 0.28 thick from 4.3, so the balustrade starts at 4.58, and the columns below
        // are 4.3 tall to meet its underside.
        wall.Near.At(0, 4.3f, 0.5f).Slab(Ashlar.Dressing, 3.6f, 0.28f, 1).Essential();
        Balustrade(wall.At(0, 4.58f, 0.9f), 3.4f);
        foreach (var side in wall.Near.Mirrored())
            side.At(1.55f, 0, 0.7f).Cylinder(Ashlar.Dressing, 0.22f, 4.3f, 0.85f, bevel: 0, sides: 8).Essential();
    }

    static void Terrace(ModelBuilder b)
    {
        const float width = 16.6f,
            depth = 5,
            stair = 4.4f,
            drop = 2.2f;
        b.At(0, -drop, depth / 2).Tinted(0.92f).Slab(Ashlar.Walls, width, drop, depth).Essential().Solid();
        // Each step is one full block down to the terrace's foot. The first covers 0 to 0.36
        // beyond the edge with its top at -0.19, the fifth has its top at -0.95.
        for (int step = 1; step <= 5; step++)
            b.Near.At(0, -drop, depth + 0.36f * step - 0.18f)
                .Varied(0.06f)
                .Slab(Ashlar.Dressing, stair, drop - 0.19f * step, 0.36f)
                .Essential();
        foreach (var half in b.Mirrored())
        {
            // Fills the front edge from the stair to the corner: centre 5.25 and length 6.1 give
            // 2.2 to 8.3, which are also the places of the two piers.
            Balustrade(half.At((width + stair) / 4, 0, depth - 0.2f), (width - stair) / 2);
            foreach (var pier in half.Near.Row(2, new(stair / 2, 0, depth - 0.2f), new(width / 2, 0, depth - 0.2f)))
            {
                pier.Block(Ashlar.Dressing, 0.5f, 1.1f, 0.5f, bevel: 0);
                pier.At(0, 1.1f, 0).Lathe(Ashlar.Dressing, [(0.1f, 0), (0.27f, 0.25f), (0, 0.55f)], sides: 6);
            }
        }
    }

    static void Balustrade(ModelBuilder b, float length)
    {
        b.Near.At(0, 0.8f, 0).Block(Ashlar.Dressing, length, 0.14f, 0.26f, bevel: 0).Essential();
        // Balusters stop 0.1 short of each end of the rail. The count rounds down, so a length of
        // 6.1 gets 15 of them and 3.4 gets 8.
        var end = new Vector3(length / 2 - 0.1f, 0, 0);
        foreach (var baluster in b.Near.Row((int)(length / 0.4f), -end, end))
            baluster.Lathe(Ashlar.Dressing, [(0.12f, 0), (0.06f, 0.8f)], sides: 4).Essential();
    }
}
