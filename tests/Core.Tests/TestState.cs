using System.Globalization;
using Platform;
using Platform.Localization;
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests;

/// <summary>
/// Puts the process-wide state these tests touch into a known shape (term table installed, English, dollar,
/// fixed UTC clock, no allowed countries or levels, no settings cached) and restores it afterwards.
/// Collects the log's warnings.
/// </summary>
public sealed class TestState : IDisposable
{
    public static readonly DateTime TenOClock = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);

    private readonly Func<DateTime> previousClock = UtcClock.Now;
    private readonly bool previousStderr = Log.WriteToStandardError;
    private readonly CultureInfo previousUiCulture = CultureInfo.CurrentUICulture;
    private readonly string previousResourceFolder = Resources.Folder;

    public List<string> Warnings { get; } = new();

    public DateTime Now { get; set; } = TenOClock;

    public TestState(string language = "en")
    {
        Log.WriteToStandardError = false;
        Log.LineWritten += OnLine;
        LocalizationManager.Reset();
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage(language);
        UtcClock.Now = () => Now;
        CurrencyModel.Exchange = ExchangeType.dollar;
        CountryModel.AllowedCountries = new List<CountryModel>();
        LevelModel.AllowedLevels = new List<LevelModel>();
        Resources.Reset();
        GameSettings.ResetInstance();
        GameSettings.SceneBuildIndex = SceneManager.GetBuildIndexByScenePath;
        Constants.QuorvantaApi.Reset();
    }

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) Warnings.Add(text);
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.WriteToStandardError = previousStderr;
        UtcClock.Now = previousClock;
        CultureInfo.CurrentUICulture = previousUiCulture;
        Resources.Folder = previousResourceFolder;
        Resources.Reset();
        GameSettings.ResetInstance();
        GameSettings.SceneBuildIndex = SceneManager.GetBuildIndexByScenePath;
        Constants.QuorvantaApi.Reset();
        CurrencyModel.Exchange = ExchangeType.dollar;
        LocalizationManager.Reset();
    }
}
