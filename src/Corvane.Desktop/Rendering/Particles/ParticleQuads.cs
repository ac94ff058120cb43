using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>A corner of a particle; particles.glsl explains the fields.</summary>
internal record struct ParticleVertex(Vector4 Place, Vector4 Uv, Vector4 Color, Vector4 Lamps);

/// <summary>Turns the particles that a view sees into quads, each emitter's from far to near.</summary>
internal sealed class ParticleQuads
{
    const float Invisible = 0.004f;

    /// <summary>Anything thinner is drawn this wide and fainter, or it would sparkle.</summary>
    const float ThinnestPixels = 1.6f;

    /// <summary>A puff is a ball, not a card: it is drawn this share of its size toward the viewer, and fades into the scene across twice that.</summary>
    const float Bulge = 0.16f;

    readonly List<ParticleVertex> vertices = [];
    readonly List<float> quadPixels = [];
    readonly ParticleLamps lamps = new();
    float[] nearness = [];
    int[] order = [];
    View view = null!;

    public ReadOnlySpan<ParticleVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public int Count => vertices.Count / 4;

    /// <summary>Roughly how many pixels the quads cover, overlaps counted.</summary>
    public float Pixels { get; private set; }

    /// <summary>Roughly how many pixels each quad covers.</summary>
    public ReadOnlySpan<float> QuadPixels => CollectionsMarshal.AsSpan(quadPixels);

    public void Begin(View seenFrom)
    {
        (view, Pixels) = (seenFrom, 0);
        vertices.Clear();
        quadPixels.Clear();
        lamps.Gather();
    }

    public void Add(ParticleEmitter emitter, Material material)
    {
        var particles = emitter.Particles;
        if (emitter.Layer.Facing != ParticleFacing.Viewer || material.Blend == Blend.Additive)
        {
            foreach (ref readonly var particle in particles)
                Add(particle, emitter.Layer, material, shade: 1);
            return;
        }
        var bank = new SmokeBank(particles, view.uniforms.sunDirection.AsVector3());
        foreach (var index in FarToNear(particles))
            Add(particles[index], emitter.Layer, material, bank.ShadeAt(particles[index].position));
    }

    Span<int> FarToNear(ReadOnlySpan<Particle> particles)
    {
        if (order.Length < particles.Length)
            (order, nearness) = (new int[particles.Length * 2], new float[particles.Length * 2]);
        for (var i = 0; i < particles.Length; i++)
            (order[i], nearness[i]) = (i, -Vector3.DistanceSquared(particles[i].position, view.Origin));
        Array.Sort(nearness, order, 0, particles.Length);
        return order.AsSpan(0, particles.Length);
    }

    void Add(in Particle particle, ParticleLayer layer, Material material, float shade)
    {
        var growth = layer.SizeOverLife?[particle.Progress] ?? 1;
        var size = particle.size * growth;
        var motion = particle.velocity + particle.drift;
        var length =
            layer.Facing == ParticleFacing.AlongMotion
                ? particle.length * growth * layer.Stretch.ByLength + motion.Length() * layer.Stretch.BySpeed
                : size;
        if (!view.Sees(particle.position, length * 0.6f))
            return;

        var centre = particle.position - view.Origin;
        var (sin, cos) = MathF.SinCos(particle.rotation);
        var card = layer.Facing switch
        {
            ParticleFacing.Level => Lying(centre, size, sin, cos),
            ParticleFacing.AlongMotion => Streaking(centre, size, length, motion),
            _ => Upright(centre, size, sin, cos, layer.MaxScreenSize),
        };
        var color =
            particle.color.Scaled(shade)
            * material.BaseColor
            * (layer.ColorOverLife?[particle.Progress] ?? Color.White);
        var tint = new Vector4(color.R, color.G, color.B, MathF.Min(color.A, 1) * card.Fade);
        if (tint.W < Invisible)
            return;

        var light = material.Shading == Shading.Lit ? new Vector4(lamps.At(particle.position, size), 1) : Vector4.Zero;
        var hardness = 1 / (2 * Bulge * size);
        var sheet = layer.Sheet;
        var cell = sheet.Animated ? (int)(particle.Progress * sheet.Cells) : particle.cell;
        var cellCorner = new Vector2(cell % sheet.Across, sheet.Down - 1 - cell / sheet.Across);
        for (var corner = 0; corner < 4; corner++)
        {
            var inCell = new Vector2(corner >> 1, corner & 1);
            var place = card.Centre + card.Across * (inCell.X - 0.5f) + card.Along * (inCell.Y - 0.5f);
            var uv = (cellCorner + inCell) / new Vector2(sheet.Across, sheet.Down);
            vertices.Add(new(new(place, hardness), new(uv, cos, sin), tint, light));
        }
        var pixels = PixelsOf(card);
        quadPixels.Add(pixels);
        Pixels += pixels;
    }

    Card Upright(Vector3 centre, float size, float sin, float cos, float maxScreenSize)
    {
        var depth = Vector3.Dot(centre, view.Forward);
        if (depth <= view.Near)
            return default;
        var scale = view.PixelsPerMetre(depth);
        var drawn = Math.Clamp(size, ThinnestPixels / scale, maxScreenSize * view.Target!.Width / scale);
        var fade = MathF.Min(size / drawn, 1) * Maths.SmoothStep(0, 0.5f * size, depth - view.Near);
        var closer = MathF.Max(1 - Bulge * size / depth, 0.5f);
        drawn *= closer;
        return new(
            centre * closer,
            (view.Right * cos + view.Up * sin) * drawn,
            (view.Up * cos - view.Right * sin) * drawn,
            fade
        );
    }

    /// <summary>Fades as the eye comes level with it, where it would show as a line.</summary>
    static Card Lying(Vector3 centre, float size, float sin, float cos) =>
        new(
            centre,
            new Vector3(cos, 0, sin) * size,
            new Vector3(-sin, 0, cos) * size,
            Maths.SmoothStep(0, 0.08f * size, MathF.Abs(centre.Y))
        );

    /// <summary>Lengths of its own within which a streak fades out, or the nearest drops sweep the view like beams.</summary>
    const float NearStreaks = 4.5f;

    /// <summary>Fades close to the eye, where one drop would be a bar across the view.</summary>
    Card Streaking(Vector3 centre, float width, float length, Vector3 motion)
    {
        var depth = Vector3.Dot(centre, view.Forward);
        var pixels = width * view.PixelsPerMetre(depth);
        var widening = MathF.Max(1, ThinnestPixels / pixels);
        var fade = Maths.SmoothStep(length, NearStreaks * length, depth) / MathF.Sqrt(widening);
        return new(
            centre,
            Vector3.Cross(motion, centre).Normalized * width * widening,
            motion.Normalized * length,
            fade
        );
    }

    float PixelsOf(in Card card)
    {
        var distance = card.Centre.Length();
        var scale = view.PixelsPerMetre(distance);
        var facingArea = MathF.Abs(Vector3.Dot(Vector3.Cross(card.Across, card.Along), card.Centre.Normalized));
        return MathF.Min(facingArea * scale * scale, view.Target!.Width * view.Target.Height);
    }

    /// <summary>A quad about a centre relative to the camera, with its two whole sides.</summary>
    readonly record struct Card(Vector3 Centre, Vector3 Across, Vector3 Along, float Fade);
}
