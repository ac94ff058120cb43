/*
 * Makes the random choices behind one computer turn. TakeShot calls ChooseTarget first, lets
 * CorrectAim record the result in lastTargetObj, and then passes the target and its aim error to
 * ChooseShell. The old lastTargetObj must survive until ChooseTarget has read it, because it makes
 * the computer tend to stay on one target.
 */
namespace Corvane;

// What to fire at, and with which shell.
public sealed partial class AIPlayer
{
    const float ScreenDistance = 8;

    static bool Chance(float odds) => Dice.Value() < odds;

    static Objective? Standing(PlayerData battery, ObjectiveKind kind) =>
        battery.Find(kind) is { Destroyed: false } objective ? objective : null;

    Target ChooseTarget(PlayerData me, PlayerData enemy, GameManager gm)
    {
        // Only the defender's convoy is hunted. If ChooseLorry then gives null, the shot goes to
        // the enemy gun, not to a fixed objective.
        bool interdicting = gm.Convoy is not null && gm.ConvoyDefender == enemy.index;
        var chosen = interdicting ? ChooseLorry(gm.Convoy!) : ChooseFixedTarget(me, enemy, gm);
        return chosen is Objective objective
            ? new(objective.AimPoint, objective)
            : new(enemy.cannon.AimCenter, enemy.cannon);
    }

    Objective? ChooseLorry(Convoy column) =>
        column.LeadTruck is { } lead && Chance(Level == Difficulty.Easy ? 0.75f : 0.92f) ? lead : null;

    /// <summary>Null when nothing tempts it away from the enemy's gun.</summary>
    Component? ChooseFixedTarget(PlayerData me, PlayerData enemy, GameManager gm)
    {
        // One draw serves two tests. At 0.65 a last target that still stands is kept; if it is
        // gone, the HQ is considered only while the computer's own gun has more than 40 HP.
        float mood = Dice.Value();
        if (
            mood < 0.7f
            && lastTargetObj.IfExists() is Objective { Destroyed: false } or CannonController { Dead: false }
        )
            return lastTargetObj;
        if (
            Standing(enemy, ObjectiveKind.HQ) is { } headquarters
            && (mood < 0.6f || me.cannon.HP > 40)
            && Chance(0.75f)
        )
            return headquarters;
        if (Level == Difficulty.Easy)
            return null;
        if (Standing(enemy, ObjectiveKind.AmmoDump) is { } dump && gm.Turn <= 7 && Chance(0.18f) && !enemy.depotDown)
            return dump;
        // Rolled only after the dump is passed over: with both standing by turn 5, the radio's
        // share here is 0.82 * 0.12, about 10%.
        if (Standing(enemy, ObjectiveKind.Radio) is { } radio && gm.Turn <= 5 && Chance(0.12f))
            return radio;
        return null;
    }

    /// <param name="stray">This shot's aim error.</param>
    (AmmoType Shell, Vector3 Aim) ChooseShell(PlayerData me, PlayerData enemy, int turn, Target target, Vector3 stray)
    {
        // One draw decides between all the shells: the lower it is, the more it is willing to spend.
        float mood = Dice.Value();
        bool easy = Level == Difficulty.Easy;
        bool atObjective = target.Thing is Objective;
        var (ownGun, enemyGun) = (me.cannon.AimCenter, enemy.cannon.AimCenter);

        if (!easy && !usedMarker && turn >= 3 && Wants(AmmoType.Marker, atObjective ? 0.55f : 0.35f))
        {
            usedMarker = true;
            // Goes to the exact point, without the stray.
            return (AmmoType.Marker, target.Point);
        }
        bool atGun = Vector3.Distance(target.Point, enemyGun) < 2;
        if (turn >= 2 && atGun && Wants(AmmoType.Strafe, 0.5f) && Chance(easy ? 0.4f : 0.8f))
            return (AmmoType.Strafe, target.Point + 0.4f * stray);
        bool exposed = me.cannon.HP < 55 && !SmokeCloud.Obscured(ownGun);
        // Skips Wants, so the 0.5 is not scaled by skill. The aim is 8 metres from its own gun
        // towards the enemy's.
        if (Level == Difficulty.Hard && exposed && mood < 0.5f && me.HasAmmo(AmmoType.Smoke))
            return (AmmoType.Smoke, ownGun + (enemyGun - ownGun).Normalized * ScreenDistance);

        // Tests the straight line from the muzzle, not the shell's arc.
        bool blocked = Physics.Linecast(me.cannon.MuzzlePos, target.Point, out _, Layers.BlocksMask);
        var shell =
            blocked && Wants(AmmoType.ArmourPiercing, 1) ? AmmoType.ArmourPiercing
            : Wants(AmmoType.Heavy, atObjective ? 0.9f : 0.6f) ? AmmoType.Heavy
            : Wants(AmmoType.Shrapnel, 0.8f) ? AmmoType.Shrapnel
            : AmmoType.HighExplosive;
        return (shell, target.Point + stray);

        // The limit is odds times SpecialChance. On Medium (0.45) against a gun, Heavy needs a
        // mood below 0.27 and Shrapnel one below 0.36, so 0.3 gives Shrapnel if there is any.
        bool Wants(AmmoType type, float odds) =>
            mood < odds * skill.SpecialChance && me.HasAmmo(type) && !(type.NeedsRadio && me.radioDown);
    }

    /// <param name="Thing">An <see cref="Objective"/> or a <see cref="CannonController"/>.</param>
    readonly record struct Target(Vector3 Point, Component Thing);
}
