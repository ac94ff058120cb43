namespace Corvane;

/// <summary>In a small window, enlarges a panel's lettering as far as its place allows, so that it can still be read.</summary>
sealed class Legible : Component
{
    /// <summary>The height of capitals, in pixels, that it aims for.</summary>
    const float Comfortable = 7.5f;

    /// <summary>Any more, and neighbouring captions would touch.</summary>
    const float MostGrowth = 1.42f;

    Text3D text = null!;
    float size;

    /// <summary>How many pixels of the screen a local unit of a node before the HUD camera covers.</summary>
    public static float PixelsPerUnit(Node node) =>
        node.Scale.Y * Display.Height / Rig3D.ViewHeight(node.Position.Z - Rig3D.Origin.Z);

    protected override void OnCreate()
    {
        text = Node.Get<Text3D>()!;
        size = text.Size;
    }

    protected override void OnLateFrame()
    {
        var pixels = size * Text3D.EmOfSizeOne * text.Font.CapHeight * PixelsPerUnit(Node);
        text.Size = size * Maths.Clamp(Comfortable / pixels, 1f, MostGrowth);
    }
}
