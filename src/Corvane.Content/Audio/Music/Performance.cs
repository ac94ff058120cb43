/*
 * Streams a score as interleaved stereo. Read hands out samples from the mix and calls
 * MixNextBlock whenever it is used up, so a request may begin or end in mid-block. Each block
 * starts the notes that are due, sums the sounding voices, adds the room and rounds off peaks. The
 * block counter is the clock and only goes up, so starting again takes a new instance.
 */
namespace Corvane.Content.Audio;

/// <summary>Plays a score in its room, a millisecond at a time, so that a piece takes no time to load and no memory.</summary>
sealed class Performance(Score score, float level)
{
    const float Wetness = 0.42f;

    /// <summary>Peaks above this are rounded off, and never reach full scale.</summary>
    const float Knee = 0.6f;
    const float Headroom = 0.35f;

    readonly record struct Voice(Signal Sound, int FirstBlock, int LastBlock, float Left, float Right);

    readonly Queue<PlayedNote> coming = new(score.Notes);
    readonly List<Voice> voices = [];
    readonly Synth synth = new(seed: 1918);
    readonly Reverb room = new(score.Room);
    readonly float[] mix = new float[Signal.Block * 2];
    int block;
    int place;

    public void Read(Span<float> samples)
    {
        foreach (ref var sample in samples)
        {
            if (place == 0)
                MixNextBlock();
            sample = mix[place];
            place = (place + 1) % mix.Length;
        }
    }

    void MixNextBlock()
    {
        // Looks only at the head of the queue, so it relies on Score.Notes being sorted by time. A
        // note starts on the first block at or after its time.
        while (coming.TryPeek(out var note) && note.At <= block * Signal.BlockSeconds)
            Begin(coming.Dequeue());

        Array.Clear(mix);
        Span<float> sound = stackalloc float[Signal.Block];
        // Runs backwards so that RemoveAt does not make the loop skip a voice.
        for (var v = voices.Count - 1; v >= 0; v--)
        {
            var voice = voices[v];
            voice.Sound.Fill(sound, (block - voice.FirstBlock) * Signal.BlockSeconds);
            for (var i = 0; i < sound.Length; i++)
            {
                mix[2 * i] += sound[i] * voice.Left;
                mix[2 * i + 1] += sound[i] * voice.Right;
            }
            if (block >= voice.LastBlock)
                voices.RemoveAt(v);
        }

        for (var i = 0; i < mix.Length; i += 2)
        {
            var (left, right) = room.Next((mix[i] + mix[i + 1]) / 2);
            mix[i] = Rounded((mix[i] + left * Wetness) * level);
            mix[i + 1] = Rounded((mix[i + 1] + right * Wetness) * level);
        }
        block++;
    }

    void Begin(PlayedNote note)
    {
        var instrument = note.Instrument;
        var blocks = (int)((note.Seconds + instrument.Release) / Signal.BlockSeconds);
        // The squares of the two gains add up to 1, which keeps loudness even across the stage:
        // pan 0 gives 0.707 to each side, -1 the left only.
        var (right, left) = MathF.SinCos((instrument.Pan(note.Hertz) + 1) * MathF.PI / 4);
        voices.Add(new(instrument.Play(note, synth), block, block + blocks, left, right));
    }

    /// <summary>
    /// The curve leaves the knee at slope 1, so there is no kink: 0.95 comes out as about 0.87, and
    /// nothing exceeds 0.95.
    /// </summary>
    static float Rounded(float sample) =>
        MathF.Abs(sample) <= Knee
            ? sample
            : MathF.CopySign(Knee + Headroom * MathF.Tanh((MathF.Abs(sample) - Knee) / Headroom), sample);
}
