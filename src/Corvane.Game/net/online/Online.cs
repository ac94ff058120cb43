namespace Corvane;

/// <summary>
/// This player's standing with the online service: the account, and the session on its relay. It outlives world
/// reloads, alone writes its state, and notifies on the main thread.
/// </summary>
public sealed partial class Online : Component
{
    /// <summary>The longest written message.</summary>
    public const int ChatMax = 120;

    /// <summary>The service knows every desktop by this name.</summary>
    public const string Platform = "windows";

    public enum Link
    {
        Offline,
        Connecting,
        Online,
        Reconnecting,
    }

    /// <summary>Any of the public state has changed.</summary>
    public event Action? OnChanged;
    public event Action<OMatch>? OnMatch;
    public event Action<OInvite>? OnInvite;

    /// <summary>The code of an invitation that has been withdrawn.</summary>
    public event Action<string>? OnInviteCancel;
    public event Action<string>? OnNotice;
    public event Action<OResult>? OnResult;
    public event Action<OPeer>? OnPeer;
    public event Action<OClock>? OnClock;
    public event Action<OChat>? OnChat;

    /// <summary>A voice packet, as Base64.</summary>
    public event Action<string>? OnVoice;

    public static Online? I
    {
        get => field.IfExists();
        private set;
    }

    public Link Status { get; private set; }
    public OConfig? Config { get; private set; }
    public OUser? Me { get; private set; }
    public OStats Stats { get; private set; } = new();

    /// <summary>The message of the day.</summary>
    public string Motd { get; private set; } = "";
    public OMatch? Match { get; private set; }
    public OQueue? Queue { get; private set; }

    /// <summary>The real time at which the search was confirmed.</summary>
    public float QueueSince { get; private set; }
    public ORoom? Room { get; private set; }
    public OResult? LastResult { get; private set; }
    public int LastMatchId { get; private set; }
    public string LastError { get; private set; } = "";

    /// <summary>A request about the account is under way.</summary>
    public bool Busy { get; private set; }

    public bool SignedIn => Me is not null && OnlineApi.Token != "";

    /// <summary>In a queue, or holding a private line open.</summary>
    public bool Waiting => Queue is not null || Room is not null;

    public static Online Ensure() => I ??= new Node("Online") { Persistent = true }.Add<Online>();

    protected override void OnCreate()
    {
        OnlineApi.Token = Keychain.Get(TokenKey);
        OnlineHud.Attach(this, VoiceChat.Attach(this));
        World.Quitting += TakeLeave;
    }

    void Changed() => Log.Guard(OnChanged);
}
