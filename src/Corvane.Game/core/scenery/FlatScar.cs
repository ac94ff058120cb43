/*
 * Lays a flat, alpha-blended square on a surface; Wreck.Scar turns to it when Scars.Wall returns
 * false. Stick places and sizes the square, and the marks share one material, whose texture is
 * painted on first use.
 */
namespace Corvane;

/// <summary>A scorched square stuck on a wall, for when there is no decal to project.</summary>
static class FlatScar
{
    const int Pixels = 128;
    /// <summary>
    /// Keeps the square off the wall, where two surfaces at one depth would flicker.
    /// </summary>
    const float Lift = 0.03f;

    static Material Material =>
        field ??= new("M_ShellScar")
        {
            Shading = Shading.Unlit,
            Blend = Blend.Alpha,
            Order = 2990,
            BaseMap = Paint(),
        };

    public static void Stick(Vector3 point, Vector3 normal, float size, Node onto)
    {
        var square = Scars.Facing("ShellScar", point + Lift * normal, normal, onto);
        // Divides out the model's own scale: size 2 on a model scaled by 4 becomes 0.5. The floor
        // of 0.01 prevents a division by zero.
        square.LocalScale = new Vector3(size, size, 1) / Vector3.Max(onto.Scale, new(0.01f));
        square.Add(
            new MeshVisual
            {
                Mesh = Mesh.Quad,
                Material = Material,
                Shadows = ShadowCasting.Off,
            }
        );
    }

    /// <summary>A ragged disc with a darker core.</summary>
    static Texture Paint()
    {
        var texture = new Texture(Pixels, Pixels, "T_ShellScar") { Repeats = false };
        for (var y = 0; y < Pixels; y++)
        for (var x = 0; x < Pixels; x++)
        {
            // Moves pixel centres into the range -1 to 1; x = 0 gives about -0.992.
            var spot = new Vector2(x + 0.5f, y + 0.5f) * 2 / Pixels - Vector2.One;
            var (radius, angle) = (spot.Length(), MathF.Atan2(spot.Y, spot.X));
            // The factor 4 makes the disc fade out over the last 0.25 of its ragged radius.
            var disc = Maths.Clamp01(
                (0.62f + 0.22f * Noise.Perlin(2.2f * angle + 3, 1.7f) + 0.12f * Noise.Perlin(9 * angle, 4.1f) - radius)
                    * 4
            );
            var core = Maths.Clamp01((0.24f + 0.1f * Noise.Perlin(4 * angle, 8) - radius) / 0.06f);
            // The base shade falls from 0.16 outside the core to 0.05 within it, before the noise
            // mottles it.
            var shade = (0.16f - 0.11f * core) * (0.85f + 0.3f * Noise.Perlin(0.3f * x, 0.3f * y));
            texture[x, y] = new Color(shade, 0.95f * shade, 0.9f * shade, disc * (0.75f + 0.25f * core));
        }
        return texture;
    }
}
