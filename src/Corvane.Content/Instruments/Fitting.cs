using static Corvane.Content.InstrumentMaterials;

namespace Corvane.Content;

/// <summary>The instrument maker's ways. Work is laid out in millimetres on a panel whose front is toward -z.</summary>
static class Fitting
{
    /// <summary>How far a curve may stray from true, in metres: well under a pixel on an enlarged panel.</summary>
    const float Tolerance = 0.00016f;

    /// <summary>Builds an instrument in millimetres. It is only ever seen close up.</summary>
    public static Model Instrument(ModelBuilder b, Action<ModelBuilder> build)
    {
        b.Detailed(Tolerance);
        build(b.AtFullDetail().Scaled(0.001f));
        return b.Finished();
    }

    extension(ModelBuilder place)
    {
        /// <summary>A pivot here whose y points into the panel, as the controls expect of a moving node's parent.</summary>
        public ModelBuilder Mount() => place.AlongZ.Child("Mount");

        /// <summary>A node on a mount. The place returned has the panel's axes again.</summary>
        public ModelBuilder Carrying(string name) => place.Child(name).AtFullDetail().AlongBack;

        /// <summary>A node that the game moves, on a mount of its own.</summary>
        public ModelBuilder Moving(string name) => place.Mount().Carrying(name);

        /// <summary>Turned work standing out of the panel: radius and height, from the outside inward.</summary>
        public Part Boss(Surface surface, params (float Radius, float Height)[] profile) =>
            place.AlongBack.Lathe(surface, profile);

        /// <summary>A plate lying on the panel.</summary>
        public Part Plate(
            Surface surface,
            (float X, float Y)[] outline,
            float thickness,
            float bevel = 0.5f,
            (float X, float Y)[][]? holes = null
        ) => place.At(0, 0, -thickness / 2).Extrude(surface, outline, thickness, bevel, holes).Trimmed(FacesTheRoom);

        /// <summary>A flat disc, which a picture covers from edge to edge.</summary>
        public Part Disc(Surface surface, float radius) =>
            place.AlongBack.Lathe(surface, [(radius, 0), (0, 0)], sides: 40);

        /// <summary>A milled edge whose teeth run up its side and die away over a chamfer.</summary>
        public Part Knurl(Surface surface, float radius, float height, float chamfer, int teeth)
        {
            float cut = MathF.PI * radius / teeth * 0.6f;
            Vector3[] Section(float reach, float depth, float y) =>
                [
                    .. Enumerable
                        .Range(0, 2 * teeth)
                        .Select(i => (Turn.Level(0.5f * i / teeth) * (reach - i % 2 * depth)) with { Y = y }),
                ];
            return place.AlongBack.Loft(
                surface,
                [
                    Section(radius, cut, 0),
                    Section(radius, cut, height - chamfer),
                    Section(radius - chamfer - cut, 0, height),
                ],
                crease: 12,
                capped: false
            );
        }

        /// <summary>A slotted round head, left wherever it came tight.</summary>
        public void Screw(float radius, float rise = 0.5f)
        {
            const float proud = 0.06f;
            float top = radius * rise;
            (float X, float Y)[] dome = [(radius, 0), (radius * 0.8f, top * 0.7f), (radius * 0.4f, top), (0, top)];
            place.Boss(Brass, dome);
            var across = dome.Moved(0, proud).Symmetric().OrderBy(point => point.X).ToArray();
            place
                .Turned(0, 0, place.Between(20, 70))
                .Sheet(
                    Blacking,
                    across.Length - 1,
                    1,
                    (u, v) =>
                    {
                        var (x, height) = across[(int)MathF.Round(u * (across.Length - 1))];
                        return new(x, (v - 0.5f) * radius * 0.4f, -height);
                    },
                    twoSided: false
                );
        }

        /// <summary>Places round the centre of the face, clockwise from the top, each with its y outward.</summary>
        public IEnumerable<ModelBuilder> Around(int count, float radius = 0, float first = 0) =>
            Enumerable.Range(0, count).Select(i => place.Turned(0, 0, -first - 360f * i / count).At(0, radius, 0));
    }

    static bool FacesTheRoom(Vector3 normal) => normal.Z < 0.5f;
}
