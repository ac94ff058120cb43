using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Corvane.Tests;

/// <summary>The far end of a real TCP link, worked by the test. It frames its messages without the game's help.</summary>
public sealed class Peer(Socket socket) : IDisposable
{
    int sent;

    public static byte[] Frame(string body) =>
        [.. BitConverter.GetBytes(Encoding.UTF8.GetByteCount(body)), .. Encoding.UTF8.GetBytes(body)];

    /// <summary>Returns once the game's reader has the message, which its next frame will act on.</summary>
    public void Say(string t, string d = "")
    {
        sent++;
        Write(Frame(JsonSerializer.Serialize(new { t, d })));
        LanTest.WaitFor(() => NetLink.I!.Traffic is not var (_, received) || received >= sent);
    }

    public void Say(string t, object record) => Say(t, Json.Write(record));

    /// <summary>Writes raw bytes, for as long as the game will take them.</summary>
    public void Write(byte[] bytes) => socket.Send(bytes, SocketFlags.None, out _);

    /// <summary>The body of the next frame, as it stands on the wire; null at the end of the stream.</summary>
    public string? ReadBody()
    {
        using var stream = new NetworkStream(socket) { ReadTimeout = 60_000 };
        var header = new byte[4];
        if (stream.ReadAtLeast(header, 4, throwOnEndOfStream: false) < 4)
            return null;
        var body = new byte[BitConverter.ToInt32(header)];
        stream.ReadExactly(body);
        return Encoding.UTF8.GetString(body);
    }

    /// <summary>The payloads of one kind among all that the game has sent since this was last asked.</summary>
    public List<string> Heard(string kind)
    {
        NetLink.I!.Send("mark", "");
        List<string> payloads = [];
        while (
            JsonSerializer.Deserialize<Dictionary<string, string>>(ReadBody()!) is { } message && message["t"] != "mark"
        )
            if (message["t"] == kind)
                payloads.Add(message["d"]);
        return payloads;
    }

    /// <summary>Goes without a word, as a killed program does. Returns once the game's reader has noticed.</summary>
    public void Die()
    {
        Dispose();
        LanTest.WaitFor(() => NetLink.I!.Traffic is null);
    }

    public void Dispose() => socket.Dispose();
}
