using Platform;

namespace Quorvanta.Gui;

/// <summary>
/// A radio group of switches: at most one is on, and, unless <see cref="allowSwitchOff"/>, exactly one once the group
/// has settled on its first frame. Members join while enabled, in the order they were enabled.
/// </summary>
public sealed class SwitchGroup : Component
{
    public bool allowSwitchOff;
    public readonly List<Switch> switches = new();

    public bool AllowSwitchOff => allowSwitchOff;

    public void RegisterSwitch(Switch member)
    {
        if (!switches.Contains(member)) switches.Add(member);
    }

    public void UnregisterSwitch(Switch member) => switches.Remove(member);

    /// <summary>A member came on: every other member goes off.</summary>
    /// <exception cref="ArgumentException">The switch is not a member.</exception>
    public void NotifySwitchOn(Switch member, bool sendCallback)
    {
        ValidateSwitchesIsInGroup(member);
        foreach (var other in switches.ToList())
            if (other != member) other.Set(false, sendCallback);
    }

    public bool AnySwitchOn() => switches.Any(s => s.isSelected);

    protected override void Start() => EnsureValidState();

    /// <summary>Without switching off allowed and none on, the first member comes on (with its event).</summary>
    public void EnsureValidState()
    {
        if (allowSwitchOff || AnySwitchOn() || switches.Count == 0) return;
        var first = switches[0];
        first.Set(true, true);
        NotifySwitchOn(first, true);
    }

    /// <summary>Turns every member off without events, also when switching off is not allowed.</summary>
    public void SetAllSwitchOff()
    {
        var allowed = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var member in switches.ToList()) member.Set(false, false);
        }
        finally
        {
            allowSwitchOff = allowed;
        }
    }

    /// <exception cref="ArgumentException">The switch is missing or not a member.</exception>
    public void ValidateSwitchesIsInGroup(Switch? member)
    {
        if (member == null || !switches.Contains(member))
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Switch {0} is not part of SwitchGroup {1}", member, Name));
    }
}
