/*
 * Checks the frame tasks and delayed calls of behaviours: when waits end, how tasks are stopped,
 * reused and nested, and how faults are reported. Most tests take a fresh world with one runner,
 * tick it by hand in steps of 0.1 s and compare the words its routines logged. Since time moves
 * only by these ticks, a wait of 0.15 s ends on the second tick. The fault tests use the headless
 * host instead, because it turns logged errors into exceptions.
 */
using System.Collections;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Tasks;

namespace Rilo.Tests.Core;

public class FrameTaskTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public int Counted;
        public void Ping() => Log.Add("ping@" + World!.Time.FrameCount);
        /// <summary>
        /// Only adds a number, unlike the method above, so the allocation test measures the delayed
        /// call and not a log string.
        /// </summary>
        public void Count() => Counted++;
    }

    /// <summary>
    /// The one tick lets the runner start before the test, so later ticks hold only what the test
    /// itself sets going.
    /// </summary>
    private static (World, Runner) Setup()
    {
        var world = new World();
        var r = world.ActiveScene.Create("r").AddComponent<Runner>();
        world.Tick(0.1f);
        return (world, r);
    }

    // "begin", a wait, "end": the kept form of Waits.
    private sealed class KeptWaits(Runner r) : FrameRoutine("KeptWaits")
    {
        private object? _wait;
        private int _step;

        /// <summary>
        /// Rewinds the step so that the same object can run again with another wait. It returns
        /// itself to be passed straight to StartCoroutine.
        /// </summary>
        public KeptWaits Begin(object wait)
        {
            _wait = wait;
            _step = 0;
            return this;
        }

        /// <summary>
        /// The first call logs "begin" and hands out the wait; the next one, made when the wait is
        /// over, logs "end" and finishes.
        /// </summary>
        public override bool MoveNext()
        {
            if (_step++ == 0)
            {
                r.Log.Add("begin");
                Current = _wait;
                return true;
            }
            r.Log.Add("end");
            return false;
        }
    }

    /// <summary>
    /// The method's name is also the task's name, by which tests ask for "Waits".
    /// </summary>
    private static IEnumerator Waits(Runner r, object wait)
    {
        r.Log.Add("begin");
        yield return wait;
        r.Log.Add("end");
    }

    /// <summary>
    /// The -1 matches the start value of the test's result, which stays when "end" is not seen in
    /// ten ticks. The real wait of 0.3 s takes three ticks of 0.1 s.
    /// </summary>
    public static TheoryData<string, float, int> WaitCases => new()
    {
        // wait kind, seconds, frames at 0.1 s with time scale 0 until "end"
        { "game", 0.3f, -1 },     // never while the time scale is 0
        { "real", 0.3f, 3 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Game_time_waits_stand_still_at_time_scale_zero_and_real_time_waits_go_on(string kind, float seconds, int frames)
    {
        var (world, r) = Setup();
        world.Time.TimeScale = 0f;
        object wait = kind == "game" ? new WaitForSeconds(seconds) : new WaitForSecondsRealtime(seconds);
        r.StartCoroutine(Waits(r, wait));
        int ended = -1;
        for (int i = 1; i <= 10 && ended < 0; i++)
        {
            world.Tick(0.1f);
            if (r.Log.Contains("end")) ended = i;
        }
        Assert.Equal(frames, ended);
        if (kind == "game")
        {
            // Back at normal speed, three ticks cover the 0.3 s, which shows that the wait was
            // held and not dropped.
            world.Time.TimeScale = 1f;
            world.Tick(0.1f); world.Tick(0.1f); world.Tick(0.1f);
            Assert.Contains("end", r.Log);
        }
    }

    [Fact]
    public void A_task_runs_at_once_to_its_first_wait_and_null_waits_one_frame()
    {
        var (world, r) = Setup();
        r.StartCoroutine(Waits(r, null!));
        // No tick has run since the start, so "begin" was logged inside the StartCoroutine call.
        Assert.Equal(new[] { "begin" }, r.Log);
        world.Tick(0.1f);
        Assert.Equal(new[] { "begin", "end" }, r.Log);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        var (world, r) = Setup();
        bool flag = false;
        r.StartCoroutine(Waits(r, new WaitUntil(() => flag)));
        world.Tick(0.1f);
        Assert.DoesNotContain("end", r.Log);
        flag = true;
        world.Tick(0.1f);
        Assert.Contains("end", r.Log);
    }

    private static IEnumerator EndOfFrame(Runner r)
    {
        yield return WaitForEndOfFrame.Instance;
        r.Log.Add("eof");
    }

    private sealed class LateMarker : Behaviour
    {
        public List<string> Log = null!;
        protected override void LateUpdate() => Log.Add("late");
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update_of_the_same_frame()
    {
        var (world, r) = Setup();
        r.GameObject.AddComponent(new LateMarker { Log = r.Log });
        // Gets the marker started before the measured frame; its own "late" entry is then cleared.
        world.Tick(0.1f);
        r.Log.Clear();
        r.StartCoroutine(EndOfFrame(r));
        world.Tick(0.1f);
        Assert.Equal(new[] { "late", "eof" }, r.Log);
    }

    /// <summary>
    /// Has no end of its own, so only a stop from outside finishes it.
    /// </summary>
    private static IEnumerator Loop(Runner r)
    {
        while (true)
        {
            r.Log.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void Stop_by_name_stops_only_that_routine_and_disable_stops_all()
    {
        var (world, r) = Setup();
        r.StartCoroutine(Loop(r));
        r.StartCoroutine(Waits(r, new WaitForSeconds(0.25f)));
        Assert.True(r.IsCoroutineRunning("Loop"));
        r.StopCoroutine("Loop");
        world.Tick(0.1f);
        // The single entry comes from the start itself; a loop still alive would have added a
        // second in the tick.
        Assert.Equal(1, r.Log.Count(l => l == "tick"));
        Assert.True(r.IsCoroutineRunning("Waits"));
        r.Enabled = false;
        // Well past the 0.25 s wait, so the routine would have logged "end" if disabling had not
        // stopped it.
        world.Tick(0.5f);
        Assert.DoesNotContain("end", r.Log);
        Assert.Equal(0, world.Tasks.RunningCount);
    }

    /// <summary>
    /// One kept object is started five times. A start after the run has ended takes the same task
    /// again, while a start during a run ends that run first and gets another task. A run cut short
    /// leaves a "begin" without its "end" in the log.
    /// </summary>
    [Fact]
    public void A_kept_routine_runs_as_its_iterator_and_a_new_start_reuses_its_task_or_stops_the_run_before()
    {
        var (world, r) = Setup();
        var kept = new KeptWaits(r);
        var first = r.StartCoroutine(kept.Begin(new WaitForSeconds(0.15f)))!;
        Assert.True(r.IsCoroutineRunning("KeptWaits"));
        world.Tick(0.1f);
        world.Tick(0.1f);
        Assert.Equal(new[] { "begin", "end" }, r.Log);
        Assert.True(first.IsDone);

        var second = r.StartCoroutine(kept.Begin(null!))!;
        Assert.Same(first, second);
        // The second run is still at its null wait here, so it is stopped and never logs "end".
        var third = r.StartCoroutine(kept.Begin(new WaitForSeconds(0.15f)))!;
        Assert.True(second.IsDone);
        for (int i = 0; i < 3; i++) world.Tick(0.1f);
        Assert.Equal(new[] { "begin", "end", "begin", "begin", "end" }, r.Log);

        r.StartCoroutine(kept.Begin(new WaitForSeconds(0.15f)));
        r.StopCoroutine("KeptWaits");
        r.StartCoroutine(kept.Begin(new WaitForSeconds(0.15f)));
        // Disabling has to stop the run begun after the stop by name too, so two more "begin"
        // entries follow and no "end".
        r.Enabled = false;
        for (int i = 0; i < 3; i++) world.Tick(0.1f);
        Assert.Equal(new[] { "begin", "end", "begin", "begin", "end", "begin", "begin" }, r.Log);
        Assert.Equal(0, world.Tasks.RunningCount);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void Nested_routines_and_awaited_tasks_run_in_sequence()
    {
        var (world, r) = Setup();
        var first = r.StartCoroutine(Waits(r, new WaitForSeconds(0.15f)))!;
        IEnumerator After()
        {
            // Waits for a task that is already running, whereas the later yield hands over a bare
            // iterator that is run as a nested routine.
            yield return first;
            r.Log.Add("after");
            yield return Waits(r, null!);
            r.Log.Add("done");
        }
        r.StartCoroutine(After());
        for (int i = 0; i < 5; i++) world.Tick(0.1f);
        Assert.Equal(new[] { "begin", "end", "after", "begin", "end", "done" }, r.Log);
    }

    [Fact]
    public void A_task_waiting_for_another_goes_on_when_that_one_ends_though_a_new_start_takes_the_ended_task_at_once()
    {
        var (world, r) = Setup();
        FrameTask? awaited = null;
        IEnumerator Waiter()
        {
            // Gives the test one frame to assign the awaited task, which is still null when this
            // routine starts.
            yield return null;
            yield return awaited;
            r.Log.Add("after");
        }
        // Listed first, the waiter looks at the awaited task before that one ends in the same frame.
        r.StartCoroutine(Waiter());
        awaited = r.StartCoroutine(Waits(r, new WaitForSeconds(0.15f)));
        world.Tick(0.1f);
        world.Tick(0.1f);
        // The ended task object is now in use for a 10 s wait. The waiter must still see that the
        // earlier run is over, or "after" would not come in the next tick.
        var next = r.StartCoroutine(Waits(r, new WaitForSeconds(10f)));
        Assert.Same(awaited, next);
        world.Tick(0.1f);
        Assert.Equal(new[] { "begin", "end", "begin", "after" }, r.Log);
    }

    [Fact]
    public void Delayed_call_by_name_runs_once_in_game_time_and_can_be_cancelled()
    {
        var (world, r) = Setup();
        r.Invoke(nameof(Runner.Ping), 0.25f);
        // Two ticks make 0.2 s, short of the 0.25 s delay; the third reaches 0.3 s and fires the
        // call.
        world.Tick(0.1f); world.Tick(0.1f);
        Assert.Empty(r.Log);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        world.Tick(0.1f);
        Assert.Single(r.Log);
        world.Tick(0.5f);
        Assert.Single(r.Log);

        r.Invoke(nameof(Runner.Ping), 0.1f);
        r.CancelInvoke(nameof(Runner.Ping));
        // Passes the 0.1 s delay, so a call that was not cancelled would have added a second
        // entry.
        world.Tick(0.2f);
        Assert.Single(r.Log);
    }

    [Fact]
    public void A_delayed_call_allocates_nothing_once_its_method_was_found()
    {
        var (world, r) = Setup();
        // This first call finds the method and may allocate, so it is made before the measurement.
        // It brings the count to 1 + 10 = 11.
        r.Invoke(nameof(Runner.Count), 0f);
        world.Tick(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            r.Invoke(nameof(Runner.Count), 0f);
            world.Tick(0.1f);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(11, r.Counted);
    }

    [Fact]
    public void Delayed_call_of_a_missing_method_logs_an_error()
    {
        var (world, r) = Setup();
        var sink = new Rilo.Platform.Logging.MemoryLogSink();
        world.Log.AddSink(sink);
        r.Invoke("Nope", 0f);
        // No tick has run, so the error must be logged by the Invoke call itself.
        Assert.Equal(1, sink.Count("has no method Nope"));
    }

    [Fact]
    public void Destroying_the_owner_stops_its_tasks()
    {
        var (world, r) = Setup();
        r.StartCoroutine(Loop(r));
        world.Destroy(r.GameObject);
        world.Tick(0.1f);
        // Taken after the tick that follows the destruction, so the test asks only that nothing is
        // logged from then on.
        int n = r.Log.Count;
        world.Tick(0.1f);
        Assert.Equal(n, r.Log.Count);
    }

    [Fact]
    public void A_stall_never_hands_the_game_a_huge_frame_time()
    {
        var world = new World();
        // A tick of 30 s must be cut to the maximum frame time; the 5 in the comparison is the
        // number of decimal places.
        world.Tick(30f);
        Assert.Equal(world.Time.MaximumDeltaTime, world.Time.DeltaTime, 5);
    }

    private sealed class Faulty : Behaviour
    {
        public readonly List<string> Log = new();

        public void Begin(string fault)
        {
            if (fault == "delayed call") Invoke(nameof(Fail), 0f);
            else StartCoroutine(Routine(fault));
        }

        private void Fail() => throw new InvalidOperationException("the call failed");

        private IEnumerator Routine(string fault)
        {
            // Puts the fault off to a later frame, so it happens inside the host's step and not in
            // the StartCoroutine call.
            yield return null;
            switch (fault)
            {
                case "throw": throw new InvalidOperationException("the task failed");
                // The exception comes from the condition when the scheduler asks it, not from the
                // routine's own code.
                case "condition": yield return new WaitUntil(() => throw new InvalidOperationException("the condition failed")); break;
                case "unknown yield": yield return 5; break;
            }
            Log.Add("after");
        }
    }

    /// <summary>
    /// Holds the fault, the expected log text and whether a stack trace belongs to it. An unknown
    /// yield throws nothing, so its line has no trace.
    /// </summary>
    public static TheoryData<string, string, bool> FaultCases => new()
    {
        { "throw", "exception in task Routine of Faulty: System.InvalidOperationException: the task failed", true },
        { "condition", "exception in task Routine of Faulty: System.InvalidOperationException: the condition failed", true },
        { "delayed call", "exception in delayed call Fail of Faulty: System.InvalidOperationException: the call failed", true },
        { "unknown yield", "task Routine of Faulty yielded a Int32, which is no wait; the task stops", false },
    };

    [Theory]
    [MemberData(nameof(FaultCases))]
    public void A_fault_in_a_task_or_delayed_call_is_logged_once_stops_it_and_fails_a_strict_headless_run(string fault, string line, bool stackTrace)
    {
        var host = new HeadlessHost();
        var r = host.World.ActiveScene.Create("r").AddComponent<Faulty>();
        host.Step();
        r.Begin(fault);

        var e = Assert.Throws<HeadlessFaultException>(() => host.Step(2));

        // Two frames were stepped, yet exactly one error line may come of it.
        string error = Assert.Single(e.Lines);
        Assert.Contains(line, error);
        Assert.Equal(stackTrace, error.Contains("   at ", StringComparison.Ordinal));
        // Further frames must neither throw again nor resume the routine, so "after" stays out of
        // the log and the line count stays 1.
        host.Step(3);
        Assert.Empty(r.Log);
        Assert.Equal(1, host.Log.Count(line));
    }
}
