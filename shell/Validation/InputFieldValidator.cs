using System.Text.RegularExpressions;

namespace Quorvanta.Gui;

/// <summary>
/// Validates a text field with a regular expression searched anywhere in the text (the presets anchor themselves):
/// an empty text has no verdict, a match is valid, anything else invalid.
/// </summary>
public sealed class InputFieldValidator : FieldValidator<string?>
{
    public const string None = "";
    public const string Email = @"^([\w-]+(?:\.[\w-]+)*)@((?:[\w-]+\.)*\w[\w-]{0,66})\.([a-z]{2,6}(?:\.[a-z]{2})?)$";
    public const string InsCode = "^[a-zA-Z0-9]{1,20}$";
    public const string Nickname = "^[a-zA-Z0-9]{6,12}$";

    /// <summary>The preset patterns by name.</summary>
    public static IReadOnlyList<(string Name, string Pattern)> Patterns { get; } = new[]
    {
        ("None", None), ("Email", Email), ("InsCode", InsCode), ("Nickname", Nickname),
    };

    public string pattern = None;

    public override void Evaluate(string? value)
    {
        if (string.IsNullOrEmpty(value)) { State = FieldState.none; return; }
        State = new Regex(pattern ?? None).IsMatch(value) ? FieldState.valid : FieldState.invalid;
    }
}
