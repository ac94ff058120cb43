namespace Corvane.Engine;

/// <summary>Where particles are born around their emitter, and which way they set off. The default is a bare point.</summary>
public readonly struct EmitterShape
{
    enum Kind
    {
        Point,
        Cone,
        Sphere,
        Dome,
        Disc,
        Ring,
        Box,
    }

    readonly Kind kind;
    readonly Vector3 size;
    readonly float halfAngle;
    readonly Quaternion turn;

    EmitterShape(Kind kind, Vector3 size, float halfAngle = 0, Quaternion turn = default) =>
        (this.kind, this.size, this.halfAngle, this.turn) = (kind, size, halfAngle, turn);

    /// <summary>From a disc, fanning out along the axis by up to the half-angle, in degrees, at the rim.</summary>
    public static EmitterShape Cone(float halfAngle, float radius, Vector3 axis) =>
        new(Kind.Cone, new(radius), float.DegreesToRadians(halfAngle), Rotations.Look(axis));

    /// <summary>From inside a ball, outward.</summary>
    public static EmitterShape Sphere(float radius) => new(Kind.Sphere, new(radius));

    /// <summary>From inside the upper half of a ball, outward.</summary>
    public static EmitterShape Dome(float radius) => new(Kind.Dome, new(radius));

    /// <summary>From a level disc, outward in its plane.</summary>
    public static EmitterShape Disc(float radius) => new(Kind.Disc, new(radius));

    /// <summary>From the rim of a level disc, outward in its plane.</summary>
    public static EmitterShape Ring(float radius) => new(Kind.Ring, new(radius));

    /// <summary>From inside a box, along +z.</summary>
    public static EmitterShape Box(Vector3 size) => new(Kind.Box, size);

    /// <summary>A birthplace and a unit heading in the emitter's own space.</summary>
    public (Vector3 Place, Vector3 Heading) Draw()
    {
        switch (kind)
        {
            case Kind.Cone:
                var spot = Dice.InDisc();
                var (sin, cos) = MathF.SinCos(halfAngle);
                var heading = Vector3.Normalize(new(spot * sin, cos));
                return (Vector3.Transform(new Vector3(spot, 0) * size, turn), Vector3.Transform(heading, turn));
            case Kind.Sphere or Kind.Dome:
                var inBall = Dice.InSphere();
                if (kind == Kind.Dome)
                    inBall.Y = MathF.Abs(inBall.Y);
                return (inBall * size, inBall.Normalized);
            case Kind.Disc or Kind.Ring:
                var (x, z) = MathF.SinCos(Dice.Value() * MathF.Tau);
                var outward = new Vector3(x, 0, z);
                return (outward * size * (kind == Kind.Ring ? 1 : MathF.Sqrt(Dice.Value())), outward);
            case Kind.Box:
                return (new VectorRange(size / -2, size / 2).Draw(), Vector3.UnitZ);
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }
}
