/*
 * Starts a battle for each test and works the current player's gun by keys, by direct calls and by
 * damage. The tests follow laying, ammunition, recoil and scoring, and read back the gun, the
 * player's data and the match's toasts. Expected numbers are the gun's own limits and rates, so
 * they change if its tuning does.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class GunTests : MatchTest
{
    readonly PlayerData battery;

    public GunTests() => battery = Stage.StartBattle(Field).CurrentPlayer;

    CannonController Gun => battery.cannon;

    [Fact]
    public void TheKeysLayTheGunAndTheBoreFollows()
    {
        Hold(Key.D, 1);
        Hold(Key.W, 0.5f);
        // Shift goes down only now, so it affects the Q step and not the two before it.
        Input.Feed.Key(Key.LeftShift, down: true);
        Hold(Key.Q, 1);

        Near.Equal(new Vector3(22, 26, 32.2f), new(Gun.yaw, Gun.pitch, Gun.power), 0.01f);
        Near.Equal(CannonController.BoreDirection(battery.facingYaw + 22, 26), Gun.FireDir, 0.001f);

        // Values far out of range are held to the nearest limit, but an unknown shell becomes
        // index 0 and not the last one.
        Gun.SetLaying(-500, 500, 500, ammo: 99);
        Assert.Equal((-72, 62, 58, 0), (Gun.yaw, Gun.pitch, Gun.power, Gun.ammoIndex));
    }

    [Fact]
    public void TheLastOfAShellGoesBackToHighExplosiveAndNoneFiresNothing()
    {
        battery.ammo["heavy"] = 1;
        Press(Key.Digit2);
        var shell = Gun.Fire()!;
        // A heavy shell leaves at 0.88 of the laid power.
        Assert.Equal(Gun.power * 0.88f, shell.Velocity.Length(), 3);
        Assert.Equal((AmmoType.Heavy, 0, AmmoType.HighExplosive), (shell.Ammo, battery.ammo["heavy"], Gun.CurrentAmmo));

        // Lays the empty shell directly, since the gun has just gone back to high explosive.
        // Firing must then leave the phase and the count of shots as they were.
        Gun.SetLaying(0, 30, 30, AmmoType.Heavy.Index);
        Press(Key.Space);
        AssertToast("Out of ammunition");
        Assert.Equal((Phase.Aim, 1), (Match.Phase, battery.shotsFired));
    }

    [Theory]
    [InlineData(1, true, false, "Wireless station destroyed: no air support")]
    [InlineData(0, false, true, "Ammunition dump destroyed: no special shells")]
    [InlineData(0, false, false, "No rounds of that type left")]
    public void AShellThatCannotBeHadSaysWhy(int markers, bool radioDown, bool depotDown, string reason)
    {
        (battery.ammo["marker"], battery.radioDown, battery.depotDown) = (markers, radioDown, depotDown);
        // The first row has a marker in stock, so the lost station alone must refuse it. In the
        // last two the stock is empty, and a lost dump is named before the plain shortage.
        Press(Key.Digit6);
        AssertToast(reason);
        Assert.Equal(0, Gun.ammoIndex);
    }

    [Fact]
    public void TheBarrelRecoilsAlongTheBoreAndRunsOutAgain()
    {
        // Both are read before firing, because the muzzle moves with the barrel.
        var (rest, bore) = (Gun.MuzzlePos, Gun.FireDir);
        Match.Fire();
        Seconds(0.1f);
        Near.Equal(rest - 0.45f * bore, Gun.MuzzlePos, 0.001f);
        Seconds(1.2f);
        Near.Equal(rest, Gun.MuzzlePos);
    }

    [Fact]
    public void OnlyTheEnemyScoresHitsAndOnlyOnAGunInAction()
    {
        var enemy = Match.Opponent;
        // Damage from the gun's own side lowers its health but scores nothing. The enemy's 70
        // brings the total to 110 and puts it out of action, so the last 10 finds no health left
        // and adds no hit.
        Gun.TakeDamage(40, battery);
        Gun.TakeDamage(70, enemy);
        Gun.TakeDamage(10, enemy);
        Seconds(0.3f);
        Assert.Equal((0f, 0, 1, -3f), (Gun.HP, battery.hits, enemy.hits, Gun.pitch));
    }
}
