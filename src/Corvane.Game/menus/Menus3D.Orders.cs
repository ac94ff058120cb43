/*
 * Gives a battery its orders on a message form raised over the battle. ShowOrders raises the sheet
 * overlay, builds the form afresh on the shared sheet node and turns the button's words into a
 * link. Clicking it runs Acknowledge, which stamps the form, waits, lowers it and then calls
 * onContinue. HideOrders lowers the form without that callback. BuildOverlays must have run first,
 * as it makes both the sheet and its overlay.
 */
namespace Corvane;

// The army message form on which a battery is given its orders.
public sealed partial class Menus3D
{
    const float FormMargin = -0.09f;

    /// <summary>The width that most of the form's lines wrap at; the heading and the orders have a little more.</summary>
    const float FormLine = 0.17f;

    const float FormWideLine = 0.18f;

    public void ShowOrders(PlayerData p, string heading, string body, string button, Action? onContinue)
    {
        Open(sheetOverlay);
        // One sheet node serves every order, so the previous form, with its stamp, is cleared
        // before the new one is built.
        Diary3D.Wipe(sheet);
        Kit3D.Spawn("SM_UI_Sheet", sheet, Vector3.Zero);
        var form = Diary3D.Paper("Text", sheet, new(0f, 0.0032f, 0f));
        FillIn(form, p.name.ToUpperInvariant(), heading.ToUpperInvariant(), body.ToUpperInvariant());

        var words = FormText(form, button, Kit3D.Hand, Kit3D.InkBlue, 0.0075f, -0.085f, -0.07f, 0.1f, TextAlign.Left);
        (words.Wrap, words.BoxSize, words.Pivot) = (false, new(0.1f, 0.012f), new(0f, 0.5f));
        // Made without a handler because the handler refers to the link itself.
        var link = Link3D.Make(words, null, Diary3D.HoverInk);
        link.OnClick = () =>
        {
            // Cleared before the stamp falls, so a second click during the wait can't acknowledge
            // twice and call onContinue again.
            link.OnClick = null;
            Run(Acknowledge(form, onContinue));
        };
        Kit3D.Shadows(sheet, cast: false, receive: false);
    }

    public void HideOrders()
    {
        // CloseAll lowers whatever is up, so without this test a pause page or field kit that has
        // replaced the form would go too.
        if (sheetOverlay.Raised)
            CloseAll();
    }

    static void FillIn(Node form, string battery, string operation, string message)
    {
        Typed("ARMY FORM C. 2121", Kit3D.Ink, 0.0036f, 0.122f);
        FormText(
            form,
            "MESSAGES AND SIGNALS",
            Kit3D.SerifBold,
            Kit3D.Ink,
            0.0068f,
            0f,
            0.11f,
            FormWideLine,
            TextAlign.Top
        );
        // The word count is the number of pieces between single spaces: "HOLD THE ROAD" gives 3,
        // while a doubled space adds one and a line break does not separate words.
        Typed($"Prefix  SB      Code  OPS      Words  {message.Split(' ').Length}", Kit3D.Faded, 0.0034f, 0.092f);
        Address("TO", battery, 0.075f);
        Address("FROM", "BRIGADE H.Q.", 0.062f);
        Typed($"OPERATION:  {operation}", Kit3D.Ink, 0.0048f, 0.045f, w: FormWideLine);
        Typed(message, Kit3D.InkBlue, 0.0044f, 0.03f, w: FormWideLine);
        FormText(form, "Signature of originator", Kit3D.Script, Kit3D.Pencil, 0.004f, 0.02f, -0.085f);
        FormText(form, "Col. J. Penwick", Kit3D.Hand, Kit3D.Ink, 0.0055f, 0.02f, -0.097f);

        Text3D Typed(string text, Color ink, float h, float y, float x = FormMargin, float w = FormLine) =>
            FormText(form, text, Kit3D.Type, ink, h, x, y, w);

        void Address(string label, string name, float y)
        {
            Typed(label, Kit3D.Ink, 0.0042f, y);
            Typed(name, Kit3D.InkBlue, 0.0052f, y + 0.0005f, x: -0.06f);
        }
    }

    /// <summary>Text that hangs from its place and wraps at the form's width.</summary>
    static Text3D FormText(
        Node form,
        string text,
        Font font,
        Color ink,
        float h,
        float x,
        float y,
        float w = FormLine,
        TextAlign align = TextAlign.TopLeft
    )
    {
        // The pivot set next has 1 for its height, which puts the top of the box at y, so a
        // message that wraps grows downward from its first line.
        var words = Kit3D.Text(form, text, font, h, ink, new(x, y, Diary3D.InkZ), align);
        (words.Wrap, words.BoxSize, words.Pivot) = (true, new(w, 0.2f), new(Diary3D.PivotOf(align), 1f));
        return words;
    }

    IEnumerable<Wait> Acknowledge(Node form, Action? onContinue)
    {
        var received = Kit3D.Mat("M_Stamp_Received");
        var stamp = Diary3D.Paste(form, "Stamp", received, new(0.035f, -0.04f, -0.0004f), new(0.1f, 0.05f), 8f);
        AudioManager.I?.PlayUI("UI_Click", 1f);
        // The stamp lands by shrinking: it starts at 1.5 times its size and reaches 1 as EaseOut
        // goes from 0 to 1.
        yield return Wait.For(UIKit.Over(1f / 6f, fall => stamp.LocalScale = new(1.5f - 0.5f * Kit3D.EaseOut(fall))));
        yield return Wait.RealSeconds(0.45f);
        // Only the form goes: a pause page raised over it meanwhile stays up while the game is paused.
        HideOrders();
        // Runs even when another overlay has taken the form's place, since HideOrders then only
        // skips the lowering.
        onContinue?.Invoke();
    }
}
