using Platform.UI;

namespace QVReviza;

/// <summary>A language the game's scene offers.</summary>
public sealed class Language
{
    public string LanguageName = "";
    public string LanguageCode = "";
    public Sprite? imgFlag;
    public bool isAvailable = true;
}
