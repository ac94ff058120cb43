/*
 * Builds the laying panel and ties it to the gun in both directions. A turned wheel changes pitch
 * or yaw through Lay, and ReadLaying brings the gun's resulting angles back to the wheels and
 * counters. ReadSight does the same for the sight switch.
 */
namespace Corvane;

// The laying panel: the elevation and bearing wheels, and the sight switch between them.
public sealed partial class Hud3D
{
    Panel layP = null!;
    Text3D layTitle = null!;
    Counter3D cElev = null!;
    Counter3D cBear = null!;

    internal Wheel3D elevation = null!;
    internal Wheel3D traverse = null!;
    internal Toggle3D sightT = null!;

    void BuildLaying()
    {
        layP = Bottom("Laying", 0.29f, Align.Left);
        layTitle = Title(layP, "LAY THE GUN");
        var face = layP.Face;

        (elevation, cElev) = Wheel(face, -0.068f, "ELEV", "00.0");
        elevation.OnChanged = pitch => Lay(gun => gun.pitch = pitch);
        (traverse, cBear) = Wheel(face, 0.068f, "BRG", "000.0");
        cBear.wrap = 360f;
        traverse.OnChanged = yaw => Lay(gun => gun.yaw = yaw);

        sightT = Mount<Toggle3D>(face, "SM_UI_Toggle", new(0f, 0.02f), scale: 0.9f, pad: 0.006f);
        HitArea(sightT, face, new(0f, 0.006f), new(0.05f, 0.075f));
        Label(face, "SIGHT", new(0f, -0.022f), 0.0046f, 0.045f);
        sightT.OnChanged = on =>
        {
            // ToggleSight takes no target state, so it is called only when the switch and the
            // match disagree.
            if (GameManager.I is { } match && on != match.InSight)
                match.ToggleSight();
        };
    }

    static (Wheel3D, Counter3D) Wheel(Node face, float x, string label, string format)
    {
        var wheel = Mount<Wheel3D>(face, "SM_UI_Handwheel", new(x, 0.014f), scale: 0.74f, pad: 0.006f);
        Label(face, label, new(x - 0.033f, CaptionY), 0.0052f, 0.028f);
        return (wheel, Counter(face, new(x + 0.014f, CaptionY), 0.95f, format));
    }

    /// <summary>Changes the laying of the player's gun, which then keeps it within its limits and shows it.</summary>
    static void Lay(Action<CannonController> change)
    {
        // Without a player's gun the change is dropped.
        if (PlayerCannon() is not { } gun)
            return;
        change(gun);
        gun.AimInput(0f, 0f, 0f, fine: false, dt: 0f);
    }

    void ReadSight(GameManager match)
    {
        sightT.Set(match.InSight);
        sightT.interactable = PlayerAiming;
    }

    void ReadLaying(CannonController gun, PlayerData battery)
    {
        cElev.Set(gun.pitch);
        // Yaw is measured from the battery's facing, while the counter shows the full bearing: a
        // facing of 350 and a yaw of 20 read 10.
        cBear.Set(Maths.Wrap(battery.facingYaw + gun.yaw, 360f));
        Mirror(elevation, gun.pitch, gun.minPitch, gun.maxPitch);
        Mirror(traverse, gun.yaw, -gun.yawLimit, gun.yawLimit);

        // The limits go in before the value because Wheel3D.Set clamps to them: under the default
        // limits of -1 and 1, a pitch of 30 would become 1. A wheel being dragged keeps its own
        // value, and Set does not notify here, so a reading never lays the gun.
        static void Mirror(Wheel3D wheel, float value, float min, float max)
        {
            (wheel.min, wheel.max) = (min, max);
            if (!wheel.Pressed)
                wheel.Set(value);
        }
    }
}
