/*
 * Holds one precomputed cube of noise and reads it back smoothly. Build fills the table once,
 * summing three octaves of domes that Swell raises around jittered points, and At blends the eight
 * entries around a position. Index wraps every coordinate, for writing as for reading, which is
 * what makes the pattern tile. After Build the table is only read, so many threads can share it.
 */
namespace Corvane.Content;

/// <summary>Tiling 3D noise of rounded swellings parted by sharp creases, as on a cauliflower.</summary>
internal static class BillowNoise
{
    /// <summary>
    /// Must be a power of two, because Wrap is used as a bit mask: -1 &amp; 63 gives 63, and 64
    /// &amp; 63 gives 0.
    /// </summary>
    const int Side = 64;
    const int Wrap = Side - 1;

    static readonly (int Cells, float Weight)[] Octaves = [(4, 0.56f), (9, 0.29f), (19, 0.15f)];
    /// <summary>
    /// Has to stay below Octaves: static fields are set in textual order, and Build reads that one.
    /// </summary>
    static readonly float[] Table = Build();

    /// <summary>About 0 in a crease and 1 on a crown. The pattern repeats every unit.</summary>
    public static float At(Vector3 point)
    {
        var scaled = point * Side;
        // Floor, not a plain cast, keeps t between 0 and 1 for negative positions too.
        var corner = new Vector3(MathF.Floor(scaled.X), MathF.Floor(scaled.Y), MathF.Floor(scaled.Z));
        var t = scaled - corner;
        int x = (int)corner.X,
            y = (int)corner.Y,
            z = (int)corner.Z;
        var face = Vector4.Lerp(Face(x, y, z), Face(x, y, z + 1), t.Z);
        return float.Lerp(float.Lerp(face.X, face.Y, t.X), float.Lerp(face.Z, face.W, t.X), t.Y);
    }

    static Vector4 Face(int x, int y, int z) =>
        new(Table[Index(x, y, z)], Table[Index(x + 1, y, z)], Table[Index(x, y + 1, z)], Table[Index(x + 1, y + 1, z)]);

    static int Index(int x, int y, int z) => ((z & Wrap) * Side + (y & Wrap)) * Side + (x & Wrap);

    static float[] Build()
    {
        var table = new float[Side * Side * Side];
        var octave = new float[table.Length];
        var random = new Random(1917);
        foreach (var (cells, weight) in Octaves)
        {
            Array.Clear(octave);
            float cell = (float)Side / cells;
            for (int i = 0; i < cells * cells * cells; i++)
            {
                var corner = new Vector3(i % cells, i / cells % cells, i / (cells * cells));
                var jitter = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
                Swell(octave, (corner + jitter) * cell, cell * 0.85f);
            }
            for (int i = 0; i < table.Length; i++)
                table[i] += octave[i] * weight;
        }
        return table;
    }

    static void Swell(float[] octave, Vector3 centre, float radius)
    {
        for (int z = (int)(centre.Z - radius); z <= centre.Z + radius; z++)
        for (int y = (int)(centre.Y - radius); y <= centre.Y + radius; y++)
        for (int x = (int)(centre.X - radius); x <= centre.X + radius; x++)
        {
            ref float height = ref octave[Index(x, y, z)];
            float dome = 1 - Vector3.DistanceSquared(new(x, y, z), centre) / (radius * radius);
            // Keeping the higher dome, not the sum, leaves a sharp crease where two meet. Beyond
            // the radius a dome is negative and changes nothing.
            if (dome > height)
                height = dome;
        }
    }
}
