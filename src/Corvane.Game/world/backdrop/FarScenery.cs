/*
 * Builds, for each model, a bare copy that keeps only names, local poses, active children and
 * enabled mesh visuals, with shadows off. Of looks the copy up and has Strip walk the model's tree
 * on the first request.
 */
using System.Runtime.CompilerServices;

namespace Corvane;

/// <summary>Templates stripped to what can be seen from afar, each made once.</summary>
static class FarScenery
{
    /// <summary>
    /// Keys are held weakly, so an entry lasts no longer than its model.
    /// </summary>
    static readonly ConditionalWeakTable<Node, Node> Stripped = [];

    public static Node Of(Node model) => Stripped.GetValue(model, static full => Strip(full, Node.Template(full.Name)));

    static Node Strip(Node source, Node copy)
    {
        (copy.LocalPosition, copy.LocalRotation) = (source.LocalPosition, source.LocalRotation);
        copy.LocalScale = source.LocalScale;
        foreach (var visual in source.Components.OfType<MeshVisual>().Where(visual => visual.Enabled))
            copy.Add(
                new MeshVisual
                {
                    Mesh = visual.Mesh,
                    Materials = visual.Materials,
                    Shadows = ShadowCasting.Off,
                }
            );
        // A skipped child takes its whole subtree with it.
        foreach (var child in source.Children)
            if (child.Active && !IsDamageState(child))
                Strip(child, new Node(child.Name, copy));
        return copy;
    }

    static bool IsDamageState(Node node) => node.Name is "Damaged" or "Ruined" or "Rubble";
}
