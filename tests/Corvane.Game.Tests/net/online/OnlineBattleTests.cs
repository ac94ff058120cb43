/*
 * Plays a battle on one device while the test itself speaks for the service. The constructor
 * enlists and goes into battle; after that a test puts messages in with service.Say, works the
 * game through Stage, Input or the Hand, and takes what the game sent with service.Expect, one
 * message of a kind after another. The checks cover the panel, speech, the guest's judgement of
 * the host's claims, and the results page.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class OnlineBattleTests : OnlineTest
{
    readonly ScriptedService service;
    readonly Hand hand = new();

    public OnlineBattleTests()
    {
        service = OnlineScenes.Enlist(Field);
        OnlineScenes.GoIntoBattle(service, Field);
    }

    static OnlineHud Panel => World.First<OnlineHud>()!;

    [Fact]
    public void ThePanelKeepsTheClockRationsSignalsAndCanSilenceTheEnemy()
    {
        service.Say("srv.clock", new OClock { phase = "turn", secs = 76 });
        Frames();
        // 76 seconds would read 1:16; with some frames played since the message, the panel must
        // have counted down to 1:15 by itself.
        Assert.Contains("YOUR ORDERS  1:15", Stage.Labels());

        Signal("Good shot!");
        // Too soon after the first signal, so it is held back: the toast stays on "Good shot!",
        // and the next chat message after that one is the written text.
        Signal("Well fought.");
        AssertToast("You: Good shot!");
        Seconds(2);
        Signal("WRITE...");
        // T is the talk key, but here the form has the keyboard. Had the key opened the
        // microphone, MicError would tell of the missing one below.
        Hold(Key.T, 0.1f);
        Stage.FillIn("to your guns");
        Assert.Equal("""{"i":1,"text":""}""", service.Expect("chat").d);
        Assert.Equal("""{"i":-1,"text":"to your guns"}""", service.Expect("chat").d);
        Assert.Equal(("", Phase.Aim), (VoiceChat.I!.MicError, Match.Phase));

        // No phrase has the number 99, so the panel shows dots in its place.
        service.Say("srv.chat", new OChat { i = 99, from = "Fritz" });
        AssertToast("Fritz: ...");
        Signal("TEXT: ON");
        // With texts now off, a valid phrase must leave the earlier toast standing. The invitation
        // after it does not disturb the player either: it is declined without a question.
        service.Say("srv.chat", new OChat { i = 0, from = "Fritz" });
        service.Say("srv.invite", new OInvite { from = service.Me, code = "HXKPT" });
        AssertToast("Fritz: ...");
        Assert.Equal("""{"code":"HXKPT","accept":false}""", service.Expect("invite.reply").d);

        Match.ui.SetPaused(true);
        Frames();
        Assert.Empty(Panel.Node.AllBelow<Label>());

        static void Signal(string button)
        {
            Stage.Push("SIGNAL");
            Stage.Push(button);
        }
    }

    [Fact]
    public void TheMicrophoneIsOpenOnlyWhileTalkingAndAMachineWithoutOnePlaysOn()
    {
        Hold(Key.T, 0.1f);
        AssertToast("No microphone found");
        // One full piece of speech and 801 samples over, so that a short last piece has to be sent
        // as well.
        var microphone = new PlayedMicrophone(new float[VoiceChat.PieceSamples + 801]);
        Device.Microphone = microphone;

        hand.Click(Match.ui.observerTab.OnScreen.Center);
        // A click on the tab beside the panel changes the view and must not count as talking.
        Assert.Equal((CameraController.Mode.Binoculars, 0), (CameraController.I!.mode, microphone.Openings));

        hand.Press(Panel.talkTab.Rect.OnScreen.Center);
        Assert.True(microphone.IsOpen);
        // The pause closes the microphone while the button is still held down.
        Match.ui.SetPaused(true);
        Frames();
        Assert.False(microphone.IsOpen);
        hand.Release();
        // The full piece of 3200 samples goes first, then the 801 left over when the microphone
        // closed.
        Assert.Equal((3200, 801), (SamplesSent(), SamplesSent()));

        Input.Feed.Key(Key.T, down: true);
        // The key stays down throughout. Speech is still open at 19.9 seconds and shut at 20.2, so
        // the limit on one message lies between them.
        Seconds(19.9f);
        Assert.True(microphone.IsOpen);
        Seconds(0.3f);
        Assert.Equal((false, 2), (microphone.IsOpen, microphone.Openings));

        int SamplesSent() => Adpcm.Decode(Convert.FromBase64String(service.Expect("voice").d))!.Length;
    }

    /// <summary>This device is the guest, with battery 0, and the script is a host that may lie.</summary>
    [Theory]
    [InlineData("a kill where its shell fell", true, 0)]
    [InlineData("a hit harder than its shell could strike", false, 0)]
    [InlineData("hits that add up to more than its shell could deal", false, 0)]
    [InlineData("a hit with no shell in the air", false, 1)]
    [InlineData("a hit that no shell came near", false, -1)]
    [InlineData("a gun weakened by its snapshot alone", false, 1)]
    [InlineData("more shots than were fired", false, -1)]
    [InlineData("an end that nothing brought about", false, -1)]
    public void TheGuestCountersignsOnlyWhatItsOwnShellsMadePossible(string claim, bool agreed, int winner)
    {
        // The winner expected of the countersign is a battery's number, 0 for this device's own
        // and 1 for the host's, or -1 where this device's field shows no winner.
        var (ours, theirs) = (Match.Players[0], Match.Players[1]);
        if (claim == "a hit with no shell in the air")
            Claim(DamageKind.Gun, 0, 500);
        else if (claim != "an end that nothing brought about")
        {
            Stage.FireAt(theirs.cannon.AimCenter, pitch: 50);
            // As host, the script answers the request with the very laying that was asked for, so
            // the shell falls where this device aimed it.
            var laying = Json.Read<MFireReq>(service.Expect("firereq").d);
            service.Say(
                "fire",
                new MFire
                {
                    yaw = laying.yaw,
                    pitch = laying.pitch,
                    power = laying.power,
                    ammo = laying.ammo,
                    seed = 7,
                }
            );
            Stage.RunUntil(() => Match.Phase == Phase.Flight);
            Stage.RunUntilImpact();
            // One branch for each claim about the shell that has just landed. The ten hits in the
            // loop are each half the shell's damage, which makes five shells' worth in all.
            if (claim == "a kill where its shell fell")
            {
                // Worn down by the shots before, it falls to the lightest hit of this one.
                Net.Applying = true;
                // Leaves 1 hit point, so that the claimed 1.5 is enough to kill.
                theirs.cannon.TakeDamage(theirs.cannon.HP - 1, null);
                Net.Applying = false;
                Claim(DamageKind.Gun, 1, 1.5f);
            }
            else if (claim == "a hit harder than its shell could strike")
                Claim(DamageKind.Gun, 1, 500);
            else if (claim == "hits that add up to more than its shell could deal")
                for (var i = 0; i < 10; i++)
                    Claim(DamageKind.Gun, 1, 0.5f * AmmoType.HighExplosive.damage);
            else if (claim == "a hit that no shell came near")
                Claim(DamageKind.Objective, 0, 500);
            Stage.Run(1);
            // Taken from this device's own state, so only the value altered below differs from
            // what it knows.
            var snapshot = Match.TakeSnapshot();
            if (claim == "a gun weakened by its snapshot alone")
                snapshot.a!.gunHp = 0;
            if (claim == "more shots than were fired")
                (snapshot.b!.shots, snapshot.b.hits) = (10_000, 0);
            service.Say("snap", snapshot);
        }
        Stage.Run(0.5f);
        // The host names battery 0 unless this device's gun is dead. Where the expected winner is
        // -1, the game has to contradict that.
        service.Say("over", new MGameOver { winner = ours.cannon.Dead ? 1 : 0 });

        // It waits for whatever its shells have set going to end: here, at worst, the fall of an objective.
        Stage.RunUntil(() => service.Frames.Any(frame => frame.t == "countersign"));
        var word = Json.Read<MCountersign>(service.Expect("countersign").d);
        Assert.Equal((agreed, winner), (word.agreed, word.winner));
        // A reason is given when the guest refuses, and only then.
        Assert.Equal(agreed, word.why == "");
        Assert.Equal(Phase.GameOver, Match.Phase);

        void Claim(int kind, int id, float dmg)
        {
            service.Say(
                "dmg",
                new MDamage
                {
                    kind = kind,
                    id = id,
                    dmg = dmg,
                }
            );
            Stage.Run(0.2f);
        }
    }

    [Fact]
    public void TheResultsTakeALateRatingAndAReportAndLeadBackToTheWire()
    {
        service.Say("over", new MGameOver { winner = 1 });
        // The overlay is opened first, so that the rating reaches results already on show.
        Stage.RunUntil(() => Stage.Menus.OverlayOpen);
        service.Say(
            "srv.result",
            """{"match_id":7,"ranked":true,"winner":"F","rating":1170,"delta":-14,"rank":"Gunner"}"""
        );
        // This result is ranked, and no second battle is offered with it.
        Assert.Equal((true, false), (Stage.Shows("Rating 1170 (-14)  ·  Gunner"), Stage.Shows("Fight it again")));

        service.Answer("POST reports", "{}");
        Stage.Choose("Report Feldgrau_77");
        Stage.Push("Stalling");
        Stage.Await(() => Match.ui.ToastText == "REPORT SENT TO BRIGADE H.Q.");
        // The match number comes from the result above, and the button "Stalling" is sent as the
        // reason "afk".
        Assert.Contains(
            ("POST reports", """{"user_id":2,"match_id":7,"reason":"afk","details":""}"""),
            service.Requests
        );

        Stage.Choose("Back to the wire");
        service.Expect("bye");
        Stage.RunUntil(() => Stage.Shows("The wire"));
    }
}
