namespace Corvane.Content;

/// <summary>Marks a static method as the recipe for what lies at a resource path.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class AssetAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
