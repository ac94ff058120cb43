using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>The uniform block that every shader shares; frame.glsl explains the fields.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameUniforms
{
    public Matrix4x4 ViewProjection;
    public Vector4 Origin;
    public Vector4 CameraRight;
    public Vector4 CameraUp;
    public Vector4 CameraForward;
    public Vector4 Viewport;
    public Vector4 SunDirection;
    public Vector4 SunColor;
    public Vector4 AmbientAbove;
    public Vector4 AmbientAround;
    public Vector4 AmbientBelow;
    public Vector4 SkyTint;
    public Vector4 Fog;
    public Vector4 FogGlow;
    public Matrix4x4 ShadowAxes;
    public InlineArray3<Vector4> Cascades;
    public InlineArray2<Vector4> LampPlace;
    public InlineArray2<Vector4> LampColor;
}
