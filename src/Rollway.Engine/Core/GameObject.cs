namespace Rollway.Engine.Core;

/// <summary>An object of the current scene: name, tag, layer, active flag, placement and parts.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private readonly List<GameObject> _children = new(2);
    private bool _activeSelf = true;
    // Kept up to date on every change: scripts and parts ask for it many times a frame.
    private bool _activeInHierarchy = true;
    private string _name;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        _name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public string Name
    {
        get => _name;
        set
        {
            if (value == _name) return;
            var old = _name;
            _name = value;
            Runtime.Renamed(this, old);
        }
    }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Interlocked.Increment(ref _layerVersion);
        }
    }
    private int _layer;
    private static int _layerVersion;
    /// <summary>Counts layer changes of any object anywhere, so caches by layer know they are stale.</summary>
    internal static int LayerVersion => Volatile.Read(ref _layerVersion);
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool SurvivesLoads { get; set; }
    internal int SceneGeneration { get; set; }
    public IReadOnlyList<Component> Components => _components;
    /// <summary>Changes whenever a part is added, removed or destroyed, for caches of lookups.</summary>
    internal int PartsVersion { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    /// <summary>The same list, for the walks that run at every move.</summary>
    internal List<GameObject> ChildList => _children;
    public GameObject? Parent { get; private set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        // The whole subtree reads its new state before any part hears of the change.
        if (RefreshActive()) NotifyActive(_activeInHierarchy);
    }

    /// <summary>Recomputes the cached flag here and below; whether it changed here.</summary>
    private bool RefreshActive()
    {
        bool now = _activeSelf && (Parent is null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy) return false;
        _activeInHierarchy = now;
        if (now) Runtime.StartMayBeDue();
        foreach (var child in _children) child.RefreshActive();
        return true;
    }

    private void NotifyActive(bool active)
    {
        foreach (var c in _components) c.OnActiveChanged(active);
        foreach (var child in _children)
            if (child._activeSelf) child.NotifyActive(active);
    }

    public void SetParent(GameObject? parent, bool keepWorld = true)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        RefreshActive();
        Transform.SetParent(parent?.Transform, keepWorld);
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T Add<T>(T component) where T : Component
    {
        component.GameObject = this;
        _components.Add(component);
        PartsVersion++;
        component.OnAttached();
        Runtime.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        PartsVersion++;
        component.OnDetached();
    }

    public override string ToString() => Name;
}
