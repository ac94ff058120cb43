namespace Corvane;

/// <summary>The computer opponent: it builds to a fixed plan, then walks its shells onto a target as it sees them fall.</summary>
public sealed partial class AIPlayer : Component
{
    const float ThinkSeconds = 1.2f;
    const float WindSeconds = 1.8f;
    const float PauseSeconds = 0.5f;

    /// <summary>From the solution to the shot; a moving target is led by this as well as by the flight.</summary>
    const float LayTime = WindSeconds + PauseSeconds;
    const float SmokeErrorFactor = 1.8f;

    Skill skill = Skill.Unset;
    bool sawFall;
    bool usedMarker;
    Component? lastTargetObj;

    public Difficulty Level { get; private set; } = Difficulty.Medium;

    /// <summary>The radius, in metres, within which its aim strays from the target just now.</summary>
    public float ErrorRadius { get; private set; } = Skill.Unset.FirstError;

    public void Configure(Difficulty level)
    {
        (Level, skill) = (level, Skill.Of(level));
        ErrorRadius = skill.FirstError;
    }

    /// <summary>It has seen one of its shells fall, and will aim the better for it.</summary>
    public void ReportImpact() => sawFall = true;

    /// <summary>One whole turn, ending with the fire order.</summary>
    public IEnumerable<Wait> TakeShot(PlayerData me, PlayerData enemy, GameManager gm)
    {
        yield return Wait.Seconds(ThinkSeconds);
        var target = ChooseTarget(me, enemy, gm);
        CorrectAim(target.Thing);
        float error = ErrorRadius * (SmokeCloud.Obscured(target.Point) ? SmokeErrorFactor : 1);
        var (shell, aim) = ChooseShell(me, enemy, gm.Turn, target, stray: (Dice.InDisc() * error).AtHeight(0));

        var gun = me.cannon;
        if (!gun.SelectAmmo(shell.Index))
            gun.SelectAmmo(0);
        bool lob = shell == AmmoType.Smoke;
        var laying = Laying.Solve(gun, aim, lob ? Dice.Range(55f, 62f) : Dice.Range(28f, 52f), skill.WindKnowledge);
        if (!lob && target.Thing is Objective { kind: ObjectiveKind.Lorry } lorry && gm.Convoy is { } column)
            laying = Lead(gun, laying, column, lorry, offset: aim - target.Point);

        yield return Wait.For(WindOn(gun, laying));
        yield return Wait.Seconds(PauseSeconds);
        gm.Fire();
    }

    static IEnumerable<Wait> WindOn(CannonController gun, Laying goal)
    {
        var (yaw, pitch, power) = (gun.yaw, gun.pitch, gun.power);
        for (float t = 0; t < WindSeconds; )
        {
            t += Clock.Delta;
            float eased = Maths.SmoothStep(0, WindSeconds, t);
            gun.yaw = Maths.Lerp(yaw, goal.Yaw, eased);
            gun.pitch = Maths.Lerp(pitch, goal.Pitch, eased);
            gun.power = Maths.Lerp(power, goal.Power, eased);
            gun.AimInput(0, 0, 0, false, 0);
            yield return Wait.Frame;
        }
    }

    /// <summary>A new target spoils its aim; a fall that it has seen improves it.</summary>
    void CorrectAim(Component target)
    {
        if (lastTargetObj is not null && target != lastTargetObj)
            ErrorRadius = MathF.Max(ErrorRadius, skill.SwitchingError);
        lastTargetObj = target;
        if (sawFall)
            ErrorRadius = MathF.Max(skill.LeastError, ErrorRadius * skill.ErrorDecay);
        sawFall = false;
    }

    /// <summary>Aims ahead of a lorry, twice over, since the new aim changes the time of flight.</summary>
    Laying Lead(CannonController gun, Laying laying, Convoy column, Objective lorry, Vector3 offset)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var ahead = column.PredictAimPoint(lorry, skill.Lead * (laying.Flight + LayTime));
            laying = Laying.Solve(gun, ahead + offset, laying.Pitch, skill.WindKnowledge);
        }
        return laying;
    }
}
