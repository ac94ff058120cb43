namespace Corvane.Engine;

public sealed partial class ParticleEmitter
{
    const float DampingsPerSecond = 15;
    const int StepsPerRoughSearch = 3;
    const float RestingSpeed = 0.8f;
    const float SurfaceGap = 0.03f;

    int steps;

    void MoveAll(float seconds)
    {
        float excessKept = ExcessKept(seconds);
        var collision = Layer.Collision;
        steps++;
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            Move(ref particle, seconds, excessKept);
            if (collision is { } rule && !particle.AtRest && (rule.Exact || steps % StepsPerRoughSearch == 0))
                Collide(ref particle, rule);
            if (particle.Age < particle.Life)
                particles[alive++] = particle;
        }
        count = alive;
    }

    float ExcessKept(float seconds) =>
        Layer.SpeedLimit is { } limit ? MathF.Pow(1 - limit.Dampen, seconds * DampingsPerSecond) : 1;

    void Move(ref Particle particle, float seconds, float excessKept)
    {
        particle.Age += seconds;
        if (particle.AtRest)
            return;
        var before = particle.Velocity;
        particle.Velocity += particle.Acceleration * seconds;
        if (Layer.SpeedLimit is { Limit: var limit } && particle.Velocity.Length() is var speed && speed > limit)
            particle.Velocity *= (limit + (speed - limit) * excessKept) / speed;
        particle.Position += ((before + particle.Velocity) / 2 + particle.Drift) * seconds;
        particle.Rotation += particle.Spin * seconds;
    }

    static void Collide(ref Particle particle, ParticleCollision rule)
    {
        if (Physics.Linecast(particle.ClearTo, particle.Position, out var hit, rule.Mask))
        {
            var into = hit.Normal * Vector3.Dot(particle.Velocity, hit.Normal);
            particle.Velocity = (particle.Velocity - into * (1 + rule.Bounce)) * (1 - rule.Dampen);
            particle.Position = hit.Point + hit.Normal * SurfaceGap;
            particle.Age += particle.Life * rule.LifeLoss;
            particle.AtRest = particle.Velocity.Length() < RestingSpeed && hit.Normal.Y > 0.5f;
        }
        particle.ClearTo = particle.Position;
    }
}
