namespace Corvane;

/// <summary>The match controller: it sets the two batteries on the field and takes them through the phases of a match.</summary>
public sealed partial class GameManager : Component
{
    public static readonly Color P1 = new(0.36f, 0.45f, 0.29f);
    public static readonly Color P2 = new(0.62f, 0.38f, 0.22f);

    /// <summary>Supply points that each battery may spend on works.</summary>
    public int startBudget = 520;

    /// <summary>The battlefield of a local match; 0 takes a new one from the clock.</summary>
    public int seed;
    public MapGenerator map = null!;
    public BuildSystem build = null!;
    public WindSystem wind = null!;
    public UIManager ui = null!;
    public CameraController cam = null!;
    AIPlayer ai = null!;

    public static GameManager? I
    {
        get => field.IfExists();
        private set;
    }

    /// <summary>The two batteries by index; empty until the battlefield stands.</summary>
    public PlayerData[] Players { get; private set; } = [];

    /// <summary>The battery whose turn it is, or which is building.</summary>
    public int Current { get; private set; }
    public Phase Phase
    {
        get;
        private set
        {
            field = value;
            // From laying the gun to the shell's last debris a pause would be felt; in the battle's opening, under its
            // banner and before the first turn, it is not.
            World.InAction = value is Phase.Aim or Phase.Flight || value == Phase.Resolve && Turn > 0;
        }
    }
    public bool VsAI { get; private set; }
    public Difficulty Difficulty { get; private set; } = Difficulty.Medium;
    public GameMode Mode { get; private set; }

    /// <summary>Turns started so far; the first is 1.</summary>
    public int Turn { get; private set; }
    public Convoy? Convoy { get; private set; }

    /// <summary>The battery that escorts the column in a convoy match.</summary>
    public int ConvoyDefender { get; private set; }

    public PlayerData CurrentPlayer => Players[Current];
    public PlayerData Opponent => Players[1 - Current];
    public int AIIndex => 1 - MatchConfig.Side;

    bool HasBatteries => Players.Length > 0;

    public static string ModeName(GameMode mode) =>
        mode switch
        {
            GameMode.Headquarters => "Protect the HQ",
            GameMode.Convoy => "Convoy",
            _ => "Artillery duel",
        };

    public bool IsAI(int i) => VsAI && i == AIIndex;

    /// <summary>Whether a person at this device plays the battery.</summary>
    public bool LocalControl(int i) => MatchConfig.Lan ? i == Net.LocalIndex : !IsAI(i);

    protected override void OnCreate()
    {
        I = this;
        (map, build, wind) = (OrFind(map), OrFind(build), OrFind(wind));
        (ui, cam) = (OrFind(ui), OrFind(cam));
        ai = Node.Add<AIPlayer>();
        ObservationPost.OnDestroyed += PostDestroyed;
    }

    protected override void OnStart()
    {
        SetupMatch();
        ui.ShowMainMenu(StartHotseat, StartVsAI);
        if (MatchConfig.Pending)
            StartPendingMatch();
        if (World.First<AmbientWorld>() is null)
            Node.Add<AmbientWorld>();
        if (World.First<Backdrop>() is null)
            Node.Add<Backdrop>();
    }

    protected override void OnDestroy()
    {
        ObservationPost.OnDestroyed -= PostDestroyed;
        UnhookLan();
    }

    static T OrFind<T>(T? assigned)
        where T : Component =>
        assigned.IfExists()
        ?? World.First<T>()
        ?? throw new InvalidOperationException($"The world has no {typeof(T).Name}");
}
