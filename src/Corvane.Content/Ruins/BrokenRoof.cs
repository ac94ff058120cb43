namespace Corvane.Content;

/// <summary>What is left of a pitched roof: it runs along +x from its gable, tiled at first, then bare, then fallen in.</summary>
/// <param name="Tiles">Its covering.</param>
/// <param name="Span">From eaves to eaves.</param>
/// <param name="Eaves">Their height above the ground.</param>
/// <param name="Rise">From the eaves to the ridge.</param>
/// <param name="Bays">The number of spaces between the rafters that still stand.</param>
sealed record BrokenRoof(Surface Tiles, float Span, float Eaves, float Rise, int Bays)
{
    const float Bay = 0.7f;
    const float Overhang = 0.3f;
    const int Courses = 7;

    public static readonly Surface Slates = Surface.Tile.Coloured(0x4C4C4B),
        Pantiles = Surface.Tile.Coloured(0x7A5846);

    /// <summary>Makes it a breakable piece, which comes down with its gable.</summary>
    public void Piece(ModelBuilder b, string gable) =>
        b.Piece("Roof", gable)
            .Breakable(
                (state, condition) =>
                {
                    if (condition == Condition.Ruined)
                        Spoil.Rafters(state.At(Bays * Bay / 2, 0.2f, 0), 5, Span * 0.25f);
                    else
                        Standing(
                            state,
                            condition == Condition.Intact ? Bays : Bays / 2,
                            tiled: condition == Condition.Intact ? 0.72f : 0.45f
                        );
                    if (condition == Condition.Ruined)
                        Slope(state.At(0.8f, 0.6f, Span * 0.3f).Turned(-70, 20, 0), 2.2f, 2.8f);
                    else
                        state.MeshCollider();
                }
            );

    void Standing(ModelBuilder b, int bays, float tiled)
    {
        float length = bays * Bay;
        var ridge = new Vector3(0, Eaves + Rise, 0);
        Spoil.Timber(b, ridge, ridge + new Vector3(length + 0.9f, -0.1f, 0), 0.2f).Essential();
        foreach (var side in b.ForeAndAft())
        {
            var foot = new Vector3(0, Eaves, Span / 2);
            float run = Vector3.Distance(foot, ridge);
            var slope = side.At(foot).Turned(-Maths.Atan2(Span / 2, Rise) * Maths.RadToDeg, 0, 0);
            for (int i = 1; i <= bays; i++)
            {
                float snapped = i > bays / 2 && b.Chance(0.35f) ? run * b.Between(0.25f, 0.45f) : -Overhang;
                Spoil.Timber(
                    i % 2 == 0 ? slope : slope.Near,
                    new(i * Bay + b.Spread(0.12f), snapped, 0),
                    new(i * Bay, run, 0),
                    0.13f
                );
            }
            Spoil.Timber(
                slope.Near,
                new(0, run / 2, -0.14f),
                new(length + b.Between(0.2f, 1.2f), run / 2, -0.2f),
                0.17f
            );
            foreach (var batten in slope.Closest.Row(Courses, new(0, 0.1f, 0.08f), new(0, run - 0.3f, 0.08f)))
                Spoil.Timber(batten, Vector3.Zero, new(length * b.Between(0.65f, 1.05f), b.Spread(0.08f), 0), 0.055f);
            Slope(slope.At(-0.3f, -Overhang, 0.15f), length * tiled * b.Between(0.75f, 1.1f), run + Overhang + 0.1f);
            Spoil.Timber(
                side.Near,
                new(length + 0.8f, ridge.Y - 0.1f, 0),
                new(length + b.Between(1, 2.5f), 0.3f, Span * b.Between(0.15f, 0.38f))
            );
        }
    }

    // Tiles in x and y, stripped back from their free edge a course at a time.
    void Slope(ModelBuilder b, float width, float run)
    {
        List<(float X, float Y)> edge = [(0, run), (0, 0)];
        for (int course = 0; course < Courses; course++)
        {
            float reach = width * (b.Between(0.7f, 1) - 0.3f * course / Courses);
            edge.AddRange((reach, run * course / Courses), (reach, run * (course + 1) / Courses));
        }
        int seed = b.NextSeed();
        b.Near.Extrude(Tiles, [.. edge], 0.07f)
            .Stained(point => Rgb.White * (1.05f - 0.5f * point.X / width + 0.25f * SolidNoise.At(point, seed)))
            .Essential();
        b.Far.Sheet(Tiles, 1, 1, (u, v) => new(u * width * (0.85f - 0.3f * v), v * run, 0)).Essential();
    }
}
