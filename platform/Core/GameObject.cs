namespace Platform;

/// <summary>
/// A scene object: a named node of the scene tree that carries components. Objects without a parent are roots of
/// the current scene. Destruction is deferred to the end of the frame; afterwards the object reads as gone
/// (<see cref="IsDestroyed"/>), and destroyed objects compare as "not alive" through <see cref="Alive"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private readonly List<GameObject> children = new();
    private bool activeSelf = true;

    /// <summary>Creates an active root object (or a child when a parent is given).</summary>
    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        Engine.RegisterObject(this);
        if (parent != null) SetParent(parent);
    }

    public string Name { get; set; }
    public HideFlags HideFlags { get; set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;

    /// <summary>True once the object has been destroyed (after the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy request until the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>Whether the object survives scene loads. Only meaningful on roots; set on a child, it moves to the root.</summary>
    public bool KeepAcrossLoads { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active when it and every ancestor are active, and it is not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Layout changes recorded in this object's tree while it is a top object (see LayoutInvalidation).</summary>
    internal int LayoutMarks;

    /// <summary>The top ancestor (itself for a root).</summary>
    public GameObject Root
    {
        get { var o = this; while (o.Parent != null) o = o.Parent; return o; }
    }

    /// <summary>The position among the parent's children (or among the scene roots).</summary>
    public int SiblingIndex
    {
        get => Parent != null ? Parent.children.IndexOf(this) : Engine.RootIndexOf(this);
        set
        {
            if (Parent != null)
            {
                Parent.children.Remove(this);
                Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
                UI.LayoutInvalidation.Mark(this);
            }
            else Engine.MoveRoot(this, value);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>True when the reference is non-null and not destroyed.</summary>
    public static bool Alive(GameObject? o) => o != null && !o.IsDestroyed;

    /// <summary>Sets the own active flag; components get enabled and disabled callbacks as their state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Engine.RefreshActivation(this);
    }

    /// <summary>Moves the object under a new parent (null makes it a root), at the end of the children or at an index.</summary>
    public void SetParent(GameObject? parent, int index = -1)
    {
        if (IsDestroyed) return;
        if (parent != null)
        {
            for (var p = parent; p != null; p = p.Parent)
                if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        }
        if (Parent == parent && index < 0) return;
        UI.LayoutInvalidation.Mark(this);
        if (Parent != null) Parent.children.Remove(this);
        else Engine.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            if (index < 0 || index > parent.children.Count) parent.children.Add(this);
            else parent.children.Insert(index, this);
        }
        else Engine.AddRoot(this, index);
        UI.LayoutInvalidation.Mark(this);
        Engine.RefreshActivation(this);
        Engine.NotifyParentChanged(this);
    }

    /// <summary>Marks the object's root to survive scene loads.</summary>
    public void KeepAcrossSceneLoads()
    {
        var root = Root;
        root.KeepAcrossLoads = true;
    }

    /// <summary>Adds a new component of type T; see <see cref="Engine"/> for when its callbacks run.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object \"{Name}\".");
        if (component.GameObjectOrNull != null) throw new InvalidOperationException("The component already belongs to an object.");
        RequiredPieces.Check(component);
        component.Attach(this);
        components.Add(component);
        Engine.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);
    internal void RemoveChildEntry(GameObject child) => children.Remove(child);
    internal void DetachFromParentOnDestroy() { Parent = null; }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeSelf)) return;
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Finds a descendant by a relative path of names separated by "/" ("Panel/Button"); one name finds a direct
    /// child. Inactive descendants are found too.
    /// </summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.children.FirstOrDefault(c => !c.IsDestroyed && c.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Finds a descendant with the given name anywhere below this object (depth first).</summary>
    public GameObject? FindDeep(string name, bool includeInactive = true)
    {
        foreach (var child in children)
        {
            if (child.IsDestroyed || (!includeInactive && !child.activeSelf)) continue;
            if (child.Name == name) return child;
            var found = child.FindDeep(name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Finds an active object in the scene by name, or by a path from a root ("Canvas/Panel/Button").
    /// </summary>
    public static GameObject? FindInScene(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            foreach (var root in Engine.Roots)
            {
                if (root.Name != parts[0] || !root.ActiveInHierarchy) continue;
                var found = root.Find(parts[1]);
                if (found != null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        foreach (var root in Engine.Roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (root.Name == nameOrPath) return root;
            var found = root.FindDeep(nameOrPath, includeInactive: false);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Requests destruction at the end of the frame (the object and its descendants).</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>The path of names from the root, for logs and tests.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
