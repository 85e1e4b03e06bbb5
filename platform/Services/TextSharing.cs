using Platform.Localization;

namespace Platform.Services;

/// <summary>
/// Text sharing on the desktop, where there is no share sheet: the text goes to the clipboard and an alert titled
/// with the subject shows what was copied and says that it was.
/// </summary>
public static class TextSharing
{
    /// <summary>The term of the line that says the text is in the clipboard; English when no table has it.</summary>
    public const string CopiedTerm = "Share/Label/Copied";

    public static void Share(string text, string subject)
    {
        Clipboard.Text = text;
        var copied = LocalizationManager.TryGetTranslation(CopiedTerm, out var translation) ? translation : "Copied to the clipboard.";
        NativeAlert.Show(subject, text + "\n" + copied);
    }
}
