/*
 * Measures laid-out text by its ink bounds and preferred width, then looks into the mesh and atlas
 * that draw it. Write puts each text on a node of its own, in a box centred on the origin. Most
 * expected values come from a second text or from the font itself, so they hold whatever the exact
 * glyph widths are.
 */
namespace Corvane.Tests;

public class TextTests : WorldTest
{
    /// <summary>Text with an em of 1.</summary>
    static Text3D Write(string text, TextAlign align = TextAlign.Left, float width = 20f) =>
        new Node("Text").Add(
            new Text3D
            {
                Text = text,
                Size = 10f,
                Align = align,
                BoxSize = new(width, 6f),
            }
        );

    [Theory]
    [InlineData(TextAlign.Left, -10f, 0f)]
    [InlineData(TextAlign.Center, 0f, 0.5f)]
    [InlineData(TextAlign.Right, 10f, 1f)]
    public void CapitalsAreCentredOnTheMiddleAndAlignedInTheBox(TextAlign align, float x, float share)
    {
        var ink = Write("HHH", align).InkBounds;

        // The share picks a point across the ink: 0 is its left edge, 1 its right. The box is 20
        // wide, so its sides lie at -10 and 10. The tolerance leaves room for the gap beside a
        // letter.
        Assert.Equal(x, ink.At(new(share)).X, 0.1f);
        Assert.Equal(0f, ink.Center.Y, 1e-4f);
        Assert.Equal(Font.Default.CapHeight, ink.Height, 1e-4f);
    }

    [Fact]
    public void SpacesAndMarkupAreKeptAndSpacingIsInHundredthsOfAnEm()
    {
        // The width of one space, found as the difference that it makes between two letters.
        var space = Write("H H").PreferredWidth - Write("HH").PreferredWidth;
        Assert.Equal(Write("HH").PreferredWidth + 3f * space, Write("H   H").PreferredWidth, 1e-3f);
        // The markup is drawn as eight plain characters, so the text is far wider than one H.
        Assert.True(Write("<b>H</b>").PreferredWidth > 4f * Write("H").PreferredWidth);

        var text = Write("HHH\nH");
        // Measured before the spacing changes, as the text is laid out anew afterwards.
        var (width, height) = (text.PreferredWidth, text.InkBounds.Height);
        (text.CharacterSpacing, text.LineSpacing) = (10f, -18f);
        // Three letters have two gaps, each wider by 10 hundredths: 2 * 0.1 = 0.2. The two lines
        // have one gap, which shrinks by 0.18.
        Assert.Equal(width + 0.2f, text.PreferredWidth, 1e-4f);
        Assert.Equal(height - 0.18f, text.InkBounds.Height, 1e-4f);
    }

    [Theory]
    [InlineData("HH HH HH", "HH HH\nHH")]
    [InlineData("HHHHHHHHH", "HHHH\nHHHH\nH")]
    public void WrappingBreaksBetweenWordsAndInsideOneThatFitsNoLine(string text, string broken)
    {
        // With right alignment, a space kept at the end of a broken line would shift that line's
        // ink, so it could not match the text with explicit breaks.
        var wrapped = Write(text, TextAlign.Right, width: 3.5f);
        wrapped.Wrap = true;
        var expected = Write(broken, TextAlign.Right, width: 3.5f).InkBounds;

        Assert.Equal(0f, (wrapped.InkBounds.Min - expected.Min).Length(), 1e-4f);
        Assert.Equal(0f, (wrapped.InkBounds.Max - expected.Max).Length(), 1e-4f);
    }

    /// <summary>
    /// The size is 10 and the smallest allowed is 4, so the scale cannot go below 0.4, even where
    /// the box asks for 0.1. A box with room to spare leaves the scale at 1 and does not enlarge
    /// the text.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(0.1f, 0.4f)]
    public void TextShrinksToItsBoxButNotBelowTheSmallestSize(float boxOverWidth, float scale)
    {
        var text = Write("HHHH");
        (text.BoxSize, text.SmallestSize) = (new(text.PreferredWidth * boxOverWidth, 1f), 4f);

        Assert.Equal(Font.Default.CapHeight * scale, text.InkBounds.Height, 1e-4f);
    }

    [Fact]
    public void AGlyphIsInkInItsStrokeAndPaperInItsCounter()
    {
        var text = Write("L");
        Frames();
        var (mesh, atlas) = (text.Node.Get<MeshVisual>()!.Mesh!, text.Node.Get<MeshVisual>()!.Material!.BaseMap!);

        // The points are fractions of the ink with y upwards: the top of the L's stem, the end of
        // its foot, the stem's left edge and the empty upper right. Alpha is high inside the ink,
        // near 128 on the outline and low outside.
        Assert.InRange(DistanceAt(new(0.1f, 0.9f)), 140, 255);
        Assert.InRange(DistanceAt(new(0.9f, 0.05f)), 140, 255);
        Assert.InRange(DistanceAt(new(0f, 0.5f)), 115, 141);
        Assert.InRange(DistanceAt(new(0.9f, 0.9f)), 0, 20);

        // Turns a fraction of the ink into a position, then into a fraction of the glyph's quad,
        // whose opposite corners are vertices 0 and 3. The same fraction between their texture
        // coordinates gives the texel to read.
        int DistanceAt(Vector2 inkFraction)
        {
            var within =
                (text.InkBounds.At(inkFraction) - mesh.Positions[0].XY) / (mesh.Positions[3] - mesh.Positions[0]).XY;
            var uv = Rect.Between(mesh.Uvs[0], mesh.Uvs[3]).At(within);
            return atlas[(int)(uv.X * atlas.Width), (int)(uv.Y * atlas.Height)].A;
        }
    }

    [Fact]
    public void AnyCharacterCanBeDrawnEvenPastTheEndOfAnAtlasPage()
    {
        // 900 consecutive characters from U+00C0 on, enough to need more than one atlas page.
        var letters = string.Concat(Enumerable.Range(0xC0, 900).Select(code => (char)code));
        Font.Default.Warm(letters);
        // Adds a Chinese character, an emoji made of two chars, half of such a pair and a null
        // character; none of them may make the drawing fail.
        var text = Write(letters + "砲😀\ud800\0");
        Frames();

        var visual = text.Node.Get<MeshVisual>()!;
        Assert.True(visual.Materials.Length > 1);
        // Each material needs a mesh part of its own.
        Assert.Equal(visual.Materials.Length, visual.Mesh!.Parts.Length);
        Assert.True(Write("砲").InkBounds.Width > 0f);
    }
}
