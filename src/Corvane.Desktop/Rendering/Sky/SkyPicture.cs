using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>The sky and its clouds as a panorama, baked again only when the sky or the sun's place changes.</summary>
internal sealed unsafe class SkyPicture(Gpu gpu)
{
    static readonly (int Width, int Height)[] Sizes = [(2048, 352), (2560, 448), (3072, 544)];

    readonly Task<float[]> billowValues = Task.Run(Billows.Generate);
    readonly RenderTarget picture = new(gpu, InternalFormat.Rgba16f);
    uint billows;
    (Look Look, Vector3 Sun, Color SunColor, int Quality) baked;

    /// <summary>Readies the panorama for a view, whose uniforms must be active. It may leave another target bound.</summary>
    public void Prepare(View view)
    {
        var sunColor = Ambience.Sun?.Color ?? Color.White;
        var wanted = (Look: Look.Of(Ambience.Sky), view.uniforms.sunDirection.AsVector3(), sunColor, gpu.Quality);
        if (wanted != baked)
            Bake(wanted.Look, sunColor);
        baked = wanted;
    }

    /// <summary>Fills whatever the opaque scene has left open.</summary>
    public void Draw()
    {
        gpu.Shader("sky").Use();
        gpu.DrawFullscreen(Blending.Opaque, DepthUse.Test);
    }

    void Bake(Look look, Color sunColor)
    {
        var (width, height) = Sizes[gpu.Quality];
        var rough = new RenderTarget(gpu, InternalFormat.Rgba16f);
        rough.Resize(width, height);
        rough.Bind();
        BindBillows();
        var clouds = gpu.Shader("clouds").Use();
        clouds.Set("uZenith", Ambience.Rgb(look.Zenith));
        clouds.Set("uHorizon", Ambience.Rgb(look.Horizon));
        clouds.Set("uCloudLight", Ambience.Rgb(look.Light));
        clouds.Set("uCloudShade", Ambience.Rgb(look.Shade));
        clouds.Set("uSunTint", Ambience.Rgb(sunColor));
        clouds.Set("uLayer", look.Layer);
        var (sin, cos) = MathF.SinCos(look.Rotation * Maths.DegToRad);
        clouds.Set("uTurn", new Vector2(cos, sin));
        gpu.DrawFullscreen();

        picture.Resize(width, height);
        picture.Bind();
        BindPanorama(0, rough, GLEnum.Linear);
        gpu.Shader("soften").Use();
        gpu.DrawFullscreen();
        rough.Release();

        // Only high quality mirrors the picture in surfaces, and so needs its blurred levels.
        BindPanorama(SharedUnit.Sky, picture, gpu.Quality == 2 ? GLEnum.LinearMipmapNearest : GLEnum.Linear);
        using (gpu.InDriver())
            if (gpu.Quality == 2)
                gpu.Gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    void BindPanorama(int unit, RenderTarget panorama, GLEnum shrunk)
    {
        gpu.BindTexture(unit, panorama.Texture);
        gpu.SetSampling(TextureTarget.Texture2D, shrunk, GLEnum.Linear, GLEnum.ClampToEdge);
        gpu.Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.Repeat);
    }

    void BindBillows()
    {
        const TextureTarget Volume = TextureTarget.Texture3D;
        const uint Side = Billows.Size;
        var isNew = billows == 0;
        gpu.BindTexture(0, isNew ? billows = gpu.Create(GlKind.Texture) : billows, Volume);
        if (!isNew)
            return;
        fixed (float* values = billowValues.Result)
            gpu.Gl.TexImage3D(
                Volume,
                0,
                InternalFormat.R32f,
                Side,
                Side,
                Side,
                0,
                PixelFormat.Red,
                PixelType.Float,
                values
            );
        gpu.SetSampling(Volume, GLEnum.Linear, GLEnum.Linear, GLEnum.Repeat);
    }

    /// <summary>All of a sky that is baked in; its tint and exposure are applied as it is drawn.</summary>
    readonly record struct Look(Color Zenith, Color Horizon, Color Light, Color Shade, Vector4 Layer, float Rotation)
    {
        public static Look Of(SkyMaterial sky) =>
            new(
                sky.Zenith,
                sky.Horizon,
                sky.CloudLight,
                sky.CloudShade,
                new(sky.CloudCover, sky.CloudBase, sky.CloudDepth, sky.Veil),
                sky.Rotation
            );
    }
}
