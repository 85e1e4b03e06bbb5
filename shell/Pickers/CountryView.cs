using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>One row of the country list: shows a country and, when tapped, hands it to the picker's callback.</summary>
public sealed class CountryView : Selectable, IPointerClickHandler
{
    public required Label label;
    private Action<CountryModel>? callback;
    private CountryModel? country;

    public CountryModel? Country => country;

    public void LoadData(CountryModel data, Action<CountryModel>? onSelectCallback)
    {
        callback = onSelectCallback;
        country = data;
        label.Text = CountryField.Caption(data);
    }

    public void UnloadData()
    {
        callback = null;
        country = null;
        label.Text = "";
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || country == null) return;
        callback?.Invoke(country);
    }
}
