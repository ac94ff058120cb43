/*
 * Fills the country around the field with scenery, all of it placed through the ring B.
 * PopulateFar is the entry and calls the other methods one after another. B must be set and its
 * skirt built first, since B.Put and B.DistantSmoke read their heights from the skirt. Places are
 * drawn from Dice, not from the layout stream, so they need not agree between devices.
 */
namespace Corvane;

// What stands around the whole ring: ruined villages, dead woods, smoke and balloons.
public sealed partial class FrontTheme
{
    // csharpier-ignore-start
    static readonly string[] VillageRuins = ["RuinedHouseA", "RuinedHouseB", "RuinedHouseA", "Rubble1", "Rubble2", "NissenHut"];
    static readonly string[] Landmarks = ["SpireRuin", "ChurchRuin", "Windmill"];
    static readonly string[] FarTrees = ["ShatteredTree1", "ShatteredTree2", "ShatteredTree3", "ShatteredTree2"];
    static readonly string[] WoodTrees = ["ShatteredTree1", "ShatteredTree2", "ShatteredTree3", "ShatteredTree1", "ShatteredTree3"];
    // csharpier-ignore-end

    void PopulateFar()
    {
        var villages = Dice.Int(6, 9);
        for (var i = 0; i < villages; i++)
        {
            // Each village draws within its own slice of the circle. With six, the first falls
            // between 9 and 51 degrees and the second between 69 and 111, so two centres never
            // come closer than 18 degrees.
            var angle = (Dice.Range(0.15f, 0.85f) + i) / villages * MathF.Tau;
            // Even villages stand near and odd ones far. Landmarks repeat after three, so villages
            // 0 and 3 share a kind, but one is near and the other far.
            FarVillage(angle, i % 2 == 1 ? Dice.Range(420, 720) : Dice.Range(220, 420), Landmarks[i % 3]);
        }
        for (var left = Dice.Int(5, 8); left > 0; left--)
            BlastedWood(AnyAngle(), Dice.Range(230, 650), Device.IsMobile ? Dice.Int(25, 40) : Dice.Int(45, 80));
        for (var left = Dice.Int(7, 11); left > 0; left--)
            TreeLine();
        LoneTrees();
        FarTelegraphLine();
        FarSmoke();
        Balloons(Dice.Int(2, 4), distance: (420, 760), height: (120, 190));
    }

    void FarVillage(float angle, float r, string landmark)
    {
        // An offset from the middle of the field; B.Centre is not yet in it.
        var village = r * MapGenerator.Outward(angle);
        for (var left = Dice.Int(7, 13); left > 0; left--)
            PutInVillage(village, Dice.Pick(VillageRuins), Within(28), Within(28), Dice.Range(0.9f, 1.15f), 0.2f);
        PutInVillage(village, landmark, r * Within(0.03f), Within(15), 1.1f, 0.4f);
        for (var i = 0; i < 12; i++)
            PutInVillage(village, Dice.Pick(FarTrees), Within(60), Within(50), Dice.Range(1, 1.7f), TreeSink);
        if (Dice.Value() < 0.6f)
            B.DistantSmoke(angle, r + Within(10), Dice.Range(3, 5));
    }

    void BlastedWood(float a, float r, int trees)
    {
        // Half a turn covers every lie, because an ellipse looks the same turned by 180 degrees.
        var lie = Dice.Range(0, MathF.PI);
        var along = Dice.Range(40, 75) * MapGenerator.Outward(lie);
        var across = Dice.Range(22, 40) * MapGenerator.Outward(lie + MathF.PI / 2);
        for (var i = 0; i < trees; i++)
        {
            // Stretches a disc into the wood's ellipse: with along 60 m and across 30 m long, u =
            // (0.5, 0.5) lands 30 m along and 15 m across from its middle.
            var u = Dice.InDisc();
            var name = Dice.Value() < 0.85f ? Dice.Pick(WoodTrees) : "DeadTree";
            var offset = r * MapGenerator.Outward(a) + u.X * along + u.Y * across;
            var tree = PutBeyondField(name, offset, 20, Dice.Range(1.1f, 2), TreeSink);
            // When no tree was placed, the right side is not evaluated either, so its draws are
            // skipped.
            tree?.Rotation = Rotations.Euler(Within(9), AnyYaw(), Within(9));
        }
    }

    void TreeLine()
    {
        var offset = MapGenerator.Outward(AnyAngle()) * Dice.Range(200, 520);
        var step = MapGenerator.Outward(AnyAngle()) * Dice.Range(6, 10);
        for (var left = Dice.Int(14, 30); left > 0; left--)
        {
            // The jitter adds up from tree to tree, so the row bends instead of scattering about a
            // straight line. The offset moves on even when no tree is put, which leaves a gap.
            offset += step + 2 * Dice.InDisc().AtHeight(0);
            if (Dice.Value() >= 0.18f)
                PutBeyondField(Dice.Pick(FarTrees), offset, 25, Dice.Range(1.1f, 1.8f), TreeSink);
        }
    }

    void LoneTrees()
    {
        for (var i = 0; i < 90; i++)
        {
            var angle = AnyAngle();
            var name = Dice.Value() < 0.8f ? Dice.Pick(FarTrees) : "DeadTree";
            // The field is not round, so the nearest distance is taken from its edge at this very
            // angle.
            B.Put(name, angle, Dice.Range(B.EdgeRadius(angle) + 20, 700), AnyYaw(), Dice.Range(0.9f, 1.6f), TreeSink);
        }
    }

    void FarTelegraphLine()
    {
        var start = AnyAngle();
        // A step of 0.035 radians at 300 m sets the poles about 10.5 m apart, and all eighteen
        // span some 34 degrees. The sine shifts the line up to 12 m in or out.
        for (var i = 0; i < 18; i++)
            B.Put(
                "TelegraphPole",
                start + 0.035f * i,
                300 + 12 * MathF.Sin(0.4f * i),
                start * Maths.RadToDeg + 2 * i,
                1,
                0.4f
            );
    }

    void FarSmoke()
    {
        for (var i = 0; i < 6; i++)
            B.DistantSmoke(AnyAngle(), Dice.Range(450, 1000), Dice.Range(5, 8));
        for (var i = 0; i < 3; i++)
            B.DistantSmoke(AlongTheFront() + Within(0.12f), Dice.Range(350, 900), Dice.Range(4, 7));
    }
}
