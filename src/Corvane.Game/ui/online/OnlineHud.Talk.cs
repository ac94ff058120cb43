namespace Corvane;

// The TALK tab and its key, and the tape that says who is on the wire.
public sealed partial class OnlineHud
{
    internal Image talkTab = null!;

    Label airText = null!;
    Label talkText = null!;
    ScreenRect airTape = null!;

    /// <summary>The talk was begun with the key, and only the key ends it.</summary>
    bool keyTalk;

    /// <summary>Beside the tab, or beside the signal list while that lies over the tab.</summary>
    Vector2 AirTapePlace => new(Edge + (signalList is { Node.Active: true } ? ListWidth : TabSize.X) + 10f, 30f);

    void BuildTalk()
    {
        talkTab = Part("Talk", Tab, UIKit.LeftMiddle, new(Edge, 30f), TabSize, takesPointer: true);
        talkText = Text(talkTab.Rect, "", 20f, PaperText);
        talkTab.Node.Add(new HoldButton { Down = StartTalk, Up = TabReleased });
        airTape = Part("OnAir", Paper, UIKit.LeftMiddle, AirTapePlace, TapeSize, takesPointer: false).Rect;
        airText = Text(airTape, "", 19f, Ink, inset: 8f);
    }

    void TalkUpdate(bool battle, bool covered)
    {
        var possible = battle && voice.CanTalk;
        if (possible)
            FollowKey();
        else
            StopTalk();
        talkTab.Node.Active = possible && !covered;
        airTape.Node.Active = possible && !covered && WriteAir();
        airTape.Position = AirTapePlace;
        talkTab.Color = voice.Talking ? OnAir : Tab;
        talkText.Text =
            voice.Talking ? "ON THE WIRE"
            : Hud3D.Compact ? "TALK"
            : "TALK  (T)";
    }

    void FollowKey()
    {
        var typing = Ui is { FormOpen: true };
        if (!typing && Input.Keys.Pressed(Key.T))
        {
            keyTalk = true;
            StartTalk();
        }
        if (keyTalk && (typing || !Input.Keys.Held(Key.T)))
            StopTalk();
    }

    /// <summary>False when nobody is on the wire.</summary>
    bool WriteAir()
    {
        airText.Color = voice.Talking ? Rust : Ink;
        if (voice.Talking)
            airText.Text = "Speak now: the enemy hears you";
        else if (voice.Hearing && !VoiceChat.Muted)
            airText.Write(
                $"{(online.Match?.opponent.callsign is { Length: > 0 } enemy ? enemy : "The enemy")} on the wire"
            );
        else
            return false;
        return true;
    }

    void StartTalk()
    {
        if (voice.Talking)
            return;
        if (voice.BeginTalk())
            Click(0.35f);
        else if (voice.MicError != "")
            Ui?.Toast(voice.MicError);
    }

    void TabReleased()
    {
        if (!keyTalk)
            StopTalk();
    }

    void StopTalk()
    {
        keyTalk = false;
        voice.EndTalk();
    }
}
