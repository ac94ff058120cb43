namespace Corvane;

/// <summary>The player's settings. Change the fields, then <see cref="Apply"/> them.</summary>
public static class GameSettings
{
    const int LowQuality = 0;
    const int MobileQuality = 1;
    const int HighQuality = 2;
    const float FullShadowDistance = 160;

    /// <summary>The range of the field kit's look slider.</summary>
    const float LeastLook = 0.3f;
    const float MostLook = 2f;

    static readonly float[] RenderScales = [0.7f, 0.85f, 1];
    static readonly float[] ShadowReaches = [0.55f, 0.8f, 1];

    public static float Master;
    public static float Effects;
    public static float Ambience;
    public static float CameraShake;
    public static float LookSensitivity;

    /// <summary>0 low, 1 medium, 2 high.</summary>
    public static int Quality;
    public static bool Fullscreen;
    public static bool ShowArc;
    public static bool Shadows;

    static GameSettings() => Load();

    public static void Boot()
    {
        Load();
        Apply();
    }

    public static void Save()
    {
        Preferences.SetFloat("cv_master", Master);
        Preferences.SetFloat("cv_fx", Effects);
        Preferences.SetFloat("cv_amb", Ambience);
        Preferences.SetFloat("cv_shake", CameraShake);
        Preferences.SetFloat("cv_look", LookSensitivity);
        // Closing the kit saves it whether or not anything was changed: a quality the player never chose stays the
        // default, which a machine that draws in software sets low.
        if (Preferences.Has("cv_quality") || Quality != DefaultQuality)
            Preferences.SetInt("cv_quality", Quality);
        Preferences.SetFlag("cv_full", Fullscreen);
        Preferences.SetFlag("cv_arc", ShowArc);
        Preferences.SetFlag("cv_shadows", Shadows);
        Preferences.Save();
    }

    public static void Apply()
    {
        Listener.Volume = Master;
        ApplyGraphics();
        Display.FullScreen = Fullscreen;
        ApplyShadows();
        AudioManager.I?.RefreshVolumes();
    }

    /// <summary>Sets the levels of the renderer's only settings, which nothing swaps while the game runs.</summary>
    public static void ApplyGraphics()
    {
        int level = Math.Clamp(Quality, 0, HighQuality);
        Display.Quality = level;
        Display.RenderScale = RenderScales[level];
        Display.ShadowDistance = FullShadowDistance * ShadowReaches[level];
        if (!Device.IsMobile)
            Display.Samples = level == HighQuality ? 4 : 1;
    }

    public static void ApplyShadows()
    {
        foreach (var light in World.All<Light>())
            if (light == Atmosphere.Sun || light is { Kind: LightKind.Directional, Intensity: > 0.01f })
                light.Shadows = Shadows ? LightShadows.Soft : LightShadows.None;
    }

    /// <summary>
    /// Until the player chooses: drawn in software, high quality would come at a few frames a second, and as a frame
    /// counts for no more than a tenth of a second of play, the shells would fly in slow motion.
    /// </summary>
    static int DefaultQuality =>
        Device.IsMobile ? MobileQuality
        : Display.InSoftware ? LowQuality
        : HighQuality;

    static void Load()
    {
        Master = Level("cv_master", 0.9f);
        Effects = Level("cv_fx", 1);
        Ambience = Level("cv_amb", 0.8f);
        CameraShake = Level("cv_shake", 1);
        LookSensitivity = Level("cv_look", 1, LeastLook, MostLook);
        Quality = Preferences.GetInt("cv_quality", DefaultQuality);
        Fullscreen = Preferences.GetFlag("cv_full", true);
        ShowArc = Preferences.GetFlag("cv_arc", true);
        Shadows = Preferences.GetFlag("cv_shadows", true);
    }

    /// <summary>
    /// A stored level held to the range of its control: a hand-edited file could otherwise play effects five times too
    /// loud, or turn the camera a hundred times too fast.
    /// </summary>
    static float Level(string key, float fallback, float least = 0, float most = 1) =>
        Math.Clamp(Preferences.GetFloat(key, fallback), least, most);
}
