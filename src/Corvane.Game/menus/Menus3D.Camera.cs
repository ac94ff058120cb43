namespace Corvane;

// The desk camera, which frames the diary or the field kit and glides between them. Places are the desk's own.
public sealed partial class Menus3D
{
    /// <summary>A narrower screen is framed as if it were this wide.</summary>
    const float LeastAspect = 0.5f;

    /// <summary>
    /// The foot of the diary is nearer than its middle, and looks wider: framed at the distance that fits the spread's
    /// width, the foot runs off the screen, and with it the battlefield's sketch and blurb on the new-battle page.
    /// </summary>
    const float FootRoom = 0.055f;

    static readonly Vector3 BookFocus = new(0f, Top, -0.025f);

    /// <summary>From the near side of the desk, 52 degrees above it.</summary>
    static readonly Vector3 ToReader = new(0f, 0.7880107f, -0.6156615f);

    DeskView view;
    Vector3 camPos;
    Vector3 camLook;

    enum DeskView
    {
        Book,
        Kit,
    }

    void SetView(DeskView v, bool instant = false)
    {
        view = v;
        if (v == DeskView.Kit)
            deskKit.Refresh();
        if (instant)
            (camPos, camLook) = ViewTarget();
    }

    (Vector3 Position, Vector3 Look) ViewTarget()
    {
        if (view == DeskView.Book)
            return (BookFocus + (FitDistance(0.33f, 0.1795f) + FootRoom) * ToReader, BookFocus);
        var kit = deskKit.Node;
        var distance = FitDistance(Settings3D.W * KitScale + 0.03f, Settings3D.H * KitScale + 0.02f);
        var toViewer = (0.08f * Vector3.Up - 0.42f * kit.Forward).Normalized;
        return (kit.LocalPosition + distance * toViewer, kit.LocalPosition);
    }

    /// <summary>The distance from which the desk camera sees the whole of an area.</summary>
    float FitDistance(float w, float h) =>
        MathF.Max(w / MathF.Max(Display.Aspect, LeastAspect), h)
        / (2f * MathF.Tan(rig.deskCam.FieldOfView / 2f * Maths.DegToRad));

    void MoveDeskCamera()
    {
        var (position, look) = ViewTarget();
        camPos = Vectors.Lerp(camPos, position, Motion.Share(3.2f));
        camLook = Vectors.Lerp(camLook, look, Motion.Share(3.6f));
        var time = Clock.RealTime;
        var eye = camPos + new Vector3(0.006f * MathF.Sin(0.31f * time), 0.004f * MathF.Sin(0.23f * time), 0f);
        rig.deskCam.Node.SetPose(rig.deskRoot.PointToWorld(eye), Rotations.Look(camLook - eye));
    }
}
