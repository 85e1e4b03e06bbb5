using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The championship inscription form: name, surname, identity document number, country and birth date. Confirming
/// hands the fields, exactly as typed, to the presenter, who closes the form. The template lets confirmation happen
/// only once a country and a date have been chosen.
/// </summary>
public sealed class InsDialogView : ViewBehaviour<Action<InscriptionModel>>
{
    public RectTransform content = null!;
    public CanvasGroup canvasGroup = null!;
    public InputField nameField = null!;
    public InputField surnameField = null!;
    public InputField nicField = null!;
    public CountryField countryField = null!;
    public DateField dateField = null!;
    public Action<InscriptionModel>? callback;

    private readonly ViewMotion motion = new();

    public override Task Present(Action<InscriptionModel> T0Value)
    {
        callback = T0Value;
        return motion.PopIn(content, canvasGroup);
    }

    /// <summary>Bound to the confirm button.</summary>
    public void Submit()
    {
        if (callback == null) return;
        callback(new InscriptionModel(nameField.Text, surnameField.Text, nicField.Text, countryField.Country?.Id ?? 0, dateField.Date));
    }

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
