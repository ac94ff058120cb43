using Corvane.Desktop;

namespace Corvane.Tests;

/// <summary>Steps the world and records what really comes out of the speakers.</summary>
sealed class Recorder : IDisposable
{
    const int FramesASecond = 50;

    readonly Speakers speakers = Speakers.ForRecording();

    public Recording Record(float seconds) => RecordWhile(frame => frame < seconds * FramesASecond);

    public Recording RecordWhile(Func<int, bool> goOn)
    {
        var samples = new List<float>();
        var stretch = new float[2 * Speakers.RecordingRate / FramesASecond];
        for (var frame = 0; goOn(frame); frame++)
        {
            World.Step(1f / FramesASecond);
            speakers.Update();
            speakers.Record(stretch);
            samples.AddRange(stretch);
        }
        return new([.. samples]);
    }

    public void Dispose() => speakers.Dispose();
}

/// <summary>A stretch of the mix, left and right interleaved.</summary>
sealed record Recording(float[] Samples)
{
    public const float Silence = 0.0001f;

    /// <summary>Samples, of both channels, in an eighth of a millisecond.</summary>
    const int FlatTop = 12;

    public float Level => RootMeanSquare(Samples);
    public float Left => RootMeanSquare(Samples.Where((_, i) => i % 2 == 0));
    public float Right => RootMeanSquare(Samples.Where((_, i) => i % 2 == 1));
    public float Peak => Samples.Max(MathF.Abs);

    /// <summary>The limiter lets a crest touch full scale, but not pass it or stay there.</summary>
    public bool Clips =>
        Peak > 1.0001f
        || Samples.Chunk(FlatTop).Any(run => run.Count(sample => MathF.Abs(sample) > 0.9999f) >= FlatTop / 2);

    /// <summary>Seconds until the first sound.</summary>
    public float Onset => Array.FindIndex(Samples, sample => MathF.Abs(sample) > 0.01f) / 2f / Speakers.RecordingRate;

    static float RootMeanSquare(IEnumerable<float> samples) => MathF.Sqrt(samples.Average(sample => sample * sample));
}
