using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>Shortcuts that put the game's texts on labels (or on the label of an object).</summary>
public static class LocalizationExtension
{
    /// <summary>Gives a self-updating label a new tag and refreshes it at once; a plain label is left alone.</summary>
    public static void SetTag(this Label txt, string localizedTag)
    {
        if (txt.GetComponent<LocalizedText>() is not { } localized) return;
        localized.txtTag = localizedTag;
        localized.SetLocalizedText();
    }

    public static void SetTag(this GameObject o, string localizedTag) => o.GetComponent<Label>()?.SetTag(localizedTag);

    public static void SetLocalizedTextForTag(this Label txt, string tag) =>
        txt.Text = LocalizationManager.Instance.GetLocalizedTextForTag(tag);

    public static void SetLocalizedTextForTag(this GameObject o, string tag) => o.GetComponent<Label>()?.SetLocalizedTextForTag(tag);

    /// <summary>Shows the text of a tag with each placeholder replaced, replacer by replacer.</summary>
    public static void SetLocalizedTextForTag(this Label txt, string tag, IEnumerable<SpecialTagReplacer> specialTagsToReplace)
    {
        var text = LocalizationManager.Instance.GetLocalizedTextForTag(tag);
        foreach (var replacer in specialTagsToReplace)
            if (!string.IsNullOrEmpty(replacer.specialTag)) text = text.Replace(replacer.specialTag, replacer.replaceValue, StringComparison.Ordinal);
        txt.Text = text;
    }

    public static void SetLocalizedTextForTag(this GameObject o, string tag, IEnumerable<SpecialTagReplacer> specialTagsToReplace) =>
        o.GetComponent<Label>()?.SetLocalizedTextForTag(tag, specialTagsToReplace);

    public static void SetText(this Label txt, string thisText) => txt.Text = thisText;
}
