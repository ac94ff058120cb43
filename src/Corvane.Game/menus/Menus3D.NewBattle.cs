/*
 * Sets up a battle on one spread: opponent, skill and battlefield on the left page, operation, fog
 * and side on the right. The choices are kept in two places: opponent, skill and operation in this
 * class's sel fields, battlefield, fog and side directly in MatchConfig. Most groups are a
 * RingedChoice that hands its callback the row picked, so the order of each table carries meaning.
 * Each writing of the spread builds the groups again and rings what those stored values say.
 */
namespace Corvane;

// The spread on which a battle is chosen.
public sealed partial class Menus3D
{
    // csharpier-ignore
    static readonly (string Name, string Picture, float Turn, int Seed)[] Opponents =
    [
        ("Two commanders",        "commanders", -2f, 1),
        ("Versus the computer",   "machine",     2f, 2),
        ("Field telephone (LAN)", "telephone",  -1f, 4),
    ];

    // csharpier-ignore
    static readonly (string Name, string Note)[] Skills =
    [
        ("Green",    "slow to range"),
        ("Seasoned", "brackets in a few shots"),
        ("Veteran",  "reads the wind"),
    ];

    // csharpier-ignore
    static readonly (string Picture, float Turn, string Note)[] Operations =
    [
        ("duel",  -2f, "knock out the enemy field gun"),
        ("hq",     2f, "destroy their dugout, keep yours standing"),
        ("lorry", -2f, "three lorries run the sunken road under fire"),
    ];

    /// <summary>
    /// At most one of selAI and selLan is true, since Choose sets both from one row. Both false
    /// means two commanders on this device.
    /// </summary>
    bool selAI;
    bool selLan;
    GameMode selMode;
    Difficulty selDiff = Difficulty.Medium;
    /// <summary>
    /// Replaced each time WriteSkills runs. The opponent group's callback reads the field when a
    /// row is picked, so it reaches the group now on the page.
    /// </summary>
    RingedChoice skills = null!;

    static string FogLabel => MatchConfig.FogPref ? "Fog of war: on" : "Fog of war: off";

    static void FlipFog() => MatchConfig.FogPref = !MatchConfig.FogPref;

    /// <summary>Chooses the next battlefield, or the one before.</summary>
    static MapTheme LeafBattlefield(int step)
    {
        var maps = MapCatalog.All;
        // Adding the count before the remainder keeps the index from going negative, as C# would
        // give -1 for -1 % 3. With three maps, stepping back from the first gives (0 - 1 + 3) % 3
        // = 2, the last.
        var next = maps[(MapCatalog.IndexOf(MatchConfig.Map) + step + maps.Count) % maps.Count];
        MatchConfig.Map = next.Id;
        AudioManager.I?.PlayUI("UI_PageTurn", 0.5f);
        return next;
    }

    void WriteNew()
    {
        deskBook.Title(0, "New battle", 0.0095f, -0.054f, 0.078f);
        deskBook.Rule(0, 0.066f, -0.054f, 0.058f);
        WriteOpponents();
        WriteSkills();
        WriteBattlefield();

        WriteOperations();
        WriteSides();
        // The label goes in as a function because its wording depends on the preference that
        // FlipFog changes.
        Cycle(1, () => FogLabel, 0.0042f, 0.006f, -0.036f, 0.066f, FlipFog);
        deskBook.Rule(1, -0.066f, -0.052f, 0.06f);
        deskBook.Option(1, "Begin", -0.046f, -0.082f, Begin, 0.0078f);
        deskBook.Option(1, "Back", 0.025f, -0.082f, () => Go(Spread.Main), 0.0058f);
    }

    void Section(int side, string heading, float y) => deskBook.Note(side, heading, 0.0055f, -0.052f, y);

    void WriteOpponents()
    {
        Section(0, "Opponent", 0.05f);
        var opponents = new RingedChoice(deskBook.Circle, Choose);
        foreach (var (i, (name, picture, turn, seed)) in Opponents.Index())
        {
            var y = 0.034f - 0.017f * i;
            Picture(deskBook, 0, picture, -0.05f, y, 0.019f, turn);
            opponents.Add(deskBook.Option(0, name, -0.035f, y, null, 0.0054f), seed);
        }
        // Turns the two flags back into a row of Opponents: 2 for LAN, otherwise 1 against the
        // computer and 0 for two commanders. Choose does the reverse, so both depend on the
        // table's order.
        opponents.Ring(selLan ? 2 : Convert.ToInt32(selAI), seed: 3);

        void Choose(int i)
        {
            (selAI, selLan) = (i == 1, i == 2);
            skills.Offer(selAI);
        }
    }

    void WriteSkills()
    {
        Section(0, "Enemy skill", -0.017f);
        // The row is cast straight to Difficulty, so Skills has to keep the order of that enum.
        skills = new(deskBook.Circle, i => selDiff = (Difficulty)i);
        foreach (var (i, (name, note)) in Skills.Index())
        {
            var y = -0.031f - 0.0135f * i;
            skills.Add(deskBook.Option(0, name, -0.043f, y, null, 0.0049f), 10 + i);
            deskBook.Note(0, note, 0.0036f, 0.012f, y);
        }
        skills.Ring((int)selDiff, seed: 11);
        // This is a new group, so whether skill can be chosen has to be set again from selAI;
        // Choose does the same when the opponent changes.
        skills.Offer(selAI);
    }

    void WriteBattlefield()
    {
        Section(0, "Battlefield", -0.072f);
        var theme = MapCatalog.Get(MatchConfig.Map);
        var sketch = Picture(deskBook, 0, theme.Sketch, -0.05f, -0.09f, 0.022f, -3f).Get<Visual>()!;
        var title = deskBook.Option(0, theme.Title, -0.034f, -0.085f, null, 0.0056f);
        var blurb = deskBook.Note(0, theme.Blurb, 0.0034f, -0.034f, -0.096f, 0.075f);
        var loop = deskBook.Circle(title, 42);
        // The title leafs forward even where there is a single map and no arrows; the remainder
        // then lands on the same map.
        title.OnClick = () => Leaf(1);
        if (MapCatalog.All.Count > 1)
        {
            deskBook.Option(0, "<", 0.046f, -0.086f, () => Leaf(-1), 0.0068f);
            deskBook.Option(0, ">", 0.06f, -0.086f, () => Leaf(1), 0.0068f);
        }

        void Leaf(int step)
        {
            // Changes the sketch, blurb and title in place, without writing the spread again. The
            // title is rewritten before the new circle is drawn, so the circle is made for the new
            // words, and the old circle is destroyed first so that they don't pile up.
            var next = LeafBattlefield(step);
            (sketch.Material, blurb.Text) = (Illustration(next.Sketch), next.Blurb);
            title.Rewrite(next.Title);
            loop.Node.Destroy();
            loop = deskBook.Circle(title, RingedChoice.FreshSeed(40));
        }
    }

    void WriteOperations()
    {
        Section(1, "Operation", 0.075f);
        // A row here is also a GameMode value and an index into OpNames, so the three orders must
        // agree. Row 2, for example, shows the lorry, is named "Convoy" and selects (GameMode)2.
        var operations = new RingedChoice(deskBook.Circle, i => selMode = (GameMode)i);
        foreach (var (i, (picture, turn, note)) in Operations.Index())
        {
            var y = 0.05f - 0.032f * i;
            Picture(deskBook, 1, picture, -0.05f, y, 0.026f, turn);
            operations.Add(deskBook.Option(1, OpNames[i], -0.032f, y + 0.006f, null, 0.0056f), 20 + i);
            // Kept to one line: wrapped, a note rises by half a line into the operation's name above it.
            deskBook.Note(1, note, 0.0037f, -0.028f, y - 0.008f, 0.092f).OnOneLine();
        }
        operations.Ring((int)selMode, seed: 21);
    }

    void WriteSides()
    {
        const float y = -0.052f;
        deskBook.Note(1, "Fight for", 0.0052f, -0.052f, -0.036f);
        // The order of the two Add calls fixes what MatchConfig.Side means: 0 for the Allies, 1
        // for the Central Powers.
        var sides = new RingedChoice(CircleWithFlag, i => MatchConfig.Side = i);
        FlagChip(deskBook, allied: true, -0.05f, y, -4f);
        sides.Add(deskBook.Option(1, "Allies", -0.041f, y, null, 0.0054f), 30);
        FlagChip(deskBook, allied: false, -0.008f, y, 3f);
        sides.Add(deskBook.Option(1, "Central Powers", 0.001f, y, null, 0.0054f), 31);
        sides.Ring(MatchConfig.Side, seed: 32);
    }
}
