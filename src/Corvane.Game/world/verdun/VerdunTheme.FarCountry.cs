namespace Corvane;

// What stands on the distant ring: villages, woods, hedgerows, and the smoke of the war further off.
public sealed partial class VerdunTheme
{
    /// <summary>Metres that far trees keep from the field's edge.</summary>
    const float TreeMargin = 20;

    static readonly string[] Landmarks = [Abbey, DutchMill, Chateau, StoneMill, Abbey, StoneMill];

    /// <summary>The far farms and trees; the landmarks, whose sails may turn, stand beside it on the ring.</summary>
    Node country = null!;

    public override IEnumerable<Wait> Backdrop(Backdrop ring, MapGenerator map)
    {
        yield return Wait.For(base.Backdrop(ring, map));
        VerdunFields();
        yield return Wait.Frame;
        PopulateVerdun();
    }

    void PopulateVerdun()
    {
        country = new Node("Countryside", B.root);
        var villages = Dice.Int(6, 9);
        for (var i = 0; i < villages; i++)
            FarVillage(
                angle: (Dice.Range(0.15f, 0.85f) + i) / villages * MathF.Tau,
                r: i % 2 == 0 ? Dice.Range(230, 420) : Dice.Range(420, 720),
                Landmarks[i % Landmarks.Length]
            );
        for (var left = Dice.Int(6, 10); left > 0; left--)
            FarWood(MapGenerator.Outward(AnyAngle()) * Dice.Range(240, 800), yaw: Dice.Range(0, 180));
        for (var left = Dice.Int(7, 11); left > 0; left--)
            if (Dice.Value() < 0.5f)
                Hedgerow(Cypress, spacing: Dice.Range(7, 9), jitter: 0.5f);
            else
                Hedgerow(Oak, spacing: Dice.Range(10, 14), jitter: 2);
        for (var left = Device.IsMobile ? 30 : 60; left > 0; left--)
            LoneTree(Dice.Value() < 0.6f ? Oak : Olive, AnyAngle());

        Balloons(Dice.Int(1, 3), distance: (480, 780), height: (130, 190));
        for (var i = 0; i < 5; i++)
            B.DistantSmoke(AnyAngle(), Dice.Range(450, 1000), Dice.Range(4, 7));
        for (var i = 0; i < 3; i++)
            B.DistantSmoke(AlongTheFront() + Within(0.15f), Dice.Range(350, 800), Dice.Range(5, 8));
    }

    void FarVillage(float angle, float r, string landmark)
    {
        var village = r * MapGenerator.Outward(angle);
        var houses = Dice.Int(4, 8);
        for (var i = 0; i < houses; i++)
            InCountry(
                PutInVillage(village, i % 3 == 0 ? Barn : Mas, Within(26), Within(24), Dice.Range(0.9f, 1.1f), 0.4f)
            );
        TurnSails(
            PutInVillage(village, landmark, r * Within(0.03f), Within(20), 1.05f, 0.4f),
            () => Dice.Range(60, 120)
        );
        for (var i = 0; i < 8; i++)
        {
            var tree =
                Dice.Value() < 0.5f ? Cypress
                : Dice.Value() < 0.6f ? Oak
                : Olive;
            InCountry(PutInVillage(village, tree, Within(50), Within(45), Dice.Range(1, 1.4f), TreeSink));
        }
    }

    void FarWood(Vector3 centre, float yaw)
    {
        var radii = new Vector2(Dice.Range(35, 80), Dice.Range(20, 45));
        for (var left = Device.IsMobile ? Dice.Int(14, 24) : Dice.Int(28, 55); left > 0; left--)
        {
            var within = radii * Dice.InDisc();
            var tree = Dice.Value() < 0.7f ? Pine : Oak;
            InCountry(
                PutBeyondField(tree, centre + Turned(within.X, within.Y, yaw), TreeMargin, Dice.Range(1.1f, 1.8f), 0.3f)
            );
        }
    }

    void Hedgerow(string tree, float spacing, float jitter)
    {
        var p = Dice.Range(190, 520) * MapGenerator.Outward(AnyAngle());
        var step = spacing * MapGenerator.Outward(AnyAngle());
        for (var left = Dice.Int(10, 22); left > 0; left--)
        {
            p += step + jitter * Dice.InDisc().AtHeight(0);
            InCountry(PutBeyondField(tree, p, TreeMargin, Dice.Range(1.1f, 1.5f), TreeSink));
        }
    }

    void LoneTree(string tree, float angle)
    {
        var r = Dice.Range(B.EdgeRadius(angle) + TreeMargin, 700);
        InCountry(B.Put(tree, angle, r, AnyYaw(), Dice.Range(1, 1.5f), TreeSink));
    }

    void InCountry(Node? prop) => prop?.SetParent(country);
}
