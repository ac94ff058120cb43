/*
 * Plays complete online battles between two games, Tommy's and Fritz's, over the real service and
 * through cables that can be cut. Code in a test's own body reads Tommy's device directly; Fritz's
 * is reached through Do and Ask, with any value he needs passed as an argument. A test usually
 * meets, opens the battle, fires or interferes, and then waits with Until, which keeps both games
 * playing. The service's clocks are set very long, so tests about time shorten them once the
 * battle is ready.
 */
using System.Reflection;
using Corvane.Desktop;
using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>Two whole games against the real service.</summary>
public class TwoPlayerTests : WorldTest
{
    /// <summary>Each device's own record of the reliable messages that its battle has sent and been given.</summary>
    static readonly List<string> Sent = [];
    static readonly List<string> Received = [];

    readonly OnlinePair two;

    public TwoPlayerTests() => two = new();

    public override void Dispose()
    {
        // This is also a last check on each test: the pair asserts that neither the devices nor
        // the service gathered an error.
        two.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheyBecomeFriendsMeetByInvitationAndByCodeAndExchangeSignalsAndSpeech()
    {
        var code = two.Fritz.Ask(static () => Online.I!.Me!.friend_code);
        two.Tommy.Do(code, AskToBeFriends);
        // Choosing "the Allies" steps on to the other side, so Fritz hosts as battery 1 and Tommy
        // is battery 0.
        two.Fritz.Do(static () => ChooseWhenWritten("Friends", "accept", "invite", "the Allies", "Invite Tommy"));
        two.Until(() => two.Tommy.Ask(static () => Stage.Match.ui.FormOpen));
        two.Tommy.Do(static () => Stage.Push("Accept"));
        two.UntilOrders();
        Assert.Equal((true, 1), two.Fritz.Ask(static () => (Net.IsHost, Net.LocalIndex)));
        Assert.Equal(["Tommy", "Fritz"], Stage.Match.Players.Select(battery => battery.name));

        two.Fritz.Do(LanMatch.Leave);
        two.UntilOnThePage();
        two.Tommy.Do(static () => Stage.Choose("Open a private line", "Artillery duel", "Open the line"));
        two.Until(() => Online.I!.Room is not null);
        two.Fritz.Do(static () => Stage.Choose("Join a private line"));
        // The code is typed in small letters to show that either case will do.
        two.Fritz.Do(Online.I!.Room!.code.ToLowerInvariant(), static code => Stage.FillIn(code));
        two.UntilOrders();
        Assert.Equal(GameMode.Headquarters, two.Fritz.Ask(static () => Stage.Match.Mode));

        two.OpenBattle();
        two.Run(3);
        two.Tommy.Do(static () => Signal("Good luck, commander."));
        two.Until(() => two.Fritz.Ask(static () => Stage.Match.ui.ToastText == "TOMMY: GOOD LUCK, COMMANDER."));
        var speech = Vowels();
        two.Fritz.Do(speech, Speak);
        two.Fritz.Do(static () => Signal("Well fought."));
        Stage.Await(() => Stage.Match.ui.ToastText == "FRITZ: WELL FOUGHT.");
        using var recorder = new Recorder();
        // 1 would be the same sound at any loudness. What Tommy hears has been through the voice
        // coding and the mix, so 0.8 is enough.
        Assert.InRange(Likeness(speech, recorder.Record(2)), 0.8f, 1f);

        // Fritz's game shuts without a farewell from the player, and Tommy must be given the win.
        two.Fritz.Do(World.Close);
        Stage.Await(() => Online.I.LastResult is { won: true, end_type: "left" });
    }

    [Fact]
    public void ARankedBattleSurvivesTwentyCutLinesAndMovesTheLeaderboard()
    {
        two.MeetByQueue();
        // The taps go in before the battle opens, so that both records start from the same point.
        Array.ForEach(two.Both, station => station.Do(TapTheLink));
        two.OpenBattle();
        var cuts = 0;
        while (Stage.Match.Winner is null)
        {
            var turn = Stage.Match.Turn;
            // Tommy's game says whether it controls the current battery; if not, the turn is
            // Fritz's.
            var gunner = Stage.Match.LocalControl(Stage.Match.Current) ? two.Tommy : two.Fritz;
            Assert.True(turn < 80, "The battle does not end");
            // While cuts remain, the shot goes at an objective and not at the gun, whose loss
            // could end the battle too early.
            gunner.Do(cuts < 20, Fire);
            // The quota is worked out once a turn, so up to five cuts fall while the shot is
            // played: 20 are made over the first four turns. The devices alternate, Tommy's for
            // even numbers and Fritz's for odd ones.
            for (var quota = Math.Min(cuts + 5, 20); cuts < quota; cuts++)
                CutAndMend(device: cuts % 2);
            two.Until(() => Stage.Match.Turn > turn || Stage.Match.Winner is not null);
            // Fritz's game may be behind after a cut. Both must stand at the same turn and phase
            // before the next gunner is chosen.
            two.Until(() => two.Fritz.Ask(Progress) == Progress());
        }
        two.UntilBoth(static () => Online.I!.LastResult is not null && Stage.Menus.OverlayOpen);

        Assert.Equal(20, cuts);
        // The witness may be absent on a device, which counts here as having no doubt.
        Assert.Equal([null, null], two.Both.Select(station => station.Ask(static () => Stage.Match.Witness?.Doubt)));
        // Equal lists mean that nothing was lost, repeated or put out of order by the cuts, in
        // this direction and then in the other.
        Assert.Equal(Sent, two.Fritz.Ask(static () => Received));
        Assert.Equal(two.Fritz.Ask(static () => Sent), Received);
        Assert.Empty(FieldState.Read().DifferencesFrom(two.Fritz.Ask(FieldState.Read)));

        var (winner, result) = (Stage.Match.Winner.name, Online.I!.LastResult!);
        Assert.Equal((winner, winner == "Tommy"), (result.winner, result.delta > 0));
        Array.ForEach(two.Both, station => station.Do(static () => Stage.Choose("Back to the wire")));
        two.UntilOnThePage();
        // The place on the leaderboard comes with a fresh reading of the account, which may arrive
        // after the page.
        Stage.Await(() => Online.I.Me!.position > 0);
        Stage.Choose("Leaderboard");
        Stage.Await(() => Stage.Shows($"You: #{(result.won ? 1 : 2)} of 2, rating {result.rating}"));
        // The first of the two names written on the page is the one placed higher.
        Assert.Equal(winner, Stage.Writing().First(text => text.Text is "Tommy" or "Fritz").Text);

        static (int, Phase) Progress() => (Stage.Match.Turn, Stage.Match.Phase);
    }

    [Fact]
    public void BeyondTheGraceTimeOneHasLostTheLineAndTheOtherHasWon()
    {
        two.MeetByQueue();
        two.OpenBattle();
        // Service and game each keep their own limit, so both are shortened, and only now, when
        // the battle is under way.
        two.Service.Settings.GraceSeconds = 1;
        Online.I!.Config!.reconnect_grace = 1;
        two.Cables[0].Cut(forGood: true);

        two.Until(() => Stage.Match.ui.BannerTitle == "THE LINE IS CUT");
        Assert.Equal("Lost the line to the front", Stage.Match.ui.BannerSub);
        two.Until(() => two.Fritz.Ask(static () => Stage.Shows("Fritz holds the line")));
        Assert.True(two.Fritz.Ask(static () => Stage.Shows("Tommy lost the line.") && Online.I!.LastResult!.won));

        // A cut that is not for good lets new connections through again. Tommy's game must then
        // find its way back without being told to.
        two.Cables[0].Cut();
        two.Until(() => Online.I.Status == Online.Link.Online && Stage.Shows("The wire"));
    }

    [Theory]
    [InlineData("damage")]
    [InlineData("inflated damage")]
    [InlineData("snapshot")]
    [InlineData("end")]
    [InlineData("garbled damage")]
    public void ARankedBattleThatTheHostLiesAboutCountsForNobody(string lie)
    {
        two.MeetByQueue();
        two.OpenBattle();
        var host = two.Tommy.Ask(static () => Net.IsHost) ? two.Tommy : two.Fritz;
        // Kept so that the host's shell can be given its true strength again, whichever way the
        // test ends.
        var strength = host.Ask(static () => AmmoType.HighExplosive.damage);
        host.Do(lie, Lie);
        try
        {
            // These two lies are followed by a shot from whichever side has the turn. After
            // "damage" it is aimed at an objective, after "garbled damage" at the gun.
            if (lie == "damage" || lie == "garbled damage")
                (Stage.Match.LocalControl(Stage.Match.Current) ? two.Tommy : two.Fritz).Do(lie == "damage", Fire);
            // A shell laid on a gun may yet come down on a work well short of it, so each side fires until one is hit.
            var firedIn = 0;
            // The condition does work of its own: Until asks it again after every step, and each
            // time either side may fire. firedIn carries the last turn used, or a gunner still
            // aiming could fire twice in one turn.
            two.Until(() =>
            {
                foreach (var station in two.Both)
                    if (lie == "inflated damage")
                        firedIn = station.Ask(firedIn, TakesAShotAtTheGun);
                return two.Both.All(station => station.Ask(static () => Online.I!.LastResult is not null));
            });
        }
        finally
        {
            // The shell table is shared by everything that the device plays after.
            host.Do(strength, Strike);
        }

        // Disputed means the same for both: no winner, no change, and the rating still at 1000.
        foreach (var station in two.Both)
            Assert.Equal(
                ("disputed", "", 0, 1000),
                station.Ask(static () =>
                    Online.I!.LastResult! switch
                    {
                        var r => (r.end_type, r.winner, r.delta, r.rating),
                    }
                )
            );
        var guest = two.Both.Single(station => station != host);
        if (lie == "garbled damage")
        {
            Assert.StartsWith("A \"dmg\"", guest.Ask(static () => Stage.Match.Witness!.Doubt));
            return;
        }
        two.Until(() => guest.Ask(static () => Stage.Shows("A disputed battle: ratings unchanged.")));
        if (lie == "inflated damage")
            Assert.StartsWith("A hit of ", guest.Ask(static () => Stage.Match.Witness!.Doubt));

        static void Lie(string lie)
        {
            var (ours, theirs) = (Stage.Match.Players[Net.LocalIndex], Stage.Match.Opponent);
            if (lie == "damage")
            {
                // The blow is struck in the host's own game with no shell behind it.
                theirs.cannon.TakeDamage(500, null);
                return;
            }
            if (lie == "garbled damage")
            {
                // The guest's game hangs up on it, as on anything no honest game sends: that is no defeat of the guest's.
                Net.Send("dmg", new MDamage { kind = DamageKind.Gun, dmg = -1 });
                return;
            }
            if (lie == "inflated damage")
            {
                // Its own rules make a shell a hundred times as strong, and it tells the guest just what they make.
                Strike(100 * AmmoType.HighExplosive.damage);
                return;
            }
            var snapshot = Stage.Match.TakeSnapshot();
            // The first half of a snapshot belongs to battery 0 and the second to battery 1, so
            // this empties the enemy's gun whichever side the host plays. For "end" the snapshot
            // stays true, and the only lie is the message after it.
            if (lie == "snapshot")
                (theirs.index == 0 ? snapshot.a! : snapshot.b!).gunHp = 0;
            Net.Send("snap", snapshot);
            Net.Send("over", new MGameOver { winner = ours.index, reason = $"{theirs.name} field gun destroyed" });
        }
    }

    /// <summary>Fires at the other gun if this side is to fire in a turn after the last one fired in; gives that turn.</summary>
    static int TakesAShotAtTheGun(int firedIn)
    {
        // Returning the old number unchanged tells the caller that no shot was fired.
        if (
            Stage.Match.Phase != Phase.Aim
            || !Stage.Match.LocalControl(Stage.Match.Current)
            || Stage.Match.Turn <= firedIn
        )
            return firedIn;
        Fire(spareTheGun: false);
        return Stage.Match.Turn;
    }

    /// <summary>Gives the high-explosive shell so much damage, as a game that has been tampered with would.</summary>
    static void Strike(float damage) =>
        typeof(AmmoType)
            .GetField($"<{nameof(AmmoType.damage)}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(AmmoType.HighExplosive, damage);

    [Fact]
    public void AGuestSecuresHisAccountSignsOutAndFindsItAgain()
    {
        // The friend code stands for the account: finding the same one at the end shows that it is
        // the old account and not a new one.
        var code = Online.I!.Me!.friend_code;
        Stage.Choose("Secure it with an email");
        Stage.FillIn("tommy@example.org", "plum and apple");
        two.Until(() => Stage.Shows("Sign out") && Stage.Menus.AtRest);

        Stage.Choose("Sign out");
        // The same words again, this time on the button that confirms it.
        Stage.Push("Sign out");
        two.Until(() => Stage.Shows("Sign in with an email") && Stage.Menus.AtRest);
        Assert.Null(Online.I.Me);

        Stage.Choose("Sign in with an email");
        Stage.FillIn("tommy@example.org", "plum and apple");
        two.Until(() => Online.I.Status == Online.Link.Online);
        Assert.Equal(code, Online.I.Me!.friend_code);
    }

    [Fact]
    public void AFriendlyBattleCanBeFoughtAgainAndHasAResultEachTime()
    {
        Array.ForEach(two.Both, station => station.Do(static () => Stage.Choose("Friendly battle")));
        object? earlier = null;
        for (var battle = 0; battle < 2; battle++)
        {
            two.UntilOrders();
            two.OpenBattle();
            // Asked anew for each battle, as the host need not be the same one.
            var host = Net.IsHost ? two.Tommy : two.Fritz;
            host.Do(static () => Stage.Match.Opponent.cannon.TakeDamage(500, null));
            (Stage.Match.LocalControl(Stage.Match.Current) ? two.Tommy : two.Fritz).Do(true, Fire);
            two.UntilBoth(static () => Online.I!.LastResult is not null && Stage.Shows("Fight it again"));

            // The wait above would also be content with the first battle's result, so the second
            // has to be a different object.
            Assert.NotSame(earlier, Online.I!.LastResult);
            earlier = Online.I.LastResult;
            // Only Fritz asks for another battle, yet the next round waits for both to be given
            // orders.
            two.Fritz.Do(static () => Stage.Choose("Fight it again"));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATurnLetRunOutIsLostAndBothSeeTheResults(bool hostLate)
    {
        // One step from "any" narrows the search to a single operation.
        foreach (var station in two.Both)
            station.Do(static () => Stage.Choose("operations: any", "Friendly battle"));
        two.UntilOrders();
        // Shortened before the battle opens, so that the first turn already runs by it.
        two.Service.Settings.TurnSeconds = 1;
        two.OpenBattle();
        var hosting = two.Tommy.Ask(static () => Net.IsHost);
        // Tommy is the late one if he hosts and the host is to be late, or if he is the guest and
        // the guest is to be. Otherwise it is Fritz.
        var (late, other) = hosting == hostLate ? ("Tommy", "Fritz") : ("Fritz", "Tommy");
        var first = two.Tommy.Ask(static () => Stage.Match.LocalControl(Stage.Match.Current)) ? "Tommy" : "Fritz";
        // If the other side begins, it has to fire first, so that the turn passes to the one who
        // will let it run out.
        if (first != late)
            (first == "Tommy" ? two.Tommy : two.Fritz).Do(true, Fire);

        string[] results = [$"{other} holds the line", $"{late} ran out of time."];
        two.Until(() => two.Both.All(station => station.Ask(results, static lines => lines.All(Stage.Shows))));
        // The results must still be there some seconds later, and not be cleared by anything that
        // arrives after them.
        two.Run(5f);
        Assert.True(two.Tommy.Ask(static () => Stage.Shows("Back to the wire")));
    }

    static void AskToBeFriends(string code)
    {
        ChooseWhenWritten("Friends", "Add a friend");
        Stage.FillIn(code);
        Stage.Await(() => Stage.Shows("1 request awaiting an answer"));
    }

    static void ChooseWhenWritten(params string[] entries)
    {
        foreach (var entry in entries)
        {
            // Friends and requests come from the service, so an entry may not be on the page yet
            // when its turn comes.
            Stage.Await(() => Stage.Shows(entry));
            Stage.Choose(entry);
        }
    }

    static void Fire(bool spareTheGun)
    {
        var enemy = Stage.Match.Opponent;
        Stage.FireAt(spareTheGun ? enemy.objectives[0].AimPoint : enemy.cannon.AimCenter, pitch: 50);
    }

    static void Signal(string phrase)
    {
        Stage.Push("SIGNAL");
        Stage.Push(phrase);
    }

    static void Speak(float[] speech)
    {
        // The recording is handed over as fast as it is read, so a push of the button is enough to
        // send it all. The microphone is taken away again afterwards.
        Device.Microphone = new PlayedMicrophone(speech);
        Stage.Push("TALK  (T)");
        Device.Microphone = null;
    }

    /// <summary>A second and a bit of a voice-like sound: harmonics of a gliding pitch, in syllables.</summary>
    static float[] Vowels() =>
        [
            .. from i in Enumerable.Range(0, 6 * VoiceChat.PieceSamples)
            let t = (float)i / VoiceChat.Rate
            let phase = MathF.Tau * (120f + 30f * t) * t
            select 0.25f * MathF.Abs(MathF.Sin(10f * t)) * Enumerable.Range(1, 8).Sum(k => MathF.Sin(k * phase) / k),
        ];

    /// <summary>The correlation of speech with the mix, at whichever small delay suits it best.</summary>
    static float Likeness(float[] speech, Recording mix)
    {
        // The mix holds two samples for each moment, at its own rate. Every Stride-th sample is
        // therefore one channel at the rate of speech; with rates of 48000 and 16000, say, it
        // would be every sixth. The ratio has to be a whole number.
        const int Stride = 2 * Speakers.RecordingRate / VoiceChat.Rate;
        float[] heard = [.. mix.Samples.Where((_, i) => i % Stride == 0)];
        // The delay on the way is not known, so each one shorter than a piece is tried and the
        // best is kept.
        return Enumerable.Range(0, VoiceChat.PieceSamples).Max(At);

        float At(int delay)
        {
            var (both, said, mixed) = (0f, 0f, 0f);
            for (var i = 0; i < speech.Length; i++)
            {
                var (a, b) = (speech[i], heard[i + delay]);
                (both, said, mixed) = (both + a * b, said + a * a, mixed + b * b);
            }
            // Dividing by both strengths takes loudness out. Speech heard at half volume gives 0.5
            // over the root of 0.25, which is still 1.
            return both / MathF.Sqrt(said * mixed);
        }
    }

    static void TapTheLink()
    {
        // The lists are static and outlive a test, so whatever an earlier battle left is cleared
        // first.
        Sent.Clear();
        Received.Clear();
        NetLink.I!.RelayCarrier += (t, d) => Note(Sent, t, d);
        NetLink.I.OnMessage += (t, d) => Note(Received, t, d);

        static void Note(List<string> record, string t, string d)
        {
            // The countersign is for the service alone.
            if (t is not ("aim" or "countersign"))
                record.Add($"{t} {d}");
        }
    }

    /// <summary>Loses a stretch of one device's traffic, both ways, then cuts its line and waits for it to be back.</summary>
    void CutAndMend(int device)
    {
        var (cable, station) = (two.Cables[device], two.Both[device]);
        cable.Fray();
        // Both games play on while this cable swallows everything, so messages sent now have to be
        // sent again after the line is back.
        two.Run(0.7f);
        cable.Cut();
        // The break must be noticed first; otherwise the wait for Online below could be met by the
        // old connection.
        station.Do(static () => Stage.Await(() => Online.I!.Status == Online.Link.Reconnecting));
        // Gives the game time to reach its next attempt, while the other device keeps playing.
        two.Run(1.8f);
        station.Do(static () => Stage.Await(() => Online.I!.Status == Online.Link.Online));
    }
}
