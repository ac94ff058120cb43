/*
 * Routes relay frames by their kind, on the main thread, as OnFrame empties the socket's inbox.
 * Dispatch has Take parse the payload, and the handler for that kind writes the shared state,
 * calls Changed or raises an event. Kinds not named in the switch go on to the battle's NetLink.
 */
namespace Corvane;

// What the relay tells the player.
public sealed partial class Online
{
    /// <summary>The error codes after which there is no point in connecting again.</summary>
    static readonly string[] Fatal = ["auth", "banned", "protocol", "update"];

    static T? Read<T>(string text)
        where T : class, new()
    {
        var record = ServiceRecords.Admit<T>(text);
        if (record is null)
            Log.Warning($"[Online] skipped a malformed {typeof(T).Name}");
        return record;
    }

    /// <summary>
    /// Online.Handle has counted the frame as received before this runs, so a malformed payload is
    /// acknowledged all the same.
    /// </summary>
    static void Take<T>(string text, Action<T>? handle)
        where T : class, new()
    {
        if (Read<T>(text) is { } record)
            handle?.Invoke(record);
    }

    void Dispatch(string t, string d)
    {
        // csharpier-ignore
        switch (t)
        {
            case "ack":               break;
            case "voice":             OnVoice?.Invoke(d); break;
            case "srv.welcome":       Take<OWelcome>(d, Welcomed); break;
            case "srv.match":         Take<OMatch>(d, Matched); break;
            case "srv.queue":         Take<OQueue>(d, Queued); break;
            case "srv.room":          Take<ORoom>(d, Roomed); break;
            case "srv.stats":         Take<OStats>(d, Counted); break;
            case "srv.invite":        Take<OInvite>(d, Invited); break;
            case "srv.invite.cancel": Take<OInvite>(d, invite => OnInviteCancel?.Invoke(invite.code)); break;
            case "srv.notice":        Take<OMessage>(d, notice => OnNotice?.Invoke(notice.message)); break;
            case "srv.broadcast":     Take<OMessage>(d, news => OnNotice?.Invoke($"Brigade H.Q.: {news.message}")); break;
            case "srv.error":         Take<OMessage>(d, Refused); break;
            case "srv.kick":          Take<OMessage>(d, kick => Complain(kick.reason, forGood: true)); break;
            case "srv.peer":          Take(d, OnPeer); break;
            case "srv.clock":         Take<OClock>(d, Clocked); break;
            case "srv.chat":          Take(d, OnChat); break;
            case "srv.result":        Take<OResult>(d, Scored); break;
            default:                  PassToBattle(t, d); break;
        }
    }

    /// <summary>
    /// The four change together before Changed runs, so its listeners see no queue or room beside
    /// the new match.
    /// </summary>
    void Matched(OMatch match)
    {
        (Match, Queue, Room, LastResult) = (match, null, null, null);
        Changed();
        OnMatch?.Invoke(match);
    }

    void Queued(OQueue queue)
    {
        // Any other state ends the search; QueueSince then keeps its old time, which counts only
        // while Queue is set.
        Queue = queue.state == "searching" ? queue : null;
        if (Queue is not null)
            QueueSince = Clock.RealTime;
        Changed();
    }

    void Roomed(ORoom room)
    {
        Room = room.state == "closed" ? null : room;
        Changed();
    }

    void Counted(OStats stats)
    {
        Stats = stats;
        Changed();
    }

    void Invited(OInvite invite)
    {
        // In ServiceRecords.IsWhole this test would also drop an "srv.invite.cancel" without a
        // sender, which needs only its code.
        if (invite.from.callsign == "")
            Log.Warning("[Online] skipped an invitation from nobody");
        else
            OnInvite?.Invoke(invite);
    }

    void Refused(OMessage error)
    {
        if (error.code == "auth")
            SetToken("");
        Complain(error.message, forGood: Fatal.Contains(error.code));
    }

    /// <summary>
    /// The socket stays open here. When the line closes, Dropped finds fatal set, goes offline and
    /// gives LastError as the reason. A milder complaint does not clear fatal; Connect does.
    /// </summary>
    void Complain(string words, bool forGood)
    {
        (LastError, fatal) = (words, fatal || forGood);
        OnNotice?.Invoke(words);
        Changed();
    }

    void Clocked(OClock clock)
    {
        if (clock.match_id > 0)
            LastMatchId = clock.match_id;
        OnClock?.Invoke(clock);
    }

    /// <summary>
    /// Me is updated in place before OnResult, so listeners read the new standing. An unranked
    /// result leaves rating and rank alone; one with won false and an empty winner moves neither
    /// count.
    /// </summary>
    void Scored(OResult result)
    {
        (LastResult, LastMatchId) = (result, result.match_id);
        if (Me is { } me)
        {
            if (result.ranked)
                (me.rating, me.rank) = (result.rating, result.rank);
            if (result.won)
                me.wins++;
            else if (result.winner != "")
                me.losses++;
        }
        OnResult?.Invoke(result);
        Changed();
    }

    void PassToBattle(string t, string d)
    {
        // A "bye" has to clear Match before the link hears it: if the link then disconnects,
        // LinkLost finds no match and sends no "bye" back.
        NoteParting(t);
        NetLink.I?.RelayIncoming(t, d);
    }
}
