namespace Quorvanta.Gui;

/// <summary>
/// The validator of a withdrawal amount: valid from the user's policy minimum up to its maximum, both included. An
/// amount outside the limits stays neutral and explains itself in the message dialog (the minimum, or not enough
/// funds); an empty field has no verdict; text that is no number is invalid. It never sends anything itself.
/// </summary>
public sealed class WithdrawalFieldValidator : FieldValidator<string>
{
    public StringViewController? messageView;

    public override void Evaluate(string value)
    {
        if (string.IsNullOrEmpty(value)) { State = FieldState.none; return; }
        if (Session.Instance[Constants.Keywords.User] is not UserModel { Policy: var policy }) return;
        if (!AmountText.TryParse(value, out var amount)) { State = FieldState.invalid; return; }
        policy ??= new PolicyModel(0, 0, 0);
        if (amount < policy.Min)
        {
            State = FieldState.none;
            messageView?.ShowMessage(ScriptLocalizations.Withdrawal.Label.Minimum + " " + policy.Min.ToCurrencyString(CurrencyType.cash, "0"));
        }
        else if (amount > policy.Max)
        {
            State = FieldState.none;
            messageView?.ShowMessage(ScriptLocalizations.Error.Not_Enough_Funds);
        }
        else
        {
            State = FieldState.valid;
        }
    }

    /// <summary>Rounds the field's amount to whole units (without its change notification), then tests it.</summary>
    public void FixAmount(InputField field)
    {
        if (field.Text.Length > 0 && AmountText.TryParse(field.Text, out var amount))
            field.SetTextWithoutNotify(AmountText.Whole(amount));
        Evaluate(field.Text);
    }
}
