namespace Corvane;

/// <summary>
/// Plays the music by itself, from what the menus and the match are doing: one piece at the desk, another in battle,
/// and a stinger at the end. It outlives every world, and runs on real time.
/// </summary>
public sealed partial class MusicDirector : Component
{
    public const string VictoryClip = "STG_Victory_ColonelBogey";
    public const string DefeatClip = "STG_Defeat_LastPost";
    public const float StingerLevel = 0.6f;

    /// <summary>Seconds without music between the desk and the battle piece.</summary>
    public const float BattleDelay = 9f;

    public static readonly Track Menu = new("MUS_Menu_Chaconne", Level: 0.55f, Start: 0f, End: 288.3f, CrossFade: 4.5f);
    public static readonly Track Battle = new(
        "MUS_Battle_SongWithoutWords",
        Level: 0.16f,
        Start: 0f,
        End: 139.5f,
        CrossFade: 3.5f
    );

    const float LongestStep = 0.1f;
    const float PausedLevel = 0.7f;

    Track? wanted;
    float battleWait;
    GameManager? seenMatch;
    bool stung;

    public static MusicDirector? I
    {
        get => field.IfExists();
        private set;
    }

    /// <summary>Call before the first world loads.</summary>
    public static void Boot() => I ??= new Node("MusicDirector") { Persistent = true }.Add<MusicDirector>();

    /// <summary>Asks for a piece by name, or for silence with none. The director's own choice resumes next frame.</summary>
    public void Play(string? clip, float level = 0.5f, float fade = 2f)
    {
        if (string.IsNullOrEmpty(clip))
            FadeOutAll(fade);
        else if (clip == Menu.Clip || clip == Battle.Clip)
            Want(clip == Menu.Clip ? Menu : Battle, fade);
        else
            Want(new(clip, level, Start: 0f, End: 0f, CrossFade: fade), fade);
    }

    protected override void OnCreate() => BindSources();

    protected override void OnFrame()
    {
        if (SourceLost)
            BindSources();
        var dt = MathF.Min(Clock.RealDelta, LongestStep);
        Decide(dt);
        LoopWhenDue();
        Mix(Maths.Clamp01(GameSettings.Ambience) * (UIManager.Paused ? PausedLevel : 1f), dt);
    }

    /// <summary>Whether someone at this device won. When two share it, one of them always has.</summary>
    static bool IsLocalVictory(GameManager match)
    {
        // The match's own verdict, not one judged again from the field: a battle that the online clock decides leaves
        // nothing there to judge it by, and a guest's field may lag the end that the host sent.
        if (match.Winner is not { } winner)
            return true;
        if (MatchConfig.Lan)
            return winner.index == Net.LocalIndex;
        return !match.VsAI || winner.index == MatchConfig.Side;
    }

    void Decide(float dt)
    {
        var match = GameManager.I;
        if (match != seenMatch)
            (seenMatch, stung) = (match, false);

        if (Rig3D.I is { MenuMode: true })
            AtTheDesk();
        else if (match is { Phase: Phase.GameOver })
            AtTheEnd(match);
        else if (match is { Phase: not Phase.Boot })
            InBattle(dt);
    }

    void AtTheDesk()
    {
        battleWait = 0f;
        stingerTarget = 0f;
        if (wanted != Menu)
            Want(Menu, fade: 3f);
    }

    void InBattle(float dt)
    {
        if (wanted == Menu)
        {
            FadeOutAll(fade: 2.5f);
            battleWait = BattleDelay;
        }
        else if (wanted != Battle && (battleWait -= dt) <= 0f)
            Want(Battle, fade: 6f);
    }

    void AtTheEnd(GameManager match)
    {
        if (wanted != null)
            FadeOutAll(fade: 1.5f);
        if (!stung)
            Sting(IsLocalVictory(match) ? VictoryClip : DefeatClip);
        stung = true;
    }

    /// <summary>A piece of music and how it is played.</summary>
    /// <param name="Start">Seconds into the clip at which each pass begins; 0 means at its beginning.</param>
    /// <param name="End">Seconds at which it loops; 0, or anything past its length, means at its own end.</param>
    public sealed record Track(string Clip, float Level, float Start, float End, float CrossFade);
}
