/*
 * Runs the AskedFor analysis over C# source text and compares the faults it returns with the
 * expected ones. One test reads the game project from disk and holds it against the live registry,
 * where no fault may remain. The other two compile small samples, with stub classes kept as text,
 * against the fixed lists Known and KnownStates, so their outcome does not depend on the game's
 * content. The path is the same in all three: Compile takes pairs of file name and text, and
 * Faults takes its result, the asset paths and the figure states, and gives one text per fault.
 */
using System.Runtime.CompilerServices;
using Corvane.Content;

namespace Corvane.Tests;

/// <summary>
/// The game asks for its models, materials, sounds, kinds of block and its figures' states by name, and a name with
/// nothing behind it is silence, a missing model, the first block or a figure standing idle by design, so a misspelt
/// one would ship. This compiles the game's source, follows every value that reaches the resource store, the sound
/// manager, the builder's catalogue or a figure back to the texts it is made of, and holds those against what the
/// content registers and the states that a figure provides.
/// </summary>
public class NameTests
{
    /// <summary>A sound manager as the game's: a clip by its whole name, or one of its numbered variants.</summary>
    const string Sounds = """
        namespace Corvane;

        public sealed class AudioManager
        {
            readonly Dictionary<string, SoundClip> clips = [];

            public static AudioManager? I { get; set; }

            public SoundClip? Get(string? name) => name is null ? null : clips.GetValueOrDefault(name);

            public SoundClip? Variant(string name) => Get(clips.ContainsKey(name + "_1") ? name + "_1" : name);

            public void PlayUI(string name) => Get(name);
        }
        """;

    /// <summary>
    /// A builder as the game's, whose catalogue holds the works models by the names after their numbers, and which
    /// looks up each kind of a plan of works as the computer's engineer does.
    /// </summary>
    const string Builder = """
        namespace Corvane;

        public readonly record struct Work(string Kind, float X);

        public sealed class BuildSystem
        {
            public int IndexOf(string blockId) => 0;

            public void Build(IEnumerable<Work> plan)
            {
                foreach (var work in plan)
                    IndexOf(work.Kind);
            }
        }
        """;

    /// <summary>A figure as the game's, who plays his states by name, walks in one and comes back to one.</summary>
    const string Figure = """
        namespace Corvane;

        public sealed class Soldier
        {
            public string Rest { get; set; } = "Idle";

            public void Play(string state, float fade = 0.2f) { }

            public void Do(string state, float seconds) => Play(state);

            public void Settle() => Play(Rest);

            public IEnumerable<int> WalkTo(Vector3 target, float speed, string gait)
            {
                Play(gait);
                yield break;
            }
        }
        """;

    /// <summary>
    /// The states that the samples may use. Idle has to be among them even for samples that name no
    /// state, because the Figure stub is compiled with each case of Apart and its Settle plays
    /// Rest, which starts as Idle.
    /// </summary>
    static readonly string[] KnownStates = ["Idle", "CarryShell", "Binoculars"];

    /// <summary>
    /// Stands in the samples for the registry's paths, and each kind of lookup reads it
    /// differently. A sound is asked for without its folder, so "UI_Click" is answered by
    /// "Audio/UI_Click". A block is asked for without folder and number, so "timber" is answered by
    /// "Blocks/02_timber". A node or material needs its whole path. SFX_Expl_Near and SFX_Gun_Near
    /// are here only with numbers behind them, which Variant accepts and Get does not. Removing an
    /// entry breaks the samples that spell it right.
    /// </summary>
    static readonly string[] Known =
    [
        "Audio/UI_Click",
        "Audio/UI_TurnBell",
        "Audio/SFX_Expl_Near_1",
        "Audio/SFX_Gun_01",
        "Audio/SFX_Gun_Near_1",
        "Audio/SFX_Gun_Near_2",
        "Blocks/02_timber",
        "Detail/D_GrassLush",
        "FieldGun_Allied",
        "Debris/Debris_Wood",
        "Shell",
        "Terrain/Verdun/TL_V_Grass",
        "UI3D/Materials/M_Brass",
        "UI3D/Materials/M_BrassPlate",
        "VFX/M_Smoke",
        "World/Base/B_Command",
        "World/Lantern",
        "World/M_Backdrop",
    ];

    /// <summary>
    /// Renaming an asset in the content, a state of the figure or a text in the game's source can
    /// each make this test fail, since it reads all three and keeps no copy of them.
    /// </summary>
    [Fact]
    public void EveryNameTheGameSpellsOutIsAnAsset()
    {
        // The states come from the Soldier type that this test project is compiled against, not
        // from the stub of the same name in Figure, which exists only as text for the samples.
        var faults = AskedFor.Faults(AskedFor.Compile(SourceOf("Corvane.Game")), Registered(), Soldier.States);
        // The message joins the faults one to a row, so a single run shows each name that has to
        // be put right.
        Assert.True(faults.Count == 0, "Names that nothing answers to:\n" + string.Join('\n', faults));
    }

    /// <summary>
    /// Puts wrong and right names side by side in one sample. The right ones matter as much: an
    /// analysis that reported each text it met would find all the misspellings, and would fail here
    /// only because of its extra faults.
    /// </summary>
    [Fact]
    public void AMisspeltNameIsCaught()
    {
        // The expected faults count lines from the namespace line as 1, so a row added or removed
        // here shifts the numbers of those after it. The names take different ways to the store:
        // directly, through W with its folder, through Mat and the generic Load, as one branch of
        // a condition, and as a path whose end is unknown.
        const string source = """
            namespace Corvane;

            static class Sample
            {
                static Node? W(string name) => Assets.Load<Node>("World/" + name);
                static Material? Mat(string name) => Load<Material>("UI3D/Materials/", name);
                static T? Load<T>(string folder, string name) where T : class => Assets.Load<T>(folder + name);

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
                    string[] later = ["UI_Clack", "UI_Click"];
                }
            }
            """;

        // Sounds supplies the AudioManager that the sample calls. Builder and Figure are left out
        // because the sample uses no works and no figure. Assets, Node and Material are declared
        // in neither text, so Compile has to make them known by itself.
        var faults = AskedFor.Faults(
            AskedFor.Compile([("Sample.cs", source), ("Sounds.cs", Sounds)]),
            Known,
            KnownStates
        );

        // The comparison is exact in number and order, so the names not listed must stay silent,
        // among them the one given to the Material constructor, which asks the store for nothing.
        // A fault stands at the line where the name is written: "Lanternn" is reported at the call
        // of W, with the folder that W adds, and not inside W. "SFX_Gun" fails although longer
        // names begin with it, since neither it nor "SFX_Gun_1" is known. "Worl/" fails on its
        // known front alone. "UI_Clack" is reported although no call receives the array it is in.
        Assert.Equal(
            [
                "Sample.cs:11: \"UI_Clik\" names no sound",
                "Sample.cs:12: \"SFX_Expl_Farr\" names no sound",
                "Sample.cs:13: \"VFX/M_Smok\" names no asset",
                "Sample.cs:14: \"Worl/\" names no asset",
                "Sample.cs:15: \"World/Lanternn\" names no asset",
                "Sample.cs:16: \"UI3D/Materials/M_Brasss\" names no asset",
                "Sample.cs:22: \"Shel\" names no asset",
                "Sample.cs:23: \"Lantern\" names no asset",
                "Sample.cs:24: \"SFX_Gun\" names no sound",
                "Sample.cs:25: \"UI_Clack\" names no sound",
            ],
            faults
        );
    }

    /// <summary>
    /// Names that reach the store or the sound manager away from where they are written. Each is tried spelt right,
    /// and then wrong, where the fault must name the line of the name with what goes in front of it.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Apart =>
        new()
        {
            {
                "held in a table, and asked for by its column",
                """
                    static readonly (string Side, string Gun)[] Nations = [("British", "@"), ("German", "FieldGun_Allied")];
                    static Node? Gun(int side) => Assets.Load<Node>(Nations[side].Gun);
                    """,
                "FieldGun_Allied",
                "FieldGun_Alied",
                "\"FieldGun_Alied\" names no asset"
            },
            {
                "held in a record, which puts a folder in front",
                """
                    readonly record struct Building(string Model, float X)
                    {
                        public Node? Template => Assets.Load<Node>("World/Base/" + Model);
                    }
                    static readonly Building[] Base = [new("@", 4f)];
                    """,
                "B_Command",
                "B_Comand",
                "\"World/Base/B_Comand\" names no asset"
            },
            {
                "held in a record of a table that a theme overrides, and asked for row by row",
                """
                    readonly record struct Cover(string Name, float Density);
                    class Theme { public virtual Cover[] Details => []; }
                    sealed class Verdun : Theme { public override Cover[] Details => [new("@", 1f)]; }
                    static void Sow(Theme theme)
                    {
                        foreach (var cover in theme.Details)
                            Assets.Load<Node>("Detail/" + cover.Name);
                    }
                    """,
                "D_GrassLush",
                "D_GrasLush",
                "\"Detail/D_GrasLush\" names no asset"
            },
            {
                "set on an object that is handed on",
                """
                    sealed class Traits { public string Debris = ""; }
                    static readonly Traits Wood = new() { Debris = "@" };
                    static Node? Chip(Traits traits) => Assets.Load<Node>(traits.Debris);
                    static Node? Splinter() => Chip(Wood);
                    """,
                "Debris/Debris_Wood",
                "Debris/Debris_Wod",
                "\"Debris/Debris_Wod\" names no asset"
            },
            {
                "kept in a constant, and handed through helpers that are given its folder",
                """
                    const string Plate = "@";
                    static Material? Mat(string name) => Load<Material>("material", "UI3D/Materials/", name);
                    static T? Load<T>(string kind, string folder, string name) where T : class => Fetch<T>(folder, name);
                    static T? Fetch<T>(string folder, string name) where T : class => Assets.Load<T>(folder + name);
                    static Material? Face() => Mat(Plate);
                    """,
                "M_BrassPlate",
                "M_BrasPlate",
                "\"UI3D/Materials/M_BrasPlate\" names no asset"
            },
            {
                "kept in a field of another class",
                """
                    static class Backdrop { public static readonly string Ground = "@"; }
                    static Material? Skirt() => Assets.Load<Material>(Backdrop.Ground);
                    """,
                "World/M_Backdrop",
                "World/M_Backdrob",
                "\"World/M_Backdrob\" names no asset"
            },
            {
                "the front of a path that a theme overrides, joined to the name of a layer",
                """
                    enum Layer { Grass, Mud }
                    class Theme { public virtual string? LayerPath => null; }
                    sealed class Verdun : Theme
                    {
                        public override string LayerPath => "@";
                        object? Far() => Assets.Load<object>(LayerPath + Layer.Grass);
                    }
                    """,
                "Terrain/Verdun/TL_V_",
                "Terrain/Verdn/TL_V_",
                "\"Terrain/Verdn/TL_V_Grass\" names no asset"
            },
            {
                "put into a template by a helper",
                """
                    static Node? LookOf(string block) => Assets.Load<Node>($"Blocks/{block}");
                    static Node? Timber() => LookOf("@");
                    """,
                "02_timber",
                "02_timbr",
                "\"Blocks/02_timbr\" names no asset"
            },
            {
                "put after something unknown, such as the name of a node",
                """
                    static Node? Ruin(Node building) => Assets.Load<Node>($"World/Base/{building.Name}_@");
                    """,
                "Command",
                "Comand",
                "\"World/Base/…_Comand\" names no asset"
            },
            {
                "one of two texts after something unknown",
                """
                    static Node? Ruin(Node building, bool whole) =>
                        Assets.Load<Node>($"World/Base/{building.Name}_{(whole ? "Command" : "@")}");
                    """,
                "Command",
                "Comand",
                "\"World/Base/…_Comand\" names no asset"
            },
            {
                "a clip named about something unknown, that has only numbered variants",
                """
                    static SoundClip? Report(Node gun) => AudioManager.I?.Variant($"SFX_{gun.Name}_@");
                    """,
                "Near",
                "Nera",
                "\"SFX_…_Nera\" names no sound"
            },
            {
                "a kind of block in a plan of works, looked up in the builder's catalogue",
                """
                    static readonly Work[] Plan = [new("@", 1f), new("timber", 2f)];
                    static void Fortify(BuildSystem builder) => builder.Build(Plan);
                    """,
                "timber",
                "timbr",
                "\"timbr\" names no block"
            },
            {
                "rows of works that a helper's lambda makes, spread into a plan",
                """
                    static IEnumerable<Work> Row(string kind, float[] across) => across.Select(x => new Work(kind, x));
                    static void Fortify(BuildSystem builder) => builder.Build([.. Row("@", [1f, 2f]), .. Row("timber", [3f])]);
                    """,
                "timber",
                "timbr",
                "\"timbr\" names no block"
            },
            {
                "a copy of a work with another kind",
                """
                    static Work[] Plan() => [.. new[] { new Work("sandbag", 1f) }.Select(work => work with { Kind = "@" })];
                    static void Fortify(BuildSystem builder) => builder.Build(Plan());
                    """,
                "timber",
                "timbr",
                "\"timbr\" names no block"
            },
            {
                "given back by a lambda that a helper calls",
                """
                    static Node? Place(Func<string> name) => Assets.Load<Node>("World/" + name());
                    static Node? Light(bool lit) => Place(() => lit ? "@" : "Lantern");
                    """,
                "Lantern",
                "Lantren",
                "\"World/Lantren\" names no asset"
            },
            {
                "given back by a method handed on as a delegate",
                """
                    static Node? Place(Func<string> name) => Assets.Load<Node>("World/" + name());
                    static string Lamp() => "@";
                    static Node? Light() => Place(Lamp);
                    """,
                "Lantern",
                "Lantren",
                "\"World/Lantren\" names no asset"
            },
            {
                "picked from a table by a helper of the game, within a lambda",
                """
                    static readonly string[] Lights = ["@", "Lantern"];
                    static T OneOf<T>(IReadOnlyList<T> choices) => choices[0];
                    static Node? Place(Func<string> name) => Assets.Load<Node>("World/" + name());
                    static Node? Light() => Place(() => OneOf(Lights));
                    """,
                "Lantern",
                "Lantren",
                "\"World/Lantren\" names no asset"
            },
            {
                "picked from a table by the engine",
                """
                    static readonly string[] Lights = ["@", "Lantern"];
                    static Node? Light() => Assets.Load<Node>("World/" + Dice.Pick(Lights));
                    """,
                "Lantern",
                "Lantren",
                "\"World/Lantren\" names no asset"
            },
            {
                "a clip that has only numbered variants, asked for whole",
                """
                    static SoundClip? Report() => AudioManager.I?.@("SFX_Gun_Near");
                    """,
                "Variant",
                "Get",
                "\"SFX_Gun_Near\" names no sound"
            },
            {
                "a state that a figure walks in, handed to his walk",
                """
                    static IEnumerable<int> Fetch(Soldier loader) => loader.WalkTo(Vector3.Zero, 1f, "@");
                    """,
                "CarryShell",
                "CarryShel",
                "\"CarryShel\" names no state of a figure"
            },
            {
                "a state that a figure comes back to, set on him and played once his action is done",
                """
                    static void Post(Soldier observer, bool watching) => observer.Rest = watching ? "@" : "Idle";
                    """,
                "Binoculars",
                "Binocular",
                "\"Binocular\" names no state of a figure"
            },
            {
                "a state that a figure is told to hold for a while",
                """
                    static void Fire(Soldier? gunner) => gunner?.Do("@", 1.1f);
                    """,
                "Idle",
                "Idel",
                "\"Idel\" names no state of a figure"
            },
            {
                "a state handed straight to an animator",
                """
                    static void Fall(Animator anim) => anim.CrossFade("@", 0.1f);
                    """,
                "Idle",
                "Idl",
                "\"Idl\" names no state of a figure"
            },
            {
                "a clip kept in a constant, played by a call that takes a whole name",
                """
                    const string Bell = "@";
                    static void Ring() => AudioManager.I?.PlayUI(Bell);
                    """,
                "UI_TurnBell",
                "UI_TurnBel",
                "\"UI_TurnBel\" names no sound"
            },
        };

    /// <summary>
    /// Runs one row of Apart twice, once with each spelling. A new row needs code that is valid
    /// inside a static class, with the mark @ where the spelling goes, and a fault text without
    /// file and line, which are added here. Any other name in the code that reaches a lookup must
    /// be in Known or KnownStates, or the right spelling would bring faults too. The first text,
    /// how, only labels a failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(Apart))]
    public void ANameIsFollowedToWhereItIsAskedFor(string how, string code, string right, string wrong, string fault)
    {
        // Two dollar signs make double braces the insertion, so the single braces of the class
        // stay plain text. The code goes in row for row from the fifth line on, and the indent
        // changes no line number.
        var source = $$"""
            namespace Corvane;

            static class Sample
            {
            {{string.Join('\n', code.Split('\n').Select(row => "    " + row))}}
            }
            """;
        var line = source.Split('\n').ToList().FindIndex(text => text.Contains('@', StringComparison.Ordinal)) + 1;
        // Puts the given spelling in place of the mark and analyses the result. The mark need not
        // be a name: in one case it is the method, where Variant finds the numbered clip and Get
        // does not. The three stubs are compiled into each case, whether its code uses them or
        // not, so they must raise no faults of their own.
        List<string> Faults(string name) =>
            AskedFor.Faults(
                AskedFor.Compile([
                    ("Sample.cs", source.Replace("@", name)),
                    ("Sounds.cs", Sounds),
                    ("Builder.cs", Builder),
                    ("Figure.cs", Figure),
                ]),
                Known,
                KnownStates
            );

        // The right spelling must bring no fault at all. This also holds the analysis to leaving
        // other texts alone: "British" sits in a column that is not asked for, "material" is
        // handed to a helper that drops it, and "sandbag" is replaced by the copy before the
        // builder looks it up. For a name around something unknown, one fitting path is enough:
        // "World/Base/…_Command" is met by "World/Base/B_Command".
        Assert.True(Faults(right) is [], $"{how}: {string.Join('\n', Faults(right))}");
        // One fault is expected and no more, even where a name could be reached in several ways.
        // The wrong spelling is reported with all that is known around it: the layer's path comes
        // out joined to Grass, as "Terrain/Verdn/TL_V_Grass", and a part that cannot be known is
        // shown as "…".
        Assert.Equal([$"Sample.cs:{line}: {fault}"], Faults(wrong));
    }

    /// <summary>
    /// Gives the paths that the game's names are held against, in the same form as Known.
    /// </summary>
    static List<string> Registered()
    {
        // Has to come before the paths are read, since it is this call that registers the content.
        Catalogue.Install();
        // Asking for object, the base of the asset types, puts models, materials and sounds into
        // one list, which is how Faults takes them.
        return Assets.Paths<object>();
    }

    /// <summary>
    /// Reads a project's source as pairs of relative path and text, the form that Compile takes.
    /// The compiler fills in here with the path of the calling file, so callers leave it out, and
    /// the test needs the source tree to be where it was when the tests were built.
    /// </summary>
    static List<(string File, string Text)> SourceOf(string project, [CallerFilePath] string here = "")
    {
        // Goes from this file's folder up two levels and into src, so moving the file to a deeper
        // folder would break the path. A root that does not exist makes the enumeration throw, so
        // a wrong path cannot pass as a game without faults.
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../src", project));
        // The build writes C# of its own below obj, which is not the game's source. The separators
        // on both sides limit the filter to a folder of exactly that name. File systems promise no
        // order, so the ordinal sort gives each run the same one, and the relative path keeps a
        // fault short.
        return Directory
            .EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.GetRelativePath(root, file), File.ReadAllText(file)))
            .ToList();
    }
}
