/*
 * Checks the translation table in ApplicationTerms, the static classes ScriptTerms and
 * ScriptLocalizations that lead into it, and how LocalizationManager chooses a language, fills
 * parameters and reports missing terms. The static classes are walked by reflection, so a new
 * property is tested without further work but changes an expected count. The language is static
 * state: it is English when a test begins, and tests switch it as needed.
 */
using System.Globalization;
using System.Reflection;
using Platform;
using Platform.Localization;
using Quorvanta.Gui;

namespace Core.Tests;

public sealed class LocalizationTests : IDisposable
{
    private readonly TestState state = new();
    public void Dispose() => state.Dispose();

    /// <summary>
    /// Collects the public static properties of a type and, by recursion, those of its public
    /// nested types at each depth. It has to go deep: ScriptTerms.Room.Label.Gold_Bag.End lies
    /// three classes below ScriptTerms.
    /// </summary>
    private static IEnumerable<PropertyInfo> StaticProperties(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Concat(type.GetNestedTypes().SelectMany(StaticProperties));

    [Fact]
    public void EveryTermHasThreeTranslations()
    {
        var source = ApplicationTerms.Source;

        // The order is checked too: Spanish comes first, and it is also the language chosen when
        // the device's own is not available.
        Assert.Equal(new[] { "es", "en", "fr" }, source.Languages.Select(l => l.Code));
        Assert.All(source.Terms, term => Assert.All(source.Languages, language =>
            Assert.True(source.TryGetTranslation(term, language.Code, out _), $"{term} lacks {language.Code}")));
    }

    [Fact]
    public void EveryScriptTermIsInTheTable()
    {
        var keys = StaticProperties(typeof(ScriptTerms)).Select(p => (string)p.GetValue(null)!).ToList();

        // The fixed count catches a walk that finds too little, since Assert.All passes on an
        // empty list. Adjust it when a term is added or removed.
        Assert.Equal(9, keys.Count);
        Assert.All(keys, key => Assert.True(ApplicationTerms.Source.ContainsTerm(key), key));
        Assert.All(keys, key => Assert.All(new[] { "es", "en", "fr" }, code =>
            Assert.True(ApplicationTerms.Source.TryGetTranslation(key, code, out _), $"{key} lacks {code}")));
    }

    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    [InlineData("fr")]
    public void EveryScriptLocalizationTranslates(string code)
    {
        LocalizationManager.SetLanguage(code);
        // The properties return finished text and not a key, so the check needs the set of texts
        // in the chosen language to look them up in.
        var translations = ApplicationTerms.Source.Terms
            .Select(term => ApplicationTerms.Source.TryGetTranslation(term, code, out var text) ? text : null)
            .ToHashSet();

        var properties = StaticProperties(typeof(ScriptLocalizations)).ToList();

        Assert.Equal(33, properties.Count);
        Assert.All(properties, property => Assert.Contains((string)property.GetValue(null)!, translations));
        // A missing term gives its key and logs a warning, so an empty log shows that no property
        // fell back.
        Assert.Empty(state.Warnings);
    }

    [Theory]
    [InlineData("es", "Inscripciones en 1d 2h 3m")]
    [InlineData("en", "Inscriptions open in 1d 2h 3m")]
    [InlineData("fr", "Inscriptions dans 1d 2h 3m")]
    public void TimerTermsTakeTheDateParameter(string code, string expected)
    {
        LocalizationManager.SetLanguage(code);
        // The time is formatted first and passed as text, so the sentence comes from the term and
        // the units from ToFriendlyString.
        var parameters = new Dictionary<string, string> { ["Date"] = new TimeSpan(1, 2, 3, 0).ToFriendlyString() };

        Assert.Equal(expected, LocalizationManager.GetTranslation(ScriptTerms.Room.Label.Inscription_Start, parameters));
    }

    [Fact]
    public void MissingTermGivesItsKeyAndIsLoggedOncePerLanguage()
    {
        Assert.Equal("Nope/Label/Missing", LocalizationManager.GetTranslation("Nope/Label/Missing"));
        Assert.Equal("Nope/Label/Missing", LocalizationManager.GetTranslation("Nope/Label/Missing"));
        LocalizationManager.SetLanguage("fr");
        LocalizationManager.GetTranslation("Nope/Label/Missing");

        // The two lookups in English log one line between them, and the one in French adds the
        // second.
        Assert.Equal(2, state.Warnings.Count(w => w.Contains("Nope/Label/Missing")));
    }

    /// <summary>
    /// A full name, a code in either case, a regional code and a name with its country are each
    /// recognised. For "de" and the empty string SetLanguage returns false, and English stays
    /// because it was already current.
    /// </summary>
    [Theory]
    [InlineData("French", "fr", "French")]
    [InlineData("fr-FR", "fr", "French")]
    [InlineData("FR", "fr", "French")]
    [InlineData("Spanish (Spain)", "es", "Spanish")]
    [InlineData("de", "en", "English")]
    [InlineData("", "en", "English")]
    public void LanguagesAreFoundByNameOrCodeAndUnknownOnesIgnored(string requested, string code, string name)
    {
        var available = LocalizationManager.HasLanguage(requested);
        var changed = LocalizationManager.SetLanguage(requested);

        Assert.Equal(available, changed);
        Assert.Equal((code, name), (LocalizationManager.CurrentLanguageCode, LocalizationManager.CurrentLanguage));
    }

    [Fact]
    public void ChangeEventOnlyWhenTheLanguageChanges()
    {
        var events = 0;
        LocalizationManager.OnLocalizeEvent += () => events++;

        // No event here, as English is already current. The switch to Spanish raises the single
        // event; setting its code again changes nothing, and "klingon" is refused.
        LocalizationManager.SetLanguage("en");
        LocalizationManager.CurrentLanguage = "Spanish";
        LocalizationManager.CurrentLanguageCode = "es";
        LocalizationManager.SetLanguage("klingon");

        Assert.Equal(1, events);
        Assert.Equal("es-ES", LocalizationManager.CurrentCulture.Name);
    }

    [Theory]
    [InlineData("fr-CA", "fr")]
    [InlineData("es-MX", "es")]
    [InlineData("de-DE", "es")]
    public void FirstLanguageIsTheDevicesWhenAvailable(string deviceCulture, string expected)
    {
        // The current language and the saved one are both cleared, so that the device culture
        // decides. That culture has to be set before Install, which makes the first choice.
        LocalizationManager.Reset();
        Preferences.DeleteKey(LocalizationManager.LanguagePreference);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(deviceCulture);
        ApplicationTerms.Install();

        Assert.Equal(expected, LocalizationManager.CurrentLanguageCode);
    }

    [Fact]
    public void LocalizedTermRefreshesOnlyWhenAsked()
    {
        var label = new LocalizedTerm(ScriptTerms.Room.Label.Gold_Bag.End);
        var texts = new List<string>();
        label.TextChanged += texts.Add;

        // Stores the value without a refresh, so Text still shows the placeholder. The next call
        // refreshes at once, SetLanguage alone raises no TextChanged until Localize is called, and
        // a new Term refreshes by itself. The stored 5m 06s survives the change of language.
        label.SetParameterValue("Date", "5m 07s", localize: false);
        var beforeRefresh = label.Text;
        label.SetParameterValue("Date", "5m 06s");
        LocalizationManager.SetLanguage("es");
        label.Localize();
        label.Term = ScriptTerms.Room.Label.Gold_Bag.Finalized;

        Assert.Equal("Ends in {[Date]}", beforeRefresh);
        Assert.Equal(new[] { "Ends in 5m 06s", "Termina en 5m 06s", "Finalizada" }, texts);
    }

    /// <summary>
    /// A name without a value keeps its placeholder, an opening without its closing marks is left
    /// as it stands, and a repeated name is filled in both places.
    /// </summary>
    [Theory]
    [InlineData("{[Amount]} {[Type]}", "12,50 <sprite=0>")]
    [InlineData("{[Size]} left", "{[Size]} left")]
    [InlineData("open {[Date", "open {[Date")]
    [InlineData("{[Type]}{[Type]}", "<sprite=0><sprite=0>")]
    [InlineData("no parameters", "no parameters")]
    public void ParametersFillOnlyWhatIsGiven(string text, string expected)
    {
        var values = new Dictionary<string, string> { ["Amount"] = "12,50", ["Type"] = "<sprite=0>" };

        // GetValueOrDefault returns null for an unknown name such as Size, which tells
        // ApplyParameters to leave that placeholder alone.
        Assert.Equal(expected, LocalizationManager.ApplyParameters(text, name => values.GetValueOrDefault(name)));
    }
}
