using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Checks that a field repeats another exactly (a password and its repetition): an empty field has no verdict, the
/// same text is valid, anything else invalid.
/// </summary>
public sealed class RepeatValueValidator : ColoredStateHandler
{
    public InputField? field;
    public InputField? fieldToRepeat;

    /// <summary>Bound to the value-changed events of both fields.</summary>
    public void Evaluate()
    {
        var text = field?.Text ?? "";
        if (text.Length == 0) { State = FieldState.none; return; }
        State = string.Equals(text, fieldToRepeat?.Text ?? "", StringComparison.Ordinal) ? FieldState.valid : FieldState.invalid;
    }
}
