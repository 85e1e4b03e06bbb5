/*
 * Covers services that depend on the device: telling tablets from phones, reading country and
 * language from the locale, and the privacy consent dialog. The dialog tests get a host, a driver
 * and the component from Consent, act through clicks and host steps, then read the outcome from
 * PrivacyConsent and from which objects exist. Screen and locale values are static, so each test
 * sets what it needs.
 */
using System.Globalization;
using NativeLocation;
using Platform;
using Platform.Localization;
using Platform.Services;
using Platform.UI;
using Quorvanta.Gui;

namespace Core.Tests.Device;

public class DeviceServicesTests
{
    /// <summary>
    /// The diagonal in inches is the pixel diagonal divided by the density. 1280 by 800 has a
    /// diagonal of about 1509 pixels: at 213 dpi that is 7.1 inches, a tablet, and at 320 dpi 4.7
    /// inches, a phone. 2400 by 1080 at 160 dpi would measure over 16 inches, yet its long shape
    /// alone makes it a phone.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 264f, DeviceChecker.DeviceType.Tablet)]
    [InlineData(2400, 1080, 160f, DeviceChecker.DeviceType.Phone)] // quotient 2: a phone whatever its size
    [InlineData(1280, 800, 213f, DeviceChecker.DeviceType.Tablet)]
    [InlineData(1280, 800, 320f, DeviceChecker.DeviceType.Phone)]
    [InlineData(1280, 800, 0f, DeviceChecker.DeviceType.Phone)]    // unknown density
    public void Tablets_are_told_from_phones_by_shape_and_diagonal(int width, int height, float dpi, DeviceChecker.DeviceType expected)
    {
        using var host = new HeadlessHost(width, height);
        Screen.Dpi = dpi;
        Assert.Equal(expected, DeviceChecker.GetDeviceType());
    }

    /// <summary>
    /// In es-ES the region is already in capitals and the language is not, so the language column
    /// is the one that shows the upper-casing.
    /// </summary>
    [Theory]
    [InlineData("es-ES", "ES", "ES")]
    [InlineData("fr-FR", "FR", "FR")]
    [InlineData("", "AR", "AR")] // no usable default locale
    public void The_locale_gives_upper_cased_codes_or_AR(string culture, string country, string language)
    {
        // DefaultLocale is a static delegate, so it is put back in the finally block even when an
        // assertion fails; otherwise later tests would read this culture.
        var before = NativeWrapper.DefaultLocale;
        try
        {
            NativeWrapper.DefaultLocale = () => culture.Length == 0 ? null : new CultureInfo(culture);
            Assert.Equal(country, NativeWrapper.CurrentLocale);
            Assert.Equal(language, NativeWrapper.PreferredLanguage);
        }
        finally { NativeWrapper.DefaultLocale = before; }
    }

    /// <summary>
    /// The terms are installed before the language is chosen, and English is set because the dialog
    /// title is compared as English text. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost, UiDriver, DataPrivacyConsent) Consent()
    {
        var host = new HeadlessHost();
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage("en");
        var consent = new GameObject("Consent").AddComponent<DataPrivacyConsent>();
        return (host, new UiDriver(host), consent);
    }

    [Fact]
    public void On_first_launch_both_switches_start_on_and_turning_advertising_off_revokes_it()
    {
        var (host, ui, consent) = Consent();
        using (host)
        {
            var done = 0;
            consent.Show(() => done++);
            host.Step(2);
            // Nothing has been stored yet, and a switch without a stored choice starts on.
            Assert.True(ui.Get<Toggle>(DataPrivacyConsent.toggleAdvertisingId).IsOn);
            Assert.True(ui.Get<Toggle>(DataPrivacyConsent.toggleNotificationsId).IsOn);
            Assert.Equal("Your privacy", ui.Text("ConsentDialog/Card/Title"));

            // The click flips the switch from on to off. The choice is stored by the OK button;
            // the test of the close mark shows that flipping alone stores nothing.
            Assert.True(ui.Click(DataPrivacyConsent.toggleAdvertisingId));
            Assert.True(ui.Click(DataPrivacyConsent.buttonOkId));
            host.Step();

            Assert.Equal(1, done);
            Assert.Equal(ConsentStatus.Revoked, PrivacyConsent.Get(ConsentModule.Advertising));
            Assert.Equal(ConsentStatus.Granted, PrivacyConsent.Get(ConsentModule.Notifications));
            Assert.False(ui.Exists("ConsentDialog"));
            Assert.False(ui.Exists("NativeAlert")); // the start-up dialog shows no alert

            // Shown again, the revoked switch starts off.
            consent.Show(null, isDismissible: true);
            host.Step(2);
            Assert.False(ui.Get<Toggle>(DataPrivacyConsent.toggleAdvertisingId).IsOn);
            Assert.True(ui.Click(DataPrivacyConsent.buttonOkId));
            host.Step();
            // OK in a dialog opened as dismissible raises the alert, unlike the start-up dialog
            // above. The callback was null here, which Show accepts.
            Assert.True(ui.Exists("NativeAlert"));
        }
    }

    [Fact]
    public void The_close_mark_of_the_dialog_shown_again_closes_it_without_saving_or_saying_saved()
    {
        var (host, ui, consent) = Consent();
        using (host)
        {
            // The two stored states differ and both switches are flipped before closing, so an
            // unwanted save would swap them and fail both status checks below.
            PrivacyConsent.Grant(ConsentModule.Advertising);
            PrivacyConsent.Revoke(ConsentModule.Notifications);
            consent.Show(null, isDismissible: true);
            host.Step(2);
            Assert.True(ui.Click(DataPrivacyConsent.toggleAdvertisingId));
            Assert.True(ui.Click(DataPrivacyConsent.toggleNotificationsId));

            Assert.True(ui.Click("ConsentDialog/Card/Close"));
            host.Step(2);

            Assert.False(ui.Exists("ConsentDialog"));
            Assert.False(ui.Exists("NativeAlert"));
            Assert.Equal(ConsentStatus.Granted, PrivacyConsent.Get(ConsentModule.Advertising));
            Assert.Equal(ConsentStatus.Revoked, PrivacyConsent.Get(ConsentModule.Notifications));
        }
    }
}
