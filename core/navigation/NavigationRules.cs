using Platform;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// The rules the four controller arities share: the permission gate, the fallback and the template choice
/// (override list first, then the orientation at the moment the view is made).
/// </summary>
public static class NavigationRules
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<string, object?> FindTemplate = _ => null;
        public bool? ShellLandscape;
    }

    private static State S => World.Part<State>();

    /// <summary>Named view templates that override entries of the settings refer to; set by the composition root.</summary>
    public static Func<string, object?> FindTemplate { get => S.FindTemplate; set => S.FindTemplate = value; }

    /// <summary>True when no role is required, or "roles" holds every required flag.</summary>
    public static bool Allows(Permissions required)
    {
        if (required == Permissions.none) return true;
        return Session.Instance["roles"] is Permissions roles && (roles & required) == required;
    }

    /// <summary>Presents the fallback without arguments; a missing fallback is a configuration fault, logged.</summary>
    public static Task PresentFallback(ExtendedViewController? fallback, string controller)
    {
        if (fallback != null) return fallback.PresentAsync();
        Log.Error($"{controller} requires roles the user lacks and has no fallback controller; nothing is presented.");
        return Task.CompletedTask;
    }

    /// <summary>
    /// The orientation of the open main view's template, while one is open (set by <see cref="MainViewController"/>).
    /// Views opened inside it follow it, so a section or pop-up opened after the window turned matches the shell
    /// around it; the shell itself keeps its template while it is open.
    /// </summary>
    public static bool? ShellLandscape { get => S.ShellLandscape; internal set => S.ShellLandscape = value; }

    /// <summary>The orientation new views are made for: the open main view's, else the window's.</summary>
    public static bool LayoutIsLandscape =>
        ShellLandscape ?? Screen.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>
    /// The template to use now for a controller, or null (logged) for a faulty configuration. The view it makes keeps
    /// the reference size of the orientation it was chosen for (<see cref="Platform.UI.Canvas.LayoutFor"/>).
    /// </summary>
    public static ITemplate<TView>? ChooseTemplate<TView>(string controller, ITemplate<TView>? portrait, ITemplate<TView>? landscape)
        where TView : class
    {
        var inLandscape = LayoutIsLandscape;
        var entry = GameSettings.Instance.ViewOverrides.FirstOrDefault(o => o.Controller == controller);
        if (entry != null)
        {
            if (FindTemplate(entry.View) is ITemplate<TView> overridden) return new OrientedTemplate<TView>(overridden, inLandscape);
            Log.Error($"The view override for {controller} names \"{entry.View}\", which is not a view of its kind.");
            return null;
        }
        var chosen = inLandscape ? landscape : portrait;
        if (chosen == null) Log.Error($"{controller} has no {(inLandscape ? "landscape" : "portrait")} view template.");
        return chosen == null ? null : new OrientedTemplate<TView>(chosen, inLandscape);
    }

    /// <summary>A template whose copies are laid out for one orientation from the moment they are made.</summary>
    private sealed class OrientedTemplate<TView>(ITemplate<TView> template, bool landscape) : ITemplate<TView> where TView : class
    {
        public string Name => template.Name;

        public TView Instantiate(GameObject? parent = null)
        {
            using (Platform.UI.Canvas.LayoutFor(landscape)) return template.Instantiate(parent);
        }
    }

    /// <summary>
    /// Registers the dismissal with <see cref="ViewManager"/>, then runs the presentation; when it fails without
    /// leaving the controller presented, the registration is taken back.
    /// </summary>
    public static async Task PresentRegistered(Velquen.Toolkits.Trelm.ViewControllerCore controller, Action dismiss, Func<Task> present)
    {
        ViewManager.OnDispose += dismiss;
        try
        {
            await present();
        }
        catch
        {
            if (!controller.IsPresented) ViewManager.OnDispose -= dismiss;
            throw;
        }
    }

    /// <summary>Takes back one registration, then runs the dismissal.</summary>
    public static Task DismissRegistered(Action dismiss, Func<Task> run)
    {
        ViewManager.OnDispose -= dismiss;
        return run();
    }
}
