namespace Corvane.Service;

/// <summary>What can be set on the service. Each is also an option of its command line: <c>--TurnSeconds 60</c>.</summary>
public sealed class ServiceSettings
{
    /// <summary>The SQLite file of accounts, friends, results and reports.</summary>
    public string Database { get; set; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Corvane",
            "service.db"
        );

    /// <summary>The message of the day.</summary>
    public string Motd { get; set; } = "";

    public double BuildSeconds { get; set; } = 300;
    public double TurnSeconds { get; set; } = 90;

    /// <summary>How long before a clock runs out its warning is given.</summary>
    public double WarningSeconds { get; set; } = 15;

    /// <summary>How long the host's device may take over a step of its own, such as dealing or playing out a shot.</summary>
    public double HostSeconds { get; set; } = 120;

    /// <summary>
    /// How long a session whose connection has dropped can still be resumed; also how long, in all, a player may be away
    /// during one battle.
    /// </summary>
    public double GraceSeconds { get; set; } = 45;

    /// <summary>How long the guest's device has to say whether the host's claim of a ranked battle could be true.</summary>
    public double CountersignSeconds { get; set; } = 30;

    public double InvitationSeconds { get; set; } = 60;

    /// <summary>Enlistments, logins and registrations from one address.</summary>
    public int SignInsPerMinute { get; set; } = 20;

    /// <summary>All other requests from one address.</summary>
    public int RequestsPerMinute { get; set; } = 600;

    /// <summary>Logins to one e-mail address, from wherever they come.</summary>
    public int SignInsPerAccountPerMinute { get; set; } = 5;

    /// <summary>
    /// Searches, private lines, invitations and signals of one player, and the deals and claims of their battles. A
    /// session that takes the place of the player's last carries on with its ration.
    /// </summary>
    public int OrdersPerMinute { get; set; } = 60;

    /// <summary>
    /// Open connections, of every kind, at once. Fewer are held when the process may not open that many files: a
    /// part of its file limit is kept for the database and for the service's own needs.
    /// </summary>
    public int MaxConnections { get; set; } = 10_000;

    /// <summary>Open connections from one address, or from one IPv6 network of 64 bits. A trusted proxy has no limit.</summary>
    public int MaxConnectionsPerAddress { get; set; } = 64;

    /// <summary>
    /// Millions of characters of frames that the service keeps, for all its players together, until they are
    /// acknowledged. Beyond it, the player who is furthest behind counts as disconnected.
    /// </summary>
    public int MaxBacklog { get; set; } = 512;

    /// <summary>How long a request may take to send its headers.</summary>
    public double HeaderSeconds { get; set; } = 10;

    /// <summary>How long a connection may wait, before its first request or between two, before it is closed.</summary>
    public double IdleSeconds { get; set; } = 75;

    /// <summary>Wrong private-line codes that a player may try before each next try must wait.</summary>
    public int FreeWrongCodes { get; set; } = 5;

    /// <summary>
    /// Wrong private-line codes that all the players behind one address may try before each next try from there must
    /// wait: more than one player's, so that one who mistypes does not hold up everybody else behind it.
    /// </summary>
    public int FreeWrongCodesPerAddress { get; set; } = 25;

    /// <summary>The first wait after the free wrong codes. Each further wrong code doubles it, up to the longest.</summary>
    public double WrongCodeSeconds { get; set; } = 2;

    public double LongestWrongCodeSeconds { get; set; } = 900;

    /// <summary>How long a token that is not used stays good.</summary>
    public double TokenDays { get; set; } = 30;

    /// <summary>
    /// The addresses, or networks such as <c>10.0.0.0/8</c>, of the reverse proxies whose forwarded headers are
    /// believed, separated by commas. Nobody's are when it is empty.
    /// </summary>
    public string Proxies { get; set; } = "";

    /// <summary>
    /// The address at which players reach the service, such as <c>https://corvane.example.org</c>: the game is sent
    /// to its relay there. When it is empty, the address on which the request arrived is used.
    /// </summary>
    public string Site { get; set; } = "";
}
