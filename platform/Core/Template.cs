namespace Platform;

/// <summary>
/// A template (prefab) is code that builds an object tree. Instantiating it builds a new copy inside a build scope,
/// so every component's <c>Awake</c> and <c>OnEnable</c> run synchronously after the whole tree exists and before
/// <see cref="Instantiate"/> returns. As in the engine the screens were made for, the copy's root is named after the
/// built root followed by "(Clone)"; list screens rely on the suffix to clear the rows they made.
/// </summary>
public class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build) { Name = name; this.build = build; }

    public string Name { get; }

    /// <summary>The suffix added to the name of every copy's root.</summary>
    public const string CloneSuffix = "(Clone)";

    /// <summary>Builds a new copy as a root object, or under a parent.</summary>
    public GameObject Instantiate(GameObject? parent = null)
    {
        GameObject root;
        using (Engine.BuildScope())
        {
            root = build();
            root.Name += CloneSuffix;
            if (parent != null) root.SetParent(parent);
        }
        return root;
    }

    public override string ToString() => Name;
}

/// <summary>A template read through the type of its root component (covariant, so a template of a concrete view
/// serves where a template of its base view is expected).</summary>
public interface ITemplate<out T> where T : class
{
    string Name { get; }
    /// <summary>Builds a new copy and returns its root's component.</summary>
    T Instantiate(GameObject? parent = null);
}

/// <summary>A template whose root carries a component of type T (a view, a cell), returned on instantiation.</summary>
public sealed class Template<T> : Template, ITemplate<T> where T : class
{
    public Template(string name, Func<GameObject> build) : base(name, build) { }

    /// <summary>
    /// Builds a new copy and returns its root's component of type T. A copy without one is destroyed before the
    /// failure is raised, so no half-made object stays in the scene.
    /// </summary>
    public new T Instantiate(GameObject? parent = null)
    {
        var root = base.Instantiate(parent);
        if (root.GetComponent<T>() is { } component) return component;
        root.Destroy();
        throw new InvalidOperationException($"Template \"{Name}\" built an object without a {typeof(T).Name}.");
    }

    /// <summary>Builds a new copy and returns its root object.</summary>
    public GameObject InstantiateObject(GameObject? parent = null) => base.Instantiate(parent);
}
