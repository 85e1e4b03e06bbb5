namespace Quorvanta.Gui;

/// <summary>
/// New dates at midnight with one part replaced. A day that does not exist in the resulting month (the 31st of a
/// 30-day month, 29 February outside a leap year) becomes the 1st.
/// </summary>
public static class DatePickerExtensions
{
    public static DateTime ChangeYear(this DateTime date, int year) => Make(year, date.Month, date.Day);

    public static DateTime ChangeMonth(this DateTime date, int month) => Make(date.Year, month, date.Day);

    public static DateTime ChangeDay(this DateTime date, int day) => Make(date.Year, date.Month, day);

    private static DateTime Make(int year, int month, int day) =>
        new(year, month, day >= 1 && day <= DateTime.DaysInMonth(year, month) ? day : 1);
}
