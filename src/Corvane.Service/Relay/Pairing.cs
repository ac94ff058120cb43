namespace Corvane.Service;

/// <summary>What a pairing needs of the service.</summary>
sealed record Headquarters(ServiceSettings Settings, Accounts Accounts, Battles Battles);

/// <summary>
/// Two players put through to each other. It passes their frames on, and reads just enough of them to follow the
/// battle. An unranked pair may fight one battle after another.
/// </summary>
sealed partial class Pairing
{
    public static readonly OFrame Bye = new() { t = "bye" };

    enum Phase
    {
        Dealing,
        Building,
        Fighting,

        /// <summary>The host has claimed a ranked battle, and the guest's device has yet to say whether it can be so.</summary>
        Countersigning,
        Over,
    }

    enum Sender
    {
        Either,
        Host,
        Guest,
    }

    static readonly Dictionary<string, Sender> Senders = new()
    {
        ["hello"] = Sender.Either,
        ["build"] = Sender.Either,
        ["aim"] = Sender.Either,
        ["voice"] = Sender.Either,
        ["bye"] = Sender.Either,
        ["setup"] = Sender.Host,
        ["battle"] = Sender.Host,
        ["turn"] = Sender.Host,
        ["fire"] = Sender.Host,
        ["dmg"] = Sender.Host,
        ["crater"] = Sender.Host,
        ["snap"] = Sender.Host,
        ["over"] = Sender.Host,
        ["firereq"] = Sender.Guest,
        ["rematch"] = Sender.Guest,
        ["countersign"] = Sender.Guest,
    };

    /// <summary>A player's place in the pairing. The side is that of their battery.</summary>
    sealed class Seat(Session session, OCard card, int side)
    {
        public Session Session => session;
        public OCard Card => card;
        public int Side => side;
        public bool HasBuilt { get; set; }

        /// <summary>The turns of this battle in which the battery has fired.</summary>
        public int Fired { get; set; }

        /// <summary>Time away in this battle, up to the latest return.</summary>
        public double AwayFor { get; set; }
        public double AwaySince { get; set; }
    }

    readonly Headquarters hq;
    readonly Seat host;
    readonly Seat guest;
    readonly bool ranked;
    Phase phase = Phase.Dealing;
    int battleId;
    string lastSnapshot = "";

    /// <summary>The side whose turn it is, until its shot is fired; null then, and before the first turn.</summary>
    int? toFire;

    /// <summary>The latest turn, and the side that it went to; null before the first.</summary>
    (int Number, int Side)? lastTurn;
    (Seat Winner, string Reason) claimed;

    Pairing(Session hosting, Session joining, int hostSide, bool ranked, Headquarters hq)
    {
        this.hq = hq;
        this.ranked = ranked;
        host = new(hosting, hq.Accounts[hosting.Player].Card, hostSide);
        guest = new(joining, hq.Accounts[joining.Player].Card, 1 - hostSide);
    }

    public bool IsOver => phase == Phase.Over;

    /// <summary>Whether this kind goes from one player to the other.</summary>
    public static bool Carries(string kind) => Senders.ContainsKey(kind);

    /// <summary>Joins two players, the host on the side that the orders name, and tells them so.</summary>
    public static void Join(Session host, Session guest, LineOrders orders, bool ranked, string code, Headquarters hq)
    {
        var pairing = host.Pairing = guest.Pairing = new(host, guest, orders.side, ranked, hq);
        var key = Guid.NewGuid().ToString("N");
        foreach (var seat in pairing.Seats)
            seat.Session.Send(
                "srv.match",
                new OMatch(orders)
                {
                    key = key,
                    role = seat == pairing.host ? "host" : "guest",
                    ranked = ranked,
                    room = code,
                    host_side = orders.side,
                    side = seat.Side,
                    opponent = pairing.Opposite(seat).Card,
                }
            );
        pairing.AwaitHost();
    }

    Seat[] Seats => [host, guest];

    public void Chat(Session from, QChat signal)
    {
        var seat = SeatOf(from);
        Opposite(seat).Session.Send("srv.chat", Signals.Chat(signal, seat.Card.callsign));
    }

    public void Relay(Session from, OFrame frame)
    {
        var seat = SeatOf(from);
        if (Senders[frame.t] == (seat == host ? Sender.Guest : Sender.Host))
            throw Refusal.Invalid("That message is the other battery's to send.");

        switch (frame.t)
        {
            case "bye":
                Leave(from, Ending.Left);
                break;
            case "voice" when !Signals.IsVoice(frame.d):
                throw Wire.Garbled();
            case "voice":
                Opposite(seat).Session.SendUnreliably(frame);
                break;
            case "aim":
                Opposite(seat).Session.SendUnreliably(frame with { d = Wire.Write(Laying(frame)) });
                break;
            case "rematch" when ranked:
                throw Refusal.Conflict("A ranked battle is fought only once.");
            case "rematch" when !IsOver:
                // It crossed the host's own new deal on the wire.
                break;
            default:
                Follow(seat, frame);
                break;
        }
    }

    /// <summary>Passes a reliable frame on, if the battle has reached its place, and moves the battle on with it.</summary>
    void Follow(Seat from, OFrame frame)
    {
        switch (frame.t)
        {
            case "setup":
                Require(phase == Phase.Dealing || !ranked && phase is not (Phase.Fighting or Phase.Countersigning));
                Ration(from);
                Pass();
                BeginBattle();
                break;
            case "build":
                Require(phase == Phase.Building && !from.HasBuilt);
                var works = Wire.Read<MBuild>(frame.d) is { IsSound: true } built
                    ? built
                    : throw Refusal.Invalid("Those works are none that a battery can build.");
                Opposite(from).Session.Send(frame with { d = Wire.Write(works) });
                from.HasBuilt = true;
                if (Opposite(from).HasBuilt)
                    AwaitHost();
                break;
            case "battle":
                Require(phase == Phase.Building && host.HasBuilt && guest.HasBuilt);
                Ration(from);
                Pass();
                phase = Phase.Fighting;
                hq.Battles.Begin(battleId, host.Card.id, guest.Card.id, ranked);
                AwaitHost();
                break;
            case "turn" when phase == Phase.Fighting:
                var turn = Wire.Read<MTurn>(frame.d);
                // Turns go from one battery to the other and count up, as the game deals them, so that a host cannot
                // hand itself its own turn, and a fresh clock, again and again.
                Require(
                    turn.Current is 0 or 1
                        && (lastTurn is not { } last || turn.Turn > last.Number && turn.Current != last.Side)
                );
                Pass();
                (toFire, lastTurn) = (turn.Current, (turn.Turn, turn.Current));
                StartTurnClock(turn);
                break;
            case "firereq":
                var request = Laying(frame);
                Opposite(from).Session.Send(frame with { d = Wire.Write(request) });
                // The host's game fires every such request in the guest's turn, so from now on it is the host's to answer.
                if (clock?.Awaited == guest && toFire == guest.Side && GuestHas(request.Ammo))
                    AwaitHost();
                break;
            case "fire" when phase == Phase.Fighting:
                Pass();
                // A battery fires once in its own turn, however often the host says it has; and only that shot is the
                // host's to play out, so another fire cannot put off the end of a clock.
                if (Wire.TryRead<MFire>(frame.d) is { } shot && shot.Player == toFire)
                {
                    OnSide(shot.Player).Fired++;
                    toFire = null;
                    AwaitHost();
                }
                break;
            case "snap":
                // The figures that are recorded are those the guest has seen before the end: none come after it.
                Require(phase == Phase.Fighting);
                var snapshot = Wire.TryRead<MSnapshot>(frame.d);
                if (snapshot is not null && !(CouldBe(snapshot.A, 0) && CouldBe(snapshot.B, 1)))
                    throw Refusal.Invalid("That snapshot cannot be true.");
                Pass();
                lastSnapshot = frame.d;
                break;
            case "over":
                var over = Wire.Read<MGameOver>(frame.d);
                Require(phase == Phase.Fighting);
                Ration(from);
                Pass();
                Claim(OnSide(over.Winner > 0 ? 1 : 0), Signals.Tidy(over.Reason));
                break;
            case "countersign":
                Ration(from);
                var word = Wire.Read<MCountersign>(frame.d);
                // In a friendly battle, or once the host's word has stood, there is nothing left to sign.
                if (phase == Phase.Countersigning)
                    Countersign(word);
                // A guest's game that hangs up on what the host has sent says so first: the host has spoilt the battle.
                else if (ranked && phase == Phase.Fighting && !word.Agreed)
                    Void(found: null, Signals.Tidy(word.Why));
                break;
            default:
                Pass();
                break;
        }

        void Pass() => Opposite(from).Session.Send(frame);
    }

    /// <summary>A battle is numbered when it is dealt, but written down only once its barrage begins.</summary>
    void BeginBattle()
    {
        battleId = hq.Battles.Reserve();
        phase = Phase.Building;
        lastSnapshot = "";
        (toFire, lastTurn) = (null, null);
        foreach (var seat in Seats)
        {
            seat.HasBuilt = false;
            seat.Fired = 0;
            seat.AwayFor = 0;
            seat.AwaySince = Uptime.Now;
        }
        StartBuildClock();
    }

    /// <summary>
    /// Whether a battery's figures in a snapshot are possible: no more shots than it has had turns to fire them in. Hits
    /// may well outnumber shots, for a hit is counted for each gun or objective that a burst harms, and a shrapnel shell
    /// bursts again in each of its balls.
    /// </summary>
    bool CouldBe(Shooting? shooting, int side) =>
        shooting is null || shooting.Hits >= 0 && shooting.Shots >= 0 && shooting.Shots <= OnSide(side).Fired;

    static MLaying Laying(OFrame frame) =>
        Wire.Read<MLaying>(frame.d) is { IsSound: true } laying
            ? laying
            : throw Refusal.Invalid("That laying is none that a gun can take.");

    /// <summary>
    /// Whether the guest's battery has a round of the shell, as the host last told of it. Until it has fired, it has
    /// every shell that it started with.
    /// </summary>
    bool GuestHas(int shell)
    {
        var snapshot = Wire.TryRead<MSnapshot>(lastSnapshot);
        var rounds = (guest.Side == 0 ? snapshot?.A : snapshot?.B)?.Ammo;
        return shell == ShellTable.Endless || rounds is null || shell >= rounds.Length || rounds[shell] > 0;
    }

    /// <summary>What starts a battle or is written down costs the sender as an order does.</summary>
    static void Ration(Seat from)
    {
        if (!from.Session.Orders.TrySpend(1))
            throw Refusal.TooOften();
    }

    static void Require(bool inPlace)
    {
        if (!inPlace)
            throw Refusal.Conflict("That message has no place at this point of the battle.");
    }

    Seat SeatOf(Session session) => session == host.Session ? host : guest;

    Seat OnSide(int side) => side == host.Side ? host : guest;

    Seat Opposite(Seat seat) => seat == host ? guest : host;
}
