/*
 * Shows one asset at a time and yields a label whenever a view is ready. The caller has to take
 * its picture before asking for the next label, because going on changes or destroys what is
 * standing. Show picks a routine by the type of the loaded asset; models and flat cards are placed
 * by Frame, which moves the shared camera, sun and floor to suit their bounds, while skies only
 * turn the camera. Run each sequence to its end before starting another, since the last step
 * removes the asset or puts the sky back.
 */
namespace Corvane.Workbench;

/// <summary>
/// Where the gallery's camera stands: compass yaw and downward pitch in degrees, and a magnification. With
/// <paramref name="Levels"/>, each model is followed by its lighter levels of detail, seen from as near.
/// </summary>
sealed record Viewpoint(float Yaw, float Pitch, float Zoom, bool Levels);

/// <summary>A floor under the open sky, on which assets are shown one at a time.</summary>
sealed partial class ExhibitStand
{
    const float FieldOfView = 26f;

    /// <summary>The sun stays over the camera's left shoulder.</summary>
    const float SunOffset = 50f;

    /// <summary>
    /// Names of the nodes that hold a model's states of damage. ShowModel treats the last three as
    /// the same state and switches them on together.
    /// </summary>
    static readonly string[] DamageStates = ["Intact", "Damaged", "Ruined", "Ruin", "Rubble"];

    readonly Viewpoint viewpoint;
    readonly Camera camera;
    readonly Light sun;
    readonly Node floor;
    /// <summary>
    /// Null if the asset does not load. ShowSky puts it back after showing another sky.
    /// </summary>
    readonly SkyMaterial? daylight = Assets.Load<SkyMaterial>("Maps/Verdun/M_Sky_Verdun");

    public ExhibitStand(StageOptions options, Viewpoint viewpoint)
    {
        this.viewpoint = viewpoint;
        Stage.Clear(options);
        Display.Samples = 4;
        camera = new Node("Camera").Add(
            new Camera
            {
                IsMain = true,
                FieldOfView = FieldOfView,
                SmoothsEdges = true,
            }
        );
        sun = new Node("Sun").Add(
            new Light
            {
                Kind = LightKind.Directional,
                Color = new(1f, 0.95f, 0.86f),
                Intensity = 1.9f,
                Shadows = LightShadows.Soft,
            }
        );
        (Atmosphere.Sun, Atmosphere.Sky) = (sun, daylight);
        // The quad is turned a quarter about x to lie flat. Its place and size are set by Frame
        // for each view.
        floor = Card(new Material { BaseColor = new(0.4f, 0.37f, 0.32f), Smoothness = 0.05f });
        floor.Rotation = Rotations.Euler(90f, 0f, 0f);
    }

    /// <summary>Sets up each view of an asset in turn, and gives its label while it stands.</summary>
    public IEnumerable<string> Show(string path) =>
        Assets.Load<object>(path) switch
        {
            Node template => ShowModel(template),
            Material material => ShowFlat(material, material.Name),
            Texture texture => ShowFlat(new() { BaseMap = texture, Blend = Blend.Alpha }, texture.Name),
            SkyMaterial sky => ShowSky(sky),
            _ => [],
        };

    static Node Card(Material material)
    {
        var card = new Node("Card");
        card.Add(new MeshVisual { Mesh = Mesh.Quad, Material = material });
        return card;
    }

    /// <summary>A copy that only stands there: no behaviour of the game's comes with it.</summary>
    static Node SpawnInert(Node template)
    {
        var inert = template.CopyTemplate();
        // Goes by assembly: components defined outside the engine's own are removed, inactive ones
        // included. This is done on the copy before Spawn, so they are gone by the time it stands
        // on the stage.
        foreach (var component in inert.AllBelow<Component>(includeInactive: true))
            if (component.GetType().Assembly != typeof(Node).Assembly)
                component.DestroyNow();
        return inert.Spawn();
    }

    IEnumerable<string> ShowModel(Node template)
    {
        var model = SpawnInert(template);
        // The root is left out, since a model that is itself named Ruin or Rubble would otherwise
        // be switched off whole.
        var states = model.Tree().FindAll(node => DamageStates.Contains(node.Name) && node != model);
        void Switch(params string[] on) => states.ForEach(state => state.Active = on.Contains(state.Name));

        // The box is measured once, with Intact as the only state switched on, and serves every
        // later view, so damage is seen from the same distance as the whole model.
        Switch("Intact");
        var visuals = model.AllBelow<MeshVisual>();
        var bounds = visuals.Select(visual => visual.Bounds).DefaultIfEmpty().Aggregate((a, b) => a.Union(b));
        var triangles = visuals.Sum(visual => visual.Mesh?.TriangleCount ?? 0);

        Frame(bounds, viewpoint.Yaw, viewpoint.Pitch);
        yield return $"{template.Name}  {triangles:N0} triangles";
        Frame(bounds, viewpoint.Yaw + 180f, viewpoint.Pitch);
        yield return $"{bounds.Size.X:G3} x {bounds.Size.Y:G3} x {bounds.Size.Z:G3} m";

        if (states.Count > 0)
        {
            Frame(bounds, viewpoint.Yaw, viewpoint.Pitch);
            if (states.Exists(state => state.Name == "Damaged"))
            {
                Switch("Damaged");
                yield return $"{template.Name}, damaged";
            }
            // A model uses whichever of these names it has. This view is given for any model with
            // states, while the damaged one needs a node of that name.
            Switch("Ruined", "Ruin", "Rubble");
            yield return $"{template.Name}, ruined";
        }
        Switch("Intact");
        if (viewpoint.Levels)
            foreach (var label in ShowLighter(visuals))
                yield return label;
        model.DestroyNow();
    }

    static IEnumerable<string> ShowLighter(List<MeshVisual> visuals)
    {
        // Read before any mesh is swapped, because afterwards visual.Mesh would be a lighter mesh
        // with a list of its own. The loop runs to the longest list: with lists of 3 and 1 there
        // are three views, and the second visual keeps its only lighter mesh through the last two.
        var levels = visuals.ConvertAll(visual => visual.Mesh?.Lighter ?? []);
        for (var level = 0; levels.Exists(lighter => level < lighter.Length); level++)
        {
            foreach (var (visual, lighter) in visuals.Zip(levels).Where(pair => level < pair.Second.Length))
            {
                visual.Mesh = lighter[level].Mesh;
                visual.Material = lighter[level].Material ?? visual.Material;
            }
            yield return $"level {level + 1}  {visuals.Sum(visual => visual.Mesh?.TriangleCount):N0} triangles";
        }
    }

    IEnumerable<string> ShowFlat(Material material, string name)
    {
        var card = Card(material);
        // Keeps the picture's proportions at a height of 1: a 512 by 256 map gives a card 2 wide.
        // Without a map the card is square.
        card.LocalScale = new(material.BaseMap is { } map ? (float)map.Width / map.Height : 1f, 1f, 1f);
        Frame(card.Get<MeshVisual>()!.Bounds, yaw: 0f, pitch: 8f);
        yield return name;
        card.DestroyNow();
    }

    IEnumerable<string> ShowSky(SkyMaterial sky)
    {
        (Atmosphere.Sky, camera.FieldOfView) = (sky, 70f);
        // Two opposite headings, tilted 28 degrees upward, since positive pitch looks down.
        foreach (var yaw in (float[])[0f, 180f])
        {
            camera.Node.Rotation = Rotations.Euler(-28f, yaw, 0f);
            yield return sky.Name;
        }
        (Atmosphere.Sky, camera.FieldOfView) = (daylight, FieldOfView);
    }

    /// <summary>Backs the camera off until every corner of a box is in view.</summary>
    void Frame(Bounds bounds, float yaw, float pitch)
    {
        var facing = Rotations.Euler(pitch, yaw, 0f);
        // Starts above zero so that an empty box still gives a usable distance for the clip planes
        // and the floor's scale.
        var distance = 0.001f;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of the number choose the sides: corner 5 is binary 101, which gives
            // (1, -1, 1).
            var signs = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2) * 2f - Vector3.One;
            // Turned into the camera's frame, where XY lies across the picture and Z is depth
            // beyond the centre. Dividing by HalfView gives the depth at which the corner just
            // touches the edge. A corner needing 10 but lying 2 nearer than the centre (Z of -2)
            // asks for a distance of 12.
            var seen = facing.Inverted * (bounds.Extents * signs);
            var needed = Vector2.Abs(seen.XY) / camera.HalfView;
            distance = MathF.Max(distance, MathF.Max(needed.X, needed.Y) - seen.Z);
        }
        // Leaves a margin of 2% at a zoom of 1. A zoom of 2 halves the distance, so corners may
        // then fall outside the picture.
        distance *= 1.02f / viewpoint.Zoom;

        camera.Node.SetPose(bounds.Center - facing * Vector3.Forward * distance, facing);
        (camera.Near, camera.Far, Display.ShadowDistance) = (distance * 0.05f, distance * 60f, distance * 2.5f);
        sun.Node.Rotation = Rotations.Euler(40f, yaw + SunOffset, 0f);
        // Lies at the ground or at the asset's lowest point, whichever is lower, so an asset that
        // hangs above zero is still seen in the air. The small drop keeps the floor from sharing a
        // plane with the asset's underside.
        floor.Position = bounds.Center with { Y = MathF.Min(bounds.Min.Y, 0f) - distance * 0.0005f };
        floor.LocalScale = new(distance * 80f);
    }
}
