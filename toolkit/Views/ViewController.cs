using Platform;

namespace Velquen.Toolkits.Trelm;

/// <summary>
/// A shared controller that owns at most one live view without arguments. <see cref="Present"/> and
/// <see cref="Dismiss"/> start the (overridable) asynchronous operations without awaiting; their failures are logged.
/// </summary>
public abstract class ViewController : ViewControllerCore
{
    protected ViewController() { }

    /// <summary>The view template.</summary>
    protected abstract ITemplate<ViewBehaviour>? Prefab { get; }

    /// <summary>The view of the current presentation; meaningful while presented.</summary>
    public IView? View { get; protected set; }

    protected override IBaseView? CurrentView { get => View; set => View = (IView?)value; }

    public void Present() => PresentAsync().Forget(GetType().Name + ".Present");
    public void Dismiss() => DismissAsync().Forget(GetType().Name + ".Dismiss");

    public virtual Task PresentAsync() =>
        RunPresent(() => Instantiate(Prefab, GetType().Name), () => View!.Present());

    public virtual Task DismissAsync() => RunDismiss();
}

/// <summary>A shared controller that owns at most one live view taking one argument.</summary>
public abstract class ViewController<T0> : ViewControllerCore
{
    protected ViewController() { }

    protected abstract ITemplate<ViewBehaviour<T0>>? Prefab { get; }

    public IView<T0>? View { get; protected set; }

    protected override IBaseView? CurrentView { get => View; set => View = (IView<T0>?)value; }

    public void Present(T0 T0Value) => PresentAsync(T0Value).Forget(GetType().Name + ".Present");
    public void Dismiss() => DismissAsync().Forget(GetType().Name + ".Dismiss");

    public virtual Task PresentAsync(T0 T0Value) =>
        RunPresent(() => Instantiate(Prefab, GetType().Name), () => View!.Present(T0Value));

    public virtual Task DismissAsync() => RunDismiss();
}

/// <summary>A shared controller that owns at most one live view taking two arguments.</summary>
public abstract class ViewController<T0, T1> : ViewControllerCore
{
    protected ViewController() { }

    protected abstract ITemplate<ViewBehaviour<T0, T1>>? Prefab { get; }

    public IView<T0, T1>? View { get; protected set; }

    protected override IBaseView? CurrentView { get => View; set => View = (IView<T0, T1>?)value; }

    public void Present(T0 T0Value, T1 T1Value) => PresentAsync(T0Value, T1Value).Forget(GetType().Name + ".Present");
    public void Dismiss() => DismissAsync().Forget(GetType().Name + ".Dismiss");

    public virtual Task PresentAsync(T0 T0Value, T1 T1Value) =>
        RunPresent(() => Instantiate(Prefab, GetType().Name), () => View!.Present(T0Value, T1Value));

    public virtual Task DismissAsync() => RunDismiss();
}

/// <summary>A shared controller that owns at most one live view taking three arguments.</summary>
public abstract class ViewController<T0, T1, T2> : ViewControllerCore
{
    protected ViewController() { }

    protected abstract ITemplate<ViewBehaviour<T0, T1, T2>>? Prefab { get; }

    public IView<T0, T1, T2>? View { get; protected set; }

    protected override IBaseView? CurrentView { get => View; set => View = (IView<T0, T1, T2>?)value; }

    public void Present(T0 T0Value, T1 T1Value, T2 T2Value) =>
        PresentAsync(T0Value, T1Value, T2Value).Forget(GetType().Name + ".Present");
    public void Dismiss() => DismissAsync().Forget(GetType().Name + ".Dismiss");

    public virtual Task PresentAsync(T0 T0Value, T1 T1Value, T2 T2Value) =>
        RunPresent(() => Instantiate(Prefab, GetType().Name), () => View!.Present(T0Value, T1Value, T2Value));

    public virtual Task DismissAsync() => RunDismiss();
}
