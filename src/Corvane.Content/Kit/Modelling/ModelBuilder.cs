namespace Corvane.Content;

/// <summary>
/// What a recipe builds its model with. A builder is a place in the model: moving, turning or tinting one gives
/// another and leaves the first as it was. Lengths are metres and angles degrees.
/// </summary>
public sealed partial class ModelBuilder
{
    readonly Model model;
    readonly Placement placement;
    readonly SeededRandom random;

    /// <summary>Starts a model. Its name seeds everything random in it.</summary>
    public ModelBuilder(string name)
    {
        model = new(new(name, Matrix4x4.Identity, state: null));
        placement = new(Matrix4x4.Identity, model.Root, Rgb.White, 0, int.MaxValue);
        random = new(name.Aggregate(17, (hash, letter) => hash * 31 + letter));
    }

    ModelBuilder(Model model, Placement placement, SeededRandom random) =>
        (this.model, this.placement, this.random) = (model, placement, random);

    /// <summary>The last segment of the model's path, by which one recipe can tell its several assets apart.</summary>
    public string Name => model.Root.Name;

    /// <summary>Parts that show only at the closest level of detail.</summary>
    public ModelBuilder Closest => With(placement with { LastLevel = 0 });

    /// <summary>Parts that <see cref="Far"/> ones replace in the distance.</summary>
    public ModelBuilder Near => With(placement with { LastLevel = Math.Min(placement.LastLevel, Levels.FirstFar - 1) });

    /// <summary>Parts that stand in for the <see cref="Near"/> ones in the distance.</summary>
    public ModelBuilder Far => With(placement with { FirstLevel = Levels.FirstFar });

    /// <summary>Points the y axis, along which posts and lathes stand, along +x.</summary>
    public ModelBuilder AlongX => Turned(0, 0, -90);

    /// <summary>Points the y axis along +z, to the front.</summary>
    public ModelBuilder AlongZ => Turned(90, 0, 0);

    /// <summary>Points the y axis along -z: to the rear, or out of an instrument panel.</summary>
    public ModelBuilder AlongBack => Turned(-90, 0, 0);

    public ModelBuilder At(float x, float y, float z) => At(new(x, y, z));

    public ModelBuilder At(Vector3 position) => Within(Matrix4x4.CreateTranslation(position));

    /// <summary>Turns about z, then x, then y.</summary>
    public ModelBuilder Turned(float x, float y, float z) =>
        Within(Matrix4x4.CreateFromQuaternion(Rotations.Euler(x, y, z)));

    public ModelBuilder Yawed(float degrees) => Turned(0, degrees, 0);

    public ModelBuilder Scaled(float factor) => Scaled(factor, factor, factor);

    public ModelBuilder Scaled(float x, float y, float z) => Within(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Stands at one point with the y axis toward another and the x axis level.</summary>
    public ModelBuilder Toward(Vector3 from, Vector3 to)
    {
        var up = Shape.Unit(to - from);
        var right = MathF.Abs(up.Y) > 0.999f ? Vector3.UnitX : Shape.Unit(Vector3.Cross(Vector3.UnitY, up));
        right = Shape.Unit(right - up * Vector3.Dot(right, up));
        return Within(Matrix4x4.Create(new(right, 0), new(up, 0), new(Vector3.Cross(right, up), 0), new(from, 1)));
    }

    /// <summary>Off true by up to so many degrees about each axis, as anything made or dropped by hand is.</summary>
    public ModelBuilder Askew(float degrees) => Turned(Spread(degrees), Spread(degrees), Spread(degrees));

    public ModelBuilder Tinted(Rgb filter) => With(placement with { Tint = placement.Tint * filter });

    public ModelBuilder Tinted(float brightness) => Tinted(Rgb.White * brightness);

    /// <summary>A little lighter or darker, warmer or cooler, so that no two planks or bags match.</summary>
    public ModelBuilder Varied(float amount = 0.12f)
    {
        float warmth = Spread(amount / 4);
        return Tinted(new Rgb(1 + warmth, 1, 1 - warmth) * (1 - Between(0, amount * 1.5f)));
    }

    /// <summary>The same place with random draws of its own, to build one shape twice.</summary>
    public ModelBuilder Seeded(int seed) => new(model, placement, new(seed));

    public float Between(float least, float most) => random.Range(least, most);

    public float Spread(float reach) => Between(-reach, reach);

    public bool Chance(float probability) => Between(0, 1) < probability;

    public T OneOf<T>(params ReadOnlySpan<T> choices) => choices[random.NextInt(choices.Length)];

    public int NextSeed() => random.NextInt(1 << 20);

    /// <summary>This place, then its mirror image in x.</summary>
    public ModelBuilder[] Mirrored() => [this, Scaled(-1, 1, 1)];

    /// <summary>This place, then its mirror image in z.</summary>
    public ModelBuilder[] ForeAndAft() => [this, Scaled(1, 1, -1)];

    /// <summary>Places spaced round the y axis, each with +z outward.</summary>
    public ModelBuilder[] Ring(int count, float radius = 0) =>
        Repeat(count, i => Yawed(360f * i / count).At(0, 0, radius));

    /// <summary>Places spaced along a line, both ends included.</summary>
    public ModelBuilder[] Row(int count, Vector3 from, Vector3 to) =>
        Repeat(count, i => At(Vector3.Lerp(from, to, count == 1 ? 0.5f : (float)i / (count - 1))));

    /// <summary>Places strewn evenly over a disc, facing anywhere; on a mound when it is given a height.</summary>
    public ModelBuilder[] Scatter(int count, float radius, float mound = 0) =>
        Repeat(
            count,
            i =>
            {
                float share = (i + Between(0, 1)) / count;
                var spot = Turn.Level(i * Turn.Golden + Spread(0.08f)) * radius * MathF.Sqrt(share);
                return At(spot with { Y = mound * (1 - share) }).Yawed(Spread(180));
            }
        );

    /// <summary>Places a shape of the recipe's own, which is asked for once at each level of detail.</summary>
    public Part Add(Surface surface, Func<Fineness, Shape> cut)
    {
        var part = new Part(surface, placement, NextSeed(), cut);
        placement.Group.Parts.Add(part);
        return part;
    }

    /// <summary>For a model seen close up: curves stray from true by no more than this.</summary>
    public void Detailed(float tolerance) => model.Tolerance = tolerance;

    /// <summary>Ends a recipe for something that stands on the ground at y = 0, muddy up to the line.</summary>
    public Model Weathered(float mudLine = 0.3f, float wear = 1) => Ended(new(mudLine, wear, Grime: 1, OnGround: true));

    /// <summary>Ends a recipe for something kept clean or off the ground: corners are shaded and edges rubbed.</summary>
    public Model Finished(float wear = 0.5f, float grime = 0.3f) =>
        Ended(new(MudLine: 0, wear, grime, OnGround: false));

    static ModelBuilder[] Repeat(int count, Func<int, ModelBuilder> place) =>
        [.. Enumerable.Range(0, count).Select(place)];

    Model Ended(Weathering weathering)
    {
        model.Weathering = weathering;
        return model;
    }

    ModelBuilder Within(Matrix4x4 local) => With(placement with { Frame = local * placement.Frame });

    ModelBuilder With(Placement moved) => new(model, moved, random);
}
