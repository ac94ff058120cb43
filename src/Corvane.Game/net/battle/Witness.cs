namespace Corvane;

/// <summary>
/// What a guest's own flight of each shot makes possible. The host decides every hit, but no hit can land on something
/// that no shell of its shot came near and that the shot did not touch here either, nor while no shell is in the air.
/// The first impossible thing is kept: with the end of a ranked battle it is told to the service, which then counts
/// the battle for nobody.
/// </summary>
/// <remarks>
/// Messages that were held up by a cut line arrive all at once, ahead of the shells that they follow, so a shot's claims
/// are weighed only when the battle is over and its shells have come down. Which shot a claim belongs to is known by
/// the order of the messages: it comes after the shot's "fire", and before its snapshot.
/// </remarks>
sealed class Witness
{
    /// <summary>Farther than the widest burst is felt from the path of its shell, in metres.</summary>
    public const float Reach = 10;

    /// <summary>A shell's path in its first moments, while it is still by its own gun, makes no hit there possible.</summary>
    const float ClearOfTheGun = 0.5f;

    readonly List<(int Shot, Vector3 Point)> flown = [];
    readonly HashSet<(int Shot, int Kind, int Id)> touched = [];
    readonly List<Claim> claims = [];
    bool open;

    readonly record struct Claim(int Shot, int Kind, int Id, Vector3 At, float Size);

    /// <summary>The number of the latest shot, from 1; 0 before the first.</summary>
    public int Shot { get; private set; }

    /// <summary>The first thing the host has claimed that cannot be; null while all could be true.</summary>
    public string? Doubt { get; private set; }

    public void ShotFired() => (Shot, open) = (Shot + 1, true);

    /// <summary>The host's snapshot: its shot has played out.</summary>
    public void ShotOver() => open = false;

    /// <summary>Where a shell of shot <paramref name="shot"/> has flown, <paramref name="age"/> seconds after it left.</summary>
    public void Flew(int shot, Vector3 point, float age)
    {
        if (age > ClearOfTheGun)
            Burst(shot, point);
    }

    public void Burst(int shot, Vector3 point)
    {
        if (shot > 0)
            flown.Add((shot, point));
    }

    /// <summary>The latest shot's flight here would have harmed the target itself.</summary>
    public void Touched(int kind, int id)
    {
        if (Shot > 0)
            touched.Add((Shot, kind, id));
    }

    /// <summary>The host says the target was hit. It lies here at <paramref name="at"/>, and is about <paramref name="size"/> across.</summary>
    public void Claimed(int kind, int id, Vector3 at, float size) =>
        claims.Add(new(open ? Shot : 0, kind, id, at, size));

    /// <summary>Weighs every claim not yet weighed. Called once the shells have come down.</summary>
    public void Weigh()
    {
        foreach (var claim in claims)
            if (claim.Shot == 0)
                Doubts($"A hit on {Name(claim.Kind)} {claim.Id} with no shell in the air");
            else if (!Possible(claim))
                Doubts($"A hit on {Name(claim.Kind)} {claim.Id} that no shell came near");
        claims.Clear();
    }

    public void Doubts(string what)
    {
        if (Doubt is not null)
            return;
        Doubt = what;
        Log.Info($"[Net] the host claims what cannot be: {what}");
    }

    bool Possible(Claim claim)
    {
        if (touched.Contains((claim.Shot, claim.Kind, claim.Id)))
            return true;
        var reach = Reach + claim.Size;
        return flown.Exists(flight =>
            flight.Shot == claim.Shot && Vector3.DistanceSquared(flight.Point, claim.At) <= reach * reach
        );
    }

    static string Name(int kind) =>
        kind switch
        {
            DamageKind.Work => "work",
            DamageKind.Gun => "gun",
            DamageKind.Objective => "objective",
            DamageKind.WreckPart => "ruin",
            _ => "post",
        };
}
