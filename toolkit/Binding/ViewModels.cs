using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Velquen.Utilities;

/// <summary>A view model: the property-changed contract plus the raise and set-field helpers.</summary>
public interface IBindable : INotifyPropertyChanged
{
    void OnPropertyChanged([CallerMemberName] string? propertyName = null);
    bool SetField<T>(ref T field, T value, [CallerMemberName] string? propertyName = null);
}

/// <summary>A plain view model.</summary>
public abstract class ViewModel : IBindable
{
    public event PropertyChangedEventHandler? PropertyChanged;

    public void OnPropertyChanged([CallerMemberName] string? propertyName = null) =>
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    public bool SetField<T>(ref T field, T value, [CallerMemberName] string? propertyName = null) =>
        SetFieldCore(ref field, value, propertyName);

    private bool SetFieldCore<T>(ref T field, T value, string? propertyName)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        OnPropertyChanged(propertyName);
        return true;
    }
}

/// <summary>A view model kept as a shared asset; the same members as <see cref="ViewModel"/>.</summary>
public abstract class ScriptableViewModel : ViewModel { }
