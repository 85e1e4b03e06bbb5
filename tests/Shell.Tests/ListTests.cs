/*
 * Checks two separate parts of the shell: category blocks that fold, and content that moves so
 * that a focused input stays clear of the on-screen keyboard. CategoryTests loads models into
 * views made from templates and checks that the fold state lives in the model. KeyboardTests plays
 * the keyboard by reporting heights to a KeyboardState, lets time pass, and compares positions
 * with those before the keyboard came up.
 */
using System.Numerics;
using Platform;
using Platform.Services;
using Platform.UI;
using Quorvanta.Gui;

namespace Shell.Tests;

public class CategoryTests : ShellTest
{
    private static ExtendedCategoryModel<int> Category(int entries) =>
        new(1, "Duels", null, Enumerable.Range(1, entries).ToList());

    /// <summary>
    /// Builds a new canvas at each call, so a test can show the same model a second time in a fresh
    /// view.
    /// </summary>
    private ExCategoryView Block(ExtendedCategoryModel<int> model)
    {
        var canvas = UiBuilder.Canvas();
        var view = CategoryViewTemplates.FoldableCategory().Instantiate(canvas.GameObject);
        view.RectTransform().Stretch(16, 16, 16, 16);
        view.LoadData(model);
        Host.Step();
        return view;
    }

    [Fact]
    public void A_category_with_one_entry_has_nothing_to_fold()
    {
        var view = Block(Category(1));

        Assert.Equal("Duels", view.titleLabel.Text);
        Assert.False(view.foldoutButton.GameObject.ActiveSelf);
        Assert.False(view.Container.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fold_button_follows_and_changes_the_model_which_a_rebuilt_block_keeps()
    {
        var model = Category(3);
        var view = Block(model);
        Assert.True(view.foldoutButton.GameObject.ActiveSelf);
        Assert.False(view.Container.GameObject.ActiveSelf);

        // The model starts folded, and the click writes the new state to it as well as showing the
        // container.
        Assert.True(Ui.Click("Foldout"));
        Assert.False(model.Folded);
        Assert.True(view.Container.GameObject.ActiveSelf);

        // Destroys the whole first canvas, so the second block can get its unfolded state from
        // nothing but the model.
        view.GameObject.Root.Destroy();
        Host.Step();
        Assert.True(Block(model).Container.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_plain_category_shows_and_clears_its_title_and_a_row_template_gives_its_minimum_height()
    {
        var view = CategoryViewTemplates.Category().Instantiate();
        view.LoadData(new CategoryModel<string>(2, "Bonuses", new List<string>()));
        Assert.Equal("Bonuses", view.titleLabel.Text);
        view.UnloadData();
        Assert.Equal("", view.titleLabel.Text);

        // The size is read from the template itself, before any row has been made from it.
        Assert.Equal(CountryPickerViewTemplates.RowHeight, ScrollerCellView.SizeOf(CountryPickerViewTemplates.Row()));
        Assert.Equal(DatePickerViewTemplates.RowHeight, ScrollerCellView.SizeOf(DatePickerViewTemplates.Row(DateCellType.year)));
    }
}

/// <summary>
/// The screen is 800 pixels high, and positions are window pixels with Y down. Form must come first
/// in a test that moves content, since it installs the keyboard state and sets content and input.
/// </summary>
public class KeyboardTests : ShellTest
{
    private readonly KeyboardState keyboard = new();
    private KbFocusContent content = null!;
    private RectTransform input = null!;

    private void Form(float inputBottomFromTop)
    {
        // Current is static, so each form puts its own keyboard state there before the content
        // component is created.
        KeyboardHeight.Current = keyboard;
        var canvas = UiBuilder.Canvas("Form");
        using (Engine.BuildScope())
        {
            var panel = UiBuilder.Node(canvas.GameObject, "Content");
            panel.RectTransform().Stretch();
            input = UiBuilder.InputField(panel, "Email", "E-mail").RectTransform();
            // Anchored to the top with its pivot on its lower edge, so the argument is the
            // distance from the window top to the input's bottom: 700 leaves 100 pixels below it.
            input.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, -inputBottomFromTop), new Vector2(300, 48));
            content = panel.AddComponent<KbFocusContent>();
        }
        Host.Step();
        content.Target = input;
    }

    /// <summary>The top of the keyboard in window pixels (Y down) for a share of the 800-pixel screen.</summary>
    private static float KeyboardTop(float share) => 800 * (1 - share);

    /// <summary>The keyboard comes up to a share of the 800-pixel screen; then the given seconds pass.</summary>
    private void Raise(float share, float seconds = 0.5f)
    {
        // Pixels and ratio must agree: a share of 0.4 is 320 pixels, which puts the keyboard top
        // at 480.
        keyboard.Report(raised: true, heightPixels: 800 * share, heightRatio: share);
        Wait(seconds);
    }

    /// <summary>The keyboard goes down; then the given seconds pass.</summary>
    private void Lower(float seconds = 0.5f)
    {
        keyboard.Report(raised: false, 0, 0);
        Wait(seconds);
    }

    [Fact]
    public void With_a_keyboard_of_height_zero_the_content_never_moves()
    {
        Form(inputBottomFromTop: 700);
        var resting = content.RectTransform().Position;

        keyboard.Report(raised: true, heightPixels: 0, heightRatio: 0);
        Wait(2);
        Assert.Equal(resting, content.RectTransform().Position);

        keyboard.Report(raised: false, 0, 0);
        Wait(1);
        Assert.Equal(resting, content.RectTransform().Position);
    }

    [Fact]
    public void A_partial_keyboard_below_a_tenth_of_the_screen_is_waited_for_and_nothing_moves()
    {
        Form(inputBottomFromTop: 780);
        var resting = content.RectTransform().Position;

        // 60 of 800 pixels is 0.075, under the tenth. The keyboard top at 740 would cover an input
        // that ends at 780, so it is the threshold that holds the content still.
        keyboard.Report(raised: true, heightPixels: 60, heightRatio: 0.075f);
        Wait(2);

        Assert.Equal(resting, content.RectTransform().Position);
    }

    [Theory]
    [InlineData(700f)]
    [InlineData(300f)]
    public void The_focused_input_lands_on_the_keyboard_top_and_the_content_returns_when_it_goes_down(float inputBottom)
    {
        // With the keyboard top at 480, an input ending at 700 moves up by 220 and one ending at
        // 300 moves down by 180, so the content follows in both directions.
        Form(inputBottom);
        var resting = content.RectTransform().Position;

        Raise(0.4f);
        Assert.Equal(KeyboardTop(0.4f), input.WorldRect.YMax, 1);

        Lower();
        Assert.Equal(resting.Y, content.RectTransform().Position.Y, 1);
    }

    [Fact]
    public void A_keyboard_rising_again_while_the_content_returns_still_brings_it_back_to_its_resting_place()
    {
        Form(inputBottomFromTop: 700);
        var resting = content.RectTransform().Position;
        Raise(0.4f);

        Lower(0.05f); // a third of the way back
        Assert.NotEqual(resting.Y, content.RectTransform().Position.Y, 1);
        // The content is off its resting place when this second rise begins. Taking that position
        // as the new resting place would make the last check fail.
        Raise(0.4f);
        Assert.Equal(KeyboardTop(0.4f), input.WorldRect.YMax, 1);

        Lower();
        Assert.Equal(resting.Y, content.RectTransform().Position.Y, 1);
    }

    [Fact]
    public void A_target_chosen_after_the_keyboard_came_up_still_returns_to_the_resting_place()
    {
        Form(inputBottomFromTop: 700);
        // Without a target the raised keyboard moves nothing; setting one later must start the
        // move, here up by 140 to the keyboard top at 560.
        content.Target = null;
        var resting = content.RectTransform().Position;
        Raise(0.3f);
        Assert.Equal(resting, content.RectTransform().Position);

        content.Target = input;
        Wait(0.5f);
        Assert.Equal(KeyboardTop(0.3f), input.WorldRect.YMax, 1);

        Lower();
        Assert.Equal(resting.Y, content.RectTransform().Position.Y, 1);
    }

    [Fact]
    public void The_wait_ends_on_its_first_poll_for_a_settled_keyboard_and_otherwise_on_a_fifth_poll()
    {
        keyboard.Report(raised: true, heightPixels: 300, heightRatio: 0.375f);
        // Reads KeepWaiting once per MoveNext, as a coroutine runner would poll it.
        IEnumerator<bool> Polls(WaitForKeyboard wait) { while (true) yield return wait.KeepWaiting; }

        // The height has not changed since the wait was created, so the first poll already ends
        // it.
        Assert.False(new WaitForKeyboard(keyboard).KeepWaiting);

        var rising = new WaitForKeyboard(keyboard);
        // The height goes from 300 to 320 after the wait was created, so it counts as still
        // moving. The next five polls say to keep waiting and the sixth ends the wait, though no
        // further height is reported.
        keyboard.Report(raised: true, heightPixels: 320, heightRatio: 0.4f);
        var answers = new List<bool>();
        using var polls = Polls(rising);
        for (var i = 0; i < 6; i++) { polls.MoveNext(); answers.Add(polls.Current); }

        Assert.Equal(new[] { true, true, true, true, true, false }, answers);
    }
}
