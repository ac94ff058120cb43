/*
 * Checks how a MapLook blends with the world: values left null are filled from the scene, the rest
 * override it, and Apply writes the result to the sun, sky, fog and grade.
 */
namespace Corvane.Tests;

public sealed class MapLookTests : WorldTest
{
    [Fact]
    public void ALookChangesWhatItSetsAndCarriesTheRestOverFromTheWorld()
    {
        var aim = Rotations.Euler(38, -35, 0);
        var sun = new Node("Sun") { Rotation = aim }.Add(new Light { Kind = LightKind.Directional, Intensity = 1.9f });
        var sky = Atmosphere.Sky = new SkyMaterial("Grey") { Exposure = 1.3f, Rotation = 40 };
        var field = new Node("Grade").Add(new Grade { Contrast = 12, Saturation = -15 });
        var dugout = new Node("Desk") { Layer = Layers.Interface }.Add(new Grade { Contrast = 3 });
        var preset = new MapLook
        {
            skyTint = Color.Black,
            contrast = 0,
            fogDensity = 0.01f,
        };

        // Cloning first keeps the preset's unset values null. Filling must come before the
        // doubling, which would leave a null null: 1.9 becomes 3.8.
        var look = preset.Clone();
        look.FillFromScene();
        look.sunIntensity *= 2;
        look.Apply();

        Assert.Equal(3.8f, sun.Intensity);
        Assert.Equal(0, Rotations.Angle(aim, sun.Node.Rotation), 0.1f);
        Assert.Equal(
            ("Grey (map)", Color.Black, 1.3f, 40f),
            (Atmosphere.Sky.Name, Atmosphere.Sky.Tint, Atmosphere.Sky.Exposure, Atmosphere.Sky.Rotation)
        );
        // A contrast of 0 counts as set; the grade on the interface layer is left alone.
        Assert.Equal((0f, -15f, 3f), (field.Contrast, field.Saturation, dugout.Contrast));
        Assert.Equal((true, 0.01f), (Atmosphere.Fog, Atmosphere.FogDensity));
        Assert.Equal((Color.Grey(0.5f), null), (sky.Tint, preset.sunIntensity));
    }
}
