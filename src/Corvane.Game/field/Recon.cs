namespace Corvane;

/// <summary>What each battery has seen of the other.</summary>
public static class Recon
{
    public static void SpotLine(PlayerData? viewer, Vector3 from, Vector3 to) { }
}
