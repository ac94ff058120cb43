/*
 * Builds the two battery plates and keeps them up to date with the match. BuildBatteryPlate makes
 * the parts once and returns them in a BatteryPlate; ReadBattery then writes the name, colour, gun
 * health and firing lamp into that record, and takes the state of each objective's lamp from
 * Condition. The row of lamps is rebuilt only when the length of the battery's objective list
 * differs from the count kept on the plate.
 */
namespace Corvane;

// The two battery plates, mirror images of each other: the gun's gauge, the name, and a lamp for each objective.
public sealed partial class Hud3D
{
    const float FullGauge = 100f;

    BatteryPlate[] batteryPlates = [];

    /// <param name="Mirror">1 for the left plate and -1 for the right.</param>
    sealed record BatteryPlate(
        Panel Panel,
        float Mirror,
        Gauge3D Gauge,
        Text3D Name,
        Visual Stripe,
        Lamp3D Firing,
        Node ObjectiveRow
    )
    {
        public List<(Objective Objective, Lamp3D Lamp)> ObjectiveLamps { get; } = [];

        /// <summary>How many objectives the battery had when the row was last built.</summary>
        public int ObjectiveCount { get; set; }
    }

    /// <summary>
    /// Side 0 is the left plate; other values give the right. Each x is written for the left plate,
    /// where the gauge stands at -0.0825 and the firing lamp at 0.098, and the mirror turns both
    /// signs over for the right.
    /// </summary>
    BatteryPlate BuildBatteryPlate(int side)
    {
        var panel = TopPanel($"Battery{side + 1}", side == 0 ? Align.Left : Align.Right);
        var (face, mirror) = (panel.Face, side == 0 ? 1f : -1f);

        var dial = Kit3D.Spawn("SM_UI_Gauge", face, new(-0.0825f * mirror, 0f, 0f), 0.72f);
        Kit3D.SwapMat(dial, "M_Dial", Kit3D.Mat("M_Dial_HP"));
        var gauge = dial.Add(new Gauge3D { max = FullGauge });
        gauge.Snap(FullGauge);

        var stripeAt = new Vector3(0.022f * mirror, 0.009f, -0.0008f);
        var stripe = Kit3D.Block(
            "Stripe",
            face,
            new(0.12f, 0.0026f, 0.0015f),
            stripeAt,
            Kit3D.Mat("M_Enamel"),
            0.0004f,
            0.1f
        );
        return new(
            panel,
            mirror,
            gauge,
            Name: Label(face, "", new(0.022f * mirror, 0.021f), 0.0068f, 0.1f),
            Stripe: stripe.Get<Visual>()!,
            Firing: Lamp3D.Make(face, new(0.098f * mirror, 0.021f, 0f), 0.8f),
            ObjectiveRow: Kit3D.Group("Objectives", face, new(0f, -0.014f, 0f))
        );
    }

    static void RebuildObjectives(BatteryPlate plate, PlayerData battery)
    {
        foreach (var child in plate.ObjectiveRow.Children)
            child.Destroy();
        plate.ObjectiveLamps.Clear();
        // Counts the whole list, with objectives that no longer exist, because ReadBattery
        // compares it with that same length. Counting lamps instead would rebuild the row at every
        // reading once an objective was missing.
        plate.ObjectiveCount = battery.objectives.Count;
        foreach (var objective in battery.objectives.Where(o => o.Exists()).OrderBy(o => Legend(o.kind).Order))
        {
            // The lamps added so far give the column, hence the Clear above. On the left plate x
            // runs -0.022, 0.007, 0.036 and on the right 0.022, -0.007, -0.036, so the first lamp
            // is nearest the gauge on both.
            var x = (0.029f * plate.ObjectiveLamps.Count - 0.022f) * plate.Mirror;
            plate.ObjectiveLamps.Add((objective, Lamp3D.Make(plate.ObjectiveRow, new(x, 0f, 0f), 0.7f)));
            Label(plate.ObjectiveRow, Legend(objective.kind).Label, new(x, -0.0165f), 0.0042f, 0.03f);
        }
    }

    static (int Order, string Label) Legend(ObjectiveKind kind) =>
        kind switch
        {
            ObjectiveKind.HQ => (0, "H.Q."),
            ObjectiveKind.Lorry => (1, "LORRY"),
            ObjectiveKind.AmmoDump => (2, "AMMO"),
            _ => (3, "W/T"),
        };

    static void ReadBattery(BatteryPlate plate, PlayerData battery, GameManager match)
    {
        WriteUpper(plate.Name, battery.name);
        plate.Stripe.BaseColor = battery.color;

        // An objective's aim point is measured afresh each time, so it is not asked for on a field without smoke.
        var smokeCounts = SmokeCloud.All.Count > 0 && match.Phase is not (Phase.Handover or Phase.Build);
        var gun = battery.cannon.IfExists();
        plate.Gauge.jitter = smokeCounts && gun is not null && SmokeCloud.Obscured(gun.AimCenter);
        // While smoke hides the gun the gauge gets no new reading, so damage taken meanwhile shows
        // only once the smoke no longer counts. A gun that is gone reads 0.
        if (!plate.Gauge.jitter)
            plate.Gauge.Set(gun is null ? 0f : FullGauge * gun.HP / gun.maxHP);

        var firing = battery.index == match.Current && UnderFire(match.Phase);
        plate.Firing.Set(firing ? LampState.White : LampState.Off, blinking: firing && match.Phase == Phase.Aim);

        if (plate.ObjectiveCount != battery.objectives.Count)
            RebuildObjectives(plate, battery);
        foreach (var (objective, lamp) in plate.ObjectiveLamps)
            (lamp.state, lamp.blink) = Condition(objective, smokeCounts);
    }

    static bool UnderFire(Phase phase) => phase is Phase.Aim or Phase.Flight or Phase.Resolve;

    /// <summary>
    /// The first test that holds decides: a destroyed objective is red even in smoke, and an
    /// inactive lorry is white whatever its health. With a maxHP of 80, 40 HP gives 0.5 and steady
    /// green, 30 gives 0.375 and steady amber, and 16 gives 0.2 and blinking amber.
    /// </summary>
    static (LampState State, bool Blinks) Condition(Objective objective, bool smokeCounts)
    {
        if (!objective.Exists() || objective.Destroyed)
            return (LampState.Red, false);
        if (objective.kind == ObjectiveKind.Lorry && !objective.Node.Active)
            return (LampState.White, false);
        if (smokeCounts && SmokeCloud.Obscured(objective.AimPoint))
            return (LampState.Off, false);
        var health = Maths.InverseLerp(0f, objective.maxHP, objective.HP);
        return (health >= 0.5f ? LampState.Green : LampState.Amber, health < 0.25f);
    }
}
