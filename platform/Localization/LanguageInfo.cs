namespace Platform.Localization;

/// <summary>
/// One language of a term source: its display name ("English"), its code as the rest of the program uses it
/// ("en", lower case), and the culture that formats numbers and dates while it is current ("en-US").
/// </summary>
public sealed record LanguageInfo(string Name, string Code, string CultureName, bool Enabled = true);
