/*
 * Assembles cases from blocks and makes the lettering that goes on them. Build puts a wooden back,
 * a frame, a front plate and brass fittings under one root, then returns a node level with the
 * plate's front for the caller to fill. Forward is negative Z, so parts with a lower Z stand
 * nearer the viewer. Plate and Paint add text to such a face; Plate passes its text through Fit,
 * while Paint leaves that to its caller.
 */
namespace Corvane;

/// <summary>Builds wooden instrument cases, engraved brass plates and stencilled lettering.</summary>
public static class Case3D
{
    /// <summary>
    /// Must match the front of the plate in Build, which is centred at -0.006 and 0.006 thick:
    /// -0.006 - 0.003 = -0.009. If the plate is moved or thickened alone, controls sink into it or
    /// float.
    /// </summary>
    const float FaceZ = -0.009f;
    const float FrameWidth = 0.014f;

    internal static readonly Vector2[] Corners = [new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)];

    /// <summary>Builds a case at the parent's origin and returns its face, on which controls are placed.</summary>
    public static Node Build(
        Node parent,
        float w,
        float h,
        float d = 0.06f,
        bool handle = false,
        string faceMat = "M_Crackle"
    )
    {
        var root = Kit3D.Group("Case", parent);
        // The back reaches from Z = -0.003 to d - 0.003, so its front meets the rear of the plate
        // whatever the depth.
        var (size, centre) = (new Vector3(w, h, d), new Vector3(0f, 0f, d / 2f - 0.003f));
        var wood = Kit3D.Mat("M_CaseWood");
        Kit3D.Block("Back", root, size, centre, wood, 0.006f, 0.35f);
        BuildFrame(root, w, h, wood);
        var plate = new Vector3(w - 2f * FrameWidth, h - 2f * FrameWidth, 0.006f);
        Kit3D.Block("Plate", root, plate, new(0f, 0f, -0.006f), Kit3D.Mat(faceMat), 0.0015f, 0.07f);
        BuildFittings(root, size.XY / 2f);
        if (handle)
            Kit3D.Spawn("SM_UI_Handle", root, new(0f, h / 2f, d / 2f + FaceZ), 1.2f);
        root.Add(new BoxCollider { Center = centre, Size = size });
        Kit3D.Shadows(root, cast: true, receive: true);
        return Kit3D.Group("Face", root, new(0f, 0f, FaceZ));
    }

    /// <summary>A brass plate of size "S", "M", "L" or "XL". A long text shrinks to fit it.</summary>
    public static Text3D Plate(
        Node face,
        string size,
        string text,
        Vector3 position,
        float textH = 0f,
        Font? font = null,
        float scale = 1f
    )
    {
        var plate = Kit3D.Spawn("SM_UI_Plate" + size, face, position, scale);
        Kit3D.SwapMat(plate, "M_Brass", Kit3D.Mat("M_BrassPlate"));
        var (width, height) = (PlateSize(size).X, PlateSize(size).Y);
        // The text is a child of the scaled plate, so its height is divided by the scale to come
        // out as asked. An "L" plate at 1.05 gets 0.0095 / 1.05, which shows as 0.0095. The width
        // is not divided, as it has to grow with the plate.
        var capitals = (textH > 0f ? textH : height / 2f) / scale;
        var engraving = Kit3D.Text(
            plate,
            text,
            font ?? Kit3D.SerifBold,
            capitals,
            Kit3D.Engrave,
            new(0f, 0f, -0.0016f),
            width: width - 0.9f * height,
            spacing: 2f
        );
        return Fit(engraving, 0.4f);
    }

    public static Vector2 PlateSize(string size) =>
        size switch
        {
            "S" => new(0.044f, 0.012f),
            "M" => new(0.072f, 0.0145f),
            "L" => new(0.12f, 0.019f),
            _ => new(0.2f, 0.026f),
        };

    /// <summary>Stencil lettering, just proud of the position.</summary>
    public static Text3D Paint(
        Node face,
        string text,
        Vector3 position,
        float h = 0.005f,
        TextAlign align = TextAlign.Center,
        float width = 0.06f
    ) =>
        Kit3D.Text(face, text, Kit3D.Stencil, h, Kit3D.PaintWhite, position + Vector3.Back * 0.0003f, align, width, 4f);

    /// <summary>Lets a text shrink to its width, at most to a fraction of its size.</summary>
    internal static Text3D Fit(Text3D text, float smallest = 0.45f)
    {
        // The limit is a fraction of the size at this moment, so the text's size has to be set
        // before this call.
        text.SmallestSize = text.Size * smallest;
        // The box is made much taller than the lettering, so that the width decides the shrinking.
        text.BoxSize = text.BoxSize with { Y = 0.05f };
        return text;
    }

    static void BuildFrame(Node root, float w, float h, Material? wood)
    {
        var (x, y) = ((w - FrameWidth) / 2f, (h - FrameWidth) / 2f);
        Rail("FrameT", new(w, FrameWidth), new(0f, y));
        Rail("FrameB", new(w, FrameWidth), new(0f, -y));
        // The gap between the top and bottom rails is h - 0.028, so these rails run 0.001 into
        // each of them and leave no seam.
        Rail("FrameL", new(FrameWidth, h - 0.026f), new(-x, 0f));
        Rail("FrameR", new(FrameWidth, h - 0.026f), new(x, 0f));

        void Rail(string name, Vector2 size, Vector2 at) =>
            Kit3D.Block(name, root, new(size, 0.012f), new(at, -0.006f), wood, 0.003f, 0.35f);
    }

    static void BuildFittings(Node root, Vector2 half)
    {
        var brass = Kit3D.Mat("M_BrassPlate");
        foreach (var corner in Corners)
        {
            // Caps are 0.03 square and centred 0.0135 in from the edges, so they overhang the
            // outline by 0.0015. Their fronts, at -0.0135, stand as far proud of the rails' fronts
            // at -0.012.
            var position = new Vector3(corner * (half - new Vector2(0.0135f)), -0.0055f);
            var cap = Kit3D.Block("Corner", root, new(0.03f, 0.03f, 0.016f), position, brass, 0.0025f, 0.05f);
            Kit3D.Spawn("SM_UI_Screw", cap, new(corner * 0.004f, -0.008f), 0.9f);
        }
        foreach (var corner in Corners)
            Kit3D.Spawn("SM_UI_Screw", root, new(corner * (half - new Vector2(0.026f, 0.024f)), FaceZ), 0.8f);
    }
}
