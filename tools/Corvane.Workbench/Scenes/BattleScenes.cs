/*
 * Stages moments of a match, one to each scene method. A scene starts a match or battle, drives it
 * to the moment wanted, and runs time on so that the view is at rest when it returns. The base and
 * convoy scenes finish through LookAt, which works on Stage.Match and so needs a match already
 * started.
 */
namespace Corvane.Workbench;

/// <summary>The moments of a match that the player looks at longest.</summary>
static class BattleScenes
{
    /// <summary>Long enough for the camera to arrive and a banner to fade.</summary>
    const float Settling = 3.5f;

    [Scene("build")]
    static void Build(StageOptions options)
    {
        var match = Stage.StartMatch(options);
        Stage.Fortify();
        Stage.Run(Settling);
        // The pointer is fed in screen coordinates, so the spot is projected only after the camera
        // has settled; the steps that follow let the match respond to it.
        Input.Feed.Pointer(match.cam.Cam.ToScreen(match.CurrentPlayer.OnGround(4, 0)).XY);
        Stage.Step(2);
    }

    [Scene("aim")]
    public static void Aim(StageOptions options)
    {
        var match = Stage.StartBattle(options, fortified: true);
        Stage.GiveTurnTo(0);
        Stage.Lay(match.Opponent.cannon.AimCenter, pitch: 30);
        Stage.Run(Settling);
    }

    [Scene("overview")]
    static void Overview(StageOptions options)
    {
        Stage.StartBattle(options, fortified: true).ToggleOverview();
        Stage.Run(Settling);
    }

    [Scene("base")]
    static void Base(StageOptions options) =>
        LookAtBase(Stage.StartBattle(options, GameMode.Headquarters, fortified: true));

    [Scene("base-ruined")]
    static void RuinedBase(StageOptions options)
    {
        var match = Stage.StartBattle(options, GameMode.Headquarters, fortified: true);
        var headquarters = match.Opponent.Find(ObjectiveKind.HQ)!;
        var shell = AmmoType.Heavy;
        // Heavy blasts at the aim point, half a second apart, for as many as it takes, so the
        // scene does not depend on the headquarters' strength.
        while (!headquarters.Destroyed)
        {
            Explosion.Detonate(
                headquarters.AimPoint,
                shell.radius,
                shell.damage,
                shell.force,
                shell.craterDepth,
                match.CurrentPlayer
            );
            Stage.Run(0.5f);
        }
        Stage.Run(15);
        LookAtBase(match);
    }

    [Scene("convoy")]
    static void Convoy(StageOptions options)
    {
        var match = Stage.StartBattle(options, GameMode.Convoy, fortified: true);
        Stage.Run(40);
        // The second lorry; the view is centred 13 m ahead of it.
        var lorry = match.Convoy!.Trucks[1].Node;
        LookAt(lorry.Position + 13 * lorry.Forward, distance: 25, yaw: lorry.Forward.Yaw + 205, pitch: 15);
    }

    static void LookAtBase(GameManager match) =>
        LookAt(match.Opponent.OnGround(-3, -27), distance: 43, yaw: match.Opponent.facingYaw + 165, pitch: 26);

    /// <summary>
    /// Toggles the overview rather than setting it, so it expects the overview to be off when
    /// called.
    /// </summary>
    public static void LookAt(Vector3 point, float distance, float yaw, float pitch)
    {
        // Outside the overview the orbit would go back to the gun.
        Stage.Match.ToggleOverview();
        Stage.Match.cam.SetOrbit(point, distance, yaw, pitch, snap: true);
        Stage.Run(Settling);
    }
}
