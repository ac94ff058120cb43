using System.Diagnostics.CodeAnalysis;

namespace Corvane.Engine;

/// <summary>Anything that can be destroyed while others still hold it: a node, a component or an asset.</summary>
public abstract class Thing
{
    static long lastId;

    /// <summary>Rises in order of creation. It is not the same on two devices.</summary>
    public long Id { get; private protected set; } = NextId();

    internal bool Destroyed { get; set; }

    private protected static long NextId() => Interlocked.Increment(ref lastId);
}

/// <summary>The one test for "is it still there?".</summary>
public static class Things
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Thing? thing) => thing is { Destroyed: false };

    /// <summary>The thing, or null once it has been destroyed: for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfExists<T>(this T? thing)
        where T : Thing => thing.Exists() ? thing : null;
}
