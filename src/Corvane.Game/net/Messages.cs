using System.Text.Json.Serialization;

namespace Corvane;

// The records of a two-device match. Their field names and order are the wire format.

/// <summary>"setup": the match that the host has dealt.</summary>
public sealed class MSetup
{
    public int seed;
    public int mode;
    public int convoyDefender;
    public string hostName = "";
    public int hostSide;
    public string map = "";

    /// <summary>1 on, 0 off, -1 leaves each device its own choice.</summary>
    public int fog = -1;

    /// <summary>The sky; -1 lets the map decide.</summary>
    public int weather = -1;

    /// <summary>The time of day; -1 lets the map decide.</summary>
    public int time = -1;

    /// <summary>1 when each device's camera follows the enemy's shots too.</summary>
    public int spectate = 1;
}

/// <summary>One work as it was built: catalogue index, position and yaw.</summary>
public sealed class BlockRec
{
    public int c;
    public Vector3 p;
    public float yaw;
}

/// <summary>"build": the sender's finished works, in the order of building.</summary>
public sealed class MBuild
{
    public List<BlockRec> blocks = [];
}

/// <summary>"battle": which battery fires first. Also the empty payload of "rematch".</summary>
public sealed class MBattle
{
    public int first;
}

/// <summary>"turn": a new turn, with its wind's strength and direction.</summary>
public sealed class MTurn
{
    public int turn;
    public int current;
    public float windS;
    public float windD;
}

/// <summary>How a gun is laid, and the row of the shell table that it is loaded with.</summary>
public abstract class MLaying
{
    public float yaw;
    public float pitch;
    public float power;
    public int ammo;
}

/// <summary>"aim": how the gun in turn is laid just now.</summary>
public sealed class MAim : MLaying;

/// <summary>"firereq": the guest asks the host to fire its gun with this laying.</summary>
public sealed class MFireReq : MLaying;

/// <summary>"fire": a shot for the guest to replay. On the wire the laying stands between these two fields.</summary>
public sealed class MFire : MLaying
{
    [JsonPropertyOrder(-1)]
    public int player;

    [JsonPropertyOrder(1)]
    public int seed;
}

/// <summary>"crater": centre, radius and depth of a crater cut on the host.</summary>
public sealed class MCrater
{
    public Vector3 p;
    public float r;
    public float d;
}

/// <summary>"dmg": damage dealt on the host, before the target's own resistance.</summary>
public sealed class MDamage
{
    /// <summary>One of <see cref="DamageKind"/>, which says how to read the id.</summary>
    public int kind;
    public int id;
    public float dmg;
    public Vector3 from;
}

/// <summary>The kinds of target in a damage record.</summary>
public static class DamageKind
{
    /// <summary>The id is the work's net id.</summary>
    public const int Work = 0;

    /// <summary>The id is the battery's index.</summary>
    public const int Gun = 1;

    /// <summary>The id is the battery's index x 16 + the objective's place in its list.</summary>
    public const int Objective = 2;

    /// <summary>The id is the wreck's net id x 64 + the part's index.</summary>
    public const int WreckPart = 3;

    /// <summary>The id is the battery's index.</summary>
    public const int ObservationPost = 4;
}

/// <summary>One standing work in a snapshot.</summary>
public sealed class BlockState
{
    public int id;
    public Vector3 p;
    public Quaternion r;
    public float hp;
}

/// <summary>One battery in a snapshot.</summary>
public sealed class SideState
{
    public float gunHp;

    /// <summary>Rounds left of each row of the shell table; -1 for an unlimited one.</summary>
    public List<int> ammo = [];
    public List<float> objHp = [];
    public bool radioDown;
    public bool depotDown;
    public int shots;
    public int hits;

    /// <summary>-1 when the battery has no observation post.</summary>
    public float postHp = -1;
}

/// <summary>"snap": the host's state once a shot has played out.</summary>
public sealed class MSnapshot
{
    public List<BlockState> blocks = [];

    /// <summary>Batteries 0 and 1. A snapshot that lacks either is malformed.</summary>
    public SideState? a;
    public SideState? b;
    public List<float> convoyDist = [];
    public int arrived;
    public int lost;
}

/// <summary>"over": who won, and why.</summary>
public sealed class MGameOver
{
    public int winner;
    public string reason = "";
}

/// <summary>
/// "countersign", from an online guest to the service alone: whether what the host has claimed could be so. Only a
/// ranked battle waits for it.
/// </summary>
public sealed class MCountersign
{
    /// <summary>The battery that has won by what the guest's device has seen; -1 when nothing here has ended the battle.</summary>
    public int winner = -1;
    public bool agreed;

    /// <summary>The first thing that cannot be; empty when the guest agrees.</summary>
    public string why = "";
}
