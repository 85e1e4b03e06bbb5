/*
 * Forwards event channels to scene events on components. EventListenerBase ties the subscription
 * to enabling and disabling, and the variants for zero to three values add their OnEvent handler
 * to the channel and pass the unpacked values to sceneEvent. A concrete subclass supplies the
 * channel through EventObject. That property is read again on disable, so it must still return the
 * channel used on enable, or the old subscription remains.
 */
using Platform;

namespace Velquen.Toolkits.Trelm;

/// <summary>
/// Subscription rule shared by the listeners: subscribe when enabled, unsubscribe when disabled, so a listener
/// holds at most one subscription. A listener without a channel logs a warning and listens to nothing.
/// </summary>
public abstract class EventListenerBase : Component
{
    /// <summary>
    /// Returns false when there is no channel, which is what makes OnEnable log its warning.
    /// </summary>
    private protected abstract bool Subscribe();
    private protected abstract void Unsubscribe();

    protected override void OnEnable()
    {
        if (!Subscribe()) Log.Warning($"{GetType().Name} on \"{GameObject.Path}\" has no event channel.");
    }

    protected override void OnDisable() => Unsubscribe();
}

/// <summary>Forwards a channel's invocations to its configured scene event while it is enabled.</summary>
public abstract class EventListener : EventListenerBase
{
    public SceneEvent sceneEvent = new();
    protected abstract IEvent? EventObject { get; }
    private protected override bool Subscribe() { EventObject?.Add(OnEvent); return EventObject != null; }
    /// <summary>
    /// This delegate is a new object, but it equals the added one because both name the same method
    /// on the same listener.
    /// </summary>
    private protected override void Unsubscribe() => EventObject?.Remove(OnEvent);
    private void OnEvent(object? sender, EventArgs args) => sceneEvent.Invoke();
}

/// <summary>
/// U is a concrete event type with a parameterless constructor, since the field initializer creates
/// it.
/// </summary>
public abstract class EventListener<U, T0> : EventListenerBase where U : SceneEvent<T0>, new()
{
    public U sceneEvent = new();
    protected abstract IEvent<T0>? EventObject { get; }
    private protected override bool Subscribe() { EventObject?.Add(OnEvent); return EventObject != null; }
    private protected override void Unsubscribe() => EventObject?.Remove(OnEvent);
    /// <summary>
    /// The sender is dropped, so scene event handlers see the value but not the channel it came
    /// from.
    /// </summary>
    private void OnEvent(object? sender, InvokeEventArgs<T0> args) => sceneEvent.Invoke(args.T0Value);
}

public abstract class EventListener<U, T0, T1> : EventListenerBase where U : SceneEvent<T0, T1>, new()
{
    public U sceneEvent = new();
    protected abstract IEvent<T0, T1>? EventObject { get; }
    private protected override bool Subscribe() { EventObject?.Add(OnEvent); return EventObject != null; }
    private protected override void Unsubscribe() => EventObject?.Remove(OnEvent);
    private void OnEvent(object? sender, InvokeEventArgs<T0, T1> args) => sceneEvent.Invoke(args.T0Value, args.T1Value);
}

public abstract class EventListener<U, T0, T1, T2> : EventListenerBase where U : SceneEvent<T0, T1, T2>, new()
{
    public U sceneEvent = new();
    protected abstract IEvent<T0, T1, T2>? EventObject { get; }
    private protected override bool Subscribe() { EventObject?.Add(OnEvent); return EventObject != null; }
    private protected override void Unsubscribe() => EventObject?.Remove(OnEvent);
    private void OnEvent(object? sender, InvokeEventArgs<T0, T1, T2> args) =>
        sceneEvent.Invoke(args.T0Value, args.T1Value, args.T2Value);
}
