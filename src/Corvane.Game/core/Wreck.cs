/*
 * Rig answers null for any node, so callers must accept null.
 */
namespace Corvane;

/// <summary>Breakable scenery.</summary>
public sealed class Wreck : Component
{
    public static Wreck? Rig(Node prop) => null;
}
