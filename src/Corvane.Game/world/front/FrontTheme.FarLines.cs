/*
 * Carries the front's earthworks, water, wire and wrecks over the skirt beyond both ends of the
 * field. Backdrop first lets the base set B, then runs FrontLines, and a frame later PopulateFar.
 * FrontLines makes the three tinted materials once and does the same work for each end, with dir
 * as the sign of z. Trenches and wire both start from FrontLineX, and heights come from the skirt,
 * which must already be built.
 */
namespace Corvane;

// The lines as they run on from both ends of the field. A distance s along the front is the world z times dir.
public sealed partial class FrontTheme
{
    const float LinesEnd = 1150;
    const int MudStrips = 10;

    /// <summary>Dulls the far earthworks to the wet grey of the field's own.</summary>
    static readonly Color Sodden = new(0.7f, 0.75f, 0.9f);

    Material? farWater;

    /// <summary>Where the far lines take over from the field's own.</summary>
    float FieldEnd => B.tSize.Z / 2 - Corvane.Backdrop.Overlap;

    public override IEnumerable<Wait> Backdrop(Backdrop ring, MapGenerator map)
    {
        // Must come first: the base stores the ring in B, and FieldEnd and everything after it
        // read B.
        yield return Wait.For(base.Backdrop(ring, map));
        FrontLines();
        yield return Wait.Frame;
        PopulateFar();
    }

    void FrontLines()
    {
        var ground = Assets.Load<Material>(Corvane.Backdrop.GroundMaterial);
        // Tinted colours a copy, so the three bands differ while the skirt's own material keeps
        // its colour.
        var mud = Corvane.Backdrop.Tinted(ground, new(1.22f, 1.08f, 0.9f), "M_BackdropMud");
        var trench = Corvane.Backdrop.Tinted(ground, new(0.6f, 0.52f, 0.42f), "M_BackdropTrench");
        var spoil = Corvane.Backdrop.Tinted(ground, new(1.6f, 1.5f, 1.32f), "M_BackdropSpoil");

        mud.Tiling = new(0.27f);
        (mud.Order, spoil.Order, trench.Order) = (-5, -4, -3);
        // LayMud and Dull write their fading into the alpha of the vertex colours, which needs a
        // blending material to show.
        mud.Blend = spoil.Blend = trench.Blend = Blend.Alpha;

        foreach (var dir in new float[] { -1, 1 })
        {
            LayMud(mud, dir);
            for (var side = 0; side < 2; side++)
                DigLines(trench, spoil, side, dir);
            FloodFarCraters(dir);
            StringFarWire(dir);
            StrewFarWrecks(dir);
        }
    }

    float Wander(float u, float v) => B.Fbm(u, v, 2);

    /// <summary>
    /// Mirrors the two sides about x = 0. With a zone depth of 40, a zone distance of 60 and a lead
    /// of 5, the sum is -35, so x is -35 where Ahead is 1 and 35 where it is -1.
    /// </summary>
    float FrontLineX(int side) =>
        MapGenerator.Ahead(side) * (G.zoneSize.Y / 2 - zoneDistance + MapGenerator.TrenchLead);

    Vector3 OnSkirt(float x, float z, float lift) => new(x, B.SkirtHeight(new(x, 0, z)) + lift, z);

    void LayMud(Material mud, float dir)
    {
        // Both edges keep about 14 m inside the zones' centres, give or take 8. The differing
        // second arguments stop them from wavering in step.
        float Left(float z) => 14 - zoneDistance + 8 * Wander(0.01f * z, 1.3f);
        float Right(float z) => zoneDistance - 14 + 8 * Wander(0.01f * z, 5.1f);
        var strip = B.Ribbon(mud, dir, FieldEnd, LinesEnd, 5, Left, Right, 0.22f, MudStrips);
        // Ribbon adds its vertices in rows of MudStrips + 1, so the remainder is the column, 0 to
        // 10. The divisor must match the across count given to Ribbon.
        strip.Colors = [.. strip.Positions.Select((p, i) => (Rgba)Sodden.WithAlpha(Cover(p, i % (MudStrips + 1))))];

        // It thins out raggedly toward its sides and toward the field, so that no outline shows.
        float Cover(Vector3 p, int column)
        {
            // The smaller fade wins. Columns 0 and 10 give 0, columns 1 and 9 give 0.5, and those
            // between give 1 or more; 20 m past FieldEnd the other term is 0.5.
            var inward = MathF.Min(Math.Min(column, MudStrips - column) / 2f, (MathF.Abs(p.Z) - FieldEnd) / 40);
            return Maths.Clamp01(inward) * (0.85f + 0.8f * Wander(0.04f * p.X, 0.04f * p.Z));
        }
    }

    /// <summary>Lets the ground show through a band unevenly, as through earthworks that have lain out a winter.</summary>
    void Dull(Mesh band) =>
        band.Colors = [
            .. band.Positions.Select(p => (Rgba)Sodden.WithAlpha(0.62f + 0.5f * Wander(0.13f * p.X, 0.13f * p.Z))),
        ];

    void DigLines(Material trench, Material spoil, int side, float dir)
    {
        var ahead = MapGenerator.Ahead(side);
        // Comes to -1, 1, 1.3 or 3.3, so each of the four stretches bends differently.
        var phase = 2.3f * side + dir;

        float Front(float z)
        {
            // Zero at FieldEnd, where the line is thus exactly FrontLineX plus TrenchWave; the
            // stray grows to its full size over the next 150 m.
            var freedom = Maths.Clamp01((MathF.Abs(z) - FieldEnd) / 150);
            // A zigzag between -1 and 1 that repeats every 4 / 0.12, or about 33 m.
            var traverse = 1 - MathF.Abs(Maths.Wrap(0.12f * MathF.Abs(z) + phase, 4) - 2);
            var stray = 14 * Wander(0.004f * z, phase + 9.7f) + 2.2f * traverse;
            return FrontLineX(side) + MapGenerator.TrenchWave(z) + freedom * stray;
        }
        // Measured back from Front, so the support line repeats its bends, some 28 to 48 m behind.
        float Support(float z) => Front(z) - ahead * (38 + 10 * Wander(0.006f * z, phase + 2.2f));

        // The spoil begins at the trench's forward edge, 1 m from its middle, and reaches 1.6 m
        // further ahead.
        Dull(
            B.Ribbon(
                spoil,
                dir,
                FieldEnd,
                LinesEnd,
                2.5f,
                z => Front(z) + ahead,
                z => Front(z) + 2.6f * ahead,
                0.34f,
                1
            )
        );
        // Lies 2 cm above the spoil and 14 cm above the mud.
        Dull(B.Ribbon(trench, dir, FieldEnd, LinesEnd, 2.5f, z => Front(z) - 1, z => Front(z) + 1, 0.36f, 1));
        Dull(
            B.Ribbon(trench, dir, FieldEnd + 10, LinesEnd, 3, z => Support(z) - 0.8f, z => Support(z) + 0.8f, 0.3f, 1)
        );
        for (var s = FieldEnd + 40; s < 805; s += Dice.Range(90, 160))
        {
            var (from, to) = (s * dir, (s + 12) * dir);
            // Each end is worked out at its own z, so the slanting link meets both lines however
            // they bend.
            Dull(B.Segment(trench, new(Front(from), from), new(Support(to), to), 1.4f, 0.3f));
        }
    }

    void FloodFarCraters(float dir)
    {
        if (MapGenerator.W("CraterWater") is not { } water)
            return;

        // Made from the first model's material, then shared by the pools at both ends.
        farWater ??= FarWater(water.GetBelow<Visual>()!.Material);
        for (var left = Device.IsMobile ? 35 : 70; left > 0; left--)
        {
            // The power crowds the pools toward the field: a draw of 0.5 becomes 0.33, so about
            // half lie in the nearest third.
            var s = Maths.Lerp(FieldEnd + 8, 650, MathF.Pow(Dice.Value(), 1.6f));
            var x = Dice.Range(18 - zoneDistance, zoneDistance - 18);
            var pool = B.Put(water, OnSkirt(x, s * dir, 0.3f), AnyYaw());
            var width = Dice.Range(1, 2.6f);
            pool.LocalScale = new(width, 1, width * Dice.Range(0.8f, 1.1f));
            pool.AllBelow<Visual>().ForEach(visual => visual.Material = farWater);
        }
    }

    static Material FarWater(Material? near)
    {
        var far = Corvane.Backdrop.Tinted(near, new(0.4f, 0.36f, 0.3f), "M_CraterWaterFar");
        (far.BaseMap, far.Smoothness) = (null, 0.5f);
        return far;
    }

    void StringFarWire(float dir)
    {
        if (MapGenerator.W("WireBelt") is not { } belt)
            return;

        for (var side = 0; side < 2; side++)
        for (var s = FieldEnd + 6; s < (Device.IsMobile ? 260 : 420); s += WireStep)
        {
            // Follows the straight FrontLineX with a small sway of its own, not the bends of
            // Front.
            var x = FrontLineX(side) + 14 * MapGenerator.Ahead(side) + 3 * MathF.Sin(0.04f * s + side);
            if (Dice.Value() >= 0.25f)
                B.Put(belt, OnSkirt(x, s * dir, 0.25f), 90 + Dice.Range(-10, 10));
        }
    }

    void StrewFarWrecks(float dir)
    {
        string[] wrecks =
        [
            "TankWreck",
            "PillboxRuin",
            "SandbagCollapse",
            "GunDebris",
            "CartWreck",
            "Graves",
            "TankWreck",
        ];
        // A name without a model uses up its turn, so fewer than ten may stand.
        for (var i = 0; i < 10; i++)
        {
            var (x, s) = (Dice.Range(10 - zoneDistance, zoneDistance - 10), Dice.Range(FieldEnd + 15, 520));
            if (MapGenerator.W(Dice.Pick(wrecks)) is { } wreck)
                B.Put(wreck, OnSkirt(x, s * dir, -0.1f), AnyYaw());
        }
    }
}
