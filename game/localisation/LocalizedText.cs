using Platform.UI;

namespace QVReviza;

/// <summary>A label that shows the game's text for its tag and follows language changes.</summary>
public sealed class LocalizedText : GameBehaviour
{
    public string txtTag = "";
    public Label? thisText;

    protected override void Awake() => thisText = GetComponent<Label>();

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChangedEvent += OnLanguageChanged;
        Invoke(SetLocalizedText, 0.01f);
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChangedEvent -= OnLanguageChanged;

    /// <summary>Shows the text of the tag; a blank tag keeps the text as it is.</summary>
    public void SetLocalizedText()
    {
        if (thisText == null || string.IsNullOrWhiteSpace(txtTag)) return;
        thisText.Text = LocalizationManager.Instance.GetLocalizedTextForTag(txtTag);
    }

    private void OnLanguageChanged(string code) => SetLocalizedText();
}
