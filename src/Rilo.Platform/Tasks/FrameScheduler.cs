using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Rilo.Platform.Core;

namespace Rilo.Platform.Tasks;

/// <summary>Runs the frame tasks and delayed calls of one world; each belongs to the behaviour that started it.</summary>
public sealed class FrameScheduler
{
    private static readonly ConcurrentDictionary<Type, string> RoutineNames = new();
    private static readonly ConcurrentDictionary<Assembly, bool> NamedAssemblies = new();
    // A delayed call's method is found by name once per type and then called through a delegate: calling it through
    // reflection made garbage at every call.
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Methods = new();
    private static readonly MethodInfo BindMethod = typeof(FrameScheduler).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;
    private const int FreeTasksKept = 256, FreeTasksAtStart = 64;

    private readonly World _world;
    private readonly List<FrameTask> _tasks = new(FreeTasksKept);
    private readonly List<FrameTask> _endOfFrame = new(FreeTasksAtStart);
    private readonly List<DelayedCall> _calls = new(FreeTasksAtStart);
    // Ended tasks of plain routines, handed to later starts; a few made at start for the busiest moments (a coin
    // rush starts a routine per coin at once).
    private readonly Stack<FrameTask> _free = new(FreeTasksKept);
    private bool _endPhase;
    private int _frame;

    internal FrameScheduler(World world)
    {
        _world = world;
        for (int i = 0; i < FreeTasksAtStart; i++) _free.Push(new FrameTask(null!, null!, "") { IsDone = true });
    }

    /// <summary>Number of tasks still running.</summary>
    public int RunningCount => _tasks.Count;

    internal FrameTask Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var task = routine is FrameRoutine kept ? TaskOf(kept, owner, name) : PlainTask(owner, routine, name ?? RoutineName(routine));
        // The routine runs at once up to its first wait, as the caller expects.
        Advance(task);
        if (!task.IsDone)
        {
            task.Listed = true;
            _tasks.Add(task);
        }
        else Free(task);
        return task;
    }

    // A task for a routine of the compiler's making: an ended one when there is one, so a start makes only the routine.
    private FrameTask PlainTask(Behaviour owner, IEnumerator routine, string name)
    {
        if (!_free.TryPop(out var task)) return new FrameTask(owner, routine, name);
        task.Restart(owner, routine, name);
        return task;
    }

    private void Free(FrameTask task)
    {
        if (task.Kept || _free.Count >= FreeTasksKept) return;
        task.Release();
        _free.Push(task);
    }

    // A kept routine's own task when the list has let go of it; another one when it is still listed (the run
    // before ends here, as the routine cannot run twice at once), and the one it replaces goes to the spares once
    // the list lets go of it.
    private FrameTask TaskOf(FrameRoutine routine, Behaviour owner, string? name)
    {
        var task = routine.Task;
        task.IsDone = true;
        if (task.Listed)
        {
            task.Kept = false;
            task = routine.Task = PlainTask(owner, routine, name ?? routine.Name);
            task.Kept = true;
        }
        else task.Restart(owner, routine, name ?? routine.Name);
        return task;
    }

    internal void Stop(FrameTask? task)
    {
        if (task == null || task.IsDone) return;
        task.IsDone = true;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        foreach (var t in _tasks) if (t.Owner == owner && !t.IsDone && t.Name == name) t.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var t in _tasks) if (t.Owner == owner) t.IsDone = true;
        for (int i = _calls.Count - 1; i >= 0; i--) if (_calls[i].Owner == owner) _calls.RemoveAt(i);
    }

    internal bool IsRunning(Behaviour owner, string name)
    {
        foreach (var t in _tasks) if (t.Owner == owner && !t.IsDone && t.Name == name) return true;
        return false;
    }

    internal void Invoke(Behaviour owner, string method, float delay, float repeat)
    {
        var call = Methods.GetOrAdd((owner.GetType(), method), static k => Find(k.Item1, k.Item2));
        if (call == null)
        {
            _world.Log.Error($"[Rilo] {owner.GetType().Name} has no method {method} to call");
            return;
        }
        _calls.Add(new DelayedCall(owner, method, call, _world.Time.Time + delay, repeat));
    }

    internal void CancelInvoke(Behaviour owner, string? method)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Owner == owner && (method == null || _calls[i].Method == method)) _calls.RemoveAt(i);
    }

    internal bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var c in _calls) if (c.Owner == owner && (method == null || c.Method == method)) return true;
        return false;
    }

    /// <summary>Counts a new frame; a task that waited for the next frame is ready from now on.</summary>
    internal void BeginFrame() => _frame++;

    /// <summary>Resumes tasks whose wait is over, then runs due delayed calls.</summary>
    internal void Step()
    {
        int frame = _frame;
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.IsDone || t.Kind == FrameTask.WaitKind.EndOfFrame || !IsReady(t, frame)) continue;
            Advance(t);
        }
        RunDueCalls();
        RemoveDone();
    }

    /// <summary>Resumes the tasks that wait for the end of the frame.</summary>
    internal void StepEndOfFrame()
    {
        _endPhase = true;
        _endOfFrame.Clear();
        foreach (var t in _tasks) if (!t.IsDone && t.Kind == FrameTask.WaitKind.EndOfFrame) _endOfFrame.Add(t);
        foreach (var t in _endOfFrame) if (!t.IsDone) Advance(t);
        _endPhase = false;
        RemoveDone();
    }

    private void RemoveDone()
    {
        int kept = 0;
        for (int i = 0; i < _tasks.Count; i++)
        {
            var t = _tasks[i];
            if (!t.IsDone) _tasks[kept++] = t;
            else
            {
                t.Listed = false;
                Free(t);
            }
        }
        _tasks.RemoveRange(kept, _tasks.Count - kept);
    }

    private bool IsReady(FrameTask t, int frame) => t.Kind switch
    {
        FrameTask.WaitKind.NextFrame => frame >= t.ReadyFrame,
        FrameTask.WaitKind.GameTime => _world.Time.Time >= t.ResumeAt,
        FrameTask.WaitKind.RealTime => _world.Time.UnscaledTime >= t.ResumeAt,
        FrameTask.WaitKind.Until => frame >= t.ReadyFrame && ConditionHolds(t),
        FrameTask.WaitKind.Task => t.Awaited!.IsDone || t.Awaited.Run != t.AwaitedRun,
        _ => false,
    };

    private bool ConditionHolds(FrameTask t)
    {
        try
        {
            return t.Condition!();
        }
        catch (Exception e)
        {
            Fault(t, e);
            return false;
        }
    }

    private void Fault(FrameTask t, Exception e)
    {
        _world.Log.Exception($"task {t.Name} of {t.Owner.GetType().Name}", e);
        t.IsDone = true;
    }

    private void Advance(FrameTask t)
    {
        while (!t.IsDone)
        {
            if (!t.Owner.IsActiveAndEnabled) { t.IsDone = true; return; }
            var top = t.Top;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Fault(t, e);
                return;
            }
            if (!more)
            {
                if (t.Outer == null || t.Outer.Count == 0) { t.IsDone = true; return; }
                t.Top = t.Outer.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    t.Kind = FrameTask.WaitKind.NextFrame;
                    t.ReadyFrame = _frame + 1;
                    return;
                case WaitForSeconds w:
                    t.Kind = FrameTask.WaitKind.GameTime;
                    t.ResumeAt = _world.Time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    t.Kind = FrameTask.WaitKind.RealTime;
                    t.ResumeAt = _world.Time.UnscaledTime + w.Seconds;
                    return;
                case WaitUntil w:
                    t.Kind = FrameTask.WaitKind.Until;
                    t.Condition = w.Condition;
                    t.ReadyFrame = _frame;
                    if (ConditionHolds(t)) continue;
                    return;
                case WaitForEndOfFrame:
                    t.Kind = FrameTask.WaitKind.EndOfFrame;
                    if (_endPhase) { t.Kind = FrameTask.WaitKind.NextFrame; t.ReadyFrame = _frame + 1; }
                    return;
                case IEnumerator inner:
                    (t.Outer ??= new Stack<IEnumerator>()).Push(top);
                    t.Top = inner;
                    continue;
                case FrameTask other:
                    if (other.IsDone) continue;
                    t.Kind = FrameTask.WaitKind.Task;
                    t.Awaited = other;
                    t.AwaitedRun = other.Run;
                    return;
                default:
                    _world.Log.Error($"[Rilo] task {t.Name} of {t.Owner.GetType().Name} yielded a {top.Current.GetType().Name}, which is no wait; the task stops");
                    t.IsDone = true;
                    return;
            }
        }
    }

    private void RunDueCalls()
    {
        float now = _world.Time.Time;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.DueAt > now) continue;
            if (c.Repeat > 0f) _calls[i] = c with { DueAt = c.DueAt + c.Repeat };
            else { _calls.RemoveAt(i); i--; }
            if (!c.Owner.IsActiveAndEnabled) continue;
            try
            {
                c.Call(c.Owner);
            }
            catch (Exception e)
            {
                _world.Log.Exception($"delayed call {c.Method} of {c.Owner.GetType().Name}", e);
            }
        }
    }

    private static string RoutineName(IEnumerator routine)
    {
        var type = routine.GetType();
        if (RoutineNames.TryGetValue(type, out var name)) return name;
        // The first routine of an assembly names all of its compiler-made routines, so that one first started in
        // play finds its name made.
        if (NamedAssemblies.TryAdd(type.Assembly, true))
        {
            foreach (var t in TypesOf(type.Assembly))
                if (t != null && t.Name.StartsWith('<') && typeof(IEnumerator).IsAssignableFrom(t)) RoutineNames.TryAdd(t, NameOf(t));
        }
        return RoutineNames.GetOrAdd(type, NameOf);
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    // Compiler-made iterators are named "<MethodName>d__N".
    private static string NameOf(Type type)
    {
        string n = type.Name;
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open >= 0 && close > open ? n.Substring(open + 1, close - open - 1) : n;
    }

    private static Action<Behaviour>? Find(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (info?.DeclaringType is not { } declaring || !typeof(Behaviour).IsAssignableFrom(declaring)) return null;
        if (info.ReturnType == typeof(void)) return (Action<Behaviour>)BindMethod.MakeGenericMethod(declaring).Invoke(null, [info])!;
        // A method with a result is called through reflection, its own exception passed on as it was thrown.
        return owner =>
        {
            try
            {
                info.Invoke(owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        };
    }

    private static Action<Behaviour> Bind<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }

    private readonly record struct DelayedCall(Behaviour Owner, string Method, Action<Behaviour> Call, float DueAt, float Repeat);
}
