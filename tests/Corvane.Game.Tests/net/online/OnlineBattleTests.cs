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
        Assert.Contains("YOUR ORDERS  1:15", Stage.Labels());

        Signal("Good shot!");
        Signal("Well fought.");
        AssertToast("You: Good shot!");
        Seconds(2);
        Signal("WRITE...");
        Hold(Key.T, 0.1f);
        Stage.FillIn("to your guns");
        Assert.Equal("""{"i":1,"text":""}""", service.Expect("chat").d);
        Assert.Equal("""{"i":-1,"text":"to your guns"}""", service.Expect("chat").d);
        Assert.Equal(("", Phase.Aim), (VoiceChat.I!.MicError, Match.Phase));

        service.Say("srv.chat", new OChat { i = 99, from = "Fritz" });
        AssertToast("Fritz: ...");
        Signal("TEXT: ON");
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
        var microphone = new PlayedMicrophone(new float[VoiceChat.PieceSamples + 801]);
        Device.Microphone = microphone;

        hand.Click(Match.ui.observerTab.OnScreen.Center);
        Assert.Equal((CameraController.Mode.Binoculars, 0), (CameraController.I!.mode, microphone.Openings));

        hand.Press(Panel.talkTab.Rect.OnScreen.Center);
        Assert.True(microphone.IsOpen);
        Match.ui.SetPaused(true);
        Frames();
        Assert.False(microphone.IsOpen);
        hand.Release();
        Assert.Equal((3200, 801), (SamplesSent(), SamplesSent()));

        Input.Feed.Key(Key.T, down: true);
        Seconds(19.9f);
        Assert.True(microphone.IsOpen);
        Seconds(0.3f);
        Assert.Equal((false, 2), (microphone.IsOpen, microphone.Openings));

        int SamplesSent() => Adpcm.Decode(Convert.FromBase64String(service.Expect("voice").d))!.Length;
    }

    [Fact]
    public void TheResultsTakeALateRatingAndAReportAndLeadBackToTheWire()
    {
        service.Say("over", new MGameOver { winner = 1 });
        Stage.RunUntil(() => Stage.Menus.OverlayOpen);
        service.Say(
            "srv.result",
            """{"match_id":7,"ranked":true,"winner":"F","rating":1170,"delta":-14,"rank":"Gunner"}"""
        );
        Assert.Equal((true, false), (Stage.Shows("Rating 1170 (-14)  ·  Gunner"), Stage.Shows("Fight it again")));

        service.Answer("POST reports", "{}");
        Stage.Choose("Report Feldgrau_77");
        Stage.Push("Stalling");
        Stage.Await(() => Match.ui.ToastText == "REPORT SENT TO BRIGADE H.Q.");
        Assert.Contains(
            ("POST reports", """{"user_id":2,"match_id":7,"reason":"afk","details":""}"""),
            service.Requests
        );

        Stage.Choose("Back to the wire");
        service.Expect("bye");
        Stage.RunUntil(() => Stage.Shows("The wire"));
    }
}
