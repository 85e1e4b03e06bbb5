/*
 * Checks the dialogs and the loading view of ShellViews, from showing to closing. PresentAsync
 * takes the actions for the buttons and gives a task that completes once the view has appeared.
 * Tests awaiting that task see a settled dialog; those keeping it for later watch the animation
 * while frames run. The message, option and code dialogs stay open after their action, while a
 * retry, or Cancel in the code dialog, closes the view.
 */
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Shell.Tests;

public class DialogTests : ShellTest
{
    private readonly ShellViews views = new();

    public enum Kind { Message, One, Two, Three }

    [Theory]
    [InlineData(Kind.Message, "OK", 0)]
    [InlineData(Kind.One, "Option", 0)]
    [InlineData(Kind.Two, "Option A", 0)]
    [InlineData(Kind.Two, "Option B", 1)]
    [InlineData(Kind.Three, "Option A", 0)]
    [InlineData(Kind.Three, "Option B", 1)]
    [InlineData(Kind.Three, "Option C", 2)]
    public void A_dialog_button_runs_only_its_own_action_every_time_and_leaves_the_dialog_open(Kind kind, string button, int expected)
    {
        var calls = new int[3];
        // Gives each button its own action; i is a parameter, so each action keeps its own index.
        Action Count(int i) => () => calls[i]++;
        // The shared base type is enough to read IsPresented, but each dialog takes a different
        // number of actions, so showing it needs a second switch.
        Velquen.Toolkits.Trelm.ViewControllerCore controller = kind switch
        {
            Kind.Message => views.Message,
            Kind.One => views.Update,
            Kind.Two => views.Two,
            _ => views.Three,
        };
        Await(kind switch
        {
            Kind.Message => views.Message.PresentAsync("Saved", Count(0)),
            Kind.One => views.Update.PresentAsync(Count(0)),
            Kind.Two => views.Two.PresentAsync(Count(0), Count(1)),
            _ => views.Three.PresentAsync(Count(0), Count(1), Count(2)),
        });

        Assert.True(Ui.Click(button));
        // The second click shows that an action is not used up by its first run.
        Assert.True(Ui.Click(button));
        Wait(0.3f);

        // Option B of three must give 0, 2, 0. Slots without a button stay at 0 in the smaller
        // dialogs.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected ? 2 : 0), calls);
        Assert.True(controller.IsPresented);
        Assert.Equal(1f, Ui.Get<CanvasGroup>(Ui.Get(button).Root.Name).Alpha);
    }

    [Fact]
    public void An_empty_message_pops_up_with_an_empty_label_and_input_is_blocked_once_it_has_appeared()
    {
        // The task is kept, not awaited, so that the scale can be watched while the dialog pops
        // up.
        var show = views.Message.PresentAsync("", () => { });
        var group = Ui.Get<CanvasGroup>("Message View(Clone)");
        var content = Ui.Get("Message View(Clone)/Content").RectTransform();
        var overshoot = 0f;
        // Records the largest scale seen while stepping, since the overshoot is gone by the time
        // the task completes.
        Host.StepUntil(() => { overshoot = MathF.Max(overshoot, content.LocalScale.X); return show.IsCompleted; });

        Assert.Equal("", Ui.Text("Message"));
        Assert.True(overshoot > 1f, "the pop-up scales past 1 before it settles");
        Assert.Equal((1f, 1f, true), (content.LocalScale.X, group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void The_retry_dialog_runs_the_retry_and_closes_itself_through_its_template()
    {
        var retries = 0;
        Await(views.Retry.PresentAsync(() => retries++));
        Assert.Equal("No connection", Ui.Text("Title"));

        Ui.Click("Option");
        Host.Step(2);

        Assert.Equal(1, retries);
        Assert.False(views.Retry.IsPresented);
        // The view object must be gone as well, not just marked as not presented.
        Assert.False(Ui.Exists("Retry View(Clone)"));
    }

    [Theory]
    [InlineData("  Ab1 ", "  Ab1 ")]
    [InlineData("", "")]
    public void The_code_dialog_passes_the_field_text_exactly_as_typed(string typed, string expected)
    {
        var codes = new List<string>();
        Await(views.Code.PresentAsync(codes.Add));
        // With an empty text the field is left untouched, and Confirm must then pass an empty
        // string, not null.
        if (typed.Length > 0) Ui.Type("Code", typed);

        Ui.Click("Confirm");

        Assert.Equal(new[] { expected }, codes);
        Assert.True(views.Code.IsPresented);
    }

    [Fact]
    public void The_code_dialog_cancel_button_closes_it_without_a_code()
    {
        var codes = new List<string>();
        Await(views.Code.PresentAsync(codes.Add));

        Ui.Click("Cancel");
        Host.Step(2);

        Assert.Empty(codes);
        Assert.False(views.Code.IsPresented);
    }

    [Fact]
    public void The_loading_view_fades_in_swallows_taps_and_a_dismissal_during_the_fade_hides_it_at_once()
    {
        var canvas = UiBuilder.Canvas("Screen");
        var taps = 0;
        var button = UiBuilder.Button(canvas.GameObject, "Play", "Play");
        button.OnClick.AddListener(() => taps++);

        var show = views.Loading.PresentAsync();
        // Three frames stop partway through the fade, where alpha is neither 0 nor 1.
        Host.Step(3);
        var group = Ui.Get<CanvasGroup>("Loading View(Clone)");
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // Click returns false because the half-faded view already takes the tap.
        Assert.False(Ui.Click("Play"));
        Assert.Equal(0, taps);

        var hide = views.Loading.DismissAsync();
        // No frame has run since the call, so the view must be hidden and let taps through before
        // DismissAsync returns.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
        Wait(0.3f);
        // The interrupted task must also complete, or code waiting for the loading view would
        // hang.
        Await(show);
        Await(hide);

        Assert.False(Ui.Exists("Loading View(Clone)"));
        Assert.True(Ui.Click("Play"));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_message_presented_over_the_loading_view_takes_the_taps()
    {
        // The loading view stays up underneath; the message shown after it must lie on top to
        // receive the click.
        Await(views.Loading.PresentAsync());
        var acknowledged = 0;
        Await(views.Message.PresentAsync("Server says no", () => acknowledged++));

        Assert.True(Ui.Click("OK"));
        Assert.Equal(1, acknowledged);
        Assert.Equal(1f, Ui.Get<CanvasGroup>("Loading View(Clone)").Alpha);
    }
}
