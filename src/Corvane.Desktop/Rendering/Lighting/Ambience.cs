namespace Corvane.Desktop;

/// <summary>Works out a view's sun, ambient light and fog from the world's atmosphere.</summary>
internal static class Ambience
{
    static readonly Vector3 GroundAlbedo = new(0.17f, 0.145f, 0.105f);
    static readonly SkyMaterial PlainSky = new();

    public static Light? Sun => Atmosphere.Sun is { IsLive: true, Brightness: > 0 } sun ? sun : null;
    public static SkyMaterial Sky => Atmosphere.Sky ?? PlainSky;

    public static void Light(View view)
    {
        ref var frame = ref view.uniforms;
        if (view.Rig == LightRig.Studio)
        {
            LightStudio(ref frame);
            return;
        }
        LightBySun(ref frame, view.Camera!.DrawsShadows);
        if (Atmosphere.FlatAmbient is { } flat)
            LightRoom(ref frame, Rgb(flat), view.Lights);
        else
            LightBySky(ref frame, Sky);
        SetFog(ref frame, Sky, view.Camera.Background is null && Atmosphere.Fog ? Atmosphere.FogDensity : 0);
    }

    public static Vector3 Rgb(Color color) => color.Linear.AsVector3();

    public static float Luminance(Vector3 light) => Vector3.Dot(light, new Vector3(0.2126f, 0.7152f, 0.0722f));

    static void LightBySun(ref FrameUniforms frame, bool shadows)
    {
        (frame.sunDirection, frame.sunColor) = (Vector4.UnitY, Vector4.Zero);
        if (Sun is not { } sun)
            return;
        shadows &= sun.Shadows != LightShadows.None && Display.ShadowDistance > 0;
        frame.sunDirection = new Vector4(-sun.Node.Forward, shadows ? sun.ShadowStrength : 0);
        frame.sunColor = sun.Color.Linear * sun.Brightness;
    }

    static void LightBySky(ref FrameUniforms frame, SkyMaterial sky)
    {
        var clouded = Maths.Clamp01((sky.CloudCover - 0.2f) * 1.8f);
        var cloud = Rgb(sky.CloudShade) + Rgb(sky.CloudLight) * 0.25f;
        var clear = Vector3.Lerp(Rgb(sky.Zenith), Rgb(sky.Horizon), 0.35f);
        var above = Vector3.Lerp(clear, cloud, clouded) * TintOf(sky) * Atmosphere.AmbientIntensity;

        // The eye discounts much of the sky's colour in shade.
        above = Vector3.Lerp(above, new Vector3(Luminance(above)), 0.35f);
        var below = GroundAlbedo * (above + frame.sunColor.AsVector3() * MathF.Max(frame.sunDirection.Y, 0));
        frame.ambientAbove = new Vector4(above, Atmosphere.ReflectionIntensity * 0.8f);
        frame.ambientAround = new Vector4(above * 0.6f + below * 0.6f, 1);
        frame.ambientBelow = new Vector4(below, 0);
    }

    /// <summary>A flat ambient, warmed by what the lamps throw back from timber walls. Metal keeps something to mirror.</summary>
    static void LightRoom(ref FrameUniforms frame, Vector3 flat, PointLights lights)
    {
        var bounce = new Vector3(0.17f, 0.125f, 0.065f);
        foreach (var lamp in lights.Lamps)
            if (lamp is not null)
                flat += Rgb(lamp.Color) * bounce * lamp.Brightness;
        var reflection = Atmosphere.ReflectionIntensity * MathF.Max(1, 1.2f / (Luminance(flat) + 0.2f) - 1);
        frame.ambientAbove = new Vector4(flat, reflection * 4.5f);
        frame.ambientAround = new Vector4(flat * 0.85f, 0);
        frame.ambientBelow = new Vector4(flat * 0.45f, 0);
    }

    /// <summary>
    /// A key light from the viewer's left, with a hint of the hour's colour and strength. It is low, so that it reaches
    /// the upper panels and does not glare off the lower ones, which lean back.
    /// </summary>
    static void LightStudio(ref FrameUniforms frame)
    {
        var (hue, strength) = Sun is { } sun
            ? (Rgb(sun.Color), Maths.Clamp01(sun.Brightness / 1.5f))
            : (Vector3.One, 1);
        var light = Vector3.Lerp(Vector3.One, hue, 0.15f) * float.Lerp(0.7f, 1, strength);
        var key = frame.cameraUp * 0.26f - frame.cameraRight * 0.52f - frame.cameraForward * 0.81f;
        frame.sunDirection = new Vector4(Vector3.Normalize(key.AsVector3()), 0);
        frame.sunColor = new Vector4(light * new Vector3(0.92f, 0.85f, 0.72f), 0);
        frame.ambientAbove = new Vector4(light * 0.62f, 1.25f);
        frame.ambientAround = new Vector4(light * 0.4f, 0);
        frame.ambientBelow = new Vector4(light * new Vector3(0.17f, 0.15f, 0.12f), 0);
        frame.fog = frame.fogGlow = Vector4.Zero;
    }

    static void SetFog(ref FrameUniforms frame, SkyMaterial sky, float density)
    {
        var tint = TintOf(sky);

        // Without fog the sky's own horizon is the haze it sinks into.
        var fog = density > 0 ? Rgb(Atmosphere.FogColor) : Rgb(sky.Horizon) * tint;
        frame.skyTint = new Vector4(tint, 0);
        frame.fog = new Vector4(fog, density);

        // A low sun shines through more air, and sets the haze about it alight.
        var lowness = 1 - Maths.Clamp01(frame.sunDirection.Y * 1.5f);
        frame.fogGlow = frame.sunColor * (Luminance(fog) * float.Lerp(0.2f, 0.75f, lowness));
    }

    static Vector3 TintOf(SkyMaterial sky)
    {
        var doubled = new Vector3(sky.Tint.R, sky.Tint.G, sky.Tint.B) * 2;
        return doubled * Vector3.SquareRoot(doubled) * sky.Exposure;
    }
}
