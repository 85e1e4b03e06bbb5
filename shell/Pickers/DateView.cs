using System.Globalization;
using Platform;
using Platform.Localization;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>One row of a date wheel: a day or year number, or a month's full name in the current culture.</summary>
public sealed class DateView : Component
{
    public DateCellType type;
    public required Label label;

    public DateCellType Type => type;

    public void LoadData(int value) => label.Text = type == DateCellType.month
        ? LocalizationManager.CurrentCulture.DateTimeFormat.GetMonthName(value)
        : value.ToString(CultureInfo.InvariantCulture);
}
