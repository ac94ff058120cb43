using System.Net.Sockets;

namespace Corvane;

/// <summary>
/// One TCP connection. A thread of its own reads frames into an inbox; the main thread writes as much as the system
/// will take at once, and keeps the rest for later.
/// </summary>
sealed class TcpLine : IDisposable
{
    const int MostUnsentBytes = 2 * Envelope.LongestBody;

    readonly Socket socket;
    readonly Backlog inbox;
    readonly Queue<byte[]> unsent = [];
    int unsentBytes;

    /// <summary>How much of the first unsent frame has gone.</summary>
    int written;
    float lastProgress;
    string? writeError;
    volatile string? ending;
    volatile int received;

    public TcpLine(Socket socket, Backlog inbox)
    {
        (this.socket, this.inbox) = (socket, inbox);
        (socket.NoDelay, socket.Blocking) = (true, false);
        new Thread(Read) { Name = "CorvaneRead", IsBackground = true }.Start();
    }

    /// <summary>Why nothing more will be read; null while the reading goes on.</summary>
    public string? Ending => ending;
    public int Sent { get; private set; }
    public int Received => received;

    public const string Gone = "The other battery closed the line";

    public static string CutBy(string cause) => $"Line cut: {cause}";

    public void Send(Envelope message)
    {
        if (writeError is not null || unsentBytes > MostUnsentBytes)
            return;
        if (unsent.Count == 0)
            lastProgress = Clock.RealTime;
        var frame = message.ToFrame();
        unsent.Enqueue(frame);
        unsentBytes += frame.Length;
        Flush();
    }

    public void Flush()
    {
        while (writeError is null && unsentBytes <= MostUnsentBytes && unsent.TryPeek(out var frame))
        {
            int taken = socket.Send(frame.AsSpan(written), SocketFlags.None, out var error);
            if (error is not (SocketError.Success or SocketError.WouldBlock))
                writeError = new SocketException((int)error).Message;
            if (taken <= 0)
                return;
            (written, unsentBytes, lastProgress) = (written + taken, unsentBytes - taken, Clock.RealTime);
            if (written < frame.Length)
                continue;
            unsent.Dequeue();
            (written, Sent) = (0, Sent + 1);
        }
    }

    /// <summary>Why nothing more can be written; null while it can.</summary>
    /// <param name="patience">Seconds for which the peer may take nothing of what is waiting.</param>
    public string? WriteFailure(float patience) =>
        writeError is not null ? CutBy(writeError)
        : unsentBytes > MostUnsentBytes || (unsentBytes > 0 && Clock.RealTime - lastProgress > patience)
            ? CutBy("the other battery has stopped listening")
        : null;

    public void Dispose()
    {
        try
        {
            // Lets what has been written go out before the end of the stream, and wakes the reader.
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The peer has gone already.
        }
        socket.Dispose();
    }

    void Read()
    {
        try
        {
            var header = new byte[Envelope.HeaderSize];
            while (true)
            {
                var body = new byte[Envelope.BodyLength(Fill(header))];
                if (!inbox.TryAdd(Envelope.FromBody(Fill(body))))
                    throw new InvalidDataException(Backlog.Flood);
                received++;
            }
        }
        catch (Exception problem)
        {
            // The system resets, in place of ending, the stream of a program that went with messages unread.
            ending = problem is EndOfStreamException or SocketException { SocketErrorCode: SocketError.ConnectionReset }
                ? Gone
                : CutBy(problem.Message);
        }
    }

    byte[] Fill(byte[] buffer)
    {
        for (int filled = 0; filled < buffer.Length; )
        {
            int count = socket.Receive(buffer.AsSpan(filled), SocketFlags.None, out var error);
            if (error == SocketError.WouldBlock)
                socket.Poll(Timeout.InfiniteTimeSpan, SelectMode.SelectRead);
            else if (error != SocketError.Success)
                throw new SocketException((int)error);
            else
                filled += count > 0 ? count : throw new EndOfStreamException();
        }
        return buffer;
    }
}
