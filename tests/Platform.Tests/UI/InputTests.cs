/*
 * Checks how pointer input finds its target and what buttons, toggles and scroll views do with it.
 * Tests build controls under a UiTestHost, act through its Driver (whole gestures aimed at a named
 * object) or its Host (raw pointer moves, presses and frames), then read click counts, selection
 * states, tints and scroll offsets. Tints fade over time, so frames have to run before a settled
 * colour can be compared. Listeners are attached before the first gesture, and their counts add up
 * over a test, so later assertions include earlier clicks.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class InputTests
{
    private static int CountClicks(Button button)
    {
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return clicks;
    }

    [Fact]
    public void A_click_reaches_a_button_and_not_one_covered_by_a_later_sibling()
    {
        using var ui = new UiTestHost();
        var open = ui.Button("Open", 20, 20);
        var covered = ui.Button("Covered", 20, 100);
        ui.Panel("Cover", 0, 90, 450, 80); // drawn after the button, so on top of it
        int opened = 0, reached = 0;
        open.OnClick.AddListener(() => opened++);
        covered.OnClick.AddListener(() => reached++);

        // Click reports whether the named object was really the one hit, so a covered button gives
        // false as well as an unchanged counter.
        Assert.True(ui.Driver.Click("Open"));
        Assert.False(ui.Driver.Click("Covered"));

        Assert.Equal(1, opened);
        Assert.Equal(0, reached);
    }

    [Theory]
    [InlineData(true, 1f, false)]   // a blocking overlay takes the click
    [InlineData(false, 1f, true)]   // blocks-input off lets it through
    [InlineData(true, 0f, true)]    // a hidden overlay takes no input
    public void A_canvas_group_decides_whether_an_overlay_takes_the_click(bool blocks, float alpha, bool buttonClicked)
    {
        using var ui = new UiTestHost();
        var button = ui.Button("Play", 20, 20);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Created after the button and as large as the 450x800 window, so it lies over the button
        // and its group alone decides where the click goes.
        var overlay = ui.Panel("Overlay", 0, 0, 450, 800);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Alpha = alpha;

        ui.Driver.Click("Play");

        Assert.Equal(buttonClicked ? 1 : 0, clicks);
    }

    [Fact]
    public void A_non_interactable_button_or_group_ignores_clicks_and_shows_the_disabled_tint()
    {
        using var ui = new UiTestHost();
        var button = ui.Button("Buy", 20, 20);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        ui.Driver.Click("Buy");
        // The disabled tint is faded in, so a few frames have to pass before the colours below are
        // compared.
        ui.Host.Step(5);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(Theme.TintDisabled, button.TargetGraphic!.StateTint);
        var caption = button.GameObject.Find("Text")!.GetComponent<Label>()!;
        // For the caption just the alpha is compared with the disabled tint, while the target
        // graphic has to match the whole colour.
        Assert.Equal(Theme.TintDisabled.A, caption.StateTint.A);

        button.Interactable = true;
        // The button itself is interactable again, so from here the group on the root is what
        // blocks it. The count stays at 0 until that group opens, then reaches 1.
        var group = ui.Root.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Driver.Click("Buy");
        Assert.Equal(0, clicks);

        group.Interactable = true;
        ui.Driver.Click("Buy");
        Assert.Equal(1, clicks);
    }

    // A button shows a change above it at once, whatever turned it: a group on an ancestor, a group's own switch, its
    // removal, or a move of the button or of one of its ancestors under another group.
    [Theory]
    [InlineData("outer group closes", false)]
    [InlineData("an inner group ignores the closed outer one", true)]
    [InlineData("the closed group is switched off", true)]
    [InlineData("the closed group is destroyed", true)]
    [InlineData("the button moves under a closed group", false)]
    [InlineData("the button's holder moves under a closed group", false)]
    [InlineData("the holder moves out from under a closed group", true)]
    public void A_button_follows_the_canvas_groups_above_it_as_they_change(string change, bool reacts)
    {
        // The tree is Outer > Inner > Holder > Buy, with Closed beside Outer under the root.
        // Closed carries a non-interactable group from the start, so moving something under it is
        // enough to disable the button.
        using var ui = new UiTestHost();
        var outer = UiObject.Create("Outer", ui.Root);
        outer.RectTransform().Stretch();
        var inner = UiObject.Create("Inner", outer);
        inner.RectTransform().Stretch();
        var holder = UiObject.Create("Holder", inner);
        holder.RectTransform().Stretch();
        var closed = UiObject.Create("Closed", ui.Root);
        closed.RectTransform().Stretch();
        closed.AddComponent<CanvasGroup>().Interactable = false;
        var button = ui.Button("Buy", 20, 20, parent: holder);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Lets any tint from creation settle at normal, so a different colour at the end must come
        // from the change under test.
        ui.Host.Step(10);
        Assert.Equal(Theme.TintNormal, button.TargetGraphic!.StateTint);

        // Added in all the cases and open at first, so in the three cases that move objects it has
        // no effect on the button.
        var outerGroup = outer.AddComponent<CanvasGroup>();
        switch (change)
        {
            case "outer group closes":
                outerGroup.Interactable = false;
                break;
            case "an inner group ignores the closed outer one":
                outerGroup.Interactable = false;
                // The button is first left to settle as disabled; otherwise a button that had
                // never noticed the closed group would pass this case too. The other cases that
                // end reacting wait for the same reason.
                ui.Host.Step(10);
                inner.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case "the closed group is switched off":
                outerGroup.Interactable = false;
                ui.Host.Step(10);
                outerGroup.Enabled = false;
                break;
            case "the closed group is destroyed":
                outerGroup.Interactable = false;
                ui.Host.Step(10);
                Engine.Destroy(outerGroup);
                break;
            case "the button moves under a closed group":
                button.GameObject.SetParent(closed);
                break;
            case "the button's holder moves under a closed group":
                holder.SetParent(closed);
                break;
            case "the holder moves out from under a closed group":
                holder.SetParent(closed);
                ui.Host.Step(10);
                // Puts the holder back under Inner, where the one group above it is the open outer
                // one.
                holder.SetParent(inner);
                break;
        }
        ui.Host.Step(10);

        // State, graphic tint, caption alpha and a real click are checked together, since a button
        // could look right and still take clicks, or the reverse.
        Assert.Equal(reacts ? SelectionState.Normal : SelectionState.Disabled, button.CurrentState);
        Assert.Equal(reacts ? Theme.TintNormal : Theme.TintDisabled, button.TargetGraphic.StateTint);
        var caption = button.GameObject.Find("Text")!.GetComponent<Label>()!;
        Assert.Equal(reacts ? 1f : Theme.TintDisabled.A, caption.StateTint.A);
        ui.Driver.Click("Buy");
        Assert.Equal(reacts ? 1 : 0, clicks);
    }

    // A tint fades over its time from the colour shown when the state changed, and stays at the state's colour.
    [Fact]
    public void A_state_change_fades_the_tint_and_it_settles_at_the_state_colour()
    {
        using var ui = new UiTestHost();
        var button = ui.Button("Play", 20, 20);
        ui.Host.Step(10);
        var center = ui.Driver.CenterOf("Play");
        ui.Host.PointerMove(center.X, center.Y);
        // Two frames are shorter than the fade, so the colour must lie strictly between the normal
        // and the highlighted tint.
        ui.Host.Step(2);
        var midway = button.TargetGraphic!.StateTint;
        Assert.NotEqual(Theme.TintNormal, midway);
        Assert.NotEqual(Theme.TintHighlighted, midway);

        // Runs a full fade time on top of the two frames already spent, so the fade must be over.
        ui.Host.Advance(Theme.TintFadeSeconds);
        Assert.Equal(Theme.TintHighlighted, button.TargetGraphic.StateTint);
        // Further frames at rest must not carry the colour past its target or let it drift back.
        ui.Host.Step(30);
        Assert.Equal(Theme.TintHighlighted, button.TargetGraphic.StateTint);

        ui.Host.PointerMove(400, 700);
        // The extra 0.02 seconds gives slack beyond the fade's own length, so the comparison does
        // not depend on its very last frame.
        ui.Host.Advance(Theme.TintFadeSeconds + 0.02f);
        Assert.Equal(Theme.TintNormal, button.TargetGraphic.StateTint);
    }

    // A fade cut short by the control giving up its tint (as a control that shows its state itself does when it
    // wakes) is no longer stepped each frame.
    [Theory]
    [InlineData("the transition is turned off")]
    [InlineData("the target graphic is taken away")]
    public void A_fade_ends_when_the_control_stops_tinting(string change)
    {
        using var ui = new UiTestHost();
        var button = ui.Button("Play", 20, 20);
        ui.Host.Step(10);
        // The button rests in its normal state, so replacing that state's colour gives it a new
        // target and starts a fade at once, before a frame has run.
        button.Colors = ColorBlock.Default with { NormalColor = Theme.Primary };
        Assert.True(button.IsFading);

        if (change == "the transition is turned off") button.Transition = SelectionTransition.None;
        else button.TargetGraphic = null;
        // Two frames are too few for a fade to run out by itself, as the hover test above shows,
        // so IsFading can be false here just because tinting stopped.
        ui.Host.Step(2);

        Assert.False(button.IsFading);
    }

    [Fact]
    public void A_higher_sorting_order_canvas_is_hit_first_whatever_the_creation_order()
    {
        using var ui = new UiTestHost();
        // Front is created before Late, so creation order alone would put Late on top. The order
        // of 10 against 0 has to win for the blocker to take the click.
        var front = UiBuilder.Canvas("Front", sortingOrder: 10);
        var blocker = UiBuilder.Panel(front.GameObject, "Blocker", Theme.Scrim);
        blocker.RectTransform().Stretch();
        var late = UiBuilder.Canvas("Late", sortingOrder: 0);
        var button = UiBuilder.Button(late.GameObject, "Hidden", "Hidden");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.False(ui.Driver.Click("Hidden"));
        Assert.Equal(0, clicks);

        // Now -1 against 0: the same blocker falls behind Late and the same click gets through.
        front.SortingOrder = -1;
        Assert.True(ui.Driver.Click("Hidden"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_inside_a_scroll_view_scrolls_it_and_is_not_a_click()
    {
        using var ui = new UiTestHost();
        var scroll = UiBuilder.ScrollView(ui.Root, "Scroll");
        scroll.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0), new Vector2(450, 400));
        var clicks = 0;
        // The rows share one counter, so a click landing on any of them would show up.
        for (var i = 0; i < 20; i++)
            UiBuilder.Button(scroll.Content!.GameObject, "Row " + i, "Row " + i).OnClick.AddListener(() => clicks++);
        var events = new List<ScrollEvent>();
        scroll.OnValueChanged.AddListener(events.Add);
        ui.Host.Step();
        // Twenty rows have nineteen gaps between them. The content must have exactly this height
        // before the drag, with a normalised position of 1 meaning the top.
        var contentHeight = 20 * Theme.ControlHeight + 19 * Theme.SpaceS;
        Assert.Equal(contentHeight, scroll.ContentSize.Y, 2);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        var start = ui.Driver.CenterOf("Row 2");
        // Window Y grows downwards, so subtracting 150 drags upwards, which moves the content up
        // and increases its offset. The press starts on a button, which must give up its click
        // once the gesture has become a drag.
        ui.Driver.Drag(start, start - new Vector2(0, 150));

        Assert.Equal(0, clicks);
        Assert.True(scroll.ContentOffset.Y > 140, $"scrolled only {scroll.ContentOffset.Y}");
        Assert.NotEmpty(events);
        Assert.Equal(contentHeight, events[^1].ContentSize.Y, 2);

        // The release keeps the content coasting; once it rests, a plain click on a row clicks.
        var released = scroll.ContentOffset.Y;
        ui.Host.Advance(2f);
        Assert.True(scroll.ContentOffset.Y > released + 50);
        // Back to the top, so that Row 2 is inside the view again and can be hit.
        scroll.VerticalNormalizedPosition = 1f;
        Assert.True(ui.Driver.Click("Row 2"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_scroll_view_scrolls_with_the_wheel_springs_back_and_takes_a_normalised_position()
    {
        using var ui = new UiTestHost();
        var scroll = UiBuilder.ScrollView(ui.Root, "Scroll");
        scroll.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(450, 400));
        for (var i = 0; i < 20; i++) UiBuilder.Label(scroll.Content!.GameObject, "Line " + i, "Line " + i).GameObject
            .AddComponent<LayoutElement>().PreferredHeight = 50;
        ui.Host.Step();
        // The distance the content can travel is its height less the 400 of the view; the checks
        // below are measured against it.
        var scrollable = 20 * 50 + 19 * Theme.SpaceS - 400;

        ui.Driver.Scroll("Scroll", -2); // towards the bottom
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.ContentOffset.Y, 2);
        // Ten notches up are far more than the two scrolled down, so the offset has to stop at 0
        // and not go negative.
        ui.Driver.Scroll("Scroll", 10); // back past the top: stops at the top
        Assert.Equal(0f, scroll.ContentOffset.Y, 2);

        // The normalised position counts from the bottom while the offset counts from the top, so
        // 0.25 leaves three quarters of the scrollable distance above the view.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(0.75f * scrollable, scroll.ContentOffset.Y, 1);
        Assert.Equal(0.25f, scroll.NormalizedPosition.Y, 3);

        // Dragged past the bottom, the content follows less than the pointer and springs back to the edge.
        scroll.VerticalNormalizedPosition = 0f;
        // The pointer moves up by 200 with the content already at its end. Staying within 1 to 199
        // past the edge shows that the content gave way, but by less than the pointer.
        ui.Driver.Drag(new Vector2(200, 300), new Vector2(200, 100));
        Assert.InRange(scroll.ContentOffset.Y, scrollable + 1, scrollable + 199);
        ui.Host.Advance(1.5f);
        Assert.Equal(scrollable, scroll.ContentOffset.Y, 0);
    }

    [Fact]
    public void Hover_and_press_change_the_button_state()
    {
        using var ui = new UiTestHost();
        var button = ui.Button("Play", 20, 20);
        var center = ui.Driver.CenterOf("Play");
        ui.Host.PointerMove(center.X, center.Y);
        // The state is read after a frame has run with the new pointer position; the press below
        // is followed by a step in the same way.
        ui.Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        ui.Host.PointerDown();
        ui.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // After a single frame the pressed tint is already complete, whereas the highlight in the
        // fade test is still midway after two.
        Assert.Equal(Theme.TintPressed, button.TargetGraphic!.StateTint);
        ui.Host.PointerUp();
        ui.Host.PointerMove(400, 700);
        ui.Host.Step(10);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_graphic_only_while_on()
    {
        using var ui = new UiTestHost();
        var toggle = UiBuilder.Toggle(ui.Root, "Music", "Music");
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        Assert.False(toggle.Graphic!.Enabled);

        ui.Driver.Click("Music");
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        // Turns the toggle off without an event, so the next click turns it on again. An event
        // here would put false between the two values, and a change that did not take would make
        // the second value false.
        toggle.SetIsOnWithoutNotify(false);
        ui.Driver.Click("Music");

        Assert.Equal(new[] { true, true }, values);
    }
}
