using System.Diagnostics;
using Corvane.Service;

namespace Corvane.RelayBench;

/// <summary>The service in a process of its own, on a free loopback port. Disposing of it kills it.</summary>
public sealed class ServiceProcess : IDisposable
{
    const string Announcement = "Now listening on: ";

    readonly Process process;

    public ServiceProcess(string database, params string[] options)
        : this(new ProcessStartInfo("dotnet"), database, options) { }

    /// <summary>Starts the service with the given environment.</summary>
    public ServiceProcess(ProcessStartInfo start, string database, params string[] options)
    {
        string[] service =
        [
            typeof(LocalService).Assembly.Location,
            "--urls",
            "http://127.0.0.1:0",
            "--Database",
            database,
            .. options,
        ];
        foreach (var argument in service)
            start.ArgumentList.Add(argument);
        start.RedirectStandardOutput = true;
        process = Process.Start(start)!;

        string line;
        do line =
            process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The service did not start.");
        while (!line.Contains(Announcement));
        Site = line.Split(Announcement)[1];
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
    }

    /// <summary>A service that may have only so many files open at once, as under <c>ulimit -n</c>. Linux only.</summary>
    public static ServiceProcess WithFileLimit(int files, string database, params string[] options) =>
        new(new ProcessStartInfo("prlimit") { ArgumentList = { $"--nofile={files}", "dotnet" } }, database, options);

    public string Site { get; }
    public bool HasExited => process.HasExited;
    public TimeSpan ProcessorTime => process.TotalProcessorTime;
    public long PeakBytes => process.PeakWorkingSet64;

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
