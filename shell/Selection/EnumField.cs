using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// One option of an enumeration (a quality level, a language), optionally in a radio group (<see cref="EnumGroup"/>):
/// coming on raises <see cref="onValueChanged"/> with its <see cref="enumValue"/>; going off raises nothing. Its
/// target graphic fades in when on and out when off.
/// </summary>
public sealed class EnumField : Selectable, IPointerClickHandler
{
    public const float EffectSeconds = 0.1f;

    public bool isSelected;
    public int enumValue;
    public EnumGroup? group;
    public readonly EnumEvent onValueChanged = new();

    private Tween? effect;

    public bool IsSelected
    {
        get => isSelected;
        set => SetState(value);
    }

    public EnumGroup? Group
    {
        get => group;
        set
        {
            SetEnumGroup(value, true);
            PlayEffect();
        }
    }

    public void SetState(bool value)
    {
        if (value == isSelected) return;
        isSelected = value;
        if (isSelected) onValueChanged.Invoke(enumValue);
        // A field that its group does not list (disabled, or in an inactive panel) only keeps its state here; it
        // settles the group when it is enabled and joins it.
        if (group != null && group.enumfields.Contains(this) && (isSelected || (!group.AnyEnumFieldsOn() && !group.AllowSwitchOff)))
        {
            isSelected = true;
            group.NotifyEnumFieldOn(this);
        }
        PlayEffect();
    }

    public void SetEnumGroup(EnumGroup? newGroup, bool setMemberValue)
    {
        group?.UnregisterEnumField(this);
        if (setMemberValue) group = newGroup;
        if (newGroup == null) return;
        newGroup.RegisterEnumField(this);
        if (isSelected) newGroup.NotifyEnumFieldOn(this);
    }

    public void PlayEffect()
    {
        if (TargetGraphic is not { } graphic) return;
        effect?.Kill();
        effect = graphic.FadeTo(isSelected ? 1f : 0f, EffectSeconds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetEnumGroup(group, false);
        PlayEffect();
    }

    protected override void OnDisable()
    {
        group?.UnregisterEnumField(this);
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        SetState(!isSelected);
    }

    public override string ToString() => Name;
}
