namespace Corvane;

// A theme's shorthand for dressing the distant ring. None of it draws from the layout stream.
public abstract partial class MapTheme
{
    protected const float TreeSink = 0.2f;

    protected static float AnyYaw() => Dice.Range(0, 360);

    protected static float AnyAngle() => Dice.Range(0, MathF.Tau);

    protected static float Within(float reach) => Dice.Range(-reach, reach);

    /// <summary>The angle toward one end of the lines or the other.</summary>
    protected static float AlongTheFront() => (Dice.Value() < 0.5f ? 0.5f : 1.5f) * MathF.PI;

    /// <summary>Stands a model at an offset from the middle of the field, unless that is too near its edge.</summary>
    protected Node? PutBeyondField(string name, Vector3 offset, float margin, float scale, float sink)
    {
        var (angle, r) = (Corvane.Backdrop.AngleOf(offset), offset.Length());
        return r >= B.EdgeRadius(angle) + margin ? B.Put(name, angle, r, AnyYaw(), scale, sink) : null;
    }

    /// <summary>Stands a model in a far village, so many metres round the ring and outward from its middle.</summary>
    /// <remarks>A near village at a corner would spill on to the battlefield, where shells pass through it.</remarks>
    protected Node? PutInVillage(Vector3 village, string name, float aside, float beyond, float scale, float sink)
    {
        var r = village.Length();
        var outward = MapGenerator.Outward(Corvane.Backdrop.AngleOf(village) + aside / r);
        return PutBeyondField(name, (r + beyond) * outward, margin: 5, scale, sink);
    }

    protected void Balloons(int count, (float Least, float Most) distance, (float Least, float Most) height)
    {
        for (var left = count; left > 0; left--)
        {
            var r = Dice.Range(distance.Least, distance.Most);
            if (B.Put("Balloon", AnyAngle(), r, AnyYaw(), 1, 0) is not { } balloon)
                continue;
            balloon.Position += Vector3.Up * Dice.Range(height.Least, height.Most);
            B.Moor(balloon);
        }
    }
}
