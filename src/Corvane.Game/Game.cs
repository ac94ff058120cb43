namespace Corvane;

/// <summary>Starts the game, the same way for the program, the workbench and the tests.</summary>
public static class Game
{
    /// <summary>What first runs in the middle of a shot, where compiling it would show as a hitch.</summary>
    // csharpier-ignore
    public static Type[] ShotCode =>
    [
        typeof(Projectile), typeof(Explosion), typeof(AreaDamage), typeof(Destructible), typeof(Wreck), typeof(Debris),
        typeof(TerrainDeformer), typeof(Scars), typeof(SmolderFade), typeof(SmokeCloud), typeof(Objective), typeof(VFX),
        typeof(LightFade), typeof(AudioManager), typeof(Soldier), typeof(Soldiers), typeof(GunCrew), typeof(StretcherParty),
        typeof(CannonController), typeof(CameraController), typeof(FighterStrafe), typeof(ZeppelinRaid), typeof(Recon),
        typeof(AIPlayer), typeof(UIManager), typeof(GameManager), typeof(AmbientWorld), typeof(Crow), typeof(Sheep),
        typeof(MapGenerator), typeof(MapTheme), typeof(FrontTheme), typeof(VerdunTheme), typeof(ObservationPost), typeof(Net),
        typeof(Tints), typeof(Laying), typeof(GameRng), typeof(PlayerData), typeof(MusicDirector),
    ];

    /// <summary>Clears what an earlier run has left, loads the first world and raises what outlives its reloads.</summary>
    public static void Start(Action buildWorld)
    {
        MatchConfig.Reset();
        Net.Reset();
        UIManager.ResetPause();
        Hud3D.ResetStatics();
        Menus3D.ArmAutoLan();
        GameSettings.Boot();
        MusicDirector.Boot();
        World.Load(buildWorld);
        GameInput.Boot();
    }
}
