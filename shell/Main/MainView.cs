using System.Collections.Frozen;
using System.Collections;
using System.ComponentModel;
using System.Globalization;
using Platform;
using Platform.Localization;
using Platform.UI;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// The shell that stays open while the user moves between sections: the header with the user's avatar, nickname,
/// flag and balances, kept up to date from <see cref="Session"/>, and the periodic check that keeps the current data
/// fresh while the view is open.
/// </summary>
public sealed class MainView : ViewBehaviour
{
    /// <summary>Seconds from the appearance to the first check.</summary>
    public const float FirstCheckSeconds = 30f;

    private static readonly FrozenSet<string> HeaderProperties = new HashSet<string>(StringComparer.Ordinal)
    {
        Constants.Keywords.User, nameof(UserModel.Player), nameof(UserModel.TokenBalance), nameof(UserModel.CashBalance),
    }.ToFrozenSet(StringComparer.Ordinal);

    public required CanvasGroup canvasGroup;
    public required RemoteImage avatarImage;
    public required Label nicknameLabel;
    public required Label countryLabel;
    public required Label tokenLabel;
    public required Label cashLabel;
    public SystemDataController? systemDataController;

    private readonly ViewMotion motion = new();
    private UserModel? listenedUser;
    private Coroutine? pendingCheck;
    private bool listening;

    public override async Task Present()
    {
        Session.Instance.PropertyChanged += OnPropertyChanged;
        listening = true;
        if (Session.Instance[Constants.Keywords.User] is UserModel user)
        {
            Listen(user);
            SetUserData(user);
        }
        await motion.FadeIn(canvasGroup);
        if (listening && IsActiveAndEnabled) Schedule(FirstCheckSeconds);
    }

    public override Task Dismiss()
    {
        StopCoroutine(pendingCheck);
        pendingCheck = null;
        listening = false;
        Session.Instance.PropertyChanged -= OnPropertyChanged;
        Listen(null);
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy()
    {
        Session.Instance.PropertyChanged -= OnPropertyChanged;
        Listen(null);
    }

    /// <summary>Fills the header from a user.</summary>
    public void SetUserData(UserModel user)
    {
        var player = user.Player;
        if (player != null)
        {
            avatarImage.Download(player.Avatar).Forget("Main view avatar");
            nicknameLabel.Text = player.Nickname ?? "";
            countryLabel.Text = player.Country.ToSpriteAsset();
        }
        var culture = LocalizationManager.CurrentCulture;
        tokenLabel.Text = user.TokenBalance.ToString("0.00", culture);
        cashLabel.Text = user.CashBalance.ToString("0.00", culture);
    }

    /// <summary>
    /// The change handler for <see cref="Session"/> and the user object: redraws the header from the user now in
    /// "user_data" when the change concerns it. A new user object in "user_data" is followed from then on.
    /// </summary>
    public void OnPropertyChanged(object? sender, PropertyChangedEventArgs args)
    {
        if (args.PropertyName == null || !HeaderProperties.Contains(args.PropertyName)) return;
        if (Session.Instance[Constants.Keywords.User] is not UserModel user) return;
        if (listening) Listen(user);
        SetUserData(user);
    }

    /// <summary>The periodic check: asks for a refresh when due and checks again after the seconds it returns.</summary>
    public void OutdatedData()
    {
        pendingCheck = null;
        var seconds = systemDataController?.TryRefreshGameData() ?? (int)FirstCheckSeconds;
        Schedule(seconds);
    }

    private void Schedule(float seconds)
    {
        StopCoroutine(pendingCheck);
        pendingCheck = StartCoroutine(After(seconds));
    }

    private IEnumerator After(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OutdatedData();
    }

    private void Listen(UserModel? user)
    {
        if (ReferenceEquals(listenedUser, user)) return;
        if (listenedUser != null) listenedUser.PropertyChanged -= OnPropertyChanged;
        listenedUser = user;
        if (user != null) user.PropertyChanged += OnPropertyChanged;
    }
}
