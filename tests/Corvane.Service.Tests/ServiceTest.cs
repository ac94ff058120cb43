namespace Corvane.Service.Tests;

/// <summary>Gives each test a service of its own, and fails it if the service logs an error.</summary>
public abstract class ServiceTest : IDisposable
{
    readonly LocalService service = new();

    protected ServiceSettings Settings => service.Settings;
    protected string Site => service.Site;
    protected Commander Stranger => new(Site);

    protected Task<Commander> Enlist(string callsign) => Commander.Enlist(Site, callsign);

    protected async Task<Line> Connect(string callsign) => await (await Enlist(callsign)).Connect();

    protected static async Task Befriend(Commander one, Commander other)
    {
        await one.Call("POST", "friends", new { who = other.Callsign });
        Assert.Equal(OK, (await other.Call("POST", $"friends/{one.Id}/accept")).Status);
    }

    /// <summary>The kinds of the reliable frames that are waiting for a player, found by ringing them a marker.</summary>
    protected static async Task<string[]> Waiting(Line line)
    {
        await line.Send("who");
        var kinds = new List<string>();
        while (await line.Read() is { } message and not { T: "srv.stats", N: > 0 })
            if (message.N > 0)
                kinds.Add(message.T);
        return [.. kinds];
    }

    /// <summary>Sends a frame that must be refused, and returns the error's code.</summary>
    protected static async Task<string> Refused(Line line, string kind, object? payload = null)
    {
        await line.Send(kind, payload);
        return (string)(await line.Expect("srv.error"))["code"]!;
    }

    protected static async Task<(int Wins, int Losses, int Rating)> RecordOf(Commander player)
    {
        var me = await player.Me();
        return ((int)me["wins"]!, (int)me["losses"]!, (int)me["rating"]!);
    }

    public void Dispose()
    {
        service.Dispose();
        Assert.Empty(service.Faults);
    }
}
