namespace Corvane;

/// <summary>What the fighter and the airship have in common: the wireless call, the heading, the engine and the camera.</summary>
static class AirSupport
{
    /// <summary>False, with a banner that says why, when the battery has lost its wireless station.</summary>
    public static bool Answers(PlayerData? owner, string refusal)
    {
        if (owner is not { radioDown: true })
            return true;
        Announce("No reply", refusal);
        return false;
    }

    public static void Announce(string title, string subtitle) => GameManager.I?.ui.IfExists()?.Banner(title, subtitle);

    /// <summary>A track from the battery's side, up to so many degrees off its facing. Takes one of the shot's draws.</summary>
    public static Vector3 DrawHeading(PlayerData? owner, float spread) =>
        owner is null ? Vector3.Right : Vectors.FromYaw(owner.facingYaw + GameRng.Range(-spread, spread));

    public static void StartEngine(Node aircraft, float pitch, float near, float far)
    {
        if (AudioManager.I?.AttachLoop("SFX_ZeppelinDrone", aircraft, 0.9f) is { } engine)
            (engine.Pitch, engine.MinDistance, engine.MaxDistance) = (pitch, near, far);
    }

    public static void Watch(Node aircraft, Vector3 target, PlayerData? owner)
    {
        if (GameManager.I?.Watches(owner) ?? true)
            CameraController.I?.FollowAirship(aircraft, target);
    }
}
