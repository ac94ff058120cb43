/*
 * Builds small models from recipes and checks what the builder makes of them: lighter levels,
 * repeatable random shapes, mirrored nodes, damage states and lint messages. Built turns a recipe
 * into a node tree, and MeshOf takes the mesh from a node that must carry a visual. Hut and
 * Carriage are recipes for the level tests, and Hut also serves the test of randomness.
 */
using Corvane.Content;
using Corvane.Workbench;

namespace Corvane.Tests;

public class ModelTests
{
    /// <summary>
    /// The name goes to the builder and matters even where a test leaves it out, since it decides
    /// the random shape.
    /// </summary>
    static Node Built(Action<ModelBuilder> recipe, string name = "Model")
    {
        var b = new ModelBuilder(name);
        recipe(b);
        return b.Weathered().ToTemplate();
    }

    static Mesh MeshOf(Node node) => node.Get<MeshVisual>()!.Mesh!;

    /// <summary>
    /// The chimney starts at 3 and is 4 high, so the top is at 7, which the farthest level must
    /// keep. The scattered stones are the small parts to shed and also the random ones.
    /// </summary>
    static void Hut(ModelBuilder b)
    {
        b.Block(Surface.Brick, 4, 3, 4);
        b.At(0, 3, 0).Cylinder(Surface.Rust, 0.4f, 4);
        foreach (var stone in b.Scatter(40, radius: 3))
            stone.Chunk(Surface.Rock, 0.2f, 0.2f, 0.2f);
    }

    [Fact]
    public void LighterLevelsShedTheSmallPartsAndEndInAFewFlatTriangles()
    {
        var mesh = MeshOf(Built(Hut));
        var farthest = mesh.Lighter[^1];

        // Sorting by rising error and by falling triangle count must give the same order, so a
        // level that strays more never has more triangles.
        Assert.Equal(
            mesh.Lighter.OrderBy(level => level.Error),
            mesh.Lighter.OrderByDescending(level => level.Mesh.TriangleCount)
        );
        Assert.InRange(farthest.Mesh.TriangleCount, 12, 99);
        Assert.Equal(7, farthest.Mesh.Bounds.Max.Y, 0.2f);
        Assert.Null(farthest.Material!.BaseMap);
        Assert.Single(farthest.Mesh.Parts);
    }

    /// <summary>Long and finely cut, as a gun is: the first lighter level would stray far more than the full model.</summary>
    static void Carriage(ModelBuilder b)
    {
        // This is the full model's fineness, against which the test measures the error of the
        // level between.
        b.Detailed(0.0018f);
        b.MeshCollider();
        b.At(0, 0.6f, -2.2f).AlongZ.Cylinder(Surface.Iron, 0.05f, 4.4f);
        b.At(0, 1, 0).AlongZ.Cylinder(Surface.Iron, 0.1f, 2.4f);
        foreach (var side in b.Mirrored())
            side.At(0.8f, 0.6f, 0).SpokedWheel(Surface.Timber, Surface.Iron, 0.6f, spokes: 24);
        b.Closest.At(0, 1, 1.2f).AlongZ.Cylinder(Surface.Brass, 0.12f, 0.1f);
    }

    [Fact]
    public void AFinelyCutModelGetsALevelBetweenItAndTheFirstLighterOne()
    {
        var node = Built(Carriage);
        var mesh = MeshOf(node);
        var (between, first) = (mesh.Lighter[0], mesh.Lighter[1]);

        Assert.InRange(mesh.TriangleCount, 3000, int.MaxValue);
        // The step from the full model's fineness to the first level's is some fifteen times; halved as a ratio, it is
        // no wider than the ones beyond.
        Assert.InRange(between.Error / 0.0018f, 2, 4.5f);
        // Fifteen times in two equal ratios is about 3.9 each: from 0.0018 to about 0.007, then to
        // about 0.027. Both ratios must stay under 4.5.
        Assert.InRange(first.Error / between.Error, 2, 4.5f);
        // The level has to earn its place: more triangles than the next one, but at most three
        // quarters of the full model's.
        Assert.InRange(between.Mesh.TriangleCount, first.Mesh.TriangleCount + 1, mesh.TriangleCount * 3 / 4);
        // It keeps every part that can be seen, the brass band that only the full model has among them.
        static int Finishes(Mesh mesh) => mesh.Parts.Count(part => part.Length > 0);
        Assert.Equal(Finishes(mesh), Finishes(between.Mesh));
        Assert.Equal(Finishes(mesh) - 1, Finishes(first.Mesh));
        // The collider must hold the very same mesh object as the first lighter level, neither a
        // copy nor the full model.
        Assert.Same(first.Mesh, node.Get<MeshCollider>()!.Mesh);
    }

    [Fact]
    public void TheNameAloneDecidesTheRandomShape()
    {
        // Building in parallel would also show up random state shared between builders, as the
        // positions could then differ from run to run.
        var built = Enumerable.Range(0, 4).AsParallel().Select(_ => MeshOf(Built(Hut)).Positions).ToList();

        Assert.All(built, positions => Assert.Equal(built[0], positions));
        Assert.NotEqual(built[0], MeshOf(Built(Hut, "Other")).Positions);
    }

    [Fact]
    public void ANodeUnderAMirrorKeepsItsPivotAndItsPartsInPlace()
    {
        // Inside the mirror the door stands at X 2, and its yaw turns the box's offset of 1 along
        // Z into X, giving 3. The mirror makes these -2 and -3.
        var door = Built(b =>
                b.Mirrored()[1].At(2, 1, 0).Yawed(90).Child("Door").At(0, 0, 1).Box(Surface.Timber, 0.2f, 2, 2).Solid()
            )
            .Find("Door")!;

        Assert.Equal(new Vector3(-2, 1, 0), door.Position);
        // With a scale of one, the node itself carries no mirroring, so the mesh and the
        // collider's centre must hold it.
        Assert.Equal(Vector3.One, door.LocalScale);
        Assert.Equal(-3, door.Get<MeshVisual>()!.Bounds.Center.X, 0.001f);
        Assert.Equal(-3, door.PointToWorld(door.Get<BoxCollider>()!.Center).X, 0.001f);
    }

    [Fact]
    public void OnlyTheIntactStateShowsAndNoStateShadesAnother()
    {
        var model = Built(b =>
            b.Breakable(
                (state, condition) =>
                    state.At(0, 1, 0).Box(Surface.Matt, 1, condition == Condition.Ruined ? 0.5f : 0.8f, 1)
            )
        );

        Assert.Equal(
            [("Intact", true), ("Damaged", false), ("Ruined", false)],
            model.Children.Select(state => (state.Name, state.Active))
        );
        // The states stand in the same place, so shading that counted the others would darken the
        // vertex colours of the lower ruined box.
        Assert.All(MeshOf(model.Child("Ruined")!).Colors, colour => Assert.True(colour.R > 195));
    }

    [Fact]
    public void TheLintNamesWhatIsWrongWithAModel()
    {
        var model = Built(b =>
        {
            // The roof rests on a wall that does not exist and has only a damaged state, which
            // gives the three faults of Pieces. Its Solid makes the collider that Nodes finds on
            // layer 0.
            b.Piece("Roof", on: "Wall").Damaged.Block(Surface.Tile, 1, 1, 1).Solid();
            // Nine metres along Z sets the length that Terms reports against 4.8.
            b.Block(Surface.Paint, 2, 2, 9);
        });

        Assert.Equal(
            [
                "has no piece that stands on the ground",
                "has no piece Wall to rest others on",
                "Part_Roof__on_Wall has damage states but no Intact",
            ],
            ModelContracts.Pieces("FieldGun", model)
        );
        Assert.Equal(
            [
                "is 9 m long, not 4.8",
                "has no node Yaw/Pitch/Barrel/Muzzle",
                "has no collider",
                "has no CannonController on its root",
            ],
            ModelContracts.Terms("FieldGun", model)
        );
        Assert.Equal(["has a collider on layer 0, not 9"], ModelContracts.Nodes("FieldGun", model));
    }
}
