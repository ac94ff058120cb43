/*
 * Plays short motions on a figure of two bones and checks poses, fades and mesh bending. The
 * constructor builds a template, which each test spawns a figure from. The motions only slide bone
 * 1 along x, so one number tells which motion plays and how far it has come.
 */
namespace Corvane.Tests;

public class AnimatorTests : WorldTest
{
    static readonly BonePose Still = new(Vector3.Zero, Quaternion.Identity);

    readonly Node template = Node.Template("Figure");

    public AnimatorTests()
    {
        template.Add(new MeshVisual { Mesh = Strip() });
        // The second Rest applies only after Walk and lies at x = 5, so a fade shows by its
        // position which of the two was chosen.
        template.Add(
            new Animator
            {
                Skeleton = new([Skeleton.NoParent, 0], [Still, Still], hand: 1),
                Motions =
                [
                    Slide("Rest", 0, 0),
                    Slide("Reach", 0, 1),
                    Slide("Walk", 0, 1) with
                    {
                        Loops = true,
                        Pace = 2,
                    },
                    Slide("Rest", 5, 5) with
                    {
                        After = ["Walk"],
                    },
                ],
            }
        );
        template.Get<MeshVisual>()!.Mesh!.Lighter = [new(Strip(), 1)];
    }

    /// <summary>
    /// Motions last one second. Reach stops at its end, 1. Walk loops: 0.5 + 1.2 = 1.7 gives 0.7.
    /// At speed 1 against a pace of 2 it runs at half rate: 0.5 + 0.6 = 1.1 gives 0.1.
    /// </summary>
    [Theory]
    [InlineData("Reach", null, 1)]
    [InlineData("Walk", null, 0.7f)]
    [InlineData("Walk", 1f, 0.1f)]
    [InlineData("Unknown", null, 0)]
    public void AStateHoldsOrLoopsAndAGaitKeepsStepWithTheGround(string state, float? speed, float x)
    {
        var animator = template.Spawn().Get<Animator>()!;
        var held = new Node("Held", animator.Hand);
        animator.GroundSpeed = speed;
        animator.Play(state, share: 0.5f);
        Seconds(1.2f);
        Assert.Equal(x, held.Position.X, 0.01f);
    }

    [Fact]
    public void ACrossFadeStartsFromThePoseOfTheMomentEvenInTheMiddleOfAnother()
    {
        var animator = template.Spawn().Get<Animator>()!;
        animator.Play("Walk");
        animator.CrossFade("Rest", 0.4f);
        Seconds(0.2f);
        // Halfway from the frozen start of Walk, 0, to the Rest at 5. Had Walk run on beneath the
        // fade, this would be about 2.6.
        Assert.Equal(2.5f, animator.Pose()[1].Position.X, 0.01f);
        animator.CrossFade("Reach", 0.2f, offset: 1);
        // No time has passed, so the new fade must begin where the broken one stood.
        Assert.Equal(2.5f, animator.Pose()[1].Position.X, 0.01f);
        Seconds(0.3f);
        Assert.Equal(1, animator.Pose()[1].Position.X, 0.01f);
    }

    [Fact]
    public void EachFigureBendsItsOwnMeshAndOnlyTheLevelThatIsAskedFor()
    {
        var (figure, modelled) = (template.Spawn(), template.Get<MeshVisual>()!.Mesh!);
        var mesh = figure.Get<MeshVisual>()!.Mesh!;
        figure.Get<Animator>()!.Play("Reach", share: 1);
        // Bending waits until a mesh is asked to catch up, so the lighter level, which is not
        // asked, stays flat.
        mesh.CatchUp!(mesh);
        Assert.Equal([0, 0.5f, 1], mesh.Positions.Select(point => point.X));
        Assert.All(
            [.. modelled.Positions, .. mesh.Lighter[0].Mesh.Positions],
            (Vector3 point) => Assert.Equal(0, point.X)
        );
    }

    static Motion Slide(string state, float from, float to) =>
        new(
            state,
            1,
            [
                [Still, Still with { Position = Vector3.Right * from }],
                [Still, Still with { Position = Vector3.Right * to }],
            ]
        );

    /// <summary>
    /// All points start at zero, so a bent point's x is its weight for bone 1 times that bone's
    /// shift.
    /// </summary>
    static Mesh Strip() =>
        new()
        {
            Positions = new Vector3[3],
            Normals = new Vector3[3],
            Blends = [new(0, 1, 0), new(0, 1, 0.5f), new(0, 1, 1)],
        };
}
