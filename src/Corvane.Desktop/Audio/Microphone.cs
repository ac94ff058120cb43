/*
 * Records mono float samples through an SDL audio stream. Open makes the stream and sets it
 * running, Read drains what has arrived, and Close destroys it but leaves the audio subsystem up
 * until Dispose.
 */
using SDL;
using static SDL.SDL3;

namespace Corvane.Desktop;

/// <summary>The system's default recording device. Nothing of it is touched until the player first talks.</summary>
public sealed unsafe class Microphone : IMicrophone, IDisposable
{
    SDL_AudioStream* stream;
    bool started;

    public bool PluggedIn
    {
        get
        {
            if (!Start())
                return false;
            using var devices = SDL_GetAudioRecordingDevices();
            return devices is { Count: > 0 };
        }
    }

    public bool Open(int sampleRate)
    {
        // An earlier stream is destroyed first, or its only pointer would be overwritten.
        Close();
        SDL_AudioSpec format = new()
        {
            format = SDL_AUDIO_F32,
            channels = 1,
            freq = sampleRate,
        };
        if (Start())
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, &format, null, 0);
        if (stream is not null && SDL_ResumeAudioStreamDevice(stream))
            return true;
        // The error is read before Close, whose SDL calls could replace it.
        Log.Warning($"[Microphone] {SDL_GetError()}");
        Close();
        return false;
    }

    public int Read(Span<float> samples)
    {
        // SDL counts in bytes, so 1,920 bytes are 480 samples; a failure, reported as -1, becomes
        // 0.
        fixed (float* first = samples)
            return Math.Max(0, SDL_GetAudioStreamData(stream, (nint)first, samples.Length * sizeof(float)))
                / sizeof(float);
    }

    public void Close()
    {
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        stream = null;
    }

    public void Dispose()
    {
        Close();
        if (started)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        started = false;
    }

    /// <summary>
    /// Remembers success only, so a failed start is tried again at the next call.
    /// </summary>
    bool Start() => started = started || SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
}
