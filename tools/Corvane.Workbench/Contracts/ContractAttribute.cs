namespace Corvane.Workbench;

/// <summary>
/// Marks a static method <c>IEnumerable&lt;string&gt; Check(string path, T asset)</c> that lists what is wrong with an
/// asset. It is called for every asset of the type T.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContractAttribute : Attribute
{
    /// <summary>Builds an asset with the real loader and holds it to every contract of its type.</summary>
    public static List<string> Faults(string path) =>
        Assets.Load<object>(path) is { } asset
            ?
            [
                .. Marked
                    .Methods<ContractAttribute>()
                    .Where(check => check.Method.GetParameters()[1].ParameterType.IsInstanceOfType(asset))
                    .SelectMany(check => (IEnumerable<string>)check.Method.Invoke(null, [path, asset])!),
            ]
            : ["cannot be built"];
}
