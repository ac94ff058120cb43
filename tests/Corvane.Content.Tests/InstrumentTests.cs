/*
 * Spawns panel instruments under a plain node and checks two things that code driving them can
 * rely on: the rest pose of moving parts, and material swaps that touch one slot.
 */
using Corvane.Content;

namespace Corvane.Tests;

public class InstrumentTests : WorldTest
{
    public InstrumentTests() => Catalogue.Install();

    [Theory]
    [InlineData("Toggle", "Bat")]
    [InlineData("Button", "Cap")]
    [InlineData("FireButton", "Cap")]
    [InlineData("Slider", "Cap")]
    [InlineData("Handwheel", "Wheel")]
    [InlineData("KnifeSwitch", "Blade")]
    [InlineData("Gauge", "Needle")]
    [InlineData("Compass", "Card")]
    [InlineData("Compass", "Arrow")]
    public void AMovingPartRestsOnItsPivotWithYIntoThePanel(string instrument, string part)
    {
        var node = Spawn(instrument).Find(part)!;

        Assert.InRange(node.LocalPosition.Length(), 0, 1e-6f);
        // A quaternion and its negative are the same rotation, so W near 1 or -1 both mean no
        // local turn.
        Assert.InRange(MathF.Abs(node.LocalRotation.W), 0.9999f, 1.0001f);
        // The part has no turn of its own, yet its Y axis points forward, so the turn must come
        // from a node above it. A part can then be turned from a clean zero.
        Assert.InRange(Vector3.Distance(node.Rotation * Vector3.Up, Vector3.Forward), 0, 1e-4f);
        Assert.InRange(Vector3.Distance(node.Rotation * Vector3.Right, Vector3.Right), 0, 1e-4f);
    }

    [Fact]
    public void ChangingTheDialOfAGaugeLeavesItsGlass()
    {
        var gauge = Spawn("Gauge");
        var dial = new Material();

        Kit3D.SwapMat(gauge, "M_Dial", dial);

        // Exactly one slot may hold the new material; a swap that also caught the glass would give
        // two.
        Assert.Single(gauge.AllBelow<Visual>().SelectMany(visual => visual.Materials), slot => slot == dial);
    }

    static Node Spawn(string instrument) => Kit3D.Spawn("SM_UI_" + instrument, new Node("Panel"), default);
}
