/*
 * Checks signing in, storing and leaving an online account against a scripted service. Bare sets
 * up a fresh client and returns the service, whose answers are set per request, and Enlist creates
 * an account with id 12 and the token "granted". The tests then look at Wire, the stored token,
 * the keychain's contents and the requests received. Keychain writes are complete only after
 * Keychain.Flush, so it comes before each look at the secrets.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class AccountTests : OnlineTest
{
    /// <summary>
    /// The bracketed count of further errors is cut from a message, unless that would leave
    /// nothing, as in the second case. An answer with status 200 needs both a token and a user to
    /// be accepted.
    /// </summary>
    [Theory]
    [InlineData(422, """{"message":"Too short. (and 2 more errors)"}""", "Too short.")]
    [InlineData(422, """{"message":" (and so on)"}""", " (and so on)")]
    [InlineData(429, "<html>", "Too many requests. Wait a moment.")]
    [InlineData(404, "", "The front did not answer (404).")]
    [InlineData(200, "<html>", "The answer from the front could not be read.")]
    [InlineData(200, """{"user":{"id":3}}""", "The answer from the front could not be read.")]
    [InlineData(200, """{"token":"t"}""", "The answer from the front could not be read.")]
    public void ARefusedOrUnreadableLoginChangesNothingAndSaysWhy(int status, string body, string why)
    {
        Bare().Answer("POST auth/login", body, status);
        Enlist();

        Assert.Equal((false, why), Await(done => Wire.Login("a@b.c", "password", done)));
        // The account from before the attempt is still there in full.
        Assert.Equal((12, "granted", false, why), (Wire.Me!.id, OnlineApi.Token, Wire.Busy, Wire.LastError));
    }

    [Fact]
    public void TheAddressComesFromTheCommandLineTheSettingsOrTheBuildAndASecureOneKeepsItsRelaySecure()
    {
        Assert.Equal(OnlineApi.DefaultSite, OnlineApi.Site);
        Preferences.SetString("cv_server", "HTTPS://stored//");
        // The argument without a value is passed over in favour of the stored address, whose
        // trailing slashes are dropped while its capitals stay.
        Device.Arguments = ["-server"];
        Assert.Equal("HTTPS://stored", OnlineApi.Site);
        Assert.Equal((true, false), (OnlineApi.MayRelayBy("wss://stored/r"), OnlineApi.MayRelayBy("WS://stored/r")));

        var service = Bare();
        // The site is secure, so a plain relay address fails the whole sign-in and no part of the
        // config is kept.
        service.Answer("GET config", new OConfig { ws_url = "http://127.0.0.1/relay" });
        Assert.Equal((false, "The front offered a line that is not secure."), Await(Wire.SignIn));
        Assert.Null(Wire.Config);

        Device.Arguments = ["-server", "no address/"];
        Assert.Equal((false, "No line to the front. Check your connection."), Await(Wire.SignIn));
    }

    [Fact]
    public void TheKeychainBringsAnAccountBackEvenWithAStaleTokenUntilItIsSignedOut()
    {
        Secrets secrets = [];
        Bare(secrets);
        Assert.Equal((false, "callsign"), Await(Wire.SignIn));
        Enlist();
        Keychain.Flush();
        var device = secrets["cv_device"];
        Assert.Matches("^[0-9a-f]{64}$", device);
        Assert.Equal((true, false), (Online.HasAccount, Preferences.Has("cv_token") || Preferences.Has("cv_device")));

        // The same secrets under a fresh client act as a restart of the game on one device.
        var service = Bare(secrets);
        Preferences.SetFlag("cv_has_account", true);
        Preferences.SetString("cv_token", "stale");
        // Taken before the flush, while the old token still waits to move from the preferences to
        // the keychain.
        var signedIn = Wire.SignedIn;
        Keychain.Flush();
        Assert.Equal((false, "stale", false), (signedIn, secrets["cv_token"], Preferences.Has("cv_token")));
        // With the token refused, the sign-in falls back on the device secret, which is why the
        // last request must contain it.
        service.Answer("GET me", "", status: 401);
        Assert.True(Await(Wire.SignIn).Ok);
        Keychain.Flush();
        Assert.Equal(("granted", ""), (secrets["cv_token"], Wire.LastError));
        Assert.Contains(device, service.Requests.Last().Body);

        Wire.SignOut();
        Keychain.Flush();
        // Signing out leaves the entries in place but empties them.
        Assert.All(secrets.Values, Assert.Empty);
        Assert.Equal((false, "callsign"), Await(Wire.SignIn));
    }

    [Fact]
    public void WithNoWorkingKeychainNothingIsStoredAndThePlayerIsToldOnce()
    {
        Bare(new Secrets { Locked = true });
        List<string> notices = [];
        Wire.OnNotice += notices.Add;
        Enlist();
        Seconds(3);
        // The second failure to store must bring no second notice.
        Enlist();
        Seconds(3);

        Assert.True(Wire.SignedIn);
        Assert.Contains("won't be remembered", Assert.Single(notices));
        Assert.DoesNotContain(["cv_has_account", "cv_token", "cv_device"], Preferences.Has);
    }

    [Theory]
    [InlineData("GET me", true)]
    [InlineData("GET me", false)]
    [InlineData("PATCH me", false)]
    [InlineData("POST auth/guest", true)]
    [InlineData("POST auth/guest", false)]
    public void AnAnswerOvertakenByASignOutOrALoginDoesNotBringTheOldAccountBack(string call, bool leave)
    {
        var service = Bare();
        Enlist();
        var (late, answered) = (new TaskCompletionSource(), false);
        // The answer is held back until its task completes, so the request can be sent first and
        // finish last.
        service.Answer(call, new OAuth { token = "old", user = service.Me }, due: late.Task);
        service.Answer("POST auth/login", """{"token":"new","user":{"id":99}}""");
        if (call == "GET me")
            Wire.RefreshMe(() => answered = true);
        else if (call == "PATCH me")
            Wire.Rename("Renamed", (_, _) => answered = true);
        else
            Wire.CreateGuest("Again", (_, _) => answered = true);

        if (leave)
            Wire.SignOut();
        else
            Await(done => Wire.Login("a@b.c", "password", done));
        late.SetResult();
        // The caller is still told, although the late answer itself is thrown away: the state
        // stays that of the sign-out or of user 99.
        Stage.Await(() => answered);

        Assert.Equal(leave ? (null, "", false) : (99, "new", false), (Wire.Me?.id, OnlineApi.Token, Wire.Busy));
    }
}
