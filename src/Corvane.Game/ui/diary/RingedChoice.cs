namespace Corvane;

/// <summary>Options in the diary of which one is chosen, and ringed in ink.</summary>
/// <param name="circle">Draws the ring round an option, from a seed.</param>
/// <param name="chosen">Is told the index of the option that the player has clicked.</param>
sealed class RingedChoice(Func<Link3D, int, LineVisual> circle, Action<int> chosen)
{
    readonly List<Link3D> options = [];
    LineVisual? ring;

    /// <summary>No two rings are drawn quite alike: each takes a seed at most 98 past the option's own.</summary>
    public static int FreshSeed(int from) => from + Dice.Int(0, 99);

    /// <summary>Adds an option.</summary>
    /// <param name="seed">Where the seeds of the option's fresh rings begin.</param>
    public void Add(Link3D option, int seed)
    {
        var index = options.Count;
        options.Add(option);
        option.OnClick = () =>
        {
            Ring(index, FreshSeed(seed));
            chosen(index);
        };
    }

    /// <summary>Moves the ring without notifying.</summary>
    public void Ring(int index, int seed)
    {
        ring?.Node.Destroy();
        ring = circle(options[index], seed);
    }

    /// <summary>Options that are not on offer stay written, but cannot be chosen and show no ring.</summary>
    public void Offer(bool on)
    {
        foreach (var option in options)
            option.interactable = on;
        ring?.Node.Active = on;
    }
}
