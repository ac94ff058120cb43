/*
 * Turns a terrain's layer textures into what a shader samples for the ground. Apply runs Take
 * first, which notices swapped textures, refreshes tints and repeats, and has the grain rebuilt on
 * the processor. At quality 0 the shader gets just the grain, with each layer's average colour
 * folded into its tint. At higher quality BindStack also binds two texture arrays, one slice to a
 * layer, and fills them only while the stacked flag is down.
 */
using Silk.NET.OpenGL;
using Texture = Corvane.Engine.Texture;

namespace Corvane.Desktop;

/// <summary>A terrain's layers on the device: stacked in full, and boiled down to one picture for low quality.</summary>
internal sealed unsafe class GroundLayers(Gpu gpu)
{
    const TextureTarget Stack = TextureTarget.Texture2DArray;
    const int Size = 512;
    const int Count = TerrainData.MaxLayers;

    /// <summary>The layer in each channel of the grain. The one left out borrows the second channel.</summary>
    static readonly int[] GrainLayers = [0, 1, 2, 4];

    /// <summary>The relief of a surface that has none.</summary>
    public static readonly Texture Level = new(1, 1) { [0, 0] = new(128, 128, 128) };

    readonly uint colourStack = gpu.Create(GlKind.Texture);
    readonly uint reliefStack = gpu.Create(GlKind.Texture);
    readonly Texture[] colours = new Texture[Count];
    readonly Texture[] reliefs = new Texture[Count];
    readonly Vector3[] averages = new Vector3[Count];
    readonly Vector4[] tints = new Vector4[Count];
    readonly Vector4[] repeats = new Vector4[Count];

    /// <summary>In each channel, one layer's brightness against its average, which lies at a half.</summary>
    readonly Texture grain = new(Size, Size) { Anisotropic = true };
    bool stacked;

    /// <summary>A texture's colour from far away, in display values.</summary>
    public static Vector3 Average(Texture texture)
    {
        // A sample of every 61st texel stands for the whole. Each adds 255 to W, so one division
        // both averages and scales bytes to 0 to 1: two samples with R of 100 and 155 give 255 /
        // 510, or 0.5.
        const int stride = 61;
        var sum = Vector4.Zero;
        for (var i = 0; i < texture.Pixels.Length; i += stride)
            sum += new Vector4(texture.Pixels[i].R, texture.Pixels[i].G, texture.Pixels[i].B, 255);
        return sum.AsVector3() / sum.W;
    }

    /// <summary>Gives the layers to a shader in use, on the texture unit named and the two after it.</summary>
    public void Apply(Shader shader, IReadOnlyList<TerrainLayer> layers, int unit)
    {
        Take(layers);
        shader.Set("uLayerTint", tints);
        shader.Set("uLayerRepeats", repeats);
        shader.Set("uGrain", unit);
        gpu.Textures.Bind(unit, grain);
        if (gpu.Quality == 0)
            return;

        shader.Set("uLayerColors", unit + 1);
        shader.Set("uLayerReliefs", unit + 2);
        BindStack(unit + 1, colourStack, colours);
        BindStack(unit + 2, reliefStack, reliefs);
        // Raised only after both calls, as each reads the flag to decide whether to upload.
        // Quality 0 returns before this, so a change of textures seen there is uploaded once the
        // quality rises.
        stacked = true;
    }

    void Take(IReadOnlyList<TerrainLayer> layers)
    {
        var changed = false;
        for (var i = 0; i < Count; i++)
        {
            // A shorter list repeats its last layer in the slots left over, so the list must hold
            // at least one.
            var layer = layers[Math.Min(i, layers.Count - 1)];
            var relief = layer.ReliefMap ?? Level;
            if (colours[i] != layer.BaseMap || reliefs[i] != relief)
                (colours[i], reliefs[i], averages[i], changed) = (layer.BaseMap, relief, Average(layer.BaseMap), true);

            // Worked out on every call, as tint, shade and quality can change while the textures
            // stay the same. The average must already be up to date here.
            var tint = new Vector3(layer.Tint.R, layer.Tint.G, layer.Tint.B) * layer.Shade;
            tints[i] = new(gpu.Quality == 0 ? tint * averages[i] : tint, layer.Smoothness);
            repeats[i] = new(1 / layer.TileSize, 0, 0, 0);
        }
        if (!changed)
            return;
        stacked = false;
        BoilDown();
    }

    void BoilDown()
    {
        Parallel.For(0, Size, BoilRow);
        grain.Changed();

        void BoilRow(int y)
        {
            for (var x = 0; x < Size; x++)
                grain[x, y] = new Color(Shade(0, x, y), Shade(1, x, y), Shade(2, x, y), Shade(3, x, y));
        }

        float Shade(int channel, int x, int y)
        {
            var layer = GrainLayers[channel];
            var texel = Resampled(colours[layer], x, y);
            // A texel at its layer's average lands near a half: with an average of 0.4 in each
            // channel, 306 / 613. The added 1 keeps an all-black texture from dividing by zero.
            return (texel.R + texel.G + texel.B) / (2 * 255 * Vector3.Sum(averages[layer]) + 1);
        }
    }

    static Rgba Resampled(Texture texture, int x, int y) =>
        texture[x * texture.Width / Size, y * texture.Height / Size];

    void BindStack(int unit, uint stack, Texture[] sheets)
    {
        gpu.BindTexture(unit, stack, Stack);
        if (stacked)
            return;

        var texels = new Rgba[Size * Size * Count];
        // Whole slices follow one another, each stored row by row: index 263173 is layer 1, x 5, y
        // 2.
        for (var i = 0; i < texels.Length; i++)
            texels[i] = Resampled(sheets[i / (Size * Size)], i % Size, i / Size % Size);

        using var _ = gpu.InDriver();
        fixed (Rgba* first = texels)
            gpu.Gl.TexImage3D(
                Stack,
                0,
                InternalFormat.Rgba8,
                Size,
                Size,
                Count,
                0,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                first
            );
        gpu.Gl.GenerateMipmap(Stack);
        gpu.SetSampling(
            Stack,
            gpu.IsSoftware ? GLEnum.LinearMipmapNearest : GLEnum.LinearMipmapLinear,
            GLEnum.Linear,
            GLEnum.Repeat
        );
        gpu.Textures.Sharpen(Stack, true);
    }
}
