using System.Runtime.CompilerServices;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Corvane.Tests;

/// <summary>
/// The build holds the project's naming, but its rules never reach the members of an enum, which are constants that
/// everyone sees and so are Pascal case like the rest. This reads every source of the project and holds them to it.
/// </summary>
public class EnumCaseTests
{
    static readonly string[] Sources = ["src", "tools", "tests"];

    [Fact]
    public void EveryEnumMemberIsPascalCase()
    {
        var faults = Sources
            .SelectMany(folder => SourcesIn(folder))
            .SelectMany(file => Faults(Path.GetRelativePath(Root(), file), File.ReadAllText(file)))
            .ToList();
        Assert.True(faults.Count == 0, "Enum members not in Pascal case:\n" + string.Join('\n', faults));
    }

    [Fact]
    public void AnEnumMemberInAnotherCaseIsCaught()
    {
        const string source = """
            enum Kind
            {
                Good,
                badMember,
                Also2,
                _Hidden,
            }
            """;
        Assert.Equal(["Sample.cs:4: badMember", "Sample.cs:6: _Hidden"], Faults("Sample.cs", source));
    }

    static IEnumerable<string> Faults(string file, string text) =>
        CSharpSyntaxTree
            .ParseText(text)
            .GetRoot()
            .DescendantNodes()
            .OfType<EnumMemberDeclarationSyntax>()
            .Where(member => !char.IsUpper(member.Identifier.ValueText[0]))
            .Select(member =>
                $"{file}:{member.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {member.Identifier.ValueText}"
            );

    static IEnumerable<string> SourcesIn(string folder) =>
        Directory
            .EnumerateFiles(Path.Combine(Root(), folder), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin" or "artifacts"))
            .Order(StringComparer.Ordinal);

    static string Root([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../.."));
}
