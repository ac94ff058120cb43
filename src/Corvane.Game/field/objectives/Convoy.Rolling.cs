namespace Corvane;

// The column on the move.
public sealed partial class Convoy
{
    const float DustChancePerFrame = 0.006f;
    static readonly Color RoadDust = new(0.38f, 0.32f, 0.25f, 0.35f);

    SoundSource? engine;

    /// <summary>
    /// True through the whole of each of the attacker's turns. The waits before the first turn have a turn's phase
    /// too, and an escort could stretch them by dawdling over its works, so they do not count.
    /// </summary>
    public bool Rolling =>
        GameManager.I is { Turn: >= 1, Phase: Phase.Aim or Phase.Flight or Phase.Resolve } match
        && match.Current != match.ConvoyDefender
        && Clock.Scale > 0;

    protected override void OnFrame()
    {
        if (!Rolling || LeadTruck is not { } lead)
        {
            engine?.Destroy();
            engine = null;
            return;
        }
        engine ??= StartEngine(lead);

        int arrivedBefore = Arrived;
        for (int i = 0; i < trucks.Count; i++)
            if (OnItsWay(i))
                Drive(i, Speed * Clock.Delta);
        if (Arrived > arrivedBefore && GotThrough)
            GameManager.I?.ConvoyThrough();
    }

    static SoundSource? StartEngine(Objective lorry)
    {
        var drone = AudioManager.I?.AttachLoop("SFX_ZeppelinDrone", lorry.Node, 0.3f);
        if (drone is not null)
            (drone.Pitch, drone.MinDistance, drone.MaxDistance) = (0.5f, 8, 200);
        return drone;
    }

    void Drive(int i, float metres)
    {
        var lorry = trucks[i];
        dist[i] += metres;
        Place(i);
        lorry.SpinWheels(metres);
        if (Dice.Value() < DustChancePerFrame)
            VFX.Dust(lorry.Node.Position - 3 * lorry.Node.Forward, 0.6f, RoadDust);
        if (dist[i] < PathLength)
            return;
        Arrived++;
        GameManager.I?.ui.Toast($"{lorry.displayName} got through ({Arrived} of {needToWin})");
    }
}
