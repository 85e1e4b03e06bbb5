using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A form field whose country is picked from the allowed countries in a pop-up. It shows the flag and the localised
/// name, or its placeholder while empty, and raises <see cref="OnValueChanged"/> when its country changes (not for
/// the very country it already holds). <see cref="SetCountryWithoutNotify"/> shows a stored value silently.
/// </summary>
public sealed class CountryField : Selectable, IPointerClickHandler
{
    public required Label label;
    public Graphic? placeholder;
    public CountryPickerViewController? countryPickerView;
    private readonly OnChangeEvent<CountryModel?> onValueChanged = new();
    private CountryModel? country;

    public OnChangeEvent<CountryModel?> OnValueChanged => onValueChanged;

    /// <summary>The picker's answer: sets and notifies, then closes the picker.</summary>
    public CountryModel? Country
    {
        get => country;
        set
        {
            SetCountry(value);
            countryPickerView?.Dismiss();
        }
    }

    /// <summary>The text a country is shown with: its flag, a blank and its name in the current language.</summary>
    public static string Caption(CountryModel country) => country.ToSpriteAsset() + " " + country.Localized();

    public void SetCountry(CountryModel? value)
    {
        if (ReferenceEquals(value, country)) return;
        country = value;
        UpdateLabel();
        onValueChanged.Invoke(value);
    }

    public void SetCountryWithoutNotify(CountryModel? value)
    {
        if (ReferenceEquals(value, country)) return;
        country = value;
        UpdateLabel();
    }

    public void UpdateLabel()
    {
        label.Text = country != null ? Caption(country) : "";
        if (placeholder != null) placeholder.Enabled = country == null;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || countryPickerView == null) return;
        countryPickerView.Present(country?.Id ?? 0, picked => Country = picked);
    }
}
