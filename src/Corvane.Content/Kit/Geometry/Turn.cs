namespace Corvane.Content;

/// <summary>Points on the unit circle by fractions of a turn, the same on every device.</summary>
public static class Turn
{
    /// <summary>The step that spreads any number of points most evenly.</summary>
    public const float Golden = 0.381966f;

    /// <summary>From +x toward +y.</summary>
    public static Vector2 Circle(float turns) => new(Maths.Cos(turns * MathF.Tau), Maths.Sin(turns * MathF.Tau));

    /// <summary>From +x toward +z.</summary>
    public static Vector3 Level(float turns) => Circle(turns).AtHeight(0);
}
