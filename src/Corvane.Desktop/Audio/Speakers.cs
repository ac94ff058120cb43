using Silk.NET.OpenAL;

namespace Corvane.Desktop;

/// <summary>Sounds what the <see cref="Listener"/> hears. With no device, or once it is lost, it does nothing.</summary>
public sealed class Speakers : IDisposable
{
    public const int RecordingRate = 48_000;

    /// <summary>Sounds beyond this many wait for a voice to come free. Streams, the music among them, never wait.</summary>
    const int MostVoices = 128;

    readonly List<Voice> voices = [];
    readonly HashSet<Playback> voiced = [];
    readonly Limiter limiter = new();
    readonly bool recording;
    (SoundDevice Device, ClipShelf Shelf)? output;

    Speakers(SoundDevice? device, bool recording)
    {
        this.recording = recording;
        if (device != null)
            output = (device, new ClipShelf(device));
    }

    /// <summary>Opens the default device and begins making the clips that are named, in the background.</summary>
    public static Speakers Open(IEnumerable<SoundClip> expected)
    {
        var speakers = new Speakers(SoundDevice.OpenDefault(), recording: false);
        if (speakers.output is var (_, shelf))
            foreach (var clip in expected.Where(clip => !clip.Streamed))
                shelf.Prepare(clip);
        else
            Log.Info("There is no sound device: the game will be silent.");
        return speakers;
    }

    /// <summary>Speakers that play only into <see cref="Record"/>, and wait for each clip, so that a run repeats.</summary>
    public static Speakers ForRecording() => new(SoundDevice.OpenLoopback(RecordingRate), recording: true);

    /// <summary>Call once after each frame.</summary>
    public void Update()
    {
        if (output is not var (device, shelf))
            return;
        if (!device.IsConnected)
        {
            Log.Info("The sound device has gone: the game will be silent.");
            Dispose();
            return;
        }

        DropSpentVoices();
        foreach (var playback in Listener.Playbacks)
            if (playback is { State: PlaybackState.Sounding, Held: false } && !voiced.Contains(playback))
                Begin(playback, device, shelf);
        device.Al.SetListenerProperty(ListenerFloat.Gain, limiter.Volume(voices, Clock.RealDelta));
        // Only now, with the volume set for them, do the new voices start.
        foreach (var voice in voices)
            voice.Follow();
    }

    /// <summary>Mixes the next stretch of sound, left and right interleaved, at <see cref="RecordingRate"/>.</summary>
    public void Record(Span<float> stereo)
    {
        if (!recording || output is not var (device, _))
            throw new InvalidOperationException("These speakers are not recording.");
        foreach (var stream in voices.OfType<StreamVoice>())
            stream.Feed();
        device.Render(stereo);
    }

    public void Dispose()
    {
        voices.ForEach(voice => voice.Dispose());
        voices.Clear();
        voiced.Clear();
        output?.Shelf.Dispose();
        output?.Device.Dispose();
        output = null;
    }

    void DropSpentVoices()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!voice.IsSpent)
                continue;
            voice.Dispose();
            voiced.Remove(voice.Playback);
            voices.RemoveAt(i);
        }
    }

    void Begin(Playback playback, SoundDevice device, ClipShelf shelf)
    {
        var clip = playback.Clip;
        if (recording && !clip.Streamed)
            shelf.Make(clip);

        if (clip.Streamed)
            voices.Add(new StreamVoice(device, playback, threaded: !recording));
        else if (voices.Count < MostVoices && shelf.Take(clip) is { } ready)
            voices.Add(new BufferVoice(device.Al, playback, ready));
        else
            return;
        voiced.Add(playback);
    }
}
