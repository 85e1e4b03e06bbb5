/*
 * Drives the settings screen in a running AccountApp: a test stores preferences or a language,
 * presents the view, clicks controls by their hierarchy path, then reads back preferences, switch
 * states, recorded backend calls and session entries. Stored values have to be set before the view
 * is presented, because the switches take their first state from them. OpenLaunchVariant opens the
 * screen without a sign-in, while the deletion tests sign a player in first and use app.Settings.
 * xUnit builds a new instance for each test, so each one gets its own app and Dispose ends it.
 */
using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Account.Tests;

/// <summary>The settings screen: the states it reads at opening, the changes it makes, the language and the deletion.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly AccountApp app = AccountApp.Start();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Paths name the instantiated view, which carries the "(Clone)" suffix, whereas WaitForView
    /// takes the plain view name.
    /// </summary>
    private const string Body = "Settings View(Clone)/Content/Scroll/Viewport/Content/";

    /// <summary>
    /// The wait has to come before the lookup, since the component can be found only once the view
    /// is in the hierarchy.
    /// </summary>
    private SettingsView OpenLaunchVariant()
    {
        app.LaunchSettings.Present();
        app.WaitForView("Settings View");
        return app.Ui.Get<SettingsView>("Settings View(Clone)");
    }

    /// <summary>
    /// Same order as the switch arrays in the first test: interface effects, interface music, game
    /// effects, game music. The expected levels are matched by position, so reordering this array
    /// breaks them.
    /// </summary>
    private static string[] Channels => new[] { AudioController.InterfaceSfxs, AudioController.InterfaceMusic, AudioController.GameSfxs, AudioController.GameMusic };

    /// <summary>
    /// The levels are read back with 99 as the default, so a channel that was never written fails
    /// instead of passing as 0 dB.
    /// </summary>
    [Fact]
    public void Opening_with_no_stored_levels_selects_sound_on_in_every_channel_and_stores_those_levels()
    {
        var view = OpenLaunchVariant();

        foreach (var pair in new[] { view.sfxInterfaceSwitchs, view.musicInterfaceSwitchs, view.sfxGameSwitchs, view.musicGameSwitchs })
            Assert.Equal((true, false), (pair[0].IsSelected, pair[1].IsSelected));
        // The on-switch's event ran: each channel's level was stored again (0 dB for effects, -10 dB for music).
        Assert.Equal(new[] { 0f, -10f, 0f, -10f }, Channels.Select(c => Preferences.GetFloat(c, 99f)));
    }

    /// <summary>
    /// Switch 0 is "on" and switch 1 is "off". A stored -80 selects 1 and stays -80; -79.9 selects
    /// 0, and the music level is then overwritten with -10. The -30 row shows that a custom level
    /// is not kept either.
    /// </summary>
    [Theory]
    [InlineData(-80f, 1, -80f)]
    [InlineData(-79.9f, 0, -10f)]
    [InlineData(-10f, 0, -10f)]
    [InlineData(-30f, 0, -10f)]
    public void Only_a_level_of_exactly_minus_80_reads_as_sound_off(float stored, int selected, float storedAfter)
    {
        Preferences.SetFloat(AudioController.InterfaceMusic, stored);
        var view = OpenLaunchVariant();

        Assert.True(view.musicInterfaceSwitchs[selected].IsSelected);
        // With two switches, 1 - selected is the other one, so exactly one of the pair may be on.
        Assert.False(view.musicInterfaceSwitchs[1 - selected].IsSelected);
        Assert.Equal(storedAfter, Preferences.GetFloat(AudioController.InterfaceMusic));
    }

    [Fact]
    public void Switching_a_channel_off_and_choosing_a_quality_take_effect_at_once()
    {
        Preferences.SetInt(Constants.Keywords.Quality, 1);
        var view = OpenLaunchVariant();
        Assert.True(view.qualitySwitchs[1].IsSelected);

        app.Click(Body + "Game Effects/Off");
        Assert.Equal(AudioController.Muted, Preferences.GetFloat(AudioController.GameSfxs));
        Assert.True(app.Audio.Game_MuteSFXs);

        app.Click(Body + "Quality/Quality 0");
        // The default of 9 keeps a missing key from being taken for the chosen quality 0.
        Assert.Equal(0, Preferences.GetInt(Constants.Keywords.Quality, 9));
        Assert.Equal(0, QualitySettings.Level);
        Assert.False(view.qualitySwitchs[1].IsSelected);
    }

    [Theory]
    [InlineData("es", 0)]
    [InlineData("en", 1)]
    [InlineData("fr", 2)]
    public void The_current_language_selects_its_switch(string code, int selected)
    {
        LocalizationManager.SetLanguage(code);
        var view = OpenLaunchVariant();

        // For "en" the expected sequence is false, true, false, which also rules out a second
        // selected switch.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == selected), view.LanguageSwitchs.Select(s => s.IsSelected));
    }

    [Theory]
    [InlineData(false, "Language 0", "es", 1)]
    [InlineData(false, "Language 1", "en", 0)]
    [InlineData(true, "Language 2", "fr", 0)]
    public void A_new_language_applies_at_once_and_only_the_full_variant_refreshes_the_data(bool launch, string chip, string code, int refreshes)
    {
        // Both variants show a view of the same name, so the paths below serve either. Only the
        // full one has a signed-in player whose data can be refreshed, and even there only "es"
        // expects a refresh, as "en" is already current.
        if (launch) OpenLaunchVariant();
        else
        {
            app.SignInVerifiedPlayer("lea@example.com");
            app.Settings.Present();
            app.WaitForView("Settings View");
        }

        app.ClickInScroll(Body + "Language/" + chip);
        app.Step(30);

        Assert.Equal(code, LocalizationManager.CurrentLanguageCode);
        app.Until(() => app.Recorder.Count("RefreshGameData") == refreshes, "the refresh count");
        // Where no refresh is expected, the wait above succeeds at once. These extra frames give a
        // late or second request time to appear before the count is checked again.
        app.Step(30);
        Assert.Equal(refreshes, app.Recorder.Count("RefreshGameData"));
    }

    [Fact]
    public void Confirming_the_deletion_closes_every_view_and_shows_the_answer_over_the_launch_screen()
    {
        app.SignInVerifiedPlayer("borja@example.com");
        // The main view is opened underneath so that the test can show the deletion closing it
        // too, not just the settings and the dialog.
        app.Main.Present();
        app.Settings.Present();
        app.WaitForView("Settings View");

        app.ClickInScroll(Body + "Delete Account");
        app.WaitForView("Delete Account View");
        app.Click("Delete Account View(Clone)/Content/Buttons/Option");

        app.Until(() => app.Message.IsPresented, "the message");
        app.Wait(0.3f);
        Assert.Equal(1, app.Recorder.Count("DeleteAccount"));
        Assert.Equal("Your account has been deleted.", app.MessageText());
        Assert.True(app.Launch.IsPresented);
        Assert.False(app.Settings.IsPresented);
        Assert.False(app.DeleteConsent.IsPresented);
        Assert.False(app.Main.IsPresented);
        Assert.Null(app.Identity.CurrentUser);
        Assert.Null(Session.Instance[Constants.Keywords.User]);
    }

    [Fact]
    public void Cancelling_the_deletion_closes_only_its_dialog()
    {
        app.SignInVerifiedPlayer("borja@example.com");
        app.Settings.Present();
        app.WaitForView("Settings View");
        app.ClickInScroll(Body + "Delete Account");
        app.WaitForView("Delete Account View");

        app.Click("Delete Account View(Clone)/Content/Buttons/Cancel");
        app.Step(2);

        Assert.False(app.DeleteConsent.IsPresented);
        Assert.True(app.Settings.IsPresented);
        Assert.Empty(app.Recorder.Of("DeleteAccount"));
    }

    [Fact]
    public void A_language_toggle_switches_only_to_a_new_language_and_always_reports_a_choice_that_is_not_the_current_one()
    {
        var toggle = UiBuilder.Toggle(UiBuilder.Canvas().GameObject, "Lang", "Français").GameObject.AddComponent<LangToggle>();
        var selected = 0;
        var toggled = new List<bool>();
        toggle.onLangSelected.AddListener(() => selected++);
        toggle.OnValueChanged.AddListener(toggled.Add);

        // Choosing the language already in use raises no selection event.
        toggle.SetLang("English");
        Assert.Equal(0, selected);

        // An unknown name still raises the event, but the current code stays "en".
        toggle.SetLang("Klingon");
        Assert.Equal((1, "en"), (selected, LocalizationManager.CurrentLanguageCode));

        toggle.IsOn = true;
        // Assigning the language name switches to it, raises the event a second time and turns the
        // toggle off, hence the recorded values true, false.
        toggle.CurrentLanguage = "French";
        Assert.Equal((2, "fr"), (selected, LocalizationManager.CurrentLanguageCode));
        Assert.False(toggle.IsOn);
        Assert.Equal(new[] { true, false }, toggled);
    }
}
