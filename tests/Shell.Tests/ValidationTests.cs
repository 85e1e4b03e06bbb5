/*
 * Checks the form validators, first one by one and then wired together as a sign-up form. A
 * validator turns its input into none, valid or invalid, and a group or form validator combines
 * the states of its handlers. The single tests call Evaluate directly, while FormValidatorTests
 * builds the fields, connects their change events to the validators and works the form by typing
 * and clicking. There the verdict travels from field to validator to form, and from the form's
 * event to the submit button.
 */
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Shell.Tests;

public class ValidationTests : ShellTest
{
    /// <summary>
    /// An empty text gives none under the patterns tried with one, so an untouched field is not
    /// shown as wrong. The nickname cases mark the length limits, with 5 characters too short, 12
    /// accepted and 13 too long, and abc_def has a fitting length but fails on its underscore. For
    /// addresses, an accent before the @ passes while capitals in the domain do not.
    /// </summary>
    [Theory]
    [InlineData(InputFieldValidator.Email, "player@example.com", FieldState.valid)]
    [InlineData(InputFieldValidator.Email, "first.last-x@mail.example.co.uk", FieldState.valid)]
    [InlineData(InputFieldValidator.Email, "josé@correo.es", FieldState.valid)]
    [InlineData(InputFieldValidator.Email, "player@EXAMPLE.COM", FieldState.invalid)]
    [InlineData(InputFieldValidator.Email, "player@example", FieldState.invalid)]
    [InlineData(InputFieldValidator.Email, "player..x@example.com", FieldState.invalid)]
    [InlineData(InputFieldValidator.Email, "", FieldState.none)]
    [InlineData(InputFieldValidator.Nickname, "abcde", FieldState.invalid)]
    [InlineData(InputFieldValidator.Nickname, "abcdef123456", FieldState.valid)]
    [InlineData(InputFieldValidator.Nickname, "abcdef1234567", FieldState.invalid)]
    [InlineData(InputFieldValidator.Nickname, "abc_def", FieldState.invalid)]
    [InlineData(InputFieldValidator.InsCode, "AMIGOS", FieldState.valid)]
    [InlineData(InputFieldValidator.InsCode, "AMI GOS", FieldState.invalid)]
    [InlineData(InputFieldValidator.None, "anything at all", FieldState.valid)]
    [InlineData(InputFieldValidator.None, "", FieldState.none)]
    public void A_text_field_is_judged_by_its_pattern(string pattern, string text, FieldState expected)
    {
        var validator = new GameObject("Validator").AddComponent<InputFieldValidator>();
        validator.pattern = pattern;

        validator.Evaluate(text);

        Assert.Equal(expected, validator.State);
    }

    /// <summary>
    /// One valid member is enough as long as none is invalid; members without a verdict do not
    /// count against the group. No verdict at all, or no members, makes the group invalid rather
    /// than none.
    /// </summary>
    [Theory]
    [InlineData(new FieldState[0], FieldState.invalid)]
    [InlineData(new[] { FieldState.none, FieldState.none }, FieldState.invalid)]
    [InlineData(new[] { FieldState.valid, FieldState.none }, FieldState.valid)]
    [InlineData(new[] { FieldState.valid, FieldState.valid }, FieldState.valid)]
    [InlineData(new[] { FieldState.valid, FieldState.invalid }, FieldState.invalid)]
    [InlineData(new[] { FieldState.invalid, FieldState.none }, FieldState.invalid)]
    public void A_group_is_valid_when_one_member_is_valid_and_none_invalid(FieldState[] members, FieldState expected)
    {
        var go = new GameObject("Group");
        GroupValidator group;
        var handlers = new List<ToggleValidator>();
        // The handlers are listed within the scope so that the group knows them by the time it
        // starts to follow their changes; the loop below relies on that.
        using (Engine.BuildScope())
        {
            // AddRange runs the lazy Select once, so exactly one validator is added per member, in
            // the same order as the expected states.
            handlers.AddRange(members.Select(_ => go.AddComponent<ToggleValidator>()));
            group = go.AddComponent<GroupValidator>();
            group.handlers.AddRange(handlers);
        }

        // The group follows its members' changes by itself; an empty group has nothing to follow.
        for (var i = 0; i < members.Length; i++)
            if (members[i] != FieldState.none) handlers[i].Evaluate(members[i] == FieldState.valid);
        // A member meant to stay none is not evaluated, so with no other members nothing would
        // prompt the group, and it is asked directly. All is true for an empty array, which covers
        // the case without members too.
        if (members.All(m => m == FieldState.none)) group.Evaluate();

        Assert.Equal(expected, group.State);
    }

    /// <summary>
    /// Born on 2006-01-15, a player is 18 on the server's day; born one day later, still 17. At the
    /// other end 1924-01-01 and 1923-12-31 both give 100 whole years on that day, so the limit
    /// there is the birth year and not the age.
    /// </summary>
    [Theory]
    [InlineData(2006, 1, 15, FieldState.valid)] // 18 on the server's day
    [InlineData(2006, 1, 16, FieldState.invalid)] // 18 tomorrow
    [InlineData(2006, 12, 31, FieldState.invalid)]
    [InlineData(2005, 12, 31, FieldState.valid)]
    [InlineData(2006, 1, 1, FieldState.valid)]
    [InlineData(1950, 5, 5, FieldState.valid)]
    [InlineData(1924, 1, 1, FieldState.valid)] // the first year the picker offers
    [InlineData(1923, 12, 31, FieldState.invalid)]
    [InlineData(1, 1, 1, FieldState.invalid)] // the zero date of a field where nothing was chosen
    [InlineData(1, 6, 15, FieldState.invalid)]
    [InlineData(2007, 1, 1, FieldState.invalid)]
    [InlineData(2023, 8, 8, FieldState.invalid)]
    [InlineData(2030, 1, 1, FieldState.invalid)]
    public void The_age_rule_counts_whole_years_by_the_full_date_up_to_the_server_date(int year, int month, int day, FieldState expected)
    {
        // A fixed server date keeps the cases independent of the day the test runs. Its time of
        // 10:00 also checks that a birthday at midnight counts for the whole day.
        DatePickerView.ServerTimestamp = new DateTime(2024, 1, 15, 10, 0, 0, DateTimeKind.Utc);
        var validator = new GameObject("Age").AddComponent<DateFieldValidator>();
        validator.defaultMinAge = 18;

        validator.Evaluate(new DateTime(year, month, day));

        Assert.Equal(expected, validator.State);
    }

    /// <summary>
    /// The comparison respects case. An empty repeat gives none even when the first field is
    /// filled, but a filled repeat against an empty first field is invalid.
    /// </summary>
    [Theory]
    [InlineData("", "secret", FieldState.none)]
    [InlineData("secret", "secret", FieldState.valid)]
    [InlineData("secret", "Secret", FieldState.invalid)]
    [InlineData("secret", "", FieldState.invalid)]
    public void A_repeated_value_must_equal_the_first_exactly(string text, string repeated, FieldState expected)
    {
        var canvas = UiBuilder.Canvas();
        var first = UiBuilder.InputField(canvas.GameObject, "Password", "");
        var second = UiBuilder.InputField(canvas.GameObject, "Repeat", "");
        var validator = canvas.GameObject.AddComponent<RepeatValueValidator>();
        // The field being judged is the second one. Mind the parameters: text goes into it, and
        // repeated goes into the first field, which it is compared with.
        validator.field = second;
        validator.fieldToRepeat = first;
        // Set without notifying, so the verdict comes from the explicit Evaluate call below.
        first.SetTextWithoutNotify(repeated);
        second.SetTextWithoutNotify(text);

        validator.Evaluate();

        Assert.Equal(expected, validator.State);
    }

    /// <summary>
    /// Attaching the validator leaves the panel's own colour alone until the first verdict. Of the
    /// three calls, the second repeats invalid and changes nothing, so two changes are counted.
    /// </summary>
    [Fact]
    public void A_validator_colours_its_graphic_only_when_its_state_changes()
    {
        var image = UiBuilder.Panel(UiBuilder.Canvas().GameObject, "Frame", Color.Hex("#123456"));
        var validator = image.GameObject.AddComponent<ToggleValidator>();
        validator.graphic = image;
        var changes = 0;
        validator.OnStateChanged += () => changes++;

        Assert.Equal(Color.Hex("#123456"), image.Color);
        validator.Evaluate(false);
        Assert.Equal(validator.invalidColor, image.Color);
        validator.Evaluate(false);
        validator.Evaluate(true);
        Assert.Equal(validator.validColor, image.Color);
        Assert.Equal(2, changes);
    }
}

/// <summary>A sign-up style form driven through real typing and clicks.</summary>
public class FormValidatorTests : ShellTest
{
    /// <summary>
    /// Collects every verdict the form raises, in order, so a test can look at the last one or see
    /// that there was none.
    /// </summary>
    private readonly List<bool> results = new();
    private Button submit = null!;
    /// <summary>
    /// Kept as a field because a test reads its state after the form has been built; the other
    /// validators are reached through the form's verdict.
    /// </summary>
    private InputFieldValidator email = null!;

    /// <summary>
    /// Builds the form and runs one frame. The validators sit together on the column and are tied
    /// to their fields through events, so a field whose listener is missing would never get a
    /// verdict and would keep the form from becoming valid.
    /// </summary>
    private void BuildForm()
    {
        var canvas = UiBuilder.Canvas("Form");
        using (Engine.BuildScope())
        {
            var column = UiBuilder.Node(canvas.GameObject, "Fields");
            column.RectTransform().Stretch(16, 16, 16, 16);
            ShellUi.Stack(column);
            var emailField = UiBuilder.InputField(column, "Email", "E-mail", ContentType.EmailAddress);
            var nickField = UiBuilder.InputField(column, "Nickname", "Nickname");
            var password = UiBuilder.InputField(column, "Password", "Password", ContentType.Password);
            var repeat = UiBuilder.InputField(column, "Repeat", "Repeat", ContentType.Password);
            var terms = UiBuilder.Toggle(column, "Terms", "I accept");
            submit = UiBuilder.Button(column, "Submit", "Sign up");
            // The form raises no verdict until something changes, so the button has to start
            // disabled by itself.
            submit.Interactable = false;

            // ColorsFrameOf returns the validator, and ties it to the frame of the given field so
            // that a verdict shows there as a colour.
            email = column.AddComponent<InputFieldValidator>().ColorsFrameOf(emailField.GameObject);
            email.pattern = InputFieldValidator.Email;
            emailField.OnValueChanged.AddListener(email.Evaluate);
            var nick = column.AddComponent<InputFieldValidator>().ColorsFrameOf(nickField.GameObject);
            nick.pattern = InputFieldValidator.Nickname;
            nickField.OnValueChanged.AddListener(nick.Evaluate);
            var same = column.AddComponent<RepeatValueValidator>().ColorsFrameOf(repeat.GameObject);
            same.field = repeat;
            same.fieldToRepeat = password;
            repeat.OnValueChanged.AddListener(_ => same.Evaluate());
            // The first password is watched too; otherwise changing it after the repeat would
            // leave an outdated valid verdict.
            password.OnValueChanged.AddListener(_ => same.Evaluate());
            var accepted = column.AddComponent<ToggleValidator>();
            terms.OnValueChanged.AddListener(accepted.Evaluate);

            var form = column.AddComponent<FormValidator>();
            // The password has no validator of its own. It is covered by the repeat, which stays
            // at none while it is empty and so holds the form back.
            form.handlers.AddRange(new IFieldStateHandler[] { email, nick, same, accepted });
            form.onFormValid.AddListener(results.Add);
            form.onFormValid.AddListener(valid => submit.Interactable = valid);
        }
        Host.Step();
    }

    /// <summary>
    /// The first case is the complete form and each of the others spoils one thing. Leaving the
    /// terms unticked or both passwords empty produces no invalid field, yet the form is still not
    /// valid: unlike the group above, it needs a valid verdict from all its handlers.
    /// </summary>
    [Theory]
    [InlineData("ana@example.com", "anagarcia", "pw1234", "pw1234", true, true)]
    [InlineData("ana@example.com", "anagarcia", "pw1234", "pw1234", false, false)]
    [InlineData("ana@example", "anagarcia", "pw1234", "pw1234", true, false)]
    [InlineData("ana@example.com", "ana", "pw1234", "pw1234", true, false)]
    [InlineData("ana@example.com", "anagarcia", "pw1234", "pw12345", true, false)]
    [InlineData("ana@example.com", "anagarcia", "", "", true, false)]
    public void The_submit_button_is_usable_exactly_when_every_field_is_valid(string mail, string nickname, string password,
        string repeat, bool accept, bool usable)
    {
        BuildForm();
        // The starting state is checked so that a disabled button at the end cannot be mistaken
        // for a form that was usable before.
        Assert.False(submit.Interactable);
        Assert.Empty(results);

        // An empty text is skipped, so that field stays untouched and its validator without a
        // verdict.
        foreach (var (field, text) in new[] { ("Email", mail), ("Nickname", nickname), ("Password", password), ("Repeat", repeat) })
            if (text.Length > 0) Ui.Type(field, text);
        if (accept) Ui.Click("Terms");

        Assert.Equal(usable, submit.Interactable);
        // Shows that the form really gave a verdict, so an unusable button in the failing cases is
        // not just its starting state.
        Assert.NotEmpty(results);
    }

    [Fact]
    public void Deleting_a_typed_address_returns_the_field_to_no_verdict_and_the_form_to_false()
    {
        BuildForm();
        Ui.Type("Email", "ana@example.com");
        var frame = Ui.Get<FieldFrame>("Email/Frame");
        Assert.Equal((FieldState.valid, Theme.Success), (email.State, frame.Color));

        // Selects the whole text so that a single Backspace empties the field.
        Ui.PressKey(Key.A, control: true);
        Ui.PressKey(Key.Backspace);

        // The empty field goes back to none, not to invalid, and its frame loses its colour
        // altogether.
        Assert.Equal((FieldState.none, Color.Clear), (email.State, frame.Color));
        Assert.False(results[^1]);
        Assert.False(submit.Interactable);
    }
}
