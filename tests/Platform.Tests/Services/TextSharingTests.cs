/*
 * Shares a text in a headless host and follows it to the clipboard and the alert, with the
 * built-in line and with a translated one. The localization state is static, so the test resets it
 * before and after use.
 */
using Platform;
using Platform.Localization;
using Platform.Services;
using Platform.UI;

namespace Platform.Tests.Services;

public class TextSharingTests
{
    /// <summary>Language of the table (none: no table has the line), and the line the alert ends with.</summary>
    public static TheoryData<string?, string> Languages => new()
    {
        { null, "Copied to the clipboard." },
        { "fr", "Copié dans le presse-papiers." },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Shared_text_goes_to_the_clipboard_and_an_alert_titled_with_the_subject_shows_it_and_says_it_was_copied(
        string? language, string copied)
    {
        using var host = new HeadlessHost();
        var ui = new UiDriver(host);
        LocalizationManager.Reset();
        if (language != null)
        {
            // Holds just the one term, which is enough to replace the built-in line.
            var table = new LanguageSource(new[] { new LanguageInfo("French", "fr", "fr-FR") });
            table.AddTerm(TextSharing.CopiedTerm, copied);
            LocalizationManager.AddSource(table);
            LocalizationManager.SetLanguage(language);
        }

        TextSharing.Share("QV-MARTA-7", "Share your code");
        // Steps let the alert appear before it is read, and later let it go after the click.
        host.Step(2);

        Assert.Equal("QV-MARTA-7", Clipboard.Text);
        Assert.Equal("Share your code", ui.Text("NativeAlert/Card/Title"));
        // The message is the shared text, a line break, then the copied line in the current
        // language.
        Assert.Equal("QV-MARTA-7\n" + copied, ui.Text("NativeAlert/Card/Message"));
        Assert.True(ui.Click("NativeAlert/Card/Button"));
        host.Step(2);
        Assert.False(ui.Exists("NativeAlert"));
        LocalizationManager.Reset();
    }
}
