namespace Corvane;

/// <summary>What a model's name says about how it breaks. Words count wherever they occur, in their exact case.</summary>
static class SceneryNames
{
    // The first match decides, so a "Mast" is steel although a "Mas" is a stone farmhouse.
    // csharpier-ignore
    static readonly (MatType Material, string[] Words)[] materials =
    [
        (MatType.Sandbag,  ["Sandbag"]),
        (MatType.Fuel,     ["Fuel"]),
        (MatType.Steel,    ["Tank", "Truck", "Lorry", "Car", "Ambulance", "Generator", "Mast", "Wire", "Knife", "Gun", "Helmet", "Can",
                            "Barrel", "Drum", "Corr", "Nissen", "Wheel", "Gong", "Rifle", "Bucket", "Lantern", "Casings", "Grenade"]),
        (MatType.Concrete, ["Abbey", "Chateau", "Mas", "Barn", "StoneWall", "Well", "Ruin", "Church", "Rubble", "Pillbox", "Rock",
                            "WindmillStone", "Spire", "GardenWall", "Command"]),
    ];

    // csharpier-ignore
    static readonly string[] litter =
    [
        "Helmet", "Rifle", "Grenade", "Spade", "Can", "Bucket", "Lantern", "Casings", "Branches", "Wheel", "Wire", "Knife",
        "Cross", "Barrel", "Box", "Crate", "Shell", "Stretcher", "Phone", "Gong", "Sign", "Ladder", "Pennant",
    ];

    public static MatType GuessMaterial(string name)
    {
        foreach (var (material, words) in materials)
            if (Has(name, words))
                return material;
        return MatType.Wood;
    }

    public static bool IsTree(string name) =>
        Has(name, "Oak", "Olive", "Cypress", "Pine") && !Has(name, "Broken", "Shattered");

    public static bool IsLitter(string name) => Has(name, litter);

    static bool Has(string name, params ReadOnlySpan<string> words)
    {
        foreach (var word in words)
            if (name.Contains(word, StringComparison.Ordinal))
                return true;
        return false;
    }
}
