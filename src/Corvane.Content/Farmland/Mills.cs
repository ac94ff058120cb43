/*
 * Builds a stone tower mill and a boarded smock mill. Stone hands its walls and breakage to
 * RoundTower and adds a pole and sails through the Crowning callback. Smock stacks its own pieces,
 * Base, Smock and Cap, where each of the upper two names the one below it, and draws them again
 * for each state through Base, Body and Cap. Both mills end in Sails, which lays out four arms and
 * passes each to Sail with its length and, while the mill is intact, its cloth.
 */
using static Corvane.Content.Aperture;

namespace Corvane.Content;

/// <summary>The two windmills. Their sails turn until the cap is hit.</summary>
static class Mills
{
    static readonly Surface Spar = Surface.Canvas.Coloured(0x5A4632),
        Sailcloth = Surface.Canvas.Coloured(0xCCC2A8),
        White = Surface.Plaster.Coloured(0xD6D2C4);

    /// <summary>A squat tower of pale stone under a shingled cone, turned to the wind by its tail pole.</summary>
    [Asset("World/Verdun/V_WindmillStone")]
    static Model Stone(ModelBuilder ground)
    {
        var b = Fabric.Floor(ground).At(0, -0.25f, 0);
        new RoundTower("Tower", new(Fabric.Limestone, Surface.Tile.Coloured(0x8A5A40)), 3.1f, Height: 8, Cap: 3.4f)
        {
            Taper = 0.86f,
            Apertures =
            [
                (35, Door(0, 1.1f, 2.2f, arched: true)),
                (0, Light(0, 4.4f, 0.7f, 1)),
                (110, Light(0, 3, 0.7f, 1)),
                (-120, Light(0, 5, 0.7f, 1)),
            ],
            Crowning = (cap, condition) =>
            {
                // Measured from the foot of the cap, 8 up, so the pole's lower end hangs 0.4 above
                // the tower's foot.
                cap.Near.Rod(Spar, new(0, 0.6f, -2.2f), new(0, -7.6f, -5.4f), 0.13f).Essential();
                // The hub is 8.9 above the tower's foot, and an arm of 7.2 with its 0.2 of bare
                // stock clears that by about 1.5.
                Sails(cap.At(0, 0.9f, 3.7f), length: 7.2f, Sailcloth, condition);
            },
        }.Build(b);
        return Fabric.Completed(b);
    }

    /// <summary>An eight-sided boarded smock on a brick base, with a stage from which the sails are set.</summary>
    [Asset("World/Verdun/V_WindmillDutch")]
    static Model Smock(ModelBuilder ground)
    {
        const float stage = 4.2f,
            curb = 14;
        var b = Fabric.Floor(ground).At(0, -0.25f, 0);
        var fabric = new Fabric(Surface.Brick.Coloured(0x865C48), Surface.Boards.Coloured(0x5E5442))
        {
            Dressing = White,
            Doors = White.Coloured(0x35543E),
        };
        b.Piece("Base").Breakable((state, condition) => Base(state, fabric, stage, condition));
        // The body starts at the stage and the cap at the curb, so the body's height is the
        // difference, 9.8.
        var smock = b.At(0, stage, 0).Piece("Smock", "Base");
        Body(smock.Intact, fabric, curb - stage);
        // The same body with a shell's damage about one point. The smock and cap are given these
        // two states, where the base also has a ruined one.
        Body(smock.Damaged.Shelled(Condition.Damaged, new(1, 4, 3), 5), fabric, curb - stage);
        var cap = b.At(0, curb, 0).Piece("Cap", "Smock");
        Cap(cap.Intact, fabric, Condition.Intact);
        Cap(cap.Damaged.Tinted(0.6f), fabric, Condition.Damaged);
        return Fabric.Completed(b);
    }

    static void Base(ModelBuilder b, Fabric fabric, float height, Condition condition)
    {
        const float radius = 3.8f;
        // Asked for before the branch, so that the ruined stump gets its collider as well.
        b.MeshCollider();
        if (condition == Condition.Ruined)
        {
            RoundTower.Stump(b, fabric.Walls, radius);
            return;
        }
        // Replacing b sends the walls and the openings alike through the shell damage.
        b = b.Shelled(condition, new(0, 2, radius), 4);
        Octagon(b, fabric.Walls, [(radius, -Fabric.Footing), (radius, height), (0, height)]);
        // The flats of an octagon lie at 0.924 of its corner radius. At 0.93 the openings sit just
        // proud of the wall; below 0.924 they would sink into it.
        var faces = b.Ring(4, radius * 0.93f);
        for (int i = 0; i < faces.Length; i++)
            (i == 0 ? Door(0, 1.5f, 2.6f, arched: true) : Light(0, 1.4f, 0.9f, 1.3f)).Dress(
                faces[i],
                fabric,
                blasted: condition == Condition.Damaged
            );
    }

    static void Body(ModelBuilder b, Fabric fabric, float height)
    {
        // The deck is measured to its flats. Twice that times 0.414, the tangent of 22.5 degrees,
        // is the length of one side, about 4.22.
        const float deck = 5.1f,
            rail = 2 * deck * 0.414f;
        Octagon(b, fabric.Tiles, [(3.7f, 0), (2.85f, height * 0.36f), (2.3f, height * 0.7f), (2, height)]);
        // Dividing by 0.924 turns the distance to the flats into the corner radius that Octagon
        // wants, about 5.52.
        Octagon(
            b.Tinted(1.5f),
            fabric.Tiles,
            [(3, -0.15f), (deck / 0.924f, -0.15f), (deck / 0.924f, 0.05f), (3, 0.05f)]
        );
        foreach (var side in b.Near.Ring(8))
        {
            foreach (float y in (float[])[0.5f, 1])
                side.At(0, y, deck).Facing(White, rail, 0.1f).TwoSided().Essential();
            // One post at one end of each side is enough, as the next side brings the post for the
            // other corner.
            side.At(rail / 2, 0, deck).Block(White, 0.12f, 1.15f, 0.12f, bevel: 0);
            // The brace springs from a corner of the base, 2.2 below the deck: a corner radius of
            // 3.8 gives (1.45, 3.5).
            side.Beam(White, new(1.45f, -2.2f, 3.5f), new(rail / 2, -0.1f, deck), 0.13f, bevel: 0);
        }
        // At 4.4 up the tapering wall's flats are 2.5 from the middle and lean in by about 8
        // degrees, so the lights are tipped to match. Change the profile and both numbers must
        // follow.
        foreach (var face in b.At(0, 4.4f, 0).Ring(4, 2.5f))
            Light(0, 0, 0.7f, 1).Dress(face.Turned(-8, 0, 0), fabric, blasted: false);
        b.MeshCollider();
    }

    static void Cap(ModelBuilder b, Fabric fabric, Condition condition)
    {
        // Just the cap's shell is stretched from front to back. The poles and sails go on the
        // unstretched builder and keep their true shape.
        var boat = b.Scaled(1, 1, 1.25f);
        boat.Near.Lathe(fabric.Doors, [(0, -0.3f), (2.25f, -0.3f), (2.25f, 0.2f)], sides: 10).Essential();
        boat.Lathe(fabric.Tiles, [(2.4f, 0.1f), (2, 1.3f), (1.1f, 2.2f), (0, 2.6f)], sides: 10).Essential();
        // The two poles meet at a point 8.8 below the curb, which is 1 above the stage and just
        // within its edge at 5.1.
        foreach (var side in b.Near.Mirrored())
            side.Beam(White, new(2, 0.2f, -1.2f), new(0, -8.8f, -5), 0.16f, bevel: 0).Essential();
        Sails(b.At(0, 1, 3.6f), length: 10, Sailcloth.Coloured(0xC4AE8C), condition);
        b.MeshCollider();
    }

    static void Octagon(ModelBuilder b, Surface surface, (float Radius, float Y)[] profile) =>
        b.Lathe(surface, profile, sides: 8).Faceted().Essential();

    static void Sails(ModelBuilder b, float length, Surface cloth, Condition condition)
    {
        var shaft = b.Turned(-9, 0, 0);
        shaft.Near.Rod(Spar, new(0, 0, -2.2f), new(0, 0, 0.45f), 0.3f).Essential();
        bool isWhole = condition == Condition.Intact;
        // Intact sails get a node of their own, which can turn apart from the cap. Damaged ones
        // are fixed to the shaft.
        var hub = isWhole ? shaft.Child("Sails") : shaft;
        // In a damaged mill arms 0 and 3 are cut to half length and lose their cloth like the
        // others. Width comes from the full length, so a broken arm stays as broad.
        for (int arm = 0; arm < 4; arm++)
            Sail(
                hub.Turned(0, 0, 40 + 90 * arm),
                isWhole || arm % 3 != 0 ? length : length * 0.5f,
                length * 0.22f,
                isWhole ? cloth : null
            );
    }

    // A stock, a lattice on its trailing side that twists flat toward the tip, and the cloth spread on that.
    static void Sail(ModelBuilder b, float length, float width, Surface? cloth)
    {
        const float heel = 1.4f;
        // Maps u across the sail and v from heel to tip. The lattice is set back most at the heel
        // and flat at the tip: with length 10 and width 2.2, u = 1 gives z -0.66 at v = 0 and 0 at
        // v = 1.
        Vector3 Point(float u, float v) => new(u * width, float.Lerp(heel, length, v), -u * width * 0.3f * (1 - v));
        void Strip(ModelBuilder at, Surface surface, float left, float right, float from, float to) =>
            at.Sheet(surface, 1, 1, (u, v) => Point(float.Lerp(left, right, u), float.Lerp(from, to, v))).Essential();
        b.Near.Beam(Spar, Vector3.Zero, new(0, length + 0.2f, 0), 0.22f, bevel: 0).Essential();
        // A single strip stands for the stock far off. The negative start carries it below the
        // heel, almost to the hub.
        Strip(b.Far, Spar, -0.16f, 0, -heel / length, 1);
        var lattice = b.Near.At(0, 0, 0.12f);
        // Needs a length of at least 0.75, since the loop divides by this count. The shortest arm
        // made here, 3.6, gives 4, and the loop lays one bar more to close both ends.
        int bars = (int)(length / 0.75f);
        for (int bar = 0; bar <= bars; bar++)
            Strip(lattice, Spar, -0.2f, 1, (float)bar / bars - 0.04f / length, (float)bar / bars + 0.04f / length);
        foreach (float u in (float[])[-0.2f, 0.5f, 1])
            Strip(lattice, Spar, u - 0.02f, u + 0.02f, 0, 1);
        // Laid on b rather than Near, so the cloth is there at a distance too, 0.12 behind the
        // lattice and a little inside its edges.
        if (cloth is not null)
            Strip(b.Varied(0.06f), cloth, 0.04f, 0.96f, 0.04f, 0.98f);
    }
}
