using System.Diagnostics;
using Corvane.Service;

namespace Corvane.RelayBench;

/// <summary>The service in a process of its own, on a free loopback port. Disposing of it kills it.</summary>
public sealed class ServiceProcess : IDisposable
{
    const string Announcement = "Now listening on: ";

    readonly Process process;

    public ServiceProcess(string database, params string[] options)
    {
        var program = typeof(LocalService).Assembly.Location;
        var start = new ProcessStartInfo(
            "dotnet",
            [program, "--urls", "http://127.0.0.1:0", "--Database", database, .. options]
        );
        start.RedirectStandardOutput = true;
        process = Process.Start(start)!;

        string line;
        do line =
            process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The service did not start.");
        while (!line.Contains(Announcement));
        Site = line.Split(Announcement)[1];
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
    }

    public string Site { get; }
    public TimeSpan ProcessorTime => process.TotalProcessorTime;
    public long PeakBytes => process.PeakWorkingSet64;

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
