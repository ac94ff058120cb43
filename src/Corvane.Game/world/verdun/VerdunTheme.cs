namespace Corvane;

/// <summary>Farmland in high summer. For now it has only its name, and borrows the front's ground.</summary>
public sealed class VerdunTheme : FrontTheme
{
    public override string Id => "verdun";

    public override string Title => "Verdun";

    public override string Blurb => "summer fields the war has just reached";
}
