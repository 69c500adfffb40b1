namespace Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a transform with ordered children and the
/// components that give it behaviour. Objects are created live; objects built by a template are
/// brought to life together once the whole template stands.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates a root object in the current scene.</summary>
    public SceneObject(string name = "Object", bool ui = false)
    {
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        var loop = EngineLoop.Current;
        SceneIndex = loop.Scenes.ActiveSceneIndex;
        IsLive = !loop.IsBuildingTemplate;
        loop.AddRoot(this);
        _activeInHierarchy = IsLive;
    }

    /// <summary>Creates a child object.</summary>
    public SceneObject(string name, Transform parent, bool ui = false) : this(name, ui)
    {
        Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer number for picking masks (0 to 31).</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public SceneObject? Parent => Transform.Parent?.SceneObject;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    /// <summary>The scene it belongs to; -1 when kept across scene loads.</summary>
    public int SceneIndex { get; internal set; }
    /// <summary>The template path it was built from, when it is a template's root.</summary>
    public string? TemplatePath { get; internal set; }
    internal bool IsLive { get; private set; }
    internal bool PendingDestroy { get; set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// How many of the components lay out (fitters and groups): the layout pass walks every widget
    /// before every frame's input and drawing, and looks through the components only where there are some.
    /// </summary>
    internal int LayoutComponents { get; private set; }

    internal List<Component> ComponentList => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException(type + " is not a component", nameof(type));
        var c = (Component)Activator.CreateInstance(type, true)!;
        Attach(c);
        return c;
    }

    // Used by the cloner for a component copied member by member.
    internal void AttachExisting(Component c) => Attach(c);

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException("Cannot add a component to a destroyed object: " + Name);
        c.Bind(this);
        _components.Add(c);
        ChangeStamp.StructureChanged();
        if (c.LaysOut)
        {
            LayoutComponents++;
            CountLayoutsBelow(1);
        }
        if (IsLive && ActiveInHierarchy) EngineLoop.Current.Lifecycle.Activate(c);
    }

    /// <summary>First component that is a <typeparamref name="T"/> (its type, a base type or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Searches this object, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="result"/> (cleared first) with what the other overload returns, so a caller that asks often can keep one list.</summary>
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        CollectInChildren(result, includeInactive);
    }

    // Indexed walks: a frame step that collects allocates no enumerators.
    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) result.Add(t);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>Searches this object, then its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy() => EngineLoop.Current.Lifecycle.QueueDestroy(this);

    public static void Destroy(SceneObject? obj)
    {
        if (obj != null && !obj.IsDestroyed) obj.Destroy();
    }

    /// <summary>Keeps a root object (and so its children) across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.MarkPersistent();
    }

    private void MarkPersistent()
    {
        SceneIndex = -1;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.MarkPersistent();
    }

    /// <summary>Finds an active object by name, or by a path from a root ("Canvas/Panel/Ok").</summary>
    public static SceneObject? Find(string nameOrPath) => EngineLoop.Current.Find(nameOrPath);

    /// <summary>First active component of a type anywhere in the scene.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineLoop.Current.FindObjectOfType<T>();

    /// <summary>Builds a copy of an object template under a parent (null: a root); null when there is no such template.</summary>
    public static SceneObject? Instantiate(string templatePath, Transform? parent = null) => Templates.Instantiate(templatePath, parent);

    /// <summary>Copies an object: a template's root is built again from its template, any other object is cloned.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(original, parent, worldPositionStays);

    internal void HierarchyChanged()
    {
        if (Parent != null && Parent.SceneIndex == -1) MarkPersistent();
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool should = IsLive && !IsDestroyed && _activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (should == _activeInHierarchy)
        {
            // The children may still differ when only a parent changed.
            RefreshChildren();
            return;
        }
        _activeInHierarchy = should;
        ChangeStamp.StructureChanged();
        if (should)
        {
            ActivateComponents(true);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            ActivateComponents(false);
        }
    }

    // Enable and disable callbacks may add, remove or move objects, so both walks go over a copy of
    // the list; the copies are reused, as reparenting a character happens on every ride.
    private void RefreshChildren()
    {
        var children = Transform.Children;
        if (children.Count == 0) return;
        var copy = ScratchCopies<Transform>.Rent(children);
        try
        {
            for (int i = 0; i < copy.Count; i++) copy[i].SceneObject.RefreshActive();
        }
        finally
        {
            ScratchCopies<Transform>.Return(copy);
        }
    }

    private void ActivateComponents(bool on)
    {
        if (_components.Count == 0) return;
        var lifecycle = EngineLoop.Current.Lifecycle;
        var copy = ScratchCopies<Component>.Rent(_components);
        try
        {
            for (int i = 0; i < copy.Count; i++)
            {
                if (on) lifecycle.Activate(copy[i]);
                else lifecycle.Deactivate(copy[i]);
            }
        }
        finally
        {
            ScratchCopies<Component>.Return(copy);
        }
    }

    internal void MakeLive()
    {
        IsLive = true;
        _activeInHierarchy = false;
        ChangeStamp.StructureChanged();
        foreach (var child in Transform.Children) child.SceneObject.MakeLiveQuiet();
        RefreshActive();
    }

    private void MakeLiveQuiet()
    {
        IsLive = true;
        _activeInHierarchy = false;
        ChangeStamp.StructureChanged();
        foreach (var child in Transform.Children) child.SceneObject.MakeLiveQuiet();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ChangeStamp.StructureChanged();
    }

    internal void RemoveComponent(Component c)
    {
        ChangeStamp.StructureChanged();
        if (_components.Remove(c) && c.LaysOut)
        {
            LayoutComponents--;
            CountLayoutsBelow(-1);
        }
    }

    /// <summary>
    /// The layout components on this object and on every object below it: a layout pass leaves out
    /// a subtree without any, where it walked every widget of every canvas each frame.
    /// </summary>
    internal int LayoutsBelow { get; private set; }

    /// <summary>Adds to the count of this object and of every one above it.</summary>
    internal void CountLayoutsBelow(int delta)
    {
        for (var o = this; o != null; o = o.Parent) o.LayoutsBelow += delta;
    }

    public override string ToString() => Name;
}
