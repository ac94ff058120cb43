/*
 * Hands the picture and the world's lighting back and forth between the battle and the desk.
 * EnterMenu stores the world's light in saved and sets the desk's own; EnterGame puts the stored
 * values back and clears it. In between, DeferWorldLight changes the stored copy, leaving the
 * desk's lighting alone. OnCreate must have run BuildDesk first, since SetMenuMode switches the
 * desk camera.
 */
namespace Corvane;

// The desk's camera and grade, and the swap between the world's lighting and the dugout's.
public sealed partial class Rig3D
{
    const float NothingSaved = -1f;

    static readonly Color DeskAmbient = new(0.085f, 0.09f, 0.10f);

    WorldLight? saved;

    sealed record WorldLight(Light Sun, float SunIntensity, float Ambient, float Reflection, Color? FlatAmbient);

    public bool MenuMode { get; private set; }

    /// <summary>The sun's intensity that the menus are holding, or -1.</summary>
    public float WorldSunIntensity => saved?.SunIntensity ?? NothingSaved;

    /// <summary>The ambient intensity that the menus are holding, or -1.</summary>
    public float WorldAmbient => saved?.Ambient ?? NothingSaved;

    public void EnterMenu()
    {
        SetMenuMode(true);
        if (Atmosphere.Sun.IfExists() is { } sun)
        {
            // A repeated EnterMenu keeps the first record; otherwise it would store the sun's 0
            // and the desk's ambient as the world's.
            saved ??= new(
                sun,
                sun.Intensity,
                Atmosphere.AmbientIntensity,
                Atmosphere.ReflectionIntensity,
                Atmosphere.FlatAmbient
            );
            sun.Intensity = 0f;
        }
        (Atmosphere.FlatAmbient, Atmosphere.AmbientIntensity, Atmosphere.ReflectionIntensity) = (
            DeskAmbient,
            1f,
            0.22f
        );
    }

    public void EnterGame()
    {
        // Comes before the early return, so the cameras swap back even when no light was saved.
        SetMenuMode(false);
        if (saved is null)
            return;
        saved.Sun.Intensity = saved.SunIntensity;
        Atmosphere.AmbientIntensity = saved.Ambient;
        Atmosphere.ReflectionIntensity = saved.Reflection;
        Atmosphere.FlatAmbient = saved.FlatAmbient;
        saved = null;
    }

    /// <summary>While the menus hold the world's lighting, keeps these values for when they close, and answers true.</summary>
    public bool DeferWorldLight(float? sunIntensity, float? ambient)
    {
        if (saved is null)
            return false;
        // A null argument keeps the stored value: with 1.2 and 0.9 stored, (0.8, null) leaves 0.8
        // and 0.9. The flat ambient is dropped either way, so EnterGame will set it to null.
        saved = saved with
        {
            SunIntensity = sunIntensity ?? saved.SunIntensity,
            Ambient = ambient ?? saved.Ambient,
            FlatAmbient = null,
        };
        return true;
    }

    void SetMenuMode(bool on)
    {
        MenuMode = deskCam.Enabled = on;
        hudRoot.Active = !on;
        // The main camera stays enabled but its mask is emptied; mainMask is the one OnCreate
        // stored, without the interface's layer.
        mainCam?.Mask = on ? 0 : mainMask;
    }

    void BuildDesk()
    {
        deskCam = Kit3D.Group("DeskCam", Node).Add(NewDeskCamera());
        Kit3D.Group("MenuGrade", Node).Add(NewMenuGrade());
        // The offset is (0, 0, 30), well past the HUD camera's far plane of 4; both cameras draw
        // the same layer.
        deskRoot = Kit3D.Group("Desk", Node, DeskOrigin - Origin);
    }

    /// <summary>
    /// Reads mainCam, so OnCreate must look for it before BuildDesk. Without one the priority is 2.
    /// </summary>
    Camera NewDeskCamera() =>
        new()
        {
            FieldOfView = 34f,
            Near = 0.03f,
            Far = 12f,
            Mask = Kit3D.Mask,
            GradeMask = Kit3D.Mask,
            Background = Color.Black,
            Priority = (mainCam?.Priority ?? 0) + 2,
            SmoothsEdges = true,
            Enabled = false,
        };

    static Grade NewMenuGrade() =>
        new()
        {
            Priority = 10,
            Exposure = -0.2f,
            Contrast = 14f,
            Saturation = -22f,
            Filter = new(0.97f, 0.98f, 1f),
            Temperature = -10f,
            Shadows = new(0.94f, 0.98f, 1.06f, 0f),
            Highlights = new(1f, 1f, 1f, -0.06f),
            BloomThreshold = 1.25f,
            BloomIntensity = 0.18f,
            BloomScatter = 0.55f,
            Vignette = 0.34f,
            VignetteSmoothness = 0.5f,
            Grain = 0.18f,
        };
}
