namespace Corvane;

/// <summary>Farmland in high summer: fields, farms, an abbey and a chateau, with the first shell holes among them.</summary>
public sealed partial class VerdunTheme : MapTheme
{
    /// <summary>The folder of the theme's own models, under World/.</summary>
    const string V = "Verdun/";

    static readonly MapLook look = new()
    {
        sunColor = new(1, 0.92f, 0.8f),
        sunIntensity = 2.4f,
        sunAngles = new(36, -40),
        sky = "Maps/Verdun/M_Sky_Verdun",
        skyTint = new(0.55f, 0.55f, 0.54f),
        skyExposure = 1,
        skyRotation = 40,
        ambient = 1.4f,
        fogColor = new(0.66f, 0.67f, 0.65f),
        fogDensity = 0.0015f,
        postExposure = -0.05f,
        contrast = 15,
        saturation = -6,
        temperature = 5,
        tint = 1,
        colorFilter = new(1, 0.98f, 0.93f),
    };

    public override string Id => "verdun";

    public override string Title => "Verdun";

    public override string Blurb => "summer fields the war has just reached";

    public override MapLook Look => look;

    public override Color MistColor => new(0.66f, 0.64f, 0.6f);

    public override string WindLoop => "AMB_Wind_Field_Loop";

    public override bool Birds => true;

    public override float AmbienceVolume => 0.85f;

    public override float[] WeatherOdds => [0.4f, 0.19f, 0.13f, 0.11f, 0.11f, 0.06f];

    public override string LayerPath => "Terrain/Verdun/TL_V_";

    public override string[] ModelFolders => ["World/" + V, "Detail/", .. base.ModelFolders];

    public override GroundCover[] Details =>
        [
            new("D_GrassLush", GroundLayer.Grass, 6.5f),
            new("D_GrassDry", GroundLayer.Dirt, 3.2f),
            new("D_Weeds", GroundLayer.Grass, 0.6f),
        ];

    public override float Relief(float x, float z) =>
        8 + 12 * Fbm(0.005f * x, 0.005f * z, 4) + 1.2f * Fbm(0.02f * x, 0.02f * z, 2) + G.Ridge(x, z);

    public override void MakeCraters(List<Crater> craters)
    {
        for (var left = rnd.NextInt(28, 42); left > 0; left--)
        {
            var radius = Chance(0.15f) ? R(3.5f, 5.5f) : R(1.4f, 3.2f);
            var p = Strip(18, 100);
            craters.Add(new(p.X, p.Z, radius, radius * R(0.2f, 0.3f)));
        }

        for (var clusters = rnd.NextInt(6, 10); clusters > 0; clusters--)
        {
            var pick = Around(ClusterCentre(), 9);
            for (var left = rnd.NextInt(3, 7); left > 0; left--)
                Dig(pick(), fromZones: 6, radii: (1.6f, 3.4f), depths: (0.22f, 0.3f));
        }

        for (var left = rnd.NextInt(30, 45); left > 0; left--)
            Dig(new(R(-150, 150), 0, R(-150, 150)), fromZones: 14, radii: (1.2f, 3), depths: (0.18f, 0.26f));

        void Dig(Vector3 p, float fromZones, (float Least, float Most) radii, (float Least, float Most) depths)
        {
            if (G.ZoneDist(p.X, p.Z) < fromZones)
                return;
            var radius = R(radii.Least, radii.Most);
            craters.Add(new(p.X, p.Z, radius, radius * R(depths.Least, depths.Most)));
        }
    }

    /// <summary>Here the old line is only a sunken lane between two banks.</summary>
    public override void Shape(float x, float z, ref float h, ref float trench)
    {
        const float bankReach = 6.5f;
        var d = MathF.Abs(x - G.OldTrenchX(z));
        if (d >= bankReach)
            return;

        var ends = Smooth(150, 120, MathF.Abs(z));
        var core = Maths.Clamp01(1 - d / 2.2f);
        var gap = Smooth(0.3f, 0.45f, Noise.Perlin(0.035f * z + G.oldTrenchPhase, 3.1f));
        var bank = Smooth(1.2f, 2.8f, d) * Smooth(bankReach, 3.2f, d);
        h -= 0.7f * ends * core * gap;
        h += ends * 1.1f * (0.75f + 0.5f * Noise.Perlin(0.09f * z, G.oldTrenchPhase + 5.3f)) * bank;
    }

    protected override void Begin()
    {
        verdunFields.Clear();
        verdunSoft.Clear();
        verdunFlock.Clear();
    }

    /// <summary>Where a salvo fell: short of a battery, or anywhere between the two.</summary>
    Vector3 ClusterCentre()
    {
        var anywhere = Strip(10, 110);
        if (!Chance(0.4f))
            return anywhere;
        var side = rnd.NextInt(2);
        return G.ZoneCenters[side].Flat + new Vector3(MapGenerator.Ahead(side) * R(18, 34), 0, R(-40, 40));
    }
}
