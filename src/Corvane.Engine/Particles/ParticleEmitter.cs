namespace Corvane.Engine;

/// <summary>Gives birth to the particles of one layer and moves them through the world on game time.</summary>
public sealed partial class ParticleEmitter : Component
{
    const float PrewarmStep = 0.25f;

    Particle[] particles = [];
    int count;
    float elapsed;

    /// <summary>The fraction of a particle that the rate has earned but not yet spent.</summary>
    float owed;

    /// <summary>Every live emitter.</summary>
    public static Roster<ParticleEmitter> Playing { get; } = new();

    /// <summary>Materials that will soon be needed at a moment's notice; the renderer readies them beforehand.</summary>
    public static IReadOnlyList<Material> Expected { get; set; } = [];

    public ParticleLayer Layer { get; private set; } = new();

    /// <summary>While off none are born, and those alive finish their lives.</summary>
    public bool Emitting { get; set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts the layer afresh at the node's present place.</summary>
    public void Play(ParticleLayer layer)
    {
        Layer = layer;
        (count, elapsed, owed, Emitting) = (0, 0, 0, true);
        float longestLife = MathF.Max(layer.Life.From, layer.Life.To);
        int mostAlive = layer.Burst + (int)MathF.Ceiling(layer.Rate * longestLife) + 1;
        particles = new Particle[Math.Min(mostAlive, layer.MaxParticles)];

        for (int i = 0; i < layer.Burst; i++)
            Spawn(age: 0);
        for (float left = MathF.Min(layer.Prewarm, longestLife); left > 0; left -= PrewarmStep)
            Advance(MathF.Min(left, PrewarmStep));
    }

    protected override void OnEnable() => Playing.Add(this);

    protected override void OnDisable() => Playing.Remove(this);

    protected internal override void OnLateFrame()
    {
        if (Clock.Delta > 0)
            Advance(Clock.Delta);
    }

    void Advance(float seconds)
    {
        MoveAll(seconds);
        float emittingFor = Math.Clamp(Layer.Duration - elapsed, 0, seconds);
        elapsed += seconds;
        if (!Emitting)
            return;

        // Births are spread over the step, or a slow frame would show as a clump.
        for (owed += Layer.Rate * emittingFor; owed >= 1; owed--)
            Spawn(age: (owed - 1) / Layer.Rate);
    }

    void Spawn(float age)
    {
        if (count == particles.Length)
            return;
        var layer = Layer;
        var (place, heading) = layer.Shape.Draw();
        var position = Node.PointToWorld(place);
        float scale = Node.Scale.X;
        float size = layer.Size.Draw();
        ref var particle = ref particles[count++];
        particle = new()
        {
            position = position,
            clearTo = position,
            velocity = Node.DirectionToWorld(heading) * layer.Speed.Draw() * scale,
            drift = layer.Drift.Draw(),
            acceleration = layer.Force.Draw() + Physics.Gravity * layer.Gravity,
            life = layer.Life.Draw(),
            size = size * scale,
            length = (layer.Length?.Draw() ?? size) * scale,
            rotation = layer.Rotation.Draw(),
            spin = layer.Spin.Draw(),
            color = layer.Color.Draw(),
            cell = Dice.Int(0, layer.Sheet.Cells),
        };
        Move(ref particle, age, ExcessKept(age));
        if (particle.age >= particle.life)
            count--;
    }
}
