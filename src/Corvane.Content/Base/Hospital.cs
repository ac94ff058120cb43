/*
 * Models a canvas tent with poles, guy ropes and cots in three conditions, as one breakable piece.
 * Build lays the canvas in two mirrored passes, each sending a long side and an end through Face.
 * Every point of cloth goes through a hang function, which leaves it alone while the tent stands
 * and drops it into folds once ruined, so Face needs no knowledge of damage.
 */
namespace Corvane.Content;

/// <summary>The dressing station: a hipped marquee on two poles, with the red cross on its roof.</summary>
static class Hospital
{
    const float HalfWidth = 2.05f,
        HalfLength = 4.05f,
        HalfRidge = 2.3f,
        Eaves = 1.55f,
        Ridge = 3.05f,
        GuyReach = 0.42f;

    static readonly Surface Duck = Surface.Canvas.Coloured(0x9A947C);
    /// <summary>
    /// Lies close to the slope on the +x side, which at x = 1.5 is about 1.95 high.
    /// </summary>
    static readonly Vector3 Hit = new(1.5f, 1.9f, 2.3f);

    [Asset("World/Base/B_Hospital")]
    static Model Marquee(ModelBuilder b) => BaseBuilding.OnePiece(b, new(4.1f, 2.4f, 8.1f), ruinHeight: 0.5f, Build);

    static void Build(ModelBuilder b, Condition condition)
    {
        bool isDown = condition == Condition.Ruined;
        var tent = b.Shelled(condition, Hit, reach: 2.6f);
        tent = isDown ? tent.Scorched(new(-1.5f, 0, -3), 2.4f).Tinted(0.85f) : tent;
        var canvas =
            condition == Condition.Intact
                ? tent
                : tent.Torn(isDown ? Hit with { Y = 0.3f } : Hit, isDown ? 2.5f : 1.4f);
        Func<Vector3, Vector3> hang = isDown ? Collapsed : point => point;
        foreach (float hand in (float[])[-1, 1])
        {
            // The sign on z flips with the side, so that left to right keeps the same sense seen
            // from outside and the cross product in Face points outward on all four faces.
            Vector3 near = new(hand * HalfWidth, Eaves, -hand * HalfLength),
                far = new(hand * HalfWidth, Eaves, hand * HalfLength),
                peak = new(0, Ridge, hand * HalfRidge);
            Face(canvas, hang, near, far, peak with { Z = -peak.Z }, peak, bays: 6, doorway: false);
            Face(canvas, hang, far, far with { X = -far.X }, peak, peak, bays: 3, doorway: true);
            // Seven ropes are one more than the six bays, so each meets the eave at a seam, where
            // it does not sag. Change the two counts together.
            if (!isDown)
                Guys(tent, near, far, 7);
            // In ruins the pole at +z topples, and the one at -z stays as a 2.1 stump where
            // Collapsed holds the cloth up.
            tent.At(0, 0, peak.Z)
                .Turned(isDown && hand > 0 ? 74 : 0, 40, 0)
                .Post(Surface.Timber, isDown && hand < 0 ? 2.1f : Ridge + 0.12f, 0.06f);
        }
        float tilt = Maths.Atan2(Ridge - Eaves, HalfWidth) * Maths.RadToDeg;
        foreach (var side in tent.Mirrored().Take(isDown ? 0 : 2))
            Insignia.RedCross(
                side.At(HalfWidth / 2, (Ridge + Eaves) / 2, condition == Condition.Intact ? 0 : -0.6f)
                    .Turned(0, 0, -tilt),
                Duck,
                1.85f
            );
        if (isDown)
            Insignia.RedCross(b.At(2.4f, 0.12f, 0.4f).Turned(3, 20, -4).Tinted(0.75f), Duck, 1.6f);
        foreach (var side in tent.Near.Mirrored())
        foreach (var place in side.Row(4, new(1.05f, 0, -3), new(1.05f, 0, 3)))
            Cot(isDown ? place.Askew(14) : place);
    }

    // One slope of the roof with the wall and valance beneath it, seen from outside.
    static void Face(
        ModelBuilder b,
        Func<Vector3, Vector3> hang,
        Vector3 left,
        Vector3 right,
        Vector3 topLeft,
        Vector3 topRight,
        int bays,
        bool doorway
    )
    {
        var outward = Vector3.Cross(Vector3.Up, right - left).Normalized;
        // Zero at the seams between bays and one midway: with six bays, u = 1/12 gives the sine of
        // a quarter turn, 1. Sag and shading share it, so they line up.
        float Slack(float u) => MathF.Abs(Maths.Sin(u * bays * MathF.PI));
        Vector3 Eave(float u) => Vector3.Lerp(left, right, u) - Vector3.Up * 0.07f * Slack(u);
        Rgb Seamed(Vector3 point) =>
            Rgb.White
            * (0.86f + 0.14f * Slack(Vector3.Dot(point - left, right - left) / Vector3.DistanceSquared(left, right)));
        void Hang(ModelBuilder place, int columns, int rows, Func<float, float, Vector3> point) =>
            place.Sheet(Duck, columns, rows, (u, v) => hang(point(u, v))).Stained(Seamed).Essential();

        // On an end both top corners are the same peak, so stopping v at 0.999 leaves a top edge
        // about 0.004 wide instead of a single point.
        Hang(
            b,
            bays * 3,
            5,
            (u, v) =>
                Vector3.Lerp(Eave(u), Vector3.Lerp(topLeft, topRight, 0.001f + u * 0.998f), v * 0.999f)
                - Vector3.Up * 0.5f * v * (1 - v) * (0.4f + 0.6f * Slack(u))
        );
        Hang(b.Near.Tinted(0.8f), bays * 3, 1, (u, v) => Eave(u) + (1 - v) * (0.05f * outward - 0.2f * Vector3.Up));
        foreach (var (from, to) in doorway ? [(0, 0.36f), (0.64f, 1)] : ((float, float)[])[(0, 1)])
            Hang(
                b.Tinted(0.92f),
                doorway ? 3 : bays * 3,
                2,
                (u, v) =>
                {
                    // Here u spans one panel only, so it is mapped back to the whole face;
                    // otherwise the panels beside a doorway would not follow the eave above them.
                    var top = Eave(float.Lerp(from, to, u));
                    return (top with { Y = top.Y * v })
                        - outward * (0.04f + 0.08f * (1 - v) * Slack(float.Lerp(from, to, u)));
                }
            );
    }

    // The canvas lies in folds over the cots, and still hangs from the stump of one pole.
    static Vector3 Collapsed(Vector3 point)
    {
        // Cloth within 2.6 of the stump is held up, most at its centre. There the ridge comes to
        // about 0.3 + 3.05 * 0.55 = 1.98 before the folds, just under the stump's top, while
        // points on the ground stay at zero.
        float held = Maths.SmoothStep(2.6f, 0, Vector3.Distance(point.Flat, new(0, 0, -HalfRidge)));
        var folds = SolidNoise.Drift(point * 1.4f);
        float height = MathF.Min(point.Y, 0.3f) * (1 + 1.1f * folds.Y) + held * held * point.Y * 0.55f;
        return (point * (1.04f + 0.05f * MathF.Max(0, Eaves - point.Y)) + 0.2f * folds) with { Y = height };
    }

    static void Guys(ModelBuilder b, Vector3 from, Vector3 to, int count)
    {
        foreach (var eave in b.Near.Row(count, from, to))
        {
            eave.At(0, -Eaves, 0).Block(Surface.Timber, 0.05f, Eaves + 0.1f, 0.05f, bevel: 0);
            eave.Closest.Beam(Duck, Vector3.Zero, new(MathF.Sign(from.X) * GuyReach, -Eaves, 0), 0.025f, bevel: 0);
        }
    }

    static void Cot(ModelBuilder b)
    {
        b.At(0, 0.2f, 0).Varied().Box(Duck.Coloured(0x5E584C), 1.7f, 0.08f, 0.65f, bevel: 0);
        foreach (var end in b.Closest.Mirrored())
            end.At(0.75f, 0, 0).Block(Surface.Timber, 0.05f, 0.18f, 0.6f, bevel: 0);
    }
}
