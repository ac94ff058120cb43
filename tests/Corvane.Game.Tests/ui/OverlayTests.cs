/*
 * Checks the screen overlays of a running match: text, login and address forms, choices, messages
 * and damage figures. The constructor brings a match to its build phase; the form tests then open
 * an overlay through UIManager, feed it text, keys and clicks, and compare what the callbacks put
 * in the shared answers list. Type and ClickButton do the feeding, so focus and hit testing are
 * part of what is tried.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class OverlayTests : WorldTest
{
    readonly GameManager match;
    readonly Hand hand = new();
    readonly List<string> answers = [];

    public OverlayTests()
    {
        match = Stage.StartMatch(new());
        Stage.AcceptOrders();
        Stage.Run(1f);
    }

    UIManager Ui => match.ui;

    [Fact]
    public void ATextFormWantsAnAnswerAndKeepsItsKeysAndClicksFromTheBattle()
    {
        Ui.PromptText("Code", "", "code", "", "Join", answers.Add, limit: 8, upper: true);
        Type("  ", Key.Enter);
        hand.Click(Hud3D.I!.ready);
        hand.Click(Hand.OnField(match.CurrentPlayer.OnGround(-8, -4)));
        Assert.True(Ui.FormOpen);

        Input.Feed.Key(Key.Digit3, down: true);
        // The two spaces from before are still in the field, so the limit of eight keeps them, the
        // five characters of the answer and one more space; trimming leaves the five. The digit
        // key held down must not pick a block.
        Type("3b<i> and more", Key.Enter);
        Assert.Equal(["3B<I>"], answers);
        Assert.Equal((false, false, false), (Ui.FormOpen, UI3DInput.Suspended, Input.WantsText));
        Assert.Equal((Phase.Build, 0, 0), (match.Phase, match.Current, match.build.Selected));
        Assert.Empty(match.CurrentPlayer.blocks);
    }

    [Fact]
    public void AChoiceMayOpenALoginFormWhichTrimsTheAddressButNotThePassword()
    {
        Ui.Choose(
            "Account",
            "",
            ["Guest", "Sign in", "Back"],
            choice =>
            {
                answers.Add($"{choice}");
                Ui.PromptLogin("Sign in", "", "Enter", (email, password) => answers.AddRange(email, password));
            }
        );
        ClickButton("SIGN IN");
        Type(" a@b.c ", Key.Tab);
        // With no password yet the form must stay open, and the text typed next still reaches the
        // password box.
        ClickButton("ENTER");
        Assert.True(UI3DInput.Suspended);
        Type(" secret ", Key.Enter);

        Assert.Equal(["1", "a@b.c", " secret "], answers);
    }

    [Fact]
    public void TheAddressBoxOffersTheLastAddressThatWasRung()
    {
        Ui.PromptAddress(answers.Add);
        Input.Feed.Text(" 10.0.0.7 ");
        ClickButton("RING THEM");
        Ui.PromptAddress(answers.Add);
        // A cancelled edit is not remembered, so the third form offers the address from the first.
        Type("9", Key.End);
        ClickButton("CANCEL");
        Ui.PromptAddress(answers.Add);
        ClickButton("RING THEM");

        Assert.Equal(["10.0.0.7", "10.0.0.7"], answers);
        Assert.False(UI3DInput.Suspended);
    }

    [Fact]
    public void MessagesFadeInRealTimeButDamageFiguresWaitOutAPause()
    {
        Ui.Toast("first");
        Stage.Run(2f);
        Ui.Toast(new string('w', 150));
        Ui.DamagePopupAt(match.CurrentPlayer.cannon.AimCenter, 12.5f);
        Stage.Step();
        Ui.SetPaused(true);
        var toast = Ui.Node.Find("Toast")!;
        // Counted from the first message, this would be past four seconds; the second starts the
        // time again.
        Stage.Run(2f);
        Assert.Equal(1f, toast.Get<FadeGroup>()!.Alpha);
        Assert.InRange(toast.GetBelow<Label>()!.InkBounds.Width, 0f, 1920f);
        Stage.Run(1f);
        Assert.Equal(0f, toast.Get<FadeGroup>()!.Alpha);
        var figure = Ui.Node.Find("Damage")!.Get<Label>()!;
        Assert.Equal("-12", figure.Text);
        Assert.False(figure.Enabled, "the figure is kept off the pause page");

        Ui.SetPaused(false);
        Stage.Step();
        Assert.True(figure.Enabled);
        Stage.Run(2f);
        Assert.Null(Ui.Node.Find("Damage"));
    }

    static void Type(string text, Key then)
    {
        Input.Feed.Text(text);
        Hand.Strike(then);
    }

    /// <summary>
    /// Single throws unless exactly one button bears the label, so a missing or doubled button
    /// fails here.
    /// </summary>
    void ClickButton(string label) =>
        hand.Click(
            Ui.Node.AllBelow<Button>()
                .Select(button => button.Node.GetBelow<Label>()!)
                .Single(text => text.Text == label)
                .Rect.OnScreen.Center
        );
}
