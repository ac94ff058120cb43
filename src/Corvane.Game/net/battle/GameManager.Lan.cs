namespace Corvane;

// A two-device match: entering it, the messages that drive it, and the ways out of it.
public sealed partial class GameManager
{
    const float CutLineSeconds = 3.5f;
    const int LongestEndReason = 80;

    /// <summary>Real seconds that a guest waits for its last shells before it countersigns; well within the service's wait.</summary>
    const float LongestLanding = 20;

    bool leaving;

    /// <summary>On a guest: what its own flights make of the host's claims. Only the online service is told of it.</summary>
    internal Witness? Witness { get; private set; }

    /// <summary>The barrage has begun and the match is not yet decided.</summary>
    bool Fighting => battleStarted && Phase != Phase.GameOver;

    /// <summary>"Fight it again": the host deals at once, and a guest asks it to.</summary>
    public void LanRematch()
    {
        if (Net.IsHost)
        {
            DealAgain();
            return;
        }
        Net.Send("rematch", new MBattle());
        ui.Toast("Asking the other battery for another round");
    }

    void StartLan()
    {
        VsAI = false;
        if (NetLink.I is not { Status: NetLink.State.Connected } link)
        {
            OnLanLost("The field telephone is not connected");
            return;
        }
        link.OnMessage += OnLanMessage;
        link.OnDisconnected += OnLanLost;
        LanDiscovery.I?.Stop();
        lanAuto = Device.HasArgument("-lanauto");
        Witness = Net.IsGuest ? new() : null;
        BeginMatch(MatchConfig.Mode);
    }

    /// <summary>From here on, messages wait in the link for the next world.</summary>
    void UnhookLan()
    {
        NetLink.I?.OnMessage -= OnLanMessage;
        NetLink.I?.OnDisconnected -= OnLanLost;
    }

    void OnLanMessage(string t, string d)
    {
        // A kind that is unknown, or not meant for this end, is ignored unread.
        // csharpier-ignore
        switch (t, Net.IsHost)
        {
            case ("build", _):       Take<MBuild>(SpawnRemoteWorks); break;
            case ("aim", _):         Take<MAim>(NoteRemoteAim); break;
            case ("firereq", true):  Take<MFireReq>(FireForGuest); break;
            case ("rematch", true):  GrantRematch(); break;
            case ("setup", false):   Take<MSetup>(EnterNextMatch); break;
            case ("battle", false):  Take<MBattle>(JoinBattle); break;
            case ("turn", false):    Take<MTurn>(FollowTurn); break;
            case ("fire", false):    Take<MFire>(ReplayShot); break;
            case ("dmg", false):     TakeResult<MDamage>(ApplyDamage); break;
            case ("crater", false):  TakeResult<MCrater>(ApplyCrater); break;
            case ("snap", false):    TakeResult<MSnapshot>(ApplySnapshot); break;
            case ("over", false):    Take<MGameOver>(AcceptVerdict); break;
        }

        void Take<T>(Action<T> handle)
            where T : class, new()
        {
            if (RecordChecks.Admit<T>(d, () => Disown(t)) is { } record)
                handle(record);
        }

        void TakeResult<T>(Action<T> apply)
            where T : class, new()
        {
            if (RecordChecks.Admit<T>(d, () => Disown(t)) is not { } result || !battleStarted)
                return;
            Net.Applying = true;
            try
            {
                apply(result);
            }
            finally
            {
                Net.Applying = false;
            }
        }
    }

    /// <summary>
    /// A guest online whose game hangs up on what its host has sent tells the service so before it goes: leaving, it
    /// would otherwise be the loser of a battle that the host has spoilt.
    /// </summary>
    void Disown(string kind)
    {
        if (Witness is null || !MatchConfig.OnlineBattle || !Fighting)
            return;
        Witness.Doubts($"A \"{kind}\" that no honest game sends");
        Net.Send(
            "countersign",
            new MCountersign
            {
                winner = -1,
                agreed = false,
                why = Witness.Doubt!,
            }
        );
    }

    void AcceptVerdict(MGameOver m)
    {
        if (!Fighting)
            return;
        StopFollowing();
        var winner = m.winner > 0 ? 1 : 0;
        if (Witness is { } witness)
            Run(Countersign(witness, winner));
        ShowEnd(Players[winner], PeerText.Fit(m.reason, LongestEndReason));
    }

    /// <summary>
    /// Tells the service whether the end that the host claims follows from what has been seen here, once the shells of
    /// the last shot have come down. The end is judged at once, before anything more can change it.
    /// </summary>
    IEnumerable<Wait> Countersign(Witness witness, int claimed)
    {
        var found = GunVerdict() ?? HeadquartersVerdict() ?? ConvoyVerdict();
        for (float t = 0; (Projectile.Active > 0 || PendingEvents > 0) && t < LongestLanding; t += Clock.RealDelta)
            yield return Wait.Frame;
        witness.Weigh();
        if (found is null)
            witness.Doubts("Nothing here has ended the battle");
        else if (found.Winner != claimed)
            witness.Doubts($"Here {Players[found.Winner].name} has won");
        witness.Close();
        if (!MatchConfig.OnlineBattle)
            yield break;
        Net.Send(
            "countersign",
            new MCountersign
            {
                winner = found?.Winner ?? -1,
                agreed = witness.Doubt is null,
                why = witness.Doubt ?? "",
            }
        );
    }

    void GrantRematch()
    {
        if (Phase == Phase.GameOver)
            DealAgain();
    }

    void DealAgain()
    {
        // The guest's request and the host's own click may fall in one frame.
        if (MatchConfig.Pending)
            return;
        UnhookLan();
        LanMatch.Rematch((int)Mode, ConvoyDefender);
    }

    void EnterNextMatch(MSetup m)
    {
        UnhookLan();
        LanMatch.Apply(m);
    }

    void OnLanLost(string reason)
    {
        if (leaving)
            return;
        Log.Info($"[Net] line lost: {reason}");
        if (MatchConfig.OnlineBattle && Phase == Phase.GameOver)
        {
            ui.Toast("The other battery has left the field");
            return;
        }
        // The service decides a battle that a clock ends, and tells the host only by its result before it parts them.
        if (MatchConfig.OnlineBattle && Fighting && DecidedOnline() is { } verdict)
        {
            StopFollowing();
            ShowEnd(
                Players[verdict.won ? Net.LocalIndex : 1 - Net.LocalIndex],
                PeerText.Fit(verdict.reason, LongestEndReason)
            );
            return;
        }
        leaving = true;
        // A shot in flight is not followed to a new turn, nor to a snapshot that nobody would receive.
        StopFollowing();
        ui.LastBanner("The line is cut", reason);
        Run(BackToDugout(CutLineSeconds));
    }

    /// <summary>The service's result of this very battle, when it named a winner.</summary>
    static OResult? DecidedOnline() =>
        Online.I?.LastResult is { winner.Length: > 0 } result && result.match_id == Online.I.LastMatchId
            ? result
            : null;

    static IEnumerable<Wait> BackToDugout(float wait)
    {
        yield return Wait.RealSeconds(wait);
        LanMatch.Leave();
    }
}
