namespace Corvane;

// The desk camera, which frames the diary or the field kit and glides between them. Places are the desk's own.
public sealed partial class Menus3D
{
    /// <summary>A narrower screen is framed as if it were this wide.</summary>
    const float LeastAspect = 0.5f;

    /// <summary>The foot of the diary is nearer than its middle, and would be cut off without this much more room.</summary>
    const float FootRoom = 0.055f;

    static readonly Vector3 BookFocus = new(0f, Top, -0.025f);

    /// <summary>How wide the spread must stay on screen, in pixels, for its smallest hand to be read.</summary>
    const float ReadableSpread = 1000f;

    /// <summary>
    /// The furthest the camera stands back from the spread on a large screen, as a share of the distance at which the
    /// spread fills it: far enough for the candle and the helmet to show beside it.
    /// </summary>
    const float MostRoom = 1.75f;

    /// <summary>The least margin that is kept between the spread's right edge and the screen's, in metres.</summary>
    const float RightMargin = 0.015f;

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
            return BookTarget();
        var kit = deskKit.Node;
        var distance = FitDistance(Settings3D.W * KitScale + 0.03f, Settings3D.H * KitScale + 0.02f);
        var toViewer = (0.08f * Vector3.Up - 0.42f * kit.Forward).Normalized;
        return (kit.LocalPosition + distance * toViewer, kit.LocalPosition);
    }

    /// <summary>
    /// A screen with pixels to spare shows the desk round the diary: the camera stands back, and moves over so that the
    /// spread keeps to the right and the candle, the photograph and the helmet fill the left.
    /// </summary>
    (Vector3 Position, Vector3 Look) BookTarget()
    {
        var fit = FitDistance(0.33f, 0.1795f);
        var room = Math.Clamp(Display.Width / ReadableSpread, 1f, MostRoom);
        var halfSeen =
            room
            * fit
            * MathF.Tan(rig.deskCam.FieldOfView / 2f * Maths.DegToRad)
            * MathF.Max(Display.Aspect, LeastAspect);
        var aside = MathF.Max(0f, halfSeen - 0.165f - RightMargin);
        var look = BookFocus + new Vector3(-aside, 0f, 0.055f * (room - 1f));
        return (look + (room * fit + FootRoom) * ToReader, look);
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
