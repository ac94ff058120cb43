namespace Corvane;

/// <summary>One kind of ground cover: a model under Detail/, in tufts to a square metre of a paint layer.</summary>
public readonly record struct GroundCover(string Name, GroundLayer Layer, float Density);

/// <summary>Everything that differs between battlefields. A theme outlives the worlds that it is bound to.</summary>
/// <remarks>
/// Two devices build the same field because only <see cref="MakeCraters"/>, <see cref="Plan"/> and
/// <see cref="Populate"/> draw, from the layout stream alone and in an order that depends on nothing but the seed.
/// <see cref="Relief"/>, <see cref="Edge"/>, <see cref="Shape"/> and <see cref="Blocks"/> run on several threads.
/// </remarks>
public abstract partial class MapTheme
{
    public abstract string Id { get; }

    public abstract string Title { get; }

    public virtual string Blurb => "";

    /// <summary>The key of the map's illustration in the diary.</summary>
    public virtual string Sketch => Id;

    /// <summary>The lighting preset; none keeps the battle world's own.</summary>
    public virtual MapLook? Look => null;

    public virtual bool Mist => true;

    public virtual Color MistColor => new(0.8f, 0.78f, 0.74f);

    public virtual bool Crows => true;

    public virtual bool HorizonFlashes => true;

    public virtual string AmbienceLoop => "AMB_Barrage_Loop";

    public virtual string WindLoop => "AMB_Wind_Loop";

    public virtual bool Birds => false;

    public virtual float AmbienceVolume => 1;

    /// <summary>Weights in the order of <see cref="WeatherKind"/>.</summary>
    public virtual float[] WeatherOdds => [0.28f, 0.28f, 0.18f, 0.12f, 0.08f, 0.06f];

    /// <summary>What goes before a <see cref="GroundLayer"/>'s name to make its path; none keeps the world's.</summary>
    public virtual string? LayerPath => null;

    /// <summary>Whether the front trenches run the whole length of the field, or only before the zones.</summary>
    public virtual bool LongTrenches => true;

    public virtual GroundCover[] Details => [];

    /// <summary>The folders, sub-folders left out, whose models are built ahead while the ground is shaped.</summary>
    public virtual string[] ModelFolders => ["World/", "Props/"];

    public virtual Material? SkirtMaterial => Assets.Load<Material>(Corvane.Backdrop.GroundMaterial);

    /// <summary>The generator of the current field.</summary>
    protected MapGenerator G { get; private set; } = null!;

    /// <summary>The distant ring, from the moment that <see cref="Backdrop"/> begins.</summary>
    protected Backdrop B { get; private set; } = null!;

    protected SeededRandom rnd => G.rnd;

    protected float zoneDistance => G.zoneDistance;

    public void Bind(MapGenerator generator)
    {
        G = generator;
        B = null!;
        Begin();
    }

    /// <summary>The natural ground in metres above the terrain's base.</summary>
    public virtual float Relief(float x, float z) =>
        8
        + 9 * Fbm(0.006f * x, 0.006f * z, 4)
        + 1.6f * Fbm(0.03f * x, 0.03f * z, 3)
        + 0.25f * Fbm(0.12f * x, 0.12f * z, 2)
        + G.Ridge(x, z);

    /// <summary>Raises the ground toward the rim of the field.</summary>
    public virtual float Edge(float x, float z, float h) =>
        h + 0.08f * MathF.Max(MathF.Max(MathF.Abs(x), MathF.Abs(z)) - 130, 0);

    public virtual void MakeCraters(List<Crater> craters) { }

    /// <summary>Alters one sample's height and trench mask, before the trenches, the road and the pads are cut.</summary>
    public virtual void Shape(float x, float z, ref float h, ref float trench) { }

    /// <summary>Lays out whatever the paint and the props both follow, on the finished ground.</summary>
    public virtual void Plan() { }

    /// <summary>Writes the whole paint map; the trench mask has one value to a height sample, [z, x].</summary>
    public abstract void Paint(TerrainData data, Vector3 origin, Vector3 size, float[,] trench);

    /// <summary>Spawns the field's scenery under <see cref="Props"/>.</summary>
    public abstract void Populate();

    /// <summary>Hears of every burst, on every device. It may change only decoration.</summary>
    public virtual void Blast(Vector3 pos, float radius) { }

    /// <summary>Dresses the distant ring, over as many frames as it likes.</summary>
    public virtual IEnumerable<Wait> Backdrop(Backdrop ring, MapGenerator map)
    {
        B = ring;
        return [];
    }

    /// <summary>Whether the theme keeps the ground around a point free of props and grass.</summary>
    public virtual bool Blocks(Vector3 p, float clearance) => false;

    /// <summary>Forgets the last match.</summary>
    protected virtual void Begin() { }

    protected static float Smooth(float e0, float e1, float x) => Maths.SmoothStep(e0, e1, x);

    protected float Fbm(float x, float z, int octaves) => G.Fbm(x, z, octaves);

    protected float R(float a, float b) => G.R(a, b);

    protected bool Chance(float probability) => G.Chance(probability);

    /// <summary>One draw.</summary>
    protected T OneOf<T>(IReadOnlyList<T> choices) => choices[rnd.NextInt(choices.Count)];
}
