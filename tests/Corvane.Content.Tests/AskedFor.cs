using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Corvane.Tests;

/// <summary>
/// The names that a body of source asks the resource store, the sound manager, the builder's catalogue and the figures'
/// animators for. It compiles the source and
/// follows each value that reaches one of their calls back to where it was written: through parameters and their
/// callers, locals, fields, properties and what methods return, into tables, records and tuples, and through the
/// joins and templates that put a folder in front of a name. Every text found on the way is held to the catalogue
/// with what was put before and after it. A value that comes from nowhere this can follow is let be.
/// </summary>
sealed class AskedFor
{
    /// <summary>What kind of name a value that reaches a call must make.</summary>
    enum Need
    {
        /// <summary>A whole resource path.</summary>
        Asset,

        /// <summary>A folder, which <c>LoadAll</c> closes with a slash.</summary>
        Folder,

        /// <summary>The front of one or more paths.</summary>
        Prefix,

        /// <summary>A clip's whole name.</summary>
        Sound,

        /// <summary>A clip's name, or the name that its variants name_1, name_2 and so on are numbered after.</summary>
        Variant,

        /// <summary>A kind of block in the builder's catalogue, the name of a works model after its number.</summary>
        Block,

        /// <summary>A state that a figure's animator provides.</summary>
        State,
    }

    /// <summary>
    /// A piece of a name beside the value being followed: a text, or a parameter of the method it is in, which each
    /// caller gives its own value.
    /// </summary>
    readonly record struct Part(string? Text, IParameterSymbol? Parameter);

    /// <summary>
    /// What a value must make: the kind of name, what goes in front of it and after it (nothing known after it means
    /// that it need only begin a name), and the way into it that leads to the name, as a stack of steps split by
    /// slashes whose top is last: E for any element of a table, a number for that item of a tuple, # with a
    /// number for a member of an object, and R for what a delegate gives back.
    /// </summary>
    sealed record Demand(Need Need, Part[] Front, Part[]? Back, string Steps)
    {
        // Worked out each time it is asked for, since a copy made with "with" would keep its original's.
        public string Key =>
            $"{Need}|{string.Join('\u0001', Front.Select(Show))}|{(Back is null ? "…" : string.Join('\u0001', Back.Select(Show)))}|{Steps}";

        public bool Equals(Demand? other) => other is not null && other.Key == Key;

        public override int GetHashCode() => Key.GetHashCode(StringComparison.Ordinal);

        public string? Top => Steps.Length == 0 ? null : Steps[(Steps.LastIndexOf('/') + 1)..];

        public Demand Into(string steps) =>
            steps.Length == 0 ? this : this with { Steps = Steps.Length == 0 ? steps : Steps + "/" + steps };

        public Demand Out() => this with { Steps = Steps.LastIndexOf('/') is >= 0 and var last ? Steps[..last] : "" };

        static string Show(Part part) =>
            part.Text ?? $"{{{part.Parameter!.ContainingSymbol.ToDisplayString()}#{part.Parameter.Ordinal}}}";
    }

    /// <summary>The arguments of one call, by the parameter each is given for.</summary>
    sealed class Call : Dictionary<IParameterSymbol, IOperation>
    {
        public Call()
            : base(SymbolEqualityComparer.Default) { }
    }

    static readonly SymbolEqualityComparer Same = SymbolEqualityComparer.Default;

    /// <summary>
    /// The store's, the sound manager's, the builder's and a figure's own calls, and what the value each is given must
    /// name. A figure stands idle in a state he lacks, so a misspelt one would ship as a crew that never moves. The
    /// figures are all that the game animates, so what it hands an animator must be one of their states too.
    /// </summary>
    static readonly Dictionary<(string Type, string Method), (Need Need, string Steps)> Sinks = new()
    {
        [("Corvane.Engine.Assets", "Load")] = (Need.Asset, ""),
        [("Corvane.Engine.Assets", "LoadAll")] = (Need.Folder, ""),
        [("Corvane.Engine.Assets", "Paths")] = (Need.Prefix, ""),
        [("Corvane.Engine.Assets", "Warm")] = (Need.Prefix, "E"),
        [("Corvane.AudioManager", "Get")] = (Need.Sound, ""),
        [("Corvane.AudioManager", "Variant")] = (Need.Variant, ""),
        [("Corvane.BuildSystem", "IndexOf")] = (Need.Block, ""),
        [("Corvane.Soldier", "Play")] = (Need.State, ""),
        [("Corvane.Soldier", "Do")] = (Need.State, ""),
        [("Corvane.Engine.Animator", "Play")] = (Need.State, ""),
        [("Corvane.Engine.Animator", "CrossFade")] = (Need.State, ""),
    };

    /// <summary>Calls on a table that hand on its own elements, or a choice of them.</summary>
    static readonly HashSet<string> Passing =
    [
        "Where",
        "ToList",
        "ToArray",
        "ToHashSet",
        "Order",
        "OrderBy",
        "OrderDescending",
        "OrderByDescending",
        "Distinct",
        "Take",
        "Skip",
        "TakeWhile",
        "SkipWhile",
        "Reverse",
        "AsEnumerable",
        "Concat",
        "Union",
    ];

    readonly HashSet<string> paths;
    readonly HashSet<string> sounds;
    readonly HashSet<string> blocks;
    readonly HashSet<string> folders;
    readonly HashSet<string> states;

    /// <summary>Where each symbol gets its values, and what way into those values leads to its own.</summary>
    readonly Dictionary<ISymbol, List<(IOperation Value, string Steps)>> values = new(Same);

    /// <summary>What each parameter is given, by which call.</summary>
    readonly Dictionary<ISymbol, List<(IOperation Value, string Steps, Call? Call)>> given = new(Same);

    readonly Dictionary<ISymbol, List<ISymbol>> overriders = new(Same);
    readonly Dictionary<ISymbol, IParameterSymbol> positional = new(Same);
    readonly Dictionary<ISymbol, int> memberSteps = new(Same);
    readonly List<ISymbol> members = [];
    readonly List<(IOperation Argument, Demand Demand)> asked = [];
    readonly HashSet<(ISymbol, Demand)> followedSymbols = [];
    readonly HashSet<(IOperation, Demand)> followed = [];
    readonly HashSet<SyntaxNode> seen = [];
    readonly SortedSet<(string File, int Line, string Text, string What)> faults = [];

    AskedFor(IEnumerable<string> registered, IEnumerable<string> states)
    {
        paths = registered.ToHashSet(StringComparer.Ordinal);
        this.states = states.ToHashSet(StringComparer.Ordinal);
        sounds = paths
            .Where(path => path.StartsWith("Audio/", StringComparison.Ordinal))
            .Select(path => path[(path.LastIndexOf('/') + 1)..])
            .ToHashSet(StringComparer.Ordinal);
        folders = paths.Select(path => path[..(path.IndexOf('/') + 1)]).Where(f => f.Length > 0).ToHashSet();
        // As the works models name their kinds: the second piece of the name, between underscores.
        blocks = paths
            .Where(path => path.StartsWith("Blocks/", StringComparison.Ordinal) && path.Contains('_'))
            .Select(path => path.Split('_')[1])
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The game's own source, compiled against what it builds against: the engine, the shared records and the platform.</summary>
    public static CSharpCompilation Compile(IEnumerable<(string File, string Text)> sources)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        const string usings = """
            global using Corvane.Engine;
            global using System;
            global using System.Collections.Generic;
            global using System.IO;
            global using System.Linq;
            global using System.Net.Http;
            global using System.Numerics;
            global using System.Threading;
            global using System.Threading.Tasks;
            """;
        var trees = sources
            .Select(source => CSharpSyntaxTree.ParseText(source.Text, options, source.File))
            .Append(CSharpSyntaxTree.ParseText(usings, options, "Usings.cs"));
        string[] own = [typeof(Node).Assembly.Location, typeof(OCard).Assembly.Location];
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => !Path.GetFileName(path).StartsWith("Corvane", StringComparison.Ordinal));
        return CSharpCompilation.Create(
            "Names",
            trees,
            own.Concat(platform).Distinct().Select(path => MetadataReference.CreateFromFile(path)),
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
    }

    /// <summary>
    /// A line for each name that a value reaching the store, the sound manager, the builder or a figure makes, and that
    /// is not there, and for each error that kept the source from compiling, since what does not compile cannot be
    /// followed.
    /// </summary>
    /// <param name="states">The states that a figure's animator provides.</param>
    public static List<string> Faults(
        CSharpCompilation compilation,
        IEnumerable<string> registered,
        IEnumerable<string> states
    )
    {
        var errors = compilation
            .GetDiagnostics()
            .Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error)
            .Select(diagnostic =>
                $"{diagnostic.Location.SourceTree?.FilePath}:{diagnostic.Location.GetLineSpan().StartLinePosition.Line + 1}: {diagnostic.Id} {diagnostic.GetMessage()}"
            )
            .ToList();
        if (errors.Count > 0)
            return errors;

        var walk = new AskedFor(registered, states);
        foreach (var tree in compilation.SyntaxTrees)
            walk.Index(compilation.GetSemanticModel(tree), tree.GetRoot());
        foreach (var (argument, demand) in walk.asked)
            walk.Follow(argument, demand);
        foreach (var tree in compilation.SyntaxTrees)
            walk.Marked(tree);
        return [.. walk.faults.Select(fault => $"{fault.File}:{fault.Line}: \"{fault.Text}\" names {fault.What}")];
    }

    // ---- Where values come from ----

    /// <summary>Notes, for one file, where every symbol gets its values, and every call to the store.</summary>
    void Index(SemanticModel model, SyntaxNode root)
    {
        foreach (var node in root.DescendantNodes())
        {
            if (node is RecordDeclarationSyntax { ParameterList: { } list })
                foreach (var parameter in list.Parameters)
                    if (
                        model.GetDeclaredSymbol(parameter) is IParameterSymbol symbol
                        && model.GetDeclaredSymbol(node) is INamedTypeSymbol type
                        && type.GetMembers(symbol.Name).OfType<IPropertySymbol>().FirstOrDefault() is { } property
                        && property.DeclaringSyntaxReferences.All(reference => reference.GetSyntax() is ParameterSyntax)
                    )
                        positional[property] = symbol;
            if (
                node is PropertyDeclarationSyntax or MethodDeclarationSyntax
                && model.GetDeclaredSymbol(node) is { IsOverride: true } member
            )
                for (var over = Overridden(member); over is not null; over = Overridden(over))
                    Add(overriders, over, member);
            if (!IsBody(node) || model.GetOperation(node) is not { Parent: null } body)
                continue;
            foreach (var operation in body.DescendantsAndSelf())
                Note(model, operation);
        }
    }

    static ISymbol? Overridden(ISymbol member) =>
        member switch
        {
            IPropertySymbol property => property.OverriddenProperty?.OriginalDefinition,
            IMethodSymbol method => method.OverriddenMethod?.OriginalDefinition,
            _ => null,
        };

    /// <summary>The syntax that a member's code hangs from.</summary>
    static bool IsBody(SyntaxNode node) =>
        node
            is BaseMethodDeclarationSyntax
                or AccessorDeclarationSyntax
                or PrimaryConstructorBaseTypeSyntax
                or ArrowExpressionClauseSyntax { Parent: BasePropertyDeclarationSyntax }
                or EqualsValueClauseSyntax { Parent: PropertyDeclarationSyntax }
                or EqualsValueClauseSyntax { Parent.Parent.Parent: BaseFieldDeclarationSyntax };

    void Note(SemanticModel model, IOperation operation)
    {
        switch (operation)
        {
            case ISimpleAssignmentOperation assignment:
                Assign(assignment.Target, assignment.Value, "");
                break;
            case ICoalesceAssignmentOperation assignment:
                Assign(assignment.Target, assignment.Value, "");
                break;
            case IDeconstructionAssignmentOperation { Target: ITupleOperation targets } assignment:
                var whole = Bare(assignment.Value);
                for (var i = 0; i < targets.Elements.Length; i++)
                    if (whole is ITupleOperation items && items.Elements.Length == targets.Elements.Length)
                        Assign(targets.Elements[i], items.Elements[i], "");
                    else
                        Assign(targets.Elements[i], assignment.Value, i.ToString());
                break;
            case IVariableDeclaratorOperation { Initializer: { } initial } declarator:
                Add(values, declarator.Symbol, (initial.Value, ""));
                break;
            case IFieldInitializerOperation initial:
                foreach (var field in initial.InitializedFields)
                    Add(values, field, (initial.Value, ""));
                break;
            case IPropertyInitializerOperation initial:
                foreach (var property in initial.InitializedProperties)
                    Add(values, property, (initial.Value, ""));
                break;
            case IForEachLoopOperation loop:
                var collection = Bare(loop.Collection);
                if (loop.LoopControlVariable is IVariableDeclaratorOperation variable)
                    Add(values, variable.Symbol, (collection, "E"));
                else if (
                    loop.LoopControlVariable is IDeclarationExpressionOperation { Expression: ITupleOperation parts }
                )
                    for (var i = 0; i < parts.Elements.Length; i++)
                        Assign(parts.Elements[i], collection, i + "/E");
                break;
            case IReturnOperation { ReturnedValue: { } value } returned when returned.Kind == OperationKind.Return:
                if (model.GetEnclosingSymbol(returned.Syntax.SpanStart) is IMethodSymbol owner)
                    Add(values, owner.AssociatedSymbol as IPropertySymbol ?? (ISymbol)owner, (value, ""));
                break;
            case IIsPatternOperation test:
                if (Declared(test.Pattern) is { } local)
                    Add(values, local, (test.Value, ""));
                break;
            case IInvocationOperation call:
                Called(model, call, call.TargetMethod, call.Arguments);
                Lent(call);
                break;
            case IObjectCreationOperation { Constructor: { } constructor } creation:
                Called(model, creation, constructor, creation.Arguments);
                break;
        }
    }

    static ISymbol? Declared(IPatternOperation pattern) =>
        pattern switch
        {
            IDeclarationPatternOperation declaration => declaration.DeclaredSymbol,
            IRecursivePatternOperation recursive => recursive.DeclaredSymbol,
            INegatedPatternOperation negated => Declared(negated.Pattern),
            _ => null,
        };

    void Assign(IOperation target, IOperation value, string steps)
    {
        if (Bare(target) is IDeclarationExpressionOperation declaration)
            target = declaration.Expression;
        if (Referenced(Bare(target)) is { } symbol)
            Add(values, symbol, (value, steps));
    }

    /// <summary>The variable, field or property an expression names, as it is declared.</summary>
    static ISymbol? Referenced(IOperation operation) =>
        operation switch
        {
            ILocalReferenceOperation local => local.Local,
            IParameterReferenceOperation parameter => parameter.Parameter.OriginalDefinition,
            IFieldReferenceOperation field when !field.Field.ContainingType.IsTupleType => field
                .Field
                .OriginalDefinition,
            IPropertyReferenceOperation { Property.IsIndexer: false } property => property.Property.OriginalDefinition,
            _ => null,
        };

    void Called(
        SemanticModel model,
        IOperation operation,
        IMethodSymbol method,
        IEnumerable<IArgumentOperation> arguments
    )
    {
        var call = new Call();
        foreach (var argument in arguments)
            if (argument.Parameter is { } parameter)
                call[parameter.OriginalDefinition] = argument.Value;
        foreach (var (parameter, value) in call)
            Add(given, parameter, (value, "", call));

        if (!Sinks.TryGetValue((method.ContainingType.ToDisplayString(), method.Name), out var sink))
            return;
        // The sound manager's own ways of finding a clip are where a name ends, not where one is made.
        for (
            var inside = model.GetEnclosingSymbol(operation.Syntax.SpanStart);
            inside is not null;
            inside = inside.ContainingSymbol
        )
            if (
                inside is IMethodSymbol
                {
                    MethodKind: not MethodKind.AnonymousFunction and not MethodKind.LocalFunction
                } owner
            )
            {
                if (Sinks.ContainsKey((owner.ContainingType.ToDisplayString(), owner.Name)))
                    return;
                break;
            }
        var name = method.OriginalDefinition.Parameters.FirstOrDefault(p =>
            p.Type.SpecialType == SpecialType.System_String || p.IsParams
        );
        if (name is not null && call.TryGetValue(name, out var asking))
            asked.Add((asking, new(sink.Need, [], [], sink.Steps)));
    }

    /// <summary>
    /// A lambda or a method handed to a call on a table, such as <c>Select</c>, is given the table's elements.
    /// </summary>
    void Lent(IInvocationOperation call)
    {
        var owner = call.TargetMethod.ContainingType.OriginalDefinition.ToDisplayString();
        if (owner is not ("System.Linq.Enumerable" or "System.Collections.Generic.List<T>"))
            return;
        var table =
            call.Instance ?? (call.TargetMethod.IsExtensionMethod ? call.Arguments.FirstOrDefault()?.Value : null);
        if (table is null)
            return;
        foreach (var argument in call.Arguments)
        {
            var parameter = Bare(argument.Value) switch
            {
                IDelegateCreationOperation { Target: IAnonymousFunctionOperation lambda } =>
                    lambda.Symbol.Parameters.FirstOrDefault(),
                IDelegateCreationOperation { Target: IMethodReferenceOperation method } =>
                    method.Method.OriginalDefinition.Parameters.FirstOrDefault(),
                _ => null,
            };
            if (parameter is not null)
                Add(given, parameter.OriginalDefinition, (Bare(table), "E", null));
        }
    }

    static void Add<T>(Dictionary<ISymbol, List<T>> map, ISymbol key, T value)
    {
        if (!map.TryGetValue(key, out var list))
            map[key] = list = [];
        list.Add(value);
    }

    /// <summary>The step into an object's member.</summary>
    string Into(ISymbol member)
    {
        member = member.OriginalDefinition;
        if (!memberSteps.TryGetValue(member, out var step))
        {
            (memberSteps[member], step) = (members.Count, members.Count);
            members.Add(member);
        }
        return "#" + step;
    }

    ISymbol? MemberOf(Demand demand) => demand.Top is ['#', .. var step] ? members[int.Parse(step)] : null;

    /// <summary>
    /// Where an object cannot be followed, a member of it that leads to a name may still hold any of the values that
    /// the game gives that member.
    /// </summary>
    void DeadEnd(Demand demand)
    {
        if (MemberOf(demand) is { } member)
            FollowSymbol(member, demand.Out());
    }

    static IOperation Bare(IOperation operation)
    {
        while (true)
            switch (operation)
            {
                case IConversionOperation conversion:
                    operation = conversion.Operand;
                    break;
                case IParenthesizedOperation inner:
                    operation = inner.Operand;
                    break;
                default:
                    return operation;
            }
    }

    // ---- Following a value back ----

    void FollowSymbol(ISymbol symbol, Demand demand)
    {
        symbol = symbol.OriginalDefinition;
        // What lies outside the game, such as a node's name, is set from everywhere, and is not followed.
        if (symbol.DeclaringSyntaxReferences.Length == 0)
        {
            DeadEnd(demand);
            return;
        }
        if (!followedSymbols.Add((symbol, demand)))
            return;
        var found = false;
        if (symbol is IParameterSymbol parameter)
            foreach (var (value, steps, call) in given.GetValueOrDefault(parameter) ?? [])
            foreach (var bound in Bind(demand, parameter.ContainingSymbol, call))
            {
                Follow(value, bound.Into(steps));
                found = true;
            }
        foreach (var (value, steps) in values.GetValueOrDefault(symbol) ?? [])
        {
            Follow(value, demand.Into(steps));
            found = true;
        }
        foreach (var over in overriders.GetValueOrDefault(symbol) ?? [])
        {
            FollowSymbol(over, demand);
            found = true;
        }
        if (positional.TryGetValue(symbol, out var made))
        {
            FollowSymbol(made, demand);
            found = true;
        }
        if (!found)
            DeadEnd(demand);
    }

    /// <summary>
    /// The demand as a caller makes it: the parameters of the method being left, which stood beside the value, take
    /// the few texts that this caller gives them, or stand for the caller's own parameter that it hands on.
    /// </summary>
    IEnumerable<Demand> Bind(Demand demand, ISymbol method, Call? call)
    {
        IEnumerable<Part[]?> Sides(Part[]? side)
        {
            if (side is null)
            {
                yield return null;
                yield break;
            }
            IEnumerable<Part[]> choices =
            [
                [],
            ];
            foreach (var part in side)
            {
                var options =
                    part.Parameter is { } parameter
                    && Same.Equals(parameter.ContainingSymbol.OriginalDefinition, method.OriginalDefinition)
                    && call is not null
                    && call.TryGetValue(parameter.OriginalDefinition, out var given)
                        ? Options(Bare(given))
                        : null;
                choices = options is null
                    ? choices.Select(choice => choice.Append(part).ToArray())
                    : choices.SelectMany(choice => options.Select(option => choice.Append(option).ToArray()));
            }
            foreach (var choice in choices)
                yield return choice;
        }
        foreach (var front in Sides(demand.Front))
        foreach (var back in Sides(demand.Back))
            yield return demand with
            {
                Front = front!,
                Back = back,
            };
    }

    /// <summary>More pieces around a value than any name is made of: code that joins a name afresh on each call of itself.</summary>
    const int MostPieces = 12;

    /// <summary>The most ways of choosing among the texts of a join's pieces that are each held to the catalogue.</summary>
    const int MostChoices = 64;

    void Follow(IOperation operation, Demand demand)
    {
        operation = Bare(operation);
        if (demand.Front.Length + (demand.Back?.Length ?? 0) > MostPieces || !followed.Add((operation, demand)))
            return;
        var top = demand.Top;

        if (top is null)
        {
            // A constant declared in the game is followed to where its text is written.
            if (
                operation is IFieldReferenceOperation
                {
                    Field: { IsConst: true, DeclaringSyntaxReferences.Length: > 0 } constant
                }
            )
            {
                FollowSymbol(constant, demand);
                return;
            }
            if (operation is ILocalReferenceOperation { Local.IsConst: true } local)
            {
                FollowSymbol(local.Local, demand);
                return;
            }
            if (TextOf(operation) is { } text)
            {
                Check(operation.Syntax, text, demand);
                return;
            }
            if (operation.ConstantValue.HasValue)
                return;
        }

        switch (operation)
        {
            case IConditionalOperation { WhenFalse: { } no } choice:
                Follow(choice.WhenTrue, demand);
                Follow(no, demand);
                break;
            case ICoalesceOperation either:
                Follow(either.Value, demand);
                Follow(either.WhenNull, demand);
                break;
            case ISwitchExpressionOperation choice:
                foreach (var arm in choice.Arms)
                    Follow(arm.Value, demand);
                break;
            case IConditionalAccessOperation access:
                Follow(access.WhenNotNull, demand);
                break;
            case IConditionalAccessInstanceOperation instance:
                for (var above = instance.Parent; above is not null; above = above.Parent)
                    if (above is IConditionalAccessOperation whole)
                    {
                        Follow(whole.Operation, demand);
                        break;
                    }
                break;
            case IBinaryOperation { OperatorKind: BinaryOperatorKind.Add }
            or IInterpolatedStringOperation when top is null:
                Joined(operation, demand);
                break;
            case IParameterReferenceOperation or ILocalReferenceOperation:
                FollowSymbol(Referenced(operation)!, demand);
                break;
            case IFieldReferenceOperation field when field.Field.ContainingType.IsTupleType:
                if (field.Instance is { } items && TupleIndex(field.Field) is { } index)
                    Follow(items, demand.Into(index.ToString()));
                break;
            case IFieldReferenceOperation field:
                Member(field.Field, field.Instance, demand);
                break;
            case IPropertyReferenceOperation { Property.IsIndexer: true, Instance: { } table }:
                Follow(table, demand.Into("E"));
                break;
            case IPropertyReferenceOperation property:
                Member(property.Property, property.Instance, demand);
                break;
            case IArrayElementReferenceOperation element:
                Follow(element.ArrayReference, demand.Into("E"));
                break;
            case IInvocationOperation call:
                Returned(call, demand);
                break;
            case IArrayCreationOperation { Initializer: { } elements } when top == "E":
                Follow(elements, demand);
                break;
            case IArrayInitializerOperation elements when top == "E":
                foreach (var element in elements.ElementValues)
                    Follow(element, demand.Out());
                break;
            case ICollectionExpressionOperation elements when top == "E":
                foreach (var element in elements.Elements)
                    if (element is ISpreadOperation spread)
                        Follow(spread.Operand, demand);
                    else
                        Follow(element, demand.Out());
                break;
            case IObjectCreationOperation { Initializer: { } elements } when top == "E":
                foreach (var add in elements.Initializers.OfType<IInvocationOperation>())
                    if (add.Arguments.FirstOrDefault() is { } element)
                        Follow(element.Value, demand.Out());
                break;
            case ITupleOperation tuple when int.TryParse(top, out var item):
                if (item < tuple.Elements.Length)
                    Follow(tuple.Elements[item], demand.Out());
                break;
            case IObjectCreationOperation creation when MemberOf(demand) is { } member:
                Made(creation.Initializer, creation, member, demand);
                break;
            case IDelegateCreationOperation { Target: var made } when top == "R":
                GivenBack(made, demand.Out());
                break;
            case IAnonymousFunctionOperation lambda when top == "R":
                GivenBack(lambda, demand.Out());
                break;
            case IWithOperation copy when MemberOf(demand) is { } member:
                if (!Made(copy.Initializer, null, member, demand))
                    Follow(copy.Operand, demand);
                break;
            default:
                DeadEnd(demand);
                break;
        }
    }

    /// <summary>What a lambda or a method handed on as a delegate gives back.</summary>
    void GivenBack(IOperation made, Demand demand)
    {
        switch (Bare(made))
        {
            case IAnonymousFunctionOperation lambda:
                foreach (var returned in Returns(lambda.Body))
                    Follow(returned, demand);
                break;
            case IMethodReferenceOperation reference when reference.Method.DeclaringSyntaxReferences.Length > 0:
                FollowSymbol(reference.Method.ReducedFrom ?? reference.Method, demand);
                break;
            default:
                DeadEnd(demand);
                break;
        }
    }

    /// <summary>The values that a body returns, leaving out those of the lambdas and local functions within it.</summary>
    static IEnumerable<IOperation> Returns(IOperation body)
    {
        foreach (var child in body.ChildOperations)
        {
            if (child is IAnonymousFunctionOperation or ILocalFunctionOperation)
                continue;
            if (
                child is IReturnOperation { ReturnedValue: { } value } returned
                && returned.Kind == OperationKind.Return
            )
                yield return value;
            else
                foreach (var inner in Returns(child))
                    yield return inner;
        }
    }

    /// <summary>
    /// The tables among a call's arguments that a method outside the game takes one element from and gives back, as
    /// a pick from a list does.
    /// </summary>
    static IEnumerable<IOperation> ChosenFrom(IInvocationOperation call)
    {
        var method = call.TargetMethod.ReducedFrom ?? call.TargetMethod;
        if (method.OriginalDefinition.ReturnType is not ITypeParameterSymbol chosen)
            yield break;
        foreach (var argument in call.Arguments)
        {
            var type = argument.Parameter?.OriginalDefinition.Type;
            var element = type switch
            {
                IArrayTypeSymbol array => array.ElementType,
                INamedTypeSymbol { TypeArguments: [var only] } named
                    when named
                        .OriginalDefinition.AllInterfaces.Append(named.OriginalDefinition)
                        .Any(i =>
                            i.OriginalDefinition.SpecialType == SpecialType.System_Collections_Generic_IEnumerable_T
                        ) => only,
                _ => null,
            };
            if (Same.Equals(element, chosen))
                yield return argument.Value;
        }
    }

    /// <summary>
    /// What a call gives back: what a method of the game returns, what a delegate it calls gives back, the elements a
    /// table hands on, or the one that a method outside the game picks from a table.
    /// </summary>
    void Returned(IInvocationOperation call, Demand demand)
    {
        var method = call.TargetMethod;
        if (method.MethodKind == MethodKind.DelegateInvoke && call.Instance is { } called)
        {
            Follow(called, demand.Into("R"));
            return;
        }
        if (
            demand.Top == "E"
            && method
                is {
                    Name: "GetNames",
                    ContainingType.SpecialType: SpecialType.System_Enum,
                    TypeArguments: [INamedTypeSymbol { TypeKind: TypeKind.Enum } kind]
                }
        )
        {
            foreach (var member in kind.GetMembers().OfType<IFieldSymbol>().Where(field => field.IsConst))
                Check(call.Syntax, member.Name, demand.Out());
            return;
        }
        if (
            demand.Top == "E"
            && method.Name == "Select"
            && method.ContainingType.ToDisplayString() == "System.Linq.Enumerable"
        )
        {
            // Each element of the table that it makes is what the lambda gives back.
            Follow(call.Arguments[^1].Value, demand.Out().Into("R"));
            return;
        }
        if (
            demand.Top == "E"
            && Passing.Contains(method.Name)
            && method.ContainingType.ToDisplayString() == "System.Linq.Enumerable"
        )
        {
            foreach (var argument in call.Arguments)
                if (
                    argument.Value.Type?.AllInterfaces.Any(type =>
                        type.OriginalDefinition.SpecialType == SpecialType.System_Collections_Generic_IEnumerable_T
                    ) == true
                )
                    Follow(argument.Value, demand);
            return;
        }
        if (method.DeclaringSyntaxReferences.Length > 0)
            FollowSymbol(method.ReducedFrom ?? method, demand);
        else if (ChosenFrom(call).ToList() is [_, ..] tables)
            foreach (var table in tables)
                Follow(table, demand.Into("E"));
        else
            DeadEnd(demand);
    }

    /// <summary>
    /// A member of an object: the object is followed to where it is made, unless it is the one whose code this is,
    /// whose members are followed wherever the game sets them.
    /// </summary>
    void Member(ISymbol member, IOperation? instance, Demand demand)
    {
        if (member.DeclaringSyntaxReferences.Length == 0 && !positional.ContainsKey(member.OriginalDefinition))
            return;
        if (instance is null or IInstanceReferenceOperation)
            FollowSymbol(member, demand);
        else
            Follow(instance, demand.Into(Into(member)));
    }

    /// <summary>
    /// The value that a member is given where its object is made: by the initialiser, by the record's own
    /// parameter, or else whatever the game gives it anywhere.
    /// </summary>
    bool Made(
        IObjectOrCollectionInitializerOperation? initializer,
        IObjectCreationOperation? creation,
        ISymbol member,
        Demand demand
    )
    {
        foreach (var set in initializer?.Initializers.OfType<ISimpleAssignmentOperation>() ?? [])
            if (Referenced(Bare(set.Target)) is { } target && Same.Equals(target, member))
            {
                Follow(set.Value, demand.Out());
                return true;
            }
        if (creation is not null && positional.TryGetValue(member, out var parameter))
            foreach (var argument in creation.Arguments)
                if (Same.Equals(argument.Parameter?.OriginalDefinition, parameter))
                {
                    Follow(argument.Value, demand.Out());
                    return true;
                }
        if (creation is not null)
            FollowSymbol(member, demand.Out());
        return false;
    }

    static int? TupleIndex(IFieldSymbol field)
    {
        var item = field.CorrespondingTupleField ?? field;
        var elements = field.ContainingType.TupleElements;
        for (var i = 0; i < elements.Length; i++)
            if (Same.Equals(elements[i].CorrespondingTupleField ?? elements[i], item))
                return i;
        return null;
    }

    /// <summary>A text constant, or the name of a constant of an enum, which is what joining it to a text writes.</summary>
    static string? TextOf(IOperation operation) =>
        operation.ConstantValue switch
        {
            { HasValue: true, Value: string text } => text,
            { HasValue: true, Value: { } number }
                when operation.Type is INamedTypeSymbol { TypeKind: TypeKind.Enum } kind => kind.GetMembers()
                .OfType<IFieldSymbol>()
                .FirstOrDefault(field => field.IsConst && Equals(field.ConstantValue, number))
                ?.Name,
            _ => null,
        };

    /// <summary>
    /// A join or a template: each piece that is not a plain text is followed with the texts before and after it as
    /// its front and back, and the plain text at the front, where there is one, must begin a name by itself.
    /// </summary>
    void Joined(IOperation operation, Demand demand)
    {
        var pieces = new List<IOperation?>();
        Pieces(operation, pieces);
        var options = pieces.Select(Options).ToList();

        var lead = string.Concat(
            pieces.TakeWhile(piece => piece is not null && TextOf(piece) is not null).Select(piece => TextOf(piece!))
        );
        if (lead.Length > 0 && pieces.Any(piece => piece is null || TextOf(piece) is null))
            Check(operation.Syntax, lead, demand with { Back = null });
        bool Unknown(List<Part>? option) => option is null || option.Any(part => part.Text is null);
        if (
            options.FindIndex(Unknown) is >= 0 and var hole
            && pieces.Skip(hole).Any(piece => piece is not null && TextOf(piece) is not null)
        )
            Shaped(operation.Syntax, demand, options);

        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i] is not { } piece || TextOf(piece) is not null)
                continue;
            var before = options.Take(i).ToList();
            var after = options.Skip(i + 1).ToList();
            if (before.Any(option => option is null))
                continue;
            IEnumerable<Part[]?> backs =
                demand.Back is null || after.Any(option => option is null)
                    ? new Part[]?[] { null }
                    : Product(after.Select(option => option!)).Select(back => (Part[]?)[.. back, .. demand.Back]);
            foreach (var front in Product(before.Select(option => option!)))
            foreach (var back in backs)
                Follow(piece, demand with { Front = [.. demand.Front, .. front], Back = back });
        }
    }

    /// <summary>What a piece of a join can be: its text, a parameter, the few texts it can hold, or nothing known.</summary>
    List<Part>? Options(IOperation? piece) =>
        piece is null ? null
        : TextOf(piece) is { } text ? [new(text, null)]
        : piece is IParameterReferenceOperation parameter ? [new(null, parameter.Parameter.OriginalDefinition)]
        : Collect(piece, []) is { } texts ? [.. texts.Select(text => new Part(text, null))]
        : null;

    static IEnumerable<Part[]> Product(IEnumerable<List<Part>> options) =>
        options.Aggregate(
            (IEnumerable<Part[]>)
                [
                    [],
                ],
            (fronts, option) => fronts.SelectMany(front => option.Select(part => front.Append(part).ToArray()))
        );

    /// <summary>
    /// The few texts that a value beside a name can hold, wherever the game gives it them, or nothing where that is
    /// not known or is more than a few.
    /// </summary>
    List<string>? Collect(IOperation operation, HashSet<ISymbol> open)
    {
        const int few = 16;
        operation = Bare(operation);
        if (TextOf(operation) is { } text)
            return [text];
        if (operation.ConstantValue.HasValue)
            return [];
        List<string>? Union(IEnumerable<IOperation> choices)
        {
            var all = new List<string>();
            foreach (var choice in choices)
                if (Collect(choice, open) is { } some)
                    all.AddRange(some);
                else
                    return null;
            return all.Count <= few ? all : null;
        }
        var symbol = operation switch
        {
            ILocalReferenceOperation
            or IFieldReferenceOperation { Instance: null or IInstanceReferenceOperation }
            or IPropertyReferenceOperation
            {
                Instance: null or IInstanceReferenceOperation,
                Property.IsIndexer: false
            } => Referenced(operation),
            IFieldReferenceOperation { Field.ContainingType.IsTupleType: false } field => field
                .Field
                .OriginalDefinition,
            IPropertyReferenceOperation { Property.IsIndexer: false } property => property.Property.OriginalDefinition,
            IInvocationOperation call when call.TargetMethod.DeclaringSyntaxReferences.Length > 0 =>
                call.TargetMethod.OriginalDefinition,
            _ => null,
        };
        if (symbol is not null)
        {
            if (symbol.DeclaringSyntaxReferences.Length == 0 || !open.Add(symbol))
                return null;
            var sources = values.GetValueOrDefault(symbol) ?? [];
            if (sources.Count == 0 || sources.Any(source => source.Steps.Length > 0))
                return null;
            var found = Union(sources.Select(source => source.Value));
            foreach (var over in overriders.GetValueOrDefault(symbol) ?? [])
                if (
                    found is not null
                    && values.GetValueOrDefault(over) is { } more
                    && more.All(source => source.Steps.Length == 0)
                )
                    found = Union(more.Select(source => source.Value)) is { } extra ? [.. found, .. extra] : null;
                else
                    found = null;
            open.Remove(symbol);
            return found;
        }
        return operation switch
        {
            IConditionalOperation { WhenFalse: { } no } choice => Union([choice.WhenTrue, no]),
            ICoalesceOperation either => Union([either.Value, either.WhenNull]),
            ISwitchExpressionOperation choice => Union(choice.Arms.Select(arm => arm.Value)),
            _ => null,
        };
    }

    /// <summary>The pieces of a join or template, in order: a text, what is put in as text, or nothing known.</summary>
    void Pieces(IOperation operation, List<IOperation?> pieces)
    {
        operation = Bare(operation);
        seen.Add(operation.Syntax);
        switch (operation)
        {
            case IBinaryOperation { OperatorKind: BinaryOperatorKind.Add } join
                when join.Type?.SpecialType == SpecialType.System_String && !join.ConstantValue.HasValue:
                Pieces(join.LeftOperand, pieces);
                Pieces(join.RightOperand, pieces);
                break;
            case IInterpolatedStringOperation template:
                foreach (var part in template.Parts)
                    if (part is IInterpolatedStringTextOperation text)
                        pieces.Add(text.Text);
                    else if (part is IInterpolationOperation { Alignment: null, FormatString: null } hole)
                        Pieces(hole.Expression, pieces);
                    else
                        pieces.Add(null);
                break;
            default:
                pieces.Add(
                    TextOf(operation) is not null || operation.Type?.SpecialType == SpecialType.System_String
                        ? operation
                        : null
                );
                break;
        }
    }

    // ---- Holding a name to the catalogue ----

    /// <summary>Holds a text, with what stands before and after it, to what the catalogue holds.</summary>
    void Check(SyntaxNode where, string text, Demand demand)
    {
        seen.Add(where);
        if (demand.Front.Any(part => part.Text is null))
            return;
        var open = demand.Back is null || demand.Back.Any(part => part.Text is null);
        var name =
            string.Concat(demand.Front.Select(part => part.Text))
            + text
            + (open ? "" : string.Concat(demand.Back!.Select(part => part.Text)));
        bool Begins(IEnumerable<string> names, string front) =>
            names.Any(known => known.StartsWith(front, StringComparison.Ordinal));
        var known = demand.Need switch
        {
            Need.Asset => open ? Begins(paths, name) : paths.Contains(name),
            Need.Folder => Begins(paths, open ? name : name.TrimEnd('/') + "/"),
            Need.Prefix => Begins(paths, name),
            Need.Sound => open ? Begins(sounds, name) : sounds.Contains(name),
            Need.Block => open ? Begins(blocks, name) : blocks.Contains(name),
            Need.State => open ? Begins(states, name) : states.Contains(name),
            _ => open ? Begins(sounds, name) : sounds.Contains(name) || sounds.Contains(name + "_1"),
        };
        // An empty name is the game's way of asking for nothing, such as a control that makes no sound.
        if (!known && name.Length > 0)
            Fault(where, name, Missing(demand.Need));
    }

    /// <summary>
    /// Holds a join whose texts go on past something unknown, such as the name of a node, to the catalogue: some name
    /// must still hold all its texts, in their order, with anything at all where the unknown stands.
    /// </summary>
    void Shaped(SyntaxNode where, Demand demand, List<List<Part>?> options)
    {
        var open = demand.Back is null || demand.Need is Need.Prefix or Need.Folder;
        List<List<Part>?> all =
        [
            .. demand.Front.Select(part => (List<Part>?)[part]),
            .. options,
            .. open ? [null] : demand.Back!.Select(part => (List<Part>?)[part]),
        ];
        // Each of the few texts that a piece can hold must fit by itself, with none known where nothing is.
        IEnumerable<string?[]> choices =
        [
            [],
        ];
        foreach (var option in all)
            choices =
                option is null || option.Any(part => part.Text is null)
                    ? choices.Select(choice => (string?[])[.. choice, null])
                    : choices.SelectMany(choice => option.Select(part => (string?[])[.. choice, part.Text]));
        var names = demand.Need switch
        {
            Need.Sound or Need.Variant => sounds,
            Need.Block => blocks,
            Need.State => states,
            _ => paths,
        };
        foreach (var choice in choices.Take(MostChoices))
        {
            var shape = new Regex(
                "^"
                    + string.Concat(choice.Select(text => text is null ? ".*" : Regex.Escape(text)))
                    + (demand.Need == Need.Variant ? "(_1)?" : "")
                    + "$",
                RegexOptions.CultureInvariant
            );
            if (!names.Any(shape.IsMatch))
                Fault(
                    where,
                    string.Concat(choice.Take(choice.Length - (open ? 1 : 0)).Select(text => text ?? "…")),
                    Missing(demand.Need)
                );
        }
    }

    static string Missing(Need need) =>
        need switch
        {
            Need.Sound or Need.Variant => "no sound",
            Need.Block => "no block",
            Need.State => "no state of a figure",
            _ => "no asset",
        };

    void Fault(SyntaxNode where, string text, string what) =>
        faults.Add(
            (where.SyntaxTree.FilePath, where.GetLocation().GetLineSpan().StartLinePosition.Line + 1, text, what)
        );

    // ---- Names that no call could be followed to ----

    /// <summary>
    /// Texts that stand where nothing above has followed them and still plainly mean an asset: a name with a mark of
    /// its kind (SFX_, B_ and the like) or a path in one of the catalogue's folders. Materials and textures are made
    /// in code too, under names of their own, so M_ and T_ do not count here.
    /// </summary>
    void Marked(SyntaxTree tree)
    {
        var names = paths
            .Select(path => path[(path.LastIndexOf('/') + 1)..])
            .SelectMany(name => new[] { name, name.EndsWith("_1", StringComparison.Ordinal) ? name[..^2] : name })
            .ToHashSet(StringComparer.Ordinal);
        var marks = names.Select(Mark).OfType<string>().Except(["M_", "T_"]).ToHashSet(StringComparer.Ordinal);
        var soundMarks = sounds.Select(Mark).OfType<string>().ToHashSet(StringComparer.Ordinal);
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            var (text, prefix) = node switch
            {
                LiteralExpressionSyntax literal when literal.IsKind(SyntaxKind.StringLiteralExpression) => (
                    literal.Token.ValueText,
                    literal.Parent is BinaryExpressionSyntax { Left: var left } && left == literal
                ),
                InterpolatedStringExpressionSyntax { Contents: [InterpolatedStringTextSyntax front, ..] } => (
                    front.TextToken.ValueText,
                    true
                ),
                _ => (null, false),
            };
            if (text is null || node.AncestorsAndSelf().Any(seen.Contains))
                continue;
            prefix |= text.EndsWith('/') || text.EndsWith('_');
            if (Mark(text) is { } mark && marks.Contains(mark))
            {
                if (
                    !(
                        prefix
                            ? names.Any(name => name.StartsWith(text, StringComparison.Ordinal))
                            : names.Contains(text)
                    )
                )
                    Fault(node, text, soundMarks.Contains(mark) ? "no sound" : "no asset");
            }
            else if (
                text.IndexOf('/') is > 0 and var slash
                && folders.Contains(text[..(slash + 1)])
                && !text.Contains(' ')
                && !paths.Any(path =>
                    path.StartsWith(text, StringComparison.Ordinal)
                    && (prefix || path.Length == text.Length || path[text.Length] == '/')
                )
            )
                Fault(node, text, "no asset");
        }
    }

    /// <summary>The mark of a bare name's kind, the capitals and underscore before the rest, or nothing.</summary>
    static string? Mark(string text) =>
        text.IndexOf('_') is >= 1 and <= 4 and var underscore
        && text[..underscore].All(char.IsAsciiLetterUpper)
        && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
            ? text[..(underscore + 1)]
            : null;
}
