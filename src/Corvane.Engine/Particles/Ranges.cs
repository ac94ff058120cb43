namespace Corvane.Engine;

/// <summary>A number drawn for each particle between two ends, which may come in either order.</summary>
public readonly record struct FloatRange(float From, float To)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public static implicit operator FloatRange((float From, float To) ends) => new(ends.From, ends.To);

    public float Draw() => From == To ? From : From + (To - From) * Dice.Value();
}

/// <summary>A vector whose components are each drawn between two ends.</summary>
public readonly record struct VectorRange(Vector3 From, Vector3 To)
{
    public Vector3 Draw() =>
        From == To ? From : From + (To - From) * new Vector3(Dice.Value(), Dice.Value(), Dice.Value());
}

/// <summary>A colour drawn on the line between two.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Draw() => Color.Lerp(From, To, Dice.Value());
}
