/*
 * Exercises routines, calls delayed by method name and the main-thread queue by advancing the
 * engine a counted number of frames. The constructor loads a plain scene and puts a RoutineHost on
 * a new object; a test then starts enumerators or delayed calls on it, steps, and compares
 * host.steps or a local log with the exact entries due by that frame. Because a routine runs to
 * its first wait inside StartRoutine, each log already holds an entry before the first step.
 */
using System.Collections;

namespace Vantrel.Tests.Platform.Core;

public class RoutineTests : GameTest
{
    private readonly RoutineHost host;

    public RoutineTests()
    {
        UseFixtureContent();
        Load("Plain");
        host = new SceneObject("Host").Add<RoutineHost>();
    }

    [Fact]
    public void Routine_runs_to_first_wait_at_once_then_once_per_frame()
    {
        host.StartRoutine(host.Ticker("t"));
        // No frame has passed yet: t0 was written inside StartRoutine. The three steps below add
        // one entry each.
        Assert.Equal(new[] { "t0" }, host.steps);
        Step(3);
        Assert.Equal(new[] { "t0", "t1", "t2", "t3" }, host.steps);
    }

    public enum Owner { Deactivated, ParentDeactivated, Destroyed, ComponentRemoved }

    [Theory]
    [InlineData(Owner.Deactivated)]
    [InlineData(Owner.ParentDeactivated)]
    [InlineData(Owner.Destroyed)]
    [InlineData(Owner.ComponentRemoved)]
    public void Routine_stops_with_its_owner(Owner how)
    {
        var parent = new SceneObject("Parent");
        // The host hangs under a parent in every case, so that switching off only the parent can
        // be tried as well.
        host.Object.SetParent(parent);
        var r = host.StartRoutine(host.Ticker("t"));
        // Leaves t0, t1 and t2 in the list, the base for both expected results below.
        Step(2);
        switch (how)
        {
            case Owner.Deactivated: host.Object.SetActive(false); break;
            case Owner.ParentDeactivated: parent.SetActive(false); break;
            case Owner.Destroyed: SceneObject.Destroy(host.Object); break;
            case Owner.ComponentRemoved: host.Object.Remove(host); break;
        }
        Step(3);
        Assert.False(r.IsRunning);
        // switching off stops at once; destruction and removal at the end of the frame they were asked in
        var expected = how is Owner.Deactivated or Owner.ParentDeactivated ? new[] { "t0", "t1", "t2" } : new[] { "t0", "t1", "t2", "t3" };
        Assert.Equal(expected, host.steps);
        if (how is Owner.Deactivated or Owner.ParentDeactivated)
        {
            // Turns on both objects, whichever of them was switched off, so the host is active in
            // its hierarchy again.
            host.Object.SetActive(true); parent.SetActive(true);
            Step(2);
            Assert.Equal(3, host.steps.Count); // not resumed by coming back
        }
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines()
    {
        var r = host.StartRoutine(host.Ticker("t"));
        host.Enabled = false;
        Step(2);
        Assert.True(r.IsRunning);
        // t0 at the start plus one entry for each of the two frames, although the component is
        // disabled.
        Assert.Equal(3, host.steps.Count);
    }

    [Fact]
    public void Routine_can_run_on_another_host_and_be_stopped_by_handle()
    {
        var other = new SceneObject("Other").Add<RoutineHost>();
        // The enumerator comes from host and so writes to host.steps, but its life is tied to
        // other, which started it.
        var r = other.StartRoutine(host.Ticker("h"));
        SceneObject.Destroy(host.Object); // the component that wrote the routine goes
        Step(2);
        Assert.True(r.IsRunning);
        other.StopRoutine(r);
        // Counted after the stop, so an entry from either of the next two frames would break the
        // equality.
        int n = host.steps.Count;
        Step(2);
        Assert.Equal(n, host.steps.Count);
        var a = other.StartRoutine(host.Ticker("a"));
        var b = other.StartRoutine(host.Ticker("b"));
        other.StopAllRoutines();
        Assert.False(a.IsRunning || b.IsRunning);
    }

    /// <summary>
    /// Goes through each kind of wait in turn and logs right after each one, so an entry marks the
    /// frame in which that wait ended. The gate is supplied by the test, which decides when the
    /// Until wait may pass.
    /// </summary>
    private static IEnumerator Waits(List<string> log, Func<bool> gate)
    {
        log.Add("begin");
        yield return Wait.Seconds(0.5f);
        log.Add($"scaled@{GameTime.FrameCount}");
        yield return Wait.SecondsUnscaled(0.5f);
        log.Add($"unscaled@{GameTime.FrameCount}");
        yield return Wait.Until(gate);
        log.Add("until");
        // Yielding an enumerator runs it as a nested routine: its first part runs in the same
        // frame, and this one continues in the frame in which the inner one ends.
        yield return Inner(log);
        log.Add("after-inner");
        yield return Wait.EndOfFrame();
        log.Add("end-of-frame");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner-done");
    }

    [Fact]
    public void Waits_resume_when_due_and_scaled_time_stops_at_scale_zero()
    {
        var log = new List<string>();
        bool gate = false;
        host.StartRoutine(Waits(log, () => gate));
        Step(30); // 0.5 s at 60 frames a second
        Assert.Equal(new[] { "begin", "scaled@30" }, log);
        GameTime.Scale = 0;
        Step(30);
        Assert.Equal("unscaled@60", log[^1]); // real time still runs
        Step(5);
        // begin, scaled and unscaled: the gate is still false, so five more frames add nothing.
        Assert.Equal(2 + 1, log.Count);
        gate = true;
        Step(1);
        // One frame passes the open gate and enters Inner, which then waits at its own yield.
        Assert.Equal(new[] { "until", "inner" }, log.Skip(3));
        Step(1);
        // Skips the five entries checked so far. Inner's end, the outer routine's continuation and
        // its end-of-frame wait all fall within this one step.
        Assert.Equal(new[] { "inner-done", "after-inner", "end-of-frame" }, log.Skip(5));
    }

    [Fact]
    public void Scaled_seconds_wait_is_frozen_at_scale_zero()
    {
        var log = new List<string>();
        GameTime.Scale = 0;
        host.StartRoutine(Waits(log, () => true));
        // 120 frames are 2 s of real time, four times the wait, yet none of it counts at scale
        // zero.
        Step(120);
        Assert.Equal(new[] { "begin" }, log);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_ends()
    {
        var log = new List<string>();
        IEnumerator Short() { yield return null; yield return null; log.Add("short done"); }
        IEnumerator Waiter(Routine r) { yield return r; log.Add("waiter resumed"); }
        // Started before the waiter, which needs its handle to yield on.
        var s = host.StartRoutine(Short());
        host.StartRoutine(Waiter(s));
        Step(4);
        Assert.Equal(new[] { "short done", "waiter resumed" }, log);
    }

    [Fact]
    public void Delayed_calls_fire_once_and_can_be_cancelled()
    {
        // Two calls of the same method are pending at once, due after 15 and 60 frames. The first
        // fires within the 15 steps and the cancel by name takes the other, so the 60 steps after
        // it, up to frame 75, add nothing.
        host.CallLater(nameof(RoutineHost.Ping), 0.25f);
        host.CallLater(nameof(RoutineHost.Ping), 1f);
        Assert.True(host.IsCallPending("Ping"));
        Step(15);
        Assert.Single(host.steps);
        host.CancelCall("Ping");
        Assert.False(host.IsCallPending("Ping"));
        Step(60);
        Assert.Single(host.steps);
        host.CallLater("NoSuchMethod", 0f);
        // A name that matches no method leaves nothing pending.
        Assert.False(host.IsCallPending());
    }

    [Fact]
    public void Delayed_calls_by_name_with_a_result_or_a_failure_are_made_and_logged_every_time()
    {
        for (int round = 0; round < 3; round++)
        {
            host.CallLater(nameof(RoutineHost.Counted), 0f);
            // Placed between the two others to show that a call that throws does not keep the next
            // one from being made. Each round therefore adds counted and ping, and the failure
            // appears only in the log.
            host.CallLater(nameof(RoutineHost.Fails), 0f);
            host.CallLater(nameof(RoutineHost.Ping), 0f);
            Step(1);
        }
        Assert.Equal(new[] { "counted", "ping", "counted", "ping", "counted", "ping" }, host.steps);
        var failures = Log.Recent.Where(l => l.Contains("delayed call RoutineHost.Fails failed") && l.Contains("the call's own failure")).ToList();
        Assert.Equal(3, failures.Count);
        // The log must carry the method's own exception, not the wrapper that reflection puts
        // around it.
        Assert.DoesNotContain(failures, l => l.Contains("TargetInvocationException"));
    }

    [Fact]
    public void A_method_called_by_name_again_and_again_allocates_nothing_after_its_first_call()
    {
        // the runtime would prepare a reflection call's invoker on the second call
        host.CallLater(nameof(RoutineHost.Ping), 0f);
        Step(1);
        host.steps.Clear();
        // Room for the ten measured pings, so that growth of the list is not counted as an
        // allocation of the call. The call above has already done the first-time work.
        host.steps.Capacity = 16;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) { host.CallLater(nameof(RoutineHost.Ping), 0f); Step(1); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10, host.steps.Count);
    }

    /// <summary>
    /// The states a routine can be in when it is passed to RestartRoutine. Only Ended, Idle and
    /// HostInactive get the same object back; the other three get a new one.
    /// </summary>
    public enum Again { Ended, Idle, StillRunning, EndedThisFrame, OtherHost, HostInactive }

    [Theory]
    [InlineData(Again.Ended, true, "b0")]
    [InlineData(Again.Idle, true, "b0")]
    [InlineData(Again.StillRunning, false, "b0")]
    [InlineData(Again.EndedThisFrame, false, "b0")]
    [InlineData(Again.OtherHost, false, "b0")]
    [InlineData(Again.HostInactive, true, "")]
    public void A_routine_restarted_is_the_same_object_only_once_it_has_ended_and_been_let_go(Again how, bool same, string stepsAfter)
    {
        var other = new SceneObject("Other").Add<RoutineHost>();
        Routine previous;
        switch (how)
        {
            case Again.Idle: previous = host.IdleRoutine(); break;
            // Ended and stepped past like the default case, so the different host is the only
            // reason left for not reusing it.
            case Again.OtherHost: previous = other.StartRoutine(Once()); Step(2); break;
            case Again.StillRunning: previous = host.StartRoutine(host.Ticker("a")); break;
            case Again.EndedThisFrame: previous = host.StartRoutine(Once()); break; // ended at its start, still in the world's list
            // Serves Ended and HostInactive: the routine ends at its start, and two frames pass so
            // that it is let go.
            default: previous = host.StartRoutine(Once()); Step(2); break;
        }
        Assert.Equal(how == Again.StillRunning, previous.IsRunning);
        // Drops the a0 that the StillRunning case has written, leaving only what the restart adds.
        host.steps.Clear();
        if (how == Again.HostInactive) host.Object.SetActive(false);

        var r = host.RestartRoutine(previous, host.Ticker("b"));

        Assert.Equal(same, ReferenceEquals(previous, r));
        // An empty stepsAfter must become an empty array; without RemoveEmptyEntries, Split would
        // return one empty string.
        Assert.Equal(stepsAfter.Split(' ', StringSplitOptions.RemoveEmptyEntries), host.steps);
        Assert.Equal(how != Again.HostInactive, r.IsRunning);
        if (how == Again.HostInactive)
        {
            Assert.Contains(Log.Recent, l => l.Contains("routine not started on inactive"));
            return;
        }
        Step(2);
        // Counts only the entries starting with b, because in the StillRunning case the old ticker
        // goes on adding its own. b0, b1 and b2 less the first make 2.
        Assert.Equal(2, host.steps.Count(s => s.StartsWith('b')) - 1); // b0 at the start, then once a frame
        if (!same) Assert.Equal(how == Again.StillRunning, previous.IsRunning); // a routine still running is left to run
        host.StopRoutine(r);
        Step(1);
        Assert.False(r.IsRunning);
    }

    /// <summary>
    /// The yield break makes this an iterator that ends at its first advance, so a routine started
    /// on it is over when StartRoutine returns.
    /// </summary>
    private static IEnumerator Once() { yield break; }

    [Fact]
    public void Queued_work_runs_next_tick_and_outlives_its_caller_and_scene_loads()
    {
        var log = new List<string>();
        IEnumerator Long() { for (int i = 0; i < 5; i++) { log.Add($"q{i}"); yield return null; } }
        MainThread.Enqueue(() => log.Add("action"));
        MainThread.Enqueue(Long());
        // Enqueue itself runs nothing; both items wait for the next step and then run in the order
        // they were queued.
        Assert.Empty(log);
        SceneObject.Destroy(host.Object);
        Scenes.Load("Lifecycle");
        Step(1);
        Assert.Equal(new[] { "action", "q0" }, log);
        Step(6);
        // The action plus q0 to q4 make 6. The last steps find the queued routine finished and add
        // nothing.
        Assert.Equal(6, log.Count);
        Assert.Equal("Lifecycle", Scenes.ActiveName);
    }
}
