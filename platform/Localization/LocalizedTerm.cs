namespace Platform.Localization;

/// <summary>
/// A localised text: a term key plus named parameter values, translated in the current language. This is the model
/// behind a localised label; the label shows <see cref="Text"/>, listens to <see cref="TextChanged"/> and calls
/// <see cref="Localize"/> when <see cref="LocalizationManager.OnLocalizeEvent"/> fires while it is shown.
/// </summary>
public sealed class LocalizedTerm
{
    private readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal);
    private string term;

    public LocalizedTerm(string term = "")
    {
        this.term = term;
        Text = "";
        Localize();
    }

    /// <summary>The current translation with the parameters filled in; empty while there is no term.</summary>
    public string Text { get; private set; }

    /// <summary>Raised with the new text whenever <see cref="Text"/> changes.</summary>
    public event Action<string>? TextChanged;

    /// <summary>The term key; setting it translates again.</summary>
    public string Term
    {
        get => term;
        set
        {
            term = value ?? "";
            Localize();
        }
    }

    public IReadOnlyDictionary<string, string> Parameters => parameters;

    public string? GetParameterValue(string name) => parameters.TryGetValue(name, out var value) ? value : null;

    /// <summary>Stores a parameter value; with <paramref name="localize"/> the text is translated again at once.</summary>
    public void SetParameterValue(string name, string value, bool localize = true)
    {
        parameters[name] = value;
        if (localize) Localize();
    }

    /// <summary>Translates the term in the current language with the stored parameters.</summary>
    public void Localize()
    {
        var text = term.Length == 0 ? "" : LocalizationManager.GetTranslation(term, parameters);
        if (text == Text) return;
        Text = text;
        TextChanged?.Invoke(text);
    }
}
