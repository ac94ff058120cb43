using System.Collections.Concurrent;

namespace Corvane.Engine;

/// <summary>The resource store: templates and assets by path, each built once, on first use, by whichever thread asks.</summary>
public static class Assets
{
    static readonly ConcurrentDictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    static int warmings;

    /// <summary>Whether other threads are still building what they were asked to.</summary>
    public static bool Warming => Volatile.Read(ref warmings) > 0;

    /// <summary>Says how to build what lies at a path. It is named after the path's last segment.</summary>
    public static void Register(string path, Type type, Func<object> build) =>
        Entries[path] = new(type, new(() => Build(path, build)));

    public static void Register<T>(string path, Func<T> build)
        where T : class => Register(path, typeof(T), build);

    /// <summary>Null when the path holds nothing of this type. A template is loaded as a <see cref="Node"/>.</summary>
    public static T? Load<T>(string? path)
        where T : class =>
        path is not null && Entries.TryGetValue(path, out var entry) && entry.Holds<T>() ? entry.Get() as T : null;

    /// <summary>Everything of a type in a folder and its sub-folders, in ordinal order of path.</summary>
    public static List<T> LoadAll<T>(string folder)
        where T : class => [.. Paths<T>(folder.TrimEnd('/') + "/").Select(Load<T>).OfType<T>()];

    /// <summary>The paths that begin with a prefix and hold a type, in ordinal order. Nothing is built.</summary>
    public static List<string> Paths<T>(string prefix = "")
        where T : class =>
        [
            .. Entries
                .Where(entry => entry.Key.StartsWith(prefix, StringComparison.Ordinal) && entry.Value.Holds<T>())
                .Select(entry => entry.Key)
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>What has been built so far of a type. Nothing more is built.</summary>
    public static List<T> Built<T>()
        where T : class =>
        [
            .. Entries
                .Values.Where(entry => entry.Holds<T>() && entry.Value.IsValueCreated)
                .Select(entry => entry.Value.Value)
                .OfType<T>(),
        ];

    /// <summary>Builds, on other threads, everything whose path begins with one of the prefixes.</summary>
    public static Task Warm(params IEnumerable<string> prefixes)
    {
        var paths = prefixes.SelectMany(Paths<object>).Where(path => !Entries[path].Value.IsValueCreated).ToList();
        Interlocked.Increment(ref warmings);
        return Task.Run(() =>
        {
            // A warm that met a path already taken would wait for it, idle, on a pool thread, and the builder
            // might itself be waiting for that pool to run the last parts of its loop.
            Parallel.ForEach(paths, path => Entries[path].BuildUnlessTaken());
            Interlocked.Decrement(ref warmings);
        });
    }

    static object? Build(string path, Func<object> build)
    {
        try
        {
            var built = build();
            var name = path[(path.LastIndexOf('/') + 1)..];
            (built as Asset)?.Name = name;
            (built as Node)?.Name = name;
            return built;
        }
        catch (Exception exception)
        {
            Log.Failure(exception, path);
            return null;
        }
    }

    sealed record Entry(Type Type, Lazy<object?> Value)
    {
        readonly Lock building = new();

        public bool Holds<T>() => typeof(T).IsAssignableFrom(Type);

        public object? Get()
        {
            if (Value.IsValueCreated)
                return Value.Value;
            lock (building)
                return Value.Value;
        }

        /// <summary>Builds the value unless another thread is already doing so.</summary>
        public void BuildUnlessTaken()
        {
            if (!building.TryEnter())
                return;
            try
            {
                _ = Value.Value;
            }
            finally
            {
                building.Exit();
            }
        }
    }
}
