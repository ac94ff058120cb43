using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>The light that fires, flashes and star shells throw on smoke.</summary>
internal sealed class ParticleLamps
{
    /// <summary>Smoke faces every way, so it takes about half of what a surface turned to the lamp would.</summary>
    const float Share = 0.5f;

    readonly List<(Vector3 Place, float RangeSquared, Vector3 Power)> lamps = [];

    public void Gather()
    {
        lamps.Clear();
        foreach (var light in Light.Shining)
            if (light is { Kind: LightKind.Point, Brightness: > 0 } && (light.Mask & 1) != 0)
                lamps.Add(
                    (
                        light.Node.Position,
                        light.Range * light.Range,
                        light.Color.Linear.AsVector3() * light.Brightness * Share
                    )
                );
    }

    /// <summary>The linear light on a puff, whose own size keeps a lamp inside it from blazing.</summary>
    public Vector3 At(Vector3 position, float size)
    {
        var sum = Vector3.Zero;
        foreach (ref var lamp in CollectionsMarshal.AsSpan(lamps))
        {
            var squared = Vector3.DistanceSquared(position, lamp.Place);
            if (squared < lamp.RangeSquared)
                sum += lamp.Power * ((1 - squared / lamp.RangeSquared) / (squared + 0.25f * size * size + 1));
        }
        return sum;
    }
}
