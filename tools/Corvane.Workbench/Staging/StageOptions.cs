namespace Corvane.Workbench;

/// <summary>Which battlefield a scene is played on, and how it is drawn.</summary>
public sealed record StageOptions
{
    public int Seed { get; init; } = 1917;
    public string Map { get; init; } = "front";

    /// <summary>As in the match's orders; -1 leaves it to the seed.</summary>
    public int Sky { get; init; }

    /// <summary>As in the match's orders; -1 leaves it to the seed.</summary>
    public int Hour { get; init; }

    public int Quality { get; init; } = 2;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
}
