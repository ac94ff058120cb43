/*
 * Plays one computer match for each seed, counting up from the first, and prints each report as a
 * JSON line with snake case names. The exit code is 0 only if all of them were sound.
 */
using System.Text.Json;

namespace Corvane.Workbench;

/// <summary>Whole matches, played by the computer on both sides.</summary>
static class MatchCommand
{
    static readonly JsonSerializerOptions Line = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    [Command(
        "match [--mode N] [--map ID] [--skill A,B] [--seed N] [--count N]",
        "Plays computer against computer with no window, and prints a JSON line for each match. Modes and skills are 0 to 2."
    )]
    static int Run(Arguments arguments)
    {
        var options = arguments.Staging(
            new()
            {
                Seed = 1,
                Sky = MatchConfig.Unset,
                Hour = MatchConfig.Unset,
            }
        );
        var mode = Choice<GameMode>("mode", arguments.Number<int>("mode") ?? 0);
        var (a, b) = arguments.Pair("skill", ',') ?? (1, 1);
        var (first, second) = (Choice<Difficulty>("skill", a), Choice<Difficulty>("skill", b));

        bool sound = true;
        for (int i = 0; i < (arguments.Number<int>("count") ?? 1); i++)
        {
            var report = ComputerMatch.Play(options with { Seed = options.Seed + i }, mode, first, second);
            Console.WriteLine(JsonSerializer.Serialize(report, Line));
            // A match without a winner counts as a failure even if it logged no error.
            sound &= report is { Winner: not null, Errors: 0 };
        }
        return sound ? 0 : 1;
    }

    /// <summary>
    /// T must be an enum backed by int: IsDefined throws when the number's type differs from the
    /// underlying one, and the unboxing cast would fail too.
    /// </summary>
    static T Choice<T>(string option, int number)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), number)
            ? (T)(object)number
            : throw new UsageException($"--{option}: there is no {option} {number}.");
}
