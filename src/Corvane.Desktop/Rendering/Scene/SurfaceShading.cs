namespace Corvane.Desktop;

/// <summary>Readies the device to draw with a material, choosing the cheapest shader that does it justice.</summary>
internal sealed class SurfaceShading(Gpu gpu)
{
    /// <summary>At low quality, duller surfaces than this get no highlights, and no relief out of doors.</summary>
    const float LeastGloss = 0.45f;

    readonly Dictionary<(Features, int Quality), Shader> shaders = [];

    /// <summary>The switches of the surface shader, by the names that it knows them by.</summary>
    [Flags]
    enum Features
    {
        Unlit = 1,
        Glyphs = 2,
        Cutout = 4,
        Relief = 8,
        Matt = 16,
        Lamps = 32,
        Studio = 64,
        Flare = 128,
    }

    public void Begin(View view, Material material, uint lights, Color? emission, bool shadowless)
    {
        var features = FeaturesOf(material, view.Rig);
        var shader = ShaderFor(features).Use();
        var additive = material.Blend == Blend.Additive;
        shader.Set("uTiling", material.Tiling);
        shader.Set(
            "uFinish",
            new Vector4(material.Smoothness, material.Metal, material.IsTransparent ? 1 : 0, additive ? 1 : 0)
        );
        shader.Set("uEmission", Glow(emission ?? material.EmissionColor));
        shader.Set("uTwoSided", material.TwoSided ? 1f : 0f);
        gpu.Textures.Bind(0, material.BaseMap);
        if ((features & Features.Relief) != 0)
            gpu.Textures.Bind(1, material.ReliefMap);
        if (material.Shading == Shading.Lit)
        {
            shader.Set("uShadowless", shadowless ? 1f : 0f);
            view.Lights.Apply(shader, lights);
        }

        if (material.IsTransparent)
            gpu.SetState(additive ? Blending.Additive : Blending.Alpha, DepthUse.Test, material.TwoSided);
        else
            gpu.SetState(Blending.Opaque, DepthUse.Write, material.TwoSided);
    }

    /// <summary>Sends the pictures that <see cref="Begin"/> would bind for the material, if the device has no copy of them yet.</summary>
    public void Ready(Material material, LightRig rig)
    {
        var relief = (FeaturesOf(material, rig) & Features.Relief) != 0 ? material.ReliefMap : null;
        foreach (var picture in (Texture?[])[material.BaseMap, relief])
            if (picture is not null && !gpu.Textures.Holds(picture))
                gpu.Textures.Bind(0, picture);
    }

    /// <summary>What exceeds 1 is a plain factor on the light: along the display's curve, a coloured lamp would burn white.</summary>
    static Vector3 Glow(Color emission)
    {
        var gain = MathF.Max(MathF.Max(emission.R, emission.G), MathF.Max(emission.B, 1));
        return Ambience.Rgb(emission.Scaled(1 / gain)) * gain;
    }

    /// <summary>
    /// What the driver builds its drawing code for when it draws a material: the switches of its shader, how it blends
    /// and writes depth, and the kind of each picture that it reads. Materials of one look differ only in the numbers
    /// that a draw hands over, so drawing one of them readies the others.
    /// </summary>
    public static Look LookOf(Material material) =>
        new(
            material.Shading,
            material.Blend,
            material.TwoSided,
            material.Smoothness < LeastGloss && material.Metal < 0.5f,
            Picture.Of(material.BaseMap),
            Picture.Of(material.ReliefMap)
        );

    public readonly record struct Look(
        Shading Shading,
        Blend Blend,
        bool TwoSided,
        bool Dull,
        Picture BaseMap,
        Picture ReliefMap
    );

    /// <summary>A picture as the driver tells them apart: whether there is one, each side a power of two or not, and how it is sampled.</summary>
    public readonly record struct Picture(
        bool Present,
        bool PowerOfTwoWide,
        bool PowerOfTwoHigh,
        bool Repeats,
        bool Mipmaps,
        bool Anisotropic
    )
    {
        public static Picture Of(Texture? texture) =>
            texture is null
                ? default
                : new(
                    true,
                    int.IsPow2(texture.Width),
                    int.IsPow2(texture.Height),
                    texture.Repeats,
                    texture.Mipmaps,
                    texture.Anisotropic
                );
    }

    Features FeaturesOf(Material material, LightRig rig)
    {
        if (material.Shading == Shading.DistanceField)
            return Features.Glyphs;
        var features = material.Blend == Blend.Cutout ? Features.Cutout : 0;
        if (material.Shading == Shading.Unlit)
            return features | Features.Unlit;

        var plain = gpu.Quality == 0 && material.Smoothness < LeastGloss && material.Metal < 0.5f;
        if (features == Features.Cutout || (plain && rig == LightRig.Outdoors))
            features |= Features.Matt;
        else if (material.ReliefMap is not null && (gpu.Quality > 0 || rig != LightRig.Outdoors))
            features |= Features.Relief;
        return rig switch
        {
            LightRig.Lamps => features | Features.Lamps,
            LightRig.Studio => features | Features.Studio,
            _ => gpu.ReadsFlareShadow ? features | Features.Flare : features,
        };
    }

    Shader ShaderFor(Features features)
    {
        var key = (features, gpu.Quality);
        if (shaders.TryGetValue(key, out var shader))
            return shader;
        var defines = features == 0 ? "" : features.ToString().Replace(",", "").ToUpperInvariant();
        var isCornerLit = gpu.Quality == 0 && (features & ~Features.Cutout) == Features.Matt;
        shader = gpu.Shader(isCornerLit ? "matt" : "surface", defines).Use();
        shader.Set("uReliefMap", 1);
        return shaders[key] = shader;
    }
}
