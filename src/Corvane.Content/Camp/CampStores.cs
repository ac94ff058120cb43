/*
 * Models ammunition, spent brass and packing cases. The closed and open ammunition boxes share Lid
 * and Fittings, whose figures suit a box 0.86 by 0.25 by 0.34, so a change of size must be made in
 * all of them. Rounds and spent cases are drawn upward from their base, and a caller that wants
 * one lying down turns the builder first.
 */
namespace Corvane.Content;

/// <summary>Ammunition and cases as they lie about behind a battery.</summary>
static class CampStores
{
    /// <summary>
    /// Tarnished covers live rounds and spent cases alike, and Buff colours both the projectiles
    /// and the block that represents the shell pile from afar.
    /// </summary>
    static readonly Surface Filling = Lettering.Of("H.E. 106", Lettering.White),
        Rations = Lettering.Of("BISCUIT", Lettering.Black),
        Tarnished = Surface.Brass.Coloured(0x96783C),
        Buff = Surface.Paint.Coloured(0x786840);

    [Asset("World/AmmoBox")]
    static Model AmmoBox(ModelBuilder b)
    {
        b.Detailed(0.008f);
        // The third box sits at 0.31 because the lids and battens beneath it reach 0.255 + 0.03 +
        // 0.022 = 0.307.
        foreach (
            var place in (ModelBuilder[])
                [b.At(0, 0, -0.21f), b.At(0.05f, 0, 0.22f).Yawed(-5), b.At(0, 0.31f, 0).Yawed(17)]
        )
        {
            var box = place.Varied(0.15f);
            box.Block(Supplies.GreenDeal, 0.86f, 0.25f, 0.34f).Essential().Solid();
            Lid(box.Near.At(0, 0.255f, 0));
            Fittings(box);
        }
        return b.Weathered(mudLine: 0.1f);
    }

    /// <summary>A box with its lid thrown back, three rounds still in their cradles and the fourth stood beside it.</summary>
    [Asset("World/AmmoBoxOpen")]
    static Model AmmoBoxOpen(ModelBuilder b)
    {
        b.Detailed(0.007f);
        // The shift by half the 0.25 depth stands the extrusion on the ground; the hole leaves
        // walls 0.025 thick.
        b.AlongZ.At(0, 0, -0.125f)
            .Extrude(
                Supplies.GreenDeal,
                Outline.Rectangle(0.86f, 0.34f),
                0.25f,
                holes: [Outline.Rectangle(0.81f, 0.29f)]
            )
            .Essential()
            .Solid();
        // Only the top face is kept, as the rest is hidden by the walls. At 0.16 it is the bed for
        // rounds of radius 0.05, whose axes therefore lie at 0.21.
        b.Block(Surface.Walnut, 0.81f, 0.16f, 0.29f).Trimmed(normal => normal.Y > 0.5f);
        Fittings(b);
        // The order makes the hinge: go to the rear top edge, turn there, then move out by half
        // the lid's depth of 0.36, so that it swings about its edge and not its middle.
        Lid(b.At(0, 0.25f, -0.17f).Turned(-112, 0, 0).At(0, 0, 0.18f));
        foreach (var cradle in b.Row(3, new(-0.33f, 0.21f, -0.095f), new(-0.33f, 0.21f, 0.095f)))
            FixedRound(cradle.AlongX);
        FixedRound(b.At(0.56f, 0.01f, 0.2f));
        return b.Weathered(mudLine: 0.1f);
    }

    /// <summary>Heavy shells piled on two bearers and chocked, with two stood ready.</summary>
    [Asset("World/ShellStack")]
    static Model ShellStack(ModelBuilder b)
    {
        const float calibre = 0.19f;
        b.Detailed(0.009f);
        foreach (var bearer in b.Near.At(0, 0, -0.07f).ForeAndAft())
            bearer.At(0, 0, 0.14f).Block(Surface.GreyTimber, 1, 0.08f, 0.09f);
        foreach (var side in b.Near.Mirrored())
            side.At(0.43f, 0.08f, -0.07f).Block(Surface.Timber, 0.08f, 0.07f, 0.42f);
        // Tiers of 4, 3 and 2. Each starts half a calibre further in and rises 0.87 of a calibre,
        // close to the 0.866 at which circles nest. The lowest axis, 0.17, is the bearer's 0.08
        // plus a shell's radius of about 0.09.
        for (int tier = 0; tier < 3; tier++)
        for (int i = 0; i < 4 - tier; i++)
            Supplies.Round(
                Dulled(
                    b.Near.At(
                        (i - 1.5f + tier / 2f) * calibre,
                        0.17f + tier * calibre * 0.87f,
                        -0.3f + b.Spread(0.02f)
                    ).AlongZ
                )
            );
        foreach (var spot in b.Row(2, new(0.62f, 0, 0.1f), new(0.56f, 0, 0.33f)))
            Supplies.Round(Dulled(spot));
        // From afar this one solid replaces the shells, bearers and chocks, which are drawn on
        // Near; its outline must follow theirs.
        b.Far.Extrude(Buff, [(-0.42f, 0), (0.42f, 0), (0.12f, 0.58f), (-0.12f, 0.58f)], 0.55f);
        b.BoxCollider(0.8f, 0.55f, 0.6f);
        return b.Weathered(mudLine: 0.08f);
    }

    /// <summary>Spent brass, thrown down where it was drawn from the breech.</summary>
    [Asset("World/ShellCasings")]
    static Model ShellCasings(ModelBuilder b)
    {
        b.Detailed(0.007f);
        // The mound matches the height of the heap below, so the brass lies on the mud. Starting
        // 0.18 back centres a case 0.36 long on its spot.
        foreach (var spot in b.Scatter(12, 0.5f, mound: 0.1f))
            SpentCase(spot.At(0, 0.07f, -0.18f).Turned(90 + b.Spread(12), 0, 0));
        foreach (var spot in b.At(0.45f, 0.02f, 0.3f).Ring(3, 0.08f))
            SpentCase(spot.Askew(4));
        Wreckage.Heap(b, Surface.Mud, 1, 0.1f, 1);
        return b.Weathered(mudLine: 0.04f);
    }

    /// <summary>A boarded packing case, framed and braced.</summary>
    [Asset("World/CrateWood")]
    static Model CrateWood(ModelBuilder b)
    {
        const float half = 0.39f,
            height = 0.72f;
        b.Detailed(0.01f);
        b.Block(Surface.Boards.Coloured(0x84704E), 2 * half, height, 2 * half).Essential().Solid();
        var sides = b.Near.Ring(4, half + 0.012f);
        for (int i = 0; i < sides.Length; i++)
        {
            foreach (float y in (float[])[0.07f, height - 0.04f])
                sides[i].Plank(Supplies.Deal, new(-half - 0.02f, y, 0), new(half + 0.02f, y, 0), 0.09f, roll: 90);
            foreach (var edge in sides[i].Mirrored())
                edge.Plank(Supplies.Deal, new(half - 0.035f, 0.115f, 0), new(half - 0.035f, height - 0.085f, 0), 0.09f);
            // Only sides 1 and 3, an opposite pair, get the diagonal.
            if (i % 2 == 1)
                sides[i].At(0, height / 2, -0.004f).Turned(0, 0, 50).Box(Supplies.Deal, 0.08f, 0.84f, 0.026f);
        }
        b.At(0, 0.38f, 0).Letter(Rations, 0.58f, 2 * half);
        return b.Weathered(mudLine: 0.16f);
    }

    /// <summary>
    /// Shrinks a shell's body from radius 0.1 to 0.092, or 0.184 across, to suit the 0.19 pitch of
    /// the pile. Callers place the builder first, so the pitch itself is not scaled.
    /// </summary>
    static ModelBuilder Dulled(ModelBuilder b) => b.Scaled(0.92f).Tinted((Rgb)0xC0C4DC);

    static void Lid(ModelBuilder b)
    {
        b.Block(Supplies.GreenDeal, 0.88f, 0.03f, 0.36f).Essential();
        foreach (var end in b.Closest.Tinted(0.8f).Mirrored())
            end.At(0.3f, 0.03f, 0).Block(Supplies.GreenDeal, 0.06f, 0.022f, 0.36f);
    }

    static void Fittings(ModelBuilder b)
    {
        b.At(0, 0.135f, 0).Letter(Filling, 0.46f, 0.34f);
        foreach (var end in b.Closest.Mirrored())
        {
            end.At(0.44f, 0.16f, 0).Block(Surface.Creosote, 0.03f, 0.05f, 0.3f);
            end.Tube(
                Supplies.Deal,
                Spline.Sagging(new(0.465f, 0.18f, -0.08f), new(0.465f, 0.18f, 0.08f), 0.11f, steps: 3),
                0.011f
            );
            // The catches are on the +z face only, opposite the edge on which the open lid turns.
            end.At(0.3f, 0.13f, 0.172f).Block(Surface.Charred, 0.035f, 0.12f, 0.016f);
        }
    }

    static void FixedRound(ModelBuilder b)
    {
        // The three profiles share their end points, radius 0.042 at 0.36 and 0.027 at 0.6; move
        // both sides of a joint together or a gap opens.
        b.Lathe(Tarnished, [(0, 0), (0.05f, 0), (0.042f, 0.36f)]).Essential();
        b.Lathe(Buff, [(0.042f, 0.36f), (0.042f, 0.53f), (0.027f, 0.6f)]);
        b.Lathe(Tarnished, [(0.027f, 0.6f), (0, 0.67f)]);
    }

    static void SpentCase(ModelBuilder b)
    {
        b.Varied(0.25f).Lathe(Tarnished, [(0, 0), (0.058f, 0), (0.05f, 0.015f), (0.045f, 0.36f)]);
        // A dark cone from the lip down to 0.25 on the axis makes the case look hollow.
        b.Closest.Tinted(0.2f).Lathe(Tarnished, [(0.045f, 0.36f), (0, 0.25f)]);
    }
}
