/*
 * Gives a component access to its owning object: tag, transform and lookups forward to the
 * GameObject stored by Attach. AddComponent constructs the component first, then calls Attach,
 * lists it, and runs OnAttached before the configure callback, so a constructor or field
 * initialiser that reads gameObject or transform throws.
 */
namespace TideWell.Engine.Core;

/// <summary>A part of a scene object. Components are created only through <see cref="GameObject.AddComponent{T}()"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    protected Component() : base("")
    {
    }

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform transform => gameObject.transform;

    /// <summary>A component shares its object's name.</summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        // The EngineObject constructor assigns name through this override before Attach has run,
        // so the null check turns that write into a no-op. Once attached, setting it renames the
        // whole object.
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.tag == value;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>
    /// When this returns false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal bool IsAttached => _gameObject is not null;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Runs when the component joins its object, before its configuration and Awake.</summary>
    internal virtual void OnAttached() { }
}
