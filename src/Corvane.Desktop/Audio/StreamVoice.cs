using Silk.NET.OpenAL;

namespace Corvane.Desktop;

/// <summary>
/// Plays a clip that is read as it goes, through a short queue of buffers. It has a thread of its own, so the music
/// plays on while the main thread builds a battlefield.
/// </summary>
sealed class StreamVoice : Voice
{
    const int QueueLength = 6;
    const int FeedMilliseconds = 10;

    readonly SoundDevice device;
    readonly uint[] buffers;
    readonly short[] pcm;
    readonly Thread? feeder;
    readonly ManualResetEventSlim closing = new();
    SampleReader? read;
    int next;

    /// <param name="threaded">False leaves it to the caller to call <see cref="Feed"/>.</param>
    public StreamVoice(SoundDevice device, Playback playback, bool threaded)
        : base(device.Al, playback)
    {
        this.device = device;
        var clip = playback.Clip;
        buffers = Al.GenBuffers(QueueLength);
        pcm = new short[(int)(clip.ReadAhead * clip.SampleRate / QueueLength) * clip.Channels];
        feeder = threaded ? new(KeepFed) { Name = "CorvaneStream", IsBackground = true } : null;
        feeder?.Start();
    }

    public override bool IsSpent => Playback.IsOver;

    /// <summary>Not known in time, so taken to be middling.</summary>
    public override float ComingPeak => 0.6f;

    public void Feed()
    {
        if (Playback.Held)
        {
            Al.SourcePause(Source);
            return;
        }

        read ??= Playback.Clip.Open();
        var running = State == SourceState.Playing;
        for (var played = Read(GetSourceInteger.BuffersProcessed); played > 0; played--)
            Unqueue();
        while (Read(GetSourceInteger.BuffersQueued) < QueueLength && !closing.IsSet)
        {
            device.Fill(buffers[next], Playback.Clip, read, pcm);
            Queue(buffers[next]);
            next = (next + 1) % QueueLength;
        }
        if (!running)
            Al.SourcePlay(Source);
    }

    public override void Dispose()
    {
        closing.Set();
        feeder?.Join();
        base.Dispose();
        Al.DeleteBuffers(buffers);
        closing.Dispose();
    }

    unsafe void Queue(uint buffer) => Al.SourceQueueBuffers(Source, 1, &buffer);

    unsafe void Unqueue()
    {
        uint buffer;
        Al.SourceUnqueueBuffers(Source, 1, &buffer);
    }

    void KeepFed()
    {
        try
        {
            do Feed();
            while (!closing.Wait(FeedMilliseconds));
        }
        catch (Exception fault)
        {
            Log.Failure(fault, Playback.Clip);
        }
    }
}
