/*
 * Pins down the scalar helpers, the portable maths functions, the seeded generator and the noise.
 * The portable functions are swept against the platform's double-precision Math, while the
 * generator is held to stored values and the noise to its statistics.
 */
namespace Corvane.Tests;

public class NumberTests
{
    [Fact]
    public void EdgesOfTheScalarHelpers()
    {
        // Halves go to the even neighbour, so 1.5 and 2.5 both give 2.
        Assert.Equal([0, 2, 2, -2], new[] { 0.5f, 1.5f, 2.5f, -2.5f }.Select(Maths.RoundToInt));
        // The edges may run downwards: 1 lies past the far edge 2 and is clamped to 1, and 6 is
        // halfway from 10 to 2.
        Assert.Equal(1f, Maths.SmoothStep(10f, 2f, 1f));
        Assert.Equal(0.5f, Maths.SmoothStep(10f, 2f, 6f));
        Assert.Equal(180f, Maths.AngleDelta(0f, -180f));
        Assert.Equal(20f, Maths.AngleDelta(350f, 10f));
        Assert.Equal(350f, Maths.Wrap(-10f, 360f));
        Assert.Equal(Vector3.Zero, new Vector3(0.000005f).Normalized);

        var velocity = Vector3.One;
        Assert.Equal(Vector3.Up, Vectors.SmoothDamp(Vector3.Up, Vector3.Zero, ref velocity, 0.3f, dt: 0f));
    }

    [Fact]
    public void PortableFunctionsAreAccurate()
    {
        for (var x = -40f; x < 40f; x += 0.0371f)
        {
            Assert.Equal(Math.Sin(x), Maths.Sin(x), 1e-7);
            Assert.Equal(Math.Cos(x), Maths.Cos(x), 1e-7);
            // Exp reaches about 1e17 here, so the error is judged as a ratio.
            Assert.Equal(1, Maths.Exp(x) / Math.Exp(x), 2e-7);
            Assert.Equal(1, Maths.Pow(MathF.Abs(x), 2.4f) / Math.Pow(Math.Abs(x), 2.4f), 2e-7);
            Assert.Equal(Math.Atan2(x, 7f - x), Maths.Atan2(x, 7f - x), 3e-7);
            Assert.Equal(Math.Asin(x / 40f), Maths.Asin(x / 40f), 3e-7);
        }
        Assert.Equal(-8f, Maths.Pow(-2f, 3f));
    }

    [Fact]
    public void SeededDrawsAreTheKnownOnes()
    {
        var random = new SeededRandom(12345);
        foreach (var expected in (float[])[0.0667469f, 0.0701595f, 0.7747651f])
            Assert.Equal(expected, random.NextUnit(), 1e-7f);
    }

    [Fact]
    public void NoiseIsSmoothAndHasTheSpreadThatReliefIsBuiltOn()
    {
        List<float> samples = [];
        for (var x = -3000f; x < 3000f; x += 0.37f)
        {
            samples.Add(Noise.Perlin(x, x * -0.61f));
            Assert.Equal(samples[^1], Noise.Perlin(x + 0.01f, x * -0.61f), 0.02f);
        }
        // The percentile checks below index by rank, so they need sorted samples: Count / 40 cuts
        // off 2.5% at either end.
        samples.Sort();

        Assert.Equal(0.5f, samples.Average(), 0.01f);
        Assert.InRange(samples[samples.Count / 40], 0.14f, 0.26f);
        Assert.InRange(samples[^(samples.Count / 40)], 0.74f, 0.86f);
    }
}
