namespace Quorvanta.Gui;

/// <summary>
/// The age rule of a birth date: invalid when the server's year minus the date's year is below
/// <see cref="defaultMinAge"/>; only calendar years count.
/// </summary>
public sealed class DateFieldValidator : FieldValidator<DateTime>
{
    public int defaultMinAge = 18;

    public override void Evaluate(DateTime value) =>
        State = DatePickerView.ServerTimestamp.Year - value.Year < defaultMinAge ? FieldState.invalid : FieldState.valid;
}
