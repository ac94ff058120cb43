namespace Corvane;

// What the panels are furnished with. Places are metres on a panel's face, from its middle.
public sealed partial class Hud3D
{
    /// <summary>The line of the captions and counters under the bottom row's controls.</summary>
    const float CaptionY = -0.051f;

    const float PaintZ = -0.0004f;
    const float CardRowY = 0.03f;

    /// <summary>A picture card with its lamp and the caption under it.</summary>
    sealed record CardSlot(Card3D Card, Lamp3D Lamp, Text3D Caption);

    /// <summary>How a board's cards are sized and set out, in two rows.</summary>
    /// <param name="Digit">Where a card's key is painted, from its middle.</param>
    sealed record CardGrid(int Columns, float FirstX, float Pitch, Vector2 Size, Vector2 Digit)
    {
        public required float HitWidth { get; init; }
        public required float CaptionDrop { get; init; }
        public required float CaptionHeight { get; init; }
    }

    /// <summary>Makes a text shrink to fit its width.</summary>
    static Text3D FitText(Text3D text) => Case3D.Fit(text);

    static Counter3D Counter(Node face, Vector2 at, float scale, string format) =>
        Counter3D.Make(face, new(at, 0f), scale, format);

    static Text3D Label(Node face, string text, Vector2 at, float height, float width, float z = PaintZ) =>
        FitText(Case3D.Paint(face, text, new(at, z), height, width: width));

    /// <summary>An engraved plate, whose own fitting lets a long title shrink to the plate.</summary>
    static Text3D Title(Panel panel, string title) =>
        Case3D.Plate(panel.Face, "L", title, new(0f, 0.071f, -0.0067f), scale: 1.05f);

    static void Divider(Node face, float x) =>
        Kit3D.Block(
            "Divider",
            face,
            new(0.0022f, 0.112f, 0.0016f),
            new(x, 0f, -0.0008f),
            Kit3D.Mat("M_BrassPlate"),
            0.0006f,
            0.05f
        );

    static T Mount<T>(Node face, string model, Vector2 at, float scale, float pad, Quaternion? rotation = null)
        where T : Control3D, new()
    {
        var control = Kit3D.Spawn(model, face, new(at, 0f), scale, rotation).Add<T>();
        control.FitCollider(pad);
        return control;
    }

    /// <summary>Gives a control a larger target than its model, in the face's own units.</summary>
    static void HitArea(Control3D control, Node face, Vector2 centre, Vector2 size)
    {
        var hit = Kit3D.Group("Hit", control.Node);
        hit.SetPose(face.PointToWorld(new(centre, -0.004f)), face.Rotation);
        hit.Add(new BoxCollider { Size = new Vector3(size, 0.008f) * face.Scale / Vector3.Max(hit.Scale, new(1e-6f)) });
    }

    static CardSlot AddCard(Node face, CardGrid grid, int index, string picture, Action onClick)
    {
        var at = new Vector2(
            grid.FirstX + grid.Pitch * (index % grid.Columns),
            index < grid.Columns ? CardRowY : -CardRowY
        );
        var card = Card3D.Make(face, "M_Ill_" + picture, new(at, 0f), grid.Size);
        card.OnClick = onClick;
        HitArea(card, face, at - new Vector2(0f, 0.006f), new(grid.HitWidth, 0.056f));

        // The key's digit rises with the card, in ink: left on the face, it would sink behind a card under the pointer
        // or chosen, which stands further out than the digit, and in white paint it cannot be seen on the paper.
        if (!Compact)
            Label(card.Lift, $"{index + 1}", grid.Digit, 0.0042f, 0.01f, z: -0.004f).Color = Kit3D.Ink;
        var caption = Label(face, "", at - new Vector2(0f, grid.CaptionDrop), grid.CaptionHeight, grid.HitWidth);
        return new(card, card.CornerLamp(grid.Size), caption);
    }

    static void WriteUpper(Text3D text, string words)
    {
        if (!words.Equals(text.Text, StringComparison.InvariantCultureIgnoreCase))
            text.Text = words.ToUpperInvariant();
    }
}
