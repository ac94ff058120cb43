namespace Corvane;

/// <summary>The terrain's paint layers, in the order that every map keeps.</summary>
public enum GroundLayer
{
    Grass,
    Dirt,
    Mud,
    Scorch,
    Road,
}
