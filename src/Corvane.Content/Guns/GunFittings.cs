namespace Corvane.Content;

/// <summary>The wheels, laying gear and stores that every field gun has.</summary>
static class GunFittings
{
    public static readonly Surface Bright = Surface.Steel.Coloured(0xB4B5B2);
    public static readonly Surface Strap = Surface.Leather.Coloured(0x3A2A1E);
    public static readonly Surface Hide = Surface.Leather.Coloured(0x77553A);
    public static readonly Surface Worn = Surface.Leather.Coloured(0x4E3A2A);
    public static readonly Surface WhiteRope = Surface.Hessian.Coloured(0xB09E7A);
    static readonly Surface Tyre = Surface.Steel.Coloured(0x6A6660);

    /// <summary>The blackening toward the muzzle of a barrel that is turned along y.</summary>
    public static Rgb Powder(Vector3 point) => Rgb.White * (1 - 0.55f * Maths.SmoothStep(1.55f, 2, point.Y));

    extension(ModelBuilder b)
    {
        /// <summary>An artillery wheel about its hub: iron tyre, clipped felloes, a bolted nave, a brass cap and caked mud.</summary>
        public void GunWheel(Surface paint, float radius, int spokes)
        {
            b.SpokedWheel(paint, Tyre, radius, spokes, width: 0.085f);
            var wheel = b.AlongX;
            foreach (var clod in wheel.Closest.Ring(14, radius * 0.93f).Where(_ => b.Chance(0.55f)))
                clod.Chunk(Surface.Hessian.Coloured(0x5E503C), b.Between(0.08f, 0.2f), 0.094f, 0.07f);
            wheel.At(0, 0.045f, 0).Cylinder(paint, 0.155f, 0.022f, bevel: 0.006f);
            wheel.At(0, -0.06f, 0).Cylinder(paint, 0.155f, 0.022f, bevel: 0.006f);
            wheel.At(0, 0.13f, 0).Lathe(Surface.Brass, [(0.066f, 0), (0.066f, 0.045f), (0.05f, 0.068f), (0, 0.074f)]);
            wheel.Closest.At(0, 0.125f, -0.1f).Torus(Surface.Iron, 0.04f, 0.014f);
            foreach (var bolt in wheel.At(0, 0.067f, 0).Ring(spokes, 0.132f))
                bolt.Rivet(paint, 0.013f);
            foreach (var joint in wheel.Yawed(180f / spokes).Ring(spokes / 2, radius * 0.915f))
                joint.Tinted(0.72f).Box(paint, 0.05f, 0.096f, radius * 0.135f, bevel: 0.006f);
        }

        /// <summary>A hand-wheel on the y axis, its wooden handle standing off the rim.</summary>
        public void Handwheel(float radius)
        {
            b.Torus(Surface.Brass, radius, 0.022f);
            b.At(0, -0.03f, 0).Cylinder(Surface.Brass, 0.024f, 0.045f);
            foreach (var spoke in b.Ring(5))
                spoke.Rod(Surface.Brass, new(0, -0.015f, 0), new(0, 0, radius), 0.008f);
            b.At(0, 0, radius).Lathe(Surface.Walnut, [(0.008f, 0), (0.017f, 0.05f), (0.014f, 0.09f), (0, 0.095f)]);
        }

        /// <summary>A dished leather seat about its centre, on an arm from the given point.</summary>
        public void Seat(Surface paint, Vector3 from)
        {
            b.Scaled(1, 1, 0.88f)
                .Lathe(
                    Worn,
                    [(0, -0.03f), (0.14f, -0.025f), (0.165f, 0.01f), (0.15f, 0.03f), (0.1f, 0.018f), (0, 0.012f)]
                );
            b.Tube(paint, Spline.Through([from, new(from.X * 0.3f, -0.13f, from.Z * 0.3f), new(0, -0.02f, 0)]), 0.02f);
        }

        /// <summary>A panoramic sight on its pillar, the eyepiece to the rear.</summary>
        public void DialSight(float height)
        {
            b.Cylinder(Surface.Iron, 0.019f, height);
            b.At(0, height - 0.2f, 0)
                .AlongBack.Lathe(
                    Surface.Brass,
                    [(0.016f, 0), (0.016f, 0.07f), (0.026f, 0.08f), (0.026f, 0.11f), (0, 0.1f)]
                );
            var head = b.At(0, height - 0.12f, 0);
            head.Lathe(
                Surface.Brass,
                [(0.02f, 0), (0.056f, 0.015f), (0.056f, 0.045f), (0.03f, 0.055f), (0.026f, 0.12f)]
            );
            head.At(0, 0.14f, 0.006f).Box(Surface.Iron, 0.06f, 0.06f, 0.075f, bevel: 0.01f);
            head.At(0.03f, 0.14f, 0).AlongX.Cylinder(Surface.Brass, 0.018f, 0.02f);
        }

        /// <summary>A strapped leather case hung on a face that looks toward -z.</summary>
        public void Case(float width, float height, float depth)
        {
            var box = b.At(0, 0, -depth / 2).Askew(1.5f).Varied();
            box.Box(Hide, width, height, depth, bevel: 0.014f);
            box.At(0, height * 0.33f, -0.004f)
                .Tinted(0.85f)
                .Box(Hide, width + 0.012f, height * 0.38f, depth + 0.01f, bevel: 0.012f);
            foreach (float x in width > 0.2f ? [-width * 0.28f, width * 0.28f] : (float[])[0])
            {
                box.At(x, 0.004f, -0.006f).Box(Strap, 0.026f, height + 0.016f, depth + 0.016f, bevel: 0);
                box.At(x, 0, -depth / 2 - 0.016f).Box(Surface.Brass, 0.038f, 0.032f, 0.008f, bevel: 0);
            }
        }

        /// <summary>A drag rope hanging in a coil from a strap, on a face that looks along z either way.</summary>
        public void RopeCoil(float radius)
        {
            int seed = b.NextSeed();
            const int turns = 5;
            Vector3 Along(float t) =>
                new Vector3(Turn.Circle(t * turns) * new Vector2(0.8f, 1.1f) * radius * (0.8f + 0.2f * t), 0)
                + SolidNoise.Drift(new(t * 11, 0, 0), seed) * 0.022f;
            b.Tube(WhiteRope, Spline.Of(turns * 12, Along), 0.011f);
            b.At(0, radius, 0).Box(Strap, 0.035f, 0.1f, 0.07f);
        }

        /// <summary>A shovel standing on its point, flat in z.</summary>
        public void Shovel()
        {
            b.Extrude(
                Surface.Gunmetal,
                new[] { (0f, 0f), (0.07f, 0.04f), (0.1f, 0.12f), (0.095f, 0.26f), (0.02f, 0.28f) }.Symmetric(),
                0.012f,
                0.004f
            );
            b.Rod(Surface.Timber, new(0, 0.2f, 0), new(0, 0.86f, 0), 0.018f);
            b.Rod(Surface.Timber, new(-0.06f, 0.86f, 0), new(0.06f, 0.86f, 0), 0.017f);
        }

        /// <summary>A pick standing on the end of its helve, flat in z.</summary>
        public void Pick()
        {
            b.Rod(Surface.Timber, Vector3.Zero, new(0, 0.8f, 0), 0.017f, taper: 1.35f);
            b.At(0, 0.17f, 0).Tube(Surface.Gunmetal, Spline.Arc(0.6f, 66, 114, 6), t => 0.004f + 0.09f * t * (1 - t));
        }

        /// <summary>The end of a trail at y = 0: the spade dug in, its float plate, lifting handles and the towing eye.</summary>
        public void TrailEnd(Surface paint, float halfWidth)
        {
            var blade = new[] { (0f, -0.26f), (halfWidth * 0.8f, -0.12f), (halfWidth, 0.14f) }.Symmetric();
            b.Turned(-18, 0, 0).Extrude(paint, blade, 0.025f, bevel: 0.008f);
            var plate = b.At(0, 0.14f, 0.1f);
            plate.AlongZ.Extrude(
                paint,
                new[] { (halfWidth, -0.17f), (halfWidth, 0.05f), (0.1f, 0.24f) }.Symmetric().Rounded(0.04f),
                0.02f,
                0.007f
            );
            plate.Rivets(
                paint,
                new(0.04f - halfWidth, 0.01f, -0.13f),
                new(halfWidth - 0.04f, 0.01f, -0.13f),
                8,
                Vector3.Up,
                0.014f
            );
            foreach (var side in plate.Mirrored())
                side.Tube(
                    Bright,
                    Spline.Through([
                        new(halfWidth - 0.06f, 0, -0.08f),
                        new(halfWidth + 0.02f, 0.13f, -0.07f),
                        new(halfWidth + 0.02f, 0.13f, 0.07f),
                        new(halfWidth - 0.09f, 0, 0.09f),
                    ]),
                    0.012f
                );
            b.Beam(paint, new(0, 0.2f, 0.05f), new(0, 0.25f, -0.17f), 0.07f, 0.05f);
            b.At(0, 0.255f, -0.22f).Torus(Bright, 0.058f, 0.034f);
        }

        /// <summary>An angle iron riveted to a face that looks toward -z.</summary>
        public void RivetedStrip(Surface paint, Vector3 from, Vector3 to)
        {
            var along = to - from;
            float length = along.Length();
            var strip = b.At(from).Turned(0, 0, -Maths.Atan2(along.X, along.Y) * Maths.RadToDeg);
            strip.Block(paint, 0.045f, length, 0.026f, bevel: 0.005f);
            foreach (var face in strip.ForeAndAft())
                face.Rivets(
                    paint,
                    new(0, 0.03f, -0.013f),
                    new(0, length - 0.03f, -0.013f),
                    1 + (int)(length / 0.1f),
                    Vector3.Back,
                    0.014f
                );
        }
    }
}
