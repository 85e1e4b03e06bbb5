/*
 * Drives a ViewController through presenting and dismissing with a GateView, whose entrance and
 * exit stay pending until the test completes them, so the states in between can be inspected. The
 * view and a state handler write into one journal, and comparing it proves the order of state
 * changes, creation and destruction. Setup creates the host before the controller, and each test
 * disposes it. After a dismissal the tests step the host once more before they check that the view
 * is destroyed.
 */
using Platform;
using Velquen.Toolkits.Trelm;

namespace Toolkit.Tests.Toolkit;

/// <summary>A view whose entrance and exit finish when the test says so, recording what happens to it.</summary>
internal sealed class GateView : ViewBehaviour<string>
{
    // What the views of the test's world record, and whether they fail (each test has its own world).
    private sealed class Record
    {
        public List<string> Journal = new();
        public bool FailPresent, FailDismiss;
    }

    /// <summary>
    /// Looked up on each access instead of being kept in a static field, so the static properties
    /// below follow the world of the running test.
    /// </summary>
    private static Record Recorded => World.Part<Record>();
    public static List<string> Journal { get => Recorded.Journal; set => Recorded.Journal = value; }
    public static bool FailPresent { get => Recorded.FailPresent; set => Recorded.FailPresent = value; }
    public static bool FailDismiss { get => Recorded.FailDismiss; set => Recorded.FailDismiss = value; }
    /// <summary>
    /// Present stays pending until the test calls SetResult. A second SetResult would throw, so
    /// each view's gate is opened once.
    /// </summary>
    public TaskCompletionSource Entrance = new();
    public TaskCompletionSource Exit = new();
    public string? Argument;
    /// <summary>
    /// Counted on the view itself, so it can still be read after the view is destroyed.
    /// </summary>
    public int Dismissals;

    protected override void Awake() => Journal.Add("view:created");
    protected override void OnDestroy() => Journal.Add("view:destroyed");

    /// <summary>
    /// Everything before the await runs synchronously, so the argument and journal entry are there
    /// as soon as the call returns. With FailPresent set, the task is faulted without waiting for
    /// the gate.
    /// </summary>
    public override async Task Present(string T0Value)
    {
        Argument = T0Value;
        Journal.Add("view:present " + T0Value);
        if (FailPresent) throw new InvalidOperationException("present failed");
        await Entrance.Task;
    }

    /// <summary>
    /// The failure comes after the gate, so a test must open Exit even for a dismissal that is
    /// meant to fail. Overlapping calls wait on the same gate, and one SetResult releases them all.
    /// </summary>
    public override async Task Dismiss()
    {
        Dismissals++;
        Journal.Add("view:dismiss");
        await Exit.Task;
        if (FailDismiss) throw new InvalidOperationException("dismiss failed");
    }
}

internal sealed class GateController : ViewController<string>
{
    public ITemplate<ViewBehaviour<string>>? Template = new Template<GateView>("GateView",
        () => { var o = new GameObject("GateView"); o.AddComponent<GateView>(); return o; });
    /// <summary>
    /// Reads the field at each access, so a test can swap the template, or set it to null, between
    /// presentations.
    /// </summary>
    protected override ITemplate<ViewBehaviour<string>>? Prefab => Template;
    public GateView? Gate => View as GateView;
}

public class ViewControllerTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The state handler is attached before
    /// any presentation, so the first state:True is recorded.
    /// </summary>
    private static (HeadlessHost, GateController) Setup()
    {
        var host = new HeadlessHost();
        var controller = new GateController();
        controller.OnStateChanged += (s, e) => GateView.Journal.Add("state:" + e.State);
        return (host, controller);
    }

    [Fact]
    public void State_is_raised_before_the_view_exists_and_after_its_exit_but_before_its_destruction()
    {
        var (host, controller) = Setup();
        using (host)
        {
            // Not awaited: the call runs as far as the closed entrance gate, which lets the next
            // lines see a controller that is presented while its task is unfinished.
            var present = controller.PresentAsync("a");
            Assert.True(controller.IsPresented);
            Assert.False(present.IsCompleted);
            controller.Gate!.Entrance.SetResult();
            host.Await(present);

            var dismiss = controller.DismissAsync();
            // The state must not change while the exit is still pending.
            Assert.True(controller.IsPresented);
            controller.Gate!.Exit.SetResult();
            host.Await(dismiss);
            Assert.False(controller.IsPresented);
            host.Step();

            Assert.Equal(new[] { "state:True", "view:created", "view:present a", "view:dismiss", "state:False", "view:destroyed" }, GateView.Journal);
        }
    }

    [Fact]
    public void Overlapping_calls_are_not_queued()
    {
        var (host, controller) = Setup();
        using (host)
        {
            var first = controller.PresentAsync("first");
            // A second presentation while the first awaits its view completes at once and changes nothing.
            var second = controller.PresentAsync("second");
            Assert.True(second.IsCompleted);
            Assert.Equal("first", controller.Gate!.Argument);

            // A dismissal while the presentation still awaits its entrance calls the view's exit at once.
            var view = controller.Gate!;
            var dismissA = controller.DismissAsync();
            var dismissB = controller.DismissAsync();
            // Both dismissals reached the same view: the second neither waits for the first nor is
            // dropped.
            Assert.Equal(2, view.Dismissals);

            // A presentation while the dismissal awaits the exit completes at once and makes no new view.
            Assert.True(controller.PresentAsync("third").IsCompleted);
            view.Entrance.SetResult();
            // Releases both pending Dismiss calls at once, so the two dismissals finish one after
            // the other on the same view.
            view.Exit.SetResult();
            host.Await(Task.WhenAll(first, dismissA, dismissB));
            host.Step();

            // A single creation proves that "second" and "third" made no view.
            Assert.Equal(1, GateView.Journal.Count(j => j == "view:created"));
            Assert.Equal(1, GateView.Journal.Count(j => j == "view:destroyed"));
            // Two dismissals completed, but the one that finishes last must not raise the state
            // again.
            Assert.Equal(1, GateView.Journal.Count(j => j == "state:False"));
        }
    }

    [Fact]
    public void Dismissing_when_not_presented_completes_at_once_and_a_full_cycle_can_present_again()
    {
        var (host, controller) = Setup();
        using (host)
        {
            Assert.True(controller.DismissAsync().IsCompleted);
            Assert.Empty(GateView.Journal);

            // Each round needs a new view with closed gates; if the first view were reused,
            // SetResult would throw in round two.
            for (var round = 0; round < 2; round++)
            {
                var p = controller.PresentAsync("r" + round);
                controller.Gate!.Entrance.SetResult();
                host.Await(p);
                var d = controller.DismissAsync();
                controller.Gate!.Exit.SetResult();
                host.Await(d);
                host.Step();
            }
            Assert.Equal(2, GateView.Journal.Count(j => j == "view:created"));
            Assert.Equal(2, GateView.Journal.Count(j => j == "view:destroyed"));
        }
    }

    [Fact]
    public void Failures_end_the_operation_and_leave_the_state_the_contract_describes()
    {
        var (host, controller) = Setup();
        using (host)
        {
            // No template: the failure is returned and the controller is not left presented.
            controller.Template = null;
            var noTemplate = controller.PresentAsync("x");
            // Already faulted without a single step, so the failure occurs within the call itself.
            Assert.True(noTemplate.IsFaulted);
            Assert.False(controller.IsPresented);
            // The state is raised before the template is looked up, so a failed lookup has to be
            // followed by state:False.
            Assert.Equal(new[] { "state:True", "state:False" }, GateView.Journal);

            // A template that builds an object without its view: the copy does not stay in the scene.
            GateView.Journal.Clear();
            controller.Template = new Template<GateView>("Viewless", () => new GameObject("Viewless"));
            var viewless = controller.PresentAsync("x");
            // Gives the removal of the viewless copy a frame to finish before the scene roots are
            // searched.
            host.Step();
            Assert.True(viewless.IsFaulted);
            Assert.False(controller.IsPresented);
            // Matching the prefix also catches a copy whose name was given a suffix.
            Assert.DoesNotContain(Engine.Roots, o => o.Name.StartsWith("Viewless", StringComparison.Ordinal));
            Assert.Equal(new[] { "state:True", "state:False" }, GateView.Journal);
            GateView.Journal.Clear();

            // The view's entrance fails: the view stays and the controller stays presented.
            controller.Template = new GateController().Template;
            // Kept in the world's record and not on a view, so it applies to the view that the
            // next call creates.
            GateView.FailPresent = true;
            var failed = controller.PresentAsync("y");
            Assert.True(failed.IsFaulted);
            Assert.True(controller.IsPresented);

            // The view's exit fails: still presented, not destroyed; a later dismissal calls the exit again.
            GateView.FailDismiss = true;
            var view = controller.Gate!;
            // Opened in advance because Dismiss awaits it before it checks FailDismiss. It stays
            // open, so the later dismissal passes as well.
            view.Exit.SetResult();
            var d1 = controller.DismissAsync();
            // Steps only until the task ends, as it is expected to be faulted.
            host.StepUntil(() => d1.IsCompleted);
            Assert.True(d1.IsFaulted);
            Assert.True(controller.IsPresented);
            host.Step();
            Assert.True(Component.Alive(view));

            GateView.FailDismiss = false;
            host.Await(controller.DismissAsync());
            host.Step();
            Assert.False(controller.IsPresented);
            Assert.False(Component.Alive(view));
            // One failed exit and one successful exit on the same view.
            Assert.Equal(2, view.Dismissals);
        }
    }

    [Fact]
    public void Fire_and_forget_failures_reach_the_log()
    {
        var (host, controller) = Setup();
        using (host)
        {
            var errors = new List<string>();
            // Collects error lines only, so a failure logged at a lower level would not satisfy
            // the test.
            Action<LogLevel, string> sink = (l, line) => { if (l == LogLevel.Error) errors.Add(line); };
            Log.LineWritten += sink;
            try
            {
                controller.Template = null;
                // The test has no task to inspect here, so the log is where the failure must show.
                controller.Present("x");
                host.Step();
                Assert.Contains(errors, e => e.Contains("has no view template"));
            }
            finally { Log.LineWritten -= sink; }
        }
    }
}
