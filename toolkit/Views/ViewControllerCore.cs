using Platform;

namespace Velquen.Toolkits.Trelm;

/// <summary>
/// The presentation state machine shared by the four controller arities: not presented and presented.
/// <para>Presenting marks the controller presented (raising <c>OnStateChanged</c> with true) before the view exists,
/// copies the template into the scene as a root, stores the view and awaits its entrance. Dismissing awaits the
/// view's exit, marks the controller not presented (raising false) and requests the view's destruction.</para>
/// <para>Choices where the contract leaves room: when the template is missing or cannot be copied, the mark is reset
/// (raising false) before the failure is returned, so the controller never stays presented without a view and can
/// be presented again; a dismissal that finds no live view just resets the mark. A view is destroyed at most once,
/// and a dismissal whose view was replaced by a newer presentation in the meantime leaves that presentation alone.
/// No operation is called on a view that no longer exists.</para>
/// </summary>
public abstract class ViewControllerCore
{
    private bool isPresented;

    protected ViewControllerCore() { }

    /// <summary>Raised when <see cref="IsPresented"/> changes; the sender is the controller.</summary>
    public event EventHandler<ViewStateEventArgs>? OnStateChanged;

    /// <summary>True from the start of a presentation until its dismissal has finished.</summary>
    public bool IsPresented
    {
        get => isPresented;
        protected set
        {
            if (isPresented == value) return;
            isPresented = value;
            OnStateChanged?.Invoke(this, new ViewStateEventArgs(value));
        }
    }

    /// <summary>The live view of this presentation, untyped.</summary>
    protected abstract IBaseView? CurrentView { get; set; }

    /// <summary>Runs a presentation: <paramref name="create"/> copies the template, <paramref name="present"/> shows it.</summary>
    protected async Task RunPresent(Func<IBaseView> create, Func<Task> present)
    {
        if (IsPresented) return;
        IsPresented = true;
        try
        {
            CurrentView = create();
        }
        catch
        {
            IsPresented = false;
            throw;
        }
        await present();
    }

    /// <summary>Runs a dismissal of the current view.</summary>
    protected async Task RunDismiss()
    {
        if (!IsPresented) return;
        var view = CurrentView;
        if (view == null || !GameObject.Alive(ViewObject(view)))
        {
            IsPresented = false;
            return;
        }
        await view.Dismiss();
        if (!ReferenceEquals(CurrentView, view)) return; // a newer presentation owns the state now
        IsPresented = false;
        var obj = ViewObject(view);
        if (GameObject.Alive(obj) && !obj!.IsDestroyRequested) obj.Destroy();
    }

    private static GameObject? ViewObject(IBaseView view) =>
        view is Component c ? (Component.Alive(c) ? c.GameObject : null) : view.GameObject;

    /// <summary>Copies a template into the scene as a new root and returns its view, failing clearly without one.</summary>
    protected static TView Instantiate<TView>(ITemplate<TView>? template, string controllerName) where TView : class
    {
        if (template == null) throw new InvalidOperationException($"{controllerName} has no view template.");
        return template.Instantiate();
    }
}
