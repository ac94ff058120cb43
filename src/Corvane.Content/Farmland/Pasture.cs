/*
 * Builds the field boundaries, a stack of bales and a sheep. Wall and fence are centred lengths of
 * Run along z, and their end details are placed so that the next length continues the pattern.
 * Bales makes just the stack, so that other models can borrow it, and HayBale adds litter and a
 * collider. The sheep is a tree of named nodes, with legs and head hung from the body at their
 * joints. Each model calls Detailed before it returns the result of Weathered.
 */
namespace Corvane.Content;

/// <summary>What bounds the fields and what stands in them.</summary>
static class Pasture
{
    /// <summary>Walls and fences are laid end to end at this spacing.</summary>
    const float Run = 5;

    /// <summary>
    /// Hide is Wool in another colour, so fleece, face and legs share the finish that Fleece
    /// paints.
    /// </summary>
    static readonly Surface Hay = Surface.Straw.Coloured(0xB09658),
        Wool = new Surface(new Finish("M_Fleece", 0.55f, Fleece), 0xC4BAA2),
        Hide = Wool.Coloured(0x322C28);

    /// <summary>A battered dry-stone wall, coped with stones on edge.</summary>
    [Asset("World/Verdun/V_StoneWall")]
    static Model StoneWall(ModelBuilder b)
    {
        const float height = 1;
        var stone = Surface.Stone.Coloured(0x9C937C);
        // Points are half width and height: 0.36 at half a unit below ground, narrowing to 0.22 at
        // the top. The warp moves heights alone, so the crest wavers but the faces do not.
        b.Extrude(stone, new[] { (0.36f, -0.5f), (0.22f, height) }.Symmetric(), Run)
            .Rough(0.07f, 1)
            .Warp(p => p with { Y = p.Y + 0.07f * SolidNoise.At(p * 1.3f) })
            .Essential();
        // A plain box, 0.2 higher than the wall to take in the coping.
        b.BoxCollider(0.55f, height + 0.2f, Run);
        // Seventeen copes over 4.68 stand about 0.29 apart. The inset leaves 0.32 between the last
        // one and the first of the next wall, so the joint hardly shows.
        var end = new Vector3(0, 0, Run / 2 - 0.16f);
        foreach (var cope in b.Closest.At(0, height + 0.05f, 0).Row(17, -end, end))
            cope.Turned(b.Between(4, 20), b.Spread(8), b.Spread(6))
                .Varied(0.18f)
                .Box(stone, b.Between(0.44f, 0.56f), b.Between(0.22f, 0.4f), 0.25f, bevel: 0)
                .Trimmed(normal => normal.Y > -0.8f);
        // Loose stones against the foot of either face, for the closest view.
        foreach (float z in (float[])[-1.7f, 0.4f, 1.5f])
            b.Closest.At(b.OneOf(-0.5f, 0.5f), 0.2f, z).Askew(25).Chunk(stone, 0.3f, 0.2f, 0.4f);
        b.Detailed(0.03f);
        return b.Weathered();
    }

    /// <summary>Two bays of cleft posts and rails, silvered by the sun.</summary>
    [Asset("World/Verdun/V_Fence")]
    static Model Fence(ModelBuilder b)
    {
        var wood = Surface.Timber.Coloured(0x94846A);
        // End posts are 0.1 inside the length, so two fences laid in line put their posts side by
        // side instead of in the same place.
        float[] posts = [0.1f - Run / 2, 0, Run / 2 - 0.1f];
        // Sunk by 0.4, the posts stand 1.35 to 1.5 out of the ground, above the top rail at 1.2.
        foreach (float z in posts)
            b.Near.At(0, -0.4f, z)
                .Askew(2.5f)
                .Varied()
                .Block(wood, 0.14f, b.Between(1.75f, 1.9f), 0.14f, bevel: 0)
                .Essential();
        foreach (float y in (float[])[0.5f, 0.85f, 1.2f])
        {
            // Each rail joins a post to the one before it, hence the start at 1. Running 0.1 past
            // both posts, the outer ends reach exactly the end of the length and the inner ones
            // lap at the middle post. The two ends vary in height separately, so rails slope a
            // little.
            for (int bay = 1; bay < posts.Length; bay++)
                b.Near.Varied()
                    .Beam(
                        wood,
                        new(0.08f, y + b.Spread(0.05f), posts[bay - 1] - 0.1f),
                        new(0.08f, y + b.Spread(0.05f), posts[bay] + 0.1f),
                        0.05f,
                        0.11f,
                        bevel: 0
                    )
                    .Essential();
            // Far off, one flat strip for the whole length replaces the rails of both bays,
            // without their unevenness. It is two-sided because a flat strip has no back.
            b.Far.At(0, y, 0).Yawed(90).Facing(wood, Run, 0.13f).TwoSided().Essential();
        }
        foreach (float z in posts)
            b.Far.At(0, -0.4f, z).Lathe(wood, [(0.1f, 0), (0.1f, 1.8f)], sides: 3).Essential();
        b.BoxCollider(0.2f, 1.3f, Run);
        b.Detailed(0.03f);
        return b.Weathered();
    }

    [Asset("World/Verdun/V_HayBale")]
    static Model HayBale(ModelBuilder b)
    {
        Wreckage.Heap(b, Hay, 2.2f, 0.25f, 2);
        Bales(b.At(0, 0.1f, 0));
        // Three layers of 0.46, raised by 0.1, come to 1.48, just inside this height.
        b.BoxCollider(1.2f, 1.5f, 1.2f);
        b.Detailed(0.02f);
        return b.Weathered(mudLine: 0);
    }

    /// <summary>Five pressed bales, stacked crosswise and bulging between their twines.</summary>
    public static void Bales(ModelBuilder b)
    {
        const float height = 0.46f;
        // Each entry is a layer and a shift to one side: two bales, two more, and one on top.
        foreach (var (layer, aside) in new[] { (0, -0.3f), (0, 0.3f), (1, -0.29f), (1, 0.29f), (2, 0.1f) })
        {
            // The turn comes before the move, so the shift follows the bale's own direction. 84
            // degrees a layer lays each nearly across the one below, and the half layer is there
            // because boxes are placed by their middle.
            var bale = b.Yawed(layer * 84 + b.Spread(5)).At(aside, (layer + 0.5f) * height, b.Spread(0.08f)).Varied();
            bale.Box(Hay, 0.55f, height, 1.15f, bevel: 0.07f).Essential();
            // Twines are thin boxes 0.01 larger than the bale in height and length, enough to show
            // on its surface.
            foreach (float x in (float[])[-0.13f, 0.13f])
                bale.Closest.At(x, 0, 0).Tinted(0.5f).Box(Hay, 0.025f, height + 0.01f, 1.16f, bevel: 0);
        }
    }

    /// <summary>A black-faced ewe in full fleece.</summary>
    [Asset("World/Verdun/V_Sheep")]
    static Model Sheep(ModelBuilder b)
    {
        // The height of the leg joints. Legs are drawn downward from there by the same amount, so
        // the feet come to 0.
        const float hip = 0.46f;
        var body = b.Child("Body");
        // The profile is turned to lie along z, so its second number runs from the rump at -0.54
        // to the chest at 0.53.
        body.At(0, 0.62f, 0)
            .AlongZ.Lathe(
                Wool,
                [(0, -0.54f), (0.2f, -0.48f), (0.29f, -0.28f), (0.3f, 0), (0.27f, 0.28f), (0.19f, 0.46f), (0, 0.53f)]
            )
            .Rough(0.035f, 0.17f)
            .Stained(point => Rgb.White * (0.92f + 0.16f * SolidNoise.At(point * 9)))
            .Essential();
        body.Near.Rod(Wool, new(0, 0.72f, -0.5f), new(0, 0.46f, -0.58f), 0.055f, taper: 0.7f);
        foreach (var (name, x, z) in new[] { ("FL", -1, 1), ("FR", 1, 1), ("BL", -1, -1), ("BR", 1, -1) })
        {
            // Moved before the child is made, so the node's origin is the joint and the leg swings
            // about it.
            var leg = body.At(x * 0.14f, hip, z * 0.3f).Child("Leg" + name).AtFullDetail();
            leg.Lathe(Hide, [(0.036f, -hip), (0.028f, -0.36f), (0.042f, -0.14f)], sides: 4).Essential();
            // The woolly part rises 0.08 above the joint into the body, which hides the seam when
            // the leg moves.
            leg.Lathe(Wool, [(0.04f, -0.2f), (0.1f, 0.08f)], sides: 5);
        }
        var head = body.At(0, 0.66f, 0.38f).Child("Head");
        head.Rod(Wool, new(0, -0.02f, -0.04f), new(0, 0.18f, 0.23f), 0.16f, taper: 0.62f).Essential();
        head.Toward(new(0, 0.22f, 0.17f), new(0, 0.08f, 0.45f))
            .Lathe(Hide, [(0, 0), (0.088f, 0.08f), (0.048f, 0.28f), (0, 0.3f)], sides: 6)
            .Essential();
        foreach (var side in head.Near.Mirrored())
            side.Toward(new(0.06f, 0.21f, 0.24f), new(0.2f, 0.19f, 0.22f))
                .Lathe(Hide, [(0, 0), (0.035f, 0.08f), (0, 0.15f)], sides: 3);
        b.Detailed(0.012f);
        return b.Weathered(mudLine: 0.15f, wear: 0);
    }

    /// <summary>
    /// Curl is 1 at the middle of a noise cell and falls with distance from it. It serves both as
    /// the blend toward the paler wool and as the sample's second value, so light and relief agree.
    /// </summary>
    static Material Fleece() =>
        Painting
            .Of(
                64,
                (u, v) =>
                {
                    float curl = 1 - TileNoise.Cells(u, v, 8, 61).Distance;
                    return new(((Rgb)0xB8AE9C).Mix(0xFFFDF4, curl * 1.3f), curl);
                }
            )
            .ToMaterial(0.02f, 0.05f);
}
