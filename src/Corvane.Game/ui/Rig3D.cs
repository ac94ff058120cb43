/*
 * Answers with constants: no instance, no menu mode, -1 for both light levels, and false from
 * DeferWorldLight.
 */
namespace Corvane;

/// <summary>The interface cameras and their lights.</summary>
public sealed class Rig3D : Component
{
    public static Rig3D? I => null;
    public bool MenuMode => false;
    public float WorldSunIntensity => -1;
    public float WorldAmbient => -1;

    public bool DeferWorldLight(float? sun, float? ambient) => false;
}
