using System.ComponentModel;

namespace Velquen.Utilities;

/// <summary>
/// The in-memory store of the signed-in user's current data, by string key (ordinal). Writing raises
/// <see cref="PropertyChanged"/> with the key, unless the very same object is already stored; writing null removes
/// the key. <see cref="Clear"/> empties the store silently. Main thread only.
/// </summary>
public sealed class Session : INotifyPropertyChanged
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Session? instance;
    }

    private static State S => Platform.World.Part<State>();

    public event PropertyChangedEventHandler? PropertyChanged;

    private readonly Dictionary<string, object> properties = new(StringComparer.Ordinal);

    /// <summary>The single store, created on first use.</summary>
    public static Session Instance => S.instance ??= new Session();

    /// <summary>The object under a key, or null when absent; a write follows the rules above.</summary>
    public object? this[string key]
    {
        get => properties.TryGetValue(key, out var value) ? value : null;
        set
        {
            if (properties.TryGetValue(key, out var stored) && ReferenceEquals(stored, value)) return;
            if (value != null) properties[key] = value;
            else properties.Remove(key);
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(key));
        }
    }

    /// <summary>Removes every entry without any notification (sign-out).</summary>
    public void Clear() => properties.Clear();
}
