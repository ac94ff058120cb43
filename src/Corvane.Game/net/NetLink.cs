namespace Corvane;

/// <summary>The message link between the two devices of a match.</summary>
public sealed class NetLink : Component
{
    public enum State
    {
        Idle,
        Listening,
        Connecting,
        Connected,
        Closed,
    }

    public static NetLink? I { get; private set; }
    public State Status { get; private set; }
    public bool IsHost { get; private set; }

    public void Send(string type, string? json) { }
}
