namespace Corvane.Content;

/// <summary>The raiding airship, about the centre of its hull with the nose toward +z.</summary>
static class Airship
{
    const float HalfLength = 50,
        Girth = 6.8f;
    const int Girders = 18;

    /// <summary>The z of each ring frame; they crowd together where the hull curves most.</summary>
    static readonly float[] Frames =
    [
        -50,
        -46,
        -40,
        -33,
        -26,
        -19,
        -12,
        -5,
        2,
        9,
        16,
        23,
        30,
        36,
        41,
        45,
        47.8f,
        49.4f,
        50,
    ];

    static readonly Surface Cotton = Surface.Matt.Coloured(0xA09E92),
        Duralumin = Surface.Matt.Coloured(0x74787A),
        Dark = Surface.Matt.Coloured(0x26282A);

    [Asset("World/Zeppelin")]
    static Model Zeppelin(ModelBuilder b)
    {
        Hull(b);
        foreach (float roll in (float[])[0, 90, 180, 270])
            Fin(b.Turned(0, 0, roll));
        // Either battery may call it, so it carries both nations' markings and the raid shows the caller's.
        Markings(b.Child(ZeppelinRaid.CentralMarkings), Insignia.IronCross);
        Markings(b.Child(ZeppelinRaid.AlliedMarkings).With(marks => marks.Active = false), Insignia.Roundel);
        foreach (var side in b.Mirrored())
        {
            EngineCar(
                side.At(5.2f, -7.2f, -4),
                length: 5.5f,
                toHull: new(-1.3f, 2.2f, 0),
                $"Prop{(side == b ? "Starboard" : "Port")}"
            );
        }
        b.At(0, -Girth - 0.1f, 4).Box(Duralumin, 1.5f, 0.7f, 38, bevel: 0.25f);
        ControlCar(b.At(0, -8.4f, 29));
        EngineCar(b.At(0, -8.6f, 21.5f), length: 6, toHull: new(0, 2.1f, 0), "PropFore");
        EngineCar(b.At(0, -7.9f, -23), length: 8.5f, toHull: new(0, 2.3f, 0), "PropAft");
        b.At(0, 0, HalfLength).Child("NoseTip");
        b.At(0, -8, 0).Child("BombBay");
        // There is only ever one, and its outline is seen against the sky.
        b.AtFullDetail().Detailed(0.04f);
        return b.Finished(wear: 0.3f, grime: 1);
    }

    delegate void Marking(ModelBuilder b, Surface paint, float size, Func<float, float, float>? face = null);

    static void Markings(ModelBuilder b, Marking mark)
    {
        foreach (var side in b.Mirrored())
        {
            mark(
                side.Turned(0, 0, -20).At(Girth + 0.05f, 0, 16).AlongX,
                Cotton,
                7,
                face: (x, _) => -x * x / (2 * Girth)
            );
            mark(side.At(0.14f, 5.6f, -43).AlongX, Cotton, 3.4f);
        }
    }

    // A blunt elliptical bow, a parallel middle and a long pointed stern.
    static float Radius(float z)
    {
        float bow = Maths.Clamp01((z - 22) / (HalfLength - 22)),
            stern = Maths.Clamp01((-z - 2) / (HalfLength - 2));
        return Girth * MathF.Sqrt(1 - 0.999f * bow * bow) * (1 - 0.98f * stern * stern * (0.6f + 0.4f * stern));
    }

    // Each panel is a piece of cloth of its own shade, drawn in between its girders and frames.
    static void Hull(ModelBuilder b)
    {
        foreach (var (aft, fore) in Frames.Zip(Frames.Skip(1)))
        {
            var bay = b.Varied(0.05f);
            for (int girder = 0; girder < Girders; girder++)
            {
                float first = girder;
                Vector3 Point(float u, float v)
                {
                    float z = float.Lerp(aft, fore, v);
                    var across = Vector2.Lerp(Turn.Circle((first + 1) / Girders), Turn.Circle(first / Girders), u);
                    return new(across * Radius(z) * (1 - 0.2f * u * (1 - u) * v * (1 - v)), z);
                }
                bay.Varied(0.05f).Sheet(Cotton, 2, 2, Point, twoSided: false).Stained(Doped);
            }
            b.Tinted(0.72f)
                .At(0, 0, aft)
                .AlongZ.Yawed(180f / Girders)
                .Lathe(
                    Cotton,
                    [(Radius(aft - 0.09f) + 0.04f, -0.09f), (Radius(aft + 0.09f) + 0.04f, 0.09f)],
                    sides: Girders
                );
        }
    }

    // The belly is doped near black against searchlights, as the night raiders' were, up to a line along the flanks.
    static Rgb Doped(Vector3 point) =>
        Rgb.White * (0.3f + 0.7f * Maths.SmoothStep(-3.9f, -2.6f, point.Y * Girth / Radius(point.Z)));

    // The upper fin with its rudder; the others are the same turned about the axis.
    static void Fin(ModelBuilder b)
    {
        var plane = b.Yawed(-90);
        plane.Extrude(Cotton, [(-28, 5), (-37, 7.6f), (-45.4f, 7.8f), (-45.4f, 1.2f)], 0.26f);
        plane
            .Tinted(0.82f)
            .Extrude(Cotton, [(-45.6f, 1.6f), (-45.6f, 7.8f), (-48.2f, 7.6f), (-48.8f, 6.6f), (-48.8f, 1.3f)], 0.16f);
        foreach (float z in (float[])[-37, -40.5f, -45.2f])
            b.Tinted(0.75f).Beam(Cotton, new(0, Radius(z), z), new(0, 7.65f, z), 0.34f, 0.14f, bevel: 0);
        b.Beam(Dark, new(0, 7.6f, -40.5f), new(7.6f, 0, -40.5f), 0.06f, bevel: 0);
    }

    static void ControlCar(ModelBuilder b)
    {
        var plan = new[] { (0, 4.4f), (0.85f, 4), (1.25f, 2.9f), (1.25f, -2), (0.7f, -4), (0, -4.4f) }.Symmetric();
        Vector3[] Deck(float y, float scale) =>
            [.. plan.AtHeight(y).Select(point => point * new Vector3(scale, 1, 0.6f + 0.4f * scale))];
        b.Loft(Duralumin, [Deck(-1.3f, 0.55f), Deck(-0.8f, 0.95f), Deck(0, 1)]);
        b.Loft(Dark, [Deck(0, 0.96f), Deck(0.7f, 0.96f)]);
        b.Loft(Duralumin, [Deck(0.7f, 1), Deck(1.05f, 0.85f)]);
        b.At(0, -1.4f, 1.2f).Ball(Dark, new Vector3(0.6f, 0.45f, 1.2f));
        foreach (var side in b.Mirrored())
        {
            foreach (var mullion in side.Row(5, new(1.22f, 0, -1.2f), new(1.22f, 0, 2.9f)))
                mullion.Block(Duralumin, 0.1f, 0.7f, 0.2f, bevel: 0);
            side.At(0.82f, 0, 3.95f).Block(Duralumin, 0.14f, 0.7f, 0.14f, bevel: 0);
            side.At(0.95f, 0, -2.9f).Yawed(15).Block(Duralumin, 0.12f, 0.7f, 2.2f, bevel: 0);
        }
        Hangers(b, length: 8, toHull: new(0, 2.4f, 0));
    }

    // A streamlined car with a radiator in its nose and a pusher propeller astern.
    static void EngineCar(ModelBuilder b, float length, Vector3 toHull, string propeller)
    {
        float half = length / 2;
        b.AlongZ.Lathe(
            Duralumin,
            [(0, -half), (0.25f, -half), (0.85f, -half * 0.4f), (1, half * 0.3f), (0.8f, half * 0.8f), (0.5f, half)]
        );
        b.AlongZ.Lathe(Dark, [(0.5f, half), (0, half)]);
        foreach (var port in b.Row(2, new(0, 0.2f, 0), new(0, 0.2f, half * 0.35f)))
            port.Box(Dark, 1.98f, 0.35f, 0.5f, bevel: 0);
        Hangers(b, length, toHull);
        Fighters.Airscrew(b.At(0, 0, -half - 0.15f).Child(propeller), Dark.Coloured(0x5A3C24), radius: 1.8f);
    }

    static void Hangers(ModelBuilder b, float length, Vector3 toHull)
    {
        foreach (float x in (float[])[-0.6f, 0.6f])
        foreach (float z in (float[])[-0.22f * length, 0.25f * length])
            b.Beam(Dark, new(x, 0.5f, z), toHull + new Vector3(x * 2, 0, z * 1.3f), 0.13f, bevel: 0);
    }
}
