namespace Corvane.Engine;

/// <summary>How much a log entry matters.</summary>
public enum Severity
{
    Info,
    Warning,
    Error,
}

/// <summary>Diagnostics, from any thread. Whoever runs the world decides where they go; by default, nowhere.</summary>
public static class Log
{
    public static event Action<Severity, string>? Written;

    public static void Info(string message) => Written?.Invoke(Severity.Info, message);

    public static void Warning(string message) => Written?.Invoke(Severity.Warning, message);

    public static void Error(string message) => Written?.Invoke(Severity.Error, message);

    /// <summary>Reports an exception that was caught so that the frame could go on.</summary>
    public static void Failure(Exception exception, object? source) => Error($"{source}: {exception}");

    /// <summary>Calls each handler, and logs an exception from one in place of passing it on.</summary>
    public static void Guard(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception exception)
            {
                Failure(exception, handler.Method.Name);
            }
        }
    }
}
