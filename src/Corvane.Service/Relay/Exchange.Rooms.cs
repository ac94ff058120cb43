namespace Corvane.Service;

/// <summary>A private line: open to whoever has its code, or, for a while, to one invited friend alone.</summary>
sealed record Room(Session Owner, string Code, LineOrders Orders, int? Invitee, double Opened);

// Private lines and invitations.
sealed partial class Exchange
{
    /// <summary>As long as the game's field for it takes. Without 0 and 1, which are misread as letters.</summary>
    const int CodeLength = 6;
    const string CodeSymbols = Secrets.CodeLetters + "23456789";

    readonly Dictionary<string, Room> rooms = new(StringComparer.OrdinalIgnoreCase);
    readonly WrongCodes wrongCodes = new(settings);

    /// <summary>A new line takes the place of the owner's last.</summary>
    Room OpenRoom(Session owner, LineOrders orders, int? invitee)
    {
        if (!orders.AreSound)
            throw Refusal.Invalid("Those orders make no sense to H.Q.");
        StandDown(owner);
        var room = new Room(
            owner,
            Secrets.NewCode(CodeLength, rooms.ContainsKey, CodeSymbols),
            orders,
            invitee,
            Uptime.Now
        );
        owner.Room = rooms[room.Code] = room;
        owner.Send("srv.room", new ORoom(orders) { state = "open", code = room.Code });
        return room;
    }

    void CloseRoom(Session owner)
    {
        if (owner.Room is not { } room)
            return;
        Unlist(room);
        owner.Send("srv.room", new ORoom(room.Orders) { state = "closed", code = room.Code });
        if (room.Invitee is { } invitee)
            sessions.GetValueOrDefault(invitee)?.Send("srv.invite.cancel", Invitation(room));
    }

    void Unlist(Room room)
    {
        rooms.Remove(room.Code);
        room.Owner.Room = null;
    }

    /// <summary>
    /// Joins the line that a player rings by its code. Whoever rings wrong codes, as the player or from the address,
    /// waits ever longer before the next is even looked at, however many sessions they open.
    /// </summary>
    void RingRoom(Session guest, string code)
    {
        var origin = guest.Connection?.Origin ?? "";
        if (wrongCodes.Wait(guest.Player, origin) is var wait and > 0)
            throw Refusal.TooOften($"Too many wrong codes. Try again in {Uptime.Whole(wait)} s.");
        if (!rooms.TryGetValue(code, out var room) || room.Invitee is { } invitee && invitee != guest.Player)
            wrongCodes.Count(guest.Player, origin);
        JoinRoom(guest, code);
    }

    void JoinRoom(Session guest, string code)
    {
        if (!rooms.TryGetValue(code, out var room) || room.Invitee is { } invitee && invitee != guest.Player)
            throw Refusal.NotFound("No line is open under that code.");
        if (room.Owner == guest)
            throw Refusal.Invalid("That is your own line.");
        if (room.Owner.IsAway)
            throw Refusal.Conflict("The other battery does not answer. Ring again in a moment.");
        StandDown(guest);
        Unlist(room);
        PutThrough(room.Owner, guest, room.Orders, ranked: false, room.Code);
    }

    void Invite(Session owner, int friend, LineOrders orders)
    {
        if (!friendships.AreFriends(owner.Player, friend))
            throw Refusal.NotFound("Only a friend can be invited.");
        var callsign = accounts[friend].Callsign;
        if (sessions.GetValueOrDefault(friend) is not { IsAway: false } invitee)
            throw Refusal.Conflict($"{callsign} is not at the front.");
        if (invitee.Pairing is not null)
            throw Refusal.Conflict($"{callsign} is in a battle.");
        invitee.Send("srv.invite", Invitation(OpenRoom(owner, orders, friend)));
        owner.Notify($"Invitation sent to {callsign}.");
    }

    void AnswerInvitation(Session invitee, QInviteReply answer)
    {
        var room = rooms.GetValueOrDefault(answer.code);
        if (room?.Invitee != invitee.Player)
        {
            if (answer.accept)
                throw Refusal.NotFound("That invitation has been withdrawn.");
        }
        else if (answer.accept)
            JoinRoom(invitee, room.Code);
        else
            Disappoint(room.Owner, invitee.Player, "declines the battle");
    }

    void ExpireInvitation(Session owner)
    {
        if (owner.Room is { Invitee: { } invitee } room && Uptime.Now - room.Opened > settings.InvitationSeconds)
            Disappoint(owner, invitee, "does not answer");
    }

    void Disappoint(Session owner, int invitee, string how)
    {
        CloseRoom(owner);
        owner.Notify($"{accounts[invitee].Callsign} {how}.");
    }

    OInvite Invitation(Room room) => new(room.Orders) { from = accounts[room.Owner.Player].Card, code = room.Code };
}
