using System.Text;

namespace Corvane;

// The forms that ask the player for text or a choice. A form is closed before its callback runs, which may open another.
public sealed partial class UIManager
{
    const string LastAddressKey = "cv_lastAddress";
    const float ChoicePitch = 66f;

    Node? formBox;
    Node? addressBox;

    /// <summary>Whether a text, login or choice form is up. The address box does not count.</summary>
    public bool FormOpen => formBox is not null;

    public void PromptText(
        string title,
        string? note,
        string placeholder,
        string? initial,
        string button,
        Action<string> ok,
        int limit = 24,
        bool upper = false
    )
    {
        var noted = !string.IsNullOrEmpty(note);
        var panel = FormPanel(title, noted ? 280f : 230f);
        Note(panel, note);
        var field = Field(panel, noted ? -114f : -66f, placeholder, initial, password: false, limit);
        field.Filter = upper ? Rune.ToUpperInvariant : null;
        Finish(panel, field, field, button, CloseForm, Submit);

        void Submit()
        {
            if (field.Text.Trim() is not { Length: > 0 } text)
                return;
            CloseForm();
            ok(text);
        }
    }

    /// <param name="ok">Is given the e-mail address, trimmed, and the password as it was typed.</param>
    public void PromptLogin(string title, string? note, string button, Action<string, string> ok)
    {
        var panel = FormPanel(title, 360f);
        Note(panel, note);
        var email = Field(panel, -114f, "email", "", password: false, limit: 190);
        var password = Field(panel, -182f, "password (8 characters or more)", "", password: true, limit: 100);
        (email.Next, password.Next) = (password, email);
        Finish(panel, email, password, button, CloseForm, Submit);

        void Submit()
        {
            if (email.Text.Trim() is not { Length: > 0 } address || password.Text == "")
                return;
            CloseForm();
            ok(address, password.Text);
        }
    }

    /// <summary>A message with a button for each label, two to a row, and no way to cancel.</summary>
    /// <returns>The form, which <see cref="CloseForm(Node)"/> can take back while it is still the one open.</returns>
    public Node Choose(string title, string? body, string[] buttons, Action<int> choose)
    {
        var rows = (buttons.Length + 1) / 2;
        var panel = FormPanel(title, (string.IsNullOrEmpty(body) ? 170f : 210f) + ChoicePitch * rows);
        // The body's box runs down towards the buttons: an invitation's body is four lines, which in a box of one
        // note's height would stand out of it into the title.
        Note(panel, body, height: 120f);
        foreach (var (i, label) in buttons.Index())
        {
            var alone = i == buttons.Length - 1 && i % 2 == 0;
            var x = alone ? 0f : 280f * (i % 2) - 140f;
            FlatButton(panel, label, new(x, ButtonY + ChoicePitch * (rows - 1 - i / 2)), () => Pick(i), width: 260f);
        }
        return formBox!;

        void Pick(int index)
        {
            CloseForm();
            choose(index);
        }
    }

    /// <summary>Asks for the other battery's address on the local network, and remembers it.</summary>
    public void PromptAddress(Action<string> ok)
    {
        CloseAddressBox();
        var box = Sheet(root, "AddressBox", "The other battery's address", 120f, new(620f, 230f), 0.98f);
        (addressBox, UI3DInput.Suspended) = (box.Node, true);
        var last = Preferences.GetString(LastAddressKey);
        var field = Field(
            box,
            -66f,
            "e.g. 192.168.1.23",
            last,
            password: false,
            limit: 64,
            new(520f, 60f),
            textSize: 30f
        );
        Finish(box, field, field, "Ring them", CloseAddressBox, Submit);

        void Submit()
        {
            if (field.Text.Trim() is not { Length: > 0 } address)
                return;
            if (NetLink.IsAddress(address))
            {
                Preferences.SetString(LastAddressKey, address);
                Preferences.Save();
            }
            CloseAddressBox();
            ok(address);
        }
    }

    public void CloseForm() => Close(ref formBox);

    /// <summary>Closes a form if it is still the one open, and says whether it was.</summary>
    public bool CloseForm(Node form)
    {
        if (formBox != form)
            return false;
        CloseForm();
        return true;
    }

    public void CloseAddressBox() => Close(ref addressBox);

    void Close(ref Node? box)
    {
        box?.Active = false;
        box?.Destroy();
        box = null;
        UI3DInput.Suspended = formBox is not null || addressBox is not null;
    }
}
