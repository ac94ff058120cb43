namespace Corvane.Desktop;

/// <summary>Develops the cameras' linear pictures into the window's, by the grade that applies.</summary>
internal sealed class Darkroom(Gpu gpu)
{
    /// <summary>The exposure at which the game's light values give a well-exposed picture.</summary>
    const float BaseExposure = 0.7f;

    readonly Bloom bloom = new(gpu);
    readonly Grade neutral = new();

    public void Develop(Camera camera, RenderTarget scene, RenderTarget? overlay)
    {
        var grade = GradeFor(camera);
        var blooms = gpu.Quality > 0 && grade.BloomIntensity > 0;
        var glow = blooms
            ? bloom.Render(scene, Color.Grey(grade.BloomThreshold).Linear.X, grade.BloomScatter)
            : scene.Texture;

        gpu.BindWindow();
        gpu.BindTexture(0, scene.Texture);
        gpu.BindTexture(1, overlay?.Texture ?? 0);
        gpu.BindTexture(2, glow);
        var shader = gpu.Shader("develop", overlay is null ? "" : "OVERLAY").Use();
        shader.Set("uOverlay", 1);
        shader.Set("uBloom", 2);
        shader.Set(
            "uGain",
            WhiteBalance(grade) * Ambience.Rgb(grade.Filter) * (BaseExposure * MathF.Pow(2, grade.Exposure))
        );
        shader.Set("uShadowTint", Tint(grade.Shadows));
        shader.Set("uHighlightTint", Tint(grade.Highlights));
        shader.Set(
            "uLook",
            new Vector4(grade.Contrast / 100, 1 + grade.Saturation / 100, grade.BloomIntensity, grade.Grain)
        );
        shader.Set("uVignette", grade.Vignette * 4 * MathF.Sqrt(grade.VignetteSmoothness));
        gpu.DrawFullscreen();
    }

    Grade GradeFor(Camera camera)
    {
        Grade? best = null;
        foreach (var grade in Grade.Applied)
            if ((camera.GradeMask & (1 << grade.Node.Layer)) != 0 && (best is null || grade.Priority > best.Priority))
                best = grade;
        return best ?? neutral;
    }

    /// <summary>A tone's colour in light, shifted by its fourth figure: a darkening as it stands, a brightening four times over.</summary>
    static Vector3 Tint(Vector4 tone)
    {
        var shift = tone.W < 0f ? tone.W : 4f * tone.W;
        return Vector3.Max(Ambience.Rgb(new(tone.X, tone.Y, tone.Z)) + new Vector3(shift), Vector3.Zero);
    }

    /// <summary>Temperature leans from blue to amber and tint from green to magenta, at constant brightness.</summary>
    static Vector3 WhiteBalance(Grade grade)
    {
        var lean = new Vector3(0.45f, 0, -0.65f) * grade.Temperature + new Vector3(0.2f, -0.2f, 0.3f) * grade.Tint;
        var gain = Vector3.Exp(lean / 100);
        return gain / Ambience.Luminance(gain);
    }
}
