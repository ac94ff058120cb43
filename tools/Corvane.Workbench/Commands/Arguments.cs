namespace Corvane.Workbench;

/// <summary>A command was called wrongly. The message says how.</summary>
sealed class UsageException(string message) : Exception(message);

/// <summary>A command's words: those it requires, in order, and then options of the form <c>--name value</c>.</summary>
sealed class Arguments(string[] words)
{
    /// <summary>As they were given.</summary>
    public IReadOnlyList<string> Words => words;

    public string Required(int index, string what) =>
        index < words.Length && !words[index].StartsWith("--")
            ? words[index]
            : throw new UsageException($"Give {what}.");

    public bool Has(string option) => words.Contains($"--{option}");

    public string? Text(string option) =>
        Has(option)
            ? words.SkipWhile(word => word != $"--{option}").ElementAtOrDefault(1)
                ?? throw new UsageException($"--{option} needs a value.")
            : null;

    public T? Number<T>(string option)
        where T : struct, INumber<T> => Text(option) is { } text ? Parse<T>(option, text) : null;

    /// <summary>Two whole numbers with a sign between them, as in 1280x720.</summary>
    public (int, int)? Pair(string option, char separator) =>
        Text(option)?.Split(separator) switch
        {
            null => null,
            [var first, var second] => (Parse<int>(option, first), Parse<int>(option, second)),
            _ => throw new UsageException($"--{option} needs two numbers, as in 1{separator}2."),
        };

    /// <summary>The options that every command with a stage shares.</summary>
    public StageOptions Staging(StageOptions? defaults = null)
    {
        defaults ??= new();
        var (width, height) = Pair("size", 'x') ?? (defaults.Width, defaults.Height);
        return new()
        {
            Seed = Number<int>("seed") ?? defaults.Seed,
            Map = Text("map") ?? defaults.Map,
            Sky = Number<int>("sky") ?? defaults.Sky,
            Hour = Number<int>("hour") ?? defaults.Hour,
            Quality = Number<int>("quality") ?? defaults.Quality,
            Width = width,
            Height = height,
        };
    }

    static T Parse<T>(string option, string text)
        where T : struct, INumber<T> =>
        T.TryParse(text, null, out var number)
            ? number
            : throw new UsageException($"--{option}: {text} is not a number.");
}
