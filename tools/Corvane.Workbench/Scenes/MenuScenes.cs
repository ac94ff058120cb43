/*
 * Brings up the menu pages, both in the dugout and over a battle. The dugout scenes build on
 * Dugout, which boots the game, and then choose entries by their visible wording, so a renamed
 * entry must be renamed here too. The others start a match first and bring a page up over it. Most
 * end by running InkTime, without which the writing would be caught half faded.
 */
namespace Corvane.Workbench;

/// <summary>The dugout, and the pages that are raised over a battle.</summary>
public static class MenuScenes
{
    /// <summary>Long enough for the writing to have faded in.</summary>
    const float InkTime = 0.6f;

    [Scene("dugout")]
    public static void Dugout(StageOptions options)
    {
        Stage.Boot(options);
        Stage.Run(InkTime);
    }

    [Scene("new-battle")]
    public static void NewBattle(StageOptions options)
    {
        Dugout(options);
        Stage.Choose("New battle", "Versus the computer");
        Stage.Run(InkTime);
    }

    [Scene("telephone")]
    public static void Telephone(StageOptions options)
    {
        Dugout(options);
        Stage.OpenTelephone();
        Stage.HearHost("Hill 60", "192.168.1.23");
        Stage.HearHost("Fort Souville", "192.168.1.41");
        Stage.Run(InkTime);
    }

    [Scene("page-turn")]
    public static void PageTurn(StageOptions options)
    {
        Dugout(options);
        Stage.Menus.Go(Menus3D.Spread.New);
        // This runs 0.44 where the settled pages get InkTime's 0.6, so the picture is taken sooner
        // after Go.
        Stage.Run(0.44f);
    }

    [Scene("field-kit")]
    public static void FieldKit(StageOptions options)
    {
        Dugout(options);
        Stage.Choose("Field kit");
    }

    [Scene("orders")]
    public static void Orders(StageOptions options)
    {
        // StartMatch leaves the orders still to be accepted; Stage.AcceptOrders is a separate
        // step, which is not taken here.
        Stage.StartMatch(options, GameMode.Convoy, Difficulty.Medium);
        Stage.Run(InkTime);
    }

    [Scene("pause")]
    public static void Pause(StageOptions options)
    {
        Stage.StartBattle(options);
        Stage.Run(3);
        Stage.Match.ui.SetPaused(true);
        Stage.Run(InkTime);
    }

    [Scene("pause-kit")]
    public static void PauseKit(StageOptions options)
    {
        // The match stays paused from Pause, so the entry is chosen on the pause page, not in the
        // dugout.
        Pause(options);
        Stage.Choose("Field kit");
    }

    [Scene("results")]
    public static void Results(StageOptions options)
    {
        Stage.StartBattle(options, fortified: true);
        Stage.Silence(Stage.Match.Opponent);
        Stage.Run(InkTime);
    }
}
