namespace Corvane;

// A two-device match: each device builds its own works, and they are exchanged before the barrage.
public sealed partial class GameManager
{
    const int NetIdsPerBattery = 10000;

    /// <summary>How far from what bears it, and from a quarter turn, the other device may say that a work stands.</summary>
    const float SeatTolerance = 0.05f;
    const float TurnTolerance = 1;

    /// <summary>Out of the way of every probe and overlap test, while the works are laid again one by one.</summary>
    static readonly Vector3 AsideOffset = new(0, -10000, 0);

    readonly Dictionary<int, Destructible> netBlocks = [];
    bool localBuilt;
    bool remoteBuilt;
    bool battleStarted;

    bool ReadyForBattle => localBuilt && remoteBuilt && !battleStarted;

    void LanFinishBuild()
    {
        if (localBuilt)
            return;
        build.End();
        cam.allowPan = false;
        var works = Players[Net.LocalIndex].blocks.Where(work => work.Exists()).ToList();
        LetDownHangingWorks(works);
        Net.Send("build", new MBuild { blocks = [.. works.Select(AsBuilt)] });
        (localBuilt, Phase) = (true, Phase.Resolve);
        ui.HideAll();
        if (!remoteBuilt)
            ui.Banner("Works complete", "Waiting for the enemy battery to finish building");
        TryStartLanBattle();

        static BlockRec AsBuilt(Destructible work) =>
            new()
            {
                c = work.CatalogIndex,
                p = work.Node.Position,
                yaw = work.Node.Rotation.EulerAngles.Y,
            };
    }

    void SpawnRemoteWorks(MBuild m)
    {
        if (remoteBuilt)
            return;
        var enemy = Players[1 - Net.LocalIndex];
        // All or nothing: leaving one out would shift the net ids of those after it.
        if (!RaiseWorks(enemy, m.blocks))
        {
            NetLink.I?.Cut();
            return;
        }
        ShowWorks(enemy, false);
        remoteBuilt = true;
        if (localBuilt)
            ui.Banner("Enemy works complete", "The barrage is about to begin");
        TryStartLanBattle();
    }

    /// <summary>
    /// Builds the other battery's works in their order, each by the rules that the builder holds a player here to: in
    /// its zone, a quarter turn from its facing, on the ground or on a work, inside no other, and paid for. If one
    /// breaks them, none is left standing and the answer is false.
    /// </summary>
    bool RaiseWorks(PlayerData battery, List<BlockRec> works)
    {
        battery.budget = startBudget;
        foreach (var work in works)
        {
            if (SiteOf(battery, work) is not { } site || site.Refusal() is not null)
            {
                battery.blocks.ForEach(raised => raised.Node.Destroy());
                battery.blocks.Clear();
                battery.budget = startBudget;
                return false;
            }
            build.SpawnFor(battery, work.c, work.p, work.yaw);
            battery.budget -= site.Block.cost;
        }
        return true;
    }

    /// <summary>Where the record says that a work stands, if it could be built just there; null if it could not.</summary>
    BlockSite? SiteOf(PlayerData battery, BlockRec work)
    {
        if (work.c < 0 || work.c >= build.Catalog.Count || QuarterTurns(battery, work.yaw) is not { } quarterTurns)
            return null;
        var site = new BlockSite(battery, build.Catalog[work.c], work.p, quarterTurns);
        float seat = site.Settled(fallback: float.NaN).Position.Y;
        return MathF.Abs(seat - work.p.Y) <= SeatTolerance ? site : null;
    }

    /// <summary>How many quarter turns a yaw lies from the battery's facing; null when it lies between them.</summary>
    static int? QuarterTurns(PlayerData battery, float yaw)
    {
        float turns = Maths.Wrap(yaw - battery.facingYaw, 360) / 90;
        return MathF.Abs(turns - MathF.Round(turns)) * 90 <= TurnTolerance ? (int)MathF.Round(turns) % 4 : null;
    }

    /// <summary>
    /// A work whose support was taken away hangs where it was built, and one built under it later holds it up though it
    /// comes after it. The other device raises them in order, and would refuse them, so here they are laid again one
    /// at a time first, each on what lies under it among those before it.
    /// </summary>
    static void LetDownHangingWorks(List<Destructible> works)
    {
        var sites = works.ConvertAll(work =>
        {
            var (battery, position) = (work.Owner!, work.Node.Position);
            int turns = QuarterTurns(battery, work.Node.Rotation.EulerAngles.Y) ?? 0;
            return new BlockSite(battery, BuildSystem.I!.Catalog[work.CatalogIndex], position, turns);
        });
        works.ForEach(work => work.Node.Position += AsideOffset);
        foreach (var (work, site) in works.Zip(sites))
        {
            work.Node.Position = site.Settled(fallback: site.Position.Y).Position;
        }
    }

    void TryStartLanBattle()
    {
        if (!Net.IsHost || !ReadyForBattle)
            return;
        var battle = new MBattle { first = ChooseFirstToFire() };
        Net.Send("battle", battle);
        JoinBattle(battle);
    }

    void JoinBattle(MBattle m)
    {
        if (!ReadyForBattle)
            return;
        battleStarted = true;
        Run(BeginBattle(m.first));
    }

    /// <summary>Numbers the works by their order of building, which is the same on both devices.</summary>
    void AssignNetIds()
    {
        netBlocks.Clear();
        foreach (var battery in Players)
        {
            battery.blocks.RemoveAll(work => !work.Exists());
            Number(battery.blocks, NetIdsPerBattery * (battery.index + 1));
        }
        Number(map.NeutralBlocks, 1);

        void Number(IReadOnlyList<Destructible> works, int firstId)
        {
            for (int i = 0; i < works.Count; i++)
                if (works[i].Exists())
                    netBlocks[works[i].NetId = firstId + i] = works[i];
        }
    }
}
