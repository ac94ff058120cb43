namespace Corvane.Service;

/// <summary>
/// Who has rung private-line codes that open no line, by player and by address. After a few, each next code must wait,
/// twice as long as the one before, so that nobody can try codes until they land in a stranger's line. An address has
/// more than a player, for many may play behind it, but however many accounts a searcher has there, the address's
/// allowance and its waits are all that they share.
/// </summary>
sealed class WrongCodes(ServiceSettings settings)
{
    /// <summary>A caller who rings no wrong code for this long is forgiven the ones before.</summary>
    const double ForgetSeconds = 3600;

    sealed class Tally
    {
        public int wrong;
        public double lastAt;
        public double waitUntil;
    }

    readonly Dictionary<string, Tally> tallies = [];
    double sweptAt = Uptime.Now;

    /// <summary>Seconds before the player, from this address, may ring another code; 0 when they may now.</summary>
    public double Wait(int player, string origin) =>
        Math.Max(Until(Player(player)), origin == "" ? 0 : Until(Address(origin))) is var until and > 0
            ? until - Uptime.Now
            : 0;

    public void Count(int player, string origin)
    {
        Sweep();
        Add(Player(player), settings.FreeWrongCodes);
        if (origin != "")
            Add(Address(origin), settings.FreeWrongCodesPerAddress);
    }

    double Until(string caller) =>
        tallies.TryGetValue(caller, out var tally) && tally.waitUntil > Uptime.Now ? tally.waitUntil : 0;

    void Add(string caller, int free)
    {
        var now = Uptime.Now;
        if (!tallies.TryGetValue(caller, out var tally) || now - tally.lastAt > ForgetSeconds)
            tallies[caller] = tally = new();
        (tally.wrong, tally.lastAt) = (tally.wrong + 1, now);
        var beyond = tally.wrong - free;
        if (beyond >= 0)
        {
            var wait = settings.WrongCodeSeconds * Math.Pow(2, Math.Min(beyond, 62));
            tally.waitUntil = now + Math.Min(wait, settings.LongestWrongCodeSeconds);
        }
    }

    /// <summary>Forgets the forgiven, now and then.</summary>
    void Sweep()
    {
        var now = Uptime.Now;
        if (now - sweptAt < ForgetSeconds / 60)
            return;
        sweptAt = now;
        foreach (var (caller, tally) in tallies)
            if (now - tally.lastAt > ForgetSeconds)
                tallies.Remove(caller);
    }

    static string Player(int id) => $"player {id}";

    static string Address(string origin) => $"address {origin}";
}
