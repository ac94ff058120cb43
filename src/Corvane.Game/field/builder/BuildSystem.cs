namespace Corvane;

/// <summary>The works builder: one battery at a time spends its supplies on blocks inside its zone.</summary>
public sealed partial class BuildSystem : Component
{
    static readonly Color PlacingDust = new(0.4f, 0.34f, 0.26f, 0.5f);

    /// <summary>The pitch of the grid, in metres, that the player's blocks snap to.</summary>
    public float grid = 0.5f;

    int rotSteps;
    Node blocksRoot = null!;
    ZoneOutline? outline;

    public static BuildSystem? I
    {
        get => field.IfExists();
        private set;
    }

    /// <summary>The templates of the blocks. An entry's index is its identity between devices.</summary>
    public IReadOnlyList<Destructible> Catalog { get; private set; } = [];
    public int Selected { get; private set; }
    public bool Active { get; private set; }

    /// <summary>The battery that is building, or that built last.</summary>
    public PlayerData? Player { get; private set; }

    /// <summary>Why the block under the pointer may not stand there; empty when it may.</summary>
    public string Hint { get; private set; } = "";

    /// <summary>The catalogue index of a kind of block; the first entry stands in for an unknown one.</summary>
    public int IndexOf(string blockId) => Catalog.Index().FirstOrDefault(entry => entry.Item.blockId == blockId).Index;

    public void Begin(PlayerData battery)
    {
        (Player, Selected, Active, rotSteps) = (battery, 0, true, 0);
        (outline ??= new ZoneOutline()).Show(battery);
    }

    public void End()
    {
        Active = false;
        DropGhost();
        outline?.Hide();
    }

    public void Select(int i)
    {
        if (!InCatalog(i))
            return;
        Selected = i;
        AudioManager.I?.PlayUI("UI_Click", 0.6f);
    }

    public void Rotate()
    {
        rotSteps = (rotSteps + 1) % 4;
        AudioManager.I?.PlayUI("UI_Hover", 0.6f);
    }

    /// <summary>Takes a block back for its full cost.</summary>
    public void Remove(Destructible block)
    {
        if (Player is null || !Player.blocks.Remove(block))
            return;
        Player.budget += block.cost;
        AudioManager.I?.PlayUI("UI_Click", 0.6f);
        block.Node.Destroy();
    }

    public void ClearAll()
    {
        foreach (var block in Player?.blocks.ToArray() ?? [])
            Remove(block);
    }

    /// <summary>Builds a block on whatever stands at a place, off the grid but by the rules; false when they refuse it.</summary>
    public bool PlaceAt(int index, Vector3 pos, int quarterTurns)
    {
        if (Player is null || !InCatalog(index))
            return false;
        var site = new BlockSite(Player, Catalog[index], pos, quarterTurns);
        site = site.Settled(fallback: Ground.Under(pos).Y);
        if (site.Refusal() is not null)
            return false;
        Place(index, site);
        return true;
    }

    /// <summary>Adds a block to a battery's works with no rule and no charge: for works built on the other device.</summary>
    public Destructible? SpawnFor(PlayerData battery, int catalogIndex, Vector3 pos, float yaw)
    {
        if (!InCatalog(catalogIndex))
            return null;
        var block = Catalog[catalogIndex].Node.Spawn(pos, Rotations.Yaw(yaw), blocksRoot).Get<Destructible>()!;
        (block.Owner, block.CatalogIndex) = (battery, catalogIndex);
        block.SetPhysics(false);
        battery.blocks.Add(block);
        return block;
    }

    protected override void OnCreate()
    {
        I = this;
        var blocks = Assets.LoadAll<Node>("Blocks").Select(template => template.Get<Destructible>());
        Catalog = [.. blocks.OfType<Destructible>().OrderBy(block => block.sortOrder)];
        blocksRoot = new Node("Fortifications");
    }

    bool InCatalog(int index) => index >= 0 && index < Catalog.Count;

    void Place(int index, BlockSite site)
    {
        SpawnFor(site.Battery, index, site.Position, site.Yaw);
        site.Battery.budget -= site.Block.cost;
        AudioManager.I?.PlayAt("SFX_PlaceBlock", site.Position, 0.8f, 0.06f, 8);
        VFX.Dust(site.Position, 0.5f, PlacingDust);
    }
}
