using System.Buffers.Binary;
using System.Text;

namespace Corvane;

/// <summary>One message of the link, and the frame that carries it over TCP: a length, then the envelope as JSON.</summary>
sealed class Envelope(string kind, string? payload)
{
    public const int HeaderSize = sizeof(int);
    public const int LongestBody = 8 << 20;
    public const string BadFrame = "bad frame";

    public string t = kind;
    public string d = payload ?? "";

    public Envelope()
        : this("", "") { }

    /// <exception cref="InvalidDataException">No frame may be of that length.</exception>
    public static int BodyLength(byte[] header) =>
        BinaryPrimitives.ReadInt32LittleEndian(header) is >= 0 and <= LongestBody and var length
            ? length
            : throw new InvalidDataException(BadFrame);

    /// <exception cref="InvalidDataException">The body is no envelope.</exception>
    public static Envelope FromBody(byte[] body) =>
        Json.TryRead(Encoding.UTF8.GetString(body), out Envelope? message)
            ? message
            : throw new InvalidDataException(BadFrame);

    public byte[] ToFrame()
    {
        string body = Json.Write(this);
        var frame = new byte[HeaderSize + Encoding.UTF8.GetByteCount(body)];
        BinaryPrimitives.WriteInt32LittleEndian(frame, Encoding.UTF8.GetBytes(body, frame.AsSpan(HeaderSize)));
        return frame;
    }
}
