namespace BusRoute.Engine;

/// <summary>An object of a loaded scene: named, tagged, shown or hidden, placed by its transform and carrying components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new(2);
    private bool activeSelf = true;
    internal bool ActiveInHierarchyCached;
    internal bool IsDestroyed;
    internal bool DestroyQueued;

    internal SceneObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchyCached = true;
    }

    /// <summary>The engine that owns this object.</summary>
    public GameEngine Engine { get; }

    /// <summary>The object's name, used by finds by name.</summary>
    public string Name { get; set; }

    /// <summary>A free label such as "Player" or "Water"; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The collision layer (0 to 31).</summary>
    public int Layer { get; set; }

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>Whether this object itself is shown.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether this object and all its ancestors are shown.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    /// <summary>True until the object is destroyed or its engine is disposed.</summary>
    public bool IsAlive => !IsDestroyed && !Engine.IsDisposed;

    /// <summary>True when the object survives scene loads.</summary>
    public bool IsKeptAcrossSceneLoads { get; internal set; }

    /// <summary>The parent object, or null for a root.</summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The number of direct children.</summary>
    public int ChildCount => Transform.ChildCount;

    /// <summary>The components on this object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Shows or hides the object; creation, enable and disable steps follow.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Engine.Lifecycle.RefreshActivation(this);
    }

    /// <summary>The direct child at an index.</summary>
    public SceneObject GetChild(int index) => Transform.GetChild(index).SceneObject;

    /// <summary>The first direct child with the name, or null.</summary>
    public SceneObject? FindChild(string name) => Transform.FindChild(name)?.SceneObject;

    /// <summary>Follows a path of child names separated by '/', or returns null.</summary>
    public SceneObject? FindPath(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Makes this object a child of another (or a root with null), keeping its world placement by default.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true) =>
        Transform.SetParent(parent?.Transform, keepWorldPlacement);

    /// <summary>Adds a new component of a type; its creation step runs at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an existing, unattached component instance.</summary>
    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null) throw new InvalidOperationException("The component is attached already.");
        component.SceneObject = this;
        component.StepMask = ComponentStepsCache.For(component.GetType());
        components.Add(component);
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component assignable to a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    /// <summary>Every component assignable to a type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < ChildCount; i++)
        {
            var found = GetChild(i).GetComponentInChildren<T>(includeHidden);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeHidden);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeHidden) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        for (var i = 0; i < ChildCount; i++) GetChild(i).CollectInChildren(list, includeHidden);
    }

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Removes and destroys a component at once.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.SceneObject != this || component.IsDestroyed) return;
        Engine.Lifecycle.DestroyComponent(component);
        components.Remove(component);
    }

    /// <summary>Destroys this object and its descendants at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued) return;
        DestroyQueued = true;
        Engine.Lifecycle.QueueDestroy(this);
    }

    /// <summary>Destroys this object and its descendants now.</summary>
    public void DestroyImmediate() => Engine.Lifecycle.DestroyNow(this);

    /// <summary>Keeps this root object (made a root if needed) when another scene loads.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Parent != null) SetParent(null);
        IsKeptAcrossSceneLoads = true;
    }

    public override string ToString() => Name;
}
