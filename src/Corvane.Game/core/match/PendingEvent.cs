namespace Corvane;

/// <summary>Holds the end of the turn until it is disposed, however the work it stands for ends.</summary>
public readonly struct PendingEvent : IDisposable
{
    readonly GameManager? match;

    PendingEvent(GameManager? match) => this.match = match;

    public static PendingEvent Begin()
    {
        GameManager.I?.PendingEvents += 1;
        return new(GameManager.I);
    }

    public void Dispose() => match?.PendingEvents -= 1;
}
