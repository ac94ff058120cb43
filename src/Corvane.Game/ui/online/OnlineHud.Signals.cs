/*
 * Lets the player send set phrases or written messages from a list that opens beside the screen's
 * edge, and shows those that arrive. ToggleSignals refills the list at each opening, so its rows
 * follow the current configuration and its switches the current mutes. Both ways of sending pass
 * through TakeTheWire and so share one pause, while OnChat handles what comes in.
 */
namespace Corvane;

// The SIGNAL tab: set phrases, written messages, and the two switches that silence the opponent.
public sealed partial class OnlineHud
{
    const string MuteKey = "cv_mute_text";
    /// <summary>
    /// Seconds that must pass between two signals, whether phrase or message.
    /// </summary>
    const float SignalEvery = 2f;
    const float ListWidth = 380f;
    const float RowPitch = 38f;
    const float Margin = 8f;
    const float Gap = 4f;
    /// <summary>
    /// Three switches fill the width between the margins: (380 - 16 - 8) / 3, about 118.7.
    /// </summary>
    const float SwitchWidth = (ListWidth - 2f * Margin - 2f * Gap) / 3f;

    static readonly Vector2 TopLeft = Vector2.UnitY;
    static readonly Color PhraseInk = new(0.08f, 0.1f, 0.3f);

    ScreenRect signalTab = null!;
    ScreenRect signalList = null!;
    Label voiceSwitch = null!;
    Label textSwitch = null!;
    /// <summary>
    /// Minus infinity makes the time since the last signal infinite, so the first one is let
    /// through.
    /// </summary>
    float lastSignal = float.NegativeInfinity;

    /// <summary>The opponent's signals and messages are not shown.</summary>
    public static bool MuteMessages
    {
        get => Preferences.GetFlag(MuteKey);
        set
        {
            Preferences.SetFlag(MuteKey, value);
            Preferences.Save();
        }
    }

    void BuildSignals()
    {
        signalTab = Part("Signal", Tab, UIKit.LeftMiddle, new(Edge, 90f), TabSize, takesPointer: true).Rect;
        Text(signalTab, "SIGNAL", 20f, PaperText);
        signalTab.Node.Add<Button>().Clicked = ToggleSignals;
        signalList = Part("Phrases", Paper, UIKit.LeftMiddle, new(Edge, 56f), default, takesPointer: true).Rect;
        signalList.Pivot = TopLeft;
    }

    void ToggleSignals()
    {
        Click(0.6f);
        signalList.Node.Active = !signalList.Node.Active;
        // Without a configuration the list still opens, with the three switches and no phrases.
        if (signalList.Node.Active)
            FillSignalList(online.Config?.chat ?? []);
    }

    void FillSignalList(List<string> phrases)
    {
        // Clears the last filling; otherwise each opening would lay new rows over the old.
        Diary3D.Wipe(signalList.Node);
        // Five phrases give 38 * 5 + 64 = 254. The last row starts at 48 + 4 * 38 = 200 and is 34
        // high, which leaves 20 below it.
        signalList.SizeDelta = new(ListWidth, RowPitch * phrases.Count + 64f);
        Switch(0, PromptMessage).Text = "WRITE...";
        (voiceSwitch, textSwitch) = (Switch(1, FlipVoice), Switch(2, FlipText));
        // Fills in the two labels made just above, which must be assigned by now.
        Switches();
        // Each row's handler captures its own k, the index that is sent in place of the words.
        foreach (var (k, phrase) in phrases.Index())
        {
            var row = ListButton(
                Color.Clear,
                Margin,
                48f + RowPitch * k,
                ListWidth - 2f * Margin,
                34f,
                () => Signal(k)
            );
            Text(row, phrase, 18f, PhraseInk, inset: 10f).Align = TextAlign.Left;
        }

        Label Switch(int place, Action clicked)
        {
            var key = ListButton(Tab, Margin + (SwitchWidth + Gap) * place, Margin, SwitchWidth, RowPitch, clicked);
            return Text(key, "", 16f, PaperText);
        }
    }

    ScreenRect ListButton(Color color, float x, float down, float width, float height, Action clicked)
    {
        var button = UIKit.Panel(signalList, "Button", color, UIKit.RoundedSmall);
        button.Node.Add<Button>().Clicked = clicked;
        // Callers count down from the top as positive, but y grows upwards here, hence the minus.
        return UIKit.Pin(button.Rect, TopLeft, new(x, -down), new(width, height));
    }

    void Switches()
    {
        voiceSwitch.Text = VoiceChat.Muted ? "VOICE: MUTED" : "VOICE: ON";
        textSwitch.Text = MuteMessages ? "TEXT: MUTED" : "TEXT: ON";
    }

    void FlipVoice()
    {
        VoiceChat.Muted = !VoiceChat.Muted;
        // Muting also drops the speech already received; unmuting has nothing to clear.
        if (VoiceChat.Muted)
            voice.ClearIncoming();
        Switches();
        Click(0.5f);
    }

    void FlipText()
    {
        MuteMessages = !MuteMessages;
        Switches();
        Click(0.5f);
    }

    void Signal(int phrase)
    {
        // The list closes even when the signal comes too soon to be sent.
        signalList.Node.Active = false;
        if (!TakeTheWire())
            return;
        online.Chat(phrase);
        Ui?.Toast($"You: {online.ChatPhrase(phrase)}");
    }

    void PromptMessage()
    {
        signalList.Node.Active = false;
        Ui?.PromptText("Message to the enemy", null, "your message", "", "Send", SendMessage, Online.ChatMax);
    }

    void SendMessage(string text)
    {
        // Asked once and remembered, because a successful call starts the pause and a second would
        // be refused.
        var free = TakeTheWire();
        if (free)
            online.ChatText(text);
        Ui?.Toast(free ? $"You: {text}" : "Wait a moment before signalling again");
    }

    /// <summary>False when the last signal is too recent.</summary>
    bool TakeTheWire()
    {
        // After a signal at 10.0, one at 11.5 is refused and one at 12.0 passes. A refusal leaves
        // the time alone, so trying early does not lengthen the wait.
        if (Clock.RealTime - lastSignal < SignalEvery)
            return false;
        lastSignal = Clock.RealTime;
        return true;
    }

    void OnChat(OChat chat)
    {
        // A written message carries its own text; any other index is looked up among the phrases.
        // An empty result is dropped, as is everything while messages are muted.
        var text = chat.i == QChat.Written ? chat.text : online.ChatPhrase(chat.i);
        if (MuteMessages || text == "")
            return;
        Ui?.Toast($"{chat.from}: {text}");
        Click(0.4f);
    }
}
