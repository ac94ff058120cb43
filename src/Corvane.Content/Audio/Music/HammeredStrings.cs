namespace Corvane.Content.Audio;

/// <summary>
/// Stiff strings struck by a felt hammer. Each partial is a pair, one that fades at once and one, a hair out of tune,
/// that sings on; a harder blow brings out the higher ones.
/// </summary>
sealed class HammeredStrings() : Instrument(seat: 0, Damping)
{
    const float Damping = 0.45f;
    const float MiddleC = 261.6f;

    /// <summary>How far along the string the hammer strikes. Partials with a node there are weak.</summary>
    const float StrikePoint = 0.118f;

    /// <summary>The soundboard gives out little below this many hertz.</summary>
    const float BoardCorner = 120;

    public override float Pan(float hertz) => Math.Clamp(MathF.Log2(hertz / MiddleC) * 0.2f, -0.5f, 0.5f);

    public override Signal Play(PlayedNote note, Synth synth)
    {
        var height = note.Hertz / MiddleC;
        var stiffness = 0.00032f * MathF.Max(0.45f, MathF.Pow(height, 1.25f));
        var sustain = 13 / MathF.Pow(height, 0.6f);
        var feltCorner = (520 + 2600 * note.Force * note.Force) * MathF.Pow(height, 0.4f);
        var count = Math.Clamp((int)(feltCorner * 4.5f / note.Hertz), 4, 30);

        var strings = new Modes(count * 2);
        for (var n = 1; n <= count; n++)
        {
            var hertz = note.Hertz * n * MathF.Sqrt((1 + stiffness * n * n) / (1 + stiffness));
            var hammer = MathF.Sin(MathF.PI * n * StrikePoint) / (n * (1 + MathF.Pow(hertz / feltCorner, 2.3f)));
            var board =
                MathF.CopySign(synth.About(1, 0.2f), synth.Between(-1, 1)) / (1 + MathF.Pow(BoardCorner / hertz, 2));
            var seconds = sustain / (1 + 0.06f * n + MathF.Pow(hertz / 2400, 2));
            strings.Add(hertz, 0.55f * hammer * board, seconds * 0.22f);
            strings.Add(hertz * (1 + synth.Between(0.0003f, 0.0011f)), 0.45f * hammer * board, seconds);
        }

        var level = MathF.Pow(note.Force, 1.5f) * MathF.Pow(height, 0.2f);
        var thump = synth.Struck(95, 0.14f, SoundLayers.Plank) * 0.05f;
        return (strings.Signal + thump) * (Contour.Hold(0.003f, note.Seconds, Damping) * level);
    }
}
