using System.Collections;
using Rilo.Platform.Core;

namespace Rilo.Platform.Tasks;

/// <summary>
/// A routine that runs over several frames. It yields null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitForEndOfFrame"/>,
/// another routine (run to its end first) or another <see cref="FrameTask"/> (wait for it to finish). An ended task
/// is reused for a later start, so a start makes no task; a handle is only good while its run lasts.
/// </summary>
public sealed class FrameTask
{
    // The routine running now; the routines it was started from wait in Outer, made only when a routine nests.
    internal IEnumerator Top;
    internal Stack<IEnumerator>? Outer;
    internal WaitKind Kind;
    internal float ResumeAt;
    internal Func<bool>? Condition;
    internal FrameTask? Awaited;
    internal int ReadyFrame;
    // In the scheduler's list; a routine's task is reused only once the list has let go of it.
    internal bool Listed;
    // A kept routine's own task, reused by its routine and never handed to another start.
    internal bool Kept;
    // Counts the runs of a reused task, so a task waiting for one run is not held by the next.
    internal int Run;
    internal int AwaitedRun;

    internal FrameTask(Behaviour owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Name = name;
        Top = routine;
    }

    /// <summary>The component that started the task; disabling or destroying it stops the task.</summary>
    public Behaviour Owner { get; private set; }

    /// <summary>The routine's name (its method name), used to stop it by name.</summary>
    public string Name { get; private set; }

    // Readies a finished task, no longer listed, for a new run.
    internal void Restart(Behaviour owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Name = name;
        Top = routine;
        Outer?.Clear();
        Kind = WaitKind.NextFrame;
        ResumeAt = 0f;
        Condition = null;
        Awaited = null;
        ReadyFrame = 0;
        IsDone = false;
        Run++;
    }

    // Lets go of what the ended run referred to, so a task kept for reuse holds no routine or object alive.
    internal void Release()
    {
        Owner = null!;
        Top = null!;
        Outer?.Clear();
        Condition = null;
        Awaited = null;
    }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind { NextFrame, GameTime, RealTime, Until, EndOfFrame, Task }
}
