/*
 * Checks easing curves, single tweens and sequences against a headless host whose clock moves only
 * when a test advances, steps or awaits it. Tweens write to local variables through getter and
 * setter lambdas, or to UI objects through extension methods such as FadeTo. Completion is
 * observed through OnComplete callbacks and WaitForCompletion tasks, and several tests tell a
 * normal finish from a kill or a destroyed target. Time scale, the log event and the tween manager
 * are static, so tests restore or check what they touch there.
 */
using System.Numerics;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.UI;

public class TweenTests
{
    /// <summary>
    /// Built from the enum, so a newly added curve is tested without editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Points in between need only be finite, because some curves go outside 0 to 1 on the way.
        for (var t = 0.05f; t < 1f; t += 0.05f) Assert.True(float.IsFinite(Easing.Evaluate(ease, t)));
    }

    [Fact]
    public void Out_back_with_overshoot_1_15_goes_above_1_and_ends_at_exactly_1()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var peak = 0f;
        // The setter records the highest value written, since the overshoot is gone once the tween
        // has ended.
        var tween = Tween.To(() => value, v => { value = v; peak = MathF.Max(peak, v); }, 1f, 0.25f)
            .From(0f).SetEase(Ease.OutBack, 1.15f);

        host.Await(tween.WaitForCompletion());

        // The curve's peak for an overshoot of 1.15 is about 1.0487.
        Assert.InRange(peak, 1.04f, 1.0488f);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
        // The curve itself overshoots more with a larger overshoot and never with none.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f, 1.15f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f, 3f) > Easing.Evaluate(Ease.OutBack, 0.6f, 1.15f));
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f, 0f) <= 1f);
    }

    [Fact]
    public void Await_completes_at_the_end_time_on_the_manual_clock()
    {
        using var host = new HeadlessHost();
        var group = UiBuilder.Canvas().GameObject.AddComponent<CanvasGroup>();
        var start = Time.ScaledTime;
        var tween = group.FadeTo(0f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
        var done = tween.WaitForCompletion();
        double? finishedAt = null;
        // The continuation is posted to the current synchronization context, so the finish time is
        // read on the host's own clock when it runs.
        _ = done.ContinueWith(_ => finishedAt = Time.ScaledTime, TaskScheduler.FromCurrentSynchronizationContext());

        host.Advance(0.25f);
        Assert.Equal(1f, group.Alpha); // still in its delay
        host.Advance(0.25f);
        // Of the 0.5 s passed, 0.25 went on the delay; the rest is half of the fade, so linear
        // alpha is 0.5.
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.False(done.IsCompleted);

        host.Await(done);
        // One more frame gives the posted continuation a chance to run before finishedAt is read.
        host.Step();
        Assert.Equal(0f, group.Alpha);
        Assert.NotNull(finishedAt);
        Assert.Equal(start + 0.75, finishedAt!.Value, 3);
    }

    [Fact]
    public void A_sequence_runs_its_tweens_and_callbacks_in_time_order()
    {
        using var host = new HeadlessHost();
        var rect = UiObject.Create("Content", UiBuilder.Canvas().GameObject).RectTransform();
        var log = new List<string>();
        // The scale runs from 0 to 0.25 s and the joined move starts with it, ending at 0.1 s. The
        // inserted callbacks use absolute times and don't shift the end, so "end of scale" falls
        // at 0.25 s and "last" at 0.35 s after the interval. "first" is added last but placed at
        // 0, which shows that time decides the order.
        var sequence = new Sequence()
            .Append(rect.ScaleTo(1f, 0.25f).From(0f).SetEase(Ease.OutBack, 1.15f).OnComplete(() => log.Add("scaled")))
            .Join(rect.AnchorPosXTo(100f, 0.1f).OnComplete(() => log.Add("moved")))
            .InsertCallback(0.2f, () => log.Add("at 0.2"))
            .AppendCallback(() => log.Add("end of scale"))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("last"))
            .InsertCallback(0f, () => log.Add("first"));
        sequence.OnComplete(() => log.Add("complete"));

        Assert.Equal(0f, rect.LocalScale.X); // From applies its start at once
        Assert.Equal(0.35f, sequence.Duration, 4);
        var start = Time.ScaledTime;
        host.Await(sequence.WaitForCompletion());

        // "scaled" and "end of scale" are both due at 0.25 s; the tween's own completion must come
        // first.
        Assert.Equal(new[] { "first", "moved", "at 0.2", "scaled", "end of scale", "last", "complete" }, log);
        Assert.Equal(Vector2.One, rect.LocalScale);
        Assert.Equal(100f, rect.AnchoredPosition.X);
        // Completion is noticed on a frame, so it may come up to one and a half frames of 1/60 s
        // late.
        Assert.InRange(Time.ScaledTime - start, 0.35 - 1e-4, 0.35 + 1.5 / 60);
    }

    [Fact]
    public void Kill_stops_where_it_is_or_jumps_to_the_end()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var completed = 0;
        var stopped = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Advance(0.5f);
        stopped.Kill();
        // The value at the kill is kept, to prove that a further second doesn't move it.
        var at = value;
        host.Advance(1f);
        Assert.Equal(at, value);
        Assert.InRange(at, 4f, 6f);
        Assert.Equal(0, completed);
        // A plain kill skips OnComplete but still finishes the task, so code awaiting the tween
        // isn't left hanging.
        Assert.True(stopped.WaitForCompletion().IsCompleted);

        var other = 0f;
        var sequence = new Sequence().Append(Tween.To(() => other, v => other = v, 3f, 1f)).AppendCallback(() => completed++);
        // No frame has run yet, so the kill itself must write the end value and run the sequence's
        // callback.
        sequence.Kill(complete: true);
        Assert.Equal(3f, other);
        Assert.Equal(1, completed);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // Warnings count as failures too: losing the target must leave no trace in the log.
        void Record(LogLevel level, string line) { if (level >= LogLevel.Warning) errors.Add(line); }
        Log.LineWritten += Record;
        try
        {
            var panel = UiObject.Create("Panel", UiBuilder.Canvas().GameObject);
            var group = panel.AddComponent<CanvasGroup>();
            var completed = false;
            var tween = group.FadeTo(0f, 1f).OnComplete(() => completed = true);
            // The second step hasn't begun when the panel is destroyed, so the sequence must also
            // cope with starting a tween on a dead target.
            var inSequence = new Sequence().Append(panel.RectTransform().ScaleTo(2f, 1f)).Append(group.FadeTo(1f, 1f));
            host.Advance(0.2f);
            panel.Destroy();
            host.Step(3);

            Assert.False(tween.IsActive);
            Assert.False(completed);
            Assert.True(tween.WaitForCompletion().IsCompleted);
            // The sequence is 2 s long, so this passes its end.
            host.Advance(2.5f);
            Assert.False(inSequence.IsActive);
            Assert.Empty(errors);
        }
        finally { Log.LineWritten -= Record; }
    }

    [Fact]
    public void Scaled_tweens_pause_with_the_time_scale_and_unscaled_ones_do_not()
    {
        using var host = new HeadlessHost();
        float scaled = 0, real = 0;
        // Without SetUpdate a tween follows scaled time, so a time scale of 0 holds it at its
        // start.
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => real, v => real = v, 1f, 0.5f).SetUpdate(unscaledTime: true);
        Time.TimeScale = 0;
        host.Advance(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
        // Restoring the scale lets the held tween finish, showing that it was paused and not
        // dropped.
        Time.TimeScale = 1;
        host.Advance(1f);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Colour_and_vector_tweens_reach_their_end_values()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Panel(canvas.GameObject, "Panel", Color.White);
        var moved = UiObject.Create("Moved", canvas.GameObject).RectTransform();
        var sized = UiObject.Create("Sized", canvas.GameObject).RectTransform();
        var color = image.ColorTo(Theme.Primary, 0.2f);
        var move = moved.AnchorPosTo(new Vector2(30, -40), 0.2f).SetEase(Ease.InOutCubic);
        var offset = sized.OffsetMinTo(new Vector2(-5, -10), 0.2f).SetEase(Ease.OutBounce);
        host.Await(Task.WhenAll(color.WaitForCompletion(), move.WaitForCompletion(), offset.WaitForCompletion()));
        Assert.Equal(Theme.Primary, image.Color);
        // Colour and position must match exactly, so the last write has to be the target itself;
        // the offsets below are compared to four decimals.
        Assert.Equal(new Vector2(30, -40), moved.AnchoredPosition);
        Assert.Equal(-5f, sized.OffsetMin.X, 4);
        Assert.Equal(-10f, sized.OffsetMin.Y, 4);
        // Finished tweens must leave the manager, or it would go on holding them.
        Assert.Equal(0, TweenManager.ActiveCount);
    }
}
