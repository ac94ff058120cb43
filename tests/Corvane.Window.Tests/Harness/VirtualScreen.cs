using System.Diagnostics;

namespace Corvane.Tests;

/// <summary>An X server of a test's own, with a keyboard and a mouse that xdotool works.</summary>
public sealed class VirtualScreen : IDisposable
{
    readonly Process server;

    public VirtualScreen(params string[] options)
    {
        string[] arguments =
        [
            "-displayfd",
            "1",
            "-screen",
            "0",
            "1920x1080x24",
            "-nolisten",
            "tcp",
            "-noreset",
            .. options,
        ];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start"));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs a chain of xdotool commands to its end, and gives what it printed.</summary>
    public string Do(string commands)
    {
        var start = new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        using var xdotool = Process.Start(start)!;
        var printed = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return printed.Trim();
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
