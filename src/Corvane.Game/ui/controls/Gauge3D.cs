namespace Corvane;

/// <summary>A dial whose needle swings to its value.</summary>
public sealed class Gauge3D : Component
{
    /// <summary>Which way needles, compass parts and hand-wheels turn, and slider caps travel, for a rising value.</summary>
    public const float NeedleSign = 1f;

    const float JitterShare = 0.06f;

    public float min;
    public float max = 1f;
    public float sweep = 270f;
    public float value;

    /// <summary>Makes the needle tremble, for a reading that is in doubt.</summary>
    public bool jitter;

    Node? needle;
    Spring shown = new(stiffness: 140f, damping: 14f);

    public void Set(float v) => value = v;

    public void Snap(float v) => value = shown.position = v;

    protected override void OnCreate() => needle = Node.Find("Needle");

    protected override void OnLateFrame()
    {
        var tremble = jitter ? (Noise.Perlin(3f * Clock.RealTime, 3.1f) - 0.5f) * (max - min) * JitterShare : 0f;
        shown.PullTowards(value + tremble);
        needle?.LocalRotation = Rotations.Yaw(
            NeedleSign * sweep * (0.5f - Maths.InverseLerp(min, max, shown.position))
        );
    }
}
