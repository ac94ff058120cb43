namespace Corvane.Content;

/// <summary>The marks that shells and bullets leave. Each is painted on a disc of radius 1 and fades out before its edge.</summary>
internal static class ScarMaterials
{
    static readonly Rgb Soot = 0x241E19;
    static readonly Rgb BurntEarth = 0x3D3024;
    static readonly Rgb Subsoil = 0x54432F;
    static readonly Rgb Chalk = 0x8F8672;
    static readonly Rgb FreshBreak = 0xB3A892;

    /// <summary>A black heart, rays of burnt earth over the rim, and clods and chalk thrown beyond them.</summary>
    [Asset("Decals/M_Decal_Scorch")]
    static Material Scorch() =>
        Mark(
            512,
            spot =>
            {
                var grain = spot.Grain(28, 1);
                var reach = 0.56f + 0.75f * (spot.Rays(22, 2) - 0.4f) + 0.3f * (spot.Grain(5, 3) - 0.5f);
                var blast = Maths.SmoothStep(reach + 0.24f, reach - 0.16f, spot.Radius + 0.5f * (grain - 0.5f));
                var earth = Soot.Mix(BurntEarth, spot.Radius * 3 + 2.5f * (grain - 0.7f))
                    .Mix(Subsoil, (spot.Radius - 0.45f) * 2 + 2 * (grain - 0.55f));

                var (clod, kind) = spot.Specks(46, 4, share: 0.55f * Maths.SmoothStep(1, 0.45f, spot.Radius));
                var thrown =
                    kind < 0.12f && spot.Radius > 0.3f
                        ? Chalk.Mix(Subsoil, 6 * kind)
                        : BurntEarth.Mix(Subsoil, kind * spot.Radius * 1.5f);
                return (earth.Mix(thrown, clod), MathF.Max(blast * (0.5f + 0.6f * grain), clod));
            }
        );

    /// <summary>Wet earth flung in gobbets.</summary>
    [Asset("Decals/M_Decal_Mud")]
    static Material Mud() =>
        Mark(
            256,
            spot =>
            {
                var depth = 0.5f - spot.Radius + 0.8f * (spot.Grain(11, 5) - 0.5f) + 0.6f * (spot.Rays(14, 6) - 0.5f);
                var gobbet = spot.Specks(24, 7, share: 0.9f - spot.Radius).Cover;
                var grain = spot.Grain(22, 8);
                return (
                    Subsoil.Mix(BurntEarth, 0.3f + depth * 1.4f) * (0.6f + 0.8f * grain),
                    0.8f * MathF.Max(Maths.SmoothStep(-0.06f, 0.14f, depth), gobbet)
                );
            }
        );

    /// <summary>A pit broken out of the wall, with soot fanned round it and the pocks of splinters.</summary>
    [Asset("Decals/M_Decal_ShellScar")]
    static Material ShellScar() =>
        Mark(
            256,
            spot =>
            {
                var grain = spot.Grain(20, 9);
                var soot =
                    Maths.SmoothStep(0.35f + 0.9f * spot.Rays(18, 10), 0.2f, spot.Radius) * (0.55f + 0.6f * grain);
                var pit = spot.Radius / (0.08f + 0.36f * spot.Grain(7, 11));
                var lip = Maths.SmoothStep(1.08f, 1, pit);
                var broken = Soot.Mix(FreshBreak * grain, Maths.SmoothStep(0.45f, 1, pit + grain - 0.5f));

                var (pock, kind) = spot.Specks(20, 12, share: 0.8f - spot.Radius);
                var colour = Soot.Mix(FreshBreak, kind < 0.5f ? 0.6f * pock : 0).Mix(broken, lip);
                return (colour, MathF.Max(MathF.Max(soot, lip), 0.9f * pock));
            }
        );

    /// <summary>A short burst: dark holes, each in a chipped halo.</summary>
    [Asset("Decals/M_Decal_BulletHoles")]
    static Material BulletHoles()
    {
        Vector2[] holes =
        [
            new(-0.62f, -0.2f),
            new(-0.3f, 0.14f),
            new(-0.04f, -0.16f),
            new(0.2f, 0.3f),
            new(0.34f, -0.02f),
            new(0.63f, 0.2f),
        ];
        return Mark(
            128,
            spot =>
            {
                var distance = holes.Min(hole => Vector2.Distance(hole, spot.Place));
                var chip = 0.24f * spot.Grain(12, 13);
                var colour = Soot.Mix(
                    FreshBreak * (0.25f + 0.6f * spot.Grain(24, 14)),
                    Maths.SmoothStep(0.02f, 0.1f, distance + 0.12f * (spot.Grain(20, 15) - 0.5f))
                );
                var cover = Maths.SmoothStep(chip + 0.02f, chip - 0.01f, distance);
                return (Soot.Mix(colour, cover), MathF.Max(cover, 0.4f * Maths.SmoothStep(0.24f, 0.05f, distance)));
            }
        );
    }

    static Material Mark(int size, Func<Spot, (Rgb Colour, float Cover)> paint)
    {
        var texture = Painting
            .Of(
                size,
                (u, v) =>
                {
                    var spot = new Spot(u, v);
                    var (colour, cover) = paint(spot);
                    return new(colour, Alpha: cover * Maths.SmoothStep(0.98f, 0.82f, spot.Radius));
                }
            )
            .Colours();
        texture.Repeats = false;
        return new() { BaseMap = texture, Blend = Blend.Alpha };
    }

    /// <summary>A point of a mark, and the kinds of noise that a burst leaves there.</summary>
    readonly record struct Spot(float U, float V)
    {
        public Vector2 Place => new(2 * U - 1, 2 * V - 1);
        public float Radius => Place.Length();

        public float Grain(int cells, int seed) => TileNoise.Fractal(U, V, cells, seed, 3);

        /// <summary>Noise drawn out along lines from the centre.</summary>
        public float Rays(int count, int seed) =>
            TileNoise.Streaks(MathF.Atan2(Place.Y, Place.X) / MathF.Tau, Radius / 2, count, 2, seed);

        /// <summary>Ragged dots of all sizes in a share of the cells of a grid; the kind runs from 0 to 1.</summary>
        public (float Cover, float Kind) Specks(int cells, int seed, float share)
        {
            var cell = TileNoise.Cells(U, V, cells, seed);
            var size = 0.1f + 0.5f * (share - cell.Id) + 0.4f * (Grain(2 * cells, seed) - 0.5f);
            return (
                cell.Id < share ? Maths.SmoothStep(size + 0.06f, size - 0.06f, cell.Distance) : 0,
                cell.Id * 37 % 1
            );
        }
    }
}
