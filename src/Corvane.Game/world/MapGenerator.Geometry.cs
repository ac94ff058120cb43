namespace Corvane;

// The lines and areas of a field. x runs across the front, z along it; none of these takes a draw.
public sealed partial class MapGenerator
{
    // In a zone's own axes, where +z points at the enemy.
    public static readonly Vector3 GunLocal = new(0, 0, 1.5f);
    public static readonly Vector3 HQLocal = new(0, 0, -7.2f);
    public static readonly Vector3 AmmoLocal = new(-9.6f, 0, -6.2f);
    public static readonly Vector3 RadioLocal = new(9.4f, 0, -6.6f);
    public static readonly Vector3 BaseLocal = new(0, 0, -33);

    /// <summary>Half the base area: x along the front, y across it.</summary>
    public static readonly Vector2 BaseHalf = new(24, 17);

    /// <summary>How far a front trench lies ahead of its zone.</summary>
    public const float TrenchLead = 7;

    Vector2 seedOff;
    float ridgeWidth;
    float ridgeOffset;
    float roadX0;
    float roadPhase;
    float oldTrenchX;

    public float RidgeHeight { get; private set; }

    public float oldTrenchPhase { get; private set; }

    /// <summary>The sign of x that leads from a side's zone toward the enemy.</summary>
    public static float Ahead(int side) => side == 0 ? 1 : -1;

    /// <summary>The sideways wave of both front trenches.</summary>
    public static float TrenchWave(float z) => 1.6f * Maths.Sin(0.18f * z);

    public float GroundAt(Vector3 p) => terrain.HeightAt(p);

    public float GroundAt(float x, float z) => terrain.HeightAt(new(x, 0, z));

    public float RoadX(float z) =>
        roadX0 + 6 * Maths.Sin(0.021f * z + roadPhase) + 1.5f * Maths.Sin(0.05f * z + 2 * roadPhase);

    public float TrenchX(int side, float z) =>
        ZoneCenters[side].X + Ahead(side) * (zoneSize.Y / 2 + TrenchLead) + TrenchWave(z);

    /// <summary>A side's front trench, the same line as <see cref="TrenchX"/>.</summary>
    public float FrontTrenchX(int side, float z) => TrenchX(side, z);

    /// <summary>The old trench in no man's land: a slow meander with a traverse every 12.5 m.</summary>
    public float OldTrenchX(float z)
    {
        var triangle = 2 - MathF.Abs(Maths.Wrap(z * 0.16f + oldTrenchPhase, 4) - 2);
        var traverse = Math.Clamp((triangle - 1) * 2.2f, -1, 1) * 1.8f;
        return Maths.Sin(0.03f * z + oldTrenchPhase) * 5 + oldTrenchX + traverse;
    }

    /// <summary>Fractal noise in about -1..1, shifted by the field's seed.</summary>
    public float Fbm(float x, float z, int octaves, float lacunarity = 2, float gain = 0.5f)
    {
        float sum = 0,
            total = 0,
            amplitude = 1,
            frequency = 1;
        for (var k = 0; k < octaves; k++)
        {
            var sample = Noise.Perlin(17.3f * k + frequency * x + seedOff.X, 9.1f * k + frequency * z + seedOff.Y);
            sum += amplitude * (2 * sample - 1);
            total += amplitude;
            amplitude *= gain;
            frequency *= lacunarity;
        }
        return sum / total;
    }

    /// <summary>The height of the ridge that runs between the batteries.</summary>
    public float Ridge(float x, float z)
    {
        var fromCrest = x - ridgeOffset - 12 * Fbm(0.01f * z, 3.3f, 2);
        var crest = 0.65f + 0.175f * (Fbm(0.02f * z, 7.7f, 3) + 1);
        return RidgeHeight * Maths.Exp(-fromCrest * fromCrest / (ridgeWidth * ridgeWidth)) * crest;
    }

    /// <summary>The distance to a side's zone, negative inside it.</summary>
    public float ZoneDist(int side, float x, float z) => RectangleDist(ZoneCenters[side], zoneSize / 2, x, z);

    /// <summary>The distance to the nearer zone, negative inside it.</summary>
    public float ZoneDist(float x, float z) => MathF.Min(ZoneDist(0, x, z), ZoneDist(1, x, z));

    public Vector3 BaseCenter(int side) =>
        ZoneCenters[side] + new Vector3(Ahead(side) * BaseLocal.Z, BaseLocal.Y, -Ahead(side) * BaseLocal.X);

    /// <summary>The distance to a side's base area, negative inside it.</summary>
    public float BaseDist(int side, float x, float z) => RectangleDist(BaseCenter(side), BaseHalf, x, z);

    static float RectangleDist(Vector3 centre, Vector2 half, float x, float z)
    {
        var along = MathF.Abs(z - centre.Z) - half.X;
        var across = MathF.Abs(x - centre.X) - half.Y;
        if (along <= 0 || across <= 0)
            return MathF.Max(along, across);
        return MathF.Sqrt(along * along + across * across);
    }
}
