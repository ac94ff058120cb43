namespace Corvane;

// The buildings and what belongs to them. Every statement draws from the layout stream: keep the order.
public sealed partial class VerdunTheme
{
    const string Oak = V + "V_Oak";
    const string Pine = V + "V_Pine";
    const string Cypress = V + "V_Cypress";
    const string Olive = V + "V_Olive";
    const string Abbey = V + "V_Abbey";
    const string Chateau = V + "V_Chateau";
    const string Mas = V + "V_Mas";
    const string Barn = V + "V_Barn";
    const string Well = V + "V_Well";
    const string DutchMill = V + "V_WindmillDutch";
    const string StoneMill = V + "V_WindmillStone";
    const string Fence = V + "V_Fence";

    public override void Populate()
    {
        var crops = new Node("Crops", Props);
        SpawnAbbey();
        SpawnChateau();
        for (var side = 0; side < 2; side++)
            SpawnFarmstead(side);
        foreach (var field in verdunFields)
            PlantField(field, crops);
        SpawnDutchMill();
        SpawnStoneMill();
        SpawnCountry();
        WarDamage();
    }

    /// <summary>The yaw that looks from a point toward the middle of the field.</summary>
    static float Facing(Vector3 p) => (-p).Yaw;

    /// <summary>Some sails turn at full speed and some at seven tenths of it, each set of its own accord.</summary>
    static void Spin(Node? mill, float rpm) => TurnSails(mill, () => 6 * rpm * (Dice.Value() < 0.5f ? 1 : 0.7f));

    static void TurnSails(Node? mill, Func<float> degPerSec)
    {
        foreach (var node in mill?.Tree() ?? [])
            if (node is { Name: "Sails", ActiveInWorld: true })
                node.Add(new Spinner { degPerSec = degPerSec() });
    }

    Vector3 Flanks() => new(R(-140, 140), 0, Sign() * R(50, 140));

    Vector3 Open() => Strip(22, 100);

    /// <summary>Whether a point has room about it, off the zones, the road, the fields and the props placed so far.</summary>
    bool VFree(Vector3 p, float clearance) => G.FreeSpot(p, clearance);

    /// <summary>Stands a tree, turned at random, if its spot is free.</summary>
    Node? Plant(string name, Vector3 p, float clearance, float radius, float sink) =>
        VFree(p, clearance) ? Place(name, p, R(0, 360), radius, sink, settle: true) : null;

    /// <summary>One draw, and only if the prop was placed.</summary>
    void Resize(Node? prop, float least, float most) => prop?.LocalScale *= R(least, most);

    void SpawnAbbey()
    {
        Place(Abbey, abbeySite, R(-20, 20) + Facing(abbeySite), 17, 0.5f, settle: true);
        Scatter(9, Cypress, 1, Around(abbeySite, 30, 26), 2, 0.2f);
        Scatter(4, Oak, 3, Around(abbeySite, 40, 30), 3, 0.3f);
        TryPlace(Well, 1.2f, Around(abbeySite, 20), 1, 0.1f);
    }

    void SpawnChateau()
    {
        Place(Chateau, chateauSite, R(-15, 15) + Facing(chateauSite), 15, 0.5f, settle: true);
        Scatter(7, () => Chance(0.5f) ? Oak : Pine, 3, Park, 3, 0.3f);

        Vector3 Park() => chateauSite + new Vector3(R(-45, 45), 0, -abbeySide * R(18, 34));
    }

    void SpawnFarmstead(int side)
    {
        var (site, nearby) = (masSite[side], Around(masSite[side], 20, 30));
        for (var tries = 0; tries < 20 && !VFree(site, 6); tries++)
            site = nearby();

        Place(Mas, site, R(-30, 30) + Facing(site), 11, 0.4f, settle: true);
        TryPlace(Barn, 6, Around(site, 18), 2, 0.3f);
        TryPlace(Well, 1.2f, Around(site, 12), 1, 0.1f);
        PlantOliveGrove(site + new Vector3(R(-14, 14), 0, Sign() * R(20, 30)), yaw: R(0, 90));
        PlantAvenue(site, G.ZoneCenters[side].Flat);
        Scatter(3, Oak, 3, Around(site, 30), 3, 0.3f);
    }

    void PlantOliveGrove(Vector3 centre, float yaw)
    {
        const float spacing = 6.5f;
        for (var i = 0; i < 5; i++)
        for (var j = 0; j < 4; j++)
        {
            var p = centre + Turned((i - 2) * spacing + R(-0.8f, 0.8f), (j - 1.5f) * spacing + R(-0.8f, 0.8f), yaw);
            Resize(Plant(Olive, p, 1.5f, 1.8f, 0.15f), 0.85f, 1.15f);
        }
    }

    void PlantAvenue(Vector3 farm, Vector3 battery)
    {
        var apart = MapGenerator.GroundDistance(farm, battery);
        var way = apart < 0.00001f ? Vector3.Zero : (battery - farm) / apart;
        var aside = new Vector3(-way.Z, 0, way.X);
        for (var j = 1; j <= 6; j++)
            Plant(Cypress, farm + way * (7 * j + 10) + aside * 4, 1, 1, 0.2f);
    }

    void SpawnDutchMill()
    {
        if (verdunFields.Find(field => field.crop == Crop.Stripes) is not { } flowers)
            return;
        var p = flowers.PointAt(0, -Sign() * (flowers.l / 2 + 9));
        if (!VFree(p, 4))
            p = flowers.PointAt(flowers.w / 2 + 9, 0);
        if (VFree(p, 4))
            Spin(Place(DutchMill, p, flowers.yaw + R(-20, 20), 5, 0.3f, settle: true), rpm: 22);
    }

    void SpawnStoneMill()
    {
        Vector3? highest = null;
        for (var tries = 0; tries < 50; tries++)
            if (Flanks() is var p && VFree(p, 6) && (highest is not { } best || G.GroundAt(p) > G.GroundAt(best)))
                highest = p;
        if (highest is { } hill)
            Spin(Place(StoneMill, hill, R(0, 360), 4, 0.3f, settle: true), rpm: 16);
    }
}
