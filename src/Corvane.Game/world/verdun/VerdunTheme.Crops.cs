using System.Runtime.CompilerServices;

namespace Corvane;

// Rows of crops, planted in short pieces so that a burst flattens only those that it reaches.
public sealed partial class VerdunTheme
{
    const float SegmentLength = 8;
    const int Pieces = 4;
    const int RowsPerBand = 3;

    static readonly ConditionalWeakTable<Node, Node> pieceCache = [];

    readonly List<(Visual Piece, Vector3 Centre)> verdunSoft = [];

    public override void Blast(Vector3 pos, float radius)
    {
        FlattenCrops(pos, reach: MathF.Max(0.75f * radius, 1.2f) + 0.9f);
        foreach (var sheep in verdunFlock)
        {
            if (!sheep.Exists())
                continue;
            if (Vector3.Distance(sheep.Node.Position, pos) >= MathF.Max(0.9f * radius, 1.5f))
            {
                sheep.Startle(pos);
                continue;
            }
            Debris.Spawn(MatType.Sandbag, new(sheep.Node.Position + 0.5f * Vector3.Up, new(0.3f)), 3 * Vector3.Up);
            sheep.Node.Destroy();
        }
    }

    /// <summary>A row's template as four pieces that every segment shares; the row itself if it has no mesh.</summary>
    static Node Pieces4(Node row)
    {
        if (row.GetBelow<MeshVisual>() is not { Mesh: { } mesh } whole)
            return row;

        var template = Node.Template(row.Name);
        foreach (var (k, slice) in MeshSlices.AlongZ(mesh, whole.Node.ToWorld, Pieces).Index())
        {
            var piece = new Node("Piece" + k, template) { LocalScale = whole.Node.Scale };
            piece.SetPose(whole.Node.Position, whole.Node.Rotation);
            piece.Add(
                new MeshVisual
                {
                    Mesh = slice,
                    Materials = whole.Materials,
                    Shadows = whole.Shadows,
                }
            );
        }
        return template;
    }

    void FlattenCrops(Vector3 pos, float reach)
    {
        // Heights count half.
        var weights = new Vector3(1, 0.5f, 1);
        for (var i = verdunSoft.Count - 1; i >= 0; i--)
        {
            var (piece, centre) = verdunSoft[i];
            if (piece.Exists() && ((centre - pos) * weights).Length() > reach)
                continue;
            piece.IfExists()?.Enabled = false;
            verdunSoft.RemoveAt(i);
        }
    }

    /// <summary>Takes four draws, whatever the crop.</summary>
    void PlantField(Field f, Node parent)
    {
        string[] colours = ["Red", "Blue", "Pink", "White", "Purple"];
        for (var i = colours.Length - 1; i > 0; i--)
        {
            var other = rnd.NextInt(i + 1);
            (colours[i], colours[other]) = (colours[other], colours[i]);
        }

        var (name, spacing) = f.crop switch
        {
            Crop.Lavender => ("V_LavenderRow", 1.75f),
            Crop.Vines => ("V_VineRow", 2.3f),
            _ => ("V_FlowerRow_Red", 1.45f),
        };
        var rows = Math.Max((int)(f.w / spacing), 1);
        for (var i = 0; i < rows; i++)
        {
            if (f.crop == Crop.Stripes)
                name = "V_FlowerRow_" + colours[i / RowsPerBand % colours.Length];
            if (MapGenerator.W(V + name) is { } row)
                PlantRow(f, pieceCache.GetValue(row, Pieces4), spacing * (i - (rows - 1) / 2f), parent);
        }
    }

    void PlantRow(Field f, Node template, float offset, Node parent)
    {
        var segments = Math.Max((int)(f.l / SegmentLength), 1);
        var frequency = MathF.Tau / MathF.Max(1.4f * f.l, 1);
        for (var j = 0; j < segments; j++)
        {
            var (a, b) = (Joint(j), Joint(j + 1));
            var middle = (a + b) / 2;
            if (
                G.ZoneDist(middle.X, middle.Z) < 4
                || MathF.Abs(middle.X - G.RoadX(middle.Z)) < 4.5f
                || !PlantingClear(middle, 3.5f)
                || Shelled(a, b)
            )
                continue;
            var position = middle with { Y = MathF.Min(G.GroundAt(middle), middle.Y) - 0.06f };
            PlantPieces(template, position, Rotations.Look(b - a), (b - a).Length() / SegmentLength, parent);
        }

        Vector3 Joint(int j)
        {
            var along = SegmentLength * (j - segments / 2f);
            var p = f.PointAt(offset + f.curve * Maths.Sin(frequency * along + f.phase), along);
            return p with { Y = G.GroundAt(p) };
        }
    }

    void PlantPieces(Node template, Vector3 position, Quaternion rotation, float stretch, Node parent)
    {
        var segment = template.Spawn(position, rotation, parent);
        segment.LocalScale = new(1, 1, stretch);
        foreach (var piece in segment.AllBelow<Visual>())
            verdunSoft.Add((piece, piece.Bounds.Center));
    }

    /// <summary>Whether no prop placed so far stands within its radius and four tenths of r of a point.</summary>
    bool PlantingClear(Vector3 p, float r) =>
        !G.placed.Exists(prop => MapGenerator.GroundDistance(prop.Centre, p) < 0.4f * r + prop.Radius);

    bool Shelled(Vector3 a, Vector3 b)
    {
        var (x, z) = (b.X - a.X, b.Z - a.Z);
        return G.Craters.Exists(crater =>
        {
            var t = Maths.Clamp01(((crater.X - a.X) * x + (crater.Z - a.Z) * z) / MathF.Max(x * x + z * z, 0.0001f));
            return crater.RadiiTo(a.X + t * x, a.Z + t * z) < 0.9f;
        });
    }
}
