/*
 * Checks coroutines and awaited delays against the headless host's clock, which moves on by 1/60
 * second per step. StartCoroutine runs a routine up to its first yield at once, and later parts
 * run only while the host is stepped. Tests append to a shared log before and after each wait, so
 * the log shows both the order and which waits have ended. A routine belongs to the component that
 * started it and ends when that component is disabled or destroyed.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Core;

internal sealed class Runner : Component { }

public class RoutineTests
{
    /// <summary>
    /// Logs on both sides of a single wait: a ":start" without its ":end" means that the routine is
    /// still waiting or was stopped.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string tag, object wait)
    {
        log.Add(tag + ":start");
        yield return wait;
        log.Add(tag + ":end");
    }

    [Fact]
    public void Scaled_waits_pause_with_time_scale_zero_and_real_time_waits_do_not()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("R").AddComponent<Runner>();
        var log = new List<string>();
        runner.StartCoroutine(Mark(log, "scaled", new WaitForSeconds(1f)));
        runner.StartCoroutine(Mark(log, "real", new WaitForSecondsRealtime(1f)));
        // Set after both routines have begun their waits, so a change of scale must also affect
        // waits already under way.
        Time.TimeScale = 0f;
        host.Advance(1.5f);
        Assert.Equal(new[] { "scaled:start", "real:start", "real:end" }, log);
        Time.TimeScale = 1f;
        // No scaled time passed during the 1.5 seconds before, so the whole second is still to
        // run; the extra 0.05 covers frame rounding.
        host.Advance(1.05f);
        Assert.Contains("scaled:end", log);
    }

    [Fact]
    public void Wait_resumes_at_the_first_frame_at_or_after_its_time()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("R").AddComponent<Runner>();
        var log = new List<string>();
        runner.StartCoroutine(Mark(log, "a", new WaitForSeconds(0.5f)));
        // 29 frames make about 0.483 seconds, just short of the wait; the 30th reaches 0.5.
        host.Step(29);
        Assert.DoesNotContain("a:end", log);
        host.Step(1);
        Assert.Contains("a:end", log);
    }

    [Fact]
    public void Stop_by_handle_and_stop_on_destroy_or_disable_end_the_routine()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = new GameObject("A").AddComponent<Runner>();
        var b = new GameObject("B").AddComponent<Runner>();
        var c = new GameObject("C").AddComponent<Runner>();
        var handle = a.StartCoroutine(Mark(log, "a", new WaitForSeconds(0.5f)));
        var hb = b.StartCoroutine(Mark(log, "b", new WaitForSeconds(0.5f)));
        var hc = c.StartCoroutine(Mark(log, "c", new WaitForSeconds(0.5f)));
        a.StopCoroutine(handle);
        // Destruction waits for the end of the frame, so this routine ends in the first frame of
        // the advance, long before its 0.5 seconds are up.
        b.GameObject.Destroy();
        c.Enabled = false;
        host.Advance(1f);
        Assert.Equal(new[] { "a:start", "b:start", "c:start" }, log);
        // IsDone is also true for a routine that was cut short, so it does not tell whether the
        // routine reached its end.
        Assert.True(handle.IsDone && hb.IsDone && hc.IsDone);
    }

    [Fact]
    public void Nested_routines_conditions_and_end_of_frame_run_in_order()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("R").AddComponent<Runner>();
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner() { log.Add("inner"); yield return new WaitUntil(() => flag); log.Add("inner-done"); }
        IEnumerator Outer()
        {
            // A bare IEnumerator can be yielded without StartCoroutine; the outer routine goes on
            // only once the inner one has finished.
            yield return Inner();
            log.Add("after-inner");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end-of-frame");
            yield return runner.StartCoroutine(Mark(log, "child", new WaitForSeconds(0.1f)));
            log.Add("after-child");
        }
        runner.StartCoroutine(Outer());
        host.Step(5);
        Assert.Equal(new[] { "inner" }, log);
        flag = true;
        host.Step(1);
        // A single step carries the routine from the met condition through the end-of-frame wait
        // to the start of the child, with no frame lost between nested routines.
        Assert.Equal(new[] { "inner", "inner-done", "after-inner", "end-of-frame", "child:start" }, log);
        host.Advance(0.2f);
        Assert.Equal("after-child", log[^1]);
    }

    [Fact]
    public void An_exception_in_one_routine_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("R").AddComponent<Runner>();
        var ticks = 0;
        // The first yield puts the throw into a later host step; without it the exception would
        // arise inside StartCoroutine.
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("broken routine"); }
        IEnumerator Healthy() { while (true) { ticks++; yield return null; } }
        var bad = runner.StartCoroutine(Faulty());
        runner.StartCoroutine(Healthy());
        host.Step(5);
        Assert.True(bad.IsDone);
        // One tick comes from StartCoroutine itself and one from each of the five steps.
        Assert.Equal(6, ticks);
    }

    [Fact]
    public void Awaited_frame_delays_resume_on_the_main_thread_at_the_right_time()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        double resumedAt = -1, realResumedAt = -1;
        async Task Flow()
        {
            await FrameTasks.Delay(1f);
            resumedAt = Time.ScaledTime;
            await Task.Run(() => Thread.Sleep(5)); // work elsewhere, then back to the main thread
            resumedOn = Environment.CurrentManagedThreadId;
            // With scaled time stopped, the next delay can end only if it follows unscaled time.
            Time.TimeScale = 0f;
            var before = Time.UnscaledTime;
            await FrameTasks.DelayRealtime(0.5f);
            realResumedAt = Time.UnscaledTime - before;
        }
        var task = Flow();
        host.Await(task);
        Assert.Equal(mainThread, resumedOn);
        // A delay ends on a frame boundary, so up to two frames of lateness, about 0.033 seconds,
        // are allowed, but no early return.
        Assert.InRange(resumedAt, 1.0, 1.0 + 2.0 / 60);
        Assert.InRange(realResumedAt, 0.5, 0.5 + 2.0 / 60);
    }

    [Fact]
    public void A_faulted_fire_and_forget_task_is_logged()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        Log.LineWritten += sink;
        try
        {
            // Awaiting a frame first makes the task fail after Forget has returned, so the error
            // must be picked up later.
            async Task Fails() { await FrameTasks.NextFrame(); throw new InvalidOperationException("lost task"); }
            Fails().Forget();
            // An async void method gives no task to observe; its exception is raised on the
            // synchronization context it started on, and it must reach the log from there.
            async void FailsVoid() { await FrameTasks.NextFrame(); throw new InvalidOperationException("async void"); }
            FailsVoid();
            host.Step(3);
            Assert.Contains(errors, e => e.Contains("lost task"));
            Assert.Contains(errors, e => e.Contains("async void"));
        }
        finally { Log.LineWritten -= sink; }
    }
}
