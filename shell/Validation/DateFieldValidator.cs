namespace Quorvanta.Gui;

/// <summary>
/// The age rule of a birth date: valid when the person is at least <see cref="defaultMinAge"/> years old on the
/// server's date, counted by the full date (the birthday of the current year must have come). A date before the
/// first year the picker offers (the zero date of a field where nothing was chosen among them) or after the server's
/// date is invalid.
/// </summary>
public sealed class DateFieldValidator : FieldValidator<DateTime>
{
    public int defaultMinAge = 18;

    public override void Evaluate(DateTime value)
    {
        var today = DatePickerView.ServerTimestamp.Date;
        var born = value.Date;
        var valid = born.Year >= today.Year - DatePickerView.YearSpan && born <= today && AgeOn(today, born) >= defaultMinAge;
        State = valid ? FieldState.valid : FieldState.invalid;
    }

    /// <summary>Whole years from the birth date to the day.</summary>
    private static int AgeOn(DateTime today, DateTime born)
    {
        var age = today.Year - born.Year;
        return today.Month < born.Month || (today.Month == born.Month && today.Day < born.Day) ? age - 1 : age;
    }
}
