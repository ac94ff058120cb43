/*
 * Drives the 3D controls straight through their press, drag and release methods, with no pointer
 * or camera, and checks the values and callbacks that result. Click stands for a whole press and
 * release; the wheel test builds rays of its own. The remaining tests let frames run for a link
 * and a counter, or examine a mesh as plain geometry.
 */
namespace Corvane.Tests;

public class InstrumentTests : WorldTest
{
    [Theory]
    [InlineData(0.25f, 0f, 0.5f)]
    [InlineData(0.4f, 0.5f, 1f)]
    [InlineData(0.75f, 1f, 0f)]
    public void ADetentedKnobSnapsAndAClickMovesItOnAndRound(float set, float snapped, float clicked)
    {
        // The stops are 0, 0.5 and 1. A tie goes to the even step: 0.25 is step 0.5 and falls to
        // 0, 0.75 is step 1.5 and rises to 1.
        var knob = new Node("Knob").Add(new Knob3D { detents = 3 });
        knob.Set(set);
        Assert.Equal(snapped, knob.value);
        Click(knob);
        Assert.Equal(clicked, knob.value);
    }

    [Fact]
    public void AWheelPassesItsSeamLetsGoOverItsHubAndStopsAtItsLimit()
    {
        var wheel = new Node("Wheel").Add(new Wheel3D { min = -20f, max = 5f });
        wheel.OnPress(Vector3.Zero);
        DragTo(170f);
        DragTo(-174f);
        Assert.Equal(-2f, wheel.value, 1e-3f);
        // 170 to -174 was 16 degrees across the seam and gave -2. The hub drops the hold, so 20
        // starts afresh; the 120 degrees back to -100 would give 13 at that rate, and the maximum
        // stops it at 5.
        DragTo(0f, radius: 0.001f);
        DragTo(20f);
        Assert.Equal(-2f, wheel.value, 1e-3f);
        DragTo(-100f);
        Assert.Equal(5f, wheel.value);

        void DragTo(float degrees, float radius = 0.05f) =>
            wheel.OnDrag(Vector2.One, new(new(radius * Vectors.FromYaw(90f - degrees).XZ, -1f), Vector3.Forward));
    }

    [Fact]
    public void SwitchesNotifyOnlyOfWhatThePlayerMayDo()
    {
        List<string> heard = [];
        var radio = new Node("Radio").Add(new Toggle3D { momentaryRadio = true, OnChanged = on => heard.Add($"{on}") });
        var knife = new Node("Knife").Add(new Knife3D { OnThrown = () => heard.Add("thrown") });
        var button = new Node("Button").Add(new Button3D { OnClick = () => heard.Add("pushed") });

        Click(button, inside: false);
        button.interactable = false;
        // A radio already on and a knife already thrown stay silent, as do Set and Open called
        // from code.
        foreach (var control in (Control3D[])[radio, radio, knife, knife, button])
            Click(control);
        radio.Set(false);
        knife.Open();
        Click(knife);

        Assert.Equal(["True", "thrown", "thrown"], heard);
    }

    [Fact]
    public void ALinkWrittenOnAHiddenPageFitsItsWordsOnceShown()
    {
        var page = new Node("Page") { Active = false };
        var words = Kit3D.Text(page, "Leave", Font.Default, 0.01f, Kit3D.Ink, Vector3.Zero, TextAlign.Left);
        var box = Link3D.Make(words, null, Kit3D.StampRed).Node.Get<BoxCollider>()!;
        page.Active = true;
        Frames();

        Assert.Equal(words.InkBounds.Center, box.Center.XY);
        Assert.Equal(words.InkBounds.Width + 0.01f, box.Size.X);
    }

    [Theory]
    [InlineData("0000", 12.6f, "0013")]
    [InlineData("00.0", 7.26f, "07.3")]
    [InlineData("00", -3f, "-03")]
    public void ACounterRollsToItsValue(string format, float value, string shown)
    {
        var counter = Counter3D.Make(new Node("Face"), Vector3.Zero, 1f, format);
        counter.Set(value);
        Frames(2);
        Assert.NotEqual(shown, counter.Digits.Text);
        Seconds(2f);
        Assert.Equal(shown, counter.Digits.Text);
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(1f)]
    public void AChamferedBoxIsClosedAndFacesOutwardHoweverLargeTheChamfer(float chamfer)
    {
        var box = Kit3D.ChamferBox(new(0.01f, 0.02f, 0.03f), chamfer);
        var triangles = box.Parts[0].Select(index => box.Positions[index]).Chunk(3).ToList();
        var edges = triangles.SelectMany(t => t.Select((corner, i) => (corner, t[(i + 1) % 3]))).ToHashSet();

        // Six faces and twelve edge strips of two triangles, and eight corners of one, make 44. A
        // side used twice in one direction would shrink the set.
        Assert.Equal(44 * 3, edges.Count);
        Assert.All(edges, edge => Assert.Contains((edge.Item2, edge.Item1), edges));
        Assert.All(triangles, t => Assert.True(Vector3.Dot(Vector3.Cross(t[1] - t[0], t[2] - t[0]), t[0]) > 0f));
    }

    static void Click(Control3D control, bool inside = true)
    {
        control.OnPress(Vector3.Zero);
        control.OnRelease(inside);
    }
}
