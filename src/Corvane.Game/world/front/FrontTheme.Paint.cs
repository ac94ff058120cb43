/*
 * Decides how strongly each ground layer shows at a point of the terrain. Paint hands Weigh to
 * PaintCells, and Weigh blends noise, distance to the zones, slope, height, stains, trench and
 * road into one weight per layer.
 */
namespace Corvane;

public sealed partial class FrontTheme
{
    public override void Paint(TerrainData data, Vector3 origin, Vector3 size, float[,] trench) =>
        PaintCells(data, origin, size, trench, Weigh);

    void Weigh(in PaintCell cell, Span<float> weights)
    {
        var (x, z) = (cell.X, cell.Z);
        var growth = Fbm(0.02f * x, 0.02f * z, 4);
        var bare = Maths.Clamp01(-growth);
        var rough = Maths.Clamp01(1.6f * Fbm(0.05f * x, 0.05f * z, 3) - 0.2f);
        var patch = Maths.Clamp01(1.4f * Fbm(0.04f * x, 0.04f * z, 3) + 0.35f);
        var noMansLand = Smooth(zoneDistance + 4, zoneDistance - 18, MathF.Abs(x)) * Smooth(150, 95, MathF.Abs(z));
        var zone0 = Smooth(3, -1, G.ZoneDist(0, x, z));
        var zone1 = Smooth(3, -1, G.ZoneDist(1, x, z));

        var stain = cell.Stain;

        var mud =
            noMansLand * (0.6f * patch + 0.25f)
            + 0.5f * Smooth(4, 0, cell.Height)
            + 0.8f * stain
            + 2 * cell.Trench
            + 0.35f * (zone0 + zone1);
        // Zones and mud each wear the grass down by multiplying: full mud leaves a tenth, and the
        // middle of a zone 15% before mud counts.
        var untrodden = (1 - 0.85f * zone0) * (1 - 0.85f * zone1) * (1 - 0.9f * Maths.Clamp01(mud));
        var dirt = Smooth(14, 28, cell.Steepness) + 0.5f * rough + 0.6f * bare + 1.2f * (zone0 + zone1);
        var offRoad = 1 - cell.Road;
        var hasRoadLayer = cell.Layers > (int)GroundLayer.Road;

        weights[(int)GroundLayer.Grass] = (0.8f * growth + 1.2f) * untrodden * offRoad;
        weights[(int)GroundLayer.Dirt] = dirt * offRoad;
        // With no road layer, mud stands in for the road. Bare of other mud, a cell with Road 0.5
        // gets 0.75 * 0.5 + 0.5 = 0.875, and one with Road 1 gets exactly 1.
        weights[(int)GroundLayer.Mud] = hasRoadLayer ? mud * offRoad : (mud + 1.5f * cell.Road) * offRoad + cell.Road;
        weights[(int)GroundLayer.Scorch] = 0.35f * stain * offRoad;
        weights[(int)GroundLayer.Road] = 2.5f * cell.Road;
    }
}
