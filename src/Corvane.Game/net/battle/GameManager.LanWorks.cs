namespace Corvane;

// A two-device match: each device builds its own works, and they are exchanged before the barrage.
public sealed partial class GameManager
{
    const int NetIdsPerBattery = 10000;

    /// <summary>How far outside its zone, and above or below it, the other device may say that a work stands.</summary>
    const float ZoneMargin = 2;
    const float HeightMargin = 20;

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
        var works = Players[Net.LocalIndex].blocks.Where(work => work.Exists());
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
        if (!CouldHaveBuilt(enemy, m.blocks))
        {
            NetLink.I?.Cut();
            return;
        }
        foreach (var work in m.blocks)
            build.SpawnFor(enemy, work.c, work.p, work.yaw);
        ShowWorks(enemy, false);
        remoteBuilt = true;
        if (localBuilt)
            ui.Banner("Enemy works complete", "The barrage is about to begin");
        TryStartLanBattle();
    }

    bool CouldHaveBuilt(PlayerData battery, List<BlockRec> works) =>
        works.TrueForAll(work =>
            work.c >= 0
            && work.c < build.Catalog.Count
            && battery.InZone(work.p, -ZoneMargin)
            && MathF.Abs(work.p.Y - battery.zoneCenter.Y) <= HeightMargin
        )
        && works.Sum(work => build.Catalog[work.c].cost) <= startBudget;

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
