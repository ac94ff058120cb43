/*
 * Walks through the online pages of the menus, from sign-in and enlistment to invitations, the
 * queue, private lines and friends. Most tests have OnlineScenes.Enlist set up the scripted
 * service, choose entries by their text, and compare the messages or requests that come out; one
 * uses a real local service and one has no service to reach. Several turn on timing: an answer or
 * a withdrawal arrives after the page that it belonged to has changed.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class OnlinePageTests : OnlineTest
{
    [Fact]
    public void ASignInThatEndsWhileThePageFadesInStillShowsTheAccount()
    {
        Stage.Boot(Field);
        // A stored token lets the page sign in by itself as soon as it opens.
        Keychain.Set("cv_token", "stored");
        _ = new ScriptedService();
        Stage.Menus.Go(Menus3D.Spread.Online);
        Stage.RunUntil(() => Stage.Shows("Ringing brigade H.Q..."));
        Stage.Await(() => Wire.SignedIn);
        // Makes sure of the case under test: the sign-in has ended, but the page is still moving.
        Assert.False(Stage.Menus.AtRest);

        Stage.Settle();
        Frames(2);
        Assert.Equal((true, false), (Stage.Shows("Whizzbang"), Stage.Shows("Sign in with an email")));
    }

    [Fact]
    public void AnEnlistmentWithNoServiceToAnswerItSaysSo()
    {
        const string why = "No line to the front. Check your connection.";
        Stage.Boot(Field);
        Preferences.SetString("cv_server", $"http://{Loopback.Own}:9");
        Stage.Choose("Online battle");
        Stage.Await(() => Stage.Shows(why) && Stage.Menus.AtRest);
        // A failure that the player did not ask for is written on the page alone. The toast comes
        // only after he chooses to enlist.
        Assert.Equal("", Match.ui.ToastText);

        Stage.Choose("Enlist (choose a callsign)");
        Stage.Await(() => Match.ui.ToastText != "");
        AssertToast(why);
        Assert.False(Match.ui.FormOpen);
    }

    [Fact]
    public void TheServiceSaysWhenNoLineIsOpenUnderACode()
    {
        using var service = new Service.LocalService();
        Stage.Boot(Field);
        Preferences.SetString("cv_server", service.Site);
        Stage.Choose("Online battle");
        Stage.Await(() => Match.ui.FormOpen);
        Stage.FillIn("Tommy");
        Stage.Await(() => Wire.Status == Online.Link.Online);
        Stage.Settle();

        Stage.Choose("Join a private line");
        Stage.FillIn("nowhr");
        // The welcome toast is still up from the enlistment, so the wait is for anything else to
        // replace it.
        Stage.Await(() => Match.ui.ToastText != "WELCOME TO THE FRONT, TOMMY");
        AssertToast("No line is open under that code.");
        Assert.Empty(service.Faults);
    }

    [Fact]
    public void AnInvitationThatIsWithdrawnTakesBackItsQuestionButNoOtherForm()
    {
        var service = OnlineScenes.Enlist(Field);
        service.Say("srv.invite", new OInvite { from = service.Me, code = "HXKPT" });
        // The code does not match the open question, so the form must stay.
        service.Say("srv.invite.cancel", new OInvite { from = service.Me, code = "QWERT" });
        Assert.True(Match.ui.FormOpen);
        service.Say("srv.invite.cancel", new OInvite { from = service.Me, code = "HXKPT" });
        Assert.False(Match.ui.FormOpen);
        AssertToast("That invitation has been withdrawn.");

        service.Say("srv.invite", new OInvite { from = service.Me, code = "ZXCVB" });
        Stage.Push("Decline");
        Assert.Equal("""{"code":"ZXCVB","accept":false}""", service.Expect("invite.reply").d);
        Stage.Choose("Join a private line");
        // This invitation was declined already, and the open form asks for a line's code. The
        // withdrawal is announced, but that form is not its to close.
        service.Say("srv.invite.cancel", new OInvite { from = service.Me, code = "ZXCVB" });
        Assert.True(Match.ui.FormOpen);
        AssertToast("That invitation has been withdrawn.");
    }

    [Fact]
    public void TheQueueIsTimedBarsOtherOrdersAndIsLeftWithTheOnlinePages()
    {
        var service = OnlineScenes.Enlist(Field);
        // An entry shows its present setting, and choosing it steps to the next. Two steps from
        // "any" pass the artillery duel and arrive at mode 1.
        Stage.Choose("operations: any", "operation: artillery duel", "Ranked battle");
        Assert.Equal("""{"ranked":true,"modes":[1],"side":0}""", service.Expect("q.join").d);
        service.Say("srv.queue", new OQueue { state = "searching", ranked = true });
        World.Step(65.5f);
        // 65.5 seconds in the queue are shown as whole ones, 1:05.
        Assert.True(Stage.Shows("Ranked: looking for an opponent...  1:05"));
        Assert.False(Stage.Control("Friendly battle").interactable);

        Stage.Choose("Back");
        service.Expect("q.leave");
    }

    [Fact]
    public void LineOrdersGoOutAsWrittenAndAStoredSkyOrHourOutOfRangeIsLeftToTheMap()
    {
        var service = OnlineScenes.Enlist(Field);
        // Neither value is a valid choice, so both settings must start at -1, "as the map gives".
        Preferences.SetInt("cv_sky", 9);
        Preferences.SetInt("cv_hour", -7);
        // Each entry named here is the setting before the step. "The Front" becomes verdun, "the
        // Allies" becomes side 1, and the weather goes from -1 to 0. The hour is not touched and
        // stays at -1.
        Stage.Choose("Open a private line", "Artillery duel", "The Front", "as the map gives", "the Allies");
        Stage.Choose("Fog of war: on", "watch from behind their gun", "Open the line");

        Assert.Equal(
            """{"mode":1,"map":"verdun","fog":false,"side":1,"weather":0,"time":-1,"spectate":false,"code":""}""",
            service.Expect("room.create").d
        );
    }

    [Fact]
    public void AListThatWasAskedForOnAnEarlierVisitIsNotWrittenAgain()
    {
        var service = OnlineScenes.Enlist(Field);
        var late = new TaskCompletionSource();
        // The answer is held back until the task completes, which happens only on the second
        // visit.
        service.Answer("GET friends", new OFriends { friend_code = "OLD" }, due: late.Task);
        Stage.Choose("Friends");
        // The first request has to be out before the answer is replaced, or it would be given the
        // new list.
        Stage.Await(() => service.Requests.Any(request => request.Call == "GET friends"));
        service.Answer("GET friends", new OFriends { friend_code = "NEW" });
        Stage.Choose("Back", "Friends");
        late.SetResult();
        Stage.Await(() => Stage.Shows("NEW"));
        // One more full request gives the late answer time to arrive and do its harm, if it can.
        Await(Wire.SignIn);

        // A list written twice would show its heading twice.
        Assert.Single(Stage.Writing(), text => text.Text == "Comrades");
    }

    [Theory]
    [InlineData("bye", "", "The other battery left the field")]
    [InlineData("hello", "corvane-1", "The other battery runs a different version of the game")]
    [InlineData("srv.welcome", """{"sid":"another"}""", Lost)]
    public void AMatchThatDiesBeforeItsSetUpLeavesNoTraceOnALocalBattle(string t, string d, string why)
    {
        var service = OnlineScenes.Enlist(Field);
        service.Say("srv.match", OnlineScenes.Pairing);
        AssertBanner("Opponent found", "Feldgrau_77  ·  Lieutenant Colonel  ·  Artillery duel");
        // Each case ends the match differently: the opponent leaves, his game has another version,
        // or the service opens a session other than the one this device had.
        service.Say(t, d);
        AssertToast(why);
        Assert.Null(Wire.Match);

        Stage.Choose("Back", "New battle", "Begin");
        Stage.RunUntil(Phase.Handover);
        // The local battle must start from a clean configuration, and its Allies must not bear
        // this player's callsign.
        Assert.Equal((false, null), (MatchConfig.OnlineBattle, MatchConfig.OnlineMatch));
        Assert.NotEqual("Whizzbang", Allies.name);
    }
}
