/*
 * Tests how a view controller decides whether it may open, which template it builds its view from,
 * and how ViewManager keeps track of open views. A presentation passes the permission gate, then
 * picks a template from a settings override or the orientation, and then subscribes to
 * ViewManager, whose SubscriptionCount shows what is still held. Settings, session roles, screen
 * size and the FindTemplate hook are shared static state, so each test sets what it needs before
 * presenting. The views complete at once and record which template made them.
 */
using Newtonsoft.Json;
using Platform;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Core.Tests.Navigation;

/// <summary>A view that shows and hides at once and says which template made it.</summary>
internal sealed class NamedView : ViewBehaviour<int>
{
    public string Made = "";
    public int Argument;
    /// <summary>
    /// Stores the argument so a test can see that the value given to PresentAsync reached the view.
    /// </summary>
    public override Task Present(int T0Value) { Argument = T0Value; return Task.CompletedTask; }
    public override Task Dismiss() => Task.CompletedTask;
}

internal sealed class PlainView : ViewBehaviour
{
    public override Task Present() => Task.CompletedTask;
    public override Task Dismiss() => Task.CompletedTask;
}

/// <summary>
/// Derives straight from ViewController and returns the one template it was given. It stands for
/// the controllers that ViewManager.Dispose must leave open.
/// </summary>
internal sealed class DirectController : ViewController
{
    public ITemplate<ViewBehaviour>? Template;
    protected override ITemplate<ViewBehaviour>? Prefab => Template;
}

public class NavigationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public NavigationTests()
    {
        // Empty settings mean no view override, so a test that wants one calls UseSettings again.
        UseSettings("{}");
    }

    public void Dispose() => host.Dispose();

    private static void UseSettings(string json)
    {
        // The reset follows the registration, so that the next read of GameSettings takes the new
        // values and not an instance made earlier.
        Resources.Register(GameSettings.ResourceName, JsonConvert.DeserializeObject<GameSettings>(json)!);
        GameSettings.ResetInstance();
    }

    private static Template<NamedView> ViewTemplate(string name) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent(new NamedView { Made = name });
        return o;
    });

    private static Template<PlainView> PlainTemplate(string name) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent<PlainView>();
        return o;
    });

    /// <summary>
    /// The name passed here is the key that the overrideViews settings match on, so the override
    /// tests depend on its exact text.
    /// </summary>
    private static IntViewController Controller(Permissions required, StandardViewController? fallback = null) =>
        new("CountdownViewController")
        {
            _Permissions = required,
            _fallback = fallback,
            _portraitViewPrefab = ViewTemplate("Portrait"),
            _landscapeViewPrefab = ViewTemplate("Landscape"),
        };

    /// <summary>
    /// The user must hold the whole requirement, not just a part: player does not satisfy all,
    /// while all satisfies player. With nothing required the view opens even when no roles are set.
    /// </summary>
    [Theory]
    [InlineData(Permissions.none, null, true)]
    [InlineData(Permissions.player, Permissions.all, true)]
    [InlineData(Permissions.player, Permissions.guest, false)]
    [InlineData(Permissions.player, null, false)] // no "roles" before the bootstrap
    [InlineData(Permissions.all, Permissions.player, false)]
    [InlineData(Permissions.all, Permissions.all, true)]
    [InlineData(Permissions.guest, Permissions.guest, true)]
    public void The_gate_presents_the_view_or_else_the_fallback_without_arguments(Permissions required, Permissions? roles, bool opens)
    {
        // A null row leaves the roles entry unset, which is a different case from holding a role
        // that is too low.
        if (roles is { } r) Session.Instance["roles"] = r;
        var fallback = new StandardViewController("LaunchScreenViewController") { _portraitViewPrefab = PlainTemplate("Launch") };
        var controller = Controller(required, fallback);

        host.Await(controller.PresentAsync(3));

        Assert.Equal(opens, controller.IsPresented);
        Assert.Equal(!opens, fallback.IsPresented);
        if (opens) Assert.Equal(3, ((NamedView)controller.View!).Argument);
        // The count is one either way: it belongs to the controller or to its fallback. A refused
        // controller must not leave a subscription behind.
        Assert.Equal(1, ViewManager.SubscriptionCount);
    }

    [Fact]
    public void A_role_requirement_without_fallback_is_logged_and_leaves_nothing_presented()
    {
        var errors = new List<string>();
        Action<LogLevel, string> sink = (l, line) => { if (l == LogLevel.Error) errors.Add(line); };
        // LineWritten is a static event, so the handler is removed in the finally block. Otherwise
        // it would go on collecting lines from later tests.
        Log.LineWritten += sink;
        try
        {
            var controller = Controller(Permissions.player);
            // The refusal is logged and not thrown, so this await ends normally and the log is the
            // only sign of it.
            host.Await(controller.PresentAsync(1));
            Assert.False(controller.IsPresented);
            Assert.Contains(errors, e => e.Contains("no fallback"));
        }
        finally { Log.LineWritten -= sink; }
    }

    /// <summary>
    /// Landscape needs a width greater than the height, so a square window of 500 by 500 gets the
    /// portrait template.
    /// </summary>
    [Theory]
    [InlineData(450, 800, "Portrait")]
    [InlineData(800, 450, "Landscape")]
    [InlineData(500, 500, "Portrait")]
    public void The_orientation_at_creation_picks_the_template(int width, int height, string expected)
    {
        Screen.SetSize(width, height);
        var controller = Controller(Permissions.none);
        host.Await(controller.PresentAsync(0));
        Assert.Equal(expected, ((NamedView)controller.View!).Made);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(800, 450)]
    public void An_override_wins_in_both_orientations(int width, int height)
    {
        Screen.SetSize(width, height);
        UseSettings("{\"overrideViews\":[{\"controller\":\"CountdownViewController\",\"view\":\"Special\"}]}");
        var special = ViewTemplate("Special");
        // The settings hold just the view's name, and this hook turns the name into a template. It
        // returns null for other names, as a lookup that finds nothing.
        NavigationRules.FindTemplate = name => name == "Special" ? special : null;
        var controller = Controller(Permissions.none);
        host.Await(controller.PresentAsync(0));
        Assert.Equal("Special", ((NamedView)controller.View!).Made);
    }

    [Fact]
    public void An_override_of_the_wrong_kind_fails_the_presentation_without_leaving_it_marked()
    {
        UseSettings("{\"overrideViews\":[{\"controller\":\"CountdownViewController\",\"view\":\"Launch\"}]}");
        // This template makes a PlainView, which takes no argument, while the controller needs a
        // view that takes an int.
        var wrongKind = PlainTemplate("Launch");
        NavigationRules.FindTemplate = _ => wrongKind;
        var controller = Controller(Permissions.none);
        var task = controller.PresentAsync(0);
        // The task is stepped to its end rather than awaited, so its fault can be checked instead
        // of ending the test.
        host.StepUntil(() => task.IsCompleted);
        Assert.True(task.IsFaulted);
        Assert.False(controller.IsPresented);
        // The failure must undo everything: a leftover presented mark or subscription would make
        // the controller look open with no view behind it.
        Assert.Equal(0, ViewManager.SubscriptionCount);
    }

    [Fact]
    public void Dispose_closes_every_view_of_the_layer_and_leaves_no_handler_but_spares_direct_controllers()
    {
        var a = Controller(Permissions.none);
        var b = new StandardViewController("HomeViewController") { _portraitViewPrefab = PlainTemplate("Home") };
        var direct = new DirectController { Template = PlainTemplate("Direct") };
        host.Await(a.PresentAsync(1));
        host.Await(a.PresentAsync(2)); // presented again while open: subscribed twice
        host.Await(b.PresentAsync());
        host.Await(direct.PresentAsync());
        // Two subscriptions come from a, which was presented twice, and one from b. The direct
        // controller adds none, which is why Dispose does not reach it.
        Assert.Equal(3, ViewManager.SubscriptionCount);

        ViewManager.Dispose();
        // The frames let the dismissals finish and the view objects leave the scene before the
        // lookups by name below.
        host.Step(2);

        Assert.False(a.IsPresented);
        Assert.False(b.IsPresented);
        Assert.True(direct.IsPresented);
        Assert.Equal(0, ViewManager.SubscriptionCount);
        Assert.Null(GameObject.FindInScene("Portrait(Clone)"));
        Assert.NotNull(GameObject.FindInScene("Direct(Clone)"));
    }

    /// <summary>
    /// These views sit on a canvas, so a test can read the reference resolution they were laid out
    /// for.
    /// </summary>
    private static Template<PlainView> CanvasTemplate(string name) => new(name, () =>
    {
        var o = Platform.UI.UiBuilder.Canvas(name).GameObject;
        o.AddComponent<PlainView>();
        return o;
    });

    /// <summary>
    /// The object's name carries the shape, so the name of the built view tells which of the two
    /// templates was used.
    /// </summary>
    private static StandardViewController TwoShapes(string name) =>
        new(name + "ViewController") { _portraitViewPrefab = CanvasTemplate(name + " Portrait"), _landscapeViewPrefab = CanvasTemplate(name + " Landscape") };

    private static string Made(StandardViewController c) => ((Component)c.View!).GameObject.Name;

    private static System.Numerics.Vector2 Reference(StandardViewController c) =>
        ((Component)c.View!).GameObject.GetComponent<Platform.UI.Canvas>()!.ReferenceResolution;

    /// <summary>
    /// Each row opens the shell in one orientation and then turns the window to the other, so
    /// following the window and following the shell give different templates.
    /// </summary>
    [Theory]
    [InlineData(800, 450, 450, 800, "Landscape")]
    [InlineData(450, 800, 800, 450, "Portrait")]
    public void Views_opened_inside_an_open_main_view_follow_its_orientation_after_the_window_turned(
        int width, int height, int turnedWidth, int turnedHeight, string shell)
    {
        Screen.SetSize(width, height);
        var section = TwoShapes("Rooms");
        var popup = TwoShapes("Details");
        var main = new MainViewController("MainViewController")
        {
            _portraitViewPrefab = CanvasTemplate("Main Portrait"), _landscapeViewPrefab = CanvasTemplate("Main Landscape"), defaultView = TwoShapes("Home"),
        };
        host.Await(main.PresentAsync());
        // Read before the window turns, since this is the size that the shell and the views inside
        // it must keep.
        var madeFor = ((Component)main.View!).GameObject.GetComponent<Platform.UI.Canvas>()!.ReferenceResolution;

        Screen.SetSize(turnedWidth, turnedHeight);
        host.Await(section.PresentAsync());
        host.Await(popup.PresentAsync());

        // The shell keeps its template and the size it was laid out for; what opens inside it matches it.
        Assert.Equal($"Main {shell}(Clone)", ((Component)main.View!).GameObject.Name);
        Assert.Equal(madeFor, ((Component)main.View!).GameObject.GetComponent<Platform.UI.Canvas>()!.ReferenceResolution);
        Assert.Equal($"Rooms {shell}(Clone)", Made(section));
        Assert.Equal($"Details {shell}(Clone)", Made(popup));
        Assert.Equal(madeFor, Reference(section));
        Assert.Equal(madeFor, Reference(popup));

        // Once the shell is closed, a view follows the window again.
        host.Await(popup.DismissAsync());
        host.Await(main.DismissAsync());
        // Null means that no shell is open to impose its orientation. A value left behind here
        // would bind later views to a shell that is gone.
        Assert.Null(NavigationRules.ShellLandscape);
        // The popup was dismissed, so it is built anew from the current window. In the first row
        // that is 450 by 800, which gives the portrait template although the popup was landscape
        // before.
        host.Await(popup.PresentAsync());
        Assert.Equal($"Details {(turnedWidth > turnedHeight ? "Landscape" : "Portrait")}(Clone)", Made(popup));
        Assert.Equal(new System.Numerics.Vector2(turnedWidth, turnedHeight), Reference(popup));
    }
}
