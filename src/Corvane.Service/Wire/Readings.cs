namespace Corvane.Service;

// The relay's and the accounts' records are the game's and the service's alike, and kept where both build against
// them. What the service makes of them is here, as are the few fields of the battle's messages that it reads: M from one
// device to the other.

static class Frames
{
    /// <summary>What a frame counts for beyond its text.</summary>
    public const int Overhead = 256;

    extension(OFrame frame)
    {
        /// <summary>What it counts for against the limits on traffic and on queues: roughly its bytes in memory.</summary>
        internal int Weight => frame.t.Length + frame.d.Length + Overhead;

        public static OFrame Of(string kind, object record) => new() { t = kind, d = Wire.Write(record) };
    }
}

/// <summary>The terms of a battle, as "room.create" and "invite" give them. The side is that of whoever receives or sends them.</summary>
static class Orders
{
    public const int Modes = 3;
    public static readonly string[] Maps = ["front", "verdun"];

    /// <summary>The orders of "room.create" or "invite". Those that name no map are for the first.</summary>
    public static LineOrders Read(string text)
    {
        var orders = Wire.Read<LineOrders>(text);
        return orders.map == "" ? orders with { map = Maps[0] } : orders;
    }

    extension(LineOrders orders)
    {
        internal bool AreSound =>
            orders.mode is >= 0 and < Modes
            && Maps.Contains(orders.map)
            && orders.side is 0 or 1
            && orders.weather is >= -1 and <= 3
            && orders.time is >= -1 and <= 3;
    }
}

sealed record MTurn(int Turn = 0, int Current = 0);

sealed record MGameOver(int Winner = 0, string Reason = "");

/// <summary>All that the service reads of a shot: whose it is.</summary>
sealed record MFire(int Player = -1);

/// <summary>
/// The guest's word on the host's claim of a ranked battle: the winner that its own device finds (-1 for none), whether
/// it agrees, and if not, what it found impossible.
/// </summary>
sealed record MCountersign(int Winner = -1, bool Agreed = false, string Why = "");

/// <summary>
/// A gun's laying, as "aim" and "firereq" give it. A game hangs up on one that its own check would not let through, so
/// only a sound one is passed on, and in these very words.
/// </summary>
sealed record MLaying(float Yaw = 0, float Pitch = 0, float Power = 0, int Ammo = 0)
{
    const float Largest = 1e7f;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsSound => Sane(Yaw) && Sane(Pitch) && Sane(Power) && Ammo is >= 0 and < ShellTable.Rows;

    /// <summary>Within what a game takes for a figure of the field.</summary>
    public static bool Sane(float number) => MathF.Abs(number) <= Largest;
}

/// <summary>
/// A battery's works, as "build" gives them. A game hangs up on works whose figures its own check would not let
/// through, so only sound ones are passed on, and in these very words.
/// </summary>
sealed record MBuild(List<BuiltWork>? Blocks = null)
{
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsSound => Blocks is null || Blocks.TrueForAll(work => work is null || work.IsSound);
}

/// <summary>One work: its kind, where it stands and how it is turned.</summary>
sealed record BuiltWork(int C = 0, Point? P = null, float Yaw = 0)
{
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsSound =>
        MLaying.Sane(Yaw) && (P is null || MLaying.Sane(P.X) && MLaying.Sane(P.Y) && MLaying.Sane(P.Z));
}

sealed record Point(float X = 0, float Y = 0, float Z = 0);

/// <summary>All that the service reads of a snapshot: each battery's shooting, and its rounds left by row of the shell table.</summary>
sealed record MSnapshot(Shooting? A = null, Shooting? B = null);

sealed record Shooting(int Shots = 0, int Hits = 0, int[]? Ammo = null);
