using Platform;

namespace Quorvanta.Gui;

/// <summary>
/// The result of a form: on every change of a member it raises <see cref="onFormValid"/> with true when every member
/// is valid (also when there are none) and false otherwise; templates bind it to the submit button. Nothing is
/// evaluated when the form opens, so the template starts the button non-interactable.
/// </summary>
public sealed class FormValidator : Component
{
    public readonly List<IFieldStateHandler> handlers = new();
    public readonly OnValidEvent onFormValid = new();
    private readonly List<IFieldStateHandler> subscribed = new();

    protected override void Awake()
    {
        foreach (var handler in handlers)
        {
            handler.OnStateChanged += OnValidatorChanged;
            subscribed.Add(handler);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var handler in subscribed) handler.OnStateChanged -= OnValidatorChanged;
        subscribed.Clear();
    }

    public void OnValidatorChanged() => onFormValid.Invoke(handlers.All(h => h.State == FieldState.valid));
}
