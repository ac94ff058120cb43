using Corvane.Content;

namespace Corvane.Tests;

public class TypefaceTests : WorldTest
{
    [Fact]
    public void EveryFaceDrawsAllOfAsciiAndBorrowsWhatItLacksAtItsOwnSize()
    {
        Catalogue.Install();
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
                Assert.Equal(font.CapHeight, borrowed.InkBounds.Height, 0.03f);
            }
        );
    }
}
