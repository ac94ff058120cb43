/*
 * Fixes the byte layout of the block that shaders read: each field is a whole number of 16-byte
 * vectors, so sequential order leaves no padding between them, and adding, moving or resizing one
 * shifts the offset of those after it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>The uniform block that every shader shares; frame.glsl explains the fields.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameUniforms
{
    public Matrix4x4 viewProjection;
    public Vector4 origin;
    public Vector4 cameraRight;
    public Vector4 cameraUp;
    public Vector4 cameraForward;
    public Vector4 viewport;
    public Vector4 sunDirection;
    public Vector4 sunColor;
    public Vector4 ambientAbove;
    public Vector4 ambientAround;
    public Vector4 ambientBelow;
    public Vector4 skyTint;
    public Vector4 fog;
    public Vector4 fogGlow;
    public Matrix4x4 shadowAxes;
    public InlineArray3<Vector4> cascades;
    public InlineArray2<Vector4> lampPlace;
    public InlineArray2<Vector4> lampColor;
}
