/*
 * Turns a grid of points into triangles, split where the surface bends sharply so that edges shade
 * hard and the rest smooth. Over has the constructor measure each cell's normal and size, picks
 * the rows and columns to cut at, then lets Patch add every rectangle between cuts with vertices
 * of its own. Thinned and Divided work on bare rows, so they belong before Over.
 */
namespace Corvane.Content;

/// <summary>
/// Stretches a surface over rows of points: what lathes, tubes, lofts and sheets are made of. With the rows climbing
/// and each running to the right, it faces the viewer.
/// </summary>
sealed class Skin
{
    /// <summary>The crease angle that never creases.</summary>
    public const float Smooth = 181;

    /// <summary>Bends sharper than this many degrees are shaded as edges.</summary>
    public const float Crease = 40;

    readonly Vector3[][] rows;
    readonly bool closed;
    readonly int cellRows,
        cellColumns;
    /// <summary>
    /// Cell [r, c] lies between rows r and r + 1 and columns c and c + 1.
    /// </summary>
    readonly Vector3[,] cellNormals;
    /// <summary>
    /// Running distances with one entry more than there are cells: widths 2 and 3 end up as 0, 2,
    /// 5. They give both the texture coordinates and the weights of the normals.
    /// </summary>
    readonly float[] across,
        along;

    Skin(Vector3[][] rows, bool closed)
    {
        (this.rows, this.closed) = (rows, closed);
        cellRows = rows.Length - 1;
        // A ring of 8 points has 8 cells, the last leading back to the first point; an open row of
        // 8 has 7.
        cellColumns = rows[0].Length - (closed ? 0 : 1);
        cellNormals = new Vector3[cellRows, cellColumns];
        across = new float[cellColumns + 1];
        along = new float[cellRows + 1];
        for (int r = 0; r < cellRows; r++)
        for (int c = 0; c < cellColumns; c++)
        {
            // Crossing the diagonals still yields a normal where one side has shrunk to a point,
            // as at a cone's tip.
            var normal = Vector3.Cross(Point(r + 1, c) - Point(r, c + 1), Point(r + 1, c + 1) - Point(r, c));
            cellNormals[r, c] = Shape.Unit(normal);
            float width = Vector3.Distance(Point(r, c), Point(r, c + 1));
            width = MathF.Max(width, Vector3.Distance(Point(r + 1, c), Point(r + 1, c + 1)));
            // A column is as wide as its widest cell, while a row's height is the mean over its
            // cells.
            across[c + 1] = MathF.Max(across[c + 1], width);
            along[r + 1] += Vector3.Distance(Point(r, c), Point(r + 1, c)) / cellColumns;
        }
        Accumulate(across);
        Accumulate(along);
    }

    /// <param name="rows">Rows of equally many points.</param>
    /// <param name="closed">Whether each row is a ring.</param>
    /// <param name="rowCrease">The bend in degrees beyond which a row is an edge.</param>
    /// <param name="columnCrease">The same for a column.</param>
    public static Shape Over(Vector3[][] rows, bool closed, float rowCrease = Crease, float columnCrease = Smooth)
    {
        var shape = new Shape();
        if (rows.Length < 2 || rows[0].Length < 2)
            return shape;
        var skin = new Skin(rows, closed);
        var rowCuts = Cuts(skin.cellRows, r => skin.RowBends(r, Cosine(rowCrease)));
        var columnCuts = Cuts(skin.cellColumns, c => skin.ColumnBends(c, Cosine(columnCrease)));
        // Column 0 is a cut even on a smooth ring, so its two ends have separate vertices; this
        // lets Patch blend normals across them.
        bool seamless = closed && !skin.ColumnBends(0, Cosine(columnCrease));
        for (int r = 1; r < rowCuts.Count; r++)
        for (int c = 1; c < columnCuts.Count; c++)
            skin.Patch(shape, rowCuts[r - 1], rowCuts[r], columnCuts[c - 1], columnCuts[c], seamless);
        return shape;
    }

    /// <summary>Leaves out the rows and columns that a lighter level can do without.</summary>
    public static Vector3[][] Thinned(Vector3[][] rows, bool closed, Fineness fineness)
    {
        if (fineness.IsFull)
            return rows;
        int width = rows[0].Length;
        var keptRows = fineness.Thin(
            rows.Length,
            (a, b, i) => Enumerable.Range(0, width).Max(c => Fineness.Stray(rows[a][c], rows[b][c], rows[i][c]))
        );
        // A ring counts its first point again as index width, so that its closing stretch is
        // judged too; only b wraps, so i must stay below width.
        var columns = fineness.Thin(
            closed ? width + 1 : width,
            (a, b, i) => rows.Max(row => Fineness.Stray(row[a], row[b % width], row[i]))
        );
        // Drops that repeated point, but keeps at least three so the ring encloses something: a
        // width of 8 falls back to 0, 2 and 5.
        if (closed)
            columns = columns.Count > 3 ? columns[..^1] : [0, width / 3, 2 * width / 3];
        return [.. keptRows.Select(r => columns.Select(c => rows[r][c]).ToArray())];
    }

    /// <summary>Adds rows wherever two lie farther apart than shading can follow.</summary>
    public static Vector3[][] Divided(Vector3[][] rows, Fineness fineness)
    {
        List<Vector3[]> divided = [rows[0]];
        for (int r = 1; r < rows.Length; r++)
        {
            // Only the first column is measured, so rows that part elsewhere are not divided for
            // it.
            int steps = fineness.Divisions(Vector3.Distance(rows[r - 1][0], rows[r][0]));
            for (int step = 1; step < steps; step++)
            {
                float t = (float)step / steps;
                divided.Add([.. rows[r - 1].Zip(rows[r], (from, to) => Vector3.Lerp(from, to, t))]);
            }
            divided.Add(rows[r]);
        }
        return [.. divided];
    }

    /// <summary>
    /// A mean of dot products of unit normals cannot fall below -1, so -2 never creases.
    /// </summary>
    static float Cosine(float degrees) => degrees > 180 ? -2 : Turn.Circle(degrees / 360).X;

    static void Accumulate(float[] lengths)
    {
        for (int i = 1; i < lengths.Length; i++)
            lengths[i] += lengths[i - 1];
    }

    static List<int> Cuts(int cells, Func<int, bool> bends) =>
        [0, .. Enumerable.Range(1, cells - 1).Where(bends), cells];

    Vector3 Point(int row, int column) => rows[row][column % rows[row].Length];

    /// <summary>
    /// Averages over the whole row, since a cut runs its full length: one sharp cell among many
    /// flat ones may not cause it.
    /// </summary>
    bool RowBends(int row, float cosine)
    {
        float sum = 0;
        for (int c = 0; c < cellColumns; c++)
            sum += Vector3.Dot(cellNormals[row - 1, c], cellNormals[row, c]);
        return sum / cellColumns < cosine;
    }

    bool ColumnBends(int column, float cosine)
    {
        float sum = 0;
        for (int r = 0; r < cellRows; r++)
            sum += Vector3.Dot(cellNormals[r, (column + cellColumns - 1) % cellColumns], cellNormals[r, column]);
        return sum / cellRows < cosine;
    }

    void Patch(Shape shape, int firstRow, int lastRow, int firstColumn, int lastColumn, bool seamless)
    {
        int stride = lastColumn - firstColumn + 1;
        var corner = cellNormals[firstRow, firstColumn];
        var opposite = cellNormals[lastRow - 1, (firstColumn + lastColumn) / 2];
        // Cells half a ring apart face alike on a flat cap but opposite ways on a tube.
        bool isDisc = closed && stride > cellColumns && Vector3.Dot(corner, opposite) > 0.9f;
        // A band that is short against both the width and the whole length counts as a rim: with 1
        // across and 2 along, below 0.03.
        bool isRim = !isDisc && along[lastRow] - along[firstRow] < MathF.Min(across[^1] * 0.03f, along[^1] * 0.06f);
        for (int r = firstRow; r <= lastRow; r++)
        for (int c = firstColumn; c <= lastColumn; c++)
        {
            // Clamped to the patch, so normals never mix across a crease; at a border the same
            // cell counts twice, which normalising cancels.
            int below = Math.Max(r - 1, firstRow),
                above = Math.Min(r, lastRow - 1);
            // Both copies of the seam's vertices draw on the last and first cells, and so get
            // equal normals.
            int left = seamless && c == 0 ? cellColumns - 1 : Math.Max(c - 1, firstColumn);
            int right = seamless && c == cellColumns ? 0 : Math.Min(c, lastColumn - 1);
            var normal =
                Weighted(below, left) + Weighted(below, right) + Weighted(above, left) + Weighted(above, right);
            int added = shape.Add(
                new(Point(r, c), Shape.Unit(normal))
                {
                    uv = new(across[c], along[r]),
                    facing = isDisc ? Shape.Unit(corner + opposite) : default,
                    wear = isRim ? 1 : 0,
                }
            );
            if (r == firstRow || c == firstColumn)
                continue;
            // Relies on consecutive indices: one stride back is the same column in the row before.
            shape.Triangle(added - stride - 1, added - 1, added);
            shape.Triangle(added - stride - 1, added, added - stride);
        }
    }

    // Broad cells outweigh narrow ones, so a flat side stays flat right up to its rounded edge.
    Vector3 Weighted(int row, int column) =>
        cellNormals[row, column] * (along[row + 1] - along[row]) * (across[column + 1] - across[column]);
}
