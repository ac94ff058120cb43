using Silk.NET.OpenAL;

namespace Corvane.Desktop;

/// <summary>Plays a clip that lies whole in a buffer.</summary>
sealed class BufferVoice : Voice
{
    public BufferVoice(AL al, Playback playback, uint buffer)
        : base(al, playback)
    {
        al.SetSourceProperty(Source, SourceInteger.Buffer, buffer);
        al.SetSourceProperty(Source, SourceBoolean.Looping, playback.Loop);
        al.SetSourceProperty(Source, SourceFloat.SecOffset, playback.Time);
        al.SourcePlay(Source);
    }

    public override bool IsSpent =>
        Playback.State == PlaybackState.Stopped || State == SourceState.Stopped && Playback.IsOver;

    public override void Follow()
    {
        base.Follow();
        if (Playback.Held && State == SourceState.Playing)
            Al.SourcePause(Source);
        else if (!Playback.Held && State == SourceState.Paused)
            Al.SourcePlay(Source);
    }
}
