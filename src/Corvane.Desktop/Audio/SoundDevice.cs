using System.Runtime.InteropServices;
using Silk.NET.Core.Contexts;
using Silk.NET.OpenAL;
using Device = Silk.NET.OpenAL.Device;

namespace Corvane.Desktop;

/// <summary>An open OpenAL device with its context current and its limiter on. One at a time in a process.</summary>
sealed unsafe class SoundDevice : IDisposable
{
    // Attributes and values of OpenAL's extensions, which the bindings do not name.
    const int Frequency = 0x1007;
    const int Connected = 0x313;
    const int OutputLimiter = 0x199A;
    const int FormatChannels = 0x1990;
    const int FormatType = 0x1991;
    const int Stereo = 0x1501;
    const int Float = 0x1406;

    readonly nint library;
    readonly ALContext contexts;
    readonly Device* device;
    readonly Context* context;

    SoundDevice(nint library, INativeContext exports, ALContext contexts, Device* device, Context* context)
    {
        this.library = library;
        this.contexts = contexts;
        this.device = device;
        this.context = context;
        contexts.MakeContextCurrent(context);
        Al = new AL(exports);
        // The engine works out fall-off and Doppler shift itself; positions here only give a direction.
        Al.DistanceModel(DistanceModel.None);
    }

    public AL Al { get; }

    /// <summary>False once it has been unplugged.</summary>
    public bool IsConnected
    {
        get
        {
            var connected = 1;
            contexts.GetContextProperty(device, (GetContextInteger)Connected, 1, &connected);
            return connected != 0;
        }
    }

    /// <summary>The system's default output, or null if there is none.</summary>
    public static SoundDevice? OpenDefault() => Open("alcOpenDevice", [OutputLimiter, 1, 0]);

    /// <summary>A device that plays nowhere, and mixes stereo only when <see cref="Render"/> asks.</summary>
    public static SoundDevice? OpenLoopback(int sampleRate) =>
        Open(
            "alcLoopbackOpenDeviceSOFT",
            [Frequency, sampleRate, FormatChannels, Stereo, FormatType, Float, OutputLimiter, 1, 0]
        );

    public void Render(Span<float> stereo)
    {
        var render = (delegate* unmanaged[Cdecl]<Device*, float*, int, void>)
            NativeLibrary.GetExport(library, "alcRenderSamplesSOFT");
        fixed (float* samples = stereo)
            render(device, samples, stereo.Length / 2);
    }

    /// <summary>Reads the next samples of a clip into a buffer, through <paramref name="pcm"/>.</summary>
    public void Fill(uint buffer, SoundClip clip, SampleReader read, Span<short> pcm)
    {
        Span<float> piece = stackalloc float[1024];
        for (var done = 0; done < pcm.Length; done += piece.Length)
        {
            piece = piece[..Math.Min(piece.Length, pcm.Length - done)];
            read(piece);
            for (var i = 0; i < piece.Length; i++)
                pcm[done + i] = (short)MathF.Round(Math.Clamp(piece[i], -1, 1) * short.MaxValue);
        }
        var format = clip.Channels == 1 ? BufferFormat.Mono16 : BufferFormat.Stereo16;
        fixed (short* data = pcm)
            Al.BufferData(buffer, format, data, pcm.Length * sizeof(short), clip.SampleRate);
    }

    public void Dispose()
    {
        contexts.MakeContextCurrent(null);
        contexts.DestroyContext(context);
        contexts.CloseDevice(device);
    }

    static SoundDevice? Open(string opener, ReadOnlySpan<int> attributes)
    {
        // The bindings look for the library under names that the package does not use on every platform.
        if (!NativeLibrary.TryLoad("openal", typeof(SoundDevice).Assembly, null, out var library))
            return null;
        var device = ((delegate* unmanaged[Cdecl]<byte*, Device*>)NativeLibrary.GetExport(library, opener))(null);
        if (device == null)
            return null;

        var exports = new LamdaNativeContext(name =>
            NativeLibrary.TryGetExport(library, name, out var address) ? address : 0
        );
        var contexts = new ALContext(exports);
        fixed (int* list = attributes)
        {
            var context = contexts.CreateContext(device, list);
            if (context != null)
                return new(library, exports, contexts, device, context);
        }
        contexts.CloseDevice(device);
        return null;
    }
}
