using Platform.Localization;
using System.ComponentModel;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// The user's billing data: name, surname, address, bank account, identity document number and its photo, PayPal
/// account, country and birth date, prefilled from the signed-in user (all but the photo, which is never loaded
/// back) and sent with the photo as JPEG. The send button works only while the template's form accepts every field.
/// </summary>
public sealed class BillingInfoView : ViewBehaviour
{
    /// <summary>The JPEG quality of the document photo.</summary>
    public const int PictureQuality = 100;

    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required InputField nameField;
    public required InputField surnameField;
    public required InputField addressField;
    public required InputField bankAccountField;
    public required InputField nicField;
    public required PictureField nicPictureField;
    public required InputField paypalAccountField;
    public required CountryField countryField;
    public required DateField dateField;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public required AccountDataController accountDataController;
    public required AuthController authController;

    private readonly ViewMotion motion = new();
    private UserModel? followedUser;

    private static UserModel? CurrentUser => Session.Instance[Constants.Keywords.User] as UserModel;

    public override Task Present()
    {
        if (CurrentUser is { } user)
        {
            Follow(user);
            SetBillingData(user.BillingInfo);
        }
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss()
    {
        Follow(null);
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy() => Follow(null);

    private void Follow(UserModel? user)
    {
        if (followedUser != null) followedUser.PropertyChanged -= OnPropertyChanged;
        followedUser = user;
        if (user != null) user.PropertyChanged += OnPropertyChanged;
    }

    public void OnPropertyChanged(object? sender, PropertyChangedEventArgs args)
    {
        if (CurrentUser is { } user && args.PropertyName == nameof(UserModel.BillingInfo)) SetBillingData(user.BillingInfo);
    }

    /// <summary>Fills the form with notification, so the validators judge the stored values; nothing without data.</summary>
    public void SetBillingData(BillingInfoModel? data)
    {
        if (data == null || !Alive(this)) return;
        nameField.Text = data.Name ?? "";
        surnameField.Text = data.Surname ?? "";
        addressField.Text = data.Address ?? "";
        bankAccountField.Text = data.AccountNumber ?? "";
        nicField.Text = data.NIC ?? "";
        paypalAccountField.Text = data.Paypal ?? "";
        countryField.SetCountry(CountryModel.FindCountry(data.Country));
        if (data.Birthdate is { } birthdate) dateField.SetDate(birthdate);
    }

    /// <summary>The send button.</summary>
    public void ChangeBillingInfo() =>
        ScreenCalls.Standard(loadingView, netErrorView, messageView, authController)
            .Run(() => accountDataController.UpdateBillingInfo(nameField.Text, surnameField.Text, countryField.Country?.Id ?? 0,
                dateField.Date, nicField.Text, bankAccountField.Text, addressField.Text, paypalAccountField.Text,
                nicPictureField.Picture?.EncodeToJpeg(PictureQuality) ?? Array.Empty<byte>()), Saved)
            .Forget(nameof(BillingInfoView) + "." + nameof(ChangeBillingInfo));

    /// <summary>The backend's version replaces the stored data; an answer that cannot be read keeps it and says so.</summary>
    private void Saved(StandardResponse response)
    {
        if (AnswerReading.Decode<BillingInfoModel>(response, "name", "last_name", "countries_id") is not { } billing)
        {
            messageView.ShowMessage(LocalizationManager.GetTranslation("Error/Failure"));
            return;
        }
        if (CurrentUser is { } user) user.BillingInfo = billing;
        messageView.ShowMessage(ScriptLocalizations.BillingInfo.Label.Success);
    }
}
