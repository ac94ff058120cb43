using System.Collections.Concurrent;
using System.Diagnostics;

namespace Corvane.Tests;

/// <summary>The real program in a process of its own, with settings of its own and no sound.</summary>
public sealed class GameProcess : IDisposable
{
    readonly DirectoryInfo settings = Directory.CreateTempSubdirectory("corvane");
    readonly Process process;
    readonly ConcurrentQueue<string> written = [];

    /// <param name="screen">Null for a machine with no display.</param>
    public GameProcess(VirtualScreen? screen, params string[] arguments)
        : this(screen, network: null, arguments) { }

    /// <param name="network">Where it runs, at the lowest quality and with its log on; null for this machine as it is.</param>
    public GameProcess(VirtualScreen? screen, NetworkNamespace? network, params string[] arguments)
    {
        if (screen is not null && screen.Network != network)
            throw new ArgumentException("A program can reach only a screen on its own network.", nameof(screen));
        string[] command = [.. network?.Entry ?? [], "dotnet", Path.Combine(AppContext.BaseDirectory, "Corvane.dll")];
        var start = new ProcessStartInfo(command[0], [.. command[1..], .. arguments]) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = screen?.Name;
        start.Environment["WAYLAND_DISPLAY"] = null;
        start.Environment["XDG_RUNTIME_DIR"] = settings.FullName;
        start.Environment["XDG_CONFIG_HOME"] = settings.FullName;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (network is not null)
        {
            start.Environment["CORVANE_LOG"] = "1";
            string preferences = Path.Combine(settings.CreateSubdirectory("Corvane").FullName, "preferences.json");
            File.WriteAllText(preferences, """{"cv_quality":0,"cv_shadows":0,"cv_full":0}""");
        }
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => written.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
    }

    /// <summary>What it has written to standard error so far.</summary>
    public string Written => string.Join('\n', written).Trim();

    /// <summary>Whether it writes these words within a time, or has done.</summary>
    public bool Writes(string words, TimeSpan within)
    {
        for (var waited = Stopwatch.StartNew(); !Written.Contains(words); )
            if (waited.Elapsed > within || EndsWithin(TimeSpan.FromMilliseconds(100)))
                return false;
        return true;
    }

    public bool EndsWithin(TimeSpan time) => process.WaitForExit(time);

    /// <summary>Waits for the program to end, and gives its exit code and what it wrote to standard error.</summary>
    public (int Code, string Complaints) Ending()
    {
        Assert.True(EndsWithin(TimeSpan.FromMinutes(2)), "The game is still running");
        // With no time limit, this also waits for the last of its output.
        process.WaitForExit();
        return (process.ExitCode, Written);
    }

    /// <summary>Asks it to quit, as the desktop does at log-out.</summary>
    public void AskToQuit() => Process.Start("sh", ["-c", $"kill -TERM {process.Id}"]).WaitForExit();

    public void Kill() => process.Kill();

    public void Dispose()
    {
        Kill();
        process.WaitForExit();
        process.Dispose();
        settings.Delete(recursive: true);
    }
}
