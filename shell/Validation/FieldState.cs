namespace Quorvanta.Gui;

/// <summary>The verdict on a field: nothing entered yet, valid, or invalid.</summary>
public enum FieldState
{
    none = 0,
    valid = 1,
    invalid = 2,
}

/// <summary>Everything that has a field state and tells when it changes.</summary>
public interface IFieldStateHandler
{
    event Action? OnStateChanged;
    FieldState State { get; set; }
}
