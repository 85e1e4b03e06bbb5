/*
 * Checks how country and level ids turn into names and icons. The models look ids up in static
 * lists that the tests fill themselves; the TestState built with each test instance empties those
 * lists and selects English first, so a test starts from known values. Names then follow the
 * localization manager's current language code, while icons follow a level's number through the
 * sprite table.
 */
using Platform.Localization;
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests;

public sealed class ReferenceDataTests : IDisposable
{
    private readonly TestState state = new();
    public void Dispose() => state.Dispose();

    private static LevelModel Level(int id, int number) => new(id, "es" + id, "en" + id, "fr" + id, number);

    [Fact]
    public void FindCountryFallsBackToUnknown()
    {
        // The list is still empty, so id 0 gives the shared Unknown object. Once the list holds an
        // entry with id 0, that entry wins over Unknown.
        Assert.Same(CountryModel.Unknown, CountryModel.FindCountry(0));

        var spain = new CountryModel(34, "España", "Spain", "Espagne");
        var none = new CountryModel(0, "Ninguno", "None", "Aucun");
        CountryModel.AllowedCountries = new List<CountryModel> { spain, none };

        Assert.Same(spain, CountryModel.FindCountry(34));
        Assert.Same(none, CountryModel.FindCountry(0));
        Assert.Same(CountryModel.Unknown, CountryModel.FindCountry(99));
        Assert.Equal(("Desconocido", "Unknown", "Inconnu"), (CountryModel.Unknown.ES, CountryModel.Unknown.EN, CountryModel.Unknown.FR));
    }

    [Fact]
    public void FindLevelGivesTheMatchThenTheFirstThenNoLevel()
    {
        Assert.Null(LevelModel.FindLevel(1));

        var bronze = Level(10, 0);
        var gold = Level(30, 2);
        LevelModel.AllowedLevels = new List<LevelModel> { bronze, gold };

        Assert.Same(gold, LevelModel.FindLevel(30));
        // An unmatched id gives the first entry, so list order matters: 77 gives bronze. Only an
        // empty list gives null.
        Assert.Same(bronze, LevelModel.FindLevel(77));
    }

    [Theory]
    [InlineData(0, "<sprite=11>")]
    [InlineData(4, "<sprite=15>")]
    [InlineData(5, "")]
    [InlineData(-1, "")]
    public void LevelIconsOnlyForTheFiveNumbers(int number, string expected)
    {
        // The third StatisticsModel argument is a level id, so id 1 leads to this entry, and its
        // number picks icon 11 + number: 4 gives 15, while 5 and -1 give an empty text.
        LevelModel.AllowedLevels = new List<LevelModel> { Level(1, number) };

        Assert.Equal(expected, new StatisticsModel(0, 0, 1).ToLevelSprite());
        Assert.Equal(expected, LevelModel.FindLevel(1).ToSpriteAsset());
    }

    [Fact]
    public void NoLevelShowsNoIcon()
    {
        Assert.Equal("", new StatisticsModel(3, 5, 1).ToLevelSprite());
        // The cast is needed to call the extension method on a null receiver, which must give an
        // empty text, not throw.
        Assert.Equal("", ((StatisticsModel?)null).ToLevelSprite());
    }

    [Theory]
    [InlineData("fr", "Espagne")]
    [InlineData("FR", "Espagne")]
    [InlineData("es", "España")]
    [InlineData("ES", "España")]
    [InlineData("en", "Spain")]
    [InlineData("de", "")]
    public void LocalizedNameFollowsTheLanguageCode(string code, string expected)
    {
        // Reset drops the English that TestState selected, so the one source added next supplies
        // the current code, casing kept. FR therefore proves a case-insensitive match, and de
        // proves that an unsupported code gives an empty name, not the English one.
        LocalizationManager.Reset();
        LocalizationManager.AddSource(new LanguageSource(new[] { new LanguageInfo("Only", code, "") }));

        Assert.Equal(code, LocalizationManager.CurrentLanguageCode);
        Assert.Equal(expected, new CountryModel(34, "España", "Spain", "Espagne").Localized());
        Assert.Equal(expected, new LevelModel(1, "España", "Spain", "Espagne", 0).Localized());
    }

    [Fact]
    public void NoLanguageGivesNoName()
    {
        LocalizationManager.Reset();

        Assert.Equal("", LocalizationManager.CurrentLanguageCode);
        Assert.Equal("", new CountryModel(34, "España", "Spain", "Espagne").Localized());
    }

    [Fact]
    public void ConstantTablesAndTheirSafeLookups()
    {
        Assert.Equal(11, Constants.SpriteAssets.Levels[0]);
        Assert.Equal(8, Constants.SpriteAssets.Poles[2]);
        Assert.True(Constants.SpriteAssets.TryGetLevel(4, out var sprite));
        Assert.Equal(15, sprite);
        Assert.False(Constants.SpriteAssets.TryGetLevel(5, out _));

        // Quality levels end at 2. An index outside the table, on either side, makes the Try
        // lookup return false.
        Assert.True(Constants.Keywords.TryGetQualityLevel(2, out var quality));
        Assert.Equal(2, quality);
        Assert.False(Constants.Keywords.TryGetQualityLevel(3, out _));
        Assert.False(Constants.Keywords.TryGetQualityLevel(-1, out _));
    }
}
