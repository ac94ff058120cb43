namespace Corvane;

public sealed partial class MapGenerator
{
    const int ClutterStreamSalt = 0x5BD1E995;
    const float WireLead = 13;

    public Node? propsRoot { get; private set; }

    /// <summary>Small props that a phone may leave undrawn.</summary>
    public List<Node> clutter { get; } = [];

    /// <summary>Removes every prop that stands within a horizontal distance of a point.</summary>
    public void ClearArea(Vector3 c, float radius)
    {
        if (propsRoot == null)
            return;
        for (var i = propsRoot.Children.Count - 1; i >= 0; i--)
            if (GroundDistance(propsRoot.Children[i].Position, c) < radius)
                propsRoot.Children[i].Destroy();
    }

    void ClearProps()
    {
        propsRoot?.Destroy();
        NeutralBlocks.Clear();
        clutter.Clear();
        placed.Clear();
        burning = 0;
    }

    // Every light on the field is real-time and every model is made with its normals facing out, so no prop needs its
    // baked light cleared or its faces turned up.
    void SpawnProps()
    {
        propsRoot = new Node("Props");
        SpawnCamps(propsRoot);
        Theme.Populate();
        ThinClutter();
        StringWire(propsRoot);
        RigWrecks(propsRoot);
    }

    /// <summary>Only hides, and by a stream of its own, so that the field plays the same on every device.</summary>
    void ThinClutter()
    {
        if (!Device.IsMobile)
            return;
        var stream = new SeededRandom(genSeed ^ ClutterStreamSalt);
        foreach (var prop in clutter)
            if (prop.Exists() && stream.NextUnit() < 0.45f)
                foreach (var visual in prop.AllBelow<Visual>())
                    visual.Enabled = false;
    }

    void StringWire(Node parent)
    {
        if (Assets.Load<Node>("Props/BarbedWire") is not { } wire)
            return;

        for (var side = 0; side < 2; side++)
        {
            var centre = ZoneCenters[side];
            for (var z = centre.Z - 26; z <= centre.Z + 26; z += 2.1f)
            {
                if (Chance(0.18f))
                    continue;
                var x = centre.X + Ahead(side) * (zoneSize.Y / 2 + WireLead) + R(-0.6f, 0.6f);
                wire.Spawn(new(x, GroundAt(x, z) - 0.05f, z), Rotations.Yaw(90 + R(-8, 8)), parent);
            }
        }
    }

    static void RigWrecks(Node parent)
    {
        foreach (var prop in parent.Children)
            if (prop.Name != "Crops" && !prop.Name.StartsWith("CraterWater", StringComparison.Ordinal))
                Wreck.Rig(prop);
    }
}
