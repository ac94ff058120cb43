using System.Diagnostics;
using System.Text.Json;

namespace Corvane.RelayBench;

/// <summary>
/// One battle's traffic, a good deal busier than play: one player lays and the other talks all the time, and a shell
/// lands in works every four seconds. Each frame carries the time at which it was sent.
/// </summary>
public sealed class Barrage(Duel duel, int ticks)
{
    public static readonly TimeSpan Tick = TimeSpan.FromSeconds(0.08);

    const int TicksPerShot = 50;
    const int TicksPerVoice = 3;
    const int HitsPerShot = 20;
    const int StampLength = 20;
    const int SmallLength = 100;
    const int VoiceLength = 2144;
    const int SnapshotLength = 20_000;

    readonly int firstTick = Random.Shared.Next(TicksPerShot);
    readonly TaskCompletionSource claimSeen = new(TaskCreationOptions.RunContinuationsAsynchronously);
    int lastTurn;

    /// <summary>Returns every frame's time from one player to the other, in milliseconds.</summary>
    public async Task<List<double>> Run()
    {
        var (toGuest, toHost) = (Listen(duel.Guest, claimSeen), Listen(duel.Host, seen: null));
        await Task.Delay(Tick * Random.Shared.NextDouble());
        using var timer = new PeriodicTimer(Tick);
        for (var tick = firstTick; tick < firstTick + ticks && await timer.WaitForNextTickAsync(); tick++)
        {
            await duel.Host.Write(new("aim", StampedLaying(), A: duel.Host.Last));
            if (tick % TicksPerVoice == 0)
                await SendUnreliably(duel.Guest, "voice", VoiceLength);
            if (tick % TicksPerShot == 0)
                await Shoot(tick / TicksPerShot + 1);
        }
        // The last shot is one that the service counts: a ranked battle in which none was fired counts for nobody.
        var turn = lastTurn + 1;
        await duel.Host.Send("turn", new { turn, current = turn % 2 });
        await duel.Host.Send("fire", new { player = turn % 2 });
        await duel.Host.Send("over", new { winner = 0 });
        // A guest's game signs the end only once it has it. Signed sooner, the service has no claim to sign yet, and
        // the battle waits out the time allowed for a signature and counts for nobody.
        await claimSeen.Task;
        await duel.Guest.Send("countersign", new { winner = 0, agreed = true });
        return [.. await toGuest, .. await toHost];
    }

    async Task Shoot(int turn)
    {
        await duel.Host.Send("fire", Stamped(SmallLength));
        for (var hit = 0; hit < HitsPerShot; hit++)
            await duel.Host.Send("dmg", Stamped(SmallLength));
        await duel.Host.Send("snap", Stamped(SnapshotLength));
        await duel.Host.Send("turn", new { turn, current = turn % 2 });
        lastTurn = turn;
    }

    static Task SendUnreliably(Line line, string kind, int length) =>
        line.Write(new(kind, Stamped(length), A: line.Last));

    /// <summary>Digits, which pass for Base64 too.</summary>
    static string Stamped(int length) => Stopwatch.GetTimestamp().ToString($"D{StampLength}").PadRight(length, '0');

    static readonly long Epoch = Stopwatch.GetTimestamp();

    /// <summary>
    /// A laying that a gun can take, for the service passes on no other, and that tells when it was sent in the only
    /// words that it keeps: the whole milliseconds since the first barrage as the bearing, the microseconds over as the
    /// elevation. Both are whole numbers that a float holds exactly.
    /// </summary>
    static string StampedLaying()
    {
        var sent = Stopwatch.GetElapsedTime(Epoch).TotalMilliseconds;
        var laying = new
        {
            yaw = Math.Floor(sent),
            pitch = Math.Floor(sent % 1 * 1000),
            power = 40,
            ammo = 0,
        };
        return JsonSerializer.Serialize(laying);
    }

    static double SentAt(Message message) =>
        message.T == "aim"
            ? (double)message["yaw"] + (double)message["pitch"] / 1000
            : Stopwatch.GetElapsedTime(Epoch, long.Parse(message.D.AsSpan(0, StampLength))).TotalMilliseconds;

    /// <summary>Every frame of the barrage carries its time, but for the one real shot at its end.</summary>
    static bool IsStamped(Message message) => message.T == "aim" || message.D is [>= '0' and <= '9', ..];

    static async Task<List<double>> Listen(Line line, TaskCompletionSource? seen)
    {
        var delays = new List<double>();
        try
        {
            while ((await line.Read() ?? throw new EndOfStreamException()) is { T: not "srv.result" } message)
                if (message.T is "aim" or "voice" or "fire" or "dmg" or "snap" && IsStamped(message))
                    delays.Add(Stopwatch.GetElapsedTime(Epoch).TotalMilliseconds - SentAt(message));
                else if (message.T == "over")
                    seen?.TrySetResult();
        }
        catch (Exception fault)
        {
            // Whoever waits for the claim must not wait for ever on a line that broke first.
            seen?.TrySetException(fault);
            throw;
        }
        seen?.TrySetResult();
        return delays;
    }
}
