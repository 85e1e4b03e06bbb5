namespace Platform.Services;

/// <summary>
/// Text sharing on the desktop, where there is no share sheet: the text goes to the clipboard and an alert titled
/// with the subject shows what was copied.
/// </summary>
public static class TextSharing
{
    public static void Share(string text, string subject)
    {
        Clipboard.Text = text;
        NativeAlert.Show(subject, text);
    }
}
