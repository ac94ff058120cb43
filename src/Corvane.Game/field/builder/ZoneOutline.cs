/*
 * Draws a closed line over the ground round a battery's zone. Show rebuilds the points for the
 * battery given and Hide only switches the line off, so one outline serves every building turn.
 */
namespace Corvane;

/// <summary>The tape on the ground round the zone of the battery that is building.</summary>
sealed class ZoneOutline
{
    const float Width = 0.12f;
    const float Lift = 0.06f;
    const int PointsPerEdge = 12;

    static readonly Vector2[] Corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    readonly LineVisual line = new Node("ZoneOutline") { Rotation = Rotations.Euler(90, 0, 0) }.Add(
        new LineVisual
        {
            Material = Assets.Load<Material>(VFX.ZoneLinePath),
            StartWidth = Width,
            EndWidth = Width,
            Loop = true,
            Flat = true,
        }
    );

    public void Show(PlayerData battery)
    {
        line.Enabled = true;
        line.Points.Clear();
        for (int edge = 0; edge < Corners.Length; edge++)
        for (int i = 0; i < PointsPerEdge; i++)
        {
            // Each edge leaves out its end, which the next edge starts with: 4 * 12 = 48 points,
            // none doubled, and Loop closes the last gap.
            var along = Vector2.Lerp(Corners[edge], Corners[(edge + 1) % Corners.Length], (float)i / PointsPerEdge);
            line.Points.Add(battery.OnGround((along * battery.zoneSize).AtHeight(0)) + Lift * Vector3.Up);
        }
    }

    public void Hide() => line.Enabled = false;
}
