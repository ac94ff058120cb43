namespace Corvane;

/// <summary>Starts the game, the same way for the program, the workbench and the tests.</summary>
public static class Game
{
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
