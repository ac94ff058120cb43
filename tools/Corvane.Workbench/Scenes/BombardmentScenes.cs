namespace Corvane.Workbench;

/// <summary>What shells and aircraft do to a fortified battery.</summary>
static class BombardmentScenes
{
    /// <summary>Two heavy shells have fallen among the works, and the dust has settled.</summary>
    [Scene("crater")]
    static void Crater(StageOptions options)
    {
        var match = Stage.StartBattle(options, fortified: true);
        var (shooter, enemy) = (match.Current, match.Opponent);
        var gun = enemy.ToZone(enemy.cannon.Node.Position);
        foreach (var miss in (Vector3[])[new(-3.5f, 0, 6), new(7, 0, 3)])
        {
            Stage.GiveTurnTo(shooter);
            Stage.FireAt(enemy.OnGround(gun + miss), AmmoType.Heavy);
            Stage.RunTurnOut();
        }
        match.ToggleOverview();
        match.ui.HideAll();
        enemy.cannon.ShowAim(false);
        match.cam.SetOrbit(enemy.OnGround(gun + new Vector3(0, 0, 4)), 19, enemy.facingYaw + 160, 32, snap: true);
        Stage.Run(3);
    }

    /// <summary>The fighter is low and firing.</summary>
    [Scene("strafe")]
    static void Strafe(StageOptions options)
    {
        MarkEnemyGun(options, AmmoSpecial.Strafe);
        Stage.RunUntil(() => World.Find("Tracer") is not null);
        Stage.Run(1.3f);
        Stage.RunUntil(() => World.Find("Tracer") is not null);
        FlyBeside(
            World.Find("P_Fighter_Allied") ?? World.Find("P_Fighter_Central")!,
            new(6.5f, -2.5f, -10),
            new(0, -0.4f, 6)
        );
    }

    /// <summary>The airship comes in through the flak, just short of its release.</summary>
    [Scene("airship")]
    static void Airship(StageOptions options)
    {
        MarkEnemyGun(options, AmmoSpecial.Marker);
        Stage.Run(18.5f);
        FlyBeside(World.Find("Zeppelin")!, new(85, 14, 60), new(0, -12, 5));
    }

    /// <summary>Takes the camera off the ground. Both points are in the aircraft's frame.</summary>
    static void FlyBeside(Node aircraft, Vector3 station, Vector3 focus)
    {
        var match = Stage.Match;
        match.ui.HideAll();
        match.cam.Enabled = false;
        match.cam.Node.SetPose(aircraft.PointToWorld(station), Rotations.Look(aircraft.Rotation * (focus - station)));
        Stage.Step();
    }

    static void MarkEnemyGun(StageOptions options, AmmoSpecial calling)
    {
        var enemy = Stage.StartBattle(options, fortified: true).Opponent;
        var gun = enemy.cannon.Node;
        Stage.FireAt(
            Ground.Under(gun.Position + 6 * gun.Forward),
            AmmoType.All.Single(shell => shell.special == calling)
        );
        Stage.RunUntilImpact();
    }
}
