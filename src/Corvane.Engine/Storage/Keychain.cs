namespace Corvane.Engine;

/// <summary>A platform's protected store of secrets. Each operation throws <see cref="IOException"/> when it fails.</summary>
public interface ISecretStore
{
    /// <summary>Empty when there is no such secret.</summary>
    string Read(string name);

    /// <summary>An empty secret removes the entry.</summary>
    void Write(string name, string secret);
}

/// <summary>Secrets by name. They go to the platform's protected store; with none, they last only as long as the run.</summary>
public static class Keychain
{
    static readonly Dictionary<string, string> Known = [];
    static ISecretStore? store;

    /// <summary>False with no store, and from the moment that it first fails.</summary>
    public static bool Remembers => store is not null;

    /// <summary>Starts afresh from a store, or from nothing. The store is not touched until a secret is wanted.</summary>
    public static void Open(ISecretStore? secrets)
    {
        Known.Clear();
        store = secrets;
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
        if (Known.TryAdd(name, ""))
            UseStore(secrets => Known[name] = secrets.Read(name));
        return Known[name];
    }

    public static void Set(string name, string secret)
    {
        Known[name] = secret;
        UseStore(secrets => secrets.Write(name, secret));
    }

    public static void Delete(string name) => Set(name, "");

    static void UseStore(Action<ISecretStore> work)
    {
        try
        {
            if (store is not null)
                work(store);
        }
        catch (IOException problem)
        {
            Log.Warning($"[Keychain] {problem.Message}");
            store = null;
        }
    }
}
