namespace Corvane;

/// <summary>Options in the diary of which one is chosen, and ringed in ink.</summary>
/// <param name="circle">Draws the ring round an option, from a seed.</param>
/// <param name="chosen">Is told the index of the option that the player has clicked.</param>
sealed class RingedChoice(Func<Link3D, int, LineVisual> circle, Action<int> chosen)
{
    readonly List<Link3D> options = [];
    readonly List<Aside> notes = [];
    LineVisual? ring;

    /// <summary>No two rings are drawn quite alike: each takes a seed at most 98 past the option's own.</summary>
    public static int FreshSeed(int from) => from + Dice.Int(0, 99);

    /// <summary>Adds an option, with the note written beside it, which is faded with it.</summary>
    /// <param name="seed">Where the seeds of the option's fresh rings begin.</param>
    public void Add(Link3D option, int seed, Text3D? note = null)
    {
        var index = options.Count;
        options.Add(option);
        if (note is not null)
            notes.Add(note.Node.Add(new Aside { option = option }));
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
        foreach (var note in notes)
            note.Refresh();
        ring?.Node.Active = on;
    }
}

/// <summary>A note beside an option, in as faint a hand as the option is while it cannot be chosen.</summary>
sealed class Aside : Component
{
    public Link3D option = null!;

    public float FullAlpha => option.interactable ? 1f : Link3D.IdleAlpha;

    /// <summary>A page that is faded out, or fading, is left to its fade.</summary>
    public void Refresh()
    {
        if (Node.Get<Text3D>() is { Alpha: > 0.01f } text)
            text.Alpha = FullAlpha;
    }
}
