/*
 * Builds each solid of a table with ModelBuilder and tests that its mesh is closed and faces
 * outward. Names hands the table's keys to the theory, which looks up the build step and the
 * expected volume by key. The volume is summed from signed tetrahedra between the origin and each
 * triangle, so a face turned inward subtracts.
 */
using Corvane.Content;

namespace Corvane.Tests;

public class ShapeTests
{
    static readonly Surface Matt = Surface.Matt;
    /// <summary>
    /// Its area is 4, so three such holes in the 9 by 4 plate leave 36 - 12 = 24.
    /// </summary>
    static readonly (float, float)[] Square = Outline.Rectangle(2, 2);

    // csharpier-ignore
    static readonly Dictionary<string, (Action<ModelBuilder> Build, float Volume)> Solids = new()
    {
        ["bevelled box"]   = (b => b.Box(Matt, 1, 2, 3, bevel: 0.02f), 6),
        ["mirrored beam"]  = (b => b.Mirrored()[1].Beam(Matt, Vector3.Zero, new(3, 0, 4), 0.2f, bevel: 0), 0.2f),
        ["cone"]           = (b => b.Cylinder(Matt, 1, 3, taper: 0), MathF.PI),
        ["hoop"]           = (b => b.Hoop(Matt, 1, 2, 1), 3 * MathF.PI),
        ["torus"]          = (b => b.Torus(Matt, 2, 1), MathF.PI * MathF.PI),
        ["scaled ball"]    = (b => b.Scaled(1, 2, 3).Ball(Matt, 1), 8 * MathF.PI),
        ["rod"]            = (b => b.Rod(Matt, Vector3.Up, Vector3.Down, 1), 2 * MathF.PI),
        ["angle iron"]     = (b => b.Sweep(Matt, [(0, 0), (2, 0), (2, 1), (1, 1), (1, 2), (0, 2)], [Vector3.Zero, Vector3.Right]), 3),
        ["loft forward"]   = (b => b.Loft(Matt, [Square.AtZ(0), Square.AtZ(1)]), 4),
        ["loft backward"]  = (b => b.Loft(Matt, [Square.AtZ(1), Square.AtZ(0)]), 4),
        ["pierced plate"]  = (b => b.Extrude(Matt, Outline.Rectangle(9, 4), 1, 0.01f, [Square.Moved(-3, 0), Square, Square.Moved(3, 0)]), 24),
        ["clockwise"]      = (b => b.Extrude(Matt, [(0, 0), (0, 2), (1, 1), (2, 2), (2, 0)], 1), 3),
        ["gabled wall"]    = (b => b.Wall(Matt, 6, 3, 0.5f, [new(-1, 0, 1, 2), new(1.5f, 1, 1, 1)], gable: 1), 9),
        ["fallen lintel"]  = (b => b.Wall(Matt, 4, 3, 1, [new(0, 0.9f, 1, 1.1f)], standing: _ => 2.1f), 7.2f),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    // A missing, doubled or inside-out face changes the volume that the triangles enclose.
    [Theory]
    [MemberData(nameof(Names))]
    public void ASolidIsClosedAndFacesOutward(string name)
    {
        var b = new ModelBuilder(name);
        // The offset moves faces out of planes through the origin, where they would add nothing to
        // the sum: a loft's end at z = 0 could otherwise go missing unnoticed.
        Solids[name].Build(b.At(0.7f, 0, -0.4f));
        var mesh = b.Finished().ToTemplate().Get<MeshVisual>()!.Mesh!;

        float volume = 0;
        foreach (var corners in mesh.Parts[0].Chunk(3))
        {
            var points = Array.ConvertAll(corners, corner => mesh.Positions[corner]);
            var facing = Vector3.Cross(points[1] - points[0], points[2] - points[0]);
            volume += Vector3.Dot(points[0], facing) / 6;
            Assert.All(corners, corner => Assert.True(Vector3.Dot(mesh.Normals[corner], facing) > -1e-6f));
        }
        // Facets and bevels shave a little off, hence more room below than above. For the fallen
        // lintel, 4 × 2.1 = 8.4 still stands, less 1 × 1.2, as the 0.1 strip over the opening goes
        // too: 7.2.
        Assert.InRange(volume / Solids[name].Volume, 0.96f, 1.01f);
    }
}
