using System.Collections.Concurrent;

namespace Corvane.Service;

/// <summary>The real service inside this process, on a free loopback port, with a database that goes when it does.</summary>
public sealed class LocalService : IDisposable
{
    const int Unlimited = 1_000_000;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("corvane-service-");
    readonly FaultLog log = new();
    readonly WebApplication app;

    /// <summary>Starts it. Its rate limits are lifted unless <paramref name="configure"/> sets them.</summary>
    public LocalService(Action<ServiceSettings>? configure = null)
    {
        Settings = new()
        {
            Database = Path.Combine(folder.FullName, "service.db"),
            SignInsPerMinute = Unlimited,
            RequestsPerMinute = Unlimited,
            OrdersPerMinute = Unlimited,
            SignInsPerAccountPerMinute = Unlimited,
            FreeWrongCodes = Unlimited,
            FreeWrongCodesPerAddress = Unlimited,
        };
        configure?.Invoke(Settings);

        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Logging.AddProvider(log);
        app = Server.Build(builder, Settings);
        Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        Site = app.Urls.Single();
    }

    /// <summary>The base address, as the game's "-server" option takes it.</summary>
    public string Site { get; }

    /// <summary>A time that is changed here holds for every clock started afterwards.</summary>
    public ServiceSettings Settings { get; }

    /// <summary>The errors that the service has logged. Nothing that a client does should cause one.</summary>
    public IReadOnlyCollection<string> Faults => log.Errors;

    /// <summary>The warnings that it has logged, of what an operator should know.</summary>
    public IReadOnlyCollection<string> Warnings => log.Warnings;

    public void Dispose()
    {
        Task.Run(() => app.StopAsync()).GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
        folder.Delete(recursive: true);
    }

    sealed class FaultLog : ILoggerProvider, ILogger
    {
        public ConcurrentQueue<string> Errors { get; } = new();
        public ConcurrentQueue<string> Warnings { get; } = new();

        public ILogger CreateLogger(string category) => this;

        public bool IsEnabled(LogLevel level) => level >= LogLevel.Warning;

        public IDisposable? BeginScope<T>(T state)
            where T : notnull => null;

        public void Log<T>(LogLevel level, EventId id, T state, Exception? error, Func<T, Exception?, string> format)
        {
            if (level >= LogLevel.Error)
                Errors.Enqueue($"{format(state, error)} {error}");
            else if (IsEnabled(level))
                Warnings.Enqueue(format(state, error));
        }

        public void Dispose() { }
    }
}
