/*
 * Checks how the catalogue's fonts cover characters they lack, by measuring laid-out text against
 * the cap height of the font that borrows.
 */
using Corvane.Content;

namespace Corvane.Tests;

public class TypefaceTests : WorldTest
{
    [Fact]
    public void EveryFaceDrawsAllOfAsciiAndBorrowsWhatItLacksAtItsOwnSize()
    {
        Catalogue.Install();
        // The 95 codes from the space, 32, to the tilde, 126, are the printable part of ASCII.
        var ascii = string.Concat(Enumerable.Range(' ', 95).Select(code => (char)code));
        Assert.All(
            Assets.LoadAll<Font>("Fonts"),
            font =>
            {
                font.Warm(ascii + "°·");
                var borrowed = new Node("Text").Add(
                    new Text3D
                    {
                        Font = font,
                        Size = 10f,
                        Text = "Ш",
                    }
                );
                // This Cyrillic capital is flat at top and bottom, so its ink is as high as a
                // capital and shows the scale at which it was borrowed.
                Assert.Equal(font.CapHeight, borrowed.InkBounds.Height, 0.03f);
            }
        );
    }

    [Theory]
    [InlineData("HomemadeApple-Regular")]
    [InlineData("LaBelleAurore")]
    public void AHandWritesItsPerCentSignInTheItalicWhereItDoesNotReadAsASeven(string hand)
    {
        Catalogue.Install();
        var (italic, pen) = (
            Font.Embedded(typeof(Catalogue).Assembly, "OldStandard-Italic"),
            Assets.Load<Font>($"Fonts/{hand}")!
        );
        var scale = pen.CapHeight / italic.CapHeight; // A borrowed glyph is drawn at the borrower's size.
        // Were the pen's capitals half as high as the italic's, its per cent sign would have to be
        // half as wide. A sign drawn by the hand itself would hardly match to 0.0001.
        Assert.Equal(Width(italic, "%") * scale, Width(pen, "%"), 1e-4f);

        static float Width(Font font, string text) =>
            new Node("Text")
                .Add(
                    new Text3D
                    {
                        Font = font,
                        Size = 10f,
                        Text = text,
                    }
                )
                .PreferredWidth;
    }
}
