namespace Corvane;

/// <summary>
/// A field that the game reads but the service does not fill. The service leaves it out of what it writes while it is
/// empty, which a reader takes just as it takes an empty field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UnfilledAttribute : Attribute;
