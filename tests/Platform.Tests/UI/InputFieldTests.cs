/*
 * Exercises text entry through a simulated window: keys, clicks and pastes are sent to an input
 * field, and its text, caret, focus, clipboard and events are then compared with what is expected.
 * The fields come from one helper that builds them under the root of a UiTestHost, which the tests
 * declare first and which lives until the method ends. The decimal tests also switch the interface
 * language through a small disposable, because the separator a field accepts depends on the
 * current culture. Clipboard contents and the language are static state, so tests set what they
 * rely on before the key press that reads it.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The anchor is the parent's top-left corner with Y pointing up, so y is negated and callers
    /// give a distance down from the top. A field is 48 high, so two fields at y 100 and 200 do not
    /// overlap and can be clicked separately.
    /// </summary>
    private static InputField Field(UiTestHost ui, string name, float y, ContentType type = ContentType.Standard)
    {
        var field = UiBuilder.InputField(ui.Root, name, "hint", type);
        field.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -y), new Vector2(300, 48));
        return field;
    }

    [Theory]
    [InlineData(ContentType.Standard, "a-1.2@b c", 0, "a-1.2@b c")]
    [InlineData(ContentType.IntegerNumber, "-12a3-4.5", 0, "-12345")]
    [InlineData(ContentType.DecimalNumber, "-3.1,4x1.5", 0, "-3.1415")]
    [InlineData(ContentType.EmailAddress, ".ann..lee@@mail .com!", 0, "ann.lee@mail.com!")]
    [InlineData(ContentType.Standard, "abcdefgh", 5, "abcde")]
    [InlineData(ContentType.Password, "s3cret", 0, "s3cret")]
    public void Typed_text_is_filtered_by_content_type_and_limit(ContentType type, string typed, int limit, string expected)
    {
        using var ui = new UiTestHost();
        var field = Field(ui, "Field", 100, type);
        // A limit of 0 means no limit: the rows that pass 0 expect their text uncut, while 5 turns
        // "abcdefgh" into "abcde". In the filtered rows, a minus survives at the start only, the
        // decimal field keeps its first separator and drops the later ones, and the address loses
        // its leading dot, doubled dot, second @ and space.
        field.CharacterLimit = limit;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        ui.Driver.Type("Field", typed);

        Assert.Equal(expected, field.Text);
        // Reads the last event, because typing may raise several on the way to the final text.
        Assert.Equal(expected, changes[^1]);
        var shown = field.TextComponent!.Text;
        // A password shows one bullet for each character while Text still holds what was typed, so
        // "s3cret" must appear as six bullets.
        Assert.Equal(type == ContentType.Password ? new string('\u2022', expected.Length) : expected, shown);
    }

    [Theory]
    [InlineData("es", "12.5", "12,5")]
    [InlineData("es", "12,5", "12,5")]
    [InlineData("es", "1.2.5", "1,25")]
    [InlineData("en", "12,5", "12.5")]
    [InlineData("fr", "-0.75", "-0,75")]
    public void A_decimal_field_types_the_cultures_separator_for_a_point_or_a_comma(string language, string typed, string expected)
    {
        using var ui = new UiTestHost();
        using var culture = new InterfaceLanguage(language);
        var field = Field(ui, "Amount", 100, ContentType.DecimalNumber);

        // Characters go in one by one, so a separator is judged against the text already there.
        // With "es", "1.2.5" becomes "1," then "1,2"; the second point is dropped and the 5 gives
        // "1,25".
        foreach (var ch in typed) ui.Driver.Type("Amount", ch.ToString());

        Assert.Equal(expected, field.Text);
        // What the field shows is what the culture reads: never a group separator standing for the decimal one.
        Assert.Equal(double.Parse(expected.Replace(',', '.'), System.Globalization.CultureInfo.InvariantCulture),
            double.Parse(field.Text, System.Globalization.NumberStyles.Number, Localization.LocalizationManager.CurrentCulture));
    }

    [Theory]
    [InlineData("1.234,56", "")]
    [InlineData("1,234.56", "")]
    [InlineData("7.5", "7,5")]
    public void A_pasted_number_with_two_separators_is_refused_in_a_decimal_field(string pasted, string expected)
    {
        using var ui = new UiTestHost();
        using var culture = new InterfaceLanguage("es");
        var field = Field(ui, "Amount", 100, ContentType.DecimalNumber);
        // The paste goes to the focused field, so the click has to come before Ctrl+V. Unlike
        // typing, a paste is judged whole: "1.234,56" leaves the field empty, while the single
        // point of "7.5" is turned into the Spanish comma.
        ui.Driver.Click("Amount");
        Clipboard.Text = pasted;

        ui.Driver.PressKey(Key.V, control: true);

        Assert.Equal(expected, field.Text);
    }

    /// <summary>Makes a language with this code the interface language while it lives.</summary>
    private sealed class InterfaceLanguage : IDisposable
    {
        private readonly Localization.LanguageSource source;

        public InterfaceLanguage(string code)
        {
            // The source has to be added before SetLanguage, so that the code being selected is
            // one the manager knows.
            source = new Localization.LanguageSource(new[] { new Localization.LanguageInfo(code, code, code) });
            Localization.LocalizationManager.AddSource(source);
            Localization.LocalizationManager.SetLanguage(code);
        }

        /// <summary>
        /// The manager is static, so without this reset the chosen language would carry over into
        /// tests that run later.
        /// </summary>
        public void Dispose() => Localization.LocalizationManager.Reset();
    }

    [Fact]
    public void Keyboard_editing_moves_the_caret_selects_deletes_copies_and_pastes()
    {
        using var ui = new UiTestHost();
        var field = Field(ui, "Field", 100);
        var d = ui.Driver;
        d.Type("Field", "hello world");
        Assert.True(field.IsFocused);
        Assert.Equal(11, field.CaretPosition);

        // From the end at 11, two shifted steps move the caret to 9 and select the last two
        // characters.
        d.PressKey(Key.Left, shift: true);
        d.PressKey(Key.Left, shift: true);
        Assert.Equal("ld", field.SelectedText);
        d.PressKey(Key.C, control: true);
        Assert.Equal("ld", Clipboard.Text);
        // With a selection, Backspace removes just the selected text and not one more character
        // before it.
        d.PressKey(Key.Backspace);
        Assert.Equal("hello wor", field.Text);

        d.PressKey(Key.Home);
        d.PressKey(Key.Delete);
        Assert.Equal("ello wor", field.Text);
        // "ld" goes in at position 0, and the caret ends behind it, at 2.
        d.PressKey(Key.V, control: true);
        Assert.Equal("ldello wor", field.Text);
        Assert.Equal(2, field.CaretPosition);

        d.PressKey(Key.A, control: true);
        d.PressKey(Key.X, control: true);
        Assert.Equal("", field.Text);
        Assert.Equal("ldello wor", Clipboard.Text);
        Assert.True(field.Placeholder!.Enabled);

        // A password field never hands its text to the clipboard.
        field.ContentType = ContentType.Password;
        // The clipboard still holds the text cut above, so finding it unchanged shows that the
        // copy wrote nothing.
        d.Type("Field", "pw");
        d.PressKey(Key.A, control: true);
        d.PressKey(Key.C, control: true);
        Assert.Equal("ldello wor", Clipboard.Text);
    }

    [Fact]
    public void Paste_is_filtered_and_cut_at_the_limit()
    {
        using var ui = new UiTestHost();
        var field = Field(ui, "Code", 100, ContentType.IntegerNumber);
        field.CharacterLimit = 4;
        // Filtering comes before the limit: dropping the minus and the line break leaves 12345678,
        // which is cut to 1234. Cutting first would keep "12-3" and end as 123.
        Clipboard.Text = "12-34\n5678";
        ui.Driver.Click("Code");
        ui.Driver.PressKey(Key.V, control: true);
        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void Focus_comes_by_click_moves_with_tab_and_ends_edit_on_leaving()
    {
        using var ui = new UiTestHost();
        var first = Field(ui, "First", 100);
        var second = Field(ui, "Second", 200);
        var ended = new List<string>();
        first.OnEndEdit.AddListener(t => ended.Add("first:" + t));
        second.OnEndEdit.AddListener(t => ended.Add("second:" + t));

        ui.Driver.Type("First", "ann");
        ui.Driver.PressKey(Key.Tab);
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);
        // Sent to the host without naming a field, so it lands in whichever one Tab has focused;
        // the step lets the frame take it in.
        ui.Host.TypeText("lee");
        ui.Host.Step();
        ui.Driver.PressKey(Key.Tab, shift: true);
        Assert.True(first.IsFocused);
        ui.Driver.PressKey(Key.Enter);
        Assert.False(first.IsFocused);

        ui.Driver.Click("Second");
        Assert.True(second.IsFocused);
        ui.Driver.ClickAt(new Vector2(400, 700)); // outside both fields
        Assert.False(second.IsFocused);

        // One entry for each way of leaving: Tab, Shift+Tab, Enter and a click outside. Leaving
        // reports the text even if it did not change, hence both repeats.
        Assert.Equal(new[] { "first:ann", "second:lee", "first:ann", "second:lee" }, ended);
        Assert.Equal("lee", second.Text);
    }

    [Fact]
    public void A_click_puts_the_caret_near_the_clicked_character()
    {
        using var ui = new UiTestHost();
        var field = Field(ui, "Field", 100);
        field.Text = "abcdefghij";
        var area = field.TextComponent!.RectTransform.WorldRect;
        // Measured at the drawn size, this is the distance to the gap between "e" and "f". One
        // pixel beyond it is still nearest to that gap, so the caret belongs at 5.
        var half = TextMetrics.Measure("abcde", field.TextComponent.DrawPixels).X;
        ui.Driver.ClickAt(new Vector2(area.X + half + 1, area.Center.Y));
        Assert.True(field.IsFocused);
        Assert.Equal(5, field.CaretPosition);
    }

    [Fact]
    public void A_non_interactable_field_takes_no_focus_and_no_text()
    {
        using var ui = new UiTestHost();
        var field = Field(ui, "Field", 100);
        field.Interactable = false;
        ui.Driver.Type("Field", "abc");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }
}
