namespace Corvane;

/// <summary>The physics layers of the battlefield and the masks that select them.</summary>
public static class Layers
{
    public const int Ground = 0;
    public const int IgnoredByRays = 2;
    public const int Blocks = 8;
    public const int Cannon = 9;
    public const int Debris = 10;
    public const int FallenTimber = 11;
    public const int Objective = 12;
    public const int Interface = 13;

    public const int GroundMask = 1 << Ground;
    public const int BlocksMask = 1 << Blocks;
    public const int CannonMask = 1 << Cannon;
    public const int ObjectiveMask = 1 << Objective;

    /// <summary>Everything a shell can hit.</summary>
    public const int SolidMask = GroundMask | BlocksMask | CannonMask | ObjectiveMask;
}
