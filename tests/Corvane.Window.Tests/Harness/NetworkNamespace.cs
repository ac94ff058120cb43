using System.ComponentModel;
using System.Diagnostics;

namespace Corvane.Tests;

/// <summary>
/// A network with no way out, which needs no privilege. It has no name, and is held open by a process that only waits
/// for this one's end of a pipe, so nothing is left behind however the test ends.
/// </summary>
public sealed class NetworkNamespace : IDisposable
{
    readonly Process holder;

    NetworkNamespace(params string[] unshare)
    {
        holder = Start([.. unshare, "sh", "-c", "echo ready; exec cat"]);
        // Until it answers, the holder may still be on this machine's own network.
        if (holder.StandardOutput.ReadLine() is null)
            throw new InvalidOperationException(holder.StandardError.ReadToEnd().Trim());
    }

    /// <summary>The words that run a command inside.</summary>
    public string[] Entry => ["nsenter", $"--target={holder.Id}", "--user", "--net", "--preserve-credentials"];

    /// <summary>Two namespaces with the given addresses, joined by a veth pair and by nothing else.</summary>
    public static (NetworkNamespace, NetworkNamespace) Pair(string firstAddress, string secondAddress)
    {
        NetworkNamespace? first = null;
        NetworkNamespace? second = null;
        try
        {
            first = new("unshare", "--user", "--map-root-user", "--net");
            second = new([.. first.Entry, "unshare", "--net"]);
            first.Run($"ip link add name wire type veth peer name wire netns {second.holder.Id}");
            first.PlugIn(firstAddress);
            second.PlugIn(secondAddress);
            return (first, second);
        }
        catch
        {
            second?.Dispose();
            first?.Dispose();
            throw;
        }
    }

    /// <summary>Why no pair can be made on this machine; null when one can.</summary>
    public static string? Obstacle()
    {
        try
        {
            var (first, second) = Pair("10.0.0.1", "10.0.0.2");
            second.Dispose();
            first.Dispose();
            return null;
        }
        catch (Exception problem) when (problem is InvalidOperationException or Win32Exception)
        {
            return $"Network namespaces cannot be made here: {problem.Message}";
        }
    }

    public void Dispose()
    {
        holder.StandardInput.Close();
        holder.WaitForExit();
        holder.Dispose();
    }

    static Process Start(string[] command) =>
        Process.Start(
            new ProcessStartInfo(command[0], command[1..])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    void PlugIn(string address) =>
        Run(
            $"ip address add {address}/24 dev wire && ip link set wire up && ip link set lo up && ip route add default dev wire"
        );

    void Run(string script)
    {
        using var shell = Start([.. Entry, "sh", "-c", $"PATH=$PATH:/usr/sbin:/sbin; {script}"]);
        string complaint = shell.StandardError.ReadToEnd();
        shell.WaitForExit();
        if (shell.ExitCode != 0)
            throw new InvalidOperationException(complaint.Trim());
    }
}

/// <summary>A test that is skipped, with the reason, where network namespaces cannot be made.</summary>
public sealed class NamespaceFactAttribute : FactAttribute
{
    public NamespaceFactAttribute() => Skip = NetworkNamespace.Obstacle();
}
