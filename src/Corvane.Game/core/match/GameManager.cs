namespace Corvane;

/// <summary>Runs the match.</summary>
public sealed class GameManager : Component
{
    public UIManager? ui;
    public static GameManager? I => null;
    public PlayerData[] Players { get; } = [];
    public int PendingEvents { get; set; }

    public bool Watches(PlayerData? battery) => true;

    public void OnImpact(Projectile shell, Vector3 point, bool hidden) { }

    public void OnClusterSplit(Projectile carrier) { }
}
