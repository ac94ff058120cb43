/*
 * Sources scripts/needs.sh in a real bash and checks what its changed_since function answers over
 * a throwaway project tree. Each case lays out files and folders dated a day before a build stamp,
 * runs one shell command as the change, and then reads the answer from the exit code. File times
 * carry the signal, so the dating has to be finished before the change runs.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Corvane.Tests;

/// <summary>The commands in the project's root build only when something that the program is built from has changed.</summary>
public class StartTests : IDisposable
{
    static readonly DateTime Built = new(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc);

    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("corvane-start");

    string Stamp => Path.Combine(root.FullName, "artifacts", "Corvane.built");

    public void Dispose() => root.Delete(recursive: true);

    [Theory]
    [InlineData("", false)]
    [InlineData("touch src/Corvane.Game/Shell.cs", true)]
    [InlineData("rm src/Corvane.Game/Shell.cs", true)]
    [InlineData("touch src/Corvane.Game/Star.cs", true)]
    [InlineData("touch src/Corvane/Corvane.csproj", true)]
    [InlineData("touch fonts/package-lock.json", true)]
    [InlineData("touch Directory.Packages.props", true)]
    [InlineData("touch docs/architecture.md tests/Corvane.Game.Tests/ShellTests.cs README.md", false)]
    [InlineData("rm artifacts/Corvane.built", true)]
    public void ABuildIsCalledForOnlyByAChangeToWhatTheProgramIsBuiltFrom(string change, bool builds)
    {
        string[] files =
        [
            "src/Corvane/Corvane.csproj",
            "src/Corvane.Game/Shell.cs",
            "fonts/package-lock.json",
            "Directory.Packages.props",
            "docs/architecture.md",
            "tests/Corvane.Game.Tests/ShellTests.cs",
            "README.md",
        ];
        foreach (var file in files)
            Make(file);
        // Comes after the files are made, since a new entry updates its folder's time. Removing
        // Shell.cs leaves no newer file behind, just a newer src/Corvane.Game, so the folders must
        // start out older than the stamp.
        foreach (var folder in root.EnumerateDirectories("*", SearchOption.AllDirectories))
            folder.LastWriteTimeUtc = Built.AddDays(-1);
        Directory.CreateDirectory(Path.GetDirectoryName(Stamp)!);
        File.WriteAllText(Stamp, "");
        File.SetLastWriteTimeUtc(Stamp, Built);

        Assert.Equal(0, Bash(change));
        // Exit code 0 calls for a build and 1 for none. Another code, such as bash's 127 for an
        // unknown command, fails both kinds of case.
        Assert.Equal(builds ? 0 : 1, Bash($"source {Needs()} && changed_since \"$PWD\" src/Corvane {Stamp}"));
    }

    void Make(string file)
    {
        var path = Path.Combine(root.FullName, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
        File.SetLastWriteTimeUtc(path, Built.AddDays(-1));
    }

    int Bash(string command)
    {
        // The case without a change has nothing to run and counts as a success.
        if (command == "")
            return 0;
        using var bash = Process.Start(
            new ProcessStartInfo("bash", ["-c", command]) { WorkingDirectory = root.FullName }
        )!;
        bash.WaitForExit();
        return bash.ExitCode;
    }

    /// <summary>
    /// The compiler fills in the path of this source file, and the project's root is two folders
    /// above the file's own.
    /// </summary>
    static string Needs([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "scripts", "needs.sh"));
}
