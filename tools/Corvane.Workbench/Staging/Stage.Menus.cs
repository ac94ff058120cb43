namespace Corvane.Workbench;

// Working the diary, the forms and the field kit with the mouse, by what is written on them.
public static partial class Stage
{
    public static Menus3D Menus => Menus3D.I ?? throw new InvalidOperationException("No game has been started");

    static Camera InterfaceCamera => Menus.MenuActive ? Rig3D.I!.deskCam : Rig3D.I!.hudCam;

    /// <summary>Everything that is written on the desk, or else on what is raised over the battle.</summary>
    public static List<Text3D> Writing() =>
        (Menus.MenuActive ? Rig3D.I!.deskRoot : Rig3D.I!.overlayRoot).AllBelow<Text3D>();

    /// <summary>Whether these very words are written there.</summary>
    public static bool Shows(string text) => Writing().Exists(words => words.Text == text);

    /// <summary>The entry that reads so, with or without its number, or the field kit's control with that label.</summary>
    public static Control3D Control(string text) =>
        World.All<Control3D>().Find(control => control is Link3D link ? Reads(link, text) : control.Node.Name == text)
        ?? throw new InvalidOperationException($"Nothing to click reads \"{text}\"");

    /// <summary>Where a control is on the screen.</summary>
    public static Vector2 PointOf(Control3D control) => PointOf(control.Node, control.Node.Get<BoxCollider>()!.Center);

    /// <summary>Where a point of the interface, in a node's own space, is on the screen.</summary>
    public static Vector2 PointOf(Node node, Vector3 local) => InterfaceCamera.ToScreen(node.PointToWorld(local)).XY;

    /// <summary>Plays on until pages have turned and whatever was moving has come to rest.</summary>
    public static void Settle()
    {
        Step();
        RunUntil(() => Menus.AtRest, limit: 10);
    }

    /// <summary>Clicks each entry in turn, waiting for the menus to settle before and after.</summary>
    public static void Choose(params string[] entries)
    {
        Settle();
        foreach (var entry in entries)
        {
            Click(PointOf(Control(entry)));
            Settle();
        }
    }

    public static void Click(Vector2 point)
    {
        Input.Feed.Pointer(point);
        Step();
        Input.Feed.Button(MouseButton.Left, down: true);
        Step();
        Input.Feed.Button(MouseButton.Left, down: false);
        Step();
    }

    static bool Reads(Link3D link, string text) =>
        link.label.Text == text || link.label.Text.EndsWith($".  {text}", StringComparison.Ordinal);
}
