namespace Corvane;

/// <summary>
/// Makes the parts of the 3D interface, all on its own layer. Sizes are metres in the parent's space, and every front
/// faces -z.
/// </summary>
public static partial class Kit3D
{
    public const int Layer = Layers.Interface;
    public const int Mask = 1 << Layer;

    public static readonly Color Ink = new(0.10f, 0.09f, 0.11f);
    public static readonly Color InkBlue = new(0.07f, 0.11f, 0.36f);
    public static readonly Color Pencil = new(0.30f, 0.30f, 0.33f);
    public static readonly Color Engrave = new(0.07f, 0.055f, 0.035f);
    public static readonly Color PaintWhite = new(0.86f, 0.83f, 0.74f);
    public static readonly Color Faded = new(0.45f, 0.40f, 0.34f);
    public static readonly Color StampRed = new(0.58f, 0.11f, 0.09f);

    public static Material? Mat(string name) => Load<Material>("material", "UI3D/Materials/", name);

    /// <summary>An empty node of the interface.</summary>
    public static Node Group(string name, Node? parent, Vector3 position = default) =>
        new(name, parent) { Layer = Layer, LocalPosition = position };

    /// <summary>A node that holds a copy of the model. It is made even when the model is missing.</summary>
    public static Node Spawn(string model, Node parent, Vector3 position, float scale = 1f, Quaternion? rotation = null)
    {
        var holder = Group(model, parent, position);
        holder.LocalRotation = rotation ?? Quaternion.Identity;
        holder.LocalScale = new(scale);
        Load<Node>("model", "UI3D/", model)?.Spawn(holder).Name = "Model";
        SetLayer(holder, Layer);
        return holder;
    }

    public static void SetLayer(Node node, int layer) => node.SetLayerBelow(layer);

    public static Node? Child(Node node, string name) => node.Find(name);

    /// <summary>Sets the shadows of everything under a node but its texts.</summary>
    public static void Shadows(Node node, bool cast, bool receive)
    {
        foreach (var visual in node.AllBelow<Visual>(includeInactive: true))
            if (visual.Node.Get<Text3D>() is null)
                (visual.Shadows, visual.ReceivesShadows) = (cast ? ShadowCasting.On : ShadowCasting.Off, receive);
    }

    /// <summary>Replaces every material under a node whose name begins with the prefix.</summary>
    public static void SwapMat(Node node, string slotPrefix, Material? material)
    {
        if (material is null)
            return;
        foreach (var visual in node.AllBelow<Visual>(includeInactive: true))
            if (visual.Materials.Any(Matches))
                visual.Materials = [.. visual.Materials.Select(slot => Matches(slot) ? material : slot)];

        bool Matches(Material? slot) => slot?.Name.StartsWith(slotPrefix, StringComparison.Ordinal) ?? false;
    }

    public static float EaseOut(float t) => 1f - Cube(1f - Maths.Clamp01(t));

    public static float EaseInOut(float t)
    {
        t = Maths.Clamp01(t);
        return t < 0.5f ? 4f * Cube(t) : 1f - Cube(2f - 2f * t) / 2f;
    }

    /// <summary>Eases out past 1 and settles back; a greater <paramref name="s"/> overshoots further.</summary>
    public static float Back(float t, float s = 1.6f)
    {
        var u = Maths.Clamp01(t) - 1f;
        return u * u * ((s + 1f) * u + s) + 1f;
    }

    static float Cube(float value) => value * value * value;

    static T? Load<T>(string kind, string folder, string name)
        where T : class
    {
        var asset = Assets.Load<T>(folder + name);
        if (asset is null)
            Log.Warning($"[Kit3D] missing {kind} {name}");
        return asset;
    }
}
