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
}
