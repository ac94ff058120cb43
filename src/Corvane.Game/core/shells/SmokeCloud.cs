/*
 * Keeps a shared list of standing clouds, which Obscured searches and TickTurn ages. Spawn sets a
 * cloud's size and life; OnFrame then widens it, and OnEnable and OnDisable keep the list in step.
 * When its turns run out, Dissipate takes it off the list and lets the particles fade.
 */
namespace Corvane;

/// <summary>Smoke that stands on the ground for some turns: a screen that hides what is inside it, or a red marker.</summary>
public sealed class SmokeCloud : Component
{
    const float GrowthPerSecond = 0.4f;
    const float ReachBelow = 2;
    const float FadeSeconds = 12;

    public float radius = 9;
    public float height = 7;
    public int turnsLeft = 2;
    public bool marker;

    ParticleEmitter[] systems = [];
    float grow;

    public static List<SmokeCloud> All { get; } = [];

    /// <summary>
    /// Starts at 35% and is full after 2.5 seconds: a screen of 9.5 m begins near 3.3 m.
    /// </summary>
    public float Radius => radius * (0.35f + 0.65f * grow);

    public static SmokeCloud Spawn(Vector3 ground, bool marker)
    {
        var node = new Node(marker ? "MarkerSmoke" : "SmokeScreen") { Position = ground };
        var cloud = node.Add<SmokeCloud>();
        cloud.marker = marker;
        (cloud.turnsLeft, cloud.radius, cloud.height) = marker ? (1, 3.5f, 14) : (3, 9.5f, 7);
        cloud.systems = VFX.SmokeScreen(node, marker);
        AudioManager.I?.PlayAt("SFX_SmokePop", ground, 0.9f, 0.08f, 15);
        return cloud;
    }

    /// <summary>Whether a point is inside a screen; marker smoke hides nothing.</summary>
    public static bool Obscured(Vector3 point)
    {
        foreach (var cloud in All)
            if (!cloud.marker && cloud.Contains(point))
                return true;
        return false;
    }

    /// <summary>Ages every cloud by one turn.</summary>
    public static void TickTurn()
    {
        // Walks a copy, because Dissipate disables the cloud and so removes it from All.
        foreach (var cloud in All.ToArray())
            if (--cloud.turnsLeft <= 0)
                cloud.Dissipate();
    }

    public bool Contains(Vector3 point)
    {
        var offset = point - Node.Position;
        return offset.Y >= -ReachBelow && offset.Y <= height && offset.Flat.Length() < Radius;
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    protected override void OnFrame() => grow = MathF.Min(grow + GrowthPerSecond * Clock.Delta, 1);

    void Dissipate()
    {
        foreach (var system in systems)
            system.Emitting = false;
        Node.Destroy(FadeSeconds);
        // Ends the hiding at once through OnDisable, while the node lives on for the fade.
        Enabled = false;
    }
}
