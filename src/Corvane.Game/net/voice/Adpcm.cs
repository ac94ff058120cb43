/*
 * Packs 16-bit speech samples into small packets and unpacks them again. Encode picks a code for
 * each sample with CodeFor and then runs Step, the same routine that Decode runs, so both ends
 * keep the same predictor and step index. Each packet carries its own starting state in the
 * header, so a lost one does not spoil the next.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Corvane;

/// <summary>
/// Voice packets: IMA ADPCM at four bits a sample, low nibble first, after a little-endian header of the sequence
/// number (2 bytes), the first sample (2), the step index (1) and the count of samples (2).
/// </summary>
public static class Adpcm
{
    const int Header = 7;
    /// <summary>
    /// Encode drops samples past this and Decode refuses a packet that claims more. It must stay
    /// within a ushort, as the header holds the count in two bytes.
    /// </summary>
    const int MostSamples = 16000;
    const byte FirstIndex = 20;
    const int Sign = 8;

    // csharpier-ignore
    static ReadOnlySpan<short> Steps =>
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97,
        107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796,
        876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428, 4871,
        5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350, 22385, 24623,
        27086, 29794, 32767,
    ];

    /// <summary>By a code without its sign.</summary>
    static ReadOnlySpan<sbyte> IndexMoves => [-1, -1, -1, -1, 2, 4, 6, 8];

    public static byte[] Encode(ReadOnlySpan<short> pcm, ushort seq)
    {
        var count = Math.Min(pcm.Length, MostSamples);
        var packet = new byte[SizeOf(count)];
        // Empty input gives a bare header, which Decode turns into an empty array.
        var (predictor, index) = (count > 0 ? pcm[0] : 0, (int)FirstIndex);
        WriteUInt16LittleEndian(packet, seq);
        WriteInt16LittleEndian(packet.AsSpan(2), (short)predictor);
        packet[4] = FirstIndex;
        WriteUInt16LittleEndian(packet.AsSpan(5), (ushort)count);
        for (var i = 0; i < count; i++)
        {
            var code = CodeFor(pcm[i] - predictor, Steps[index]);
            // The shift is 0 for even i and 4 for odd i, so sample 3 lands in the high half of
            // data byte 1. The OR relies on the new array being zeroed.
            packet[Header + i / 2] |= (byte)(code << i % 2 * 4);
            Step(ref predictor, ref index, code);
        }
        return packet;
    }

    /// <summary>Null for what is not a packet.</summary>
    public static short[]? Decode(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < Header)
            return null;
        int count = ReadUInt16LittleEndian(packet[5..]);
        // Checked before anything is allocated or read by count. Bytes beyond the needed size are
        // ignored.
        if (count > MostSamples || packet.Length < SizeOf(count))
            return null;
        // The index byte can be up to 255, so it is capped at 88, the last entry of Steps.
        var (predictor, index) = ((int)ReadInt16LittleEndian(packet[2..]), Math.Min(packet[4], Steps.Length - 1));
        var pcm = new short[count];
        for (var i = 0; i < count; i++)
        {
            Step(ref predictor, ref index, packet[Header + i / 2] >> i % 2 * 4 & 0xF);
            pcm[i] = (short)predictor;
        }
        return pcm;
    }

    /// <summary>
    /// An odd count rounds up to a whole byte: 3 samples take 7 + 2 = 9 bytes.
    /// </summary>
    static int SizeOf(int samples) => Header + (samples + 1) / 2;

    /// <summary>
    /// Takes off the step, its half and its quarter wherever they fit. For a difference of -30 and
    /// a step of 50, only 25 fits, which gives 8 | 2 = 10.
    /// </summary>
    static int CodeFor(int difference, int step)
    {
        var (code, left) = (difference < 0 ? Sign : 0, Math.Abs(difference));
        for (var bit = 4; bit > 0; bit >>= 1, step >>= 1)
            if (left >= step)
                (code, left) = (code | bit, left - step);
        return code;
    }

    /// <summary>
    /// Rebuilds the change from the code, plus an eighth of the step. Code 10 at step 50 gives -(6
    /// + 25) = -31, and the index falls by one. Any edit here alters both directions at once.
    /// </summary>
    static void Step(ref int predictor, ref int index, int code)
    {
        int step = Steps[index];
        var change = step >> 3;
        for (var bit = 4; bit > 0; bit >>= 1, step >>= 1)
            if ((code & bit) != 0)
                change += step;
        predictor = Math.Clamp(predictor + (code >= Sign ? -change : change), short.MinValue, short.MaxValue);
        index = Math.Clamp(index + IndexMoves[code % Sign], 0, Steps.Length - 1);
    }
}
