namespace Platform.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> starts it with the last appended one, <see cref="Insert"/> at a time; callbacks are placed the
/// same way. Items run in time order (items at the same time in the order they were added). A sequence lasts until
/// its last item ends; killing it kills its tweens.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private double lastAppendStart;
    private double previous = -1;
    private int order;

    private sealed record Item(double Time, int Order, Tween? Tween, Action? Callback);

    public Sequence() { Ease = Ease.Linear; }

    public Sequence Append(Tween tween)
    {
        lastAppendStart = Duration;
        return Add(Duration, tween);
    }

    public Sequence Join(Tween tween) => Add(lastAppendStart, tween);

    public Sequence Insert(float time, Tween tween) => Add(Math.Max(0, time), tween);

    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback) => AddCallback(Math.Max(0, time), callback);

    private Sequence Add(double time, Tween tween)
    {
        if (tween == this || tween.Owner != null || !tween.IsActive)
            throw new ArgumentException("A tween can join one sequence, once, before it has finished.", nameof(tween));
        TweenManager.Unregister(tween);
        tween.Owner = this;
        items.Add(new Item(time, order++, tween, null));
        Duration = (float)Math.Max(Duration, time + tween.FullDuration);
        return this;
    }

    private Sequence AddCallback(double time, Action callback)
    {
        items.Add(new Item(time, order++, null, callback));
        Duration = (float)Math.Max(Duration, time);
        return this;
    }

    protected override void Render(float progress, double seconds)
    {
        var from = previous;
        previous = seconds;
        foreach (var item in items.OrderBy(i => i.Time).ThenBy(i => i.Order).ToList())
        {
            if (!IsActive) return;
            if (item.Callback != null)
            {
                if (item.Time > from && item.Time <= seconds + 1e-9) item.Callback();
                continue;
            }
            var tween = item.Tween!;
            if (seconds + 1e-9 >= item.Time && tween.IsActive)
                tween.Goto(progress >= 1f ? tween.FullDuration : seconds - item.Time, force: progress >= 1f);
        }
    }

    internal override void Stop()
    {
        if (!IsActive) return;
        base.Stop();
        foreach (var item in items)
            if (item.Tween is { IsActive: true } t) t.Stop();
    }
}
