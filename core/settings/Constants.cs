using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>Fixed values of the application: web pages, JSON/session/preference keys and inline sprite indices.</summary>
public static class Constants
{
    public static class Product
    {
        public const string ProductName = "QuorvantaGui";
        public const string Notice = "Quorvanta desktop client. All rights reserved.";
        public const string versionString = "2.0.0";
    }

    /// <summary>Where the settings asset is kept in the project; loading uses the name only.</summary>
    public static class Paths
    {
        public const string RootPath = "QuorvantaGui";
        public const string ResourcesFolder = RootPath + "/Resources";
        public const string SettingsAssetName = "GameSettings";
        public const string SettingsAssetExtension = ".asset";
        public const string SettingsAssetPath = ResourcesFolder + "/" + SettingsAssetName + SettingsAssetExtension;
    }

    /// <summary>
    /// Web pages of the product. Built once, on first use, with the language code current at that moment; a later
    /// language change does not change them.
    /// </summary>
    public static class QuorvantaApi
    {
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Pages? pages;
    }

    private static State S => Platform.World.Part<State>();

        private const string WebHost = "https://www.quorvanta.example";
        private const string AccountHost = "https://accounts.quorvanta.example";


        public static Uri PasswordRecovery => Built.PasswordRecovery;
        public static Uri ContactUs => Built.ContactUs;
        public static Uri FAQs => Built.FAQs;
        public static Uri Eula => Built.Eula;

        /// <summary>Forgets the built addresses (tests).</summary>
        internal static void Reset() => S.pages = null;

        private static Pages Built => S.pages ??= new Pages(LocalizationManager.CurrentLanguageCode);

        private sealed class Pages
        {
            public Pages(string languageCode)
            {
                var code = Uri.EscapeDataString(languageCode);
                PasswordRecovery = new Uri(AccountHost + "/password/reset/");
                ContactUs = new Uri(WebHost + "/" + code + "/contact/?webview=1");
                FAQs = new Uri(WebHost + "/" + code + "/faqs/?webview=1");
                Eula = new Uri(WebHost + "/" + code + "/eula/?webview=1");
            }

            public Uri PasswordRecovery { get; }
            public Uri ContactUs { get; }
            public Uri FAQs { get; }
            public Uri Eula { get; }
        }
    }

    /// <summary>JSON keys, session keys and preference keys.</summary>
    public static class Keywords
    {
        public const string FirstLaunch = "first_launch";
        public const string Exchange = "currency";
        public const string MinAppVersion = "min_app_version";
        public const string StoreUrl = "download_url";
        public const string PayUrl = "pay_url";
        public const string AllowedCountries = "countries";
        public const string AllowedLevels = "levels";
        public const string UserToken = "token";
        public const string User = "user_data";
        public const string Lobby = "lobby_data";
        public const string Home = "home_data";
        public const string Shop = "shop_data";
        public const string MyResult = "my_result";
        public const string Ranking = "ranking";
        public const string ConsolationRound = "consolation_round";
        public const string Rounds = "tournament_rounds";
        public const string Timestamp = "timestamp";
        public const string Permissions = "roles";
        public const string Game = "game";
        public const string Ads = "ads";
        public const string Photo = "photo";
        public const string InterfaceVolumeSFXs = "ivSFXs";
        public const string InterfaceVolumeMusic = "ivMusic";
        public const string GameVolumeSFXs = "gvSFXs";
        public const string GameVolumeMusic = "gvMusic";
        public const string Quality = "quality";

        /// <summary>Engine quality level of each quality choice (the choice is the index).</summary>
        public static IReadOnlyList<int> QualityLevels { get; } = new[] { 0, 1, 2 };

        /// <summary>The engine quality level of a stored choice; false when the choice is outside the table.</summary>
        public static bool TryGetQualityLevel(int choice, out int level) => TryGet(QualityLevels, choice, out level);
    }

    /// <summary>Indices of the inline sprites of the sprite sheet that texts use.</summary>
    public static class SpriteAssets
    {
        public const int Cash = 0;
        public const int Token = 1;
        public const int Size_White = 2;
        public const int Size_Black = 3;
        public const int Podium_White = 4;
        public const int Podium_Black = 5;
        public const int Lock_White = 16;
        public const int Lock_Black = 17;

        /// <summary>Player levels 1 to 5 (a level's <c>Number</c> 0 to 4).</summary>
        public static IReadOnlyList<int> Levels { get; } = new[] { 11, 12, 13, 14, 15 };

        /// <summary>Ranking places 1 to 3.</summary>
        public static IReadOnlyList<int> Poles { get; } = new[] { 6, 7, 8 };

        public const int Incidence = 9;
        public const int Draw = 10;
        public const int Infinite_White = 18;
        public const int Infinite_Black = 19;

        /// <summary>The sprite of a level number; false when the number has no icon.</summary>
        public static bool TryGetLevel(int number, out int sprite) => TryGet(Levels, number, out sprite);
    }

    private static bool TryGet(IReadOnlyList<int> table, int index, out int value)
    {
        var inside = index >= 0 && index < table.Count;
        value = inside ? table[index] : 0;
        return inside;
    }
}
