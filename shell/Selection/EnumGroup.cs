using Platform;

namespace Quorvanta.Gui;

/// <summary>
/// A radio group of enumeration fields: at most one is on, and, unless <see cref="allowSwitchOff"/>, exactly one once
/// the group has settled on its first frame (the first member, which then raises its value).
/// </summary>
public sealed class EnumGroup : Component
{
    public bool allowSwitchOff;
    public readonly List<EnumField> enumfields = new();

    public bool AllowSwitchOff => allowSwitchOff;

    public void RegisterEnumField(EnumField field)
    {
        if (!enumfields.Contains(field)) enumfields.Add(field);
    }

    public void UnregisterEnumField(EnumField field) => enumfields.Remove(field);

    /// <exception cref="ArgumentException">The field is not a member.</exception>
    public void NotifyEnumFieldOn(EnumField field)
    {
        ValidateEnumFieldsIsInGroup(field);
        foreach (var other in enumfields.ToList())
            if (other != field) other.SetState(false);
    }

    public bool AnyEnumFieldsOn() => enumfields.Any(f => f.isSelected);

    protected override void Start() => EnsureValidState();

    public void EnsureValidState()
    {
        if (allowSwitchOff || AnyEnumFieldsOn() || enumfields.Count == 0) return;
        var first = enumfields[0];
        first.SetState(true);
        NotifyEnumFieldOn(first);
    }

    /// <summary>Turns every field off (raising nothing), also when switching off is not allowed.</summary>
    public void SetAllEnumFieldsOff()
    {
        var allowed = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var field in enumfields.ToList()) field.SetState(false);
        }
        finally
        {
            allowSwitchOff = allowed;
        }
    }

    /// <exception cref="ArgumentException">The field is missing or not a member.</exception>
    public void ValidateEnumFieldsIsInGroup(EnumField? field)
    {
        if (field == null || !enumfields.Contains(field))
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "EnumField {0} is not part of EnumGroup {1}", field, Name));
    }
}
