using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>A point light as a view uses it: in the world, with its linear colour times its intensity.</summary>
internal readonly record struct PointLight(
    Vector3 Position,
    float Range,
    Vector3 Color,
    int Mask,
    float Importance,
    bool Shadowed
);

/// <summary>The point lights that matter to a view. Each draw is given the strongest few of those that reach it.</summary>
internal sealed class PointLights
{
    public const int MaxPerDraw = 8;

    const int MaxInView = 32;

    static readonly int[] PerDraw = [3, 5, MaxPerDraw];
    static readonly float[] LeastPixels = [20, 12, 6];

    readonly List<PointLight> lights = [];
    readonly Vector4[] places = new Vector4[MaxPerDraw];
    readonly Vector4[] colors = new Vector4[MaxPerDraw];
    Vector3 origin;
    int perDraw;

    /// <summary>The strongest first.</summary>
    public ReadOnlySpan<PointLight> All => CollectionsMarshal.AsSpan(lights);

    /// <summary>The lights that cast shadows; in a room they are not among <see cref="All"/>.</summary>
    public Light?[] Lamps { get; } = new Light?[2];

    public void Gather(View view, int quality)
    {
        (origin, perDraw) = (view.Origin, PerDraw[quality]);
        lights.Clear();
        Array.Clear(Lamps);
        if (view.Rig == LightRig.Studio)
            return;
        foreach (var light in Light.Shining)
        {
            if (light.Kind != LightKind.Point || light.Brightness <= 0 || (light.Mask & view.LayerMask) == 0)
                continue;
            var (position, range) = (light.Node.Position, light.Range);
            var distance = Vector3.Distance(position, origin);
            if (!view.Sees(position, range) || range * view.PixelsPerMetre(distance) < LeastPixels[quality])
                continue;
            var shadowed = GiveShadowMap(view, light, quality);
            if (shadowed && view.Rig == LightRig.Lamps)
                continue;
            var color = light.Color.Linear.AsVector3() * light.Brightness;
            lights.Add(new PointLight(position, range, color, light.Mask, light.Brightness / (1 + distance), shadowed));
        }
        lights.Sort(static (a, b) => b.Importance.CompareTo(a.Importance));
        CollectionsMarshal.SetCount(lights, Math.Min(lights.Count, MaxInView));
    }

    /// <summary>The lights that reach a sphere on a layer, a bit each.</summary>
    public uint Reaching(Vector3 centre, float radius, int layer) =>
        Reaching(new Bounds(centre, Vector3.Zero), layer, radius);

    /// <summary>The lights that reach a box on a layer, or come within a margin of it.</summary>
    public uint Reaching(in Bounds box, int layer, float margin = 0)
    {
        var (reaching, all) = (0u, lights.Count);
        for (var i = 0; i < all && BitOperations.PopCount(reaching) < perDraw; i++)
        {
            ref readonly var light = ref All[i];
            var (reach, nearest) = (light.Range + margin, box.ClosestPoint(light.Position));
            if ((light.Mask & (1 << layer)) != 0 && Vector3.DistanceSquared(light.Position, nearest) < reach * reach)
                reaching |= 1u << i;
        }
        return reaching;
    }

    public void Apply(Shader shader, Vector3 centre, float radius, int layer) =>
        Apply(shader, Reaching(centre, radius, layer));

    /// <summary>Gives these lights to a shader in use that includes "lighting".</summary>
    public void Apply(Shader shader, uint reaching)
    {
        var count = 0;
        for (; reaching != 0; reaching &= reaching - 1, count++)
        {
            var light = lights[BitOperations.TrailingZeroCount(reaching)];
            places[count] = new Vector4(light.Position - origin, 1 / (light.Range * light.Range));
            colors[count] = new Vector4(light.Color, light.Shadowed ? 1 : 0);
        }
        shader.Set("uLightCount", count);
        if (count == 0)
            return;
        shader.Set("uLightPlace", places.AsSpan(0, count));
        shader.Set("uLightColor", colors.AsSpan(0, count));
    }

    /// <summary>The field has one shadow map to give, at high quality: its whole scenery is redrawn for it.</summary>
    public static int FieldShadowMaps(int quality) => quality == 2 ? 1 : 0;

    /// <summary>Gives a light a shadow map if one is free: a room has two to give.</summary>
    bool GiveShadowMap(View view, Light light, int quality)
    {
        var maps = view.Rig == LightRig.Lamps ? Lamps.Length : FieldShadowMaps(quality);
        var free = Lamps.AsSpan(0, maps).IndexOf((Light?)null);
        if (free < 0 || !view.Camera!.DrawsShadows || light.Shadows == LightShadows.None)
            return false;
        Lamps[free] = light;
        return true;
    }
}
