namespace Corvane;

// The three long loops: wind, the far battle and birdsong.
public sealed partial class AudioManager
{
    const string DefaultWind = "AMB_Wind_Loop";
    const string DefaultAmbience = "AMB_DistantArtillery_Loop";
    const float AmbienceGain = 0.35f;
    const float BirdsGain = 0.35f;

    /// <summary>Game seconds that the birds keep quiet after a bang.</summary>
    const float BirdsFright = 45f;

    // Changes of volume in a second.
    const float WindSlew = 0.2f;
    const float BirdsFall = 0.5f;
    const float BirdsRise = 0.03f;

    SoundSource windSrc = null!;
    SoundSource ambSrc = null!;
    SoundSource? birds;
    string? ambClip = DefaultAmbience;
    float ambLevel = 1f;
    float windTarget = 0.3f;
    float birdsBack;

    public void SetWind(string? clip)
    {
        if (Get(clip) is { } wind)
            SwitchLoop(windSrc, wind);
    }

    /// <param name="normalized">The wind's strength, from calm at 0 to its most at 1.</param>
    public void SetWindLevel(float normalized) => windTarget = 0.12f + 0.43f * Maths.Clamp01(normalized);

    public void SetAmbience(string? clip, float level)
    {
        (ambClip, ambLevel) = (clip, level);
        SwitchLoop(ambSrc, Get(clip) ?? (clip == "AMB_Barrage_Loop" ? Get(DefaultAmbience) : null));
        RefreshVolumes();
    }

    /// <summary>Levels the ambience anew after the knobs have been turned. Attached loops keep the level they began at.</summary>
    public void RefreshVolumes() => ambSrc.Volume = ambLevel * AmbienceGain * GameSettings.Ambience;

    public void SetBirds(bool on)
    {
        if (!on || Get("AMB_Birds_Loop") is not { } song)
        {
            birds?.Stop();
            return;
        }
        birds ??= MakeLoop("Birds", volume: 0f);
        (birds.Clip, birds.Volume, birdsBack) = (song, 0f, 0f);
        birds.Play();
    }

    protected override void OnStart()
    {
        // The map may have had its turn first.
        if (windSrc.Clip is null)
            SetWind(DefaultWind);
        SetAmbience(ambClip, ambLevel);
    }

    protected override void OnFrame()
    {
        var wind = windTarget * GameSettings.Ambience;
        windSrc.Volume = Maths.MoveTowards(windSrc.Volume, wind, WindSlew * Clock.RealDelta);
        ambSrc.Volume = ambLevel * AmbienceGain * GameSettings.Ambience;
    }

    protected override void OnLateFrame()
    {
        if (birds is not { IsPlaying: true })
            return;
        var target = Clock.Time < birdsBack ? 0f : GameSettings.Ambience * BirdsGain;
        var rate = target < birds.Volume ? BirdsFall : BirdsRise;
        birds.Volume = Maths.MoveTowards(birds.Volume, target, rate * Clock.Delta);
    }

    /// <summary>The same clip plays on undisturbed; none stops the loop.</summary>
    static void SwitchLoop(SoundSource source, SoundClip? clip)
    {
        if (source.Clip == clip)
            return;
        source.Clip = clip;
        source.Play();
    }

    SoundSource MakeLoop(string name, float volume)
    {
        var source = MakeSource(name, positional: false);
        (source.Loop, source.Volume) = (true, volume);
        return source;
    }

    void SilenceBirds() => birdsBack = Clock.Time + BirdsFright;
}
