using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// Marks a language button while its language is the game's current one: the button takes the accent colour and its
/// caption the accent's text colour, and goes back to its own look when another language is chosen.
/// </summary>
public sealed class LanguageMark : Component
{
    public string LanguageCode = "en";
    public Image? background;
    public Label? caption;
    public Color onColor = Theme.Primary, onTextColor = Theme.PrimaryText;
    public Color offColor = Theme.SurfaceRaised, offTextColor = Theme.TextPrimary;

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChangedEvent += Show;
        // Before the game's manager has loaded its table, the application's language is the one it will load.
        Show(LocalizationManager.Current?.currentLangCode is { Length: > 0 } code ? code : Platform.Localization.LocalizationManager.CurrentLanguageCode);
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChangedEvent -= Show;

    /// <summary>Whether this button's language is the one shown.</summary>
    public bool IsOn { get; private set; }

    private void Show(string currentCode)
    {
        IsOn = string.Equals(currentCode, LanguageCode, StringComparison.OrdinalIgnoreCase);
        if (background != null) background.Color = IsOn ? onColor : offColor;
        if (caption != null) caption.Color = IsOn ? onTextColor : offTextColor;
    }
}
