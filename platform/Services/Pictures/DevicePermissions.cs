namespace Platform.Services;

/// <summary>
/// Runtime permissions by their Android names ("android.permission.CAMERA"). A desktop asks nobody: every
/// permission counts as granted unless <see cref="Decide"/> says otherwise.
/// </summary>
public static class DevicePermissions
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<string, bool>? Decide;
    }

    private static State S => World.Part<State>();

    public const string Camera = "android.permission.CAMERA";
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>Whether a permission is granted; null grants all.</summary>
    public static Func<string, bool>? Decide { get => S.Decide; set => S.Decide = value; }

    public static bool HasUserAuthorizedPermission(string permission) => Decide?.Invoke(permission) ?? true;

    /// <summary>Asks for a permission and answers through one of the two callbacks.</summary>
    public static void RequestUserPermission(string permission, Action<string>? granted, Action<string>? denied)
    {
        if (HasUserAuthorizedPermission(permission)) granted?.Invoke(permission);
        else denied?.Invoke(permission);
    }
}
