/*
 * Opens the profile view in the running app and checks both directions: stored figures turned into
 * labels, and edits turned into UpdateProfile requests whose answer updates the player. The tests
 * of edits sign in through the backend with SignInPlayer, while those of the figures and of
 * sharing put a sample user straight into the session. Either way the user must be in place before
 * OpenProfile if the view is to show it. After an edit the tests wait for the message, which marks
 * the end of the request, before they compare the request, the player and the view.
 */
using Backend.Testing;
using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;
using Tests.Support;

namespace Account.Tests;

/// <summary>The profile: the player's figures, and the avatar, nickname and country sent one at a time.</summary>
public sealed class ProfileTests : IDisposable
{
    private readonly AccountApp app = AccountApp.Start();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Prefix of the player's controls. Paths built from it resolve only once OpenProfile has
    /// brought the view up.
    /// </summary>
    private const string Card = "Profile View(Clone)/Area/Scroll/Viewport/Content/Player/";

    private ProfileView OpenProfile()
    {
        app.Profile.Present();
        app.WaitForView("Profile View");
        return app.Ui.Get<ProfileView>("Profile View(Clone)");
    }

    private void SignInPlayer()
    {
        app.LoadGameDetails();
        app.SignInVerifiedPlayer("quique@example.com");
    }

    /// <summary>
    /// The rate is wins over matches as a whole percentage: 3 of 4 gives 75, 1 of 3 gives 33, and 0
    /// of 0 gives 0 instead of failing on the division. Spanish puts a space before the sign. The
    /// sprite number is the level plus 10, so level 5 shows sprite 15, while level 99 falls back to
    /// level 1 and sprite 11.
    /// </summary>
    [Theory]
    [InlineData("en", 0, 0, 3, "0%", "0", "<sprite=13>")]
    [InlineData("en", 3, 4, 1, "75%", "4", "<sprite=11>")]
    [InlineData("es", 3, 4, 5, "75 %", "4", "<sprite=15>")]
    [InlineData("en", 1, 3, 99, "33%", "3", "<sprite=11>")] // a level that is not allowed shows the first allowed one
    public void The_figures_of_both_currencies_show_the_level_the_win_rate_and_the_matches(string language, int wins, int matches,
        int level, string rate, string matchesText, string levelSprite)
    {
        // Language, allowed levels, countries and the session are shared static state, so each
        // case sets them itself, and does so before the view opens and fills its labels.
        LocalizationManager.SetLanguage(language);
        LevelModel.AllowedLevels = SampleData.Levels();
        CountryModel.AllowedCountries = SampleData.Countries();
        var statistics = new StatisticsModel(wins, matches, level);
        // Both currencies get the same statistics, so one expected triple serves for the cash
        // labels and the token labels.
        Session.Instance[Constants.Keywords.User] = SampleData.User(player: SampleData.Player(cash: statistics, tokens: statistics));
        var view = OpenProfile();

        foreach (var (levelLabel, rateLabel, matchesLabel) in new[]
                 {
                     (view.cashLevelLabel, view.cashWinRateLabel, view.cashMatchesLabel),
                     (view.tokenLevelLabel, view.tokenWinRateLabel, view.tokenMatchesLabel),
                 })
            Assert.Equal((levelSprite, rate, matchesText), (levelLabel.Text, rateLabel.Text, matchesLabel.Text));
        Assert.Equal("MartaGarcia", view.nicknameField.Text);
        Assert.Equal(34, view.countryField.Country!.Id);
    }

    [Fact]
    public void Loading_the_player_sends_nothing_and_a_valid_nickname_is_sent_when_its_editing_ends()
    {
        SignInPlayer();
        var view = OpenProfile();
        // Filling the nickname and country fields must not count as an edit. Twenty frames give a
        // wrongly sent request time to show up.
        app.Step(20);
        Assert.Empty(app.Recorder.Of("UpdateProfile"));

        app.TypeInto(Card + "Fields/Nickname", "ab");
        app.Ui.PressKey(Key.Enter);
        app.Step(5);
        Assert.Empty(app.Recorder.Of("UpdateProfile")); // too short for the nickname pattern

        app.TypeInto(Card + "Fields/Nickname", "Quique2024");
        app.Ui.PressKey(Key.Enter);
        app.Until(() => app.Message.IsPresented, "the success message");
        app.Wait(0.3f);

        Assert.Equal(LocalizationManager.GetTranslation("Profile/Label/Success"), app.MessageText());
        // Single also confirms that the short nickname tried before left no request behind.
        Assert.Equal("Quique2024", Assert.Single(app.Recorder.Of("UpdateProfile"))["username"]);
        Assert.Equal("Quique2024", app.User.Player!.Nickname);
        Assert.Equal("Quique2024", view.nicknameField.Text);
    }

    /// <summary>
    /// Both refusals carry the same message, so the difference lies in the session: 409 keeps the
    /// player signed in, 401 signs out and returns to the launch screen.
    /// </summary>
    [Theory]
    [InlineData(409, false)]
    [InlineData(401, true)]
    public void A_refused_nickname_puts_the_stored_one_back_before_the_message(int status, bool signsOut)
    {
        SignInPlayer();
        var view = OpenProfile();
        var stored = app.User.Player!.Nickname;
        app.Backend.TestHooks.Faults.Inject("UpdateProfile", Fault.Status(status, "{\"code\":" + status + ",\"message\":\"Refused.\"}"));

        app.TypeInto(Card + "Fields/Nickname", "Taken2024");
        app.Ui.PressKey(Key.Enter);
        app.Until(() => app.Message.IsPresented, "the refusal");
        app.Wait(0.3f);

        Assert.Equal("Refused.", app.MessageText());
        Assert.Equal(signsOut, app.Launch.IsPresented);
        Assert.Equal(signsOut, app.Identity.CurrentUser == null);
        // The field is compared only after a 409, because a 401 closes the profile.
        if (!signsOut) Assert.Equal(stored, view.nicknameField.Text);
        else Assert.False(app.Profile.IsPresented);
    }

    [Fact]
    public void A_picked_country_is_sent_at_once_and_the_answer_becomes_the_player()
    {
        SignInPlayer();
        var view = OpenProfile();

        app.Click(Card + "Fields/Country");
        app.WaitForView("Country Picker View");
        // The ids here come from the loaded game details, where France is 2. In SampleData France
        // is 33, so the two sets must not be mixed.
        var france = app.Ui.Get("Country Picker View(Clone)").GetComponentsInChildren<CountryView>().Single(c => c.Country?.Id == 2);
        // ClickAt acts on a screen position and not on an object, so France must be the topmost
        // thing there or the click would land on something else.
        Assert.True(app.Ui.IsTopmostAt(france.GameObject, france.RectTransform().WorldRect.Center), "France is in view");
        app.Ui.ClickAt(france.RectTransform().WorldRect.Center);
        app.Until(() => app.Message.IsPresented, "the success message");

        Assert.False(app.CountryPicker.IsPresented);
        Assert.Equal("2", Assert.Single(app.Recorder.Of("UpdateProfile"))["country_id"]);
        Assert.Equal(2, app.User.Player!.Country);
        Assert.Equal(2, view.countryField.Country!.Id);
    }

    [Fact]
    public void A_new_avatar_from_the_gallery_goes_out_as_a_JPEG_of_at_most_512_pixels_and_closing_without_one_sends_nothing()
    {
        SignInPlayer();
        OpenProfile();
        app.Click(Card + "Avatar/Change Avatar");
        app.WaitForView("Picture Picker View");
        // Confirming without a chosen picture only closes the picker. That no request follows also
        // lets the later Single count the real upload alone.
        app.Click("Picture Picker View(Clone)/Content/Buttons/Confirm");
        app.Step(3);
        Assert.False(app.PicturePicker.IsPresented);
        Assert.Empty(app.Recorder.Of("UpdateProfile"));

        // Sets the file the gallery will return, so it has to come before the Gallery click. At
        // 1024 by 768 the longer side is halved to reach 512, and keeping the proportions gives
        // 512 by 384.
        app.ChoosePictureFile("me.jpg", 1024, 768);
        app.Click(Card + "Avatar/Change Avatar");
        app.WaitForView("Picture Picker View");
        app.Click("Picture Picker View(Clone)/Content/Sources/Gallery");
        app.Until(() => app.Ui.Get<RawImage>("Preview").Texture != null, "the preview");
        app.Click("Picture Picker View(Clone)/Content/Buttons/Confirm");

        app.Until(() => app.Message.IsPresented, "the success message");
        var sent = Assert.Single(app.Recorder.Of("UpdateProfile"));
        var photo = Assert.Single(sent.Files);
        Assert.Equal("photo", photo.Name);
        var picture = Picture.Load(photo.Content);
        Assert.Equal((512, 384), (picture.Width, picture.Height));
        Assert.Equal("Jpeg", Picture.FormatOf(photo.Content));
        Assert.Equal("image/jpg", photo.ContentType);
        Assert.NotNull(app.User.Player!.Avatar);
    }

    [Fact]
    public void Sharing_sends_the_referral_code_with_its_subject_and_does_nothing_without_a_user()
    {
        // Opened with no user in the session. The user is added afterwards without reopening the
        // view, and the button then works, so the code is read at the moment of sharing.
        var view = OpenProfile();
        view.ShareReferralCode();
        Assert.Empty(app.Shared);

        Session.Instance[Constants.Keywords.User] = SampleData.User();
        app.Click("Profile View(Clone)/Area/Scroll/Viewport/Content/Share");
        Assert.Equal(("QV-MARTA-7", LocalizationManager.GetTranslation("Profile/Label/Share Referral Code")), Assert.Single(app.Shared));
    }
}
