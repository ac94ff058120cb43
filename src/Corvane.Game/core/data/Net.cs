namespace Corvane;

/// <summary>The battle's view of a two-device match: which end this is, and how to tell the other.</summary>
public static class Net
{
    /// <summary>Set while the guest applies a result that the host has sent.</summary>
    public static bool Applying;

    public static bool Active => MatchConfig.Lan && NetLink.I is { Status: NetLink.State.Connected };
    public static bool IsHost => MatchConfig.Lan && NetLink.I is { IsHost: true };

    /// <summary>Stays true after the line has been cut, so a guest never starts deciding for itself.</summary>
    public static bool IsGuest => MatchConfig.Lan && NetLink.I is { IsHost: false };

    /// <summary>The battery played on this device.</summary>
    public static int LocalIndex => IsGuest ? 1 - MatchConfig.LanHostSide : MatchConfig.LanHostSide;

    /// <summary>This device must leave damage, craters and the end of the match to the host.</summary>
    public static bool Suppressed => IsGuest && !Applying;

    public static void Send(string type, object payload) => NetLink.I?.Send(type, Json.Write(payload));

    /// <summary>Sends only from a connected host.</summary>
    public static void Emit(string type, object payload)
    {
        if (IsHost && Active)
            Send(type, payload);
    }

    /// <summary>Tells the guest of damage dealt here; <paramref name="kind"/> is one of <see cref="DamageKind"/>.</summary>
    public static void EmitDamage(int kind, int id, float dmg, Vector3 from) =>
        Emit(
            "dmg",
            new MDamage
            {
                kind = kind,
                id = id,
                dmg = dmg,
                from = from,
            }
        );

    /// <summary>Notes on a guest that its own flight of the shot would have harmed the target.</summary>
    public static void Witness(int kind, int id) => GameManager.I?.Witness?.Touched(kind, id);

    public static void Reset() => Applying = false;
}
