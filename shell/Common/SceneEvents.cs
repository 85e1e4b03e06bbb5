using Platform;

namespace Quorvanta.Gui;

/// <summary>The click event of a section button: carries the section's controller (bound to the section switch).</summary>
public sealed class ViewControllerEvent : SceneEvent<StandardViewController>;

/// <summary>The value-changed event of a form field.</summary>
public sealed class OnChangeEvent<T> : SceneEvent<T>;

/// <summary>The result of a form validator: true when every member is valid.</summary>
public sealed class OnValidEvent : SceneEvent<bool>;

/// <summary>The value of an enumeration field that came on.</summary>
public sealed class EnumEvent : SceneEvent<int>;

/// <summary>A link of a text that was clicked.</summary>
public sealed class OnLinkClicked : SceneEvent<Uri>;
