using System.Collections;
using TideWell.Engine.Async;
using TideWell.Engine.Physics;

namespace TideWell.Engine.Core;

/// <summary>
/// A component with a life cycle. The engine calls, in order: Awake when the object is first
/// active, OnEnable whenever it becomes active and enabled, Start once before the first Update,
/// FixedUpdate per fixed step, Update and LateUpdate per frame, OnDisable, and OnDestroy.
/// Inactive objects and disabled behaviours get no updates.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    // True between an OnEnable call and its matching OnDisable.
    internal bool InEnabledState;
    internal readonly List<Coroutine> Coroutines = [];

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAlive || !Awoken || !gameObject.activeInHierarchy) return;
            if (value) ObjectRegistry.RunEnable(this);
            else ObjectRegistry.RunDisable(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool isActiveAndEnabled => IsAlive && _enabled && gameObject.activeInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>A trigger collider on this object began to touch <paramref name="other"/> in the last physics step.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>A trigger collider on this object still touches <paramref name="other"/>, once per physics step.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>A trigger collider on this object stopped touching <paramref name="other"/>.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    // The engine's entry points into the life cycle, so that overrides stay protected.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    internal void CallOnTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);

    internal void CallOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);

    /// <summary>
    /// Runs a frame-driven routine owned by this behaviour. It yields null for the next frame,
    /// or a <see cref="YieldInstruction"/>, or a nested routine; it stops when the behaviour is
    /// disabled, its object deactivated, or either destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var coroutine = new Coroutine(this, routine);
        if (!isActiveAndEnabled)
        {
            Logging.Log.Warning($"Coroutine not started: '{name}' is inactive or disabled.");
            coroutine.Stop();
            return coroutine;
        }
        Coroutines.Add(coroutine);
        CoroutineScheduler.Start(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is null) return;
        coroutine.Stop();
        Coroutines.Remove(coroutine);
    }

    public void StopAllCoroutines()
    {
        foreach (var coroutine in Coroutines) coroutine.Stop();
        Coroutines.Clear();
    }
}
