namespace Corvane;

/// <summary>What a work or a piece of scenery is made of.</summary>
public enum MatType
{
    Wood,
    Sandbag,
    Concrete,
    Steel,
    Fuel,
}
