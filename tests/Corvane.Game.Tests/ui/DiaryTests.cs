/*
 * Checks that an option too long for its width of 0.03 is not shrunk to fit: its ink overruns
 * while its capitals stay 0.0068 high.
 */
namespace Corvane.Tests;

public class DiaryTests : WorldTest
{
    readonly Diary3D book = Diary3D.Build(new Node("Desk"), Vector3.Zero, Quaternion.Identity, 1f);

    [Fact]
    public void ALongChoiceRunsPastItsWidthOnOneLineAtItsOwnSize()
    {
        var choice = book.Option(1, "Return to the dugout by the long way round", 0f, 0f, null, width: 0.03f).label;

        Assert.True(choice.InkBounds.Width > 0.03f);
        Assert.Equal(0.0068f, choice.CapHeight, 1e-5f);
    }
}
