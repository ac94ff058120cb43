/*
 * Lays the HUD out at several window sizes and checks, from what is drawn, that nothing overlaps
 * or leaves the window. CheckEveryScreen resizes the shared Display, lets the stage run, then
 * gathers the screen rectangles of the panels, observer tab, toast or readout and compares them
 * pairwise. CheckLettering does the same for the texts inside a panel, in the panel's own plane.
 * Both need a match already started through Stage, since they read its live HUD.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class HudLayoutTests : WorldTest
{
    /// <summary>The narrow one first, while the keys' toast is still up after the gun is handed over.</summary>
    static readonly (int Width, int Height)[] Screens =
    [
        (960, 1080),
        (1280, 720),
        (1920, 1080),
        (1024, 768),
        (2560, 1080),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingOverlapsOrIsCutOffAsTheWindowIsResized(bool compact)
    {
        Device.IsMobile = compact;
        var match = Stage.StartMatch(new(), GameMode.Headquarters);
        Stage.AcceptOrders();
        CheckEveryScreen();

        Stage.FinishBuilding();
        CheckEveryScreen();
        match.SelectAmmo(AmmoType.ArmourPiercing.Index);
        match.ToggleSight();
        // Passing a readout adds its ink to the check and leaves the toast out.
        CheckEveryScreen(match.ui.sightRead);
        match.ToggleBinoculars();
        CheckEveryScreen(match.ui.glassRead);
    }

    [Fact]
    public void TheLongestLayingReadoutFitsATallNarrowWindow()
    {
        var match = Stage.StartMatch(new(), GameMode.Headquarters);
        Stage.AcceptOrders();
        Stage.FinishBuilding();
        match.SelectAmmo(AmmoType.ArmourPiercing.Index);
        match.ToggleSight();
        (Display.Width, Display.Height) = (720, 1280);
        Stage.Run(1f);

        var area = Between(match.ui.sightRead, match.ui.sightRead.InkBounds);
        Assert.InRange(area.Min.X, 0f, area.Max.X);
        Assert.InRange(area.Max.X, area.Min.X, Display.Width);
    }

    static void CheckEveryScreen(Label? readout = null)
    {
        foreach (var screen in Screens)
        {
            (Display.Width, Display.Height) = screen;
            // The stage has to run before anything is measured, or the rectangles could still
            // belong to the previous screen.
            Stage.Run(1f);
            var shown = Hud3D.I!.Panels.Where(panel => panel.Holder.Active).ToList();
            List<(string Name, Rect Area)> taken = [.. shown.Select(panel => (panel.Holder.Name, Outline(panel)))];
            if (Stage.Match.ui.observerTab is { Node.Active: true } tab)
                taken.Add(("Observer tab", tab.OnScreen));
            if (readout is null && Stage.Match.ui is { toastG.Alpha: > 0.5f } ui)
                taken.Add(("Toast", ui.toastR.OnScreen));
            if (readout is not null)
                taken.Add((readout.Text, Between(readout, readout.InkBounds)));

            // Without this, a HUD with nothing shown would pass, since the loops below would have
            // nothing to compare.
            Assert.True(shown.Count >= 2);
            foreach (var (i, (name, area)) in taken.Index())
            {
                // Max leaves Display.Size unchanged only if neither coordinate exceeds it: at 1280
                // by 720, a corner at (1300, 700) gives (1300, 720) and counts as cut off.
                var whole = area.Min is { X: >= 0f, Y: >= 0f } && Vector2.Max(area.Max, Display.Size) == Display.Size;
                Assert.True(whole, $"{name} is cut off at {screen}: {area}");
                foreach (var other in taken.Skip(i + 1))
                    Assert.False(area.Overlaps(other.Area), $"{name} overlaps {other.Name} at {screen}");
            }
            foreach (var panel in shown)
                CheckLettering(panel, screen);
        }
    }

    static void CheckLettering(Hud3D.Panel panel, (int, int) screen)
    {
        var texts = panel.Holder.AllBelow<Text3D>().FindAll(text => text.Text != "");
        var shell = panel.Holder.Find("Shell")!.Get<MeshVisual>()!.Mesh!;
        // Half the face's size less the lip and rim, taken from the shell's highest corner; using
        // it as -inside to inside relies on a mesh centred on its origin.
        var inside = Bounds.Around(shell.Positions).Max.XY - new Vector2(Housing3D.Lip + Housing3D.Rim);
        foreach (var (i, text) in texts.Index())
        {
            // Text on a plate is let off the bezel check but not the overlap check below.
            var engraved = text.Node.Parent!.Name.StartsWith("SM_UI_Plate", StringComparison.Ordinal);
            var clear =
                OnFace(text) is var ink
                && Rect.Between(-inside, inside) is var face
                && face.Contains(ink.Min)
                && face.Contains(ink.Max);
            Assert.True(engraved || clear, $"'{text.Text}' runs under the bezel of {panel.Holder.Name} at {screen}");
            foreach (var other in texts.Skip(i + 1))
                Assert.False(
                    OnFace(text).Overlaps(OnFace(other)),
                    $"'{text.Text}' runs into '{other.Text}' at {screen}"
                );
        }

        // Ink bounds are in each text's own space, so they go through world space into the face's
        // before two texts can be compared.
        Rect OnFace(Text3D text) => Rect.Between(ToFace(text, text.InkBounds.Min), ToFace(text, text.InkBounds.Max));

        Vector2 ToFace(Text3D text, Vector2 point) =>
            panel.Face.PointToLocal(text.Node.PointToWorld(new(point, 0f))).XY;
    }

    /// <summary>The pixels round a panel's shell, as it is really drawn.</summary>
    static Rect Outline(Hud3D.Panel panel)
    {
        var shell = panel.Holder.Find("Shell")!.Get<MeshVisual>()!;
        // Projecting each vertex before taking the bounds gives the drawn outline even when the
        // panel is tilted to the camera.
        var box = Bounds.Around([
            .. shell.Mesh!.Positions.Select(point => Rig3D.I!.hudCam.ToScreen(shell.Node.PointToWorld(point))),
        ]);
        return Rect.Between(box.Min.XY, box.Max.XY);
    }

    static Rect Between(Label label, Rect area) =>
        Rect.Between(
            Vector2.Transform(area.Min, label.Rect.ToScreen),
            Vector2.Transform(area.Max, label.Rect.ToScreen)
        );
}
