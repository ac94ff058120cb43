using Corvane.Workbench;

namespace Corvane.Tests;

public class DuelTests : WorldTest
{
    /// <summary>How near, in degrees or units of charge, the keys bring the gun to its laying.</summary>
    const float CloseEnough = 0.05f;

    [Fact]
    public void ADuelIsPlayedByKeysAndMouseFromBuildingToASilencedGun()
    {
        using var window = new RealWindow(960, 540);
        var match = Stage.StartMatch(window.Staging);
        foreach (var battery in match.Players)
        {
            Stage.AcceptOrders();
            Stage.Run(3);
            window.Press("3");
            window.Click(match.cam.Cam.ToScreen(battery.OnGround(5, 6)).XY);
            Assert.Equal("concrete", Assert.Single(battery.blocks).blockId);
            window.Press("Return");
        }
        window.RunUntil(() => match.Phase == Phase.Aim);

        // One good shell will do: the rest of a duel is more of the same.
        var (gun, enemy) = (match.CurrentPlayer.cannon, match.Opponent.cannon);
        enemy.TakeDamage(90, null);
        window.Press("2");
        Wind(window, () => gun.pitch, 45, less: "s", more: "w");
        var laying = Laying.Solve(gun, enemy.AimCenter, gun.pitch, windK: 1);
        Wind(window, () => gun.yaw, laying.Yaw, less: "a", more: "d");
        Wind(window, () => gun.power, laying.Power, less: "q", more: "e");
        window.Press("space");
        window.RunUntil(() => match.Phase == Phase.GameOver, limit: 30);

        Assert.Equal((gun.Owner, 1), (match.Winner, gun.Owner!.AmmoLeft(AmmoType.Heavy)));
    }

    /// <summary>Holds the key that moves a reading towards its goal, with Shift for the fine rate, until it is there.</summary>
    static void Wind(RealWindow window, Func<float> reading, float goal, string less, string more)
    {
        bool rising = goal > reading();
        string key = rising ? more : less;
        window.Do($"keydown Shift_L keydown {key}");
        window.RunUntil(() => (rising ? goal - reading() : reading() - goal) < CloseEnough);
        window.Do($"keyup {key} keyup Shift_L");
    }
}
