using System.Collections;

namespace Rilo.Platform.Tasks;

/// <summary>
/// A routine written as a class that a behaviour makes once and starts again and again, for routines started
/// often in play: a compiler-made iterator and its task are made at every start, this routine and its task only
/// once. It runs as any routine does (same waits, same order, stopped by name or with its behaviour). Starting it
/// again while it runs stops the run before; the task a start returns is the one of the routine's latest run.
/// </summary>
public abstract class FrameRoutine : IEnumerator
{
    /// <summary>Makes a routine of a name (the name to stop it by).</summary>
    protected FrameRoutine(string name)
    {
        Name = name;
        // Made now, with the routine, so that even its first start makes nothing; it has no owner until then.
        Task = new FrameTask(null!, this, name) { IsDone = true, Kept = true };
    }

    /// <summary>The routine's name, as a compiler-made routine's method name.</summary>
    public string Name { get; }

    /// <summary>What the last step yielded: null for the next frame, or a wait.</summary>
    public object? Current { get; protected set; }

    // The task of the latest run, kept for the next start once the scheduler has let go of it.
    internal FrameTask Task;

    // Neither running nor still in the scheduler's list: a start reuses its task.
    internal bool IsIdle => Task.IsDone && !Task.Listed;

    /// <summary>Runs to the next wait; false when the routine has ended.</summary>
    public abstract bool MoveNext();

    /// <summary>Cannot go back; start the routine again instead.</summary>
    public void Reset() => throw new NotSupportedException();
}
