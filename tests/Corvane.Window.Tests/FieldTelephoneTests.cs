using System.Text.RegularExpressions;
using Corvane.Workbench;

namespace Corvane.Tests;

public class FieldTelephoneTests : WorldTest
{
    const string HostAddress = "192.168.17.1";
    const int Width = 640;
    const int Height = 400;

    /// <summary>Software drawing on a loaded machine can take seconds over a frame, and a slow game plays in slow motion.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);
    static readonly string[] Unattended = ["-lanauto", "-lantimeout", "120"];

    [NamespaceFact]
    public void TwoProgramsOnOneNetworkFindEachOtherAndFight()
    {
        var (hostNetwork, guestNetwork) = NetworkNamespace.Pair(HostAddress, "192.168.17.2");
        using NetworkNamespace first = hostNetwork,
            second = guestNetwork;
        using VirtualScreen hostScreen = new(hostNetwork),
            guestScreen = new(guestNetwork);
        using var host = new GameProcess(hostScreen, hostNetwork, [.. Unattended, "-lanhost"]);
        // With no address after it, the option only opens the page.
        using var guest = new GameProcess(guestScreen, guestNetwork, [.. Unattended, "-lanjoin"]);
        var entry = FirstEntryOfTheList();

        Expect(guest, $" at {HostAddress}");
        Shrink(hostScreen);
        Shrink(guestScreen);
        // A click may come before the entry is drawn. One that comes while it rings would hang up, so they are far apart.
        for (int wait = 1; wait < 60 && !guest.Writes("connected to", TimeSpan.FromSeconds(wait)); wait *= 3)
            guestScreen.Do(
                $"search --name Corvane mousemove --window %1 {(int)entry.X} {(int)(Height - entry.Y)} click 1"
            );
        Expect(host, "connected to 192.168.17.2");
        Expect(guest, "turn 2: snapshot applied");
        Assert.Equal(2, Regex.Count(guest.Written, "turn [12]: .* 0 missing here, 0 extra here"));

        host.Kill();
        Expect(guest, "line lost: ");
        Assert.DoesNotContain("Error:", host.Written + guest.Written);

        void Expect(GameProcess game, string words) =>
            Assert.True(
                game.Writes(words, Patience),
                $"No \"{words}\".\nHost:\n{host.Written}\nGuest:\n{guest.Written}"
            );
    }

    static void Shrink(VirtualScreen screen) => screen.Do($"search --name Corvane windowsize %1 {Width} {Height}");

    /// <summary>The program cannot be looked into: the same page on this stage tells where to click.</summary>
    static Vector2 FirstEntryOfTheList()
    {
        MenuScenes.Dugout(new() { Width = Width, Height = Height });
        Stage.OpenTelephone();
        // The middle of a short name lies within any longer one.
        Stage.HearHost("mm", HostAddress);
        Stage.Run(1);
        return Stage.PointOf(Stage.Control("mm"));
    }
}
