using Platform;
using Platform.Localization;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The birth-date field: a tap opens the date picker on the held date; the chosen date is shown in the current
/// culture's short date pattern and raises <see cref="OnValueChanged"/> when it differs from the held one.
/// </summary>
public sealed class DateField : Selectable, IPointerClickHandler
{
    public required Label label;
    public Graphic? placeholder;
    public DatePickerViewController? datePickerView;
    private readonly OnChangeEvent<DateTime> onValueChanged = new();
    private DateTime date;

    public OnChangeEvent<DateTime> OnValueChanged => onValueChanged;

    /// <summary>The picker's answer: sets and notifies, then closes the picker.</summary>
    public DateTime Date
    {
        get => date;
        set
        {
            SetDate(value);
            datePickerView?.Dismiss();
        }
    }

    public void SetDate(DateTime value)
    {
        if (value == date) return;
        date = value;
        UpdateLabel();
        onValueChanged.Invoke(value);
    }

    public void SetDateWithoutNotify(DateTime value)
    {
        if (value == date) return;
        date = value;
        UpdateLabel();
    }

    public void UpdateLabel()
    {
        label.Text = date.ToString("d", LocalizationManager.CurrentCulture);
        if (placeholder != null) placeholder.Enabled = false;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || datePickerView == null) return;
        datePickerView.Present(date, picked => Date = picked);
    }
}
