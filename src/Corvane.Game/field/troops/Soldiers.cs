namespace Corvane;

/// <summary>The figures on the battlefield: posts them, and has them react to bursts. Only <see cref="Dice"/> decide for them.</summary>
public static partial class Soldiers
{
    // In radii of a burst.
    const float KillingReach = 0.9f;
    const float FrighteningReach = 4;

    /// <summary>How far beyond the front edge of its zone a battery's line stands.</summary>
    const float LineAhead = 7;

    /// <summary>In the frame of the headquarters.</summary>
    static readonly Vector3[] SentryPosts = [new(-5, 0, 14), new(5, 0, 14)];

    public static List<Soldier> All { get; } = [];

    /// <summary>Stands a figure on the ground; null when his side has no model.</summary>
    public static Soldier? Spawn(int side, Vector3 position, float yaw, string state)
    {
        if (Template(side)?.Spawn(Ground.Under(position), Rotations.Yaw(yaw)) is not { } figure)
            return null;
        foreach (var collider in figure.AllBelow<Collider>(includeInactive: true))
            collider.Enabled = false;
        var soldier = figure.Add(new Soldier { Side = side });
        soldier.Play(state, fade: 0, offset: Dice.Value());
        All.Add(soldier);
        return soldier;
    }

    /// <summary>Gives each battery of a new match its crew, its line and its sentries.</summary>
    public static void Populate(GameManager match)
    {
        foreach (var battery in match.Players)
        {
            if (!battery.cannon.Exists() || Template(battery.index) is null)
                continue;
            GunCrew.Raise(battery);
            if (MapGenerator.I is not { } map)
                continue;
            FormLine(battery, map);
            PostSentries(battery);
        }
    }

    /// <summary>Fells those close to a burst, and makes those farther off duck.</summary>
    public static void Blast(Vector3 position, float radius)
    {
        for (var i = All.Count - 1; i >= 0; i--)
        {
            var soldier = All[i];
            if (soldier.Down)
                continue;
            var distance = Vector3.Distance(soldier.Node.Position, position);
            if (distance < KillingReach * radius)
                soldier.Die(position);
            else if (distance < FrighteningReach * radius)
                soldier.Do(Dice.Value() < 0.6f ? "Cower" : "CoverEars", Dice.Range(1.2f, 2.4f));
        }
    }

    static Node? Template(int side) => Assets.Load<Node>(side == 0 ? "Soldiers/S_British" : "Soldiers/S_German");

    static Node? Headquarters(int side) => GameManager.I?.BaseOf(side);

    static void FormLine(PlayerData battery, MapGenerator map)
    {
        var side = battery.index;
        var front = map.ZoneCenters[side].X + (side == 0 ? 1 : -1) * (map.zoneSize.Y / 2 + LineAhead);
        for (var k = 0; k < (Device.IsMobile ? 4 : 7); k++)
        {
            var z = battery.zoneCenter.Z + Dice.Range(-22, 22);
            var yaw = battery.facingYaw + Dice.Range(-15, 15);
            var state =
                k % 3 == 0 ? "Binoculars"
                : Dice.Value() < 0.5f ? "IdleAlert"
                : "Crouch";
            Spawn(side, new(front + 1.6f * Maths.Sin(0.18f * z), 0, z), yaw, state);
        }
    }

    static void PostSentries(PlayerData battery)
    {
        if (Headquarters(battery.index) is not { } headquarters)
            return;
        foreach (var post in SentryPosts)
            Spawn(battery.index, headquarters.Position + headquarters.Rotation * post, battery.facingYaw, "IdleAlert");
    }
}
