/*
 * Draws up the orders for a private line and sends them. OpenLine and InviteFriend both pass
 * through DrawUpOrders, which notes the invitee, or null for an open line, and turns to the
 * spread. Most choices on the page are written straight into MatchConfig, while the operation is
 * held in lineMode. ConfirmLineOrders gathers them through CurrentOrders and either opens a room
 * or sends the invitation, according to lineInvitee.
 */
namespace Corvane;

// The spread on which the orders for a private line or an invitation are written.
public sealed partial class Menus3D
{
    const string AsTheMapGives = "as the map gives";

    /// <summary>By <see cref="Sky"/>.</summary>
    static readonly string[] SkyLabels = ["clear skies", "overcast", "rain", "mist"];

    /// <summary>By <see cref="TimeOfDay"/>.</summary>
    static readonly string[] HourLabels = ["broad day", "dawn", "dusk", "night"];

    /// <summary>Null until the page is first written.</summary>
    GameMode? lineMode;

    /// <summary>Null opens a line for whoever rings it.</summary>
    OUser? lineInvitee;

    static string FieldLabel => MapCatalog.Get(MatchConfig.Map).Title;
    /// <summary>
    /// An index outside the table, such as a negative one, finds null here and so reads as the
    /// map's own choice. The hour works the same way.
    /// </summary>
    static string SkyLabel => SkyLabels.ElementAtOrDefault(MatchConfig.SkyPref) ?? AsTheMapGives;
    static string HourLabel => HourLabels.ElementAtOrDefault(MatchConfig.HourPref) ?? AsTheMapGives;
    static string SideLabel => MatchConfig.Side == 0 ? "the Allies" : "the Central Powers";
    static string ViewLabel => MatchConfig.SpectatePref ? "watch from behind their gun" : "stay at your own guns";

    static string ViewNote =>
        MatchConfig.SpectatePref
            ? "the camera crosses to the enemy battery and rides their shell"
            : "each commander only ever sees from their own battery: the enemy's shell is seen coming";

    /// <summary>
    /// The first reading settles lineMode, from the queue's operation filter if one is set and from
    /// selMode if not. Later changes to the filter no longer reach it.
    /// </summary>
    int LineOperation => (int)(lineMode ??= onModeChoice ?? selMode);

    /// <summary>
    /// Serves orders received as well as sent. With both values negative it gives one phrase for
    /// the two; with weather 2 and time -1 it gives "rain, any hour".
    /// </summary>
    static string DayText(LineOrders orders) =>
        orders is { weather: < 0, time: < 0 }
            ? $"weather and hour {AsTheMapGives}"
            : $"{SkyLabels.ElementAtOrDefault(orders.weather) ?? "any weather"}, "
                + (HourLabels.ElementAtOrDefault(orders.time) ?? "any hour");

    /// <summary>After the last sky or hour, the choice goes back to the map.</summary>
    static int After(int skyOrHour) => MatchConfig.SkyOrHour(skyOrHour + 1);

    void OpenLine() => DrawUpOrders(invitee: null);

    void InviteFriend(OUser friend) => DrawUpOrders(friend);

    void DrawUpOrders(OUser? invitee)
    {
        if (!Ready())
            return;
        // Set before the page turns, because the writing of the page reads it. Null is stored too:
        // leaving by "Back" does not clear an earlier invitee, who would otherwise receive the
        // orders meant for an open line.
        lineInvitee = invitee;
        Go(Spread.LineOrders);
    }

    void WriteLineOrders()
    {
        Heading("Line orders");
        var purpose = lineInvitee is null
            ? "for whoever rings your line"
            : $"for the battle with {lineInvitee.callsign}";
        deskBook.Note(0, purpose, 0.0038f, -0.054f, 0.052f, 0.118f);
        WriteLineSetting();
        BackTo(Spread.Online);
        WriteLineTerms();

        deskBook.Rule(1, -0.05f, -0.052f, 0.06f);
        var (order, font) = lineInvitee is null
            ? ("Open the line", Kit3D.Hand)
            : ($"Invite {lineInvitee.callsign}", Kit3D.Script);
        deskBook.Option(1, order, -0.05f, -0.068f, ConfirmLineOrders, 0.0068f, font, width: 0.11f);
        const string hint = "Push-to-talk and messages are in the SIGNAL tab during the battle.";
        deskBook.Note(1, hint, 0.0032f, -0.05f, -0.085f, 0.11f);
    }

    void WriteLineSetting()
    {
        Term(0, "Operation", 0.036f, () => OpNames[LineOperation], 0.0052f, NextOperation);
        deskBook.Note(0, "Battlefield", 0.0048f, -0.054f, 0.016f);
        // Made without an action, because Leaf rewrites this very title and cannot refer to it
        // until the option exists.
        var title = deskBook.Option(0, FieldLabel, -0.012f, 0.016f, null, 0.0052f, width: 0.056f);
        title.OnClick = () => Leaf(1);
        if (MapCatalog.All.Count > 1)
        {
            deskBook.Option(0, "<", 0.046f, 0.016f, () => Leaf(-1), 0.0062f);
            deskBook.Option(0, ">", 0.06f, 0.016f, () => Leaf(1), 0.0062f);
        }
        Term(0, "Weather", -0.004f, () => SkyLabel, 0.0048f, () => MatchConfig.SkyPref = After(MatchConfig.SkyPref));
        Term(0, "Hour", -0.024f, () => HourLabel, 0.0048f, () => MatchConfig.HourPref = After(MatchConfig.HourPref));
        deskBook.Note(
            0,
            "Night brings star shells; rain and mist shorten the view.",
            0.0034f,
            -0.054f,
            -0.042f,
            0.118f
        );

        // The remainder brings the last operation round to the first. Going through LineOperation,
        // not lineMode, gives a starting value even when none has been chosen.
        void NextOperation() => lineMode = (GameMode)((LineOperation + 1) % OpNames.Length);

        void Leaf(int step) => title.Rewrite(LeafBattlefield(step).Title);
    }

    void WriteLineTerms()
    {
        // The side is 0 or 1, so taking it from 1 exchanges the two.
        Term(1, "Fight for", 0.074f, () => SideLabel, 0.0052f, () => MatchConfig.Side = 1 - MatchConfig.Side);
        deskBook.Note(1, "the other commander takes the other side", 0.0034f, -0.012f, 0.063f, 0.075f);
        Cycle(1, () => FogLabel, 0.0048f, -0.05f, 0.044f, 0.1f, FlipFog);
        deskBook.Note(1, "On the enemy's turn", 0.0048f, -0.054f, 0.024f);
        // Lower than its place, which is that of a single line: the note of the own guns takes two, and its first would
        // be written over the choice above it.
        var note = deskBook.Note(1, ViewNote, 0.0034f, -0.05f, -0.006f, 0.11f);
        Cycle(1, () => ViewLabel, 0.0052f, -0.05f, 0.01f, 0.11f, FlipView);

        // Cycle rewrites only the label of its own choice, so the explanation beneath has to be
        // changed here, after the preference it is read from.
        void FlipView()
        {
            MatchConfig.SpectatePref = !MatchConfig.SpectatePref;
            note.Text = ViewNote;
        }
    }

    /// <summary>
    /// The label is passed as a function, not as text, so that Cycle can read it again after each
    /// click has changed the setting.
    /// </summary>
    void Term(int side, string name, float y, Func<string> label, float h, Action next)
    {
        deskBook.Note(side, name, 0.0048f, -0.054f, y);
        Cycle(side, label, h, -0.012f, y, 0.07f, next);
    }

    /// <summary>
    /// Read at the moment of sending, so the orders carry the last choices made on the page. The
    /// map goes out as the catalog's Id for it, and weather and hour may be negative, which DayText
    /// reads as left open.
    /// </summary>
    LineOrders CurrentOrders() =>
        new()
        {
            mode = LineOperation,
            map = MapCatalog.Get(MatchConfig.Map).Id,
            fog = MatchConfig.FogPref,
            side = MatchConfig.Side,
            weather = MatchConfig.SkyPref,
            time = MatchConfig.HourPref,
            spectate = MatchConfig.SpectatePref,
        };

    void ConfirmLineOrders()
    {
        // A page that is still fading in could not turn, and would take the same order twice.
        if (deskBook.Busy || !Ready())
            return;
        // Ready does not ask whether the player is already queueing, so the queue is left here
        // before a line is opened or an invitation sent.
        Wire.LeaveQueue();
        AudioManager.I?.PlayUI("UI_Click", 0.7f);
        if (lineInvitee is null)
            Wire.CreateRoom(CurrentOrders());
        else
            Wire.Invite(lineInvitee.id, CurrentOrders());
        // The invitee decides which page to return to, and is therefore cleared only afterwards.
        Go(lineInvitee is null ? Spread.Online : Spread.Friends);
        lineInvitee = null;
    }
}
