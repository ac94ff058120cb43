/*
 * Builds three shelters, a bell tent, its collapsed twin and a Nissen hut, largely by handing
 * surface formulas to a ModelBuilder. The tents get directions from Bearing, where whole gore
 * numbers are seams and halves lie midway between them; the hut uses its own Arch formula and
 * calls HutEnd once for either end. Finer parts go to the builder's Near and Closest levels, a
 * plainer shell goes to Far, and Weathered comes last. Catalogue finds the recipes by their Asset
 * attribute and passes in a new builder.
 */
namespace Corvane.Content;

/// <summary>Where the gunners sleep.</summary>
static class Shelters
{
    /// <summary>
    /// Bearing divides the full circle by this, so both tents change with it. The collapsed tent's
    /// far sheet takes seven steps, half this number, and so lands on every second seam.
    /// </summary>
    const int Gores = 14;
    const float TentRadius = 2.05f;

    static readonly Surface Duck = Surface.Canvas.Coloured(0x9C957C),
        Guy = Surface.Canvas.Coloured(0x8A7A58),
        Tarred = Surface.Corrugated.Coloured(0x524D42);

    /// <summary>A cone of canvas gores on one pole, over a low wall, with its door flaps tied back.</summary>
    [Asset("World/BellTent")]
    static Model BellTent(ModelBuilder b)
    {
        const float eaves = 0.55f,
            peak = 3.05f;
        b.Detailed(0.015f);
        // Rise runs from 0 at the eaves to 1 at the peak, where a radius of 0.05 is left for the
        // pole. Only the direction comes from Bearing; the height is overwritten afterwards.
        Vector3 Roof(float gore, float rise)
        {
            // The first term draws the slope inward, most at half height: 1 - 0.34 * 0.25 = 0.915
            // on a seam. The sine is zero at whole gores, so the cloth is tight on the seams and
            // sinks 3.5% between them.
            float hollow = 1 - 0.34f * rise * (1 - rise) - 0.035f * MathF.Abs(Maths.Sin(gore * MathF.PI));
            return (Bearing(gore) * (0.05f + TentRadius * (1 - rise) * hollow)) with
            {
                Y = float.Lerp(eaves, peak, rise),
            };
        }
        // Starts 0.25 below ground, so uneven terrain shows no gap, and ends a little above the
        // eaves, tucked behind the roof's wider edge.
        Vector3 Wall(float gore, float rise) =>
            Vector3.Lerp(Bearing(gore) * (TentRadius - 0.04f) - 0.25f * Vector3.Up, Roof(gore, 0.05f), rise);

        for (int i = 0; i < Gores; i++)
        {
            // The lambdas below capture this copy and not the loop variable, which all passes
            // share. Gore 0 is the doorway: its roof starts halfway up and it gets no wall.
            float gore = i,
                foot = i == 0 ? 0.5f : 0;
            var panel = b.Near.Varied(0.07f);
            panel.Sheet(Duck, 2, 3, (u, v) => Roof(gore + u, float.Lerp(foot, 1, v)), twoSided: false).Essential();
            if (i > 0)
                panel.Tinted(0.85f).Sheet(Duck, 1, 1, (u, v) => Wall(gore + u, v), twoSided: false).Essential();
            var peg = Bearing(gore) * 2.95f;
            b.Closest.Rod(Guy, Roof(gore, 0), peg, 0.011f);
            b.Closest.Rod(Surface.Timber, peg * 0.98f - 0.2f * Vector3.Up, peg * 1.02f + 0.2f * Vector3.Up, 0.022f);
        }
        // A flap hangs from either door seam over the neighbouring gore. It is 0.75 of a gore wide
        // at the eaves and narrows to nothing at half height; the scale of 1.012 and more keeps it
        // clear of the roof it lies on.
        foreach (var (seam, outward) in (ReadOnlySpan<(float, float)>)[(0, -1), (1, 1)])
            b.Near.Tinted(1.08f)
                .Sheet(
                    Duck,
                    1,
                    3,
                    (u, v) => Roof(seam + outward * u * 0.75f * (1 - v), 0.5f * v) * (1.012f + 0.04f * u)
                );
        // A dark core, smaller than the tent, so that the doorway shows gloom instead of the
        // one-sided canvas from behind.
        b.Near.Lathe(
                Surface.Canvas.Coloured(0x1C1915),
                [(0, 2.5f), (1.85f, 0.45f), (1.85f, 0.08f), (0, 0.08f)],
                sides: 9
            )
            .Essential();
        foreach (var vent in b.Closest.Ring(3).Select(place => place.At(0, 2.45f, 0.42f)))
            vent.Tinted(0.8f).Lathe(Duck, [(0.14f, 0), (0, 0.25f)], sides: 4);
        b.At(0, peak - 0.12f, 0).Lathe(Surface.Creosote, [(0.11f, 0), (0.04f, 0.15f), (0.05f, 0.26f), (0, 0.32f)]);
        b.Far.Lathe(Duck, [(TentRadius, -0.2f), (TentRadius, eaves), (0.85f, 1.85f), (0, peak)]).Essential();
        b.CapsuleCollider(1.3f, 2.8f);
        return b.Weathered(mudLine: 0.5f);
    }

    /// <summary>The same tent after a near miss: the pole has snapped and the canvas lies over what was inside.</summary>
    [Asset("World/TentCollapsed")]
    static Model TentCollapsed(ModelBuilder b)
    {
        b.Detailed(0.015f);
        Vector3 stump = new(0.5f, 1.45f, -0.3f);
        // Depends on the gore and rise alone, so neighbouring sheets meet along their common seam,
        // and gore 14 closes on gore 0.
        Vector3 Drape(float gore, float rise)
        {
            var hem = Bearing(gore) * (2.3f + 0.3f * SolidNoise.At(Bearing(gore) * 2, 4));
            var point = Vector3.Lerp(hem, stump, rise);
            float fold =
                MathF.Abs(Maths.Sin(gore * MathF.PI)) * 0.22f + 0.3f * MathF.Max(0, SolidNoise.At(point * 1.4f, 9));
            // The cube keeps the cloth low until close to the stump, and the fold term vanishes at
            // hem and top. On a mid-gore without noise, rise 0.5 gives 0.06 + 0.18 + 0.22 = 0.46.
            return point with { Y = 0.06f + stump.Y * rise * rise * rise + fold * 4 * rise * (1 - rise) };
        }

        var canvas = b.Scorched(new(-1.4f, 0, 1), 1.6f);
        for (int i = 0; i < Gores; i++)
        {
            float gore = i;
            canvas.Near.Varied(0.08f).Sheet(Duck, 2, 5, (u, v) => Drape(gore + u, v), twoSided: false).Essential();
            // Gores 1, 4, 7, 10 and 13 have lost their ropes and pegs; the other nine keep them.
            if (i % 3 == 1)
                continue;
            var peg = Bearing(gore + b.Spread(0.4f)) * 3;
            b.Closest.Rod(Guy, Drape(gore, 0.05f), peg + 0.1f * Vector3.Up, 0.011f);
            b.Closest.At(peg).Askew(25).Cylinder(Surface.Timber, 0.022f, 0.26f);
        }
        // Seven steps over fourteen gores sample seams alone, where the sine is zero, so from afar
        // only the noise still lifts the cloth.
        canvas.Far.Sheet(Duck, 7, 3, (u, v) => Drape(u * Gores, v), twoSided: false).Essential();
        b.Rod(Surface.Timber, stump * 0.8f, stump * 1.3f, 0.045f).Essential();
        b.Rod(Surface.Timber, stump * 1.26f, new(2.1f, 0.05f, 0.9f), 0.04f).Essential();
        Supplies.Case(b.At(-1.7f, 0, -1.5f).Yawed(40), Supplies.GreenDeal, 0.45f, 0.4f, 0.8f);
        return b.Weathered(mudLine: 0.14f);
    }

    /// <summary>Half a drum of corrugated iron with boarded ends, a stove pipe and bags along its foot.</summary>
    [Asset("World/NissenHut")]
    static Model NissenHut(ModelBuilder b)
    {
        const float radius = 2.4f,
            length = 6.6f,
            floor = 0.2f;
        const int bays = 6;
        b.Detailed(0.02f);
        // The sheets' ridges run over the arch.
        Vector3 Arch(float along, float over, float proud)
        {
            // Runs from -0.03 to 0.53 of a turn, a little past the half circle, so both feet reach
            // 0.25 below ground. Values of over slightly outside 0 to 1 simply extend the curve.
            var round = Turn.Circle(float.Lerp(-0.03f, 0.53f, over)) * (radius + proud);
            return new(round.X, floor + round.Y, (along - 0.5f) * length);
        }
        for (int i = 0; i < bays * 3; i++)
        {
            var (bay, tier) = Math.DivRem(i, 3);
            // Overlapping sheets would share one surface and flicker, so the middle tier stands
            // 0.04 out and odd bays another 0.012. Sheet 10 is bay 3, tier 1, and stands out
            // 0.052.
            float proud = (tier == 1 ? 0.04f : 0) + bay % 2 * 0.012f;
            b.Near.Varied(0.14f)
                .Sheet(Tarred, 1, 4, (u, v) => Arch((bay + u * 1.03f) / bays, (tier + v * 1.06f - 0.03f) / 3, proud))
                .Essential();
        }
        b.Far.Sheet(Tarred, 1, 8, (u, v) => Arch(u, v, 0), twoSided: false).Essential();

        // The ends sit 0.25 inside the arch. Their arc, -11 to 191 degrees, matches the range in
        // Arch, and its radius is 0.02 less so the boards stay under the iron.
        foreach (var end in b.Ring(2, length / 2 - 0.25f))
            HutEnd(end, Outline.Arc(0, floor, radius - 0.02f, -11, 191, steps: 10));
        b.At(0.7f, 2.4f, -1.2f)
            .Lathe(Surface.Iron, [(0.16f, 0), (0.08f, 0.2f), (0.08f, 1), (0.19f, 1.02f), (0, 1.18f)])
            .Essential();
        foreach (var side in b.Mirrored())
        {
            // Bags are 0.9 long at 0.44 spacing: the seven even ones lie end to end on the ground,
            // and the six odd ones bridge their joints 0.2 higher and 0.05 further in.
            var bank = side.Near.At(radius + 0.17f, 0, 0);
            for (int i = 0; i < 13; i++)
                bank.At(-0.05f * (i % 2), i % 2 * 0.2f, (i - 6) * 0.44f)
                    .Yawed(90)
                    .Askew(4)
                    .Sandbag(Surface.Hessian, 0.9f, 0.27f, 0.46f)
                    .Trimmed(normal => normal.Y > -0.6f);
        }
        b.BoxCollider(4, 2.4f, length - 0.4f);
        return b.Weathered(mudLine: 0.5f);
    }

    /// <summary>
    /// Expects a frame whose +Z points out of the hut; the boards keep just the faces turned that
    /// way.
    /// </summary>
    static void HutEnd(ModelBuilder b, (float X, float Y)[] arch)
    {
        var frame = Surface.Timber.Coloured(0x8C8672);
        b.Extrude(Surface.Boards.Coloured(0x5E4E3C), arch, 0.08f).Trimmed(normal => normal.Z > 0.5f).Essential();
        b.At(0, 0.15f, 0.05f).Block(Surface.Boards.Coloured(0x4C5440), 0.85f, 1.85f, 0.05f).Essential();
        b.Near.At(0, 2, 0.08f).Block(frame, 1.1f, 0.09f, 0.14f);
        b.Near.At(0, -0.1f, 0.35f).Block(Surface.GreyTimber, 1.1f, 0.27f, 0.5f);
        b.Closest.At(0.32f, 1.05f, 0.09f).Box(Surface.Iron, 0.05f, 0.16f, 0.04f);
        foreach (var side in b.Mirrored())
        {
            side.Near.At(0.47f, 0.15f, 0.07f).Block(frame, 0.08f, 1.85f, 0.07f);
            var window = side.At(1.22f, 1.3f, 0.05f);
            window.Yawed(180).Panel(Surface.Paint.Coloured(0x1B2124), 0.62f, 0.62f).Essential();
            // Each offset serves one upright and one crossbar. The outer two fall on the edges of
            // the 0.62 pane as its frame, and the zero gives the thinner glazing bars.
            foreach (float offset in (float[])[-0.31f, 0, 0.31f])
            foreach (var bar in (ModelBuilder[])[window.Near, window.Near.AlongX])
                bar.At(offset, 0, 0.02f).Yawed(180).Panel(frame, offset == 0 ? 0.035f : 0.07f, 0.69f).Essential();
        }
    }

    /// <summary>Toward a seam of a tent, counted round from one side of the door.</summary>
    static Vector3 Bearing(float gore) => Turn.Level(0.25f + (gore - 0.5f) / Gores);
}
