using System.Net.Sockets;
using System.Text;

namespace Corvane.Service.Tests;

/// <summary>Connections that come in numbers, or say nothing, or say it very slowly.</summary>
public class CrowdTests : ServiceTest
{
    static readonly TimeSpan AtOnce = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task SilentConnectionsAreHeldOnlyWithinTheCapsAndABattleGoesOn()
    {
        using var service = new LocalService(settings =>
        {
            settings.MaxConnections = 40;
            settings.MaxConnectionsPerAddress = 8;
        });
        using var duel = await Duel.Meet(service.Site, ranked: true);
        await duel.Begin();

        using (var one = await Crowd.Gather(service.Site, count: 20, perAddress: 20))
        {
            Assert.Equal(12, await one.Closed(AtOnce));
            Assert.Equal(OK, (await duel.Host.Commander.Call("GET", "me")).Status);
        }

        using var many = await Crowd.Gather(service.Site, count: 80, perAddress: 8, firstAddress: 1);
        // The two players' web sockets are open, and a few of their requests' connections may be.
        Assert.InRange(many.Count - await many.Closed(AtOnce), 40 - 2 - 8, 40 - 2);
        await duel.Host.Send("turn", new { turn = 1 });
        await duel.Guest.Expect("turn");
    }

    [Fact]
    public async Task WhenTheServiceIsNearlyFullOnlyThoseWhoHoldFewAreLetIn()
    {
        using var service = new LocalService(settings =>
        {
            settings.MaxConnections = 40;
            settings.MaxConnectionsPerAddress = 20;
        });
        using var crowd = await Crowd.Gather(service.Site, count: 40, perAddress: 20);
        Assert.Equal(40 - 30, await crowd.Closed(AtOnce));
        Assert.Equal(OK, (await new Commander(service.Site).Call("GET", "config")).Status);
    }

    [Fact]
    public async Task ConnectionsThatIdleOrDawdleOverTheirHeadersAreClosed()
    {
        using var service = new LocalService(settings => settings.IdleSeconds = settings.HeaderSeconds = 1);
        using var silent = await Crowd.Gather(service.Site, count: 5, perAddress: 5);
        var site = new Uri(service.Site);
        using var dawdler = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await dawdler.ConnectAsync(site.Host, site.Port);
        var closed = Dawdle(dawdler);

        Assert.Equal(silent.Count, await silent.Closed(Patience));
        Assert.True(await Task.WhenAny(closed, Task.Delay(Patience)) == closed);
    }

    [Fact]
    public async Task AFloodPastTheFileLimitIsTurnedAwayAndOthersAreStillServed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The runtime itself keeps some two hundred files open.
        using var service = ServiceProcess.WithFileLimit(600, Settings.Database + "-limited");
        using var crowd = await Crowd.Gather(service.Site, count: 650, perAddress: 217);

        using var duel = await Duel.Meet(service.Site, ranked: false);
        await duel.Begin();
        Assert.InRange(await crowd.Closed(AtOnce), 650 - 3 * 64, 650);
        Assert.Equal(OK, (await duel.Host.Commander.Call("GET", "leaderboard")).Status);
        Assert.False(service.HasExited);
    }

    [Fact]
    public async Task AnHonestRankedBattleIsFoughtToItsEndThroughASiege()
    {
        using var service = new LocalService(settings => settings.MaxConnectionsPerAddress = 50);
        await using (var siege = await Siege.Lay(service.Site, silent: 500, perAddress: 50))
        {
            using var duel = await Duel.Meet(service.Site, ranked: true, "Honest");
            await duel.Begin();
            Assert.NotEmpty(await new Barrage(duel, ticks: 60).Run());
            Assert.Equal((1, 0, 1016), await RecordOf(duel.Host.Commander));
            Assert.Equal(0, await siege.Crowd!.Closed(TimeSpan.Zero));
            Assert.All([siege.Unread, siege.Stalled, siege.Dealt], sent => Assert.True(sent > 0));
        }
        Assert.Equal(OK, (await new Commander(service.Site).Call("GET", "leaderboard")).Status);
        Assert.Empty(service.Faults);
    }

    /// <summary>Begins a request, and then sends a byte of its headers now and then. Ends when the service hangs up.</summary>
    static async Task Dawdle(Socket socket)
    {
        try
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes("GET /api/v1/config HTTP/1.1\r\nHost: x\r\nX-Slow: "));
            while (true)
            {
                await Task.Delay(300);
                await socket.SendAsync("z"u8.ToArray());
            }
        }
        catch (SocketException) { }
    }
}
