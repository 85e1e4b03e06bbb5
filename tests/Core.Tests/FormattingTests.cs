/*
 * Checks the texts for money, country flags, fee types and remaining time, and the single step
 * that a countdown repeats. Money texts depend on static state: the current language, whose
 * culture gives the decimal separator, and CurrencyModel.Exchange, which gives the symbol. A test
 * that varies either one sets it before formatting. The countdown tests work on the clock held by
 * TestState.
 */
using Platform.Localization;
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests;

public sealed class FormattingTests : IDisposable
{
    private readonly TestState state = new();
    public void Dispose() => state.Dispose();

    /// <summary>
    /// The dollar sign stands before the amount and the euro sign after it in each language, while
    /// tokens carry no symbol. The format "0" rounds 12.5 up to 13.
    /// </summary>
    [Theory]
    [InlineData("en", ExchangeType.dollar, CurrencyType.cash, "0.00", "$12.50")]
    [InlineData("en", ExchangeType.euro, CurrencyType.cash, "0.00", "12.50€")]
    [InlineData("en", ExchangeType.dollar, CurrencyType.tokens, "0.00", "12.50")]
    [InlineData("en", ExchangeType.euro, CurrencyType.tokens, "0", "13")]
    [InlineData("es", ExchangeType.dollar, CurrencyType.cash, "0.00", "$12,50")]
    [InlineData("es", ExchangeType.euro, CurrencyType.cash, "0.00", "12,50€")]
    [InlineData("es", ExchangeType.euro, CurrencyType.tokens, "0.00", "12,50")]
    [InlineData("fr", ExchangeType.dollar, CurrencyType.cash, "0.00", "$12,50")]
    [InlineData("fr", ExchangeType.euro, CurrencyType.cash, "0.00", "12,50€")]
    [InlineData("fr", ExchangeType.dollar, CurrencyType.tokens, "0.0", "12,5")]
    public void CurrencyStringsFollowExchangeAndCulture(string language, ExchangeType exchange, CurrencyType type,
        string format, string expected)
    {
        LocalizationManager.SetLanguage(language);
        CurrencyModel.Exchange = exchange;

        // The model and the double and float extensions must agree. 12.5 is exact in binary, so
        // the float brings no rounding error of its own.
        Assert.Equal(expected, new CurrencyModel(type, 12.5).ToCurrencyString(format));
        Assert.Equal(expected, 12.5.ToCurrencyString(type, format));
        Assert.Equal(expected, 12.5f.ToCurrencyString(type, format));
    }

    [Theory]
    [InlineData("en", "en-US", "12.50")]
    [InlineData("es", "es-ES", "12,50")]
    [InlineData("fr", "fr-FR", "12,50")]
    public void AmountsUseTheCultureOfTheCurrentLanguage(string language, string culture, string expected)
    {
        LocalizationManager.SetLanguage(language);

        Assert.Equal(culture, LocalizationManager.CurrentCulture.Name);
        Assert.Equal(expected, new CurrencyModel(CurrencyType.cash, 12.5).ToString("0.00"));
    }

    /// <summary>
    /// Tokens get sprite 1; cash and the undefined value 9 both get sprite 0. The exchange is set
    /// to euro, yet no euro sign appears, because the sprite takes the place of the symbol.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.tokens, 3.0, "N0", "3 <sprite=1>")]
    [InlineData(CurrencyType.cash, 7.25, "0.00", "7.25 <sprite=0>")]
    [InlineData((CurrencyType)9, 1.0, "0", "1 <sprite=0>")]
    public void CurrencySpritesFollowTheNumber(CurrencyType type, double amount, string format, string expected)
    {
        CurrencyModel.Exchange = ExchangeType.euro;

        Assert.Equal(expected, new CurrencyModel(type, amount).ToCurrencySprite(format));
        Assert.Equal(expected, amount.ToCurrencySprite(type, format));
        Assert.Equal(expected, ((float)amount).ToCurrencySprite(type, format));
    }

    [Fact]
    public void LargeCashAmountKeepsItsCents()
    {
        // A float near 131072 moves in steps of 1/64 and would turn .37 into .375, and near
        // 9999999.99 it holds only whole numbers, so the amount has to stay a double throughout.
        // Neither language nor exchange is set here: the test relies on the English and dollar
        // values in force at its start.
        Assert.Equal("$131072.37", new CurrencyModel(CurrencyType.cash, 131072.37).ToCurrencyString("0.00"));
        Assert.Equal("$9999999.99", 9999999.99.ToCurrencyString(CurrencyType.cash, "0.00"));
    }

    [Fact]
    public void CountryFlagsUseTheIdentifier()
    {
        // The country id itself is the sprite number; no table lies between them.
        Assert.Equal("<sprite=34>", new CountryModel(34, null, null, null).ToSpriteAsset());
        Assert.Equal("<sprite=0>", CountryExtensions.ToSpriteAsset(0));
    }

    /// <summary>
    /// A larger unit is used only above its limit: exactly one day still reads 24h 0m, exactly one
    /// hour 60m 00s and exactly one minute 60s, while one millisecond more than a day gives 1d 0h
    /// 0m. Fractions are cut, not rounded, so 59.9 s gives 59s. Seconds have two digits, while
    /// hours and minutes are not padded.
    /// </summary>
    public static TheoryData<TimeSpan, string> Spans => new()
    {
        { new TimeSpan(1, 14, 24, 0), "1d 14h 24m" },
        { new TimeSpan(3, 5, 0, 59), "3d 5h 0m" },
        { new TimeSpan(1, 0, 0, 0, 1), "1d 0h 0m" },
        { TimeSpan.FromDays(1), "24h 0m" },
        { new TimeSpan(2, 45, 0), "2h 45m" },
        { new TimeSpan(1, 0, 30), "1h 0m" },
        { TimeSpan.FromHours(1), "60m 00s" },
        { new TimeSpan(0, 59, 59), "59m 59s" },
        { new TimeSpan(0, 5, 7), "5m 07s" },
        { new TimeSpan(0, 0, 1, 0, 500), "1m 00s" },
        { TimeSpan.FromMinutes(1), "60s" },
        { TimeSpan.FromSeconds(59.9), "59s" },
        { TimeSpan.FromSeconds(42), "42s" },
        { TimeSpan.FromSeconds(5), "05s" },
        { TimeSpan.Zero, "00s" },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void RemainingTimeTexts(TimeSpan span, string expected)
    {
        Assert.Equal(expected, span.ToFriendlyString());
    }

    /// <summary>
    /// The value 5 is not defined in FeeType and gives an empty text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("en", FeeType.unique, "one-off fee")]
    [InlineData("en", FeeType.game, "per game")]
    [InlineData("es", FeeType.game, "por partida")]
    [InlineData("fr", FeeType.unique, "paiement unique")]
    [InlineData("en", (FeeType)5, "")]
    public void FeeTypeTexts(string language, FeeType type, string expected)
    {
        LocalizationManager.SetLanguage(language);

        Assert.Equal(expected, type.ToFriendlyString());
    }

    [Fact]
    public void CountdownStepEndsAtTheTargetAndUpdatesBeforeIt()
    {
        var updates = new List<TimeSpan>();
        var ends = 0;
        var target = TestState.TenOClock.AddSeconds(2);

        var waits = 0;
        // The step runs with 2, 1 and 0 s left. The first two calls update and return true; the
        // third calls the end callback and returns false, so there are two waits and no update for
        // zero.
        while (Extensions.CountDownStep(target, updates.Add, () => ends++))
        {
            state.Now = state.Now.AddSeconds(1);
            waits++;
        }

        Assert.Equal(2, waits);
        Assert.Equal(new[] { TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(1) }, updates);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void CountdownStepPastTargetEndsWithoutUpdate()
    {
        var updated = false;
        var ended = false;

        var goOn = Extensions.CountDownStep(TestState.TenOClock.AddSeconds(-1), _ => updated = true, () => ended = true);

        Assert.False(goOn);
        Assert.True(ended);
        Assert.False(updated);
        // A target equal to the present moment counts as reached, and on this path both callbacks
        // may be null.
        Assert.False(Extensions.CountDownStep(TestState.TenOClock, null, null));
    }
}
