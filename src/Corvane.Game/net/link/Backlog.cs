namespace Corvane;

/// <summary>A queue of messages that any thread may use, with room for far more than an honest peer ever sends at once.</summary>
sealed class Backlog
{
    public const int MostMessages = 16384;

    /// <summary>Why a line is cut when there is no room.</summary>
    public const string Flood = "too many messages at once";
    const int MostCharacters = 2 * Envelope.LongestBody;

    readonly Queue<Envelope> messages = [];
    readonly Lock gate = new();
    int characters;

    public int Count
    {
        get
        {
            lock (gate)
                return messages.Count;
        }
    }

    /// <summary>False when there is no room for it.</summary>
    public bool TryAdd(Envelope message)
    {
        lock (gate)
        {
            if (messages.Count == MostMessages || SizeOf(message) > MostCharacters - characters)
                return false;
            messages.Enqueue(message);
            characters += SizeOf(message);
            return true;
        }
    }

    /// <summary>The oldest message; null when there is none.</summary>
    public Envelope? Take()
    {
        lock (gate)
        {
            if (messages.TryDequeue(out var message))
                characters -= SizeOf(message);
            return message;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            messages.Clear();
            characters = 0;
        }
    }

    static int SizeOf(Envelope message) => message.t.Length + message.d.Length;
}
