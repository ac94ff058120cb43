namespace Corvane;

// What the player asks of the relay.
public sealed partial class Online
{
    /// <param name="modes">The <see cref="GameMode"/>s that the player will accept.</param>
    public void QueueBattle(bool ranked, int[] modes) =>
        Send(
            "q.join",
            new QQueue
            {
                ranked = ranked,
                modes = modes,
                side = MatchConfig.Side,
            }
        );

    public void LeaveQueue()
    {
        if (Queue is not null)
            Send("q.leave");
        Queue = null;
        Changed();
    }

    public void CreateRoom(LineOrders orders) => Send("room.create", new QRoom(orders));

    public void JoinRoom(string code) => Send("room.join", new QRoom { code = code.Trim().ToUpperInvariant() });

    public void LeaveRoom()
    {
        if (Room is not null)
            Send("room.leave");
        Room = null;
        Changed();
    }

    public void Invite(int userId, LineOrders orders) => Send("invite", new QInvite(orders) { user_id = userId });

    public void ReplyInvite(string code, bool accept) =>
        Send("invite.reply", new QInviteReply { code = code, accept = accept });

    public void Chat(int phrase) => Send("chat", new QChat { i = phrase });

    public void ChatText(string text)
    {
        text = text.Trim();
        if (text.Length > ChatMax)
            text = text[..(char.IsHighSurrogate(text[ChatMax - 1]) ? ChatMax - 1 : ChatMax)];
        if (text != "")
            Send("chat", new QChat { text = text });
    }

    public string ChatPhrase(int phrase) => Config?.chat.ElementAtOrDefault(phrase) ?? "...";

    public void SendVoice(string packet)
    {
        if (Match is not null)
            SendRaw("voice", packet);
    }

    /// <summary>Asks the service how busy the front is; it answers with "srv.stats".</summary>
    public void AskStats() => Send("who");

    /// <summary>Runs the battle's link over this session.</summary>
    public void Carry(NetLink link, bool host)
    {
        // A link that is still up takes leave of its old peer, and that must not end the new match.
        link.RelayCarrier = null;
        link.Close();
        link.RelayCarrier = SendGame;
        link.OnDisconnected -= LinkLost;
        link.OnDisconnected += LinkLost;
        link.AttachRelay(host);
    }

    void SendGame(string t, string json)
    {
        NoteParting(t);
        SendRaw(t, json);
    }

    /// <summary>A link that breaks says no farewell, and the service would hold this player to the match.</summary>
    void LinkLost(string reason) => LeaveMatch();

    void LeaveMatch()
    {
        if (Match is not null)
            SendGame("bye", "");
    }

    void NoteParting(string kind)
    {
        if (kind != "bye")
            return;
        Match = null;
        Changed();
    }
}
