namespace Corvane.Desktop;

/// <summary>One tuft as it stands on the ground.</summary>
/// <param name="Rank">0 to 1. Where only a share of the tufts is drawn, it is those that rank below it.</param>
/// <param name="Facing">Its own x axis on the ground, as long as its width factor.</param>
/// <param name="Slope">The ground's rise per metre along x and z.</param>
/// <param name="Tint">Linear.</param>
internal readonly record struct Tuft(
    Vector3 Position,
    float Rank,
    Vector2 Facing,
    float Height,
    Vector2 Slope,
    Vector3 Tint
);

/// <summary>The tufts of one kind in one patch of a terrain, sown when they are first needed and after an edit.</summary>
internal sealed class GrassPatch(TerrainData data, int kind, int column, int row)
{
    const int Cells = PatchVersions.Cells;
    const int PerSide = TerrainData.GrassResolution / Cells;

    Tuft[] tufts = [];
    (int Grass, int Heights) sown;

    /// <summary>Its middle on the ground, with the terrain's low corner at the origin.</summary>
    public Vector3 Centre => OnGround(new Vector2(column + 0.5f, row + 0.5f) / PerSide);

    /// <summary>Of a sphere that holds it on any slope that grass would grow on.</summary>
    public float Radius => 0.9f * data.Size.X / PerSide;

    /// <summary>Tufts to a square metre.</summary>
    public float Density => Tufts.Length * PerSide * PerSide / (data.Size.X * data.Size.Z);

    /// <summary>By rising rank.</summary>
    public ReadOnlySpan<Tuft> Tufts
    {
        get
        {
            var under = data.HeightVersions;
            var now = (
                data.GrassVersions[column, row],
                under[column * under.PerSide / PerSide, row * under.PerSide / PerSide]
            );
            if (sown != now)
                (tufts, sown) = (Sow(), now);
            return tufts;
        }
    }

    /// <summary>Patches come into view in the middle of a shot: what they are sown into is the only thing left behind.</summary>
    Tuft[] Sow()
    {
        var count = 0;
        for (var z = row * Cells; z < (row + 1) * Cells; z++)
        for (var x = column * Cells; x < (column + 1) * Cells; x++)
            count += data.TuftsInCell(kind, x, z);
        var all = new Tuft[count];
        var sown = 0;
        var look = data.GrassKinds[kind];
        var (healthy, dry) = (look.HealthyColor.Linear.AsVector3(), look.DryColor.Linear.AsVector3());
        for (var z = row * Cells; z < (row + 1) * Cells; z++)
        for (var x = column * Cells; x < (column + 1) * Cells; x++)
        for (var i = 0; i < data.TuftsInCell(kind, x, z); i++)
        {
            // Each tuft's lot comes from its cell alone, so that a crater moves none of its neighbours.
            var lot = (uint)(
                ((kind * TerrainData.GrassResolution + z) * TerrainData.GrassResolution + x)
                    * TerrainData.MaxTuftsPerCell
                + i
            );
            var place = new Vector2(x + Draw(ref lot), z + Draw(ref lot)) / TerrainData.GrassResolution;
            var position = OnGround(place);
            var sample = Vector2.Round(place * (data.HeightResolution - 1));
            var dryness = Maths.SmoothStep(
                0.3f,
                0.7f,
                Noise.Perlin(position.X * look.NoiseSpread, position.Z * look.NoiseSpread)
            );
            all[sown++] = new(
                position,
                Rank: Draw(ref lot),
                Vectors.FromYaw(360 * Draw(ref lot)).XZ * Maths.Lerp(look.Width.Min, look.Width.Max, Draw(ref lot)),
                Maths.Lerp(look.Height.Min, look.Height.Max, Draw(ref lot)),
                data.SlopeOfSample((int)sample.X, (int)sample.Y),
                Vector3.Lerp(healthy, dry, dryness) * Maths.Lerp(0.8f, 1.2f, Draw(ref lot))
            );
        }
        all.AsSpan().Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
        return all;
    }

    Vector3 OnGround(Vector2 place) => (place * data.Size.XZ).AtHeight(data.InterpolatedHeight(place.X, place.Y));

    static float Draw(ref uint lot)
    {
        lot = (lot ^ lot >> 16) * 0x7FEB352D + 0x9E3779B9;
        lot = (lot ^ lot >> 15) * 0x846CA68B;
        return (lot >> 8) / 16777216f;
    }
}
