/*
 * Builds the six placeable blocks and gives each its game values. An asset method models the shape
 * around the origin with its foot at y 0, then hands the builder to Listed, which looks the block
 * up in Entries by the builder's name and adds collider, body, destructible data, layer and
 * weathering. The shapes repeat the sizes in Entries as plain numbers, so a change to a size there
 * must be carried into the model by hand.
 */
namespace Corvane.Content;

/// <summary>The works that a battery builds with. Each fills its collider, so that they stack without gaps.</summary>
static class Blocks
{
    /// <summary>Cast concrete that has stood a season in the open: greyer and darker than the fresh mix.</summary>
    public static readonly Surface Weathered = Surface.Concrete.Coloured(0x6C685E);

    // csharpier-ignore
    static readonly Dictionary<string, Entry> Entries = new()
    {
        //                    name              material          size                 cost   HP  blast  shield   kg
        ["01_sandbag"]  = new("Sandbag Wall",   MatType.Sandbag,  new(1, 0.6f, 0.5f),     8,  70, 0.7f, 0.5f,   250, "Cheap, and soaks up blast."),
        ["02_timber"]   = new("Timber Wall",    MatType.Wood,     new(1, 1.2f, 0.5f),    10,  50, 1,    0.35f,  120, "Tall cover that splinters and burns."),
        ["03_concrete"] = new("Concrete Block", MatType.Concrete, new(1, 1, 1),          18, 150, 0.6f, 0.7f,  1200, "Heavy, and stands several hits."),
        ["04_steel"]    = new("Steel Plate",    MatType.Steel,    new(1, 1.5f, 0.5f),    30, 180, 0.5f, 0.8f,   700, "The best protection, at a price."),
        ["05_crate"]    = new("Supply Crate",   MatType.Wood,     new(1, 1, 1),           5,  30, 1,    0.2f,    80, "Fills a gap until the first shell."),
        ["06_drum"]     = new("Fuel Drum",      MatType.Fuel,     new(0.5f, 0.9f, 0.5f),  4,  25, 1,    0.1f,   150, "Explodes when it is broken."),
    };

    [Asset("Blocks/01_sandbag")]
    static Model Sandbags(ModelBuilder b)
    {
        b.Detailed(0.005f);
        b.Sandbags(length: 1, height: 0.6f, thickness: 0.5f);
        return Listed(b, mudLine: 0.14f);
    }

    /// <summary>Two skins of planks nailed to posts, with earth rammed between.</summary>
    [Asset("Blocks/02_timber")]
    static Model Timber(ModelBuilder b)
    {
        foreach (var face in b.Near.ForeAndAft())
        {
            foreach (var course in face.Row(6, new(0, 0.1f, 0.15f), new(0, 1.07f, 0.15f)))
                course
                    .Tinted(1.15f)
                    .Plank(Surface.Timber, new(-0.495f, 0, 0), new(0.495f, 0, 0), 0.185f, 0.045f, roll: 90)
                    .Essential();
            foreach (var side in face.Mirrored())
                side.At(0.35f, 0, 0.2f).Varied().Tinted(0.85f).Post(Surface.Timber, 1.2f, 0.052f);
            face.Tinted(0.85f).Beam(Surface.Timber, new(-0.3f, 0.14f, 0.19f), new(0.3f, 1.02f, 0.19f), 0.035f, 0.1f);
        }
        foreach (var side in b.Near.Mirrored())
            side.At(0.35f, 1.14f, 0).Tinted(0.8f).Box(Surface.Timber, 0.07f, 0.05f, 0.48f);
        // The fill is 0.27 thick, so its faces lie at 0.135, just inside the planks, whose backs
        // are at 0.15 - 0.0225 = 0.1275. A thinner fill would leave a hollow to be seen between
        // the courses.
        b.Near.Block(Surface.Timber.Coloured(0x7E6E58), 0.98f, 1.13f, 0.27f, bevel: 0).Essential();
        b.Far.Tinted(0.92f).Block(Surface.Timber, 1, 1.17f, 0.42f);
        return Listed(b, mudLine: 0.3f);
    }

    /// <summary>A shuttered block with chipped edges, tie holes and a lifting loop sunk in its top.</summary>
    [Asset("Blocks/03_concrete")]
    static Model Concrete(ModelBuilder b)
    {
        b.Block(Weathered, 0.99f, 0.99f, 0.99f, bevel: 0.035f).Rough(0.011f, 0.4f);
        // Two marks on each of four sides make eight. Nothing is cut: each is a small dark cap set
        // at 0.497, just beyond the block's face at 0.495.
        foreach (var face in b.Closest.Ring(4, 0.497f))
        foreach (var side in face.Mirrored())
            side.At(0.26f, 0.68f, 0)
                .AlongZ.Lathe(
                    Surface.Concrete.Coloured(0x4A382A),
                    [(0.026f, 0), (0.02f, 0.008f), (0, 0.008f)],
                    sides: 6
                );
        // The ends of the loop start at 0.95, under the concrete's top at 0.99, so that they are
        // buried and only the arch shows.
        b.At(0, 0.95f, 0)
            .Scaled(1, 0.7f, 1)
            .Tube(Surface.Concrete.Coloured(0x5C3C28), Spline.Arc(0.1f, 0, 180, 5), 0.014f);
        return Listed(b, mudLine: 0.28f);
    }

    /// <summary>Riveted armour with a shuttered loophole, braced on two feet.</summary>
    [Asset("Blocks/04_steel")]
    static Model Steel(ModelBuilder b)
    {
        var steel = Surface.Paint.Coloured(0x626668);
        b.At(0, 0.75f, 0).Box(steel, 0.99f, 1.49f, 0.06f, bevel: 0.008f).Essential();
        // The straps are 0.09 thick, so the rivets sit on their faces at z 0.045; the two numbers
        // must change together.
        foreach (float y in (float[])[0.06f, 0.76f, 1.44f])
        {
            b.At(0, y, 0).Tinted(0.88f).Box(steel, 0.98f, 0.1f, 0.09f, bevel: 0.008f);
            foreach (var face in b.ForeAndAft())
                face.Rivets(steel, new(-0.3f, y, 0.045f), new(0.3f, y, 0.045f), 5, Vector3.Forward, 0.02f);
        }
        foreach (var side in b.Mirrored())
        {
            // Half an outline, mirrored by Symmetric: 0.48 wide at the foot and 0.16 at the top.
            // The yaw of 90 turns that width fore and aft, where it fits the block's depth of 0.5.
            var buttress = new[] { (0.24f, 0.04f), (0.24f, 0.14f), (0.08f, 1.48f) }.Symmetric();
            side.At(0.42f, 0, 0).Yawed(90).Tinted(0.85f).Extrude(steel, buttress, 0.035f, bevel: 0.007f);
            side.At(0.42f, 0, 0).Block(steel, 0.15f, 0.05f, 0.5f);
        }
        b.At(0, 1.14f, 0).Box(steel, 0.36f, 0.16f, 0.085f, bevel: 0.01f);
        // The loophole is a dark bar, not an opening. At 0.09 thick against the shutter's 0.085,
        // it stands 0.0025 proud on each side; at equal thickness the two faces would coincide and
        // flicker.
        b.At(0, 1.14f, 0).Box(Surface.Paint.Coloured(0x0E0E0E), 0.26f, 0.05f, 0.09f, bevel: 0);
        return Listed(b, mudLine: 0.35f);
    }

    /// <summary>A battened packing case, braced across each side.</summary>
    [Asset("Blocks/05_crate")]
    static Model Crate(ModelBuilder b)
    {
        var batten = Surface.Timber.Coloured(0x8E7A5E);
        b.Near.At(0, 0.5f, 0).Box(Surface.Boards, 0.93f, 0.96f, 0.93f, bevel: 0).Essential();
        foreach (var face in b.Near.Ring(4, 0.478f))
        {
            foreach (float y in (float[])[0.06f, 0.94f])
                face.At(0, y, 0).Varied().Box(batten, 0.78f, 0.115f, 0.04f, bevel: 0.007f);
            // One post for each face is enough for the four corners: 0.478 - 0.038 = 0.44 matches
            // the 0.44 along x, so the post stands squarely on the corner. Its outer sides reach
            // 0.4975, within the half metre of the collider.
            face.At(0.44f, 0, -0.038f).Varied().Block(batten, 0.115f, 1, 0.115f, bevel: 0.008f);
            face.Varied()
                .Beam(batten, new(-0.39f, 0.11f, -0.004f), new(0.39f, 0.89f, -0.004f), 0.03f, 0.11f, bevel: 0.006f);
        }
        b.Far.Block(Surface.Boards, 1, 1, 1);
        return Listed(b, mudLine: 0.22f);
    }

    /// <summary>A red petrol drum with rolling hoops, a pale warning band and a bung.</summary>
    [Asset("Blocks/06_drum")]
    static Model Drum(ModelBuilder b)
    {
        var red = Surface.Paint.Coloured(0x7A3A2E);
        // The profile runs as radius and height, from the middle of the base up the outside, over
        // the rim at 0.9 and down to a lid sunk about 0.03 below it.
        b.Lathe(
                red,
                [
                    (0, 0),
                    (0.245f, 0),
                    (0.245f, 0.03f),
                    (0.232f, 0.035f),
                    (0.232f, 0.865f),
                    (0.245f, 0.87f),
                    (0.245f, 0.9f),
                    (0.225f, 0.9f),
                    (0.222f, 0.87f),
                    (0, 0.875f),
                ]
            )
            .Essential();
        // The hoops start at radius 0.23, inside the wall at 0.232, so no gap shows, and swell to
        // 0.25, half the listed width.
        foreach (float y in (float[])[0.29f, 0.61f])
            b.At(0, y, 0).Lathe(red, [(0.23f, -0.022f), (0.25f, -0.008f), (0.25f, 0.008f), (0.23f, 0.022f)]);
        b.Near.Lathe(Surface.Paint.Coloured(0xA8A084), [(0.236f, 0.39f), (0.236f, 0.51f)]);
        b.At(0.13f, 0.87f, 0).Cylinder(Surface.Iron, 0.034f, 0.028f, sides: 6);
        return Listed(b, mudLine: 0.2f);
    }

    static Model Listed(ModelBuilder b, float mudLine)
    {
        // A block's name must be a key of Entries, or this lookup throws and the model is not
        // built.
        var entry = Entries[b.Name];
        // "05_crate" gives sort order 5 and block id "crate". Only the first two pieces are used,
        // so a second underscore would cut the id short.
        string[] numberAndId = b.Name.Split('_');
        b.BoxCollider(entry.Size.X, entry.Size.Y, entry.Size.Z);
        b.With(new Body { Mass = entry.Mass, IsKinematic = true });
        b.With(
            new Destructible
            {
                blockId = numberAndId[1],
                sortOrder = int.Parse(numberAndId[0]),
                displayName = entry.Name,
                description = entry.Description,
                cost = entry.Cost,
                material = entry.Material,
                maxHP = entry.HitPoints,
                blastResist = entry.BlastFactor,
                shielding = entry.Shielding,
            }
        );
        b.OnLayer(Layers.Blocks);
        return b.Weathered(mudLine);
    }

    /// <summary>
    /// The table fills this by position, and four neighbouring values are floats, so swapping two
    /// of them would still compile and give blocks the wrong values.
    /// </summary>
    sealed record Entry(
        string Name,
        MatType Material,
        Vector3 Size,
        int Cost,
        float HitPoints,
        float BlastFactor,
        float Shielding,
        float Mass,
        string Description
    );
}
