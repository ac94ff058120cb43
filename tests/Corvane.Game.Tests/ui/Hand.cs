using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>Works the game as a player does, with the mouse or with a finger.</summary>
sealed class Hand(bool finger = false)
{
    Vector2 position;

    /// <summary>Where a point of an instrument, in its own space, is drawn.</summary>
    public static Vector2 On(Component instrument, Vector3 local = default) =>
        Rig3D.I!.hudCam.ToScreen(instrument.Node.PointToWorld(local)).XY;

    public static Vector2 OnField(Vector3 point) => Camera.Main!.ToScreen(point).XY;

    /// <summary>The part of the HUD of this type that comes first, or so many later, on a panel.</summary>
    public static T Find<T>(string panel, int index = 0)
        where T : Component => Rig3D.I!.hudRoot.Child(panel)!.AllBelow<T>()[index];

    public static void Strike(Key key)
    {
        Input.Feed.Key(key, down: true);
        Input.Feed.Key(key, down: false);
        Stage.Step(3);
    }

    public void Click(Component instrument) => Click(On(instrument));

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Press(Vector2 at)
    {
        MoveTo(at);
        if (!finger)
            Input.Feed.Button(MouseButton.Left, down: true);
        Stage.Step();
    }

    public void MoveTo(Vector2 at)
    {
        position = at;
        if (finger)
            Input.Feed.Finger(1, at, down: true);
        else
            Input.Feed.Pointer(at);
        Stage.Step();
    }

    public void Release()
    {
        if (finger)
            Input.Feed.Finger(1, position, down: false);
        else
            Input.Feed.Button(MouseButton.Left, down: false);
        Stage.Step(2);
    }

    /// <summary>Takes a wheel by its rim, waits for its panel to grow, and turns it clockwise.</summary>
    public void Turn(Wheel3D wheel, int degrees)
    {
        const int Steps = 12;
        var box = wheel.Node.Get<BoxCollider>()!;
        var front = box.Center.Z - box.Size.Z / 2f;
        Press(On(wheel, new(0.013f, 0f, front)));
        Stage.Run(0.4f);
        for (var step = 0; step <= Steps; step++)
            MoveTo(On(wheel, new(0.04f * Vectors.FromYaw(90f + (float)degrees * step / Steps).XZ, front)));
        Release();
    }
}
