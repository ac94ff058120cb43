/*
 * Builds the terrain's heights from the theme's relief, then craters, trenches, road and level
 * pads, each step working on the result of the one before. ShapeGround runs the rows in parallel:
 * each writes only its own row of the arrays and looks up its craters, trenches and road position
 * once. The craters, zone centres and zone heights must already be drawn. The road mask is kept
 * and the trench mask returned, for the painting that follows.
 */
namespace Corvane;

public sealed partial class MapGenerator
{
    const float CraterRimRadii = 1.4f;
    const float TrenchDepth = 1.6f;
    const float TrenchHalfWidth = 1.6f;
    const float RoadCut = 0.45f;
    const float BaseBlend = 20;
    const float ZoneBlend = 24;

    /// <summary>One value to a height sample, [z, x]: 1 on the road.</summary>
    public float[,] roadMask { get; private set; } = new float[0, 0];

    /// <summary>The craters that reach the line at z when grown to so many radii, in their order.</summary>
    public Crater[] CratersAcross(float z, float radii) =>
        [.. Craters.Where(crater => MathF.Abs(z - crater.Z) <= radii * crater.Radius)];

    /// <summary>Writes the terrain's heights and the road mask, and gives the trench mask.</summary>
    float[,] ShapeGround(TerrainData data, Vector3 origin)
    {
        var n = data.HeightResolution;
        var heights = new float[n, n];
        var trenchMask = new float[n, n];
        roadMask = new float[n, n];
        var longTrenches = Theme.LongTrenches;

        Parallel.For(0, n, ShapeRow);
        // Turns a z local to the terrain into the road's local x; RoadX itself works in world
        // coordinates.
        data.PaintShift = z => RoadX(origin.Z + z) - origin.X;
        data.SetHeights(0, 0, heights);
        return trenchMask;

        void ShapeRow(int i)
        {
            // Divides by n - 1, so that the first and last samples lie exactly on the terrain's
            // edges.
            var z = origin.Z + data.Size.Z * i / (n - 1);
            var craters = CratersAcross(z, CraterRimRadii);
            var trenches = (TrenchAcross(0, z, longTrenches), TrenchAcross(1, z, longTrenches));
            var roadX = RoadX(z);
            // Taken from the bare relief, so craters and trenches under the road are mostly
            // filled.
            var roadHeight = Theme.Relief(roadX, z) - RoadCut;

            for (var j = 0; j < n; j++)
            {
                var x = origin.X + data.Size.X * j / (n - 1);
                var h = CarveCraters(craters, x, z, Theme.Edge(x, z, Theme.Relief(x, z)));

                var trench = MathF.Max(trenches.Item1.Mask(x), trenches.Item2.Mask(x));
                var parapet = MathF.Max(trenches.Item1.Parapet(x), trenches.Item2.Parapet(x));
                // The theme may change both values, so the mask is stored only afterwards and the
                // paint matches the trench that is dug.
                Theme.Shape(x, z, ref h, ref trench);
                trenchMask[i, j] = trench;
                h = h - TrenchDepth * trench + parapet;

                var fromRoad = MathF.Abs(x - roadX);
                // Full within 2 m of the centre line and gone by 5.5 m. At most 85% of the gap is
                // closed: ground 1 m above the road's height ends 0.15 m above it.
                h += (roadHeight - h) * 0.85f * Maths.SmoothStep(5.5f, 2, fromRoad);
                roadMask[i, j] = Maths.SmoothStep(3.4f, 1.6f, fromRoad);

                // The terrain takes heights as shares of its full height, hence the division.
                heights[i, j] = LevelBatteryAreas(x, z, h) / data.Size.Y;
            }
        }
    }

    static float CarveCraters(Crater[] craters, float x, float z, float h)
    {
        foreach (var crater in craters)
        {
            if (MathF.Abs(x - crater.X) > CraterRimRadii * crater.Radius)
                continue;
            // The bowl is a parabola: the full depth at the centre, three quarters of it at half
            // the radius, none at the rim. The lip is half a sine wave, 0 at 1 and 1.4 radii and
            // highest at 1.2, so neither edge leaves a step.
            var t = crater.RadiiTo(x, z);
            if (t < 1)
                h -= crater.Depth * (1 - t * t);
            else if (t < CraterRimRadii)
                h += 0.18f * crater.Depth * Maths.Sin(MathF.PI * (t - 1) / (CraterRimRadii - 1));
        }
        return h;
    }

    /// <summary>Comes last, so the pad's slope fills the trench before each battery to about a fifth of its depth.</summary>
    float LevelBatteryAreas(float x, float z, float h)
    {
        for (var side = 0; side < 2; side++)
        {
            // The base goes first, so that the zone's smoother pad has the last word where the two
            // overlap.
            Level(side, BaseDist(side, x, z), BaseBlend, unevenness: 0.35f, frequency: 0.05f);
            Level(side, ZoneDist(side, x, z), ZoneBlend, unevenness: 0.03f, frequency: 0.2f);
        }
        return h;

        void Level(int side, float distance, float blend, float unevenness, float frequency)
        {
            if (distance >= blend)
                return;
            var level = ZoneHeight(side) + unevenness * Fbm(frequency * x, frequency * z, 2);
            // Writes the outer h, so each call builds on the last. At distance 0 only the level
            // remains; halfway through the blend the two count equally.
            h = level + (h - level) * Maths.SmoothStep(0, blend, distance);
        }
    }

    TrenchSection TrenchAcross(int side, float z, bool longTrenches)
    {
        // 1 within 26 m of the zone's centre along z, 0.5 at 30 m, 0 from 34 m.
        var beforeZone = Maths.SmoothStep(34, 26, MathF.Abs(z - ZoneCenters[side].Z));
        // Long trenches stay at least three quarters deep along the whole line and gain a parapet
        // away from the zone; the others fade out.
        return longTrenches
            ? new(TrenchX(side, z), Ahead(side), MathF.Max(beforeZone, 0.75f), 0.55f * (1 - beforeZone))
            : new(TrenchX(side, z), Ahead(side), beforeZone, 0);
    }

    /// <summary>A front trench where one row of samples crosses it; its depth is a share of a full trench's.</summary>
    readonly record struct TrenchSection(float X, float Ahead, float Depth, float ParapetHeight)
    {
        /// <summary>
        /// A V-shaped section: full at the centre line, half at 0.8 m, nothing from 1.6 m.
        /// </summary>
        public float Mask(float x) => MathF.Max(1 - MathF.Abs(x - X) / TrenchHalfWidth, 0) * Depth;

        public float Parapet(float x)
        {
            // Positive only on the side that Ahead points to, so the parapet stands on that side
            // alone, at full height from 2.6 to 3 m out.
            var forward = Ahead * (x - X);
            return ParapetHeight * Maths.SmoothStep(1.2f, 2.6f, forward) * Maths.SmoothStep(5.5f, 3, forward);
        }
    }
}
