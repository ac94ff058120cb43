namespace Corvane;

/// <summary>Dresses a pole's cloth in its side's flag, swings the pole downwind and waves the cloth.</summary>
public sealed class FlagWave : Component
{
    const float WindWithoutWeather = 0.3f;
    const float FarAway = 140;
    const int FramesPerFarWave = 4;

    /// <summary>Set before the first frame. Any other than 0 or 1 flies the neutral colour.</summary>
    public int side = -1;
    public Color neutral = new(0.86f, 0.84f, 0.78f);

    Mesh mesh = null!;
    Vector3[] rest = [];

    /// <summary>The cloth's length along its own x; negative when it flies toward -x.</summary>
    float fly;
    float clothBearing;
    float phase;
    float yaw;
    float yawVel;
    int frame;

    protected override void OnStart()
    {
        if (Node.Find("Cloth")?.Get<MeshVisual>() is not { Mesh: { } source } cloth)
        {
            Enabled = false;
            return;
        }
        phase = 10 * Dice.Value();
        yaw = Node.Rotation.EulerAngles.Y;
        Dress(cloth, source);
    }

    protected override void OnFrame()
    {
        var wind = WindSystem.I;
        if (wind is { Strength: > 0.05f })
            SwingToward(wind.Accel.Yaw);

        var isFar = Camera.Main is { } camera && Vector3.Distance(camera.Node.Position, Node.Position) > FarAway;
        if (++frame % FramesPerFarWave == 0 || !isFar)
            Wave(wind is null ? WindWithoutWeather : Maths.InverseLerp(0, wind.maxStrength, wind.Strength));
    }

    void Dress(MeshVisual cloth, Mesh source)
    {
        var flag = NationFlags.Material(side);
        cloth.Mesh = mesh = flag is null ? source.Copy() : NationFlags.TwoSided(source);
        cloth.Material = flag ?? cloth.Material;
        cloth.BaseColor = flag is null ? neutral : null;

        rest = [.. mesh.Positions];
        var (low, high) = (MathF.Min(0, rest.Min(p => p.X)), MathF.Max(0, rest.Max(p => p.X)));
        fly = high >= -low ? MathF.Max(high, 0.01f) : MathF.Min(low, -0.01f);
        clothBearing = Node.DirectionToLocal(cloth.Node.Right * Maths.Sign(fly)).Yaw;
    }

    /// <summary>A damped spring.</summary>
    void SwingToward(float downwind)
    {
        var dt = Clock.Delta;
        yawVel = (yawVel + 2.5f * Maths.AngleDelta(yaw + clothBearing, downwind) * dt) * MathF.Exp(-1.6f * dt);
        yaw += 10 * yawVel * dt;
        Node.Rotation = Rotations.Yaw(yaw);
    }

    /// <summary>In light wind the cloth hangs short and low; in strong wind it stands out and ripples faster.</summary>
    void Wave(float wind)
    {
        var t = (2.2f + 4.5f * wind) * Clock.Time + phase;
        var droop = 0.35f * (1 - wind);
        var amplitude = 0.05f + 0.13f * wind;
        var length = MathF.Abs(fly);

        for (var i = 0; i < rest.Length; i++)
        {
            var p = rest[i];
            var u = Maths.Clamp01(p.X / fly);
            var ripple = MathF.Sin(7.5f * u - t) + 0.35f * MathF.Sin(13 * u - 1.7f * t + 3 * p.Y);
            mesh.Positions[i] = new(
                p.X * (1 - 0.25f * droop * u),
                p.Y - 0.6f * length * droop * u * u,
                p.Z + length * u * amplitude * ripple
            );
        }
        if (frame % 2 == 0)
            mesh.ComputeNormals();
        mesh.Changed();
    }
}
