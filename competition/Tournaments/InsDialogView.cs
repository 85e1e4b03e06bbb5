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
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required InputField nameField;
    public required InputField surnameField;
    public required InputField nicField;
    public required CountryField countryField;
    public required DateField dateField;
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
