/*
 * Builds one small loose piece for each of four materials. Each method makes a single solid shape
 * about the origin and passes it to Loose with a mass, which adds detail, a body that has
 * GroundOnly set, the debris layer and the finish.
 */
namespace Corvane.Content;

/// <summary>The pieces that fly when something breaks. They come by the hundred, so each is a few dozen triangles.</summary>
static class DebrisChunks
{
    [Asset("Debris/Debris_Wood")]
    static Model Wood(ModelBuilder b)
    {
        // Lowered by half its height of 0.48, so that the piece is centred on the origin.
        b.At(0, -0.24f, 0).Splinter(Surface.Timber, width: 0.11f, height: 0.48f, thickness: 0.045f).Solid();
        return Loose(b, mass: 2);
    }

    [Asset("Debris/Debris_Concrete")]
    static Model Concrete(ModelBuilder b)
    {
        b.Chunk(Blocks.Weathered, 0.26f, 0.17f, 0.22f).Solid();
        return Loose(b, mass: 8);
    }

    [Asset("Debris/Debris_Steel")]
    static Model Steel(ModelBuilder b)
    {
        var torn = Outline
            .Rectangle(0.34f, 0.24f)
            .Broken(2, 0.1f, seed: 3, teeth: 3)
            .Broken(0, 0.07f, seed: 4, teeth: 2);
        // Curls the flat plate: at x 0.17, its untorn edge, z moves by 2.2 × 0.17² = 0.064, and at
        // the middle by nothing.
        b.Extrude(Surface.Rust.Coloured(0x54463E), torn, 0.014f)
            .Warp(p => p with { Z = p.Z + 2.2f * p.X * p.X })
            .Solid();
        return Loose(b, mass: 5);
    }

    [Asset("Debris/Debris_Sandbag")]
    static Model Sandbag(ModelBuilder b)
    {
        b.At(0, -0.06f, 0).Sandbag(Surface.Hessian, length: 0.36f, height: 0.12f, width: 0.22f).Solid();
        return Loose(b, mass: 6);
    }

    static Model Loose(ModelBuilder b, float mass)
    {
        b.Detailed(0.01f);
        b.With(new Body { Mass = mass, GroundOnly = true }).OnLayer(Layers.Debris);
        return b.Finished(wear: 1, grime: 1);
    }
}
