namespace Corvane;

// Where the buildings and the fields lie, and the paint that follows from it. Arguments draw from left to right.
public sealed partial class VerdunTheme
{
    const int TriesPerField = 24;
    const float ShrinkPerTry = 0.94f;

    readonly List<Field> verdunFields = [];
    readonly Vector3[] masSite = new Vector3[2];
    Vector3 abbeySite;
    Vector3 chateauSite;

    /// <summary>The sign of z at the abbey's end of the field; the chateau has the other.</summary>
    float abbeySide;

    public IReadOnlyList<Field> Fields => verdunFields;

    public override void Plan()
    {
        var s = abbeySide = -Sign();
        abbeySite = new(R(-35, 35), 0, s * R(100, 118));
        chateauSite = new(R(-35, 35), 0, -s * R(100, 118));
        for (var side = 0; side < 2; side++)
        {
            var zone = G.ZoneCenters[side];
            var x = Math.Clamp(zone.X - MapGenerator.Ahead(side) * R(30, 48), -128, 128);
            masSite[side] = new(x, 0, Math.Clamp(zone.Z + Sign() * R(40, 58), -118, 118));
        }

        AddField(Crop.Lavender, BelowAbbey, R(46, 56), R(30, 36), R(80, 100), curve: 3.5f);
        AddField(Crop.Stripes, ChateauHalf, R(38, 46), R(32, 40), R(-8, 8) + (Chance(0.5f) ? 0 : 180), curve: 0);
        AddField(Crop.Vines, BelowChateau, R(30, 40), R(26, 34), R(-10, 10), curve: 0);
        AddField(Crop.Vines, BesideChateau, R(24, 30), R(24, 30), R(80, 100), curve: 0);
        AddField(Crop.Tulips, Around(Vector3.Zero, 30, 36), R(18, 24), R(16, 24), R(0, 180), curve: 0);
        foreach (var farm in masSite)
        {
            Vector3 BesideFarm() => farm + new Vector3(R(-16, 16), 0, Sign() * R(26, 36));
            AddField(Chance(0.5f) ? Crop.Lavender : Crop.Vines, BesideFarm, R(24, 32), R(20, 28), R(0, 180), curve: 2);
        }

        Vector3 BelowAbbey() => abbeySite + new Vector3(R(-12, 12), 0, -s * R(36, 44));
        Vector3 ChateauHalf() => new(R(-28, 28), 0, -s * R(50, 66));
        Vector3 BelowChateau() => chateauSite + new Vector3(R(-30, 30), 0, s * R(26, 34));
        Vector3 BesideChateau() => chateauSite + new Vector3(Sign() * R(34, 46), 0, R(-6, 6));
    }

    public override bool Blocks(Vector3 p, float clearance) => InField(p, 0.3f * clearance);

    public override void Paint(TerrainData data, Vector3 origin, Vector3 size, float[,] trench) =>
        PaintCells(data, origin, size, trench, Weigh);

    bool InField(Vector3 p, float margin)
    {
        foreach (var field in verdunFields)
            if (field.Contains(p, margin))
                return true;
        return false;
    }

    /// <summary>Tries a field at ever smaller sizes, and leaves it out if none fits.</summary>
    void AddField(Crop crop, Func<Vector3> pick, float w, float l, float yaw, float curve)
    {
        for (var tries = 0; tries < TriesPerField; tries++, w *= ShrinkPerTry, l *= ShrinkPerTry)
        {
            var field = new Field(pick(), w, l, yaw, curve, R(0, 6.28f), crop);
            if (!FieldFits(field))
                continue;
            verdunFields.Add(field);
            return;
        }
    }

    bool FieldFits(Field f)
    {
        for (var i = -2; i <= 2; i++)
        for (var j = -2; j <= 2; j++)
            if (!IsArable(f.PointAt(f.HalfWidth * i / 2, f.l / 2 * j / 2)))
                return false;
        return true;
    }

    bool IsArable(Vector3 p) =>
        MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) <= 140
        && G.ZoneDist(p.X, p.Z) >= 8
        && MathF.Min(G.BaseDist(0, p.X, p.Z), G.BaseDist(1, p.X, p.Z)) >= 6
        && MathF.Abs(p.X - G.RoadX(p.Z)) >= 6
        && !InField(p, 3)
        && MathF.Min(MapGenerator.GroundDistance(p, abbeySite), MapGenerator.GroundDistance(p, chateauSite)) >= 20
        && MathF.Min(MapGenerator.GroundDistance(p, masSite[0]), MapGenerator.GroundDistance(p, masSite[1])) >= 16;

    void Weigh(in PaintCell cell, Span<float> weights)
    {
        var (x, z) = (cell.X, cell.Z);
        var grass = 1.3f + 0.5f * Fbm(0.015f * x, 0.015f * z, 4);
        var patch = Maths.Clamp01(1.8f * Fbm(0.04f * x, 0.04f * z, 3) - 0.55f);
        var dirt = 1.2f * Smooth(16, 30, cell.Steepness) + 0.9f * patch;
        var mud = 1.6f * cell.Stain;

        foreach (var field in verdunFields)
        {
            if (!field.Contains(new(x, 0, z), 1.5f))
                continue;
            var inner = field.Contains(new(x, 0, z), -0.5f);
            if (field.IsFlowers)
                (mud, grass) = (mud + (inner ? 1.6f : 0.7f), grass * (inner ? 0.3f : 0.7f));
            else
                (dirt, grass) = (dirt + (inner ? 2.2f : 1), grass * (inner ? 0.25f : 0.6f));
        }

        var zone0 = Smooth(3, -1, G.ZoneDist(0, x, z));
        var zone1 = Smooth(3, -1, G.ZoneDist(1, x, z));
        mud += 2 * cell.Trench + 0.3f * (zone0 + zone1);
        var untrodden = (1 - 0.85f * zone0) * (1 - 0.85f * zone1) * (1 - 0.85f * Maths.Clamp01(mud));
        var offRoad = 1 - cell.Road;

        weights[(int)GroundLayer.Grass] = grass * untrodden * offRoad;
        weights[(int)GroundLayer.Dirt] = (dirt + 1.2f * (zone0 + zone1)) * offRoad;
        weights[(int)GroundLayer.Mud] = mud * offRoad + (cell.Layers > (int)GroundLayer.Road ? 0 : cell.Road);
        weights[(int)GroundLayer.Scorch] = 0.55f * cell.Stain * offRoad;
        weights[(int)GroundLayer.Road] = 2.5f * cell.Road;
    }
}
