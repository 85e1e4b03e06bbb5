using Platform;
using Platform.Localization;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Shows the translation of a term in the label on its object, with named parameters, and follows changes of the
/// current language while enabled.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private readonly LocalizedTerm term = new();
    private Label? label;

    /// <summary>The term key shown.</summary>
    public string Term
    {
        get => term.Term;
        set { term.Term = value; Apply(); }
    }

    /// <summary>Sets a parameter ("Date" for "{[Date]}") and shows the new text.</summary>
    public void SetParameter(string name, string value)
    {
        term.SetParameterValue(name, value);
        Apply();
    }

    protected override void Awake() => label = GetComponent<Label>();

    protected override void OnEnable()
    {
        LocalizationManager.OnLocalizeEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable() => LocalizationManager.OnLocalizeEvent -= Refresh;

    private void Refresh()
    {
        term.Localize();
        Apply();
    }

    private void Apply()
    {
        label ??= GetComponent<Label>();
        if (label != null) label.Text = term.Text;
    }
}
