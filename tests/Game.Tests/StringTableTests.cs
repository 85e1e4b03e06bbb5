/*
 * Checks how texts are looked up by tag: which language table is loaded, what is read when a table
 * or text is missing, and how labels follow a change of language. Each lookup test resets the
 * resources, may register a small table of its own, and then builds a manager through one helper.
 * That order matters, since the manager loads its table as it is created.
 */
using Platform;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

public class StringTableTests
{
    /// <summary>
    /// One table with the awkward cases: a repeated name, an entry without text, and a text with
    /// the same placeholder twice.
    /// </summary>
    private const string Duplicated = """
        <Resources>
          <string name="txt-a" text="first" />
          <string name="txt-a" text="second" />
          <string name="txt-b" />
          <string name="txt-c" text="{n} of {n} done" />
        </Resources>
        """;

    /// <summary>
    /// Sets the application's language before adding the component, because the manager takes its
    /// language from there at once; the tests read it without stepping a frame.
    /// </summary>
    private static LocalizationManager Manager(string applicationLanguage)
    {
        Platform.Localization.LocalizationManager.Reset();
        Quorvanta.Gui.ApplicationTerms.Install();
        Platform.Localization.LocalizationManager.SetLanguage(applicationLanguage);
        return new GameObject("Controller").AddComponent<LocalizationManager>();
    }

    [Theory]
    [InlineData("es", "es", "¡Se acabó el tiempo!")]
    [InlineData("fr", "fr", "Temps écoulé !")]
    [InlineData("en", "en", "Time's up!")]
    public void The_table_of_the_applications_language_is_loaded(string language, string code, string timeOver)
    {
        using var host = new HeadlessHost();
        Resources.Reset();
        var manager = Manager(language);
        Assert.Equal(code, manager.currentLangCode);
        Assert.Equal(timeOver, manager.GetLocalizedTextForTag("txt-time-over"));
    }

    /// <summary>
    /// "ES" finds the Spanish table whatever its case, while "de" and a code shaped like a path
    /// fall back to English. The code that was asked for is still announced and stored unchanged.
    /// </summary>
    [Theory]
    [InlineData("ES", "¡No quedan movimientos!")]
    [InlineData("de", "No more moves!")]
    [InlineData("../strings-es", "No more moves!")]
    public void A_language_without_a_table_of_its_own_reads_the_english_one(string code, string outOfMoves)
    {
        using var host = new HeadlessHost();
        Resources.Reset();
        var manager = Manager("en");
        string? told = null;
        // The event is static, so the handler is removed in the finally block even if the change
        // throws.
        LocalizationManager.OnLanguageChangedEvent += Told;
        try { manager.SetLanguage(code); }
        finally { LocalizationManager.OnLanguageChangedEvent -= Told; }

        Assert.Equal(outOfMoves, manager.GetLocalizedTextForTag("txt-out-moves"));
        Assert.Equal(code, told);
        Assert.Equal(code, Preferences.GetString("currentLangCode"));

        void Told(string c) => told = c;
    }

    /// <summary>
    /// The first of two equal names wins. Tags are case-sensitive, so TXT-A finds nothing and reads
    /// a dash, like an entry without text.
    /// </summary>
    [Theory]
    [InlineData("txt-a", "first")]
    [InlineData("txt-b", "-")]
    [InlineData("txt-missing", "-")]
    [InlineData("TXT-A", "-")]
    public void A_tag_reads_its_first_entry_and_a_missing_text_reads_a_dash(string tag, string text)
    {
        using var host = new HeadlessHost();
        Resources.Reset();
        Resources.Register("strings-en", Duplicated);
        Assert.Equal(text, Manager("en").GetLocalizedTextForTag(tag));
    }

    /// <summary>
    /// A table cut off in the middle of a tag must not throw; its lookups read a dash.
    /// </summary>
    [Fact]
    public void A_table_that_is_not_xml_reads_dashes()
    {
        using var host = new HeadlessHost();
        Resources.Reset();
        Resources.Register("strings-en", "<Resources><string name=");
        Assert.Equal("-", Manager("en").GetLocalizedTextForTag("txt-time-over"));
    }

    [Fact]
    public void Texts_follow_their_tags_and_language_changes_and_placeholders_are_replaced_everywhere()
    {
        using var host = new HeadlessHost();
        Resources.Reset();
        var manager = Manager("en");
        var tagged = UiObject.Create("Tagged").AddComponent<Label>();
        tagged.GameObject.AddComponent<LocalizedText>().txtTag = "txt-quit";
        var blank = UiObject.Create("Blank").AddComponent<Label>();
        blank.Text = "As designed";
        // A tag of spaces counts as no tag, so the label keeps the text it was designed with.
        blank.GameObject.AddComponent<LocalizedText>().txtTag = "  ";
        host.Step(3);
        Assert.Equal("Quit", tagged.Text);
        Assert.Equal("As designed", blank.Text);

        // Labels change during the call itself; no frame is stepped before the check.
        manager.SetLanguage("fr");
        Assert.Equal("Quitter", tagged.Text);
        tagged.SetTag("txt-stay");
        Assert.Equal("Rester", tagged.Text);

        // Registering a table does not touch labels by itself; the language change after it makes
        // the manager read the new one.
        Resources.Register("strings-en", Duplicated);
        manager.SetLanguage("en");
        // Both {n} in "{n} of {n} done" are replaced, not just the first.
        blank.SetLocalizedTextForTag("txt-c", new[] { new SpecialTagReplacer("{n}", "3") });
        Assert.Equal("3 of 3 done", blank.Text);
    }

    /// <summary>
    /// The region in brackets is ignored, and a language outside the known ones, such as Dutch,
    /// gives EN.
    /// </summary>
    [Theory]
    [InlineData("English (United States)", "EN")]
    [InlineData("Spanish (Spain)", "ES")]
    [InlineData("Portuguese (Brazil)", "PT")]
    [InlineData("Dutch", "EN")]
    public void The_device_language_gives_a_two_letter_code(string name, string code) =>
        Assert.Equal(code, LocalizationManager.SystemLanguageCode(name));
}
