/*
 * Builds a tuft node from sizes, colours and a seed, painting its picture and shaping its mesh in
 * code. The shorter Of passes a painter that does nothing to the longer one, which hands Draw to
 * Drawing.Texture and puts the resulting picture on the mesh from Crossed. Draw calls DrawBlade
 * for each blade and lets heads paint at the tip it returns. Blades and heads share one random
 * sequence, so numbers drawn in heads shift the blades that follow.
 */
using SkiaSharp;

namespace Corvane.Content;

/// <summary>Tufts for a terrain to sow: blades drawn on three cards that lean out from a common root.</summary>
public static class Tufts
{
    const int PictureWidth = 256;
    const int PictureHeight = 128;
    const int Cards = 3;

    /// <summary>A tuft of so many blades in the given colours; width and height are metres.</summary>
    public static Node Of(float width, float height, int blades, int seed, params Rgb[] colours) =>
        Of(width, height, blades, seed, colours, (_, _) => { });

    /// <summary>A tuft with ears or flowers: heads draws one, or none, at the tip of each blade.</summary>
    public static Node Of(
        float width,
        float height,
        int blades,
        int seed,
        Rgb[] colours,
        Action<SKCanvas, SeededRandom> heads
    )
    {
        var random = new SeededRandom(seed);
        var picture = Drawing.Texture(PictureWidth, PictureHeight, Draw);
        var tuft = Node.Template("Tuft");
        tuft.Add(
            new MeshVisual
            {
                Mesh = Crossed(width, height),
                Material = new()
                {
                    BaseMap = picture,
                    Blend = Blend.Cutout,
                    TwoSided = true,
                },
            }
        );
        return tuft;

        void Draw(SKCanvas canvas)
        {
            for (var i = 0; i < blades; i++)
            {
                var nearness = (float)i / blades;
                // Later blades cover earlier ones and are brighter: with 10 blades the factor
                // climbs from 0.8 to 1.07. Any blade at all needs at least one colour.
                var tip = DrawBlade(canvas, random, colours[random.NextInt(colours.Length)] * (0.8f + 0.3f * nearness));
                // Undoes the move to the tip as each pass ends; otherwise the shifts would add up
                // from blade to blade.
                using var restore = new SKAutoCanvasRestore(canvas);
                canvas.Translate(tip.X, tip.Y);
                heads(canvas, random);
            }
        }
    }

    /// <summary>A sliver that rises, arches over and narrows to a point, darker at its foot. Gives its tip.</summary>
    static Vector2 DrawBlade(SKCanvas canvas, SeededRandom random, Rgb colour)
    {
        const int segments = 7;
        var spread = random.Range(-1, 1);
        // Keeps the curve inside the picture: at spread 1 the root is at x 197 and the arch at
        // most 54, so the tip stops near 251 of 256.
        var root = new Vector2(PictureWidth * (0.5f + 0.27f * spread), PictureHeight);
        var rise = PictureHeight * random.Range(0.3f, 1) * (1 - 0.4f * spread * spread);
        var arch = PictureWidth * (0.11f * spread + random.Range(-0.1f, 0.1f));
        var girth = random.Range(2.2f, 3.6f);
        for (var i = 0; i < segments; i++)
        {
            var along = (float)i / segments;
            var (from, to) = (Point(along), Point(along + 1f / segments));
            using var paint = Drawing.Stroke(colour * (0.7f + 0.42f * along), girth * (1 - 0.6f * along));
            canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
        }
        return Point(1);

        // Climbs early and bends late: at t = 0.5 it has 0.58 of the rise but only 0.325 of the
        // arch.
        Vector2 Point(float t) => root + new Vector2(arch * t * (0.3f + 0.7f * t), -rise * t * (1.35f - 0.38f * t));
    }

    static Mesh Crossed(float width, float height)
    {
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        for (var card = 0; card < Cards; card++)
        {
            var outward = Vectors.FromYaw(360f * card / Cards);
            var across = Vector3.Cross(Vector3.Up, outward) * width;
            // Has to come before positions grows, since the count is the index of this card's
            // first corner.
            triangles.AddRange(Mesh.Quad.Parts[0].Select(corner => corner + positions.Count));
            uvs.AddRange(Mesh.Quad.Uvs);
            positions.AddRange(
                Mesh.Quad.Uvs.Select(uv => across * (uv.X - 0.5f) + (Vector3.Up + 0.5f * outward) * (height * uv.Y))
            );
        }
        // Normals point up rather than out of each card, so the three cards are not shaded apart
        // by their facing.
        return new("Tuft")
        {
            Positions = [.. positions],
            Normals = [.. positions.Select(_ => Vector3.Up)],
            Uvs = [.. uvs],
            Parts =
            [
                [.. triangles],
            ],
        };
    }
}
