/*
 * Carries speech both ways over the online link. BeginTalk opens the microphone, OnFrame drains it
 * into pending, and each full piece goes out as an ADPCM packet in base64 text. In the other
 * direction Heard decodes a packet into the incoming ring, from which an endlessly playing sound
 * clip draws its samples. An open mic is itself the mark of a talk, so whatever ends a talk must
 * go through StopMic.
 */
namespace Corvane;

/// <summary>Push-to-talk between the two commanders of an online battle. The microphone is open only during a talk.</summary>
public sealed class VoiceChat : Component
{
    public const int Rate = 16000;
    /// <summary>
    /// A fifth of a second, 3200 samples, which makes a packet of 1607 bytes and 2144 base64
    /// characters. It must not exceed the most samples that Adpcm.Encode accepts, or the rest of
    /// each piece would be lost.
    /// </summary>
    public const int PieceSamples = Rate / 5;

    /// <summary>Seconds.</summary>
    public const float MaxTalk = 20f;

    /// <summary>A last piece no longer than this is not worth sending.</summary>
    const int Scrap = Rate / 20;
    /// <summary>
    /// Longer than two pieces of 0.2 s, so Hearing does not drop out between packets that arrive a
    /// little late.
    /// </summary>
    const float HearingTime = 0.45f;
    const string MuteKey = "cv_mute_voice";
    const string VolumeKey = "cv_voice_vol";

    /// <summary>
    /// Only the first pendingCount samples are waiting to be sent; the rest are left over from
    /// earlier pieces.
    /// </summary>
    readonly float[] pending = new float[PieceSamples];
    readonly SpeechRing incoming = new();
    Online online = null!;

    /// <summary>Null unless it is open.</summary>
    IMicrophone? mic;
    int pendingCount;
    float talkSince;
    ushort outSeq;
    /// <summary>
    /// Keeps Hearing false until the first packet, even when the clock is near zero.
    /// </summary>
    float lastHeard = float.NegativeInfinity;

    public static VoiceChat? I => Online.I?.Node.Get<VoiceChat>();

    /// <summary>The opponent's voice is not played.</summary>
    public static bool Muted
    {
        get => Preferences.GetFlag(MuteKey);
        set
        {
            Preferences.SetFlag(MuteKey, value);
            Preferences.Save();
        }
    }

    /// <summary>The gain of the opponent's voice, from 0 to 1.</summary>
    public static float Volume
    {
        get => Maths.Clamp01(Preferences.GetFloat(VolumeKey, 1f));
        set => Preferences.SetFloat(VolumeKey, Maths.Clamp01(value));
    }

    public bool Talking => mic is not null;

    /// <summary>Why the last talk did not start.</summary>
    public string MicError { get; private set; } = "";

    public bool CanTalk => MatchConfig.OnlineBattle && online is { Match: not null, Status: Online.Link.Online };
    public bool Hearing => Clock.RealTime - lastHeard < HearingTime;

    /// <summary>
    /// The link is set before the component is added, because OnCreate subscribes to its events.
    /// </summary>
    public static VoiceChat Attach(Online o) => o.Node.Add(new VoiceChat { online = o });

    /// <summary>True when the microphone is listening.</summary>
    public bool BeginTalk()
    {
        // A second call during a talk returns true and does not restart the time limit.
        if (Talking || !CanTalk)
            return Talking;
        if (Device.Microphone is not { PluggedIn: true } microphone)
            MicError = "No microphone found";
        else if (!microphone.Open(Rate))
            MicError = "The microphone would not start";
        else
            (mic, pendingCount, talkSince, MicError) = (microphone, 0, Clock.RealTime, "");
        return Talking;
    }

    /// <summary>Sends what is left, and closes the microphone.</summary>
    public void EndTalk()
    {
        if (mic is null)
            return;
        // Collects what was recorded since the last frame, so the end of the last word is not cut
        // off.
        ReadMic(mic);
        if (pendingCount > Scrap)
            SendPiece();
        StopMic();
    }

    public void ClearIncoming() => incoming.Clear();

    /// <summary>Stops the opponent's voice until enough of it has come again.</summary>
    public void StopHearing() => ClearIncoming();

    protected override void OnCreate()
    {
        online.OnVoice += Heard;
        online.OnMatch += _ => ClearIncoming();
        // The clip plays all the time; incoming.Fill supplies silence when there is no speech.
        var speech = SoundClip.Live("Voice", Rate, incoming.Fill);
        var voiceOut = new SoundSource
        {
            Clip = speech,
            Loop = true,
            IgnoresPause = true,
        };
        Node.Add(voiceOut).Play();
    }

    protected override void OnFrame()
    {
        if (mic is null)
            return;
        // A talk also ends by itself, after MaxTalk seconds or when the match or the link is gone.
        if (CanTalk && Clock.RealTime - talkSince <= MaxTalk)
            ReadMic(mic);
        else
            EndTalk();
    }

    protected override void OnDestroy()
    {
        online.OnVoice -= Heard;
        // Unlike EndTalk, this discards the unsent samples.
        StopMic();
    }

    void StopMic()
    {
        mic?.Close();
        mic = null;
    }

    void ReadMic(IMicrophone microphone)
    {
        // Read gets only the free end of the buffer, so the sum reaches PieceSamples exactly when
        // it is full. SendPiece then resets the count and the loop reads on. With 3000 held and
        // 500 waiting, it reads 200, sends, reads 300 and stops.
        while ((pendingCount += microphone.Read(pending.AsSpan(pendingCount))) == PieceSamples)
            SendPiece();
    }

    void SendPiece()
    {
        Span<short> pcm = stackalloc short[pendingCount];
        // Saturating keeps a sample beyond full scale at the limit: 1.2 becomes 32767 and does not
        // wrap to a negative number.
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = short.CreateSaturating(MathF.Round(pending[i] * short.MaxValue));
        pendingCount = 0;
        online.SendVoice(Convert.ToBase64String(Adpcm.Encode(pcm, ++outSeq)));
    }

    void Heard(string text)
    {
        // Base64 yields fewer bytes than it has characters, so the text's length is room enough.
        var packet = new byte[text.Length];
        if (Muted || !Convert.TryFromBase64String(text, packet, out var size))
            return;
        if (Adpcm.Decode(packet.AsSpan(0, size)) is not { } pcm)
            return;
        // Reached only for a valid packet while not muted, so Hearing stays false for speech that
        // is not played.
        lastHeard = Clock.RealTime;
        incoming.Add(pcm, Volume);
    }
}
