namespace TideWell.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an active object at the scene root (or under the template being built).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null) : base(name)
    {
        transform = new Transform(this);
        _components.Add(transform);
        ObjectRegistry.Register(this);
        var initialParent = parent ?? Template.CurrentBuildRoot;
        if (initialParent is not null) transform.Link(initialParent);
        activeInHierarchy = _activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true);
    }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < LayerMask.LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A layer lies between 0 and 31.");
    }

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool activeInHierarchy { get; internal set; }

    internal bool SurvivesSceneLoad { get; set; }

    /// <summary>The inactive holder under which a template builds its clone.</summary>
    internal bool IsTemplateHolder { get; init; }

    internal ComponentList Components => new(_components);

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive) return;
        _activeSelf = value;
        ObjectRegistry.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake, as editor values would.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        configure?.Invoke(component);
        ObjectRegistry.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component.IsAlive && component is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => _components.Where(c => c.IsAlive).OfType<T>().ToArray();

    /// <summary>This object first, then its children depth-first in order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveForLookups()) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Collect(this, includeInactive, results);
        return results.ToArray();

        static void Collect(GameObject gameObject, bool includeInactive, List<T> results)
        {
            if (!includeInactive && !gameObject.ActiveForLookups()) return;
            results.AddRange(gameObject.GetComponents<T>());
            foreach (var child in gameObject.transform.Children) Collect(child.gameObject, includeInactive, results);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var current = transform; current is not null; current = current.parent)
        {
            var found = current.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The first live, active object with this name, searched in creation order. A name with '/'
    /// is a path: "Panel/Close" is an active "Close" under an active "Panel" anywhere, and a leading
    /// '/' starts at a root object.
    /// </summary>
    public static GameObject? Find(string objectName)
    {
        if (!objectName.Contains('/')) return ObjectRegistry.FindGameObject(objectName);
        var fromRoot = objectName.StartsWith('/');
        var parts = objectName.TrimStart('/').Split('/', 2);
        foreach (var start in ObjectRegistry.FindGameObjects(parts[0]))
        {
            if (fromRoot && start.transform.parent is not null) continue;
            if (parts.Length == 1) return start;
            var found = start.transform.Find(parts[1]);
            if (found is not null && found.gameObject.activeInHierarchy) return found.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Active in the hierarchy, or active up to the holder of a template that is still building it:
    /// the holder is inactive only to hold back the creation hooks, so a template's own lookups see
    /// its objects as they will be once placed.
    /// </summary>
    private bool ActiveForLookups()
    {
        if (activeInHierarchy) return true;
        for (var current = this; current.activeSelf;)
        {
            var parent = current.transform.parent?.gameObject;
            if (parent is null) return false;
            if (parent.IsTemplateHolder) return true;
            current = parent;
        }
        return false;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);
}
