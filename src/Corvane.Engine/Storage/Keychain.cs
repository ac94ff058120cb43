namespace Corvane.Engine;

/// <summary>A platform's protected store of secrets. Each operation throws <see cref="IOException"/> when it fails.</summary>
public interface ISecretStore
{
    /// <summary>Empty when there is no such secret.</summary>
    string Read(string name);

    /// <summary>An empty secret removes the entry.</summary>
    void Write(string name, string secret);
}

/// <summary>
/// Secrets by name. They go to the platform's protected store; with none, they last only as long as the run. A store
/// may keep the caller waiting (a keyring that wakes up, or asks for a password), so it is used on a thread of its own,
/// one operation at a time and in the order asked: writes are left to finish there, and the secrets named when the
/// store is opened are read there at once.
/// </summary>
public static class Keychain
{
    static readonly TimeSpan LongestFlush = TimeSpan.FromSeconds(5);
    static readonly Dictionary<string, string> Known = [];
    static readonly Dictionary<string, Task<string>> Reading = [];
    static readonly Lock Gate = new();
    static Task work = Task.CompletedTask;
    static volatile ISecretStore? store;

    /// <summary>False with no store, and from the moment that it first fails.</summary>
    public static bool Remembers => store is not null;

    /// <summary>Starts afresh from a store, or from nothing, and begins to read the secrets that will soon be wanted.</summary>
    public static void Open(ISecretStore? secrets, params string[] soon)
    {
        Flush();
        Known.Clear();
        Reading.Clear();
        store = secrets;
        foreach (var name in soon)
            Reading[name] = Later(keychain => keychain.Read(name));
    }

    /// <summary>Empty when there is no such secret. One that lies in the plain preferences is moved out of them.</summary>
    public static string Get(string name)
    {
        if (Preferences.Has(name))
        {
            Set(name, Preferences.GetString(name));
            Preferences.Delete(name);
            Preferences.Save();
        }
        if (!Known.ContainsKey(name))
            Known[name] = (Reading.Remove(name, out var read) ? read : Later(keychain => keychain.Read(name))).Result;
        return Known[name];
    }

    public static void Set(string name, string secret)
    {
        Reading.Remove(name);
        Known[name] = secret;
        Later(keychain =>
        {
            keychain.Write(name, secret);
            return "";
        });
    }

    public static void Delete(string name) => Set(name, "");

    /// <summary>Waits, for a few seconds at most, until the store has done all that it was asked.</summary>
    public static void Flush()
    {
        Task last;
        lock (Gate)
            last = work;
        last.Wait(LongestFlush);
    }

    static Task<string> Later(Func<ISecretStore, string> operation)
    {
        lock (Gate)
        {
            var next = work.ContinueWith(_ => Use(operation), TaskScheduler.Default);
            work = next;
            return next;
        }
    }

    static string Use(Func<ISecretStore, string> operation)
    {
        try
        {
            return store is { } keychain ? operation(keychain) : "";
        }
        catch (IOException problem)
        {
            Log.Warning($"[Keychain] {problem.Message}");
            store = null;
            return "";
        }
    }
}
