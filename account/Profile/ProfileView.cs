using System.ComponentModel;
using System.Globalization;
using Platform.Localization;
using Platform.Media;
using Platform.Services;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// The signed-in player: avatar, nickname, country and, per currency, level, win rate and matches. The avatar, the
/// nickname and the country are changed one at a time through the account client; the referral code is shared
/// through the platform's text sharing. The screen follows the user in <see cref="Session"/> while it is open.
/// </summary>
public sealed class ProfileView : ViewBehaviour
{
    /// <summary>The largest side of an avatar picture, in pixels.</summary>
    public const int AvatarSize = 512;

    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RemoteImage avatarImage;
    public required InputField nicknameField;
    public required CountryField countryField;
    public required Label cashLevelLabel;
    public required Label cashWinRateLabel;
    public required Label cashMatchesLabel;
    public required Label tokenLevelLabel;
    public required Label tokenWinRateLabel;
    public required Label tokenMatchesLabel;
    public PicturePickerViewController? picturePickerView;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public required AccountDataController accountDataController;
    public required AuthController authController;
    /// <summary>The platform's text sharing (text, subject).</summary>
    public Action<string, string> shareText = TextSharing.Share;

    private readonly ViewMotion motion = new();
    private UserModel? followedUser;

    private static UserModel? CurrentUser => Session.Instance[Constants.Keywords.User] as UserModel;

    public override Task Present()
    {
        Session.Instance.PropertyChanged += OnPropertyChanged;
        if (CurrentUser is { } user)
        {
            Follow(user);
            SetPlayerData(user.Player);
        }
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss()
    {
        Session.Instance.PropertyChanged -= OnPropertyChanged;
        Follow(null);
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy()
    {
        Session.Instance.PropertyChanged -= OnPropertyChanged;
        Follow(null);
    }

    /// <summary>
    /// Listens to the user that was stored when the screen opened (a later replacement is followed through the
    /// session's change, not its own changes); leaving always lets go of the very object listened to.
    /// </summary>
    private void Follow(UserModel? user)
    {
        if (followedUser != null) followedUser.PropertyChanged -= OnPropertyChanged;
        followedUser = user;
        if (user != null) user.PropertyChanged += OnPropertyChanged;
    }

    public void OnPropertyChanged(object? sender, PropertyChangedEventArgs args)
    {
        if (CurrentUser is not { } user) return;
        if (args.PropertyName is Constants.Keywords.User or nameof(UserModel.Player)) SetPlayerData(user.Player);
    }

    public void SetPlayerData(PlayerModel? player)
    {
        if (player == null || !Alive(this)) return;
        avatarImage.Download(player.Avatar).Forget("Avatar");
        nicknameField.SetTextWithoutNotify(player.Nickname ?? "");
        countryField.SetCountryWithoutNotify(CountryModel.FindCountry(player.Country));
        ShowStatistics(player.CashStatistics, cashLevelLabel, cashWinRateLabel, cashMatchesLabel);
        ShowStatistics(player.TokenStatistics, tokenLevelLabel, tokenWinRateLabel, tokenMatchesLabel);
    }

    /// <summary>Wins over matches as a fraction; 0 without matches.</summary>
    public static float WinRate(StatisticsModel statistics) =>
        statistics.Matches == 0 ? 0f : (float)statistics.Wins / statistics.Matches;

    private static void ShowStatistics(StatisticsModel? statistics, Label level, Label winRate, Label matches)
    {
        statistics ??= new StatisticsModel(0, 0, 0);
        var culture = LocalizationManager.CurrentCulture;
        level.Text = statistics.ToLevelSprite();
        winRate.Text = string.Format(culture, "{0:P0}", WinRate(statistics));
        matches.Text = string.Format(culture, "{0}", statistics.Matches);
    }

    public void ShareReferralCode()
    {
        if (CurrentUser is not { } user) return;
        shareText(user.ReferralCode ?? "", ScriptLocalizations.Profile.Label.Share_Referral_Code);
    }

    public void ChangeAvatar() => picturePickerView?.Present(AvatarSize, UpdateAvatar);

    /// <summary>The picture picker's answer: nothing is sent without a picture.</summary>
    public void UpdateAvatar(Texture2D? avatar)
    {
        picturePickerView?.Dismiss();
        if (avatar == null) return;
        Calls.Run(() => accountDataController.UpdateAvatar(avatar.EncodeToJpeg()), StorePlayer).Forget("Avatar update");
    }

    /// <summary>Sends the nickname field's text; a refusal puts the stored nickname back.</summary>
    public void UpdateNickname() =>
        Calls.Run(() => RestoringOnRefusal(accountDataController.UpdateNickname(nicknameField.Text), RestoreNickname), StorePlayer)
            .Forget("Nickname update");

    /// <summary>Sends the chosen country; a refusal puts the stored country back.</summary>
    public void UpdateCountry()
    {
        if (countryField.Country is not { } country) return;
        Calls.Run(() => RestoringOnRefusal(accountDataController.UpdateCountry(countryField.Country?.Id ?? country.Id), RestoreCountry),
            StorePlayer).Forget("Country update");
    }

    private StandardCallHandling Calls => ScreenCalls.Standard(loadingView, netErrorView, messageView, authController);

    /// <summary>An HTTP error puts the field back before the refusal is handled (and before a 401 signs out).</summary>
    private static async Task<StandardResponse> RestoringOnRefusal(Task<StandardResponse> call, Action restore)
    {
        var response = await call;
        if (response.IsHttpError) restore();
        return response;
    }

    private void RestoreNickname()
    {
        if (CurrentUser?.Player is { } player && Alive(this)) nicknameField.SetTextWithoutNotify(player.Nickname ?? "");
    }

    private void RestoreCountry()
    {
        if (CurrentUser?.Player is { } player && Alive(this)) countryField.SetCountryWithoutNotify(CountryModel.FindCountry(player.Country));
    }

    /// <summary>The new player replaces the stored one; an answer that cannot be read keeps it and says so.</summary>
    private void StorePlayer(StandardResponse response)
    {
        if (AnswerReading.Decode<PlayerModel>(response, "id", "username") is not { } player)
        {
            RestoreNickname();
            RestoreCountry();
            messageView.ShowMessage(LocalizationManager.GetTranslation("Error/Failure"));
            return;
        }
        if (CurrentUser is { } user) user.Player = player;
        messageView.ShowMessage(ScriptLocalizations.Profile.Label.Success);
    }
}
