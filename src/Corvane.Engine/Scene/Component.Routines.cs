namespace Corvane.Engine;

public abstract partial class Component
{
    List<Routine>? routines;

    /// <summary>
    /// Starts a timed sequence and runs it up to its first wait. It ends, running its <c>finally</c> blocks, when this
    /// component is destroyed or its node is switched off; on such a component it never starts.
    /// </summary>
    public Routine Run(IEnumerable<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (dying || !created || !Node.ActiveInWorld)
        {
            routine.Stop();
            return routine;
        }
        (routines ??= []).Add(routine);
        World.Schedule(routine);
        routine.Advance();
        return routine;
    }

    public void StopRoutines()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
