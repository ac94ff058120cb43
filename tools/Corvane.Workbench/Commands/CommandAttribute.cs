using System.Reflection;

namespace Corvane.Workbench;

/// <summary>Marks a static method as a command: it takes the <see cref="Arguments"/> and gives the exit code.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class CommandAttribute(string usage, string summary) : Attribute
{
    public string Usage { get; } = usage;
    public string Summary { get; } = summary;

    public static List<Command> All() =>
        [
            .. Marked
                .Methods<CommandAttribute>()
                .Select(m => new Command(m.Mark.Usage, m.Mark.Summary, m.Method.CreateDelegate<Func<Arguments, int>>()))
                .OrderBy(command => command.Name),
        ];
}

/// <summary>One thing that the workbench can be asked to do.</summary>
sealed record Command(string Usage, string Summary, Func<Arguments, int> Run)
{
    public string Name => Usage.Split(' ')[0];
}

/// <summary>Finds the workbench's static methods that carry an attribute.</summary>
static class Marked
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<(MethodInfo Method, T Mark)> Methods<T>()
        where T : Attribute =>
        from type in typeof(Marked).Assembly.GetTypes()
        from method in type.GetMethods(Static)
        from mark in method.GetCustomAttributes<T>()
        select (method, mark);
}
