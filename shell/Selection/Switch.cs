using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// An on/off switch, optionally one of a radio group (<see cref="SwitchGroup"/>). Its target graphic takes the
/// normal colour when on and the disabled colour when off. A tap flips it; in a group that does not allow all
/// switches off, the one that is on stays on (and raises its on event again).
/// </summary>
public class Switch : Selectable, IPointerClickHandler
{
    public const float EffectSeconds = 0.1f;

    public bool isSelected;
    public SwitchGroup? group;
    public readonly SceneEvent onSwitchOn = new();
    public readonly SceneEvent onSwitchOff = new();

    private Tween? effect;

    public bool IsSelected
    {
        get => isSelected;
        set => Set(value, true);
    }

    public SwitchGroup? Group
    {
        get => group;
        set
        {
            SetEnumGroup(value, true);
            PlayEffect();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void Set(bool value, bool sendCallback)
    {
        if (value == isSelected) return;
        isSelected = value;
        // A member that its group does not list (disabled, or in an inactive panel) only keeps its state here; it
        // settles the group when it is enabled and joins it.
        if (group != null && group.switches.Contains(this) && (isSelected || (!group.AnySwitchOn() && !group.AllowSwitchOff)))
        {
            isSelected = true;
            group.NotifySwitchOn(this, false);
        }
        PlayEffect();
        if (!sendCallback) return;
        if (isSelected) onSwitchOn.Invoke(); else onSwitchOff.Invoke();
    }

    /// <summary>Leaves the current group, joins <paramref name="newGroup"/> (stored when <paramref name="setMemberValue"/>).</summary>
    public void SetEnumGroup(SwitchGroup? newGroup, bool setMemberValue)
    {
        group?.UnregisterSwitch(this);
        if (setMemberValue) group = newGroup;
        if (newGroup == null) return;
        newGroup.RegisterSwitch(this);
        if (isSelected) newGroup.NotifySwitchOn(this, true);
    }

    public virtual void PlayEffect()
    {
        if (TargetGraphic is not { } graphic) return;
        KillEffect();
        effect = graphic.ColorTo(isSelected ? Colors.NormalColor : Colors.DisabledColor, EffectSeconds);
    }

    /// <summary>Keeps one effect running at a time.</summary>
    protected void KillEffect()
    {
        effect?.Kill();
        effect = null;
    }

    protected void Track(Tween tween) => effect = tween;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetEnumGroup(group, false);
        PlayEffect();
    }

    protected override void OnDisable()
    {
        group?.UnregisterSwitch(this);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Set(!isSelected, true);
    }

    public override string ToString() => Name;
}
