using System.Diagnostics;

namespace Corvane.Tests;

/// <summary>The real program in a process of its own, with settings of its own and no sound.</summary>
public sealed class GameProcess : IDisposable
{
    readonly DirectoryInfo settings = Directory.CreateTempSubdirectory("corvane");
    readonly Process process;
    readonly Task<string> complaints;

    /// <param name="screen">Null for a machine with no display.</param>
    public GameProcess(VirtualScreen? screen, params string[] arguments)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [Path.Combine(AppContext.BaseDirectory, "Corvane.dll"), .. arguments]
        )
        {
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = screen?.Name;
        start.Environment["WAYLAND_DISPLAY"] = null;
        start.Environment["XDG_RUNTIME_DIR"] = settings.FullName;
        start.Environment["XDG_CONFIG_HOME"] = settings.FullName;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        process = Process.Start(start)!;
        complaints = process.StandardError.ReadToEndAsync();
    }

    public bool EndsWithin(TimeSpan time) => process.WaitForExit(time);

    /// <summary>Waits for the program to end, and gives its exit code and what it wrote to standard error.</summary>
    public (int Code, string Complaints) Ending()
    {
        Assert.True(EndsWithin(TimeSpan.FromMinutes(2)), "The game is still running");
        return (process.ExitCode, complaints.Result.Trim());
    }

    /// <summary>Asks it to quit, as the desktop does at log-out.</summary>
    public void AskToQuit() => Process.Start("kill", ["-TERM", $"{process.Id}"]).WaitForExit();

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        settings.Delete(recursive: true);
    }
}
