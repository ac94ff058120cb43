/*
 * Carries out what the director has decided, on two voices that take turns and a stinger.
 * BindSources must come first, and runs again when a source is lost. Want, FadeOutAll and Sting
 * only set clips and targets; Mix, called last in each frame, moves the gains towards them and
 * writes the volumes. LoopWhenDue runs in between and fades the wanted track into a fresh pass of
 * itself on the other voice.
 */
namespace Corvane;

// Two voices, so that every change and every loop can cross-fade, and a third source for the stinger.
public sealed partial class MusicDirector
{
    const float ShortestFade = 0.05f;
    const float StingerDelay = 0.8f;

    /// <summary>Seconds over which a stinger ends, whether it has run out or is called off.</summary>
    const float StingerFade = 2f;

    /// <summary>A voice that has stopped is started again only once it is this many seconds old.</summary>
    const float RestartAge = 3f;

    // Changes in a second of the music's level under the stinger.
    const float DuckRate = 1.5f;
    /// <summary>
    /// A full duck takes 1 / 1.5, about 0.67 seconds, and the way back 1 / 0.25 = 4 seconds.
    /// </summary>
    const float RecoveryRate = 0.25f;

    Voice first = null!;
    Voice second = null!;
    /// <summary>
    /// The voice begun last. It is null after FadeOutAll, even while both voices are still fading.
    /// </summary>
    Voice? active;
    SoundSource stinger = null!;
    float stingerGain;
    float stingerTarget;
    float duck = 1f;

    bool SourceLost => !first.Source.Exists() || !second.Source.Exists() || !stinger.Exists();

    static SoundClip? Load(string name) => Assets.Load<SoundClip>("Audio/Music/" + name);

    /// <summary>
    /// Clearing wanted along with the sources makes Decide ask for its piece again, since the new
    /// voices hold no track.
    /// </summary>
    void BindSources()
    {
        (first, second, stinger) = (new(SourceNamed("Music0")), new(SourceNamed("Music1")), SourceNamed("Stinger"));
        (wanted, active) = (null, null);
    }

    SoundSource SourceNamed(string name)
    {
        var source = (Node.Child(name) ?? new Node(name, Node)).GetOrAdd<SoundSource>();
        (source.IgnoresPause, source.Volume) = (true, 0f);
        return source;
    }

    Voice Other(Voice voice) => voice == first ? second : first;

    /// <summary>
    /// The track is noted as wanted even if its clip fails to load, so Decide does not ask again
    /// every frame. With gains of 0.3 on the active voice and 0.7 on the other, the active one is
    /// reused and the louder fades out.
    /// </summary>
    void Want(Track track, float fade)
    {
        wanted = track;
        if (active is null)
            Begin(first, track, fade);
        else if (active.Track != track || !active.Source.IsPlaying || active.Target <= 0f)
            // The quieter voice is the one to cut off.
            Begin(Other(active).Gain > active.Gain ? active : Other(active), track, fade);
    }

    void LoopWhenDue()
    {
        if (active is not { Track: { } track, Source: { Clip: { } clip } source } || track != wanted)
            return;
        // With a clip long enough, Menu starts its next pass at 288.3 - 4.5 = 283.8 seconds.
        var end = track.End > 0f ? MathF.Min(track.End, clip.Length) : clip.Length;
        if (source.IsPlaying ? source.Time >= end - track.CrossFade : active.Age > RestartAge)
            Begin(Other(active), track, track.CrossFade);
    }

    /// <summary>
    /// The clip is loaded before anything changes, so a missing one leaves the present music
    /// playing.
    /// </summary>
    void Begin(Voice voice, Track track, float fade)
    {
        if (Load(track.Clip) is not { } clip)
            return;
        (voice.Source.Clip, voice.Track, voice.Age, voice.Gain) = (clip, track, 0f, 0f);
        // The start is held 0.1 seconds short of the clip's end, so that a Start past its length
        // still leaves something to play.
        voice.Source.Play(from: track.Start > 0f ? MathF.Min(track.Start, clip.Length - 0.1f) : 0f);
        voice.FadeTo(1f, fade);
        Other(voice).FadeTo(0f, fade);
        active = voice;
    }

    void FadeOutAll(float fade)
    {
        first.FadeTo(0f, fade);
        second.FadeTo(0f, fade);
        (wanted, active) = (null, null);
    }

    void Sting(string name)
    {
        if (Load(name) is not { } clip)
            return;
        (stinger.Clip, stingerGain, stingerTarget) = (clip, 1f, 1f);
        stinger.Play(StingerDelay);
    }

    /// <summary>
    /// The stinger's volume is the product of two fades: stingerGain for being called off, and
    /// ending for running out. Stopping it at zero gain lets duck recover.
    /// </summary>
    void Mix(float volume, float dt)
    {
        duck = stinger.IsPlaying
            ? Maths.MoveTowards(duck, 0f, DuckRate * dt)
            : Maths.MoveTowards(duck, 1f, RecoveryRate * dt);
        first.Mix(duck * volume, dt);
        second.Mix(duck * volume, dt);

        stingerGain = Maths.MoveTowards(stingerGain, stingerTarget, dt / StingerFade);
        if (stinger is not { IsPlaying: true, Clip: { } clip })
            return;
        // One second before the end this is 1 / 2 = 0.5; until the last two seconds it stays at 1.
        var ending = Maths.Clamp01((clip.Length - stinger.Time) / StingerFade);
        stinger.Volume = volume * stingerGain * StingerLevel * ending;
        if (stingerGain <= 0f && stingerTarget <= 0f)
            stinger.Stop();
    }

    sealed class Voice(SoundSource source)
    {
        float rate;

        public SoundSource Source => source;
        public Track? Track { get; set; }
        public float Age { get; set; }
        public float Gain { get; set; }
        public float Target { get; private set; }

        /// <summary>
        /// The rate is for the whole way from 0 to 1, so a voice at gain 0.5 falls silent in half
        /// of the given seconds.
        /// </summary>
        public void FadeTo(float target, float seconds) =>
            (Target, rate) = (target, 1f / MathF.Max(seconds, ShortestFade));

        /// <summary>
        /// Halfway through a cross-fade both gains are 0.5 and each sine is about 0.707, whose
        /// squares add up to 1.
        /// </summary>
        public void Mix(float volume, float dt)
        {
            Age += dt;
            Gain = Maths.MoveTowards(Gain, Target, rate * dt);
            if (Gain <= 0f && Target <= 0f && source.IsPlaying)
                source.Stop();
            // A quarter sine keeps the power even through a cross-fade.
            source.Volume = volume * (Track?.Level ?? 0f) * MathF.Sin(Gain * MathF.PI / 2f);
        }
    }
}
