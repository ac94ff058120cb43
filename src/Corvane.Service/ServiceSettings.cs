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

    /// <summary>Searches, private lines, invitations and signals of one session.</summary>
    public int OrdersPerMinute { get; set; } = 60;
}
