/*
 * Defines event channels that carry zero to three values. Add and Remove manage the handlers of
 * OnInvoke; Invoke packs the values into an InvokeEventArgs object and calls the handlers
 * synchronously, in the order they were added, with the channel as sender. The IEvent interfaces
 * offer only Add and Remove, so code that holds one can listen but not raise. Derived classes fix
 * the value types.
 */
namespace Velquen.Toolkits.Trelm;

/// <summary>The values of a channel invocation with one value.</summary>
public class InvokeEventArgs<T0>(T0 T0Value) : EventArgs
{
    /// <summary>
    /// Read-only because one argument object is handed to all subscribers of an invocation, so none
    /// can replace the value for the next.
    /// </summary>
    public T0 T0Value { get; } = T0Value;
}

public class InvokeEventArgs<T0, T1>(T0 T0Value, T1 T1Value) : EventArgs
{
    public T0 T0Value { get; } = T0Value;
    public T1 T1Value { get; } = T1Value;
}

public class InvokeEventArgs<T0, T1, T2>(T0 T0Value, T1 T1Value, T2 T2Value) : EventArgs
{
    public T0 T0Value { get; } = T0Value;
    public T1 T1Value { get; } = T1Value;
    public T2 T2Value { get; } = T2Value;
}

public interface IEvent
{
    void Add(EventHandler eventHandler);
    void Remove(EventHandler eventHandler);
}

public interface IEvent<T0>
{
    void Add(EventHandler<InvokeEventArgs<T0>> eventHandler);
    void Remove(EventHandler<InvokeEventArgs<T0>> eventHandler);
}

public interface IEvent<T0, T1>
{
    void Add(EventHandler<InvokeEventArgs<T0, T1>> eventHandler);
    void Remove(EventHandler<InvokeEventArgs<T0, T1>> eventHandler);
}

public interface IEvent<T0, T1, T2>
{
    void Add(EventHandler<InvokeEventArgs<T0, T1, T2>> eventHandler);
    void Remove(EventHandler<InvokeEventArgs<T0, T1, T2>> eventHandler);
}

/// <summary>
/// A shared event channel that components raise and listen to without knowing each other. Invoking a channel
/// without subscribers does nothing (no argument record is made). Removal matches a handler by target and method.
/// </summary>
public abstract class EventObject : IEvent
{
    public event EventHandler? OnInvoke;
    /// <summary>
    /// Duplicates are not filtered: a handler added twice runs twice and needs two removals.
    /// </summary>
    public void Add(EventHandler eventHandler) => OnInvoke += eventHandler;
    /// <summary>
    /// Removing a handler that was never added does nothing.
    /// </summary>
    public void Remove(EventHandler eventHandler) => OnInvoke -= eventHandler;
    /// <summary>
    /// An exception from one handler skips the remaining ones and reaches the caller.
    /// </summary>
    public void Invoke() => OnInvoke?.Invoke(this, EventArgs.Empty);
}

public abstract class EventObject<T0> : IEvent<T0>
{
    public event EventHandler<InvokeEventArgs<T0>>? OnInvoke;
    public void Add(EventHandler<InvokeEventArgs<T0>> eventHandler) => OnInvoke += eventHandler;
    public void Remove(EventHandler<InvokeEventArgs<T0>> eventHandler) => OnInvoke -= eventHandler;
    /// <summary>
    /// The handler list is fixed when the call starts: a handler removed during the invocation may
    /// still run, and one added waits for the next.
    /// </summary>
    public void Invoke(T0 T0Value) { if (OnInvoke != null) OnInvoke(this, new InvokeEventArgs<T0>(T0Value)); }
}

public abstract class EventObject<T0, T1> : IEvent<T0, T1>
{
    public event EventHandler<InvokeEventArgs<T0, T1>>? OnInvoke;
    public void Add(EventHandler<InvokeEventArgs<T0, T1>> eventHandler) => OnInvoke += eventHandler;
    public void Remove(EventHandler<InvokeEventArgs<T0, T1>> eventHandler) => OnInvoke -= eventHandler;
    public void Invoke(T0 T0Value, T1 T1Value)
    {
        if (OnInvoke != null) OnInvoke(this, new InvokeEventArgs<T0, T1>(T0Value, T1Value));
    }
}

public abstract class EventObject<T0, T1, T2> : IEvent<T0, T1, T2>
{
    public event EventHandler<InvokeEventArgs<T0, T1, T2>>? OnInvoke;
    public void Add(EventHandler<InvokeEventArgs<T0, T1, T2>> eventHandler) => OnInvoke += eventHandler;
    public void Remove(EventHandler<InvokeEventArgs<T0, T1, T2>> eventHandler) => OnInvoke -= eventHandler;
    public void Invoke(T0 T0Value, T1 T1Value, T2 T2Value)
    {
        // Values keep their position: Invoke(1, 2, 3) arrives as T0Value 1, T1Value 2 and T2Value
        // 3.
        if (OnInvoke != null) OnInvoke(this, new InvokeEventArgs<T0, T1, T2>(T0Value, T1Value, T2Value));
    }
}
