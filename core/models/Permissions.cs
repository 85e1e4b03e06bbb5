namespace Quorvanta.Gui;

/// <summary>Roles of the signed-in user; the session entry "roles" holds their union. There is no value 1.</summary>
[Flags]
public enum Permissions
{
    none = 0,
    guest = 2,
    player = 4,
    all = guest | player,
}
