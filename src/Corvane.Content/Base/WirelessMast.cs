/*
 * Builds a lattice mast whole, bent or fallen out of one routine. Build chooses runs of bays to
 * suit the condition, and Lattice draws each run from its own foot, adding the Head when the run
 * reaches the last bay. Level gives the height of every joint, and the lattice's width and the
 * joins between runs are taken from it.
 */
namespace Corvane.Content;

/// <summary>A tapering lattice mast with a spreader at its head, from which the aerial wires drop.</summary>
static class WirelessMast
{
    public const float Height = 15.9f;

    const float FootHalf = 0.8f,
        HeadHalf = 0.16f;
    const int Bays = 12;

    static readonly Surface Angle = Surface.Paint.Coloured(0x585A54);

    [Asset("World/Base/B_RadioMast")]
    static Model Mast(ModelBuilder b) => BaseBuilding.OnePiece(b, new(1.3f, Height, 1.3f), ruinHeight: 2.5f, Build);

    public static void Build(ModelBuilder b, Condition condition)
    {
        // The first yaw puts the ring on the diagonals, where 0.8 times the root of two, 1.13,
        // brings each footing under a leg at x and z of 0.8; the second squares the blocks up
        // again.
        foreach (var corner in b.Yawed(45).Ring(4, FootHalf * MathF.Sqrt(2)))
            corner.Yawed(45).Block(Surface.Concrete, 0.38f, 0.35f, 0.38f, bevel: 0.04f);
        var mast = b.Shelled(condition, new(0.6f, 3, 0), reach: 2.5f);
        switch (condition)
        {
            case Condition.Intact:
                Lattice(mast, 0, Bays);
                break;
            case Condition.Damaged:
                Lattice(mast, 0, 3, lost: 0.45f);
                Lattice(mast.At(0, Level(3), 0).Turned(3, 0, -6), 3, 9, lost: 0.12f);
                // Repeats the middle run's placing, then climbs Level(9) - Level(3), about 7.95,
                // to stand on its tilted tip. Change one placing and the other must follow.
                Lattice(
                    mast.At(0, Level(3), 0).Turned(3, 0, -6).At(0, Level(9) - Level(3), 0).Turned(0, 0, -32),
                    9,
                    Bays
                );
                break;
            default:
                // Turned 114 degrees, the run points 24 below level: from 2.9 up and 5.74 long, it
                // ends about 0.57 above the ground, close to where the head run lies.
                var knee = mast.At(0.3f, Level(2) - 0.3f, 0).Turned(0, 0, -114);
                Lattice(mast, 0, 2, lost: 0.4f);
                Lattice(knee, 2, 6, lost: 0.25f);
                Lattice(mast.At(5.7f, 0.45f, 0.2f).Turned(0, -35, -92), 6, Bays, lost: 0.2f);
                break;
        }
    }

    // Bays grow shorter toward the head.
    static float Level(int bay) => Height * bay / Bays * (1.25f - 0.25f * bay / Bays);

    // A run of bays standing on this place, with a share of its bracing shot away.
    static void Lattice(ModelBuilder b, int first, int last, float lost = 0)
    {
        Vector3 Joint(int bay, float hand)
        {
            // Width follows height, not bay number, so the one straight leg beam passes through
            // every joint although the bays shrink from 1.63 to 1.02.
            float half = float.Lerp(FootHalf, HeadHalf, Level(bay) / Height);
            return new(hand * half, Level(bay) - Level(first), half);
        }
        foreach (var face in b.Ring(4))
        {
            face.Beam(Angle, Joint(first, 1), Joint(last, 1), 0.1f, bevel: 0).Essential();
            for (int bay = first; bay < last; bay++)
            {
                Brace(face.Near, Joint(bay + 1, -1), Joint(bay + 1, 1));
                foreach (float hand in (float[])[-1, 1])
                {
                    var to = Joint(bay + 1, -hand);
                    // A lost diagonal is cut to 45% of its length and its end knocked out of line;
                    // legs and level braces stay.
                    if (b.Chance(lost))
                        to = Vector3.Lerp(Joint(bay, hand), to, 0.45f) + Vector3.Forward * b.Between(0.2f, 0.6f);
                    // Even bays keep the brace from hand -1 and odd bays that from hand 1, which
                    // joins them in one zigzag; the crossing braces are near detail.
                    Brace(hand == bay % 2 * 2 - 1 ? face : face.Near, Joint(bay, hand), to);
                }
            }
        }
        // The wires are measured from the head down to 1.5 above the foot, so only a run that
        // starts at the foot can carry them.
        if (last == Bays)
            Head(b.At(0, Height - Level(first), 0), wired: first == 0);
    }

    /// <summary>
    /// The strip gets its 0.09 of width along y alone, so a brace running straight up would have
    /// none.
    /// </summary>
    static void Brace(ModelBuilder b, Vector3 from, Vector3 to) =>
        b.Sheet(Angle, 1, 1, (u, v) => Vector3.Lerp(from, to, u) + Vector3.Up * (v - 0.5f) * 0.09f).Essential();

    static void Head(ModelBuilder b, bool wired)
    {
        b.Box(Angle, 0.5f, 0.08f, 0.5f).Essential();
        foreach (var arm in b.Ring(4))
        {
            arm.Beam(Angle, new(0, -0.3f, 0), new(0, -0.3f, 0.95f), 0.07f, bevel: 0).Essential();
            arm.Near.Beam(Angle, new(0, -1.2f, 0.2f), new(0, -0.3f, 0.85f), 0.04f, bevel: 0);
            arm.Near.At(0, -0.62f, 0.9f).Cylinder(Angle.Coloured(Insignia.White), 0.07f, 0.28f, sides: 6);
            if (wired)
                arm.Near.Beam(Surface.Iron, new(0, -0.6f, 0.9f), new(0, 1.5f - Height, 0.8f), 0.022f, bevel: 0)
                    .Essential();
        }
    }
}
