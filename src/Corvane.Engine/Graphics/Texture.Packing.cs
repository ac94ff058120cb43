using System.Collections.Concurrent;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Corvane.Engine;

// Once a picture is on the device its pixels are seldom read again, and packed they take a quarter of the room.
public sealed partial class Texture
{
    const int Channels = 4;
    const int FewestPixelsWorthPacking = 128 * 128;

    static readonly ConcurrentQueue<WeakReference<Texture>> Loose = [];

    readonly Lock unpacking = new();
    byte[]? packed;

    /// <summary>
    /// Packs, without loss, every large picture that has never been changed. Each unpacks itself when its pixels are
    /// asked for. No other thread may be painting meanwhile.
    /// </summary>
    /// <returns>The bytes of pixels that it let go of.</returns>
    public static long PackAll()
    {
        List<Texture> still = [];
        while (Loose.TryDequeue(out var held))
            if (held.TryGetTarget(out var texture) && texture.Version == 0)
                still.Add(texture);
        Parallel.ForEach(still, texture => texture.Pack());
        return still.Sum(texture => (long)texture.Width * texture.Height * Channels);
    }

    /// <summary>Reads the pixels, and leaves them packed if they are.</summary>
    public void CopyTo(Span<Rgba> destination)
    {
        lock (unpacking)
        {
            if (packed is null)
                Pixels.CopyTo(destination);
            else
                Inflate(packed, MemoryMarshal.AsBytes(destination));
        }
    }

    /// <summary>Stores each channel by itself, as differences between neighbours, which are mostly small.</summary>
    static unsafe byte[] Deflate(ReadOnlySpan<byte> bytes)
    {
        var room = BrotliEncoder.GetMaxCompressedLength(bytes.Length);
        var scratch = (byte*)NativeMemory.Alloc((nuint)(bytes.Length + room));
        var next = scratch;
        for (var channel = 0; channel < Channels; channel++)
        for (int i = channel, previous = 0; i < bytes.Length; previous = bytes[i], i += Channels)
            *next++ = (byte)(bytes[i] - previous);

        BrotliEncoder.TryCompress(new(scratch, bytes.Length), new(next, room), out var length, quality: 1, window: 18);
        var result = new Span<byte>(next, length).ToArray();
        NativeMemory.Free(scratch);
        return result;
    }

    static unsafe void Inflate(byte[] source, Span<byte> bytes)
    {
        var scratch = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        BrotliDecoder.TryDecompress(source, new(scratch, bytes.Length), out _);
        var next = scratch;
        for (var channel = 0; channel < Channels; channel++)
        for (int i = channel, previous = 0; i < bytes.Length; previous = bytes[i], i += Channels)
            bytes[i] = (byte)(previous + *next++);
        NativeMemory.Free(scratch);
    }

    void Pack() => (packed, pixels) = (Deflate(MemoryMarshal.AsBytes(pixels.AsSpan())), null);

    /// <summary>Makes the array of pixels: blank the first time, and afterwards from what was packed.</summary>
    Rgba[] Unpack()
    {
        lock (unpacking)
        {
            if (pixels is not null)
                return pixels;
            var fresh = new Rgba[Width * Height];
            if (packed is not null)
                Inflate(packed, MemoryMarshal.AsBytes(fresh.AsSpan()));
            if (fresh.Length >= FewestPixelsWorthPacking)
                Loose.Enqueue(new(this));
            (pixels, packed) = (fresh, null);
            return fresh;
        }
    }
}
