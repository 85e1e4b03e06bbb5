namespace QVReviza;

/// <summary>A placeholder in a looked-up text and what replaces it.</summary>
public sealed class SpecialTagReplacer(string specialTag, string replaceValue)
{
    public string specialTag = specialTag;
    public string replaceValue = replaceValue;
}
