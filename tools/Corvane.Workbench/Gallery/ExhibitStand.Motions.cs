namespace Corvane.Workbench;

// Strips of frames, for models that move.
sealed partial class ExhibitStand
{
    public const int FramesToAStrip = 8;

    /// <summary>Shows a figure at even steps through each of the states named, or through all that it has.</summary>
    public IEnumerable<string> ShowMotions(string path, string[] states)
    {
        if (Assets.Load<Node>(path) is not { } template || template.GetBelow<Animator>() is null)
            yield break;
        var model = SpawnInert(template);
        var animator = model.GetBelow<Animator>()!;
        Frame(
            animator.Reach with
            {
                Extents = animator.Reach.Extents * new Vector3(0.5f, 1, 0.85f),
            },
            viewpoint.Yaw,
            viewpoint.Pitch
        );
        foreach (var motion in animator.Motions.Where(motion => states is [] || states.Contains(motion.State)))
            for (var frame = 0; frame < FramesToAStrip; frame++)
            {
                animator.Play(motion.After is [var before, ..] ? before : animator.Motions[0].State);
                animator.Play(motion.State, (float)frame / (motion.Loops ? FramesToAStrip : FramesToAStrip - 1));
                yield return $"{motion.State}  {animator.Time:F2} s";
            }
        model.DestroyNow();
    }
}
