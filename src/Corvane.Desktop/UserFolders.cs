namespace Corvane.Desktop;

/// <summary>Where this platform keeps a user's files.</summary>
public static class UserFolders
{
    /// <summary>Under XDG_CONFIG_HOME on Linux, Application Support on macOS and the roaming AppData on Windows.</summary>
    public static string Settings =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Corvane"
        );

    public static string PreferencesFile => Path.Combine(Settings, "preferences.json");

    /// <summary>
    /// What may be thrown away and made again: under XDG_CACHE_HOME (by default ~/.cache) on Linux, Caches on macOS and
    /// the local AppData on Windows.
    /// </summary>
    public static string Cache =>
        Path.Combine(
            OperatingSystem.IsWindows()
                    ? Environment.GetFolderPath(
                        Environment.SpecialFolder.LocalApplicationData,
                        Environment.SpecialFolderOption.DoNotVerify
                    )
                : OperatingSystem.IsMacOS()
                    ? Path.Combine(
                        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                        "Library",
                        "Caches"
                    )
                : Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache
                && Path.IsPathRooted(cache)
                    ? cache
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache"),
            "Corvane"
        );

    /// <summary>Linked programs, as the graphics driver hands them out.</summary>
    public static string Programs => Path.Combine(Cache, "programs");
}
