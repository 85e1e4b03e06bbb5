using System.Collections;
using PropertyChangedEventArgs = System.ComponentModel.PropertyChangedEventArgs;
using System.Globalization;
using System.Reflection;
using Platform;

namespace Velquen.Utilities;

/// <summary>
/// Copies a view-model property onto a property of a scene component whenever the view model reports a change.
/// The binding starts on the component's first frame once its source holds a view model. Members are found by name
/// at run time; a name that points at nothing is logged and the binding stays idle (it never ends the program).
/// </summary>
public sealed class DataBind : Component
{
    /// <summary>The target: a component and the name of one of its public properties.</summary>
    public sealed class PropertyInfo
    {
        public object? component;
        public string name = "";

        public void SetValue(object? value) =>
            component?.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.SetValue(component, value);

        public Type? GetPropertyType() =>
            component?.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.PropertyType;

        public bool IsString() => GetPropertyType() == typeof(string);

        public override string ToString() => component != null ? component.GetType().Name + " / " + name : "";
    }

    /// <summary>The source: a component, an optional field of it that holds the view model, and the property read.</summary>
    public sealed class BindingInfo
    {
        public object? component;
        public string field = "";
        public string property = "";

        public object? GetValue(object context) =>
            context.GetType().GetProperty(property, BindingFlags.Public | BindingFlags.Instance)?.GetValue(context);

        public void SetValue(object context, object? value) =>
            context.GetType().GetProperty(property, BindingFlags.Public | BindingFlags.Instance)?.SetValue(context, value);

        public IBindable? GetBindable() =>
            string.IsNullOrEmpty(field) ? component as IBindable : FieldOf(component)?.GetValue(component) as IBindable;

        public bool IsNull()
        {
            if (string.IsNullOrEmpty(field)) return component == null || (component is Component c && !Alive(c));
            return FieldOf(component)?.GetValue(component) == null;
        }

        private FieldInfo? FieldOf(object? owner) =>
            owner?.GetType().GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);

        public override string ToString() => component != null ? field + " / " + property : "";
    }

    /// <summary>Raised with (value, property name) after each update.</summary>
    public sealed class BindEvent : SceneEvent<object?, string> { }

    public PropertyInfo property = new();
    public GameObject? target;
    public BindingInfo binding = new();
    public string format = "";
    public BindEvent onPropertyChanged = new();
    public IBindable? viewModel;

    protected override void Start() => StartCoroutine(Bind());

    private IEnumerator Bind()
    {
        if (target == null) yield break;
        while (binding.IsNull()) yield return null;
        viewModel = binding.GetBindable();
        if (viewModel == null)
        {
            Log.Warning($"DataBind on \"{GameObject.Path}\": the source is not a view model.");
            yield break;
        }
        viewModel.PropertyChanged += OnViewModelChanged;
        Push(binding.GetValue(viewModel));
    }

    private void OnViewModelChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (!string.Equals(e.PropertyName, binding.property, StringComparison.Ordinal) || sender == null) return;
        var value = binding.GetValue(sender);
        Push(value);
        if (onPropertyChanged.ListenerCount > 0) onPropertyChanged.Invoke(value, e.PropertyName!);
    }

    private void Push(object? value)
    {
        try
        {
            if (property.IsString() && !string.IsNullOrEmpty(format))
                value = string.Format(CultureInfo.CurrentCulture, format, value);
            property.SetValue(value);
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException or FormatException)
        {
            Log.Warning($"DataBind on \"{GameObject.Path}\" could not write {property}: {e.GetType().Name}");
        }
    }

    protected override void OnDestroy()
    {
        if (viewModel != null) viewModel.PropertyChanged -= OnViewModelChanged;
    }
}
