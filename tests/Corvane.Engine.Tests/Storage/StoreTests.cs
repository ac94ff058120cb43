/*
 * Checks what is kept between uses: preferences in a file, packed texture pixels, built assets and
 * keychain secrets. Each test gets its own temporary folder, which Dispose deletes. The asset and
 * keychain tests hold a builder or a store at an event, so that what happens meanwhile is known
 * and not left to timing.
 */
namespace Corvane.Tests;

public class StoreTests : WorldTest
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("corvane");

    /// <summary>
    /// The subfolder does not exist at first, so saving has to create it.
    /// </summary>
    string SettingsFile => Path.Combine(folder.FullName, "Corvane", "preferences.json");

    public override void Dispose()
    {
        folder.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public void PreferencesReturnAfterARestart()
    {
        Preferences.Open(SettingsFile);
        Preferences.SetInt("side", 1);
        Preferences.SetFloat("volume", 0.3f);
        Preferences.SetString("map", "front");
        Preferences.Save();

        // Opening the same path again stands for the restart.
        Preferences.Open(SettingsFile);

        Assert.Equal(
            (1, 0.3f, "front"),
            (Preferences.GetInt("side"), Preferences.GetFloat("volume"), Preferences.GetString("map"))
        );
        // The key exists but holds text, so asking for a number gives the fallback.
        Assert.Equal(7, Preferences.GetInt("map", fallback: 7));
        // Saving must leave no second file beside the preferences.
        Assert.Single(folder.GetFiles("*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The first three texts begin with a readable side of 1, yet the test expects the fallback of
    /// -1: a damaged file is dropped whole, not used up to the fault. Its exact text is kept under
    /// the added ".damaged" ending.
    /// </summary>
    [Theory]
    [InlineData("""{"side": 1, "vol""")]
    [InlineData("""{"side": 1, "volume": {}}""")]
    [InlineData("""{"side": 1, "volume": 1e999}""")]
    [InlineData("[1]")]
    public void ADamagedFileIsSetAside(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        File.WriteAllText(SettingsFile, damaged);

        Preferences.Open(SettingsFile);

        Assert.Equal(-1, Preferences.GetInt("side", fallback: -1));
        Assert.Equal(damaged, File.ReadAllText(SettingsFile + ".damaged"));
    }

    [Fact]
    public void APackedPictureLosesNothingAndCanBeChangedAgain()
    {
        var texture = new Texture(200, 150);
        // Random bytes fill all the channels, so any loss would show, and the fixed seed makes a
        // failure repeatable.
        new Random(3).NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels.AsSpan()));
        Rgba[] painted = [.. texture.Pixels];
        var read = new Rgba[painted.Length];

        Assert.NotEqual(0, Texture.PackAll());
        // Writes to the packed texture and to the expected copy alike; x 5 in row 0 is index 5.
        // The second PackAll must again return something other than zero.
        texture[5, 0] = painted[5] = Rgba.White;
        Assert.NotEqual(0, Texture.PackAll());
        texture.CopyTo(read);

        Assert.Equal(painted, read);
    }

    [Fact]
    public void AssetsAreBuiltOnceAndListedInOrdinalOrder()
    {
        foreach (var path in (string[])["Shelf/a", "Shelf/Z", "Shelf/Box/m", "Shelves/x"])
            Assets.Register(path, () => new Material());

        // Ordinal order compares the full paths, where "B" comes before "Z" and "Z" before "a".
        // Names are the last part of the path, and an asset in a subfolder is included.
        Assert.Equal(["m", "Z", "a"], Assets.LoadAll<Material>("Shelf").Select(material => material.Name));
        Assert.Same(Assets.Load<Material>("Shelf/a"), Assets.Load<Material>("Shelf/a"));
        // A folder, with or without its slash, is not an asset, and an unregistered path gives
        // null instead of throwing.
        Assert.All((string[])["", "Shelf", "Shelf/", "Shelf/b"], path => Assert.Null(Assets.Load<Material>(path)));
        Assert.Null(Assets.Load<Texture>("Shelf/a"));
    }

    /// <summary>
    /// A warm that waited for what another thread was building would hold a pool thread idle, and enough of them
    /// starve the pool of the threads that the builder's own parallel loops wait on.
    /// </summary>
    [Fact]
    public async Task AWarmLeavesWhatIsBeingBuiltToItsBuilder()
    {
        using var begun = new ManualResetEventSlim();
        using var free = new ManualResetEventSlim();
        var builds = 0;
        Assets.Register(
            "Kiln/slow",
            () =>
            {
                Interlocked.Increment(ref builds);
                begun.Set();
                free.Wait();
                return new Material();
            }
        );
        var first = Assets.Warm("Kiln/");
        // Waits until the builder is inside its function; before that, a later warm could start
        // the build itself.
        Assert.True(begun.Wait(TimeSpan.FromSeconds(10)));
        var waiting = Task.Run(() => Assets.Load<Material>("Kiln/slow"));
        try
        {
            // The query is lazy, so these warms begin when WhenAll enumerates it, by which time
            // the build is under way.
            var later = Enumerable.Range(0, 2 * Environment.ProcessorCount).Select(_ => Assets.Warm("Kiln/"));
            await Task.WhenAll(later).WaitAsync(TimeSpan.FromSeconds(10));
            // Unlike a warm, a load of the same asset has to wait for the result.
            Assert.False(waiting.IsCompleted);
        }
        finally
        {
            // Released even when an assertion fails, or the builder would stay blocked.
            free.Set();
        }
        await first.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Same(Assets.Load<Material>("Kiln/slow"), await waiting);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void TheKeychainIsUsedOffTheMainThreadInTheOrderAsked()
    {
        var store = new SlowKeychain { ["token"] = "old" };
        Keychain.Open(store, "token");
        Keychain.Set("device", "secret");
        Keychain.Delete("token");

        // Nothing has got past the store's event yet, so these answers come from memory. The
        // deleted token reads as empty, and the late read of "old" must not bring it back.
        Assert.Equal(("", "secret", 0), (Keychain.Get("token"), Keychain.Get("device"), store.done.Count));
        store.free.Set();
        Keychain.Flush();
        // A deletion reaches the store as a write of an empty secret, which leaves the trailing
        // space.
        Assert.Equal(["read token", "write device secret", "write token "], store.done);

        // The write now throws. The keychain must report that it no longer remembers, but still
        // return the new secret while the game runs.
        store.broken = true;
        Keychain.Set("device", "other");
        Keychain.Flush();
        Assert.Equal((false, "other"), (Keychain.Remembers, Keychain.Get("device")));
        Keychain.Open(null);
    }

    /// <summary>A keychain that keeps its callers waiting until it is freed.</summary>
    sealed class SlowKeychain : Dictionary<string, string>, ISecretStore
    {
        public readonly ManualResetEventSlim free = new();
        public readonly List<string> done = [];
        public bool broken;

        public string Read(string name)
        {
            // Waits before logging, so an empty list proves that no call has finished.
            free.Wait();
            done.Add($"read {name}");
            return this.GetValueOrDefault(name, "");
        }

        public void Write(string name, string secret)
        {
            free.Wait();
            if (broken)
                throw new IOException("locked");
            done.Add($"write {name} {secret}");
        }
    }
}
