/*
 * Checks how grouped switches and enumeration fields keep their selection and which events they
 * raise. Switches and Options build a group of three controls named A, B and C, record their
 * events in one shared list and run a frame so that the group settles. The tests then tap by name
 * or set state from code, and compare the list and the remaining selection. The two kinds differ:
 * a switch reports on and off, while a field reports its value when it comes on.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Shell.Tests;

public class SelectionTests : ShellTest
{
    /// <summary>
    /// Filled by the listeners in the order the events are raised. Settling may already add an
    /// entry, so tests that care about later events clear it first.
    /// </summary>
    private readonly List<string> events = new();
    private static readonly string[] Names = { "A", "B", "C" };

    /// <summary>
    /// Builds the row with the given letters on; an empty string leaves all three off. If the group
    /// does not allow that, it turns A on during settling.
    /// </summary>
    private (SwitchGroup Group, Switch[] Switches) Switches(bool allowOff, string initiallyOn, bool tabs = false)
    {
        var canvas = UiBuilder.Canvas("Settings");
        SwitchGroup group;
        var switches = new Switch[Names.Length];
        // Group, initial state and listeners are set within the scope, so they are in place when
        // the group settles. The expected "A on" of the cases with nothing selected depends on the
        // listeners being attached by then.
        using (Engine.BuildScope())
        {
            var row = UiBuilder.Node(canvas.GameObject, "Row");
            row.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
            row.AddComponent<HorizontalLayoutGroup>().Spacing = 8;
            group = row.AddComponent<SwitchGroup>();
            group.allowSwitchOff = allowOff;
            for (var i = 0; i < Names.Length; i++)
            {
                var name = Names[i];
                var control = tabs ? ShellWidgets.TabSwitch(row, name, name) : ShellWidgets.Switch(row, name, name);
                control.group = group;
                // Writing the lower-case field sets the starting state without an event: starting
                // with B and tapping C and A records just "C on,A on".
                control.isSelected = initiallyOn.Contains(name);
                control.onSwitchOn.AddListener(() => events.Add(name + " on"));
                control.onSwitchOff.AddListener(() => events.Add(name + " off"));
                switches[i] = control;
            }
        }
        Host.Step();
        return (group, switches);
    }

    /// <summary>
    /// Joins the names in build order, not in the order of selection, so more than one letter in
    /// the result would reveal a broken group.
    /// </summary>
    private static string On(IEnumerable<Switch> switches) => string.Concat(switches.Where(s => s.IsSelected).Select(s => s.Name));

    /// <summary>
    /// Tapping the one that must stay on raises its on event again, as in the third case. A switch
    /// pushed off by another's tap stays silent: with A on, tapping C twice gives "C on,C off" and
    /// no "A off".
    /// </summary>
    [Theory]
    [InlineData(false, "", "", "A on", "A")]
    [InlineData(false, "", "B", "A on,B on", "B")]
    [InlineData(false, "B", "B", "B on", "B")]
    [InlineData(false, "B", "CA", "C on,A on", "A")]
    [InlineData(true, "", "", "", "")]
    [InlineData(true, "A", "A", "A off", "")]
    [InlineData(true, "A", "CC", "C on,C off", "")]
    public void Taps_on_grouped_switches_keep_one_on_and_raise_only_the_tapped_switch_events(bool allowOff, string initiallyOn,
        string taps, string expectedEvents, string expectedOn)
    {
        var (_, switches) = Switches(allowOff, initiallyOn);

        foreach (var tap in taps) Assert.True(Ui.Click(tap.ToString()));

        Assert.Equal(expectedEvents, string.Join(",", events));
        Assert.Equal(expectedOn, On(switches));
    }

    [Fact]
    public void Silent_setters_and_switching_all_off_raise_nothing_even_where_one_must_stay_on()
    {
        var (group, switches) = Switches(allowOff: false, initiallyOn: "A");
        events.Clear();

        // Turning C on silently still makes the group turn A off.
        switches[2].SetIsOnWithoutNotify(true);
        Assert.Equal("C", On(switches));
        // Leaves none selected although the group forbids that for taps, and the assertion at the
        // end shows that the group's flag is unchanged.
        group.SetAllSwitchOff();
        Assert.Equal("", On(switches));

        Assert.Empty(events);
        Assert.False(group.AllowSwitchOff);
    }

    [Fact]
    public void A_switch_its_group_does_not_list_keeps_the_state_set_from_code_and_settles_the_group_when_enabled()
    {
        var (group, switches) = Switches(allowOff: false, initiallyOn: "A");
        events.Clear();
        switches[1].GameObject.SetActive(false); // in an inactive panel, as the settings screen sets it

        switches[1].IsSelected = true;

        Assert.True(switches[1].isSelected);
        // The event is raised at once even though the group does not yet know about the change.
        Assert.Equal("B on", string.Join(",", events));
        Assert.True(switches[0].IsSelected); // the group is not touched while B is not listed
        var error = Assert.Throws<ArgumentException>(() => group.ValidateSwitchesIsInGroup(switches[1]));
        Assert.Equal("Switch B is not part of SwitchGroup Row", error.Message);

        switches[1].GameObject.SetActive(true);
        // The frame lets B join its group while on. B then wins over A, and unlike after a tap, A
        // raises its off event.
        Host.Step();
        Assert.Equal("B", On(switches));
        Assert.Equal("B on,A off", string.Join(",", events));
    }

    [Fact]
    public void A_switch_shows_the_normal_colour_when_on_and_the_disabled_colour_when_off()
    {
        var (_, switches) = Switches(allowOff: true, initiallyOn: "A");
        // The colour changes over time, so the wait lets it reach its final value before the exact
        // comparison.
        Wait(0.2f);

        Assert.Equal(switches[0].Colors.NormalColor, switches[0].TargetGraphic!.Color);
        Assert.Equal(switches[1].Colors.DisabledColor, switches[1].TargetGraphic!.Color);
    }

    [Fact]
    public void The_selected_tab_reaches_ten_units_further_down_in_the_selected_colour()
    {
        var (_, tabs) = Switches(allowOff: false, initiallyOn: "", tabs: true);
        Ui.Click("B");
        Wait(0.3f);

        var (on, off) = (tabs[1].TargetGraphic!, tabs[0].TargetGraphic!);
        // A lower offset of -10 with an upper offset of 0 means that the tab grows downwards while
        // its top edge stays in place.
        Assert.Equal((-10f, 0f), (on.RectTransform.OffsetMin.Y, on.RectTransform.OffsetMax.Y));
        Assert.Equal(0f, off.RectTransform.OffsetMin.Y);
        Assert.Equal((Theme.Primary, Theme.SurfaceRaised), (on.Color, off.Color));
    }

    /// <summary>
    /// The counterpart of Switches for fields, which carry the values 10, 20 and 30 for A, B and C.
    /// The column's name, Quality, appears in the group's error message.
    /// </summary>
    private (EnumGroup Group, EnumField[] Fields) Options(bool allowOff, string initiallyOn)
    {
        var canvas = UiBuilder.Canvas("Settings");
        EnumGroup group;
        var fields = new EnumField[Names.Length];
        using (Engine.BuildScope())
        {
            var column = UiBuilder.Node(canvas.GameObject, "Quality");
            column.RectTransform().Stretch(16, 100, 16, 100);
            ShellUi.Stack(column);
            group = column.AddComponent<EnumGroup>();
            group.allowSwitchOff = allowOff;
            for (var i = 0; i < Names.Length; i++)
            {
                var field = ShellWidgets.EnumField(column, Names[i], Names[i], (i + 1) * 10);
                field.group = group;
                field.isSelected = initiallyOn.Contains(Names[i]);
                field.onValueChanged.AddListener(v => events.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                fields[i] = field;
            }
        }
        Host.Step();
        return (group, fields);
    }

    /// <summary>
    /// Tapping B when it is already on records nothing, whether it stays on or goes off. With B on,
    /// tapping A and then B records "10,20", without an entry for the one that went off.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", "10", "A")]
    [InlineData(false, "", "C", "10,30", "C")]
    [InlineData(false, "B", "B", "", "B")]
    [InlineData(true, "", "", "", "")]
    [InlineData(true, "B", "B", "", "")]
    [InlineData(true, "B", "AB", "10,20", "B")]
    public void Enumeration_fields_raise_their_value_only_when_they_come_on(bool allowOff, string initiallyOn, string taps,
        string expectedEvents, string expectedOn)
    {
        var (_, fields) = Options(allowOff, initiallyOn);

        foreach (var tap in taps) Assert.True(Ui.Click(tap.ToString()));
        Wait(0.2f);

        Assert.Equal(expectedEvents, string.Join(",", events));
        Assert.Equal(expectedOn, string.Concat(fields.Where(f => f.IsSelected).Select(f => f.Name)));
        // The graphic shows the state through its opacity, which has reached its end value after
        // the wait above.
        Assert.All(fields, f => Assert.Equal(f.IsSelected ? 1f : 0f, f.TargetGraphic!.Alpha));
    }

    [Fact]
    public void Switching_all_options_off_raises_nothing_and_an_unlisted_option_keeps_its_state_until_it_joins()
    {
        var (group, fields) = Options(allowOff: false, initiallyOn: "A");
        events.Clear();
        group.SetAllEnumFieldsOff();
        Assert.All(fields, f => Assert.False(f.IsSelected));
        Assert.Empty(events);

        // An option its group does not list keeps the state set from code; the group is told when it is enabled.
        fields[2].GameObject.SetActive(false);
        fields[2].IsSelected = true;
        Assert.True(fields[2].isSelected);
        Assert.Equal(new[] { "30" }, events);
        var error = Assert.Throws<ArgumentException>(() => group.ValidateEnumFieldsIsInGroup(fields[2]));
        Assert.Equal("EnumField C is not part of EnumGroup Quality", error.Message);
        // A is turned on while C is also on but unlisted, so there is a conflict to settle when C
        // joins; C wins and A goes off.
        fields[0].IsSelected = true;
        fields[2].GameObject.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { false, false, true }, fields.Select(f => f.IsSelected));
    }
}
