/*
 * Builds a clickable card and moves it in depth to show its state. Make hangs the frame and
 * picture on the Lift node and puts the collider on the fixed node above it. The owner sets
 * selected and dim, and OnLateFrame turns them into position and colour. Clicks sound on press and
 * reach OnClick on release.
 */
namespace Corvane;

/// <summary>A picture card in a brass frame that serves as a button. The chosen one stands proud and bright.</summary>
public sealed class Card3D : Control3D
{
    /// <summary>
    /// Negative z raises the card, so pressing adds a positive depth.
    /// </summary>
    const float SelectedZ = -0.0035f;
    const float HoverZ = -0.0015f;
    const float PressDepth = 0.002f;

    public static readonly Color Brass = new(0.62f, 0.52f, 0.34f);
    public static readonly Color BrassLit = new(1f, 0.82f, 0.45f);

    static readonly Color Paper = new(1f, 1f, 0.97f);

    public Action? OnClick;
    public bool selected;
    public bool dim;

    Visual frame = null!;
    Visual picture = null!;

    /// <summary>The part that rises and sinks, and carries the frame and the picture.</summary>
    public Node Lift { get; private init; } = null!;

    public static Card3D Make(Node face, string material, Vector3 position, Vector2 size)
    {
        var node = Kit3D.Group("CardButton", face, position);
        var lift = Kit3D.Group("Lift", node);
        var frameSize = new Vector3(size + new Vector2(0.005f), 0.003f);
        var frame = Kit3D.Block(
            "Frame",
            lift,
            frameSize,
            new(0f, 0f, -0.0015f),
            Kit3D.Mat("M_BrassPlate"),
            0.001f,
            0.05f
        );
        // The picture lies 0.0002 beyond the frame's front at -0.003, so that the two surfaces do
        // not fight for the same depth.
        var picture = Kit3D.Quad("Card", lift, size, new(0f, 0f, -0.0032f), Kit3D.Mat(material));
        // It sits on the node and not on Lift, so the target stays still while the card moves, and
        // it reaches 0.004 past each edge.
        node.Add(new BoxCollider { Center = new(0f, 0f, -0.004f), Size = new(size + new Vector2(0.008f), 0.01f) });
        return node.Add(
            new Card3D
            {
                Lift = lift,
                frame = frame.Get<Visual>()!,
                picture = picture.Get<Visual>()!,
            }
        );
    }

    /// <summary>Adds a lamp at the top right of a card of this size.</summary>
    public Lamp3D CornerLamp(Vector2 size) => Lamp3D.Make(Lift, new(size / 2f - new Vector2(0.002f), -0.0035f), 0.62f);

    public override void OnPress(Vector3 hitLocal)
    {
        base.OnPress(hitLocal);
        if (interactable)
            Click();
    }

    protected override void OnClicked() => OnClick?.Invoke();

    protected override void OnLateFrame()
    {
        // Selection wins over hovering, so a chosen card does not move when the pointer arrives.
        var resting =
            selected ? SelectedZ
            : Inviting ? HoverZ
            : 0f;
        // Moves at 0.06 units a second, so rising to the selected place takes about 0.06 s. A
        // chosen card under a press rests at -0.0035 + 0.002 = -0.0015.
        Lift.LocalPosition = new(
            0f,
            0f,
            Motion.Move(Lift.LocalPosition.Z, resting + (Pushed ? PressDepth : 0f), 0.06f)
        );
        // Both colours are written every frame, so a change made to them elsewhere does not last.
        frame.BaseColor = selected ? BrassLit : Brass;
        picture.BaseColor = dim ? Paper.Scaled(0.38f) : Paper;
    }
}
