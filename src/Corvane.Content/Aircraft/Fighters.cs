/*
 * Builds the two biplanes as models from lofted, lathed and extruded parts. Each recipe shapes its
 * own fuselage and tail, calls Wings for the covered planes, markings and rigging, adds its own
 * outer struts, and ends in Fitted, which adds the common parts and finishes the model. The
 * constants for the planes' positions and for StrutsOut are read by Wings and both recipes, so
 * struts and wires meet the wings only while all of them use the same values. Airscrew also serves
 * the airship's engine cars.
 */
namespace Corvane.Content;

/// <summary>The two nations' single-seat biplanes, about their centres of gravity with the nose toward +z.</summary>
static class Fighters
{
    /// <summary>
    /// Origins of the two planes and the distance out to the outer struts. The upper plane sits 0.4
    /// ahead of the lower, so struts that keep the same z offset at both ends lean forward by that
    /// much.
    /// </summary>
    const float UpperHeight = 0.95f,
        LowerHeight = -0.45f,
        UpperAhead = 0.75f,
        LowerAhead = 0.35f,
        StrutsOut = 2.85f;

    /// <summary>
    /// Dope must stay first: static fields are set in the order written, and the later ones are
    /// coloured from it.
    /// </summary>
    static readonly Surface Dope = Surface.Matt,
        Linen = Dope.Coloured(0xC2B48C),
        Spruce = Surface.Timber.Coloured(0x84643E),
        Tubing = Dope.Coloured(0x2E2E2C),
        Hide = Dope.Coloured(0x4A3020);

    /// <summary>
    /// The face function gives the mark's height at each place in its own plane, which lets a flat
    /// mark follow a curved surface.
    /// </summary>
    delegate void Marking(ModelBuilder b, Surface paint, float size, Func<float, float, float>? face);

    /// <summary>Khaki and slab-sided, with a rotary engine in a round cowling and a striped rudder.</summary>
    [Asset("World/Planes/P_Fighter_Allied")]
    static Model Allied(ModelBuilder b)
    {
        var khaki = Dope.Coloured(0x625A40);
        var aluminium = Surface.Paint.Coloured(0x9C9A90);
        // Lists half a cross-section from keel to deck, and Symmetric supplies the other half.
        // With half 0.42 and deck 0.52, the side stands upright to 0.26 and the shoulder lies at
        // 0.294 out and 0.452 up.
        Vector3[] Frame(float z, float half, float keel, float deck) =>
            new[] { (0, keel), (half, keel), (half, deck * 0.5f), (half * 0.7f, deck * 0.87f), (0, deck) }
                .Symmetric()
                .AtZ(z);
        b.Loft(
                khaki,
                [
                    Frame(-3.9f, 0.03f, -0.05f, 0.22f),
                    Frame(-2.2f, 0.28f, -0.3f, 0.4f),
                    Frame(-0.6f, 0.42f, -0.46f, 0.52f),
                ]
            )
            .Essential();
        // Starts from the very frame the khaki loft ended on, as the aluminium one does from this,
        // so the materials meet without a gap. Change a shared frame in both places.
        b.Loft(Spruce, [Frame(-0.6f, 0.42f, -0.46f, 0.52f), Frame(0.5f, 0.44f, -0.48f, 0.56f)]).Essential();
        b.Loft(aluminium, [Frame(0.5f, 0.44f, -0.48f, 0.56f), Frame(1.35f, 0.4f, -0.38f, 0.5f)]).Essential();
        var cowling = b.At(0, 0, 1.25f).AlongZ;
        cowling
            .Lathe(
                aluminium.Coloured(0x74342C),
                [(0, 0), (0.54f, 0), (0.54f, 0.36f), (0.5f, 0.5f), (0.4f, 0.58f), (0.35f, 0.56f)]
            )
            .Essential();
        // A dark recess behind the lip, closed at 0.42 along the axis. The nine pots stand at 0.47
        // with a radius of 0.05, so their backs just touch its floor.
        cowling.Lathe(Wreckage.Hollow, [(0.36f, 0.56f), (0.34f, 0.42f), (0, 0.42f)]).Essential();
        foreach (var pot in cowling.Near.At(0, 0.47f, 0).Ring(9))
            pot.Rod(aluminium, Vector3.Zero, new(0, 0, 0.34f), 0.05f);

        Wings(b, khaki, Linen, lower: new(8.3f, 1.35f, Dihedral: 0.3f), Insignia.Roundel, markSize: 1.2f);
        foreach (var side in b.Mirrored())
        {
            // The foot must end inside the lower wing. At StrutsOut the underside has risen 0.3 *
            // 2.85 / 4.15 = 0.206, so 0.22 is just within the linen; a new dihedral or span needs
            // a new offset.
            foreach (float z in (float[])[-0.4f, 0.4f])
                Strut(
                    side,
                    Spruce,
                    new(StrutsOut, LowerHeight + 0.22f, LowerAhead + z),
                    new(StrutsOut, UpperHeight + 0.02f, UpperAhead + z)
                );
            // Between the frames at -2.2 and -0.6 the side widens from 0.28 to 0.42, a slope of 5
            // degrees, and is 0.337 out at this z. The yaw and the 0.34 therefore lay the roundel
            // flat, just clear of the side.
            Insignia.Roundel(side.At(0.34f, -0.06f, -1.55f).Yawed(5).AlongX, Dope, 0.56f);
        }
        new Aerofoil(2.6f, 1.05f).Cover(b.At(0, 0.18f, -3.6f), khaki, Linen);
        // After the quarter turn an outline's first number runs aft and its second up. The fin
        // ends at 0, and each rudder stripe begins on the edge where the last one stopped.
        var tail = b.At(0, 0.15f, -3.85f).Yawed(90);
        tail.Extrude(khaki, [(-0.85f, 0.1f), (0, 0), (0, 0.85f), (-0.3f, 0.72f), (-0.62f, 0.42f)], 0.04f).Essential();
        tail.Extrude(Dope.Coloured(Insignia.Blue), [(0, -0.22f), (0.22f, -0.22f), (0.22f, 0.88f), (0, 0.85f)], 0.04f)
            .Essential();
        tail.Extrude(
                Dope.Coloured(Insignia.White),
                [(0.22f, -0.22f), (0.44f, -0.16f), (0.44f, 0.78f), (0.22f, 0.88f)],
                0.04f
            )
            .Essential();
        tail.Extrude(
                Dope.Coloured(Insignia.Red),
                [(0.44f, -0.16f), (0.62f, 0.04f), (0.68f, 0.32f), (0.6f, 0.6f), (0.44f, 0.78f)],
                0.04f
            )
            .Essential();
        return Fitted(b, wheelCovers: Linen, propellerAt: 1.92f);
    }

    /// <summary>A spindle of varnished ply with a spinner, V-struts and a rounded tail, its wings green and mauve.</summary>
    [Asset("World/Planes/P_Fighter_Central")]
    static Model Central(ModelBuilder b)
    {
        var scarlet = Dope.Coloured(0x74302A);
        var sky = Dope.Coloured(0x9CB0B4);
        // Squeezed across before the lathe is laid along z, so the round sections become ovals:
        // the widest, 0.53 in radius, is only 0.456 to each side.
        var shell = b.Scaled(0.86f, 1, 1).AlongZ;
        shell.Lathe(scarlet, [(0, -4.15f), (0.12f, -3.8f), (0.29f, -2.7f)]).Essential();
        shell
            .Lathe(
                Spruce.Coloured(0x8E7048),
                [(0.29f, -2.7f), (0.43f, -1.5f), (0.52f, -0.3f), (0.53f, 0.6f), (0.48f, 1.35f)]
            )
            .Essential();
        shell.Lathe(scarlet, [(0.48f, 1.35f), (0.41f, 1.75f), (0.32f, 2.02f), (0, 2.02f)]).Essential();
        foreach (var pot in b.Near.Row(6, new(0, 0.4f, 0.95f), new(0, 0.36f, 1.7f)))
            pot.Cylinder(Tubing, 0.065f, 0.24f);
        b.Near.Tube(
            Hide,
            [new(0.12f, 0.5f, 1.7f), new(0.2f, 0.52f, 1.1f), new(0.55f, 0.55f, 0.85f)],
            along => 0.035f + 0.04f * along
        );

        // The sine changes sign every 2.42 of X + Z, giving diagonal bands, and the narrow
        // smoothstep leaves only a thin blend at their edges. Cover multiplies this into the rib
        // shading of the upper surfaces alone.
        Rgb Banded(Vector3 point) =>
            ((Rgb)0xC0DCB0).Mix(0xE8CCE8, Maths.SmoothStep(-0.05f, 0.05f, Maths.Sin((point.X + point.Z) * 1.3f)));
        Wings(
            b,
            Dope.Coloured(0x747068),
            sky,
            lower: new(8.1f, 1.05f, Dihedral: 0.15f),
            Insignia.IronCross,
            markSize: 1.15f,
            Banded
        );
        foreach (var side in b.Mirrored())
        {
            // Both struts share one foot and part by 0.42 each way at the top, which makes the V.
            // The foot is 0.12 up because this wing's underside has risen 0.106 here.
            foreach (float z in (float[])[-0.42f, 0.42f])
                Strut(
                    side,
                    Tubing,
                    new(StrutsOut, LowerHeight + 0.12f, LowerAhead),
                    new(StrutsOut, UpperHeight + 0.02f, UpperAhead + z)
                );
            // The face bends the cross round the oval hull: 0.3 from its middle it falls back by
            // 0.099.
            Insignia.IronCross(side.At(0.372f, 0, -1.55f).Yawed(5).AlongX, Dope, 0.6f, face: (x, _) => -x * x * 1.1f);
        }
        b.At(0, 0.02f, -3.7f)
            .AlongZ.Extrude(
                scarlet,
                new[] { (0, 1f), (0.9f, 0.45f), (1.4f, -0.1f), (1.25f, -0.65f), (0, -0.7f) }.Symmetric().Rounded(0.3f),
                0.05f
            )
            .Essential();
        var tail = b.At(0, 0.1f, -3.75f);
        tail.Yawed(90)
            .Extrude(
                Dope.Coloured(Insignia.White),
                new[] { (-1.05f, 0.05f), (0.62f, 0), (0.66f, 0.75f), (0.05f, 1.02f), (-0.6f, 0.65f) }.Rounded(0.3f),
                0.04f
            )
            .Essential();
        foreach (var side in tail.Mirrored())
            Insignia.IronCross(side.At(0.02f, 0.5f, 0).AlongX, Dope, 0.7f);
        // The nose ends flat at 2.02, and the spinner's back lies 0.1 behind the propeller's
        // origin, so 2.12 brings them together.
        return Fitted(b, wheelCovers: scarlet, propellerAt: 2.12f, spinner: scarlet);
    }

    /// <summary>
    /// The upper plane is the same for both aircraft and only the lower one varies. The outer
    /// struts are left to the caller, but the wires here already run to where their ends should be.
    /// </summary>
    static void Wings(
        ModelBuilder b,
        Surface above,
        Surface below,
        Aerofoil lower,
        Marking mark,
        float markSize,
        Func<Vector3, Rgb>? pattern = null
    )
    {
        const float markOut = 3.2f;
        var upper = new Aerofoil(8.5f, 1.45f);
        ModelBuilder top = b.At(0, UpperHeight, UpperAhead),
            bottom = b.At(0, LowerHeight, LowerAhead);
        upper.Cover(top, above, below, pattern);
        lower.Cover(bottom, above, below, pattern);
        // The mark's own x is shifted by markOut to look up the wing's height there, and 0.012
        // keeps the paint clear of the linen.
        foreach (var side in top.Mirrored())
            mark(side.At(markOut, 0, 0), Dope, markSize, (x, z) => upper.Top(markOut + x, z) + 0.012f);
        // Turned upside down to face the ground, so the height is negated as well: where the
        // underside has risen 0.231, the face gives -0.231 and the flip restores it.
        foreach (var side in bottom.Mirrored())
            mark(
                side.At(markOut, 0, 0).Scaled(1, -1, 1),
                Dope,
                lower.Chord * 0.85f,
                (x, _) => -lower.Bottom(markOut + x)
            );
        foreach (var side in b.Mirrored())
        foreach (float z in (float[])[-0.4f, 0.4f])
        {
            // Head of the centre strut. Moved out to StrutsOut it is also the top of the outer
            // strut, so the two wires cross between the planes.
            Vector3 cabane = new(0.55f, UpperHeight, UpperAhead + z);
            Strut(side, Tubing, new(0.33f, 0.3f, UpperAhead + z * 0.8f), cabane);
            Wire(side, new(0.42f, LowerHeight + 0.05f, LowerAhead + z), cabane with { X = StrutsOut });
            // The last term fits the wire to either strut pattern. A chord of 1.35 gives 0.98 * z,
            // close to the parallel struts' feet, and 1.05 gives 0.14 * z, close to the single
            // foot of the V. A chord below 1 would swap the fore and aft wires.
            Wire(
                side,
                cabane,
                new(StrutsOut, LowerHeight + lower.Top(StrutsOut, 0), LowerAhead + z * (lower.Chord - 1) * 2.8f)
            );
        }
    }

    // What both have alike: undercarriage, skid, guns, pilot and propeller.
    static Model Fitted(ModelBuilder b, Surface wheelCovers, float propellerAt, Surface? spinner = null)
    {
        foreach (var side in b.Mirrored())
        {
            // Both legs meet at this point. The wheel sits further out at 0.8, past the end of the
            // axle fairing at 0.75.
            Vector3 hub = new(0.68f, -1.2f, 0.85f);
            Strut(side, Tubing, hub, new(0.3f, -0.3f, 1.2f));
            Strut(side, Tubing, hub, new(0.34f, -0.38f, 0.1f));
            var wheel = side.At(hub with { X = 0.8f }).AlongX;
            wheel.Torus(Dope.Coloured(0x4A4844), 0.31f, 0.1f);
            wheel.Lathe(wheelCovers, [(0, -0.04f), (0.29f, 0), (0, 0.09f)]).Essential();
            side.Near.Rod(Tubing, new(0.13f, 0.62f, 0.1f), new(0.13f, 0.62f, 1.05f), 0.045f);
        }
        b.At(0, -1.2f, 0.85f).Box(Tubing, 1.5f, 0.05f, 0.2f);
        Strut(b, Spruce, new(0, -0.05f, -3.45f), new(0, -0.42f, -3.85f));
        b.At(-0.13f, 0.62f, 1.1f).Child("MuzzleL");
        b.At(0.13f, 0.62f, 1.1f).Child("MuzzleR");
        Pilot(b.At(0, 0.5f, -0.35f));

        // A child of its own with its origin on the axis, so the blades and hub can turn without
        // the body.
        var propeller = b.At(0, 0, propellerAt).Child("Prop");
        Airscrew(propeller, Spruce.Coloured(0x5A3C26), radius: 1.3f);
        propeller.AlongZ.Lathe(
            spinner ?? Tubing,
            spinner is null
                ? [(0.11f, -0.15f), (0.11f, 0.07f), (0, 0.1f)]
                : [(0.29f, -0.1f), (0.24f, 0.12f), (0.13f, 0.27f), (0, 0.32f)]
        );
        // Everything must be added before this, since Finished returns the model.
        b.Detailed(0.008f);
        return b.Finished(wear: 0.7f, grime: 1);
    }

    /// <summary>Two twisted wooden blades that turn about z.</summary>
    public static void Airscrew(ModelBuilder b, Surface wood, float radius)
    {
        // csharpier-ignore
        (float Out, float Width, float Pitch)[] stations = [(0, 0.11f, 70), (0.25f, 0.12f, 48), (0.6f, 0.19f, 28), (0.9f, 0.13f, 18), (1, 0.04f, 15)];
        // Out, Width and the thickness are fractions of the radius, scaled after the twist. At a
        // radius of 1.3 the thickness falls from 0.117 at the hub to 0.0195 at the tip. Every
        // section has the same number of points, so the loft can join them.
        Vector3[][] sections =
        [
            .. stations.Select(station =>
                Outline
                    .Oval(station.Width, 0.09f - 0.075f * station.Out, 6)
                    .AtHeight(station.Out)
                    .Select(point => Rotations.Yaw(station.Pitch) * point * radius)
                    .ToArray()
            ),
        ];
        // Half a turn apart, and both lofts begin on the axis, so the blades meet there.
        foreach (float roll in (float[])[35, 215])
            b.Turned(0, 0, roll).Loft(wood, sections, crease: 80).Essential();
    }

    static void Pilot(ModelBuilder b)
    {
        // Only the cockpit is stretched lengthwise; the pilot hangs from b, so the head stays
        // round.
        var cockpit = b.Scaled(1, 1, 1.3f);
        cockpit.Lathe(Dope.Coloured(0x141210), [(0.3f, -0.06f), (0.28f, 0.05f), (0, 0.055f)]);
        cockpit.Near.At(0, 0.04f, 0).Torus(Hide, 0.29f, 0.06f);
        b.Near.At(0, 0.06f, -0.1f).Ball(Hide, new Vector3(0.23f, 0.15f, 0.14f));
        var head = b.At(0, 0.3f, -0.08f);
        head.Ball(Hide, 0.12f);
        // The face is a smaller ball pushed forward to 0.133, past the helmet's 0.12, so it shows
        // only at the front.
        head.Near.At(0, -0.025f, 0.045f).Ball(Dope.Coloured(0xB88E70), 0.088f);
        head.Near.At(0, 0.02f, 0.1f).Box(Tubing, 0.17f, 0.05f, 0.06f);
        // A scarf trailing 0.6 behind, with v along it; the sine sways it 0.05 to either side.
        head.Near.Sheet(
            Linen,
            1,
            5,
            (u, v) => new(0.06f + 0.05f * Maths.Sin(v * 8), -0.1f + 0.09f * u + 0.08f * v, -0.6f * v)
        );
    }

    /// <summary>
    /// The ends are in the builder's own space, so a call on a mirrored side places the strut's
    /// twin.
    /// </summary>
    static void Strut(ModelBuilder b, Surface surface, Vector3 from, Vector3 to) =>
        b.Sweep(surface, Outline.Oval(0.065f, 0.065f, 4), [from, to]).Essential();

    static void Wire(ModelBuilder b, Vector3 from, Vector3 to) => b.Near.Rod(Tubing, from, to, 0.009f).Essential();
}
