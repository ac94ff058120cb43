using System.Text.Json;

namespace Corvane.Engine;

/// <summary>Stored numbers and texts by key, cheap to read. Until a file is opened they live in memory only.</summary>
public static class Preferences
{
    static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };
    static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
    static string? file;
    static bool unsaved;

    /// <summary>Starts afresh from a file, or from nothing. A damaged file is set aside and the defaults apply.</summary>
    public static void Open(string? path)
    {
        Values.Clear();
        (file, unsaved) = (path, false);
        if (!File.Exists(path))
            return;
        try
        {
            Read(path);
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException)
        {
            Values.Clear();
            Log.Warning($"[Preferences] {path} is damaged and has been set aside");
            TryFileWork(() => File.Move(path, path + ".damaged", overwrite: true));
        }
    }

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) =>
        Values.GetValueOrDefault(key) is double number && number == (int)number ? (int)number : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        Values.GetValueOrDefault(key) is double number && float.IsFinite((float)number) ? (float)number : fallback;

    public static string GetString(string key, string fallback = "") =>
        Values.GetValueOrDefault(key) as string ?? fallback;

    /// <summary>A flag is stored as 1 or 0. Any other stored number reads as off.</summary>
    public static bool GetFlag(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void SetInt(string key, int value) => Set(key, (double)value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? (double)value : 0d);

    public static void SetString(string key, string value) => Set(key, value);

    public static void Delete(string key) => unsaved |= Values.Remove(key);

    /// <summary>Replaces the file in one step, so that a crash leaves either the old or the new.</summary>
    public static void Save()
    {
        if (file is { } path && unsaved)
            unsaved = !TryFileWork(() => Write(path));
    }

    static void Set(string key, object value)
    {
        Values[key] = value;
        unsaved = true;
    }

    static void Read(string path) =>
        TryFileWork(() =>
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in document.RootElement.EnumerateObject())
                Values[entry.Name] = ValueOf(entry.Value);
        });

    // A number too large for a double reads as infinity, which could never be written back.
    static object ValueOf(JsonElement stored) =>
        stored.ValueKind == JsonValueKind.String ? stored.GetString()!
        : stored.GetDouble() is var number && double.IsFinite(number) ? number
        : throw new JsonException("Not finite");

    static void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = $"{path}.{Environment.ProcessId}.new";
        using (var stream = File.Create(draft))
        {
            JsonSerializer.Serialize(stream, Values, Readable);
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    static bool TryFileWork(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Preferences] {problem.Message}");
            return false;
        }
    }
}
