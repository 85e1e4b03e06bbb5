/*
 * Fills a controller's two view template fields through one overload for each count of type
 * arguments, from none to three. The overloads only assign, so a later call replaces both
 * templates.
 */
using Platform;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>Gives a controller its portrait and landscape templates (the portrait one for both when only one is given).</summary>
public static class ControllerTemplates
{
    public static void Templates(this ExtendedViewController c, ITemplate<ViewBehaviour> portrait,
        ITemplate<ViewBehaviour>? landscape)
    {
        c._portraitViewPrefab = portrait;
        // A null landscape reuses the portrait template object, so both fields then refer to the
        // same one.
        c._landscapeViewPrefab = landscape ?? portrait;
    }

    public static void Templates<T0>(this ExtendedViewController<T0> c, ITemplate<ViewBehaviour<T0>> portrait,
        ITemplate<ViewBehaviour<T0>>? landscape)
    {
        c._portraitViewPrefab = portrait;
        c._landscapeViewPrefab = landscape ?? portrait;
    }

    public static void Templates<T0, T1>(this ExtendedViewController<T0, T1> c, ITemplate<ViewBehaviour<T0, T1>> portrait,
        ITemplate<ViewBehaviour<T0, T1>>? landscape)
    {
        c._portraitViewPrefab = portrait;
        c._landscapeViewPrefab = landscape ?? portrait;
    }

    /// <summary>
    /// T0, T1 and T2 must match in the same order on controller and templates, or the call does not
    /// compile.
    /// </summary>
    public static void Templates<T0, T1, T2>(this ExtendedViewController<T0, T1, T2> c,
        ITemplate<ViewBehaviour<T0, T1, T2>> portrait, ITemplate<ViewBehaviour<T0, T1, T2>>? landscape)
    {
        c._portraitViewPrefab = portrait;
        c._landscapeViewPrefab = landscape ?? portrait;
    }
}
