using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The state of a validator: setting a different state stores it, lets the validator show it and raises
/// <see cref="OnStateChanged"/>; setting the same state does nothing. Every validator starts in
/// <see cref="FieldState.none"/>.
/// </summary>
public abstract class FieldStateHandler : Component, IFieldStateHandler
{
    private FieldState state;

    public event Action? OnStateChanged;

    public FieldState State
    {
        get => state;
        set
        {
            if (value == state) return;
            state = value;
            ShowState();
            OnStateChanged?.Invoke();
        }
    }

    /// <summary>Shows a new state (validators with a graphic colour it).</summary>
    protected virtual void ShowState() { }
}

/// <summary>A validator that colours a graphic by its state; the graphic keeps its own colour until the first change.</summary>
public abstract class ColoredStateHandler : FieldStateHandler
{
    public Graphic? graphic;
    public Color defaultColor = Color.Clear;
    public Color validColor = Theme.Success;
    public Color invalidColor = Theme.Danger;

    /// <summary>Colours <see cref="graphic"/> with the colour of the current state.</summary>
    public void UpdateLabel()
    {
        if (graphic == null) return;
        graphic.Color = State switch
        {
            FieldState.invalid => invalidColor,
            FieldState.valid => validColor,
            _ => defaultColor,
        };
    }

    protected override void ShowState() => UpdateLabel();
}

/// <summary>The validator of one field of value type <typeparamref name="T0"/>, bound to the field's value-changed event.</summary>
public abstract class FieldValidator<T0> : ColoredStateHandler
{
    public abstract void Evaluate(T0 value);
}
