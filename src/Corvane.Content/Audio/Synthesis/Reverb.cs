namespace Corvane.Content.Audio;

/// <summary>A place that sound echoes in.</summary>
/// <param name="Crossing">Seconds that sound takes to cross it.</param>
/// <param name="Seconds">How long its echoes last.</param>
/// <param name="Brightness">Each echo loses what lies above this many hertz.</param>
readonly record struct Space(float Crossing, float Seconds, float Brightness)
{
    public static readonly Space Dugout = new(0.012f, 0.3f, 3500);
    public static readonly Space Parlour = new(0.045f, 1.9f, 4200);
    public static readonly Space Hall = new(0.075f, 2.7f, 4200);
    public static readonly Space Field = new(0.11f, 1.3f, 2400);
    public static readonly Space Valley = new(0.42f, 4.5f, 700);
}

/// <summary>The echoes of a space: eight paths that feed each other, behind a diffuser that blurs each reflection.</summary>
sealed class Reverb
{
    const float Blur = 0.55f;

    static readonly float[] PathShares = [0.3137f, 0.3919f, 0.4561f, 0.5743f, 0.6491f, 0.7867f, 0.8719f, 1f];
    static readonly float[] DiffuserShares = [0.0191f, 0.0317f, 0.0557f, 0.0859f, 0.1483f];

    readonly Delay[] paths;
    readonly Delay[] diffusers;
    readonly float[] losses;
    readonly float[] dulled = new float[PathShares.Length];
    readonly float dulling;

    public Reverb(Space space)
    {
        paths = [.. PathShares.Select(share => new Delay(share * space.Crossing))];
        diffusers = [.. DiffuserShares.Select(share => new Delay(share * space.Crossing))];
        losses = [.. PathShares.Select(share => MathF.Exp(Contour.Gone * share * space.Crossing / space.Seconds))];
        dulling = 1 - MathF.Exp(-MathF.Tau * space.Brightness / Signal.Rate);
    }

    /// <summary>Takes the next sample of the sound and gives the next of its echoes.</summary>
    public (float Left, float Right) Next(float input)
    {
        // The speck of offset keeps dying echoes out of the range where arithmetic crawls.
        input += 1e-15f;
        foreach (var diffuser in diffusers)
        {
            var fed = input + Blur * diffuser.Oldest;
            input = diffuser.Oldest - Blur * fed;
            diffuser.Push(fed);
        }

        var d = dulled;
        var sum = 0f;
        for (var i = 0; i < paths.Length; i++)
            sum += d[i] += (paths[i].Oldest * losses[i] - d[i]) * dulling;
        var shared = sum * 2 / paths.Length;
        for (var i = 0; i < paths.Length; i++)
            paths[i].Push(d[(i + 3) % d.Length] - shared + (i % 2 == 0 ? input : -input));
        return ((d[0] - d[2] + d[5] - d[7]) / 2, (d[1] - d[3] + d[4] - d[6]) / 2);
    }

    sealed class Delay(float seconds)
    {
        readonly float[] line = new float[(int)(seconds * Signal.Rate) | 1];
        int place;

        public float Oldest => line[place];

        public void Push(float sample)
        {
            line[place] = sample;
            if (++place == line.Length)
                place = 0;
        }
    }
}
