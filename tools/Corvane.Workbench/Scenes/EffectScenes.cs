namespace Corvane.Workbench;

/// <summary>The gun firing and its shells arriving. Each can be followed further with --after.</summary>
static class EffectScenes
{
    const float Arriving = 3.5f;

    [Scene("muzzle")]
    static void Muzzle(StageOptions options)
    {
        var match = OpenFire(options);
        Stage.Lay(match.Opponent.cannon.AimCenter, pitch: 30);
        Stage.Run(Arriving);
        match.Fire();
        Watch(match.CurrentPlayer.cannon.MuzzlePos, distance: 9, yaw: match.CurrentPlayer.facingYaw - 60);
        Stage.Run(0.08f);
    }

    [Scene("burst")]
    static void Burst(StageOptions options) => Shell(options, AmmoType.HighExplosive, secondsOn: 0.6f);

    [Scene("smoke-screen")]
    static void SmokeScreen(StageOptions options)
    {
        var fall = Shell(options, AmmoType.Smoke, secondsOn: 12);
        Watch(fall + 3 * Vector3.Up, distance: 45, yaw: Stage.Match.Players![0].facingYaw + 20);
        Stage.Step();
    }

    [Scene("airburst")]
    static void Airburst(StageOptions options)
    {
        var overhead = WatchEnemyWorks(options, distance: 30) + 10 * Vector3.Up;
        VFX.Explosion(overhead, AmmoType.HighExplosive.radius, Vector3.Up, onGround: false);
        Stage.Run(0.24f);
    }

    /// <summary>A burst before our observation post, held by a camera that had come to rest in the post's cabin.</summary>
    [Scene("burst-by-the-post")]
    static void BurstByThePost(StageOptions options)
    {
        var match = OpenFire(options);
        var post = ObservationPost.For(match.Current)!.Node;
        var fall = Ground.Under(post.PointToWorld(new(0, 0, 20)));
        VFX.Explosion(fall, AmmoType.HighExplosive.radius, Vector3.Up, onGround: true);
        match.cam.Hold(fall);
        match.cam.Node.SetPose(post.PointToWorld(new(0, 7, 0)), Rotations.Look(fall - post.Position));
        Stage.Run(0.6f);
    }

    [Scene("big-blast")]
    static void BigBlast(StageOptions options)
    {
        VFX.BigBlast(WatchEnemyWorks(options, distance: 45), size: 4);
        Stage.Run(1.1f);
    }

    [Scene("fire")]
    static void Fire(StageOptions options)
    {
        var works = WatchEnemyWorks(options, distance: 11);
        WindSystem.I!.Set(0.4f, 0);
        VFX.Fire(works, duration: 60, size: 1.4f, column: false);
        VFX.Fire(Stage.Match.Opponent.OnGround(-9, -4), duration: 60, size: 2.2f, column: true);
        Stage.Run(14);
    }

    static GameManager OpenFire(StageOptions options)
    {
        var match = Stage.StartBattle(options, fortified: true);
        Stage.GiveTurnTo(0);
        return match;
    }

    /// <summary>Drops a shell in front of the enemy's works, and returns where.</summary>
    static Vector3 Shell(StageOptions options, AmmoType shell, float secondsOn)
    {
        var target = OpenFire(options).Opponent.OnGround(2, 13);
        Stage.FireAt(target, shell);
        Stage.RunUntilImpact();
        Stage.Run(secondsOn);
        return target;
    }

    /// <summary>Holds the camera on the ground before the enemy's works, and returns the spot.</summary>
    static Vector3 WatchEnemyWorks(StageOptions options, float distance)
    {
        var enemy = OpenFire(options).Opponent;
        var spot = enemy.OnGround(2, 8);
        Stage.Run(Arriving);
        Watch(spot + 0.15f * distance * Vector3.Up, distance, yaw: enemy.facingYaw + 205);
        return spot;
    }

    /// <summary>Takes the camera away from the match, and holds it on a point.</summary>
    static void Watch(Vector3 point, float distance, float yaw)
    {
        var camera = Stage.Match.cam;
        var gaze = Rotations.Euler(10, yaw, 0);
        camera.Enabled = false;
        camera.Node.SetPose(point - gaze * Vector3.Forward * distance, gaze);
    }
}
