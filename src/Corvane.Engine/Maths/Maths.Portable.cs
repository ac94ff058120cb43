/*
 * Computes trigonometry, exponentials and powers from short polynomial series. The public methods
 * narrow to float what the private helpers work out in double; Pow chains Logarithm into
 * Exponential. The helpers first reduce their argument to a small range where few terms suffice,
 * then undo that reduction.
 */
namespace Corvane.Engine;

// The platforms' maths libraries differ in the last bit, and one flipped comparison is enough to give two devices
// different battlefields. These use only the operations that IEEE 754 fixes exactly, so they agree everywhere.
public static partial class Maths
{
    const double HalfPi = Math.PI / 2;
    const double Ln2 = 0.6931471805599453;

    public static float Sin(float radians) => (float)Sine(radians, quarterTurns: 0);

    public static float Cos(float radians) => (float)Sine(radians, quarterTurns: 1);

    public static float Tan(float radians) => (float)(Sine(radians, 0) / Sine(radians, 1));

    public static float Atan2(float y, float x) => (float)Bearing(y, x);

    /// <summary>
    /// The floor of 0 keeps a sine rounded just past 1 from giving NaN; it yields a quarter turn
    /// instead.
    /// </summary>
    public static float Asin(float sine) => (float)Bearing(sine, Math.Sqrt(Math.Max(0, 1 - (double)sine * sine)));

    public static float Exp(float x) => (float)Exponential(x);

    public static float Pow(float x, float power)
    {
        if (power == 0f)
            return 1f;
        // Zero has no finite logarithm, so it must be answered before the general path.
        if (x == 0f)
            return power > 0f ? 0f : float.PositiveInfinity;
        var magnitude = (float)Exponential(power * Logarithm(Math.Abs(x)));
        if (x > 0f)
            return magnitude;
        // A negative base has a real result only for whole powers: -2 gives -8 for 3, 4 for 2 and
        // NaN for 0.5.
        return !float.IsInteger(power) ? float.NaN
            : float.IsOddInteger(power) ? -magnitude
            : magnitude;
    }

    static double Sine(double x, int quarterTurns)
    {
        var nearest = Math.Round(x / HalfPi);
        var r = x - nearest * HalfPi;
        var s = r * r;
        // The mask wraps negative counts too: -1 becomes 3. Even quadrants take the sine series,
        // odd ones the cosine, and the last two are negated, so the cosine of pi lands in quadrant
        // 3 and gives -1.
        var quadrant = ((long)nearest + quarterTurns) & 3;
        var value =
            (quadrant & 1) == 0
                ? r
                    * (
                        1
                        + s
                            * (
                                -1.0 / 6
                                + s * (1.0 / 120 + s * (-1.0 / 5040 + s * (1.0 / 362880 - s * (1.0 / 39916800))))
                            )
                    )
                : 1 + s * (-0.5 + s * (1.0 / 24 + s * (-1.0 / 720 + s * (1.0 / 40320 - s * (1.0 / 3628800)))));
        return quadrant < 2 ? value : -value;
    }

    static double Bearing(double y, double x)
    {
        double across = Math.Abs(y),
            along = Math.Abs(x);
        if (across == 0 && along == 0)
            return 0;
        // Dividing the smaller side by the larger keeps the ratio within the 0..1 that ArcTangent
        // needs.
        var angle = across <= along ? ArcTangent(across / along) : HalfPi - ArcTangent(along / across);
        if (x < 0)
            angle = Math.PI - angle;
        return y < 0 ? -angle : angle;
    }

    /// <summary>For 0..1: halves the angle twice, after which the series converges quickly.</summary>
    static double ArcTangent(double t)
    {
        t /= 1 + Math.Sqrt(1 + t * t);
        t /= 1 + Math.Sqrt(1 + t * t);
        var s = t * t;
        // The factor 4 undoes the two halvings.
        return 4 * t * (1 + s * (-1.0 / 3 + s * (1.0 / 5 + s * (-1.0 / 7 + s * (1.0 / 9 - s * (1.0 / 11))))));
    }

    static double Exponential(double x)
    {
        // Keeps the exponent bits assembled below valid; both limits already lie beyond float's
        // range.
        x = Math.Clamp(x, -700, 700);
        var doublings = Math.Round(x * (1 / Ln2));
        var r = x - doublings * Ln2;
        var tail = 1.0 / 120 + r * (1.0 / 720 + r * (1.0 / 5040 + r * (1.0 / 40320 + r * (1.0 / 362880))));
        var series = 1 + r * (1 + r * (0.5 + r * (1.0 / 6 + r * (1.0 / 24 + r * tail))));
        // Builds the power of two from its bits: 3 doublings store 1026, which is 8.
        return series * BitConverter.Int64BitsToDouble(((long)doublings + 1023) << 52);
    }

    static double Logarithm(double x)
    {
        if (!double.IsFinite(x))
            return x;
        // The root of 2 centres the mantissa around 1, keeping t small: 1.5 becomes 0.75 with one
        // doubling.
        var doublings = Math.ILogB(x * Math.Sqrt(2));
        var mantissa = Math.ScaleB(x, -doublings);
        var t = (mantissa - 1) / (mantissa + 1);
        var s = t * t;
        var series = 1 + s * (1.0 / 3 + s * (1.0 / 5 + s * (1.0 / 7 + s * (1.0 / 9 + s * (1.0 / 11)))));
        return doublings * Ln2 + 2 * t * series;
    }
}
