/*
 * Builds the dugout scene behind the menus and keeps its lights alive. BuildDesk makes the deskSet
 * group first, since all the props, the diary, the field kit and the lights hang from it, and
 * LightDesk then adds the lamps. Flicker changes those lamps and the candle flame, and so may run
 * only after BuildDesk. Places are measured from the desk's root, and the desk camera frames the
 * same diary and kit.
 */
namespace Corvane;

// The dugout, what lies on its desk, and its lights.
public sealed partial class Menus3D
{
    /// <summary>The height of the desk top.</summary>
    const float Top = 0.788f;

    /// <summary>
    /// Also used by ViewTarget to work out how far the camera stands from the kit, so the two stay
    /// in step.
    /// </summary>
    const float KitScale = 0.62f;
    const float KitLampLow = 0.1f;
    const float KitLampHigh = 1.1f;

    /// <summary>
    /// Places both the candlestick and its light, so moving it moves the two together. The
    /// lantern's place works likewise.
    /// </summary>
    static readonly Vector3 CandlePlace = new(-0.37f, Top, 0.1f);
    static readonly Vector3 LanternPlace = new(-0.57f, Top, 0.3f);

    // csharpier-ignore
    static readonly (string Model, Vector3 Place, float Yaw)[] DeskProps =
    [
        ("SM_UI_MapSheet",   new( 0.33f, Top,            0.14f),  14f),
        ("SM_UI_InkWell",    new(-0.22f, Top,            0.17f),  10f),
        ("SM_UI_Pen",        new(-0.21f, Top,           -0.14f),  32f),
        ("SM_UI_Pencil",     new(-0.15f, Top,           -0.19f),  28f),
        ("SM_UI_ShellCase",  new(-0.42f, Top,            0.23f),   0f),
        ("SM_UI_Mug",        new(-0.43f, Top,           -0.06f), 120f),
        ("SM_UI_Photo",      new(-0.27f, Top + 0.0006f, -0.02f),  12f),
        ("SM_UI_FieldPhone", new( 0.10f, Top,            0.34f),   8f),
    ];

    /// <summary>
    /// These are empty until BuildDesk has run, whatever their types say.
    /// </summary>
    Node deskSet = null!;
    Diary3D deskBook = null!;
    Settings3D deskKit = null!;
    Light lantern = null!;
    Light candle = null!;
    Light kitLamp = null!;
    Node flame = null!;

    void BuildDesk()
    {
        Assets.Warm("UI3D/SM_UI_", "UI3D/Materials/", "World/Lantern", "World/Helmet");
        deskSet = Kit3D.Group("DeskSet", rig.deskRoot);
        Prop("SM_UI_Dugout", Vector3.Zero, 0f);
        deskBook = Diary3D.Build(deskSet, new(0f, Top, -0.03f), Rotations.Yaw(-2.5f), 1f);
        foreach (var (model, place, yaw) in DeskProps)
            Prop(model, place, yaw);
        // Kept because the flame is hung from it, at a height measured from the candle's foot.
        var candlestick = Prop("SM_UI_Candle", CandlePlace, 0f);
        FieldProp("Lantern", LanternPlace, 20f);
        FieldProp("Helmet", new(-0.63f, Top, 0.02f), 40f);
        deskKit = Settings3D.Build(deskSet, new(0.5f, 0.8882f, 0.2f), Rotations.Look(new(0.5f, 0f, 0.65f)), KitScale);
        // Closing the kit only changes the view; MoveDeskCamera then glides back to the diary.
        deskKit.OnDone = () => SetView(DeskView.Book);
        Kit3D.Shadows(deskSet, cast: true, receive: true);
        // Made after the shadows are set, so that the flame does not shade its own candle's light.
        flame = Kit3D.Quad("Flame", candlestick, new(0.009f, 0.02f), new(0f, 0.116f, 0f), Kit3D.Mat("M_Flame"));
        LightDesk();
        // Built switched off: nothing of the desk shows or shines until this node is made active.
        deskSet.Active = false;
    }

    void LightDesk()
    {
        var (overLantern, overCandle) = (LanternPlace + 0.2f * Vector3.Up, CandlePlace + 0.13f * Vector3.Up);
        lantern = PointLight("Lantern", overLantern, new(1f, 0.88f, 0.76f), 1.15f, 3.2f, LightShadows.Soft);
        candle = PointLight("Candle", overCandle, new(1f, 0.8f, 0.6f), 0.3f, 1.1f, LightShadows.Soft);
        kitLamp = PointLight("KitLamp", new(0.3f, 1.088f, -0.07f), new(0.95f, 0.95f, 0.93f), KitLampLow, 0.75f);
        // Not kept in a field, since Flicker leaves its brightness alone.
        PointLight("Door", new(1.3f, 1.3f, -0.6f), new(0.66f, 0.73f, 0.86f), 1.35f, 4f);
    }

    void Flicker()
    {
        // One noise value drives both the candle's light and the flame's shape, so they rise and
        // fall together. At 0 the light is 0.24 and the flame 0.85 high; at 1 they are 0.38 and
        // 1.15.
        var draught = Noise.Perlin(7f * Clock.RealTime, 0.3f);
        candle.Intensity = 0.24f + 0.14f * draught;
        lantern.Intensity = 1.08f + 0.12f * Noise.Perlin(2.3f * Clock.RealTime, 4.1f);
        // Moves toward its goal by steps, so the lamp brightens or dims gradually when SetView
        // changes the view.
        kitLamp.Intensity = Motion.Move(kitLamp.Intensity, view == DeskView.Kit ? KitLampHigh : KitLampLow, 1.5f);
        flame.LocalScale = new(1f + 0.15f * (draught - 0.5f), 0.85f + 0.3f * draught, 1f);
        // The flame is a flat quad, and has to be turned to the camera as that glides.
        flame.Rotation = Rotations.Look(flame.Position - rig.deskCam.Node.Position);
    }

    Node Prop(string model, Vector3 place, float yaw) => Kit3D.Spawn(model, deskSet, place, 1f, Rotations.Yaw(yaw));

    /// <summary>Sets a prop of the battlefield on the desk, with nothing left of it but its looks.</summary>
    void FieldProp(string name, Vector3 place, float yaw)
    {
        // A prop that cannot be loaded is left out, and the desk is built without it.
        if (Assets.Load<Node>("World/" + name)?.Spawn(deskSet) is not { } prop)
            return;
        (prop.LocalPosition, prop.LocalRotation) = (place, Rotations.Yaw(yaw));
        // Inactive nodes are searched too, so that no battlefield behaviour stays hidden in the
        // prop and wakes later.
        foreach (var component in prop.AllBelow<Component>(includeInactive: true))
            if (component is not Visual)
                component.DestroyNow();
        // The desk's lights are masked by Kit3D.Mask, so a prop left on its battlefield layer
        // could stay unlit.
        Kit3D.SetLayer(prop, Kit3D.Layer);
    }

    /// <summary>
    /// Needs deskSet, which becomes the light's parent. Shadows are off unless asked for; only the
    /// lantern and candle ask.
    /// </summary>
    Light PointLight(
        string name,
        Vector3 place,
        Color color,
        float intensity,
        float range,
        LightShadows shadows = LightShadows.None
    ) =>
        Kit3D
            .Group(name, deskSet, place)
            .Add(
                new Light
                {
                    Color = color,
                    Intensity = intensity,
                    Range = range,
                    Shadows = shadows,
                    Mask = Kit3D.Mask,
                }
            );
}
