/*
 * Shows the player's account on the left page of the online spread and runs the requests that
 * change it. WriteAccount serves a known user and WriteEnlistment a newcomer. Their choices open
 * prompts, whose input goes to Wire; the answer comes back through Announce, which toasts it and,
 * on success, connects and rewrites the spread. SignIn handles its own answer, because it can also
 * run unasked and must then fail quietly. Answers that touch the menus pass through WhileHere, in
 * case the menus have gone.
 */
namespace Corvane;

// The account, on the online spread's left page, and the forms that change it.
public sealed partial class Menus3D
{
    /// <summary>
    /// The prompts take this as their limit on length. CallsignRule states the same 20 in words, so
    /// the two change together.
    /// </summary>
    const int LongestCallsign = 20;
    const string CallsignRule = "3 to 20 letters or digits (and _ - .).";

    /// <summary>
    /// True from the sending of a sign-in until its answer, so that only one is under way at a
    /// time.
    /// </summary>
    bool onSigningIn;

    /// <summary>The sign-in under way is one that the player asked for.</summary>
    bool onSignInAsked;

    /// <summary>The callsign is asked for unbidden only once.</summary>
    bool onPromptedCallsign;

    /// <summary>
    /// Read from Wire at each use, so after a rename it gives the new name; it is blank while there
    /// is no user.
    /// </summary>
    static string Callsign => Wire.Me?.callsign ?? "";

    void WriteAccount(OUser me)
    {
        const float x = -0.054f;
        const float width = 0.118f;
        var book = deskBook;
        // Name, rank and record are written blank and kept in fields to be filled in afterwards;
        // only the friend code, guest state and email come from the argument.
        onName = book.Write(0, "", Kit3D.Script, 0.0068f, x, 0.05f, Kit3D.Ink, width: width);
        onRank = book.Write(0, "", Kit3D.Script, 0.0045f, x, 0.035f, Kit3D.InkBlue, width: width);
        onRecord = book.Note(0, "", 0.0042f, x, 0.023f, width);
        book.Write(0, $"Friend code  {me.friend_code}", Kit3D.Type, 0.0036f, x, 0.011f, Kit3D.Pencil);
        Choice("Change callsign", -0.006f, PromptRename);
        // A guest has no email to sign back in with, so is offered a way to secure the account
        // where others see their email, and no "Sign out".
        if (me.is_guest)
        {
            Choice("Secure it with an email", -0.021f, PromptRegister);
            Choice("Sign in to another account", -0.036f, PromptLogin);
        }
        else
        {
            book.Write(0, me.email, Kit3D.Type, 0.0034f, -0.05f, -0.021f, Kit3D.Pencil);
            Choice("Sign out", -0.036f, ConfirmSignOut);
        }

        void Choice(string text, float y, Action chosen) => book.Option(0, text, -0.05f, y, chosen, 0.0048f);
    }

    void WriteEnlistment()
    {
        const string invitation =
            "Commanders from every front, ranked by their results. "
            + "Choose a callsign to enlist; add an email later to keep it on another device.";
        deskBook.Note(0, invitation, 0.0042f, -0.054f, 0.044f, 0.118f);
        deskBook.Option(0, "Enlist (choose a callsign)", -0.05f, 0.006f, PromptCallsign, 0.0058f);
        deskBook.Option(0, "Sign in with an email", -0.05f, -0.014f, PromptLogin, 0.0052f);
    }

    /// <param name="asked">The player is waiting on it, so a failure is told, and a missing callsign is asked for again.</param>
    void SignIn(bool asked = false)
    {
        // Recorded before the early return: if the player asks while an unasked sign-in is under
        // way, no second request is sent, but the first one's failure is now told.
        onSignInAsked |= asked;
        if (onSigningIn)
            return;
        onSigningIn = true;
        Wire.SignIn(WhileHere(SignedIn));

        void SignedIn(bool ok, string? error)
        {
            // The flag is copied and both are cleared before the answer is acted on, because
            // PromptCallsign may call SignIn again, and that call would stop at once if
            // onSigningIn were still true.
            var told = onSignInAsked;
            (onSigningIn, onSignInAsked) = (false, false);
            if (ok)
                ShowAccount();
            else if (error == Online.NeedsCallsign)
            {
                // The form opens only if the player is still on the online spread. An unasked
                // sign-in may open it once; one that the player asked for may open it again.
                if ((told || !onPromptedCallsign) && spread == Spread.Online)
                {
                    onPromptedCallsign = true;
                    PromptCallsign();
                }
            }
            else if (told)
                OnlineNotice(error);
            OnlineRedraw();
        }
    }

    void PromptCallsign()
    {
        // Without the service's rules there is nothing to enlist with yet: its answer comes first.
        if (Wire.Config is null)
        {
            // If the answer is that a callsign is needed, SignedIn calls this method again; being
            // asked for, it gets past the test for an earlier prompt.
            SignIn(asked: true);
            return;
        }
        ui.PromptText(
            "Choose your callsign",
            $"{CallsignRule} Others will see it on the leaderboard.",
            "e.g. Gunner42",
            "",
            "Enlist",
            callsign => Wire.CreateGuest(callsign, Announce(() => $"Welcome to the front, {Callsign}")),
            LongestCallsign
        );
    }

    void PromptRename() =>
        ui.PromptText(
            "New callsign",
            CallsignRule,
            "callsign",
            Callsign,
            "Change",
            callsign => Wire.Rename(callsign, Announce(() => $"You are now {Callsign}")),
            LongestCallsign
        );

    void PromptRegister() =>
        ui.PromptLogin(
            "Secure your account",
            $"With an email and password you can sign in as {Callsign} on another phone or PC.",
            "Save",
            (email, password) => Wire.Register(email, password, Announce(() => "Account secured"))
        );

    void PromptLogin() =>
        ui.PromptLogin("Sign in", "Use the email and password you secured your account with.", "Sign in", LogIn);

    void LogIn(string email, string password)
    {
        // With no service rules yet, a plain sign-in goes first to fetch them. Its result is
        // ignored and the login is sent either way, so the player hears only how the login went.
        if (Wire.Config is null)
            Wire.SignIn((_, _) => Send());
        else
            Send();

        void Send() => Wire.Login(email, password, Announce(() => $"Signed in as {Callsign}"));
    }

    void ConfirmSignOut() =>
        Confirm(
            "Sign out",
            $"This device will need your email and password to fight as {Callsign} again.",
            ["Sign out", "Stay"],
            () =>
            {
                // Signing out comes first, so that the page is rewritten from the signed-out
                // state.
                Wire.SignOut();
                RewriteOnline();
            }
        );

    /// <summary>A question whose first button means yes.</summary>
    void Confirm(string title, string body, string[] buttons, Action yes) =>
        ui.Choose(
            title,
            body,
            buttons,
            button =>
            {
                // Any other button does nothing: of "Sign out" and "Stay", only index 0 acts.
                if (button == 0)
                    yes();
            }
        );

    /// <summary>Toasts how a change to the account went, and shows the account as it now is.</summary>
    Outcome Announce(Func<string> success) =>
        WhileHere(
            (ok, error) =>
            {
                // The message is a function so that it is put together now, after the change.
                // Built when the request was sent, "You are now ..." would carry the old callsign.
                OnlineNotice(ok ? success() : error);
                if (ok)
                    ShowAccount();
            }
        );

    void RewriteOnline() => Rewrite(Spread.Online);

    void ShowAccount()
    {
        Wire.Connect();
        RewriteOnline();
    }

    /// <summary>A request outlives the world that made it, but these menus do not.</summary>
    Outcome WhileHere(Outcome done) =>
        (ok, words) =>
        {
            // An answer that arrives after the menus are destroyed is dropped, since done would
            // write to pages that are gone.
            if (this.Exists())
                done(ok, words);
        };
}
