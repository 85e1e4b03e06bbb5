using Platform;

namespace Velquen.Toolkits.Trelm;

/// <summary>The controller's new presented state, carried by <c>OnStateChanged</c>.</summary>
public sealed class ViewStateEventArgs(bool state) : EventArgs
{
    public bool State { get; } = state;
}

/// <summary>What every view offers: its scene object and an awaitable exit.</summary>
public interface IBaseView
{
    GameObject GameObject { get; }
    Task Dismiss();
}

public interface IView : IBaseView { Task Present(); }
public interface IView<T0> : IBaseView { Task Present(T0 T0Value); }
public interface IView<T0, T1> : IBaseView { Task Present(T0 T0Value, T1 T1Value); }
public interface IView<T0, T1, T2> : IBaseView { Task Present(T0 T0Value, T1 T1Value, T2 T2Value); }

/// <summary>A view without arguments: shows itself in <see cref="Present"/>, hides in <see cref="Dismiss"/>.</summary>
public abstract class ViewBehaviour : Component, IView
{
    public abstract Task Present();
    public abstract Task Dismiss();
}

public abstract class ViewBehaviour<T0> : Component, IView<T0>
{
    public abstract Task Present(T0 T0Value);
    public abstract Task Dismiss();
}

public abstract class ViewBehaviour<T0, T1> : Component, IView<T0, T1>
{
    public abstract Task Present(T0 T0Value, T1 T1Value);
    public abstract Task Dismiss();
}

public abstract class ViewBehaviour<T0, T1, T2> : Component, IView<T0, T1, T2>
{
    public abstract Task Present(T0 T0Value, T1 T1Value, T2 T2Value);
    public abstract Task Dismiss();
}
