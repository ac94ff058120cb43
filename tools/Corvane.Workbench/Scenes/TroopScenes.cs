namespace Corvane.Workbench;

/// <summary>The men at their work.</summary>
static class TroopScenes
{
    /// <summary>The loader brings a round up to the breech. Played on, it is loaded and rammed.</summary>
    [Scene("crew")]
    static void Crew(StageOptions options)
    {
        var battery = Stage.StartBattle(options).CurrentPlayer;
        var gun = battery.cannon.Node;
        var loader = GunCrew.For(battery.cannon)!.Loader!;
        Stage.RunUntil(() => loader.State == "CarryShell");
        Watch(gun.PointToWorld(new(0.2f, 0.9f, -1.5f)), distance: 4.6f, battery.facingYaw - 68, pitch: 14);
        Stage.RunUntil(() => loader.FlatWayTo(gun.Position).Length() < 2.6f);
    }

    /// <summary>Bearers carry one of the crew back toward headquarters.</summary>
    [Scene("stretcher")]
    static void Stretcher(StageOptions options)
    {
        var gun = Stage.StartBattle(options).CurrentPlayer.cannon;
        var fallen = GunCrew.For(gun)!.Gunner!;
        fallen.Die(gun.AimCenter);
        Stage.RunUntil(() => !fallen.Node.Active);
        Stage.Run(3);
        var stretcher = World.Find("P_Stretcher")!;
        Watch(stretcher.Position + stretcher.Forward * 1.6f, distance: 5, stretcher.Forward.Yaw + 115, pitch: 14);
        Stage.Run(1);
    }

    /// <summary>The observer on his tower.</summary>
    [Scene("post")]
    static void Post(StageOptions options)
    {
        var post = ObservationPost.For(Stage.StartBattle(options).Current)!;
        Watch(post.Eye.Position + 1.4f * Vector3.Down, distance: 8, post.FacingYaw + 130, pitch: 8);
        Stage.Run(3.5f);
    }

    static void Watch(Vector3 spot, float distance, float yaw, float pitch)
    {
        var match = Stage.Match;
        match.ToggleOverview();
        match.ui.HideAll();
        match.CurrentPlayer.cannon.ShowAim(false);
        match.cam.SetOrbit(spot, distance, yaw, pitch, snap: true);
    }
}
