namespace Watercourse.Engine.Scene;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a transform and components.
/// Created through <see cref="World.CreateObject"/> or by cloning a <see cref="Template"/>.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        CreationIndex = world.NextObjectIndex();
    }

    public World World { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = DefaultTag;

    /// <summary>Physics layer 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            World.Physics.LayerChanged(this);
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when the object is to survive scene loads (only root objects can).</summary>
    public bool KeptAcrossLoads { get; private set; }

    /// <summary>Build index of the scene the object belongs to; -1 once kept across loads.</summary>
    public int SceneIndex { get; internal set; } = -1;

    internal int CreationIndex { get; }
    internal IReadOnlyList<Component> ComponentList => _components;

    public SceneObject? Parent => Transform.Parent?.Object;

    public IEnumerable<SceneObject> Children
    {
        get { foreach (var c in Transform.Children) yield return c.Object; }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a component. Its creation call runs now, or when the object first becomes active,
    /// or, while a template clone or scene is being built, once the whole build is done.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        component.Bind(this);
        _components.Add(component);
        World.ComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public int GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) results.Add(t);
        return results.Count;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A descendant by slash-separated path of names, active or not.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World.RefreshActivity(this);
    }

    public void KeepAcrossLoads()
    {
        if (Parent is not null) Transform.SetParent(null);
        KeptAcrossLoads = true;
        SceneIndex = -1;
    }

    public override string ToString() => Name;

    internal void ParentChanged() => World.RefreshActivity(this);

    /// <summary>Recomputes the cached hierarchy flag; returns whether it changed.</summary>
    internal bool UpdateActiveInHierarchy()
    {
        bool value = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (value == ActiveInHierarchy) return false;
        ActiveInHierarchy = value;
        return true;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in Transform.Children) child.Object.CollectInChildren(list, includeInactive);
    }
}
