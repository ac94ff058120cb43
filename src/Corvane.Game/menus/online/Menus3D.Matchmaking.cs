namespace Corvane;

// Finding an opponent by queue, by code or by invitation, and handing the pairing to the two-device start.
public sealed partial class Menus3D
{
    const int LongestLineCode = 6;

    /// <summary>The last invitation put to the player, and the form that asks for an answer.</summary>
    (string Code, Node Form)? invitation;

    static void StandDown()
    {
        Online.I?.LeaveQueue();
        Online.I?.LeaveRoom();
    }

    void OnlineHook()
    {
        OnlineUnhook();
        Wire.OnChanged += OnlineChanged;
        Wire.OnMatch += OnlineMatched;
        Wire.OnNotice += OnlineNotice;
        Wire.OnInvite += OnlineInvite;
        Wire.OnInviteCancel += OnlineInviteWithdrawn;
        Wire.OnResult += OnlineResult;
    }

    /// <summary>A player who has been online can be reached on every page and in battle; one who has not stays off the network.</summary>
    void OnlineHookInvites()
    {
        if (Online.I is not null)
            OnlineHook();
    }

    void OnlineUnhook()
    {
        if (Online.I is not { } online)
            return;
        online.OnChanged -= OnlineChanged;
        online.OnMatch -= OnlineMatched;
        online.OnNotice -= OnlineNotice;
        online.OnInvite -= OnlineInvite;
        online.OnInviteCancel -= OnlineInviteWithdrawn;
        online.OnResult -= OnlineResult;
    }

    void OnlineNotice(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            ui.Toast(text);
    }

    /// <summary>Whether the relay will take an order. If not, the player is told why.</summary>
    bool Ready()
    {
        if (Online.I is { Status: Online.Link.Online })
            return true;
        ui.Toast(Online.I is { SignedIn: true } ? "Not yet connected to the front" : "Enlist first");
        return false;
    }

    void Queue(bool ranked)
    {
        if (!Ready())
            return;
        if (Wire.Waiting)
            ui.Toast("Stand down first");
        else if (ranked && Wire.Config is { ranked_enabled: false })
            ui.Toast("Ranked battles are suspended for now");
        else
        {
            AudioManager.I?.PlayUI("UI_Click", 0.7f);
            Wire.QueueBattle(ranked, QueueModes());
        }
    }

    int[] QueueModes() => onModeChoice is { } mode ? [(int)mode] : [.. Enumerable.Range(0, OpNames.Length)];

    void PromptJoin()
    {
        const string note = "Ask the other commander for the six-character code of their line.";
        if (Ready())
            ui.PromptText("Join a private line", note, "code", "", "Ring them", Wire.JoinRoom, LongestLineCode, true);
    }

    void OnlineInvite(OInvite inv)
    {
        if (!MenuActive || MatchConfig.OnlineBattle)
        {
            Wire.ReplyInvite(inv.code, accept: false);
            return;
        }
        AudioManager.I?.PlayUI("UI_TurnBell", 0.5f);
        var operation = OpNames.ElementAtOrDefault(inv.mode)?.ToLowerInvariant() ?? "a battle";
        var fog = inv.fog ? "fog of war" : "no fog of war";
        var view = inv.spectate ? "each watching the other's shots" : "each at their own guns";
        var form = ui.Choose(
            "Invitation to battle",
            $"{inv.from.callsign} ({inv.from.rank}, {inv.from.rating}) invites you to {operation} at "
                + $"{MapCatalog.Get(inv.map).Title}: {DayText(inv)}, {fog}, {view}. "
                + "A friendly battle: ratings do not change.",
            ["Accept", "Decline"],
            button => Wire.ReplyInvite(inv.code, accept: button == 0)
        );
        invitation = (inv.code, form);
    }

    /// <summary>An invitation withdrawn or run out can no longer be accepted, so its question is taken back.</summary>
    void OnlineInviteWithdrawn(string code)
    {
        if (invitation is not { } asked || asked.Code != code)
            return;
        invitation = null;
        if (ui.CloseForm(asked.Form))
            ui.Toast("That invitation has been withdrawn.");
    }

    void OnlineMatched(OMatch m)
    {
        if (lanStarting)
            return;
        var (own, enemy) = (Wire.Me?.callsign ?? "You", m.opponent.callsign);
        (MatchConfig.OnlineBattle, MatchConfig.OnlineMatch) = (true, m);
        MatchConfig.Names = m.side == 0 ? [own, enemy] : [enemy, own];
        AudioManager.I?.PlayUI("UI_TurnBell", 0.7f);
        ui.CloseForm();
        ui.Banner("Opponent found", $"{enemy}{Dot}{m.opponent.rank}{Dot}{OpNames[(int)m.Operation]}");
        OnlineRedraw();
        LanHook();
        Wire.Carry(NetLink.Ensure(), m.IsHost);
    }

    /// <summary>The pairing has come apart before its battle was dealt.</summary>
    void OnlineMatchDied(string reason)
    {
        LanUnhook();
        (MatchConfig.OnlineBattle, MatchConfig.OnlineMatch, MatchConfig.Names) = (false, null, null);
        ui.Toast(reason);
        OnlineRedraw();
    }
}
