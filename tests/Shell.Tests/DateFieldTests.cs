/*
 * Checks the date field, its picker with day, month and year wheels, and the ChangeDay,
 * ChangeMonth and ChangeYear helpers. The constructor fixes the server time, builds the field and
 * records what OnValueChanged raises in changes. Most tests set a date silently, call Open, move a
 * wheel by a drag or the mouse wheel, and wait for it to settle before reading Picker.Date or the
 * entry in the band. The field takes the picked date on Confirm, so changes is checked after that
 * click.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Shell.Tests;

public class DateFieldTests : ShellTest
{
    private readonly ShellViews views = new();
    private readonly List<DateTime> changes = new();
    private readonly DateField field;

    public DateFieldTests()
    {
        // A fixed server time keeps the years offered and the age rule independent of the real
        // clock. It is static, so it is set before each test.
        DatePickerView.ServerTimestamp = new DateTime(2024, 5, 20, 9, 30, 0, DateTimeKind.Utc);
        var canvas = UiBuilder.Canvas("Form");
        field = ShellWidgets.DateField(canvas.GameObject, "Birth Date", views.DatePicker);
        field.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 48));
        field.OnValueChanged.AddListener(changes.Add);
        Host.Step();
    }

    private DatePickerView Picker => Ui.Get<DatePickerView>("Date Picker View(Clone)");

    /// <summary>The entry a wheel shows in the middle row, where the selection band is.</summary>
    private string Chosen(string wheel)
    {
        // The band is a separate object from the wheels, so the entry is found by geometry: the
        // point at the wheel's centre X and the band's centre Y must lie in one live cell. Single
        // throws when no cell, or more than one, covers it.
        var band = Ui.RectOf("Selection Band").Center;
        var list = Ui.Get<RecyclingList>(wheel);
        return list.ActiveCellViews.Select(c => c.GameObject)
            .Single(o => Ui.RectOf(o.Path).Contains(new Vector2(Ui.RectOf(wheel).Center.X, band.Y)))
            .GetComponent<DateView>()!.label.Text;
    }

    /// <summary>
    /// Waits 0.4 seconds so that the sheet has opened before a test reads or drags a wheel.
    /// </summary>
    private void Open()
    {
        Ui.Click("Birth Date");
        Wait(0.4f);
        Assert.True(views.DatePicker.IsPresented);
    }

    /// <summary>Drags a wheel slowly by a number of rows (positive: towards later entries) and lets it settle.</summary>
    private void Turn(string wheel, int rows)
    {
        // Row heights are in the wheel's own units but a drag is in window pixels, so the world
        // scale converts between them.
        var scale = Ui.Get<RecyclingList>(wheel).RectTransform().WorldScale.Y;
        // Window Y points down, so later entries come with an upward, negative drag: 2 rows at
        // scale 1 is minus two row heights. The many small steps keep the drag slow, and the wait
        // lets the wheel come to rest on an entry.
        Ui.Drag(wheel, new Vector2(0, -rows * DatePickerViewTemplates.RowHeight * scale), steps: 40);
        Wait(1.5f);
    }

    [Fact]
    public void The_notifying_setter_raises_once_per_new_date_and_the_silent_one_never()
    {
        field.SetDate(new DateTime(2000, 1, 31));
        field.SetDate(new DateTime(2000, 1, 31));
        Assert.Equal(new[] { new DateTime(2000, 1, 31) }, changes);
        Assert.Equal("1/31/2000", field.label.Text);
        Assert.False(field.placeholder!.Enabled);

        field.SetDateWithoutNotify(new DateTime(1990, 7, 4));
        Assert.Equal("7/4/1990", field.label.Text);
        Assert.Single(changes);
    }

    [Fact]
    public void The_picker_offers_the_hundred_years_before_the_server_year_and_shows_the_held_date_in_the_band()
    {
        field.SetDateWithoutNotify(new DateTime(2000, 3, 31));
        Open();

        // With the server in 2024 the years run from 1924 to 2023; 2024 itself is not offered.
        Assert.Equal(Enumerable.Range(1924, 100), Picker.years);
        Assert.Equal(31, Picker.days.Count);
        Assert.Equal(("31", "March", "2000"), (Chosen("Day Wheel"), Chosen("Month Wheel"), Chosen("Year Wheel")));
    }

    [Fact]
    public void A_held_value_that_is_the_second_entry_of_its_wheel_stands_in_the_band_and_a_nudge_keeps_the_date()
    {
        // With years starting at 1924, the 2nd, February and 1925 all have index 1 in their
        // wheels.
        field.SetDateWithoutNotify(new DateTime(1925, 2, 2));
        Open();
        Assert.Equal(("2", "February", "1925"), (Chosen("Day Wheel"), Chosen("Month Wheel"), Chosen("Year Wheel")));

        // A small nudge (a third of a row) settles back on the held entries.
        var scale = Ui.Get<RecyclingList>("Day Wheel").RectTransform().WorldScale.Y;
        foreach (var wheel in new[] { "Day Wheel", "Month Wheel", "Year Wheel" })
        {
            // A positive drag pulls towards earlier entries, but a third of a row is less than
            // half, so the wheel returns to the entry it held.
            Ui.Drag(wheel, new Vector2(0, DatePickerViewTemplates.RowHeight * scale / 3), steps: 20);
            Wait(1.5f);
        }
        Assert.Equal(new DateTime(1925, 2, 2), Picker.Date);
        Ui.Click("Confirm");
        Wait(0.4f);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_player_who_turns_18_after_the_server_date_is_refused_by_the_age_rule()
    {
        var age = new GameObject("Age").AddComponent<DateFieldValidator>();
        age.defaultMinAge = 18;
        // The validator listens to the field, and the date below is set silently, so the rule
        // first runs on the date that Confirm hands over.
        field.OnValueChanged.AddListener(age.Evaluate);
        field.SetDateWithoutNotify(new DateTime(2006, 5, 19)); // 18 the day before the server's 20 May 2024
        Open();

        Turn("Day Wheel", 2); // 21 May 2006: 18 only tomorrow
        Ui.Click("Confirm");
        Wait(0.4f);

        Assert.Equal(new[] { new DateTime(2006, 5, 21) }, changes);
        // Someone born on 21 May 2006 turns 18 on 21 May 2024, one day after the server date.
        Assert.Equal(FieldState.invalid, age.State);
    }

    [Fact]
    public void Confirming_without_turning_a_wheel_returns_the_same_date_without_a_change_and_closes_the_sheet()
    {
        field.SetDateWithoutNotify(new DateTime(1988, 1, 1));
        Open();
        Assert.Equal(("1", "January", "1988"), (Chosen("Day Wheel"), Chosen("Month Wheel"), Chosen("Year Wheel")));

        Ui.Click("Confirm");
        Wait(0.4f);

        Assert.Empty(changes);
        Assert.False(views.DatePicker.IsPresented);
    }

    [Fact]
    public void Turning_the_month_from_31_March_to_April_gives_1_April_and_a_30_day_wheel()
    {
        field.SetDateWithoutNotify(new DateTime(2000, 3, 31));
        Open();

        // April has no 31st. The date falls back to the 1st, not to the 30th, and the day wheel is
        // refilled with 30 entries.
        Turn("Month Wheel", 1);

        Assert.Equal(new DateTime(2000, 4, 1), Picker.Date);
        Assert.Equal(30, Picker.days.Count);
        Assert.Equal(("1", "April"), (Chosen("Day Wheel"), Chosen("Month Wheel")));

        Ui.Click("Confirm");
        Wait(0.4f);
        Assert.Equal(new[] { new DateTime(2000, 4, 1) }, changes);
        Assert.Equal("4/1/2000", field.label.Text);
    }

    [Fact]
    public void Turning_the_year_from_29_February_2000_gives_1_February_2001_and_a_28_day_wheel()
    {
        field.SetDateWithoutNotify(new DateTime(2000, 2, 29));
        Open();

        // 2001 is not a leap year, so the 29th does not exist and the day becomes 1.
        Turn("Year Wheel", 1);

        Assert.Equal(new DateTime(2001, 2, 1), Picker.Date);
        Assert.Equal(28, Picker.days.Count);
        Assert.Equal("1", Chosen("Day Wheel"));
    }

    [Theory]
    [InlineData(-1, 2001)]
    [InlineData(-3, 2003)]
    [InlineData(2, 1998)]
    public void Each_notch_of_the_mouse_wheel_turns_a_wheel_by_one_entry(int notches, int year)
    {
        field.SetDateWithoutNotify(new DateTime(2000, 3, 15));
        Open();

        // Sends one scroll per notch, not one large scroll. Negative notches go to later years:
        // three of them take 2000 to 2003, and two positive ones take it to 1998.
        for (var i = 0; i < Math.Abs(notches); i++) Ui.Scroll("Year Wheel", Math.Sign(notches));
        Wait(1.5f);

        Assert.Equal(new DateTime(year, 3, 15), Picker.Date);
        Assert.Equal(year.ToString(System.Globalization.CultureInfo.InvariantCulture), Chosen("Year Wheel"));
    }

    [Fact]
    public void A_field_without_a_date_opens_at_the_top_of_the_years_and_keeps_year_1_until_the_year_wheel_turns()
    {
        // With no date held, the picker starts from 1 January of year 1. That year is not among
        // those offered, so the year wheel stands at its top while the date keeps year 1.
        Open();
        Assert.Equal(0f, Ui.Get<RecyclingList>("Year Wheel").ScrollPosition);

        Turn("Day Wheel", 1);
        Assert.Equal(new DateTime(1, 1, 2), Picker.Date);

        // Cancel drops the 2 January picked above, so the field raises nothing.
        Ui.Click("Cancel");
        Wait(0.4f);
        Assert.False(views.DatePicker.IsPresented);
        Assert.Empty(changes);
    }

    /// <summary>
    /// A day missing from the new month becomes the 1st, while one that exists is kept, as 28
    /// February is in 2001. The last case shows that the time of day is dropped: 18:45 on the 15th
    /// becomes midnight on the 3rd.
    /// </summary>
    [Theory]
    [InlineData("2000-01-31", "month", 2, "2000-02-01")]
    [InlineData("2000-03-31", "month", 4, "2000-04-01")]
    [InlineData("2000-02-29", "year", 2001, "2001-02-01")]
    [InlineData("2000-02-28", "year", 2001, "2001-02-28")]
    [InlineData("2001-04-15", "day", 31, "2001-04-01")]
    [InlineData("2001-04-15T18:45:00", "day", 3, "2001-04-03")]
    public void Changing_one_part_of_a_date_gives_the_1st_when_the_day_does_not_exist(string from, string part, int value, string expected)
    {
        var date = DateTime.Parse(from, System.Globalization.CultureInfo.InvariantCulture);
        var changed = part switch
        {
            "day" => date.ChangeDay(value),
            "month" => date.ChangeMonth(value),
            _ => date.ChangeYear(value),
        };
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), changed);
    }
}
