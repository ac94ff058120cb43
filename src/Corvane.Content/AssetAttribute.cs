namespace Corvane.Content;

/// <summary>Marks a static method as the recipe for what lies at a resource path.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class AssetAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>
    /// How many numbered variants (path_1, path_2 and so on) lie beside it. The recipe takes the number, which is 0 for
    /// the plain path.
    /// </summary>
    public int Variants { get; init; }
}
