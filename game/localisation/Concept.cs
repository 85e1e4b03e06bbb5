namespace QVReviza;

/// <summary>The terms of the match result's detail lines, translated into the application's current language.</summary>
public static class Concept
{
    private static string Get(string term) => Platform.Localization.LocalizationManager.GetTranslation(term);

    public static string Reviza => Get("Concept/Reviza");
    public static string Cleared_1_Line => Get("Concept/Cleared 1 Line");
    public static string Cleared_2_Lines => Get("Concept/Cleared 2 Lines");
    public static string Cleared_3_Lines => Get("Concept/Cleared 3 Lines");
    public static string Cleared_4_Lines => Get("Concept/Cleared 4 Lines");
    public static string Cleared_5_Lines_Or_More => Get("Concept/Cleared 5 Lines Or More");
}
