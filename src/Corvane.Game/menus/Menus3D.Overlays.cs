namespace Corvane;

// What is raised over a battle, one at a time: the lap diary, the lap field kit and the message form.
public sealed partial class Menus3D
{
    Diary3D lapBook = null!;
    Settings3D lapKit = null!;
    Node sheet = null!;
    Overlay bookOverlay = null!;
    Overlay kitOverlay = null!;
    Overlay sheetOverlay = null!;
    Overlay[] overlays = [];

    public bool KitOpen => kitOverlay.Raised || (MenuActive && view == DeskView.Kit);

    /// <summary>True from the moment that an overlay is asked to rise until it is asked to sink.</summary>
    public bool OverlayOpen => bookOverlay.Raised || kitOverlay.Raised || sheetOverlay.Raised;

    /// <summary>Whether no page is turning, no overlay moving and the desk camera has all but arrived.</summary>
    public bool AtRest =>
        !deskBook.Busy
        && Array.TrueForAll(overlays, overlay => overlay.AtRest)
        && (!MenuActive || Vector3.Distance(camPos, ViewTarget().Position) < 0.001f);

    public void CloseKit()
    {
        lapKit.Refresh();
        LowerKit();
        GameSettings.Save();
    }

    void BuildOverlays()
    {
        lapBook = Diary3D.Build(rig.overlayRoot, Vector3.Zero, Quaternion.Identity, 1f);
        lapKit = Settings3D.Build(rig.overlayRoot, Vector3.Zero, Quaternion.Identity, 1f);
        lapKit.OnDone = LowerKit;
        sheet = Kit3D.Group("Orders", rig.overlayRoot);
        bookOverlay = new(lapBook.Node, new(0f, -0.008f, 0.42f), tilt: -64f, 0.5755f, 0.8001f);
        kitOverlay = new(lapKit.Node, new(0f, 0f, 0.5f), tilt: 0f, 0.4248f, KitScale);
        sheetOverlay = new(sheet, new(0f, -0.004f, 0.47f), tilt: -68f, 0.9507f, 0.7282f);
        overlays = [bookOverlay, kitOverlay, sheetOverlay];
        Overlays();
    }

    void Overlays()
    {
        foreach (var overlay in overlays)
            overlay.Step();
    }

    /// <summary>Raises one overlay, or none, and lowers the others.</summary>
    void Open(Overlay? wanted)
    {
        foreach (var overlay in overlays)
            overlay.Raised = overlay == wanted;
        rig.Dim(OverlayOpen);
        UI3DInput.Blocking = OverlayOpen;
    }

    void CloseAll() => Open(null);

    void OpenKit()
    {
        Open(kitOverlay);
        lapKit.Refresh();
    }

    void LowerKit() => Open(UIManager.Paused ? bookOverlay : null);

    /// <summary>Raises the lap diary, freshly written.</summary>
    void RaiseBook(Action<Diary3D> write)
    {
        Open(bookOverlay);
        lapBook.Clear();
        write(lapBook);
        lapBook.FadeInNow();
    }
}
