namespace Corvane.Content;

// What is put on the earth. Sizes are in metres; counts are to a square metre.
public sealed partial class SoilBed
{
    /// <summary>Alters a point of a mark, given where it lies in the mark's own axes: the outline is the unit circle.</summary>
    delegate void Mark(ref Soil point, Vector2 within);

    /// <summary>Angular stones, half buried, lying in drifts. Most are near the smaller radius.</summary>
    public SoilBed Stones(float count, float smallest, float largest, params Rgb[] colours)
    {
        var drifts = random.NextInt(1000);
        for (var left = Share(count); left > 0; left--)
        {
            var place = DriftingPlace(drifts);
            var radius = Maths.Lerp(smallest, largest, MathF.Pow(random.NextUnit(), 3));
            var colour = AnyOf(colours);
            Lump(place, radius, (earth, rise) => earth.Mix(colour, 0.35f + 1.4f * rise));
        }
        return this;
    }

    /// <summary>Lumps of the earth itself, drier on top.</summary>
    public SoilBed Clods(float count, float smallest, float largest)
    {
        var drifts = random.NextInt(1000);
        for (var left = Share(count); left > 0; left--)
        {
            var radius = Maths.Lerp(smallest, largest, MathF.Pow(random.NextUnit(), 3));
            var dryness = random.Range(-0.08f, 0.26f);
            Lump(DriftingPlace(drifts), radius, (earth, rise) => earth * (1 + dryness * rise));
        }
        return this;
    }

    /// <summary>Rounded dents with a squeezed-up lip, as boots and hooves leave.</summary>
    public SoilBed Prints(float count, float length, float width, float depth)
    {
        for (var left = Share(count); left > 0; left--)
        {
            var pressed = depth * random.Range(0.3f, 1);
            Stamp(AnyPlace(), new(length, width), Press);

            void Press(ref Soil point, Vector2 within)
            {
                var hollow = Maths.SmoothStep(0.62f, 0.36f, within.Length());
                var lip = Maths.SmoothStep(1, 0.62f, within.Length()) - hollow;
                point.Height += pressed * (0.35f * lip - hollow);
                point.Gloss += 0.25f * hollow;
                point.Colour *= 1 - 0.1f * hollow + 0.05f * lip;
            }
        }
        return this;
    }

    /// <summary>Shell holes as they look from afar: a dark bowl in a splash of pale spoil.</summary>
    public SoilBed ShellHoles(float count, float smallest, float largest, Rgb spoil)
    {
        var drifts = random.NextInt(1000);
        for (var left = Share(count); left > 0; left--)
        {
            var radius = Maths.Lerp(smallest, largest, MathF.Pow(random.NextUnit(), 2));
            var (freshness, seed) = (random.Range(0.15f, 1), random.Range(0, 200));
            Stamp(DriftingPlace(drifts), new(2 * radius), Blast);

            void Blast(ref Soil point, Vector2 within)
            {
                var radii = 2 * within.Length() * (0.8f + 0.5f * Noise.Perlin(seed + 4 * within.X, 4 * within.Y));
                var bowl = Maths.SmoothStep(1, 0.3f, radii);
                var rim = Maths.SmoothStep(1.6f, 1, radii) * Maths.SmoothStep(0.6f, 1, radii);
                point.Height += radius * freshness * (0.06f * rim - 0.22f * bowl);
                point.Colour = point.Colour.Mix(spoil, 0.5f * freshness * rim) * (1 - 0.38f * freshness * bowl);
            }
        }
        return this;
    }

    /// <summary>Tussocks whose blades lie outward from the root, all leaning the way that the weather beat them.</summary>
    public SoilBed Tussocks(float count, int blades, float length, params Rgb[] colours)
    {
        var weather = random.NextInt(1000);
        for (var left = Share(count); left > 0; left--)
        {
            var root = AnyPlace();
            var beaten = Vectors.FromYaw(900 * TileNoise.Fractal(root.X / Size, root.Y / Size, 5, weather, 2)).XZ;
            var (colour, vigour) = (AnyOf(colours), random.Range(0.55f, 1.25f));
            for (var blade = 0; blade < blades; blade++)
                Blade(
                    root + AnyWay() * random.Range(0, 0.04f * PointsPerMetre),
                    (AnyWay() + 1.3f * beaten).Normalized,
                    length * vigour * random.Range(0.5f, 1),
                    colour * random.Range(0.86f, 1.14f)
                );
        }
        return this;
    }

    void Blade(Vector2 at, Vector2 way, float length, Rgb colour)
    {
        var steps = (int)(length * PointsPerMetre);
        var curl = random.Range(-0.9f, 0.9f) / steps;
        var foot = At((int)at.X, (int)at.Y).Height * 0.5f;
        for (var step = 0; step < steps; step++)
        {
            var along = (float)step / steps;
            ref var point = ref At(Maths.FloorToInt(at.X), Maths.FloorToInt(at.Y));
            point.Colour = point.Colour.Mix(colour * (0.82f + 0.3f * along), 0.9f - 0.3f * along);
            point.Height = MathF.Max(point.Height + 0.002f, foot + 0.1f * length * (1 - along * along));
            at += way;
            way += new Vector2(-way.Y, way.X) * curl;
        }
    }

    /// <summary>A faceted lump, coloured from the earth under it and how far up the lump each point is.</summary>
    void Lump(Vector2 place, float radius, Func<Rgb, float, Rgb> colour)
    {
        var bed = At((int)place.X, (int)place.Y);
        var top = radius * random.Range(0.35f, 0.75f);
        Vector2[] faces = [AnyWay(), AnyWay(), AnyWay(), AnyWay()];
        Stamp(place, radius * new Vector2(1.35f, random.Range(0.8f, 1.2f)), Raise);

        void Raise(ref Soil point, Vector2 within)
        {
            var rise = MathF.Sqrt(1 - within.LengthSquared());
            foreach (var face in faces)
                rise = MathF.Min(rise, 1.15f - 1.8f * Vector2.Dot(face, within));
            if (rise > 0 && bed.Height + top * rise > point.Height)
                point = new(colour(point.Colour, rise), bed.Height + top * rise, 0.8f * point.Gloss);
        }
    }

    /// <summary>Applies a mark inside an ellipse that is turned at random.</summary>
    void Stamp(Vector2 place, Vector2 radii, Mark mark)
    {
        radii *= PointsPerMetre;
        var along = AnyWay();
        var reach = (int)MathF.Max(radii.X, radii.Y) + 1;
        for (var y = (int)place.Y - reach; y <= place.Y + reach; y++)
        for (var x = (int)place.X - reach; x <= place.X + reach; x++)
        {
            var offset = new Vector2(x, y) - place;
            var within = new Vector2(Vector2.Dot(offset, along), offset.Y * along.X - offset.X * along.Y) / radii;
            if (within.LengthSquared() < 1)
                mark(ref At(x, y), within);
        }
    }

    int Share(float count) => (int)(count * metres * metres);

    Vector2 AnyPlace() => new(random.Range(0, Size), random.Range(0, Size));

    Vector2 AnyWay() => Vectors.FromYaw(random.Range(0, 360)).XZ;

    Rgb AnyOf(Rgb[] colours) => colours[random.NextInt(colours.Length)] * random.Range(0.88f, 1.1f);

    /// <summary>The better of two places by a cloudy noise, so that things gather.</summary>
    Vector2 DriftingPlace(int drifts)
    {
        var (first, second) = (AnyPlace(), AnyPlace());
        return Drift(first) > Drift(second) ? first : second;

        float Drift(Vector2 place) => TileNoise.Fractal(place.X / Size, place.Y / Size, 7, drifts, 1);
    }
}
