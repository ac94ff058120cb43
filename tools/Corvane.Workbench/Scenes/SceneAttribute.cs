namespace Corvane.Workbench;

/// <summary>Marks a static method that takes <see cref="StageOptions"/> and plays from nothing to a named moment.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    public static Action<StageOptions> Named(string name) =>
        All().GetValueOrDefault(name) ?? throw new UsageException("There is no such scene: see shot --list.");

    public static SortedDictionary<string, Action<StageOptions>> All() =>
        new(
            Marked
                .Methods<SceneAttribute>()
                .ToDictionary(m => m.Mark.Name, m => m.Method.CreateDelegate<Action<StageOptions>>()),
            StringComparer.Ordinal
        );
}
