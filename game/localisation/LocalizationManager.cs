using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Platform;

namespace QVReviza;

/// <summary>
/// The game's own texts: an XML string table per language ("strings-" + code in lower case, root "Resources",
/// entries <c>&lt;string name="tag" text="..."/&gt;</c>), looked up by tag. A language without a table of its own
/// uses "strings-en"; a missing tag reads "-". The language starts as the application's current language.
/// </summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Action<string>? OnLanguageChangedEvent;
    }

    private static State S => World.Part<State>();

    public XDocument? xDocLocalizedText;
    public XElement? xEleRoot;
    public string defaultLangCode = "EN";
    public string currentLangCode = "";

    /// <summary>Raised with the new code after every language change; process-wide.</summary>
    public static event Action<string>? OnLanguageChangedEvent { add => S.OnLanguageChangedEvent += value; remove => S.OnLanguageChangedEvent -= value; }

    /// <summary>The languages the scene offers.</summary>
    public List<Language> LanguageList = new();

    /// <summary>What a lookup gives when the tag has no text.</summary>
    public const string Missing = "-";

    protected override void OnAwake()
    {
        currentLangCode = Platform.Localization.LocalizationManager.CurrentLanguageCode;
        InitLanguageXML(currentLangCode, ref xDocLocalizedText);
        xEleRoot = RootOf(xDocLocalizedText);
    }

    /// <summary>Loads and parses the table of a language (or the English one) into <paramref name="xDoc"/>;
    /// an empty document when neither can be read.</summary>
    public void InitLanguageXML(string langCode, ref XDocument? xDoc)
    {
        var text = StringTableResources.LoadText("strings-" + (langCode ?? "").ToLowerInvariant())
                   ?? StringTableResources.LoadText("strings-en");
        if (text == null)
        {
            Log.Error($"The game has no string table for \"{langCode}\" and no English one.");
            xDoc = new XDocument();
            return;
        }
        try { xDoc = XDocument.Parse(text); }
        catch (XmlException e)
        {
            Log.Error($"The game's string table for \"{langCode}\" is not valid XML (line {e.LineNumber}).");
            xDoc = new XDocument();
        }
    }

    /// <summary>The text of the first entry with the tag, or "-".</summary>
    public string GetLocalizedTextForTag(string tag)
    {
        if (xEleRoot == null) return Missing;
        var entry = xEleRoot.Descendants("string").FirstOrDefault(e => (string?)e.Attribute("name") == tag);
        return entry?.Attribute("text")?.Value ?? Missing;
    }

    /// <summary>Loads the table of a language, stores the code under "currentLangCode" and tells the texts.</summary>
    public void SetLanguage(string langCode)
    {
        InitLanguageXML(langCode, ref xDocLocalizedText);
        xEleRoot = RootOf(xDocLocalizedText);
        Preferences.SetString("currentLangCode", langCode);
        currentLangCode = langCode;
        S.OnLanguageChangedEvent?.Invoke(langCode);
    }

    public string GetCurrentLanguageCode() => currentLangCode;

    /// <summary>A two-letter code for the device language among those the game knows; "EN" for any other.</summary>
    public string GetSystemLanguageCode() => SystemLanguageCode(CultureInfo.CurrentUICulture.EnglishName);

    /// <summary>The code for a language name, tested in a fixed order.</summary>
    public static string SystemLanguageCode(string languageName)
    {
        (string Name, string Code)[] known =
        {
            ("English", "EN"), ("French", "FR"), ("German", "DE"), ("Italian", "IT"), ("Japanese", "JA"),
            ("Korean", "KO"), ("Portuguese", "PT"), ("Russian", "RU"), ("Spanish", "ES"), ("Swedish", "SV"),
            ("Turkish", "TR"),
        };
        foreach (var (name, code) in known)
            if (languageName.Contains(name, StringComparison.Ordinal)) return code;
        return "EN";
    }

    private static XElement? RootOf(XDocument? doc) => doc?.Root is { Name.LocalName: "Resources" } root ? root : null;
}
