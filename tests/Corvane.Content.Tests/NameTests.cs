using System.Runtime.CompilerServices;
using Corvane.Content;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Corvane.Tests;

/// <summary>
/// The game asks for its models, materials and sounds by name, and a name with no asset is silence or a missing model
/// by design, so a misspelt one would ship. This reads the game's source and holds every name it spells out against
/// what the content registers.
/// </summary>
public class NameTests
{
    [Fact]
    public void EveryNameTheGameSpellsOutIsAnAsset()
    {
        var faults = AskedFor.Faults(SourceOf("Corvane.Game"), Registered());
        Assert.True(faults.Count == 0, "Names with no asset:\n" + string.Join('\n', faults));
    }

    [Fact]
    public void AMisspeltNameIsCaught()
    {
        const string source = """
            static class Sample
            {
                static Node? W(string name) => Assets.Load<Node>("World/" + name);
                static Material? Mat(string name) => Load<Material>("UI3D/Materials/", name);
                static T? Load<T>(string folder, string name) => Assets.Load<T>(folder + name);

                static void Play(bool near)
                {
                    AudioManager.I?.PlayUI("UI_Clik");
                    AudioManager.I?.Variant(near ? "SFX_Expl_Near" : "SFX_Expl_Farr");
                    Assets.Load<Material>("VFX/M_Smok");
                    Assets.Load<Node>($"Worl/{near}");
                    W("Lanternn");
                    Mat("M_Brasss");
                    W("Lantern");
                    Mat("M_Brass");
                    new Material("M_MadeHere");
                    Assets.Load<Node>("World/" + "Lantern");
                    AudioManager.I?.PlayUI("UI_Click");
                    Assets.Load<Node>(near ? "Shel" : "Shell");
                    Assets.Load<Node>("Lantern");
                    AudioManager.I?.Variant(near ? "SFX_Gun" : "SFX_Gun_01");
                }
            }
            """;
        string[] known =
        [
            "Audio/UI_Click",
            "Audio/SFX_Expl_Near_1",
            "Audio/SFX_Gun_01",
            "World/Lantern",
            "VFX/M_Smoke",
            "UI3D/Materials/M_Brass",
            "Shell",
        ];

        var faults = AskedFor.Faults([("Sample.cs", source)], known);

        Assert.Equal(
            [
                "Sample.cs:9: \"UI_Clik\" names no sound",
                "Sample.cs:10: \"SFX_Expl_Farr\" names no sound",
                "Sample.cs:11: \"VFX/M_Smok\" names no asset",
                "Sample.cs:12: \"Worl/\" names no asset",
                "Sample.cs:14: \"M_Brasss\" names no asset",
                "Sample.cs:20: \"Shel\" names no asset",
                "Sample.cs:21: \"Lantern\" names no asset",
                "Sample.cs:22: \"SFX_Gun\" names no sound",
                "Sample.cs:13: \"World/Lanternn\" names no asset",
            ],
            faults
        );
    }

    static List<string> Registered()
    {
        Catalogue.Install();
        return Assets.Paths<object>();
    }

    static List<(string File, string Text)> SourceOf(string project, [CallerFilePath] string here = "")
    {
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../src", project));
        return Directory
            .EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.GetRelativePath(root, file), File.ReadAllText(file)))
            .ToList();
    }
}

/// <summary>The names that a body of source asks the resource store and the sound manager for.</summary>
static class AskedFor
{
    /// <summary>The resource store's own ways of being asked for something by name.</summary>
    static readonly string[] StoreCalls = ["Load", "LoadAll", "Warm", "Paths"];

    static readonly string[] MadeInCode = ["M_", "T_"];

    public static List<string> Faults(IEnumerable<(string File, string Text)> sources, IEnumerable<string> registered)
    {
        var paths = registered.ToHashSet(StringComparer.Ordinal);
        var folders = paths.Select(path => path[..(path.IndexOf('/') + 1)]).Where(f => f.Length > 0).ToHashSet();
        // Sounds, and the models and materials of the interface, are asked for by their bare names, and every bare
        // name starts with a short mark of its kind: SFX_, SM_, B_ and the like. A text with one of those marks is
        // held to the assets wherever it stands, but materials and textures are made in code too, under names of
        // their own, so M_ and T_ are held only where they are asked for.
        var names = paths
            .Select(path => path[(path.LastIndexOf('/') + 1)..])
            .SelectMany(name => new[] { name, VariantsOf(name) })
            .ToHashSet(StringComparer.Ordinal);
        var marks = names.Select(Mark).OfType<string>().ToHashSet(StringComparer.Ordinal);
        var soundMarks = paths
            .Where(path => path.StartsWith("Audio/", StringComparison.Ordinal))
            .Select(path => Mark(path[(path.LastIndexOf('/') + 1)..]))
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
        var everywhere = marks.Except(MadeInCode).ToHashSet(StringComparer.Ordinal);

        var trees = sources
            .Select(source => (source.File, Root: CSharpSyntaxTree.ParseText(source.Text).GetRoot()))
            .ToList();
        var methods = trees.SelectMany(tree => tree.Root.DescendantNodes().OfType<MethodDeclarationSyntax>()).ToList();
        var askers = Askers(methods);
        var joiners = Joiners(methods, folders);
        var faults = new List<string>();

        foreach (var (file, root) in trees)
        {
            void Fault(SyntaxNode where, string text, string what) =>
                faults.Add(
                    $"{file}:{where.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: \"{text}\" names {what}"
                );

            foreach (var (where, text, prefix) in Texts(root))
            {
                var asked = IsAskedFor(where, askers);
                if (Mark(text) is { } mark && (everywhere.Contains(mark) || asked && marks.Contains(mark)))
                {
                    if (
                        !(
                            prefix
                                ? names.Any(name => name.StartsWith(text, StringComparison.Ordinal))
                                : names.Contains(text)
                        )
                    )
                        Fault(where, text, soundMarks.Contains(mark) ? "no sound" : "no asset");
                }
                else if (
                    (IsPath(text, folders) || asked && (text.Contains('/') || IsStoreArgument(where)))
                    && !Known(text, paths, prefix)
                )
                    Fault(where, text, "no asset");
            }

            foreach (var call in root.DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (NameOf(call.Expression) is not { } name || !joiners.TryGetValue(name, out var joiner))
                    continue;
                var arguments = call.ArgumentList.Arguments;
                if (!Reaches(call, joiner.Type) || arguments.Count <= joiner.Argument)
                    continue;
                var argument = arguments[joiner.Argument].Expression;
                if (Folded(argument) is { } text && !paths.Contains(joiner.Folder + text))
                    Fault(argument, joiner.Folder + text, "no asset");
            }
        }
        return faults;
    }

    /// <summary>
    /// Which arguments of which methods end up in the resource store: those of the store's own calls, then, until
    /// nothing more is found, every text parameter that a method hands on to one of those.
    /// </summary>
    static Dictionary<string, HashSet<int>> Askers(List<MethodDeclarationSyntax> methods)
    {
        var askers = new Dictionary<string, HashSet<int>>(StringComparer.Ordinal);
        for (var found = true; found; )
        {
            found = false;
            foreach (var method in methods)
            {
                var parameters = method.ParameterList.Parameters;
                foreach (var identifier in method.DescendantNodes().OfType<IdentifierNameSyntax>())
                {
                    var index = parameters.IndexOf(p => p.Identifier.ValueText == identifier.Identifier.ValueText);
                    if (index < 0 || parameters[index].Type?.ToString() is not ("string" or "string?"))
                        continue;
                    if (!IsAskedFor(identifier, askers))
                        continue;
                    found |= (
                        askers.TryGetValue(method.Identifier.ValueText, out var indices)
                            ? indices
                            : askers[method.Identifier.ValueText] = []
                    ).Add(index);
                }
            }
        }
        return askers;
    }

    /// <summary>Whether an expression is, or is part of, an argument that ends up in the resource store.</summary>
    static bool IsAskedFor(SyntaxNode node, Dictionary<string, HashSet<int>> askers)
    {
        for (var (child, parent) = (node, node.Parent); parent is not null; (child, parent) = (parent, parent.Parent))
        {
            if (parent is StatementSyntax or MemberDeclarationSyntax or LambdaExpressionSyntax)
                return false;
            if (parent is InvocationExpressionSyntax && child is not ArgumentListSyntax)
                return false;
            if (parent is not ArgumentSyntax argument || argument.Parent?.Parent is not InvocationExpressionSyntax call)
                continue;
            var index = ((ArgumentListSyntax)argument.Parent).Arguments.IndexOf(argument);
            return call.Expression switch
            {
                MemberAccessExpressionSyntax
                {
                    Expression: IdentifierNameSyntax { Identifier.ValueText: "Assets" },
                    Name: var name
                } => Array.IndexOf(StoreCalls, name.Identifier.ValueText) >= 0,
                var callee => NameOf(callee) is { } name
                    && askers.TryGetValue(name, out var indices)
                    && indices.Contains(index),
            };
        }
        return false;
    }

    /// <summary>
    /// Whether a text is itself what one of the store's calls is given, or one of the choices given to it, rather than
    /// a part that some helper puts a folder in front of. Such a text is a whole path, such as "Shell", even with no
    /// folder or mark of its kind.
    /// </summary>
    static bool IsStoreArgument(SyntaxNode node)
    {
        var parent = node.Parent;
        while (
            parent is ParenthesizedExpressionSyntax
            || parent is ConditionalExpressionSyntax choice && choice.Condition != node
        )
            (node, parent) = (parent, parent.Parent);
        return parent is ArgumentSyntax { Parent.Parent: InvocationExpressionSyntax call }
            && call.Expression
                is MemberAccessExpressionSyntax
                {
                    Expression: IdentifierNameSyntax { Identifier.ValueText: "Assets" },
                    Name: var name
                }
            && Array.IndexOf(StoreCalls, name.Identifier.ValueText) >= 0;
    }

    /// <summary>
    /// Methods that put a folder in front of a text parameter and ask for the result, such as a theme's
    /// <c>W("Barn")</c>: their callers' names are checked with the folder in front.
    /// </summary>
    static Dictionary<string, Joiner> Joiners(List<MethodDeclarationSyntax> methods, HashSet<string> folders)
    {
        var joiners = new Dictionary<string, Joiner>(StringComparer.Ordinal);
        foreach (var method in methods)
        {
            var parameters = method.ParameterList.Parameters;
            foreach (var join in method.DescendantNodes().OfType<BinaryExpressionSyntax>())
            {
                if (
                    join.IsKind(SyntaxKind.AddExpression)
                    && join.Left is LiteralExpressionSyntax { Token.ValueText: var folder }
                    && IsPath(folder, folders)
                    && join.Right is IdentifierNameSyntax { Identifier.ValueText: var name }
                    && parameters.IndexOf(p =>
                        p.Identifier.ValueText == name && p.Type?.ToString() is "string" or "string?"
                    )
                        is >= 0
                            and var index
                )
                    joiners[method.Identifier.ValueText] = new(TypeOf(method), index, folder);
            }
        }
        return joiners;
    }

    /// <summary>A method that puts a folder in front of one of its arguments, and asks for what that names.</summary>
    readonly record struct Joiner(string Type, int Argument, string Folder);

    /// <summary>Every string of the source, and the fixed front of every template, which is only part of a name.</summary>
    static IEnumerable<(SyntaxNode Where, string Text, bool Prefix)> Texts(SyntaxNode root)
    {
        foreach (var node in root.DescendantNodes())
        {
            if (node is BinaryExpressionSyntax join && Folded(join) is { } whole && Folded(join.Parent) is null)
                yield return (join, whole, IsPrefix(join));
            else if (
                node is LiteralExpressionSyntax literal
                && literal.IsKind(SyntaxKind.StringLiteralExpression)
                && Folded(literal.Parent) is null
            )
                yield return (literal, literal.Token.ValueText, IsPrefix(literal));
            else if (node is InterpolatedStringExpressionSyntax { Contents: [InterpolatedStringTextSyntax front, ..] })
                yield return (node, front.TextToken.ValueText, true);
        }
    }

    /// <summary>Strings joined into one, as the compiler would, or nothing where any part is not a string.</summary>
    static string? Folded(SyntaxNode? node) =>
        node switch
        {
            LiteralExpressionSyntax literal when literal.IsKind(SyntaxKind.StringLiteralExpression) => literal
                .Token
                .ValueText,
            BinaryExpressionSyntax join when join.IsKind(SyntaxKind.AddExpression) => Folded(join.Left) is { } left
            && Folded(join.Right) is { } right
                ? left + right
                : null,
            ParenthesizedExpressionSyntax inner => Folded(inner.Expression),
            _ => null,
        };

    /// <summary>Whether a call is to a method of this type: from within it, or through its name.</summary>
    static bool Reaches(InvocationExpressionSyntax call, string type) =>
        call.Expression switch
        {
            IdentifierNameSyntax => TypeOf(call) == type,
            MemberAccessExpressionSyntax { Expression: var owner } => owner.ToString().Split('.')[^1] == type,
            _ => false,
        };

    static string TypeOf(SyntaxNode node) =>
        node.Ancestors().OfType<TypeDeclarationSyntax>().FirstOrDefault()?.Identifier.ValueText ?? "";

    static string? NameOf(ExpressionSyntax callee) =>
        callee switch
        {
            IdentifierNameSyntax name => name.Identifier.ValueText,
            GenericNameSyntax name => name.Identifier.ValueText,
            MemberAccessExpressionSyntax member => member.Name.Identifier.ValueText,
            MemberBindingExpressionSyntax member => member.Name.Identifier.ValueText,
            _ => null,
        };

    /// <summary>The mark of a bare name's kind, the capitals and underscore before the rest, or nothing.</summary>
    static string? Mark(string text) =>
        text.IndexOf('_') is >= 1 and <= 4 and var underscore
        && text[..underscore].All(char.IsAsciiLetterUpper)
        && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
            ? text[..(underscore + 1)]
            : null;

    static bool IsPath(string text, HashSet<string> folders) =>
        text.IndexOf('/') is > 0 and var slash && folders.Contains(text[..(slash + 1)]) && !text.Contains(' ');

    /// <summary>Text that a name is made from, rather than a whole name: the front of a join or of a template.</summary>
    static bool IsPrefix(ExpressionSyntax text) =>
        Folded(text) is { } value && (value.EndsWith('/') || value.EndsWith('_'))
        || text.Parent is BinaryExpressionSyntax join && join.IsKind(SyntaxKind.AddExpression) && join.Left == text
        || text.Parent is ArgumentSyntax { Parent.Parent: InvocationExpressionSyntax call }
            && NameOf(call.Expression) is "Warm" or "LoadAll" or "Paths";

    static bool Known(string text, HashSet<string> paths, bool prefix) =>
        paths.Contains(text)
        || paths.Any(path =>
            path.StartsWith(text, StringComparison.Ordinal)
            && (prefix || path.Length > text.Length && path[text.Length] == '/')
        );

    /// <summary>
    /// The name that the sound manager plays a clip's variants by, counting them name_1, name_2 and so on; a clip
    /// numbered otherwise, such as name_01, is only ever played by its own name.
    /// </summary>
    static string VariantsOf(string name) => name.EndsWith("_1", StringComparison.Ordinal) ? name[..^2] : name;
}
