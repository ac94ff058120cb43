/*
 * Paints the two textures of each crop with Skia. A public method picks colours and a small
 * drawing action; Mass strews that action over a square as the row's body, and Sprig sets it on
 * the tips of stems. Either one makes a new CropPictures for its canvas, and the actions draw
 * through that object, so they share its random numbers and the canvas position it has set.
 */
using SkiaSharp;

namespace Corvane.Content;

/// <summary>A crop's two pictures.</summary>
/// <param name="Mass">Two metres of row, unrolled: its feet are the top and bottom edges, its crown the middle.</param>
/// <param name="Sprig">A few stems on a clear ground, rooted at the bottom edge.</param>
sealed record CropLook(Texture Mass, Texture Sprig);

/// <summary>Draws the crops, leaf by leaf and flower by flower.</summary>
sealed class CropPictures(SKCanvas canvas)
{
    const int MassSize = 256;
    const int SprigWidth = 192;
    const int SprigHeight = 128;

    static readonly Rgb BulbLeaf = 0x587844;

    /// <summary>
    /// The fixed seed makes a picture come out the same each time. Drawing one number more or fewer
    /// shifts all that follow in that picture.
    /// </summary>
    readonly SeededRandom random = new(7);

    public static CropLook Lavender()
    {
        Rgb deep = 0x524080,
            pale = 0x9078BC,
            sage = 0x5A6C52;
        return new(
            Mass(0x2C302E, 5200, (p, crown) => p.Oval(p.Blooms(crown) ? p.Shade(deep, pale) : sage, new(1.5f, 5), 25)),
            Sprig(60, sage, fan: 0.75f, p => p.Oval(p.Shade(deep, pale), new(2.8f, 13), 8))
        );
    }

    /// <summary>
    /// The leaves ignore the crown, as nothing blooms here. A shortest stem of 0.15 spreads leaves
    /// over the whole height, where the default of 0.55 would gather them near the top.
    /// </summary>
    public static CropLook Vine() =>
        new(
            Mass(0x24361A, 900, (p, _) => p.VineLeaf(9)),
            Sprig(30, 0x5A5630, fan: 0.7f, p => p.VineLeaf(17), shortest: 0.15f)
        );

    public static CropLook Cups(Rgb deep, Rgb pale) => Bulbs(deep, pale, p => p.Cup(deep, pale));

    public static CropLook Spikes(Rgb deep, Rgb pale) => Bulbs(deep, pale, p => p.Spike(deep, pale));

    /// <summary>
    /// Tulip-like and spiked flowers share the mass and the stems; the head on the stem is what
    /// differs.
    /// </summary>
    static CropLook Bulbs(Rgb deep, Rgb pale, Action<CropPictures> head) =>
        new(
            Mass(
                0x2C4222,
                2600,
                (p, crown) =>
                {
                    if (p.Blooms(crown))
                        p.Oval(p.Shade(deep, pale), new(3.4f, 4.2f), 90);
                    else
                        p.Oval(p.Shade(BulbLeaf * 0.7f, BulbLeaf), new(2.2f, 10), 35);
                }
            ),
            Sprig(17, BulbLeaf, fan: 0.12f, head)
        );

    /// <summary>Strews dabs, telling each how near the crown it lies, from 0 to 1.</summary>
    static Texture Mass(Rgb shadow, int dabs, Action<CropPictures, float> dab) =>
        Drawing.Texture(
            MassSize,
            MassSize,
            canvas =>
            {
                var picture = new CropPictures(canvas);
                canvas.Clear(Drawing.Colour(shadow));
                for (var i = 0; i < dabs; i++)
                {
                    var (u, v) = (picture.random.NextUnit(), picture.random.NextUnit());
                    // Undoes the shift below and also any turn the dab leaves behind, which
                    // VineLeaf does.
                    using var restore = new SKAutoCanvasRestore(canvas);
                    canvas.Translate(u * MassSize, v * MassSize);
                    // Nearness to the crown is 1 at v 0.5, 0.5 at v 0.25, and 0 at both edges.
                    dab(picture, 1 - MathF.Abs(2 * v - 1));
                }
            }
        );

    /// <summary>Stems with a head on each; the more they fan, the closer together they are rooted.</summary>
    static Texture Sprig(int stems, Rgb green, float fan, Action<CropPictures> head, float shortest = 0.55f) =>
        Drawing.Texture(
            SprigWidth,
            SprigHeight,
            canvas =>
            {
                var picture = new CropPictures(canvas);
                for (var i = 0; i < stems; i++)
                {
                    // Adding Turn.Golden for each stem and keeping the fraction spreads the stems
                    // between -1 and 1 without clumps; the first is at -1.
                    var aside = 2 * (i * Turn.Golden % 1) - 1;
                    // The longest stem is 110 of the 128 pixels, which leaves room for the head
                    // above its tip.
                    var length = 0.86f * SprigHeight * picture.random.Range(shortest, 1);
                    using var restore = new SKAutoCanvasRestore(canvas);
                    // With a fan of 0.75 the roots lie within 20 pixels of the middle and lean up
                    // to 34 degrees; with 0.12 they spread 71 pixels and lean 5.
                    canvas.Translate(SprigWidth * (0.5f + 0.42f * (1 - fan) * aside), SprigHeight);
                    canvas.RotateDegrees(45 * fan * aside);
                    using var stem = Drawing.Stroke(picture.Shade(green * 0.8f, green), 2.6f);
                    canvas.DrawLine(0, 0, 0, -length, stem);
                    // Centred on the root, so the lower half of the leaf falls outside the
                    // picture.
                    picture.Oval(picture.Shade(green * 0.75f, green), new(3.5f, 0.45f * length), 22);
                    // The head is drawn with the tip as its origin, and positive y leads back down
                    // the stem.
                    canvas.Translate(0, -length);
                    head(picture);
                }
            }
        );

    /// <summary>
    /// No flowers up to a crown of 0.1, then more and more, until four dabs in five bloom from 0.42
    /// on.
    /// </summary>
    bool Blooms(float crown) => random.NextUnit() < 0.8f * Maths.SmoothStep(0.1f, 0.42f, crown);

    Rgb Shade(Rgb deep, Rgb pale) => deep.Mix(pale, random.NextUnit());

    /// <summary>
    /// The radii are half the width and height. Moving before turning tilts the oval about its own
    /// centre. A random number is used up even when the tilt is 0.
    /// </summary>
    void Oval(Rgb colour, Vector2 radii, float tilt, Vector2 at = default)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var paint = Drawing.Fill(colour);
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(random.Range(-tilt, tilt));
        canvas.DrawOval(0, 0, radii.X, radii.Y, paint);
    }

    void Cup(Rgb deep, Rgb pale)
    {
        // Painted from back to front: the dark petal first, the paler middle one last, over both.
        Oval(deep * 0.9f, new(6, 11), 6, at: new(-4, 0));
        Oval(Shade(deep, pale), new(6, 11), 6, at: new(4, 0));
        Oval(Shade(deep, pale).Mix(pale, 0.4f), new(5.5f, 11), 6, at: new(0, 2));
    }

    void Spike(Rgb deep, Rgb pale)
    {
        for (var floret = 0; floret < 26; floret++)
            Oval(Shade(deep, pale), new(3.4f), 0, at: new(random.Range(-6, 6), random.Range(-12, 20)));
    }

    /// <summary>Five lobes about a stalk.</summary>
    void VineLeaf(float size)
    {
        var green = Shade(0x324C24, 0x667C3C);
        canvas.RotateDegrees(random.Range(0, 360));
        for (var lobe = 0; lobe < 5; lobe++)
        {
            Oval(green * (1 - 0.025f * lobe), size * new Vector2(0.36f, 0.55f), 0, at: new(0, -0.42f * size));
            // Five steps of 58 degrees put the lobes at 0 to 232 and leave a gap of 128 for the
            // stalk. The turn stays on the canvas, so the caller has to restore it.
            canvas.RotateDegrees(58);
        }
    }
}
