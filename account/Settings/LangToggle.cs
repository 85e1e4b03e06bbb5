namespace Quorvanta.Gui;

/// <summary>A toggle that switches the interface language when a template writes its <see cref="CurrentLanguage"/>.</summary>
public sealed class LangToggle : Toggle
{
    public readonly SceneEvent onLangSelected = new();

    /// <summary>Switches to the language, then turns the toggle off (with its change notification).</summary>
    public string CurrentLanguage
    {
        set
        {
            SetLang(value);
            IsOn = false;
        }
    }

    /// <summary>
    /// Switches to the language when it is not the current one; then raises <see cref="onLangSelected"/>, also when the
    /// language is not available. Choosing the current language does nothing.
    /// </summary>
    public void SetLang(string language)
    {
        if (LanguageSwitch.IsCurrent(language)) return;
        LanguageSwitch.Select(language);
        onLangSelected.Invoke();
    }
}
