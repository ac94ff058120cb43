namespace Corvane;

/// <summary>Something held up before the battle, which rises from below the view and sinks away again.</summary>
/// <param name="tilt">Degrees about x when it is up.</param>
/// <param name="scalePerAspect">The scale at which it nearly spans a square screen.</param>
/// <param name="largestScale">The scale at which it fills the screen's height.</param>
sealed class Overlay(Node node, Vector3 home, float tilt, float scalePerAspect, float largestScale)
{
    const float Speed = 2.4f;
    const float LoweredTilt = -14f;

    static readonly Vector3 Lowered = new(0f, -0.32f, 0.05f);

    float show;

    /// <summary>Whether it is up or on its way up.</summary>
    public bool Raised
    {
        get;
        set
        {
            field = value;
            node.Active |= value;
        }
    }

    /// <summary>Whether it has stopped moving.</summary>
    public bool AtRest => show == (Raised ? 1f : 0f);

    public void Step()
    {
        show = Motion.Move(show, Raised ? 1f : 0f, Speed);
        node.Active = Raised || show > 0.001f;
        if (!node.Active)
            return;
        var down = 1f - (Raised ? Kit3D.Back(show, 1f) : Kit3D.EaseInOut(show));
        node.LocalScale = new(MathF.Min(scalePerAspect * Display.Aspect, largestScale));
        node.LocalPosition = home + down * Lowered;
        node.LocalRotation = Rotations.About(Vector3.Right, tilt + down * LoweredTilt);
    }
}
