/*
 * Carries a layer's particles through one step of time and drops those whose life is over. MoveAll
 * ages and moves each one, then lets Collide search the path it has covered since its last search.
 * Spawn uses Move and ExcessKept too, to bring a newborn forward to its age.
 */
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
            // Between rough searches clearTo stays put, so the next search covers the whole path
            // since the last one.
            if (collision is { } rule && !particle.atRest && (rule.Exact || steps % StepsPerRoughSearch == 0))
                Collide(ref particle, rule);
            // Survivors are packed towards the front; alive never passes i, so no unread particle
            // is overwritten.
            if (particle.age < particle.life)
                particles[alive++] = particle;
        }
        count = alive;
    }

    /// <summary>
    /// The power makes damping independent of step length: with Dampen 0.5, a step of 0.2 seconds
    /// keeps 0.5 cubed, or 0.125, of the excess.
    /// </summary>
    float ExcessKept(float seconds) =>
        Layer.SpeedLimit is { } limit ? MathF.Pow(1 - limit.Dampen, seconds * DampingsPerSecond) : 1;

    void Move(ref Particle particle, float seconds, float excessKept)
    {
        particle.age += seconds;
        if (particle.atRest)
            return;
        var before = particle.velocity;
        particle.velocity += particle.acceleration * seconds;
        if (Layer.SpeedLimit is { Limit: var limit } && particle.velocity.Length() is var speed && speed > limit)
            particle.velocity *= (limit + (speed - limit) * excessKept) / speed;
        particle.position += ((before + particle.velocity) / 2 + particle.drift) * seconds;
        particle.rotation += particle.spin * seconds;
    }

    static void Collide(ref Particle particle, ParticleCollision rule)
    {
        if (Physics.Linecast(particle.clearTo, particle.position, out var hit, rule.Mask))
        {
            // A Bounce of 0 removes this part of the velocity, leaving a slide along the surface;
            // 1 reverses it.
            var into = hit.Normal * Vector3.Dot(particle.velocity, hit.Normal);
            particle.velocity = (particle.velocity - into * (1 + rule.Bounce)) * (1 - rule.Dampen);
            particle.position = hit.Point + hit.Normal * SurfaceGap;
            particle.age += particle.life * rule.LifeLoss;
            particle.atRest = particle.velocity.Length() < RestingSpeed && hit.Normal.Y > 0.5f;
        }
        particle.clearTo = particle.position;
    }
}
