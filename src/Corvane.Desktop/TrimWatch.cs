namespace Corvane.Desktop;

/// <summary>
/// Whether the native allocator's free pages are worth handing back in steady play. The software driver takes and frees
/// some ten or twenty mebibytes in every frame, and the allocator keeps them for the next: handed back, they cost a few
/// milliseconds in that frame, and the driver faults them all in again in the frames after, while without it the
/// process hardly grows. So the pages are handed back only once the process has grown this far past where it stood when
/// they last were, as pages that the driver has let go of pile up.
/// </summary>
internal sealed class TrimWatch
{
    public const long WorthTrimming = 8 << 20;

    /// <summary>The resident bytes when the pages were last handed back, or none since the world was loaded.</summary>
    long? residentWhenTrimmed;

    /// <summary>Whether to hand the pages back, given the resident bytes, or none where they cannot be read.</summary>
    public bool Due(long? resident)
    {
        if (resident is { } now && now - residentWhenTrimmed < WorthTrimming)
            return false;
        residentWhenTrimmed = resident;
        return true;
    }

    /// <summary>A new world weighs what it weighs: the next look hands the pages back and starts from there.</summary>
    public void Forget() => residentWhenTrimmed = null;

    /// <summary>The process's resident bytes, as the system counts them, or none where it does not say.</summary>
    public static long? Resident()
    {
        Span<byte> text = stackalloc byte[128];
        try
        {
            using var file = File.OpenHandle("/proc/self/statm");
            text = text[..RandomAccess.Read(file, text, 0)];
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        // The whole size in pages, then the resident pages.
        var gap = text.IndexOf((byte)' ');
        return gap > 0 && System.Buffers.Text.Utf8Parser.TryParse(text[(gap + 1)..], out long pages, out _)
            ? pages * Environment.SystemPageSize
            : null;
    }
}
