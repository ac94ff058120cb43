namespace Corvane;

/// <summary>The wind compass: its card turns with the view, and its arrow shows where the wind blows to.</summary>
public sealed class Compass3D : Component
{
    public float viewYaw;
    public float windDir;

    Node? card;
    Node? arrow;
    Spring cardAngle = new(stiffness: 60f, damping: 6f);
    Spring arrowAngle = new(stiffness: 80f, damping: 7f);

    protected override void OnCreate() => (card, arrow) = (Node.Find("Card"), Node.Find("Arrow"));

    protected override void OnLateFrame()
    {
        cardAngle.TurnTowards(viewYaw);
        arrowAngle.TurnTowards(viewYaw - windDir);
        card?.LocalRotation = Rotations.Yaw(Gauge3D.NeedleSign * cardAngle.position);
        arrow?.LocalRotation = Rotations.Yaw(Gauge3D.NeedleSign * arrowAngle.position);
    }
}
