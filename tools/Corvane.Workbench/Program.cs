/*
 * Runs the command named by the first argument with the remaining ones and returns its exit code.
 * Without a usable command it prints the usage of them all.
 */
using Corvane.Content;
using Corvane.Desktop;
using Corvane.Workbench;

var commands = CommandAttribute.All();
if (args.Length == 0 || commands.Find(command => command.Name == args[0]) is not { Run: { } run })
{
    foreach (var command in commands)
        Console.WriteLine($"{command.Usage}\n    {command.Summary}");
    // A bare call asks for help and succeeds; an unknown name is a usage error, with the same code
    // as a UsageException below.
    return args.Length == 0 ? 0 : 2;
}

Log.Written += (severity, message) =>
{
    if (severity > Severity.Info)
        Console.Error.WriteLine($"{severity}: {message}");
};
Catalogue.Install();

try
{
    return run(new(args[1..]));
}
catch (Exception problem) when (problem is UsageException or NoDisplayException)
{
    Console.Error.WriteLine(problem.Message);
    return 2;
}
