namespace Corvane;

/// <summary>The figures on the battlefield.</summary>
public static class Soldiers
{
    public static void Populate(GameManager match)
    {
        foreach (var battery in match.Players)
            ObservationPost.Raise(battery);
    }

    public static Soldier? Spawn(int side, Vector3 position, float yaw, string state) => null;

    public static void Blast(Vector3 position, float radius) { }
}
