/*
 * Builds two models: a church that shelling can break piece by piece, and a distant tower with a
 * holed spire that is built in one state. Church lays spoil, then adds the nave walls, roof, tower
 * and belfry as named pieces, so that each can change its condition. Both models share Tower,
 * Belfry, Aisle and Cross, and their walls come from Walling, which fixes the stone and thickness.
 * Belfry works from the tower's top, so callers must first raise the builder by TowerHeight. Each
 * model ends with Detailed and then Weathered, once its geometry is in place.
 */
using static Corvane.Content.Opening;

namespace Corvane.Content;

/// <summary>Gothic village churches, gutted by shellfire.</summary>
static class Churches
{
    const float Floor = BrokenWall.Floor;
    const float TowerWidth = 4.8f;
    const float TowerHeight = 9.6f;
    const float WallThickness = 0.7f;

    static readonly Surface Limestone = Surface.Stone.Coloured(0x968D7A);

    /// <summary>A roofless nave and a tower whose belfry has been shot open.</summary>
    [Asset("World/ChurchRuin")]
    static Model Church(ModelBuilder ground)
    {
        var b = BrokenWall.Site(ground);
        Spoil.Bank(b.At(0.8f, 0, -2.5f), Limestone, new(7, 1.4f, 9), lumps: 24);
        Spoil.Bank(b.At(4.4f, 0, -3.4f), Limestone, new(4.5f, 1.3f, 6), lumps: 18);
        Spoil.Bank(b.At(3.2f, 0, 6), Limestone, new(4, 1.2f, 4.5f), lumps: 14);
        Spoil.Rafters(b.At(0, 0.4f, -3.5f), 6, 2);
        Nave(b.At(0, 0, -2.4f));
        // The last argument is the name of the tower piece that this roof leans on, so it must
        // match the string given to Piece below.
        new BrokenRoof(BrokenRoof.Slates, Span: 7.4f, Eaves: 6.6f, Rise: 3.4f, Bays: 5).Piece(
            b.At(0, 0, 3.2f).Yawed(90),
            "Tower"
        );

        var tower = b.At(0, 0, 5.5f);
        tower
            .Piece("Tower")
            .Breakable(
                (state, condition) =>
                {
                    Tower(state, condition);
                    // Tower leaves out the mouldings and buttresses of a ruined tower, and this
                    // bank of rubble takes their place.
                    if (condition == Condition.Ruined)
                        Spoil.Bank(state, Limestone, new(8, 2.4f, 7), lumps: 24);
                    state.MeshCollider();
                }
            );
        // Only the intact and damaged states are filled, so nothing of the belfry is built for a
        // ruined one. Both start from seed 1, which keeps their random choices in step.
        var belfry = tower.At(0, TowerHeight, 0).Piece("Belfry", "Tower");
        foreach (
            var (state, condition) in new[] { (belfry.Intact, Condition.Intact), (belfry.Damaged, Condition.Damaged) }
        )
        {
            Belfry(state.Seeded(1), condition, [8.6f, 5.8f, 2, 6.4f]);
            state.MeshCollider();
        }
        Spoil.Collapsed(b, Limestone, new(10, 2.2f, 15));
        b.Detailed(RuinedHouses.Tolerance);
        return b.Weathered(mudLine: 1);
    }

    /// <summary>A far landmark: a tower whose spire is holed to its timbers, over the shell of a nave.</summary>
    [Asset("World/SpireRuin")]
    static Model Spire(ModelBuilder b)
    {
        const float belfry = 6.2f,
            spire = 12,
            eaves = 2.7f;
        Tower(b, Condition.Intact);
        Belfry(b.At(0, TowerHeight, 0), Condition.Intact, [belfry, belfry, belfry - 0.6f, belfry]);
        // The origin is at 9.6 + 6.2 - 0.4 = 15.4, so the slab, 0.4 thick, ends level with the
        // belfry's tallest corners before the lean is applied.
        var roof = b.At(0, TowerHeight + belfry - 0.4f, 0).Turned(0, 0, 3);
        roof.Block(Limestone, TowerWidth + 0.4f, 0.4f, TowerWidth + 0.4f, bevel: 0).Essential();
        roof.Lathe(BrokenRoof.Slates, [(eaves, 0.4f), (eaves * 0.72f, spire * 0.28f), (0, spire * 0.28f)], sides: 8)
            .Essential();
        // The holed band, from 3.36 to 7.44 up the spire, goes only 170 degrees round. Its inside
        // is therefore in view, and it needs both sides drawn.
        roof.Lathe(
                BrokenRoof.Slates,
                [(eaves * 0.72f, spire * 0.28f), (eaves * 0.38f, spire * 0.62f)],
                sides: 4,
                arc: 170
            )
            .TwoSided()
            .Essential();
        // The ribs keep just inside the slates (0.66 against 0.72 of the eaves radius at the foot)
        // and run on to 0.64 of the height, past the tip's base at 0.62, so that the tip doesn't
        // float.
        foreach (var rib in roof.Ring(5))
            rib.Rod(Surface.Charred, new(0, spire * 0.28f, eaves * 0.66f), new(0, spire * 0.64f, eaves * 0.3f), 0.16f)
                .Essential();
        var tip = roof.At(0, spire * 0.62f, 0).Turned(0, 0, 7);
        tip.Lathe(BrokenRoof.Slates, [(0, 0), (eaves * 0.38f, 0), (0, spire * 0.38f)], sides: 6).Essential();
        // The cone ends 4.56 above its base and the cross starts at 4.2, which buries its foot in
        // the slates.
        Cross(tip.At(0, spire * 0.35f, 0), Surface.Charred, 2);
        // The two random heights are drawn anew for each side, so the walls don't match.
        foreach (var side in b.At(0, 0, -7.6f).Mirrored())
            Aisle([(-5.5f, 7), (-1, 6.6f), (1.5f, b.Between(2, 6)), (5.5f, b.Between(2, 6))])
                .Build(side.Yawed(90).At(0, 0, 3));
        b.Detailed(0.12f);
        return b.Weathered(mudLine: 1);
    }

    static BrokenWall Walling((float X, float Y)[] skyline, params Opening[] openings) =>
        new(Limestone, skyline, openings) { Thickness = WallThickness };

    /// <summary>
    /// The windows stay at -3.4, 0 and 3.4 whatever the skyline, so a skyline must reach well past
    /// them at both ends.
    /// </summary>
    static BrokenWall Aisle((float X, float Y)[] skyline) =>
        Walling(skyline, [.. ((float[])[-3.4f, 0, 3.4f]).Select(x => Lancet(x, 2.1f, 1.4f, 3.6f))]);

    static void Nave(ModelBuilder b)
    {
        // Returns a copy of the wall whose fittings are buttresses. An intact wall gets them all,
        // any other only those more than 3 from its weakness: on the north wall, weak at -2, the
        // one at -1.7 goes and the one at -5.1, 3.1 away, stays. The callback reads the wall
        // passed in, so Weakness has to be set before this call, not on its result.
        BrokenWall Buttressed(BrokenWall wall, params float[] places) =>
            wall with
            {
                Fittings = (face, condition) =>
                {
                    foreach (
                        float x in places.Where(x => condition == Condition.Intact || MathF.Abs(x - wall.Weakness) > 3)
                    )
                        Buttress(face.At(x, 0, WallThickness / 2), 5);
                },
            };
        Buttressed(
                Aisle([
                    (-5.5f, 6.6f),
                    (-2.2f, 6.6f),
                    (-1, 5.4f),
                    (0.4f, 1.8f),
                    (2.6f, 1.5f),
                    (4.4f, 3.6f),
                    (5.5f, 6),
                ]) with
                {
                    Weakness = -1,
                },
                -5.1f,
                -1.7f
            )
            .Piece(b.Yawed(90).At(0, 0, 3.5f), "South");
        Buttressed(
                Aisle([(-5.5f, 6.8f), (-2.3f, 6.5f), (-1.6f, 5.6f), (-0.9f, 6.5f), (5.5f, 6.6f)]) with
                {
                    Weakness = -2,
                },
                -5.1f,
                -1.7f,
                1.7f,
                5.1f
            )
            .Piece(b.Yawed(-90).At(0, 0, 3.5f), "North");
        var chancel = Walling(
            [(-3.2f, 6), (-2.2f, 6.4f), (-1.4f, 8.8f), (0, 10.3f), (3.2f, 6.8f)],
            Lancet(0, 2.4f, 2.4f, 5.4f)
        ) with
        {
            Weakness = -1,
            Fittings = (face, condition) =>
            {
                // The gable peaks at 10.3, so a foot at 9.8 is set half a metre into the stone.
                // Once the wall is hit the cross is gone.
                if (condition == Condition.Intact)
                    Cross(face.At(0, 9.8f, 0), Limestone, 1.8f);
            },
        };
        // At 5.13 the outer face comes to 5.48, almost flush with the aisle walls, which end at
        // 5.5.
        chancel.Piece(b.Yawed(180).At(0, 0, 5.13f), "Chancel");
    }

    static void Tower(ModelBuilder b, Condition condition)
    {
        // The belfry still stands on a damaged tower, so that is holed, not lowered.
        var shown = condition == Condition.Damaged ? Condition.Intact : condition;
        var faces = b.Ring(4, (TowerWidth - WallThickness) / 2);
        for (int i = 0; i < faces.Length; i++)
        {
            // Even faces take the full width and the doors. Odd ones lose a wall's thickness at
            // each end (half is 1.7, not 2.4) to fit between them without overlapping. Face 1 is
            // holed in every condition, and damage holes all four.
            bool hasDoor = i % 2 == 0,
                isHoled = condition == Condition.Damaged || i == 1;
            float half = TowerWidth / 2 - (hasDoor ? 0 : WallThickness);
            Opening[] above = isHoled ? BrokenWall.ShellHole(0, 6.75f) : [Lancet(0, 6, 0.8f, 2.2f)];
            var wall = Walling(
                [(-half, TowerHeight), (half, TowerHeight)],
                hasDoor ? [Lancet(0, Floor, 2, 3.8f), .. above] : above
            );
            wall.Build(isHoled ? faces[i].Scorched(new(0, 7, 0.5f), 2.2f) : faces[i], shown);
            wall.Footing(faces[i]);
            if (condition == Condition.Ruined)
                continue;
            faces[i].Near.At(0, 5, 0.2f).Box(Limestone, TowerWidth + 0.2f, 0.22f, 0.55f, bevel: 0);
            faces[i].At(0, TowerHeight, 0.1f).Box(Limestone, TowerWidth + 0.2f, 0.6f, 0.8f, bevel: 0);
        }
        // The buttresses start 3.07 out along the diagonals, inside the corners at 3.39, so their
        // backs are hidden in the stone.
        if (condition != Condition.Ruined)
            foreach (var side in b.Mirrored())
                Buttress(side.Yawed(45).At(0, 0, TowerWidth * 0.64f), 8.4f);
    }

    // Each face runs between the heights left at two corners.
    static void Belfry(ModelBuilder b, Condition condition, float[] corners)
    {
        var faces = b.Ring(4, (TowerWidth - WallThickness) / 2 - 0.1f);
        for (int i = 0; i < faces.Length; i++)
        {
            float half = TowerWidth / 2 - 0.1f - i % 2 * WallThickness,
                left = corners[i],
                right = corners[(i + 1) % corners.Length];
            // The middle is weighted toward the higher corner, so the broken edge bulges: 8.6 and
            // 5.8 give 7.48, where a straight line would give 7.2. The corners must number the
            // same as the faces, since the last face wraps round to corner 0.
            var wall = Walling(
                [(-half, left), (0, MathF.Max(left, right) * 0.6f + MathF.Min(left, right) * 0.4f), (half, right)],
                Lancet(0, 1.1f, 1.5f, 3.6f)
            );
            (wall with { Weakness = i < 2 ? half : -half }).Build(faces[i], condition);
        }
        if (condition != Condition.Intact)
            return;
        b.Near.At(0, 3.5f, 0).Turned(0, 0, -8).Box(Surface.Charred, TowerWidth - 0.6f, 0.28f, 0.28f, bevel: 0);
        b.Near.At(0, 3.4f, 0)
            .Turned(0, 0, 14)
            .Lathe(
                Surface.Timber.Coloured(0x44564A),
                [(0, -1), (0.66f, -1.2f), (0.42f, -0.8f), (0.32f, -0.2f), (0, 0)],
                sides: 8
            );
    }

    // It stands out along +z in two weathered steps.
    static void Buttress(ModelBuilder b, float height) =>
        b
            .Near.Yawed(-90)
            .Extrude(
                Limestone,
                [
                    (0, -0.8f),
                    (1.05f, -0.8f),
                    (1.05f, height * 0.42f),
                    (0.62f, height * 0.52f),
                    (0.62f, height * 0.85f),
                    (0, height),
                ],
                0.65f
            )
            .Essential();

    /// <summary>
    /// Stands on the builder's origin, with the arms at 0.7 of the height: a cross of 1.8 has them
    /// at 1.26.
    /// </summary>
    static void Cross(ModelBuilder b, Surface surface, float height)
    {
        b.Block(surface, 0.22f, height, 0.22f, bevel: 0);
        b.At(0, height * 0.7f, 0).Box(surface, height * 0.55f, 0.22f, 0.2f, bevel: 0);
    }
}
