/*
 * Gives the same behaviour to each argument count from zero to three, since the toolkit has a
 * separate base class for each. PresentAsync asks NavigationRules whether the user may enter, then
 * either registers Dismiss with ViewManager and runs the toolkit's presentation, or presents the
 * fallback. DismissAsync takes the registration back before the toolkit's dismissal runs. The four
 * classes hold only fields and forwarding calls, so a change to one has to be repeated in the
 * others.
 */
using Platform;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The application's controller over the toolkit's: a permission gate with a fallback controller, the choice of
/// portrait or landscape template (unless the settings override it), and registration with <see cref="ViewManager"/>.
/// A controller is a shared asset named after the screen it opens; the name is what the settings' overrides refer to.
/// </summary>
public class ExtendedViewController : ViewController
{
    /// <summary>
    /// Permissions.none admits everyone; otherwise the session's roles must hold every flag set
    /// here, so a user with one of two required flags gets the fallback.
    /// </summary>
    public Permissions _Permissions;
    /// <summary>
    /// Presented through its own PresentAsync, so its own gate and fallback apply in turn. When
    /// null, a refused user sees nothing and an error is logged.
    /// </summary>
    public ExtendedViewController? _fallback;
    public ITemplate<ViewBehaviour>? _portraitViewPrefab;
    public ITemplate<ViewBehaviour>? _landscapeViewPrefab;

    public ExtendedViewController(string name) { Name = name; }

    /// <summary>The asset's name.</summary>
    public string Name { get; }

    /// <summary>
    /// Worked out at each read, so it follows the layout orientation of that moment. An override
    /// entry for Name wins over both fields, and one that names no matching template yields null
    /// instead of returning to them.
    /// </summary>
    protected override ITemplate<ViewBehaviour>? Prefab =>
        NavigationRules.ChooseTemplate(Name, _portraitViewPrefab, _landscapeViewPrefab);

    /// <summary>
    /// The lambda holds the toolkit's presentation back until Dismiss is registered. If it throws
    /// and leaves the controller unpresented, the registration is removed and the exception still
    /// reaches the caller.
    /// </summary>
    public override Task PresentAsync() =>
        NavigationRules.Allows(_Permissions)
            ? NavigationRules.PresentRegistered(this, Dismiss, () => base.PresentAsync())
            : NavigationRules.PresentFallback(_fallback, Name);

    /// <summary>
    /// This Dismiss delegate is a different object from the one PresentAsync added, but delegates
    /// compare by target and method, so the removal finds it.
    /// </summary>
    public override Task DismissAsync() => NavigationRules.DismissRegistered(Dismiss, () => base.DismissAsync());

    public override string ToString() => Name;
}

public class ExtendedViewController<T0> : ViewController<T0>
{
    public Permissions _Permissions;
    public ExtendedViewController? _fallback;
    public ITemplate<ViewBehaviour<T0>>? _portraitViewPrefab;
    public ITemplate<ViewBehaviour<T0>>? _landscapeViewPrefab;

    public ExtendedViewController(string name) { Name = name; }

    public string Name { get; }

    protected override ITemplate<ViewBehaviour<T0>>? Prefab =>
        NavigationRules.ChooseTemplate(Name, _portraitViewPrefab, _landscapeViewPrefab);

    /// <summary>
    /// A refused call drops T0Value, because the fallback takes no arguments.
    /// </summary>
    public override Task PresentAsync(T0 T0Value) =>
        NavigationRules.Allows(_Permissions)
            ? NavigationRules.PresentRegistered(this, Dismiss, () => base.PresentAsync(T0Value))
            : NavigationRules.PresentFallback(_fallback, Name);

    public override Task DismissAsync() => NavigationRules.DismissRegistered(Dismiss, () => base.DismissAsync());

    public override string ToString() => Name;
}

public class ExtendedViewController<T0, T1> : ViewController<T0, T1>
{
    public Permissions _Permissions;
    public ExtendedViewController? _fallback;
    public ITemplate<ViewBehaviour<T0, T1>>? _portraitViewPrefab;
    public ITemplate<ViewBehaviour<T0, T1>>? _landscapeViewPrefab;

    public ExtendedViewController(string name) { Name = name; }

    public string Name { get; }

    protected override ITemplate<ViewBehaviour<T0, T1>>? Prefab =>
        NavigationRules.ChooseTemplate(Name, _portraitViewPrefab, _landscapeViewPrefab);

    public override Task PresentAsync(T0 T0Value, T1 T1Value) =>
        NavigationRules.Allows(_Permissions)
            ? NavigationRules.PresentRegistered(this, Dismiss, () => base.PresentAsync(T0Value, T1Value))
            : NavigationRules.PresentFallback(_fallback, Name);

    public override Task DismissAsync() => NavigationRules.DismissRegistered(Dismiss, () => base.DismissAsync());

    public override string ToString() => Name;
}

public class ExtendedViewController<T0, T1, T2> : ViewController<T0, T1, T2>
{
    public Permissions _Permissions;
    public ExtendedViewController? _fallback;
    public ITemplate<ViewBehaviour<T0, T1, T2>>? _portraitViewPrefab;
    public ITemplate<ViewBehaviour<T0, T1, T2>>? _landscapeViewPrefab;

    public ExtendedViewController(string name) { Name = name; }

    public string Name { get; }

    protected override ITemplate<ViewBehaviour<T0, T1, T2>>? Prefab =>
        NavigationRules.ChooseTemplate(Name, _portraitViewPrefab, _landscapeViewPrefab);

    /// <summary>
    /// The gate is read at each call, so changed roles affect the next presentation and not a view
    /// already open.
    /// </summary>
    public override Task PresentAsync(T0 T0Value, T1 T1Value, T2 T2Value) =>
        NavigationRules.Allows(_Permissions)
            ? NavigationRules.PresentRegistered(this, Dismiss, () => base.PresentAsync(T0Value, T1Value, T2Value))
            : NavigationRules.PresentFallback(_fallback, Name);

    public override Task DismissAsync() => NavigationRules.DismissRegistered(Dismiss, () => base.DismissAsync());

    public override string ToString() => Name;
}
