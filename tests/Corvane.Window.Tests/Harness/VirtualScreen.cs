using System.Diagnostics;

namespace Corvane.Tests;

/// <summary>An X server of a test's own, with a keyboard and a mouse that xdotool works.</summary>
/// <remarks>
/// It answers only on a socket that belongs to the network it runs in, which leaves no file in the shared socket folder.
/// Listening there as well would let it take a display number that a server on another network holds: the two would
/// then fight over one socket file, and a program could reach the other's screen, which closes under it when its owner
/// is done. Nor does it take the lock file, which another server may be holding for the same number.
/// </remarks>
public sealed class VirtualScreen : IDisposable
{
    readonly Process server;
    readonly string[] entry;

    public VirtualScreen(params string[] options)
        : this(network: null, options) { }

    /// <param name="network">Where it runs, for programs that run there; null for the network of these tests.</param>
    public VirtualScreen(NetworkNamespace? network, params string[] options)
    {
        Network = network;
        entry = network?.Entry ?? [];
        string[] command =
        [
            .. entry,
            "Xvfb",
            "-displayfd",
            "1",
            "-screen",
            "0",
            "1920x1080x24",
            "-nolisten",
            "tcp",
            "-nolisten",
            "unix",
            "-nolock",
            "-noreset",
            .. options,
        ];
        var start = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = null;
        server = Process.Start(start)!;
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start"));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>The only network whose programs can reach it; null for the network of these tests.</summary>
    public NetworkNamespace? Network { get; }

    /// <summary>Runs a chain of xdotool commands to its end, and gives what it printed.</summary>
    public string Do(string commands)
    {
        string[] command = [.. entry, "xdotool"];
        var start = new ProcessStartInfo(command[0], $"{string.Join(' ', command[1..])} {commands}")
        {
            RedirectStandardOutput = true,
        };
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
