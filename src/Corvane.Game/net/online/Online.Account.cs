using Reply = Corvane.OnlineApi.Reply;

namespace Corvane;

/// <summary>Is told how a request ended. A failure with no words was overtaken by a later request, and needs none.</summary>
public delegate void Outcome(bool ok, string? words);

// The account: signing in and out, enlisting, and keeping the player's record fresh.
public sealed partial class Online
{
    /// <summary>The failure of a sign-in on a device that has no account: the player must choose a callsign.</summary>
    public const string NeedsCallsign = "callsign";

    const string TokenKey = "cv_token";
    const string DeviceKey = "cv_device";
    const string HasAccountKey = "cv_has_account";
    const int ShortestSecret = 24;

    /// <summary>What the account keeps in the platform's keychain.</summary>
    public static readonly string[] Secrets = [TokenKey, DeviceKey];
    const int Unauthorised = 401;
    const string Unreadable = "The answer from the front could not be read.";

    /// <summary>Seconds for which the welcome's toast is left alone.</summary>
    const float WelcomeTime = 2.6f;

    // Requests are numbered as they are made, so that a late answer can be told from the latest.
    int requests;
    int accountFrom;
    int recordFrom;
    bool toldForgetful;

    /// <summary>This device has enlisted before, and can do so again by its secret.</summary>
    public static bool HasAccount => Keychain.Remembers && Preferences.GetFlag(HasAccountKey);

    public void SignIn(Outcome? done) => Run(SignInCo(done));

    public void CreateGuest(string callsign, Outcome? done) => Run(GuestCo(callsign, done));

    public void Login(string email, string password, Outcome? done) =>
        Run(
            Authenticate(
                "auth/login",
                new QLogin
                {
                    email = email,
                    password = password,
                    platform = Platform,
                    version = Device.Version,
                },
                done
            )
        );

    public void Register(string email, string password, Outcome? done) =>
        Run(Simple("POST", "auth/register", new QRegister { email = email, password = password }, done));

    public void Rename(string callsign, Outcome? done) =>
        Run(Simple("PATCH", "me", new QCallsign { callsign = callsign }, done));

    public void RefreshMe(Action? done = null) => Run(RefreshCo(done));

    /// <summary>Leaves the account at once, whatever the network does. The next enlistment makes a new guest.</summary>
    public void SignOut()
    {
        Run(OnlineApi.Call("POST", "auth/logout", null, null));
        Disconnect();
        SetToken("");
        (Me, accountFrom) = (null, ++requests);
        Keychain.Delete(DeviceKey);
        Preferences.SetFlag(HasAccountKey, false);
        Preferences.Save();
        Changed();
    }

    static string DeviceSecret()
    {
        if (Keychain.Get(DeviceKey).Length < ShortestSecret)
            Keychain.Set(DeviceKey, $"{Guid.NewGuid():N}{Guid.NewGuid():N}");
        return Keychain.Get(DeviceKey);
    }

    static void SetToken(string token) => Keychain.Set(TokenKey, OnlineApi.Token = token);

    /// <summary>A request on the player's behalf. Its answer is null if by then another player, or nobody, is signed in.</summary>
    static IEnumerable<Wait> AsMe(string method, string path, object? body, Action<Reply?> done)
    {
        var token = OnlineApi.Token;
        return OnlineApi.Call(method, path, body, reply => done(token == OnlineApi.Token ? reply : null));
    }

    static OUser? UserIn(Reply? reply) => reply?.Granted<OUserWrap>()?.user is { id: not 0 } user ? user : null;

    /// <summary>Why an answer did not bring the record that was wanted; empty when it was overtaken.</summary>
    static string Fault(Reply? reply) => reply is { } answer ? answer.error ?? Unreadable : "";

    IEnumerable<Wait> SignInCo(Outcome? done)
    {
        var request = Begin();
        Reply? reply = null;
        yield return Wait.For(OnlineApi.Call("GET", "config", null, answer => reply = answer));
        if (Configure(reply) is { } fault)
        {
            End(done, fault);
            yield break;
        }
        if (OnlineApi.Token != "")
        {
            yield return Wait.For(AsMe("GET", "me", null, answer => reply = answer));
            if (reply?.status != Unauthorised)
            {
                Me = UserIn(reply) ?? Me;
                End(done, UserIn(reply) is null ? Fault(reply) : null);
                yield break;
            }
            SetToken("");
        }
        if (HasAccount && request > accountFrom)
        {
            yield return Wait.For(GuestCo("", done));
            yield break;
        }
        Busy = false;
        Changed();
        done?.Invoke(false, NeedsCallsign);
    }

    /// <summary>Takes the service's configuration, or says why not.</summary>
    string? Configure(Reply? reply)
    {
        if (reply?.Granted<OConfig>() is not { } config)
            return Fault(reply);
        if (!OnlineApi.MayRelayBy(config.ws_url))
            return "The front offered a line that is not secure.";
        (Config, Stats.online, Motd) = (config, config.online, config.motd);
        return null;
    }

    IEnumerable<Wait> GuestCo(string callsign, Outcome? done) =>
        Authenticate(
            "auth/guest",
            new QGuest
            {
                device_secret = DeviceSecret(),
                callsign = callsign,
                platform = Platform,
                version = Device.Version,
            },
            done
        );

    IEnumerable<Wait> Authenticate(string path, object credentials, Outcome? done)
    {
        var request = Begin();
        Reply reply = default;
        yield return Wait.For(OnlineApi.Call("POST", path, credentials, answer => reply = answer));
        if (request < accountFrom)
            End(done, "");
        else if (reply.Granted<OAuth>() is not { } auth)
            End(done, Fault(reply));
        else
        {
            if (credentials is QLogin)
                Disconnect();
            accountFrom = request;
            Accept(auth);
            End(done, null);
        }
    }

    void Accept(OAuth auth)
    {
        SetToken(auth.token);
        Me = auth.user;
        if (Keychain.Remembers)
        {
            Preferences.SetFlag(HasAccountKey, true);
            Preferences.Save();
        }
        else if (!toldForgetful)
            Run(TellForgetful());
    }

    IEnumerable<Wait> TellForgetful()
    {
        toldForgetful = true;
        yield return Wait.RealSeconds(WelcomeTime);
        OnNotice?.Invoke("This device has no keychain: the account won't be remembered");
    }

    IEnumerable<Wait> Simple(string method, string path, object body, Outcome? done)
    {
        Begin();
        Reply? reply = null;
        yield return Wait.For(AsMe(method, path, body, answer => reply = answer));
        if (UserIn(reply) is { } user)
            (Me, recordFrom) = (user, requests);
        End(done, reply?.Granted<OUserWrap>() is null ? Fault(reply) : null);
    }

    IEnumerable<Wait> RefreshCo(Action? done)
    {
        var request = ++requests;
        Reply? reply = null;
        yield return Wait.For(AsMe("GET", "me", null, answer => reply = answer));
        if (request > recordFrom && UserIn(reply) is { } user)
        {
            (Me, recordFrom) = (user, request);
            Changed();
        }
        done?.Invoke();
    }

    int Begin()
    {
        Busy = true;
        Changed();
        return ++requests;
    }

    /// <param name="fault">Null for a success.</param>
    void End(Outcome? done, string? fault)
    {
        Busy = false;
        if (!string.IsNullOrEmpty(fault))
            LastError = fault;
        Changed();
        done?.Invoke(fault is null, fault);
    }
}
