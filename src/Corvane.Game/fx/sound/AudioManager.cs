namespace Corvane;

/// <summary>Plays every sound of the battle world but the music. A name with no clip is silent, never an error.</summary>
public sealed partial class AudioManager : Component
{
    /// <summary>Metres a second.</summary>
    public const float SpeedOfSound = 343f;

    const string Folder = "Audio";
    const int PoolSize = 24;

    /// <summary>A sound with fewer seconds than this to travel is played at once.</summary>
    const float ShortestDelay = 0.03f;
    const float TravelledReach = 1400f;

    readonly Dictionary<string, SoundClip> clips = [];
    readonly List<SoundSource> pool = [];
    SoundSource ui = null!;
    SoundSource pauseUi = null!;

    public static AudioManager? I
    {
        get => field.IfExists();
        private set;
    }

    Vector3 Ear => (Camera.Main?.Node ?? Node).Position;

    /// <summary>The clips worth getting ready: all but those whose numbered variants are played in their place.</summary>
    public static IEnumerable<SoundClip> ClipsInUse()
    {
        var all = Assets.LoadAll<SoundClip>(Folder);
        return all.Where(clip => !all.Exists(other => other.Name == VariantName(clip.Name, 1)));
    }

    /// <summary>The clip of exactly this name.</summary>
    public SoundClip? Get(string? name) => name is null ? null : clips.GetValueOrDefault(name);

    /// <summary>One of name_1, name_2 and so on, at random; the plain name when there are none.</summary>
    public SoundClip? Variant(string name)
    {
        var count = 0;
        while (clips.ContainsKey(VariantName(name, count + 1)))
            count++;
        return Get(count > 0 ? VariantName(name, Dice.Int(1, count + 1)) : name);
    }

    /// <summary>Controls worked during a pause are heard then, not held back to sound all together as it ends.</summary>
    public void PlayUI(string name, float vol = 0.6f) =>
        (Listener.Paused ? pauseUi : ui).PlayOnce(Get(name), GameSettings.Effects * vol);

    /// <summary>Plays a clip at a point, at once.</summary>
    public SoundSource? PlayAt(string name, Vector3 pos, float vol = 1f, float pitchVar = 0.06f, float minDist = 8f) =>
        Get(name) is { } clip ? PlayClipAt(clip, pos, vol, pitchVar, minDist) : null;

    /// <summary>Plays a clip at a point, after the game time that sound takes to reach the listener from there.</summary>
    public void PlayTravelled(SoundClip? clip, Vector3 pos, float vol, float minDist, float pitchVar = 0.05f)
    {
        if (clip is null)
            return;
        var delay = Vector3.Distance(Ear, pos) / SpeedOfSound;
        if (delay < ShortestDelay)
            Arrive();
        else
            Run(Later(delay, Arrive));

        void Arrive() => PlayClipAt(clip, pos, vol, pitchVar, minDist).MaxDistance = TravelledReach;
    }

    /// <summary>Plays a clip once on a moving object. The source stays on the object and ends with it.</summary>
    public SoundSource? Attach(SoundClip? clip, Node? target, float vol, float minDist = 10f)
    {
        if (clip is null || !target.Exists())
            return null;
        var source = AddSource(target, positional: true, minDist, maxDist: 600f, doppler: 1f);
        (source.Clip, source.Volume) = (clip, GameSettings.Effects * vol);
        source.Play();
        return source;
    }

    /// <summary>Loops a clip on an object, at the volume that the settings give now, until the caller stops it.</summary>
    public SoundSource? AttachLoop(string name, Node parent, float vol)
    {
        if (Get(name) is not { } clip)
            return null;
        var setting = name.StartsWith("AMB_", StringComparison.Ordinal) ? GameSettings.Ambience : GameSettings.Effects;
        var source = AddSource(parent, positional: true, minDist: 6f, maxDist: 300f, doppler: 0.8f);
        (source.Clip, source.Volume, source.Loop) = (clip, setting * vol, true);
        source.Play();
        return source;
    }

    protected override void OnCreate()
    {
        I = this;
        foreach (var clip in Assets.LoadAll<SoundClip>(Folder))
            clips[clip.Name] = clip;
        for (var i = 0; i < PoolSize; i++)
            pool.Add(MakeSource($"Pool{i}", positional: true));
        ui = MakeSource("UI", positional: false);
        pauseUi = MakeSource("PauseUI", positional: false);
        pauseUi.IgnoresPause = true;
        windSrc = MakeLoop("Wind", volume: 0.25f);
        ambSrc = MakeLoop("Ambience", AmbienceGain);
    }

    static string VariantName(string name, int number) => $"{name}_{number}";

    static IEnumerable<Wait> Later(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    static SoundSource AddSource(Node node, bool positional, float minDist, float maxDist, float doppler) =>
        node.Add(
            new SoundSource
            {
                Positional = positional,
                MinDistance = minDist,
                MaxDistance = maxDist,
                Doppler = doppler,
            }
        );

    SoundSource MakeSource(string name, bool positional) =>
        AddSource(new Node(name, Node), positional, minDist: 8f, maxDist: 600f, doppler: 0.3f);

    SoundSource PlayClipAt(SoundClip clip, Vector3 pos, float vol, float pitchVar, float minDist)
    {
        var source = pool.Find(static source => !source.IsPlaying) ?? Dice.Pick(pool);
        source.Node.Position = pos;
        (source.Clip, source.Loop, source.MinDistance) = (clip, false, minDist);
        source.Volume = GameSettings.Effects * vol;
        source.Pitch = 1f + Dice.Range(-pitchVar, pitchVar);
        source.Play();
        return source;
    }
}
