namespace Quorvanta.Gui;

/// <summary>A toggle is valid when it has the expected value (an accepted condition).</summary>
public sealed class ToggleValidator : FieldValidator<bool>
{
    public bool expectedValue = true;

    public override void Evaluate(bool value) => State = value == expectedValue ? FieldState.valid : FieldState.invalid;
}
