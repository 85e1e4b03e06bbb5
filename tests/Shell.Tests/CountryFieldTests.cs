/*
 * Checks the country field and the picker it opens: values set in code, a row tapped, and the
 * close button. The constructor fills the static list of allowed countries, builds the field on a
 * canvas and records what OnValueChanged raises in changes. A test then sets or taps the field,
 * waits 0.35 seconds for the picker, and compares changes, the label and IsPresented. xUnit makes
 * a new instance for each test, so changes starts empty.
 */
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Shell.Tests;

public class CountryFieldTests : ShellTest
{
    private readonly ShellViews views = new();
    /// <summary>
    /// Nullable, because clearing the field raises null as its new value.
    /// </summary>
    private readonly List<CountryModel?> changes = new();
    private CountryField field = null!;

    private static readonly CountryModel Spain = new(34, "España", "Spain", "Espagne");
    private static readonly CountryModel France = new(33, "Francia", "France", "France");

    public CountryFieldTests()
    {
        // The list is static, so it is set again before each test. Its order is not alphabetical,
        // so the sorting test can tell a sorted picker from one that copies the list.
        CountryModel.AllowedCountries = new List<CountryModel>
        {
            Spain, France, new(54, "Argentina", "Argentina", "Argentine"), new(52, "México", "Mexico", "Mexique"),
            new(57, "Colombia", "Colombia", "Colombie"), new(1, "Estados Unidos", "United States", "États-Unis"),
            new(44, "Reino Unido", "United Kingdom", "Royaume-Uni"), new(351, "Portugal", "Portugal", "Portugal"),
            new(39, "Italia", "Italy", "Italie"), new(49, "Alemania", "Germany", "Allemagne"),
            new(32, "Bélgica", "Belgium", "Belgique"), new(56, "Chile", "Chile", "Chili"),
        };
        var canvas = UiBuilder.Canvas("Form");
        field = ShellWidgets.CountryField(canvas.GameObject, "Country", views.CountryPicker);
        field.RectTransform().Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f),
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300, 48));
        field.OnValueChanged.AddListener(changes.Add);
        Host.Step();
    }

    /// <summary>
    /// Looks the view up by name at each use, so it is meant for after the field has been tapped.
    /// </summary>
    private CountryPickerView Picker => Ui.Get<CountryPickerView>("Country Picker View(Clone)");

    [Fact]
    public void The_notifying_setter_raises_once_per_new_country_and_the_silent_one_never()
    {
        field.SetCountry(Spain);
        field.SetCountry(Spain);
        Assert.Equal(new[] { Spain }, changes);
        // The sprite number is the country's id, 34 for Spain, and the name shown is the English
        // one.
        Assert.Equal("<sprite=34> Spain", field.label.Text);
        Assert.False(field.placeholder!.Enabled);

        // France reaches the label but not changes, which is why the null below comes straight
        // after Spain.
        field.SetCountryWithoutNotify(France);
        Assert.Equal("<sprite=33> France", field.label.Text);
        Assert.Single(changes);

        field.SetCountry(null);
        Assert.Equal(new CountryModel?[] { Spain, null }, changes);
        Assert.Equal("", field.label.Text);
        Assert.True(field.placeholder.Enabled);
    }

    [Fact]
    public void Tapping_the_field_opens_the_sorted_striped_list_and_a_tapped_row_fills_the_field_and_closes_the_picker()
    {
        Ui.Click("Country");
        Wait(0.35f);
        Assert.True(views.CountryPicker.IsPresented);

        var names = Picker.data.Select(c => c.EN).ToList();
        // The expected order follows the current culture, not the character codes, so the picker
        // has to compare names the same way.
        Assert.Equal(names.OrderBy(n => n, StringComparer.Create(System.Globalization.CultureInfo.CurrentCulture, false)), names);
        Assert.Equal("Argentina", names[0]);
        Assert.Equal(0f, Picker.scroller.ScrollPosition);
        // The stripes are alternating alphas: even rows are opaque and odd rows fully transparent.
        Assert.Equal(new[] { 1f, 0f, 1f, 0f }, Enumerable.Range(0, 4).Select(i => Ui.Get<Image>($"Cell {i}").Alpha));

        // Sorted, the list starts Argentina, Belgium, Chile, so the row with index 2 is Chile.
        Assert.True(Ui.Click("Cell 2"));
        Host.Step(2);

        Assert.Equal(new[] { "Chile" }, changes.Select(c => c!.EN));
        Assert.Equal("<sprite=56> Chile", field.label.Text);
        Assert.False(views.CountryPicker.IsPresented);
    }

    [Fact]
    public void Picking_the_country_already_held_raises_nothing_but_closes_the_picker_and_the_list_opens_near_it()
    {
        var germany = CountryModel.AllowedCountries.Single(c => c.Id == 49);
        field.SetCountryWithoutNotify(germany);

        Ui.Click("Country");
        Wait(0.35f);
        var index = Picker.data.IndexOf(germany);
        Assert.True(Picker.scroller.ScrollPosition > 0);
        // Germany is sixth of the twelve sorted names, index 5, so the list opens at 5/12 of its
        // scroll size.
        Assert.Equal(index / (float)Picker.data.Count * Picker.scroller.ScrollSize, Picker.scroller.ScrollPosition, 3);

        Assert.True(Ui.Click($"Cell {index}"));
        Host.Step(2);

        Assert.Empty(changes);
        Assert.False(views.CountryPicker.IsPresented);
    }

    [Fact]
    public void A_country_that_is_not_allowed_opens_the_list_at_the_top_and_the_close_button_leaves_the_field_alone()
    {
        // Id 999 has no row to open near, so the list stays at 0; the field still keeps the
        // country it was given.
        field.SetCountryWithoutNotify(new CountryModel(999, "Atlántida", "Atlantis", "Atlantide"));

        Ui.Click("Country");
        Wait(0.35f);
        Assert.Equal(0f, Picker.scroller.ScrollPosition);

        Ui.Click("Country Picker View(Clone)/Content/Close");
        Host.Step(2);
        Assert.False(views.CountryPicker.IsPresented);
        Assert.Empty(changes);
        Assert.Equal("Atlantis", field.Country!.EN);
    }
}
