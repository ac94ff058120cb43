namespace Corvane;

/// <summary>Drives the battlefield's camera.</summary>
public sealed class CameraController : Component
{
    public static CameraController? I => null;
    public Node? BinoEye => null;

    public void Shake(Vector3 source, float strength) { }

    public void FollowAirship(Node ship, Vector3 target) { }

    public void AirshipReleased() { }
}
