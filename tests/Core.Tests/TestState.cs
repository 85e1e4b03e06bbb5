using System.Globalization;
using Platform;
using Platform.Localization;
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests;

/// <summary>
/// Sets up the test's world the way these tests expect (term table installed, English, dollar, fixed UTC clock, no
/// allowed countries or levels, quiet stderr) and collects the log's warnings. The world is the test's own, so
/// nothing needs restoring; only the thread's UI culture, which is not the world's, is put back.
/// </summary>
public sealed class TestState : IDisposable
{
    public static readonly DateTime TenOClock = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);

    private readonly CultureInfo previousUiCulture = CultureInfo.CurrentUICulture;

    public List<string> Warnings { get; } = new();

    public DateTime Now { get; set; } = TenOClock;

    public TestState(string language = "en")
    {
        Log.WriteToStandardError = false;
        Log.LineWritten += OnLine;
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage(language);
        UtcClock.Now = () => Now;
        CurrencyModel.Exchange = ExchangeType.dollar;
        CountryModel.AllowedCountries = new List<CountryModel>();
        LevelModel.AllowedLevels = new List<LevelModel>();
    }

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) Warnings.Add(text);
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        CultureInfo.CurrentUICulture = previousUiCulture;
    }
}
