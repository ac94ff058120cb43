namespace Corvane;

/// <summary>The one door through which the other device's records come in: what passes it is safe to use as it stands.</summary>
static class RecordChecks
{
    // Each is far beyond anything that an honest match produces, and far short of overflowing what is done with it.
    const float LargestNumber = 1e7f;
    const float LargestCrater = 30;
    const float StrongestWind = 100;
    const int LargestCount = 1_000_000;

    /// <summary>
    /// The record in a payload. If it is malformed the line is cut, and there is none; <paramref name="beforeCut"/> is
    /// told first, while the line can still carry a last word.
    /// </summary>
    public static T? Admit<T>(string payload, Action? beforeCut = null)
        where T : class, new()
    {
        if (Json.TryRead(payload, out T? record) && Sound(record))
            return record;
        beforeCut?.Invoke();
        NetLink.I?.Cut();
        return null;
    }

    static bool Sound(object record) =>
        record switch
        {
            MSetup m => Enum.IsDefined((GameMode)m.mode)
                && IsBattery(m.convoyDefender)
                && (m.weather < 0 || Enum.IsDefined((Sky)m.weather))
                && (m.time < 0 || Enum.IsDefined((TimeOfDay)m.time)),
            MBuild m => m.blocks.TrueForAll(work => Sane(work.p) && Sane(work.yaw)),
            MBattle m => IsBattery(m.first),
            MTurn m => m is { turn: >= 1 and <= LargestCount, windS: >= 0 and <= StrongestWind }
                && IsBattery(m.current)
                && Sane(m.windD),
            MFire m => IsBattery(m.player) && IsLaying(m),
            MLaying m => IsLaying(m),
            MCrater m => Sane(m.p) && m.r is > 0 and <= LargestCrater && MathF.Abs(m.d) <= LargestCrater,
            MDamage m => m.dmg is >= 0 and <= LargestNumber && Sane(m.from),
            MSnapshot m => m.blocks.TrueForAll(IsWork)
                && IsSide(m.a)
                && IsSide(m.b)
                && m.convoyDist.TrueForAll(Sane)
                && IsCount(m.arrived),
            MGameOver => true,
            _ => throw new ArgumentException($"{record.GetType().Name} has no check"),
        };

    static bool IsWork(BlockState work) =>
        Sane(work.p) && Sane(work.hp) && MathF.Abs(work.r.LengthSquared() - 1) < 0.1f;

    static bool IsSide(SideState? side) =>
        side is not null
        && Sane(side.gunHp)
        && Sane(side.postHp)
        && side.objHp.TrueForAll(Sane)
        && side.ammo.TrueForAll(rounds => rounds <= LargestCount)
        && IsCount(side.shots)
        && IsCount(side.hits);

    static bool IsLaying(MLaying m) =>
        Sane(new Vector3(m.yaw, m.pitch, m.power)) && m.ammo >= 0 && m.ammo < AmmoType.All.Count;

    static bool IsBattery(int index) => index is 0 or 1;

    static bool IsCount(int count) => count is >= 0 and <= LargestCount;

    static bool Sane(float number) => MathF.Abs(number) <= LargestNumber;

    static bool Sane(Vector3 point) => Sane(point.X) && Sane(point.Y) && Sane(point.Z);
}
