/*
 * Tests what a Session keeps for a player who is away: too large a backlog loses it for good,
 * while the traffic ration holds a flooder back for the whole grace time before an opponent's
 * backlog grows that large.
 */
namespace Corvane.Service.Tests;

public class BacklogTests
{
    static readonly OFrame Large = new() { t = "snap", d = new string('x', 100_000) };

    readonly ServiceSettings settings = new();

    [Fact]
    public void ASessionThatAcknowledgesNothingIsLostRatherThanResumedWithAGap()
    {
        var session = Away();
        for (var weight = 0; weight <= 2 * Session.MaxBacklog; weight += Large.Weight)
            session.Send(Large);
        session.Accept(new() { t = "ack", a = 100 });

        Assert.True(session.IsLost);
        Assert.False(session.CanResumeFrom(100));
    }

    [Fact]
    public void AFloodIsSlowedSoMuchThatItCannotSinkAnOpponentWhoIsAway()
    {
        var (flooder, victim) = (Away(), Away());
        // The frame is sent before its wait is measured, so the victim also holds the one that
        // reaches the limit.
        do victim.Send(Large);
        while (flooder.Traffic.Borrow(Large.Weight).TotalSeconds < settings.GraceSeconds);

        Assert.True(victim.CanResumeFrom(0));
    }

    Session Away()
    {
        var session = new Session(player: 1, settings);
        session.Detach();
        return session;
    }
}
