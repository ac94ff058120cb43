/*
 * Fills the desk diary's opening spread: a title page on the left and, on the right, numbered
 * choices that turn to another spread, bring up the field kit or quit. ShowMenu calls WriteMain
 * directly after clearing the book, while later visits reach it through Go and Write as the page
 * turns.
 */
namespace Corvane;

// The spread at which the diary opens.
public sealed partial class Menus3D
{
    const float EntryPitch = 0.029f;

    static string ControlsHint =>
        Hud3D.Compact
            ? "two fingers  look round     pinch  zoom"
            : "Esc  pause     V  sight     Tab  overview     RMB  look";

    void WriteMain()
    {
        var book = deskBook;
        book.Title(0, "War Diary", 0.0115f, 0f, 0.074f, TextAlign.Center);
        book.Write(0, "Western Front, 1917", Kit3D.Script, 0.0058f, 0f, 0.05f, Kit3D.InkBlue, TextAlign.Center);
        book.Prop(0, "SM_UI_Photo", 0f, -0.012f, -4f, 0.92f);
        book.Write(0, "Battery of 75s, Verdun", Kit3D.Script, 0.0048f, 0f, -0.068f, Kit3D.Pencil, TextAlign.Center);

        book.Title(1, "Orders of the day", 0.0078f, -0.062f, 0.074f);
        book.Rule(1, 0.062f);
        Entry(0, "battle", -3f, "New battle", "choose an opponent and an operation", () => Go(Spread.New));
        Entry(1, "telephone", 2f, "Online battle", "ranked, private lines and friends", () => Go(Spread.Online));
        Entry(2, "kit", 2f, "Field kit", "sound, camera and display", () => SetView(DeskView.Kit));
        Entry(3, "leave", -2f, "Leave the front", null, World.Quit);
        book.Write(1, ControlsHint, Kit3D.Type, 0.0032f, -0.06f, -0.085f, Kit3D.Pencil);

        void Entry(int row, string picture, float turn, string choice, string? note, Action chosen)
        {
            // Rows step down the page by EntryPitch: row 0 sits at 0.04 and row 3 at 0.04 - 0.087
            // = -0.047, which leaves room for the controls hint at -0.085.
            var y = 0.04f - EntryPitch * row;
            Picture(book, 1, picture, -0.048f, y, 0.026f, turn);
            book.Option(1, $"{row + 1}.  {choice}", -0.027f, y + 0.006f, chosen);
            if (note is not null)
                book.Note(1, note, 0.0042f, -0.022f, y - 0.007f, 0.085f);
        }
    }
}
