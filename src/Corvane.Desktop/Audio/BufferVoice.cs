/*
 * Attaches a shelved clip's buffer to a source but leaves it silent until Follow, which first
 * places it, then starts, pauses or resumes it to match Playback.Held.
 */
using Silk.NET.OpenAL;

namespace Corvane.Desktop;

/// <summary>Plays a clip that lies whole in a buffer.</summary>
sealed class BufferVoice : Voice
{
    readonly ShelvedClip clip;

    public BufferVoice(AL al, Playback playback, ShelvedClip clip)
        : base(al, playback)
    {
        this.clip = clip;
        al.SetSourceProperty(Source, SourceInteger.Buffer, clip.Buffer);
        al.SetSourceProperty(Source, SourceBoolean.Looping, playback.Loop);
        al.SetSourceProperty(Source, SourceFloat.SecOffset, playback.Time);
    }

    /// <summary>
    /// The &amp;&amp; binds first: a stopped source counts only once its playback is over too,
    /// while a stopped playback is enough alone.
    /// </summary>
    public override bool IsSpent =>
        Playback.State == PlaybackState.Stopped || State == SourceState.Stopped && Playback.IsOver;

    public override float ComingPeak => clip.PeakAfter(Playback.Time);

    public override void Follow()
    {
        base.Follow();
        if (Playback.Held && State == SourceState.Playing)
            Al.SourcePause(Source);
        else if (!Playback.Held && State is SourceState.Initial or SourceState.Paused)
            Al.SourcePlay(Source);
    }
}
