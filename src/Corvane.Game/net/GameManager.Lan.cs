namespace Corvane;

// Where a two-device match leaves the course of a local one.
public sealed partial class GameManager
{
    const int NetIdsPerBattery = 10000;

    readonly Dictionary<int, Destructible> netBlocks = [];

    public void LanRematch() => Net.Send("rematch", new());

    partial void StartLan();

    partial void UnhookLan();

    partial void LanFinishBuild();

    partial void LanUpdate();

    partial void LanFire();

    partial void LanSendSnapshot();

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
