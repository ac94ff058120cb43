using System.Collections.Concurrent;

namespace Corvane.Workbench;

/// <summary>
/// One of the two devices that a process can play. Code is run on it as a static method or a static lambda, in which
/// <see cref="Stage"/> and all the game's statics are that device's own.
/// </summary>
public sealed class Station
{
    static readonly ConcurrentQueue<string> Logged = [];

    readonly SecondCopy? copy;

    Station(SecondCopy? copy)
    {
        this.copy = copy;
        Do(static () => Log.Written += Record);
    }

    /// <summary>The game that everything else in this process sees.</summary>
    public static Station First => field ??= new(null);

    /// <summary>Loaded on first use and then kept, with the content that it has built.</summary>
    public static Station Second => field ??= new(new SecondCopy());

    public void Do(Action code) => Call(code);

    public void Do<T>(T argument, Action<T> code) => Call(code, argument);

    public TResult Ask<TResult>(Func<TResult> code) => (TResult)Call(code)!;

    public TResult Ask<T, TResult>(T argument, Func<T, TResult> code) => (TResult)Call(code, argument)!;

    /// <summary>The errors that it has logged since this was last asked.</summary>
    public string[] TakeErrors() =>
        Ask(static () =>
        {
            string[] errors = [.. Logged];
            Logged.Clear();
            return errors;
        });

    static void Record(Severity severity, string message)
    {
        if (severity == Severity.Error)
            Logged.Enqueue(message);
    }

    object? Call(Delegate code, params object?[] arguments) =>
        copy is not null
            ? copy.Call(code, arguments)
            : code.Method.Invoke(
                code.Target,
                System.Reflection.BindingFlags.DoNotWrapExceptions,
                null,
                arguments,
                null
            );
}
