namespace Quorvanta.Gui;

/// <summary>A country is valid, none is invalid.</summary>
public sealed class CountryFieldValidator : FieldValidator<CountryModel?>
{
    public override void Evaluate(CountryModel? value) => State = value != null ? FieldState.valid : FieldState.invalid;
}
