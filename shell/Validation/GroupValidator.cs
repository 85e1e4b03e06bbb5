namespace Quorvanta.Gui;

/// <summary>
/// The state of a group of fields: valid when at least one member is valid and none is invalid; members with no
/// verdict count neither way once one is valid; an empty group is invalid. It can itself be a member of a group or
/// form. The members are listed in the template and followed from the component's creation on.
/// </summary>
public sealed class GroupValidator : FieldStateHandler
{
    public readonly List<IFieldStateHandler> handlers = new();
    private readonly List<IFieldStateHandler> subscribed = new();

    protected override void Awake()
    {
        foreach (var handler in handlers)
        {
            handler.OnStateChanged += Evaluate;
            subscribed.Add(handler);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var handler in subscribed) handler.OnStateChanged -= Evaluate;
        subscribed.Clear();
    }

    public void Evaluate()
    {
        var anyValid = handlers.Any(h => h.State == FieldState.valid);
        var anyInvalid = handlers.Any(h => h.State == FieldState.invalid);
        State = anyValid && !anyInvalid ? FieldState.valid : FieldState.invalid;
    }
}
