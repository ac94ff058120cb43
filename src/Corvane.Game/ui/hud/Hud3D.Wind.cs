/*
 * Builds the box once, in OnCreate, and refreshes it from the match and the wind as frames pass.
 * The turn and the name come first, as they need only the match; without a WindSystem the compass
 * and the wind's words stay as they were. The words are rewritten only when the strength changes.
 */
namespace Corvane;

// The wind box: the compass, the turn's number, whose turn it is, and the wind in words.
public sealed partial class Hud3D
{
    Panel windP = null!;
    Compass3D compass = null!;
    Counter3D turnC = null!;
    Text3D turnName = null!;
    Text3D windTag = null!;
    float? taggedWind;

    void BuildWindBox()
    {
        windP = TopPanel("WindBox", Align.Centre);
        var face = windP.Face;
        compass = Kit3D.Spawn("SM_UI_Compass", face, new(-0.0825f, 0f, 0f), 0.64f).Add<Compass3D>();
        Label(face, "TURN", new(0.012f, 0.024f), 0.005f, 0.04f);
        turnC = Counter(face, new(0.058f, 0.024f), 0.8f, "00");
        turnName = Label(face, "", new(0.035f, 0f), 0.0062f, 0.13f);
        windTag = FitText(
            Kit3D.Text(face, "", Kit3D.Type, 0.0054f, Kit3D.PaintWhite, new(0.035f, -0.023f, PaintZ), width: 0.13f)
        );
    }

    void ReadTurnAndWind(GameManager match)
    {
        turnC.Set(Math.Max(match.Turn, 0));
        var name = match.Phase switch
        {
            Phase.Boot => "AWAITING ORDERS",
            Phase.Handover or Phase.Build => "PREPARATION",
            _ => match.CurrentPlayer.name,
        };
        WriteUpper(turnName, name);

        if (WindSystem.I is not { } wind)
            return;
        (compass.viewYaw, compass.windDir) = (CameraController.I?.ViewYaw ?? 0f, wind.Direction);
        // The compass is set before this return, because the view can turn while the wind holds.
        // taggedWind starts as null, which equals no strength, so the first reading is written.
        if (taggedWind == wind.Strength)
            return;
        taggedWind = wind.Strength;
        windTag.Write($"Wind {wind.Strength:0.0} m/s, {WindSystem.Describe(wind.Strength).ToLowerInvariant()}");
    }
}
