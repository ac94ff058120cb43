namespace Corvane;

/// <summary>The cameras and roots of the 3D interface, which lives on its own layer far below the battlefield.</summary>
public sealed partial class Rig3D : Component
{
    public const float HudFov = 26f;

    const float DimAlpha = 0.62f;

    public static readonly Vector3 Origin = new(0f, -400f, 0f);

    static readonly float ViewHeightPerDepth = 2f * MathF.Tan(HudFov / 2f * Maths.DegToRad);

    /// <summary>Stacked on the battlefield's picture.</summary>
    public Camera hudCam = null!;

    /// <summary>Takes the battlefield's place while the menus are open.</summary>
    public Camera deskCam = null!;

    public Node hudRoot = null!;

    /// <summary>For what is raised before the whole battle: the diary, the field kit, the message form.</summary>
    public Node overlayRoot = null!;

    public Node deskRoot = null!;

    /// <summary>The alpha that the dimmer heads for.</summary>
    public float dimTarget;

    Camera? mainCam;
    int mainMask;
    Visual dimmer = null!;
    float dimAlpha;

    public static Rig3D? I
    {
        get => field.IfExists();
        private set;
    }

    public static Vector3 DeskOrigin => Origin + new Vector3(0f, 0f, 30f);

    public static Rig3D Ensure()
    {
        if (I is { } rig)
            return rig;
        var node = Kit3D.Group("Rig3D", null, Origin);
        I = node.Add<Rig3D>();
        node.Add<UI3DInput>();
        return I;
    }

    /// <summary>Darkens the battle and its instruments behind an overlay.</summary>
    public void Dim(bool on)
    {
        dimTarget = on ? DimAlpha : 0f;
        dimmer.Node.Active |= on;
    }

    public static float ViewHeight(float depth) => depth * ViewHeightPerDepth;

    public static float ViewWidth(float depth) => ViewHeight(depth) * Display.Aspect;

    /// <summary>The point before the HUD camera at a fraction of its view, counted from the bottom left.</summary>
    public static Vector3 Anchor(float vx, float vy, float depth) =>
        new((vx - 0.5f) * ViewWidth(depth), (vy - 0.5f) * ViewHeight(depth), depth);

    /// <summary>Turns a panel at a position to face the HUD camera, then tilts it about its own x axis.</summary>
    public static Quaternion Facing(Vector3 position, float tilt) =>
        Rotations.Look(position) * Rotations.About(Vector3.Right, tilt);

    protected override void OnCreate()
    {
        mainCam = World.All<Camera>().Find(camera => camera.IsMain);
        mainCam?.Mask = mainMask = mainCam.Mask & ~Kit3D.Mask;
        hudCam = Kit3D.Group("HudCam", Node).Add(NewHudCamera());
        hudRoot = Kit3D.Group("HUD", Node);
        overlayRoot = Kit3D.Group("Overlay", Node);
        dimmer = Kit3D.Quad("Dim", overlayRoot, new(3f, 2f), new(0f, 0f, 0.58f), Kit3D.Mat("M_Dim")).Get<Visual>()!;
        dimmer.Node.Active = false;
        BuildDesk();
    }

    protected override void OnLateFrame()
    {
        dimAlpha = Motion.Move(dimAlpha, dimTarget, 2.5f);
        dimmer.BaseColor = new(0.02f, 0.02f, 0.025f, dimAlpha);
        if (dimAlpha <= 0.001f && dimTarget <= 0f)
            dimmer.Node.Active = false;
    }

    Camera NewHudCamera() =>
        new()
        {
            FieldOfView = HudFov,
            Near = 0.05f,
            Far = 4f,
            Mask = Kit3D.Mask,
            StackedOn = mainCam,
            DrawsShadows = false,
        };
}
