namespace Corvane.Content;

/// <summary>A finished recipe: the description of a model, ready to be made into a template.</summary>
public sealed class Model
{
    internal const string RuinName = "Ruin";

    internal Model(PartGroup root) => Root = root;

    internal PartGroup Root { get; }
    internal Weathering Weathering { get; set; }
    internal float? Tolerance { get; set; }
    internal int Layer { get; set; }

    public Node ToTemplate() => new Assembler(this).Assemble();
}
