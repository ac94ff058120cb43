namespace Corvane;

/// <summary>Deals, enters, repeats and leaves a two-device match.</summary>
public static class LanMatch
{
    /// <summary>The host's set-up for a new match, on a new battlefield.</summary>
    public static MSetup Deal(int mode, int convoyDefender)
    {
        var setup = MatchConfig.OnlineMatch is { } pairing ? AsPaired(pairing) : AsPreferred(mode);
        (setup.seed, setup.convoyDefender) = (GameRng.DrawSeed(), convoyDefender > 0 ? 1 : 0);
        return setup;
    }

    /// <summary>Reloads the world, to open on the match that has been dealt.</summary>
    public static void Apply(MSetup m)
    {
        (MatchConfig.Lan, MatchConfig.Pending, MatchConfig.VsAI) = (true, true, false);
        (MatchConfig.Seed, MatchConfig.Mode, MatchConfig.ConvoyDefender) = (m.seed, (GameMode)m.mode, m.convoyDefender);
        (MatchConfig.LanHostSide, MatchConfig.LanMap) = (m.hostSide > 0 ? 1 : 0, MapCatalog.Get(m.map).Id);
        (MatchConfig.LanFog, MatchConfig.LanSky, MatchConfig.LanHour) = (m.fog, m.weather, m.time);
        MatchConfig.LanSpectate = m.spectate != 0;
        Reload();
    }

    /// <summary>On the host: deals the same operation again, with the convoy's roles exchanged.</summary>
    public static void Rematch(int mode, int lastDefender)
    {
        var setup = Deal(mode, 1 - lastDefender);
        Net.Send("setup", setup);
        Apply(setup);
    }

    /// <summary>Takes leave of the other device, and goes back to the dugout.</summary>
    public static void Leave()
    {
        NetLink.I?.Close();
        LanDiscovery.I?.Stop();
        bool online = MatchConfig.OnlineBattle;
        MatchConfig.Reset();
        MatchConfig.ReturnOnline = online;
        Reload();
    }

    static MSetup AsPreferred(int mode) =>
        new()
        {
            mode = mode,
            hostName = Device.Name,
            hostSide = MatchConfig.Side,
            map = MatchConfig.Map,
            fog = MatchConfig.FogPref ? 1 : 0,
        };

    static MSetup AsPaired(OMatch pairing) =>
        new()
        {
            mode = (int)pairing.Operation,
            hostName = Online.I?.Me?.callsign ?? "",
            hostSide = pairing.host_side,
            map = pairing.map,
            fog = pairing.fog ? 1 : 0,
            weather = MatchConfig.SkyOrHour(pairing.weather),
            time = MatchConfig.SkyOrHour(pairing.time),
            spectate = pairing.spectate ? 1 : 0,
        };

    static void Reload() => GameManager.I?.Restart();
}
