namespace Corvane.Engine;

/// <summary>The ground. Its node stands at the low corner, and is neither turned nor scaled.</summary>
public sealed class Terrain : Component
{
    /// <summary>The live terrain; a world has one at most.</summary>
    public static Terrain? Current { get; private set; }

    public TerrainData Data
    {
        get;
        set
        {
            field = value;
            DataChanged?.Invoke();
        }
    } = null!;

    /// <summary>Raised when <see cref="Data"/> is replaced, not when it is edited.</summary>
    public event Action? DataChanged;

    public TerrainSurround? Surround { get; set; }

    /// <summary>Metres from the camera.</summary>
    public float GrassDistance { get; set; } = 130f;

    /// <summary>The share of the tufts that is drawn.</summary>
    public float GrassDensity { get; set; } = 1f;

    /// <summary>The surface under a world point, above the terrain's own y. Beyond the edge, the edge's.</summary>
    public float SampleHeight(Vector3 world)
    {
        var local = world - Node.Position;
        return Data.InterpolatedHeight(local.X / Data.Size.X, local.Z / Data.Size.Z);
    }

    /// <summary>The world y of the surface under a world point.</summary>
    public float HeightAt(Vector3 world) => SampleHeight(world) + Node.Position.Y;

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }
}
