/*
 * Frames sights of the battlefield. A scene gets its map from Battlefield, which starts a battle
 * and clears the interface away, then picks a point on that map and gives it to
 * BattleScenes.LookAt with a distance, yaw and pitch. The points come from the map's props, its
 * trench lines, or coordinates that OnGround sets at ground height. VisitFarmland serves the two
 * building scenes, and like Fields it puts verdun in place of whatever map the options ask for.
 */
namespace Corvane.Workbench;

/// <summary>The battlefield's own sights.</summary>
static class FieldScenes
{
    [Scene("village")]
    static void Village(StageOptions options)
    {
        var map = Battlefield(options);
        // Without a ChurchRuin among the props, the view goes to the ground at x 0, z 120. The yaw
        // below is that of the position taken as a vector, so it follows where the church stands,
        // not which way it is turned.
        var church = map.propsRoot!.Child("ChurchRuin")?.Position ?? OnGround(map, 0, 120);
        BattleScenes.LookAt(church + 3 * Vector3.Up, distance: 48, yaw: church.Yaw + 25, pitch: 14);
    }

    [Scene("trench")]
    static void Trench(StageOptions options)
    {
        var map = Battlefield(options);
        // The trench's x depends on z, so TrenchX and OnGround must be given the same z for the
        // point to land in the trench.
        var z = map.ZoneCenters[0].Z + 14;
        BattleScenes.LookAt(OnGround(map, map.TrenchX(0, z), z), distance: 12, yaw: 195, pitch: 17);
    }

    [Scene("no-mans-land")]
    static void NoMansLand(StageOptions options)
    {
        var map = Battlefield(options);
        BattleScenes.LookAt(OnGround(map, map.OldTrenchX(-20), -20), distance: 30, yaw: 25, pitch: 19);
    }

    /// <summary>Out along the lines, across the field's edge.</summary>
    [Scene("horizon")]
    static void Horizon(StageOptions options)
    {
        var map = Battlefield(options);
        BattleScenes.LookAt(OnGround(map, 10, -140) + 18 * Vector3.Up, distance: 70, yaw: 165, pitch: 12);
    }

    /// <summary>Low, from just beyond the field's side, back at where it meets the far land.</summary>
    [Scene("field-edge")]
    static void FieldEdge(StageOptions options)
    {
        var map = Battlefield(options);
        BattleScenes.LookAt(OnGround(map, 146, -30) + 1.5f * Vector3.Up, distance: 16, yaw: 250, pitch: 4);
    }

    [Scene("farmstead")]
    static void Farmstead(StageOptions options) => VisitFarmland(options, "V_Mas", distance: 46, pitch: 15);

    [Scene("abbey")]
    static void Abbey(StageOptions options) => VisitFarmland(options, "V_Abbey", distance: 68, pitch: 10);

    /// <summary>Over the striped flowers, or whichever field found room, toward the nearer end of the farmland.</summary>
    [Scene("fields")]
    static void Fields(StageOptions options)
    {
        var map = Battlefield(options with { Map = "verdun" });
        // The cast relies on the map having been set to verdun just above.
        var fields = ((VerdunTheme)map.Theme).Fields;
        // With no striped field the first in the list is taken, so the theme must have laid at
        // least one.
        var centre = (fields.FirstOrDefault(field => field.crop == VerdunTheme.Crop.Stripes) ?? fields[0]).c;
        BattleScenes.LookAt(
            OnGround(map, centre.X, centre.Z) + Vector3.Up,
            distance: 28,
            yaw: centre.Yaw + 20,
            pitch: 15
        );
    }

    static void VisitFarmland(StageOptions options, string building, float distance, float pitch)
    {
        // A building that is not found leaves the view at the origin instead of failing.
        var site = Battlefield(options with { Map = "verdun" }).propsRoot!.Child(building)?.Position ?? Vector3.Zero;
        BattleScenes.LookAt(site + 4 * Vector3.Up, distance, yaw: site.Yaw + 20, pitch);
    }

    static MapGenerator Battlefield(StageOptions options)
    {
        var match = Stage.StartBattle(options);
        match.ui.HideAll();
        match.CurrentPlayer.cannon.ShowAim(false);
        return match.map;
    }

    static Vector3 OnGround(MapGenerator map, float x, float z) => new(x, map.GroundAt(x, z), z);
}
