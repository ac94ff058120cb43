/*
 * Checks the node tree: how poses combine and survive a change of parent, how templates are
 * copied, in what order searches run, and how the camera maps between screen and world. Expected
 * values come from small poses with a yaw of 90 degrees, which takes +z to +x and makes a wrong
 * order of scale, turn and offset visible.
 */
namespace Corvane.Tests;

public class NodeTests : WorldTest
{
    [Fact]
    public void PosesFollowTheirParentsAndSurviveReparenting()
    {
        var cart = new Node("cart")
        {
            Position = new(10f, 0f, 0f),
            Rotation = Rotations.Yaw(90f),
            LocalScale = new(1f, 2f, 3f),
        };
        var load = new Node("load", cart) { LocalPosition = new(0f, 1f, 1f) };
        // Scale comes first, then turn, then offset: (0, 1, 1) becomes (0, 2, 3), then (3, 2, 0),
        // then (13, 2, 0).
        Near.Equal(new(13f, 2f, 0f), load.Position);

        cart.Position = Vector3.Zero;
        Near.Equal(new(3f, 2f, 0f), load.Position);
        Near.Equal(Vector3.One, load.PointToLocal(load.PointToWorld(Vector3.One)));

        // Detaching keeps the world pose, so the cart's scale and yaw move into the load's own.
        load.SetParent(null);
        Near.Equal(new(3f, 2f, 0f), load.Position);
        Near.Equal(new(1f, 2f, 3f), load.LocalScale);
        Near.Equal(Vector3.Right, load.Forward);
    }

    [Fact]
    public void ATemplateIsInertAndItsCopyRefersToItself()
    {
        Probe.Calls.Clear();
        var template = Node.Template("Gun");
        var barrel = new Node("Barrel", template);
        barrel.Add(new MeshVisual { Mesh = Mesh.Quad, Material = new() });
        template.Add(new Probe { target = barrel, targets = [barrel] });
        Frames();
        Assert.Empty(Probe.Calls);
        Assert.Equal(0, Visual.Shown.Count);

        var copy = template.Spawn(Vector3.One, Quaternion.Identity);

        var probe = copy.Get<Probe>()!;
        // CreatedAt already holds the spawn place although no frame has run, so the copy is posed
        // before its probe is created.
        Assert.Equal(("Gun", Vector3.One), (copy.Name, probe.CreatedAt));
        // References to nodes inside the template, in fields and in lists alike, point to the
        // copy's own nodes, and the template's stay as they were. The mesh is shared, but the list
        // of materials is not, so clearing a slot in the copy leaves the template's filled.
        Assert.Same(copy.Child("Barrel"), probe.target);
        Assert.Same(probe.target, probe.targets[0]);
        Assert.Same(barrel, template.Get<Probe>()!.targets[0]);
        Assert.Same(Mesh.Quad, copy.GetBelow<MeshVisual>()!.Mesh);
        copy.GetBelow<MeshVisual>()!.Materials[0] = null;
        Assert.NotNull(barrel.Get<MeshVisual>()!.Material);
    }

    [Fact]
    public void SearchesGoDepthFirstAndBoundsHoldWhileDisabled()
    {
        var root = new Node("root");
        // This node sits a level deeper than its rivals yet is found first. Its visual is disabled
        // and still counts; only an inactive node hides its components from the search.
        var deep = new Node("deep", new("first", root)).Add(new MeshVisual { Mesh = Mesh.Quad, Enabled = false });
        var hidden = new Node("hidden", root) { Active = false }.Add<MeshVisual>();
        var last = new Node("last", root).Add<MeshVisual>();

        Assert.Equal([deep, last], root.AllBelow<MeshVisual>());
        Assert.Equal([deep, hidden, last], root.AllBelow<MeshVisual>(includeInactive: true));

        Near.Equal(new(1f, 1f, 0f), deep.Bounds.Size);
        root.Rotation = Rotations.Yaw(90f);
        root.LocalScale = new(4f, 2f, 1f);
        // Scaling gives (4, 2, 0), and the yaw swaps x and z.
        Near.Equal(new(0f, 2f, 4f), deep.Bounds.Size);
    }

    [Fact]
    public void ARayThroughAPointOfTheScreenLeadsBackToIt()
    {
        var camera = new Node("camera")
        {
            Position = new(3f, 4f, 5f),
            Rotation = Rotations.Euler(20f, 70f, 0f),
        }.Add<Camera>();
        var high = camera.RayThrough(new(900f, 700f));

        // Z is blanked because it carries depth, which the last check uses: it is negative behind
        // the camera.
        Near.Equal(new(900f, 700f, 0f), camera.ToScreen(high.At(50f)) with { Z = 0f }, within: 0.01f);
        Assert.True(high.Direction.Y > camera.Node.Forward.Y);
        Assert.True(camera.ToScreen(high.At(-50f)).Z < 0f);
    }
}
