/*
 * Lays out knobs, a slider, switches and lamps on the face of a case and ties the controls to
 * GameSettings in both directions. A change by the player runs OnChanged, which writes the setting
 * and applies it at once through Change. The other way, Refresh runs the mirrors that were
 * collected while OnCreate built the controls. Settings are stored only in Close, which the DONE
 * button calls.
 */
namespace Corvane;

/// <summary>The field kit: a case of instruments, each of which changes one of the player's settings at once.</summary>
public sealed class Settings3D : Component
{
    public const float W = 0.5f;
    public const float H = 0.32f;

    /// <summary>
    /// The slider's 0 to 1 is spread over this range of sensitivity, so its middle, 0.5, means
    /// 1.15.
    /// </summary>
    const float LeastLook = 0.3f;
    const float MostLook = 2f;
    const float GripPad = 0.004f;

    public Knob3D master = null!;
    public Knob3D effects = null!;
    public Knob3D ambience = null!;
    public Knob3D shake = null!;

    /// <summary>Three detents, for the three qualities.</summary>
    public Knob3D gfx = null!;

    public Slider3D look = null!;
    public Toggle3D full = null!;
    public Toggle3D arc = null!;
    public Toggle3D shadows = null!;
    public Lamp3D fullL = null!;
    public Lamp3D arcL = null!;
    public Lamp3D shadowsL = null!;
    public Button3D done = null!;

    /// <summary>Raised by the DONE button, once the settings are saved.</summary>
    public Action? OnDone;

    /// <summary>For each control, what sets it from its setting without notifying.</summary>
    readonly List<Action> mirrors = [];
    /// <summary>
    /// Set first in OnCreate, since the Add helpers and Mount place their parts on it.
    /// </summary>
    Node face = null!;

    /// <summary>The controls show nothing of the settings until <see cref="Refresh"/>.</summary>
    public static Settings3D Build(Node parent, Vector3 position, Quaternion rotation, float scale)
    {
        var root = Kit3D.Group("FieldKit", parent, position);
        (root.LocalRotation, root.LocalScale) = (rotation, new(scale));
        return root.Add<Settings3D>();
    }

    /// <summary>
    /// Call it whenever the case is shown: a setting changed elsewhere does not reach its control
    /// by itself.
    /// </summary>
    public void Refresh() => mirrors.ForEach(mirror => mirror());

    /// <summary>
    /// The changes are in force already; what this adds is the saving. OnDone comes last, so that
    /// its handler finds the settings stored.
    /// </summary>
    public void Close()
    {
        GameSettings.Save();
        GameSettings.Apply();
        OnDone?.Invoke();
    }

    protected override void OnCreate()
    {
        face = Case3D.Build(Node, W, H, 0.09f, handle: true);
        Case3D.Plate(face, "XL", "FIELD KIT  -  SETTINGS", new(0f, 0.118f, 0f));
        // The lambdas return the setting itself by reference, not its value, so one helper can
        // both read and write it.
        master = AddLevel("MASTER", -0.18f, () => ref GameSettings.Master);
        effects = AddLevel("EFFECTS", -0.06f, () => ref GameSettings.Effects);
        ambience = AddLevel("AMBIENCE", 0.06f, () => ref GameSettings.Ambience);
        shake = AddLevel("SHAKE", 0.18f, () => ref GameSettings.CameraShake);
        look = AddLook();
        gfx = AddGraphics();
        (full, fullL) = AddSwitch("SCREEN", 0.085f, () => ref GameSettings.Fullscreen);
        (arc, arcL) = AddSwitch("ARC", 0.13f, () => ref GameSettings.ShowArc);
        (shadows, shadowsL) = AddSwitch("SHADOWS", 0.175f, () => ref GameSettings.Shadows);
        done = Mount<Button3D>("DONE", "SM_UI_Button", new(0.205f, -0.112f, 0f), 1.25f);
        done.OnClick = Close;
        Case3D.Paint(face, "DONE", new(0.163f, -0.112f, 0f));
    }

    /// <summary>
    /// The lamps are read from the toggles each frame rather than set in OnChanged, because a
    /// mirror moves a toggle without notifying.
    /// </summary>
    protected override void OnFrame()
    {
        Light(fullL, full);
        Light(arcL, arc);
        Light(shadowsL, shadows);

        static void Light(Lamp3D lamp, Toggle3D toggle) => lamp.Set(toggle.value ? LampState.Green : LampState.Red);
    }

    /// <summary>
    /// The setting must be written before Apply, which takes no argument and so is not told what
    /// changed.
    /// </summary>
    static void Change<T>(ref T setting, T value)
    {
        setting = value;
        GameSettings.Apply();
    }

    Knob3D AddLevel(string label, float x, Setting<float> setting)
    {
        var knob = AddKnob(label, new(x, 0.05f), labelY: -0.006f, "M_KnobPlate_Scale");
        // The level is stored just as the knob gives it, and the mirror hands it back unscaled.
        knob.OnChanged = value => Change(ref setting(), value);
        mirrors.Add(() => knob.Set(setting()));
        return knob;
    }

    Slider3D AddLook()
    {
        var slider = Mount<Slider3D>("LOOK", "SM_UI_Slider", new(-0.15f, -0.05f, 0f), 1.1f);
        Case3D.Plate(face, "M", "LOOK", new(-0.15f, -0.088f, 0f));
        slider.OnChanged = value => Change(ref GameSettings.LookSensitivity, Maths.Lerp(LeastLook, MostLook, value));
        // The inverse of the mapping above; both must use the same limits, or the slider would
        // jump on Refresh. A sensitivity of 1 puts it at 0.7 / 1.7, about 0.41.
        mirrors.Add(() => slider.Set(Maths.InverseLerp(LeastLook, MostLook, GameSettings.LookSensitivity)));
        return slider;
    }

    Knob3D AddGraphics()
    {
        var knob = AddKnob("GRAPHICS", new(0f, -0.068f), labelY: -0.115f, "M_KnobPlate_Graphics");
        knob.detents = 3;
        // The knob's value is ignored in favour of its detent's index, which is the quality
        // itself. The mirror goes back by halving: qualities 0, 1 and 2 stand at 0, 0.5 and 1.
        knob.OnChanged = _ => Change(ref GameSettings.Quality, knob.Index);
        mirrors.Add(() => knob.Set(GameSettings.Quality / 2f));
        return knob;
    }

    (Toggle3D, Lamp3D) AddSwitch(string label, float x, Setting<bool> setting)
    {
        // A wider pad than the default GripPad that the other controls use.
        var toggle = Mount<Toggle3D>(label, "SM_UI_Toggle", new(x, -0.06f, 0f), 1f, pad: 0.006f);
        var lamp = Lamp3D.Make(face, new(x, -0.028f, 0f), 0.8f);
        Case3D.Paint(face, label, new(x, -0.087f, 0f), 0.0034f);
        toggle.OnChanged = value => Change(ref setting(), value);
        mirrors.Add(() => toggle.Set(setting()));
        return (toggle, lamp);
    }

    Knob3D AddKnob(string label, Vector2 at, float labelY, string markings)
    {
        // Knobs share one plate model and differ in the material that carries the markings. If
        // that material is missing, SwapMat leaves the model's own in place.
        Kit3D.SwapMat(Kit3D.Spawn("SM_UI_KnobPlate", face, new(at, 0f), 1.22f), "M_KnobPlate", Kit3D.Mat(markings));
        Case3D.Plate(face, "M", label, new(at.X, labelY, 0f));
        // Fronts face -z, so the small negative z sets the knob just proud of the plate.
        var knob = Mount<Knob3D>(label, "SM_UI_Knob", new(at, -0.0012f), 1.05f);
        knob.Bake();
        return knob;
    }

    /// <summary>Fits a control to the face, named after its label.</summary>
    T Mount<T>(string label, string model, Vector3 at, float scale, float pad = GripPad)
        where T : Control3D, new()
    {
        // Spawn names the node after its model, which several controls share, so it is renamed to
        // the label.
        var control = Kit3D.Spawn(model, face, at, scale).Add<T>();
        control.Node.Name = label;
        control.FitCollider(pad);
        return control;
    }

    /// <summary>
    /// Called anew for each read or write, so a mirror sees the present value and not the one from
    /// when the case was built.
    /// </summary>
    delegate ref T Setting<T>();
}
