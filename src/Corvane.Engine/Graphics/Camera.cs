namespace Corvane.Engine;

/// <summary>A view along its node's +z that fills the screen. Screen points are pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    /// <summary>Every live camera.</summary>
    public static Roster<Camera> Viewing { get; } = new();

    /// <summary>The live camera marked <see cref="IsMain"/>.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Viewing)
                if (camera.IsMain)
                    return camera;
            return null;
        }
    }

    public bool IsMain { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    /// <summary>The layers that it draws.</summary>
    public int Mask { get; set; } = ~0;

    /// <summary>Of the cameras that are not overlays, the one with the highest priority makes the picture.</summary>
    public int Priority { get; set; }

    /// <summary>Makes this an overlay: drawn over that camera's picture, with the depth cleared, before the grade.</summary>
    public Camera? StackedOn { get; set; }

    /// <summary>Shown behind everything in place of the sky.</summary>
    public Color? Background { get; set; }

    public bool DrawsShadows { get; set; } = true;

    /// <summary>Whether edges are smoothed even when the display is not multisampled, at medium quality and above.</summary>
    public bool SmoothsEdges { get; set; }

    /// <summary>The layers whose <see cref="Grade"/>s apply to its picture.</summary>
    public int GradeMask { get; set; } = 1;

    /// <summary>Half the width and half the height of the view, one metre ahead.</summary>
    public Vector2 HalfView => new Vector2(Display.Aspect, 1f) * Maths.Tan(FieldOfView * 0.5f * Maths.DegToRad);

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray RayThrough(Vector2 screenPoint)
    {
        var ahead = Node.DirectionToWorld(new((screenPoint / Display.Size * 2f - Vector2.One) * HalfView, 1f));
        return new(Node.Position + ahead * Near, ahead);
    }

    /// <summary>A point's place on the screen, and in z its distance ahead: negative when it is behind the camera.</summary>
    public Vector3 ToScreen(Vector3 worldPoint)
    {
        var local = Node.DirectionToLocal(worldPoint - Node.Position);
        var onPlane = local.Z == 0f ? Vector2.Zero : local.XY / local.Z / HalfView;
        return new((onPlane + Vector2.One) * 0.5f * Display.Size, local.Z);
    }

    protected override void OnEnable() => Viewing.Add(this);

    protected override void OnDisable() => Viewing.Remove(this);
}
