/*
 * Keeps the engine's objects and behaviours in static lists and calls the life-cycle hooks on
 * them. Adding a component or changing activation leads to Awake and OnEnable at once, while Start
 * waits in a queue that the frame loop drains before the fixed steps and again before Update.
 * Destroying sets IsAlive to false but leaves the entries in place, so loops by index stay valid
 * until Compact drops them at the end of the frame. Hooks may re-enter this class, so state flags
 * are set before a hook runs and loops that hooks could disturb work on copies or by index.
 */
using System.Collections.Concurrent;
using System.Reflection;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Core;

/// <summary>
/// Every live object and behaviour, the life-cycle dispatch and the end-of-frame destruction.
/// Lists are in creation order, which is also the call order within one phase.
/// </summary>
internal static class ObjectRegistry
{
    private static readonly List<GameObject> Objects = [];
    private static readonly List<Behaviour> Behaviours = [];
    private static readonly List<Behaviour> FixedUpdaters = [];
    private static readonly List<Behaviour> Updaters = [];
    private static readonly List<Behaviour> LateUpdaters = [];
    /// <summary>
    /// Behaviours enabled but not yet started. One that is enabled, disabled and enabled again
    /// before the next pass is listed twice; Started makes RunStarts skip the second entry.
    /// </summary>
    private static readonly List<Behaviour> PendingStart = [];
    private static readonly List<EngineObject> PendingDestroy = [];
    /// <summary>
    /// Keyed by type and method name, so reflection is not repeated for each new instance. The
    /// answers depend on types alone, so ResetForTests leaves them.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();
    private static bool _hasDeadEntries;

    public static void Register(GameObject gameObject) => Objects.Add(gameObject);

    /// <summary>
    /// On an inactive object the behaviour is only listed here; its Awake comes from
    /// RefreshActivation when the object first becomes active.
    /// </summary>
    public static void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour) return;
        Behaviours.Add(behaviour);
        var type = behaviour.GetType();
        // Only types that override a phase method join its list, so phases do not spend calls on
        // empty base methods.
        if (Overrides(type, "FixedUpdate")) FixedUpdaters.Add(behaviour);
        if (Overrides(type, "Update")) Updaters.Add(behaviour);
        if (Overrides(type, "LateUpdate")) LateUpdaters.Add(behaviour);
        if (!behaviour.gameObject.activeInHierarchy) return;
        RunAwake(behaviour);
        // Checked again after Awake, which may have disabled or destroyed the behaviour or
        // deactivated its object.
        if (behaviour.enabled && behaviour.IsAlive && behaviour.gameObject.activeInHierarchy) RunEnable(behaviour);
    }

    public static void RunEnable(Behaviour behaviour)
    {
        // InEnabledState pairs the hooks: OnEnable cannot run twice without an OnDisable between,
        // and RunDisable does nothing for a behaviour that was never enabled.
        if (behaviour.InEnabledState) return;
        behaviour.InEnabledState = true;
        if (!behaviour.Started) PendingStart.Add(behaviour);
        Invoke(behaviour, static b => b.CallOnEnable(), "OnEnable");
    }

    public static void RunDisable(Behaviour behaviour)
    {
        if (!behaviour.InEnabledState) return;
        behaviour.InEnabledState = false;
        behaviour.StopAllCoroutines();
        Invoke(behaviour, static b => b.CallOnDisable(), "OnDisable");
    }

    /// <summary>Recomputes active-in-hierarchy under this object and runs the enable and disable hooks that follow.</summary>
    public static void RefreshActivation(GameObject gameObject)
    {
        // A root has no parent to switch it off, so it counts as having an active one.
        var parentActive = gameObject.transform.parent?.gameObject.activeInHierarchy ?? true;
        Apply(gameObject, parentActive);

        static void Apply(GameObject target, bool parentActive)
        {
            var nowActive = target.IsAlive && target.activeSelf && parentActive;
            // An unchanged state ends the walk, since the children depend on this object only
            // through activeInHierarchy.
            if (nowActive == target.activeInHierarchy) return;
            target.activeInHierarchy = nowActive;
            foreach (var component in target.Components.ToArray())
            {
                if (component is not Behaviour behaviour || !behaviour.IsAlive) continue;
                if (nowActive)
                {
                    // An earlier component's hook may have deactivated the object again; the
                    // nested refresh has then run the disables, so the rest must not be woken.
                    if (!target.activeInHierarchy) break;
                    if (!behaviour.Awoken) RunAwake(behaviour);
                    if (behaviour.enabled && behaviour.IsAlive && target.activeInHierarchy) RunEnable(behaviour);
                }
                else
                {
                    RunDisable(behaviour);
                }
            }
            // Passes the current state rather than nowActive, because the hooks above may have
            // changed it.
            foreach (var child in target.transform.Children.ToArray()) Apply(child.gameObject, target.activeInHierarchy);
        }
    }

    public static void ScheduleDestroy(EngineObject obj)
    {
        if (!PendingDestroy.Contains(obj)) PendingDestroy.Add(obj);
    }

    public static void DestroyGameObjectNow(GameObject gameObject)
    {
        if (!gameObject.IsAlive) return;
        if (gameObject.activeInHierarchy)
        {
            // Deactivate first so that OnDisable runs before OnDestroy, children included.
            gameObject.IsAlive = false;
            // With IsAlive false, Apply computes inactive whatever activeSelf says. An OnDisable
            // hook that destroys this same object again returns at the guard above.
            RefreshActivation(gameObject);
            gameObject.IsAlive = true;
        }
        DestroySubtree(gameObject);
        gameObject.transform.Unlink();
        _hasDeadEntries = true;

        static void DestroySubtree(GameObject target)
        {
            // OnDestroy goes only to behaviours that had Awake. Marking waits for a second loop,
            // so a hook does not find its sibling components already dead because of this pass.
            foreach (var component in target.Components.ToArray())
                if (component is Behaviour { IsAlive: true, Awoken: true } behaviour)
                    Invoke(behaviour, static b => b.CallOnDestroy(), "OnDestroy");
            foreach (var component in target.Components)
            {
                // RunDisable stopped the earlier routines; this also ends those started by the
                // OnDisable or OnDestroy hooks.
                if (component is Behaviour behaviour) behaviour.StopAllCoroutines();
                component.IsAlive = false;
            }
            target.IsAlive = false;
            target.activeInHierarchy = false;
            foreach (var child in target.transform.Children.ToArray()) DestroySubtree(child.gameObject);
        }
    }

    public static void DestroyComponentNow(Component component)
    {
        if (!component.IsAlive) return;
        if (component is Transform)
            throw new InvalidOperationException("A transform is destroyed only with its object.");
        if (component is Behaviour behaviour)
        {
            // Does nothing if the behaviour is not in the enabled state; otherwise OnDisable comes
            // before OnDestroy, as when a whole object is destroyed.
            RunDisable(behaviour);
            if (behaviour.Awoken) Invoke(behaviour, static b => b.CallOnDestroy(), "OnDestroy");
            behaviour.StopAllCoroutines();
        }
        component.IsAlive = false;
        component.gameObject.RemoveComponent(component);
        _hasDeadEntries = true;
    }

    /// <summary>Runs the destroys requested during the frame, including those requested by OnDestroy.</summary>
    public static void ProcessPendingDestroys()
    {
        while (PendingDestroy.Count > 0)
        {
            // The queue is emptied before the batch runs, so destroys requested by its hooks form
            // the next batch instead of being cleared unseen.
            var batch = PendingDestroy.ToArray();
            PendingDestroy.Clear();
            foreach (var obj in batch) EngineObject.DestroyImmediate(obj);
        }
    }

    public static void DestroyAllExceptSurvivors()
    {
        // Only roots are tested, so children share their root's fate. IsAlive is read per entry
        // because an earlier object's hooks may have destroyed a later one in the copy.
        foreach (var gameObject in Objects.ToArray())
            if (gameObject.IsAlive && gameObject.transform.parent is null && !gameObject.SurvivesSceneLoad)
                DestroyGameObjectNow(gameObject);
    }

    public static void RunFixedUpdates() => RunPhase(FixedUpdaters, static b => b.CallFixedUpdate(), "FixedUpdate");

    public static void RunStarts()
    {
        // Behaviours enabled by a Start run their own Start in the same pass.
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var behaviour = PendingStart[i];
            if (behaviour.Started || !behaviour.isActiveAndEnabled) continue;
            // Set before the call, so a Start that disables and re-enables its behaviour does not
            // queue it again.
            behaviour.Started = true;
            Invoke(behaviour, static b => b.CallStart(), "Start");
        }
        // Behaviours disabled before starting are dropped here; RunEnable queues them again.
        PendingStart.RemoveAll(static b => b.Started || !b.IsAlive || !b.InEnabledState);
    }

    public static void RunUpdates() => RunPhase(Updaters, static b => b.CallUpdate(), "Update");

    public static void RunLateUpdates() => RunPhase(LateUpdaters, static b => b.CallLateUpdate(), "LateUpdate");

    public static void BroadcastPause(bool paused)
    {
        foreach (var behaviour in Behaviours.ToArray())
            if (behaviour.isActiveAndEnabled) Invoke(behaviour, b => b.CallOnApplicationPause(paused), "OnApplicationPause");
    }

    public static void BroadcastQuit()
    {
        foreach (var behaviour in Behaviours.ToArray())
            if (behaviour.isActiveAndEnabled) Invoke(behaviour, static b => b.CallOnApplicationQuit(), "OnApplicationQuit");
    }

    /// <summary>
    /// Runs lazily, so liveness and activity are tested as the caller advances. Disabled behaviours
    /// on active objects are found too.
    /// </summary>
    public static IEnumerable<T> FindComponents<T>(bool includeInactive) where T : Component
    {
        // By index rather than over a copy: objects are only dropped from the list at the end of a
        // frame, and one made meanwhile is simply found too.
        for (var i = 0; i < Objects.Count; i++)
        {
            var gameObject = Objects[i];
            if (!gameObject.IsAlive || (!includeInactive && !gameObject.activeInHierarchy)) continue;
            foreach (var component in gameObject.Components)
                if (component.IsAlive && component is T match) yield return match;
        }
    }

    /// <summary>
    /// The oldest active match wins; inactive objects are not found, and no match gives null.
    /// </summary>
    public static GameObject? FindGameObject(string name) =>
        Objects.FirstOrDefault(g => g.IsAlive && g.activeInHierarchy && g.name == name);

    /// <summary>
    /// A deferred query over the live list: take a copy of the results before creating objects
    /// while looping.
    /// </summary>
    public static IEnumerable<GameObject> FindGameObjects(string name) =>
        Objects.Where(g => g.IsAlive && g.activeInHierarchy && g.name == name);

    public static int LiveBehaviourCount => Behaviours.Count(b => b.IsAlive);

    /// <summary>Drops destroyed entries from the lists; run at the end of each frame.</summary>
    public static void Compact()
    {
        // Only the two destroy methods set the flag, so a frame without destroys skips the scans.
        if (!_hasDeadEntries) return;
        _hasDeadEntries = false;
        Objects.RemoveAll(static g => !g.IsAlive);
        Behaviours.RemoveAll(static b => !b.IsAlive);
        FixedUpdaters.RemoveAll(static b => !b.IsAlive);
        Updaters.RemoveAll(static b => !b.IsAlive);
        LateUpdaters.RemoveAll(static b => !b.IsAlive);
        PendingStart.RemoveAll(static b => !b.IsAlive);
    }

    static ObjectRegistry() => StaticResets.Register(typeof(ObjectRegistry), ResetForTests);

    /// <summary>
    /// Runs no OnDisable or OnDestroy; it only marks everything dead, so references still held by a
    /// test read as destroyed.
    /// </summary>
    public static void ResetForTests()
    {
        foreach (var gameObject in Objects)
        {
            gameObject.IsAlive = false;
            foreach (var component in gameObject.Components) component.IsAlive = false;
        }
        Objects.Clear();
        Behaviours.Clear();
        FixedUpdaters.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        PendingStart.Clear();
        PendingDestroy.Clear();
        _hasDeadEntries = false;
    }

    private static void RunAwake(Behaviour behaviour)
    {
        // Set first, so a nested activation inside Awake cannot run it twice, and an Awake that
        // throws is not retried.
        behaviour.Awoken = true;
        Invoke(behaviour, static b => b.CallAwake(), "Awake");
    }

    private static void RunPhase(List<Behaviour> list, Action<Behaviour> call, string phase)
    {
        // Behaviours added during the phase have not started yet, so the count is fixed up front.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour.Started && behaviour.isActiveAndEnabled) Invoke(behaviour, call, phase);
        }
    }

    /// <summary>
    /// A throwing hook is logged and the caller carries on, so one failing Update does not stop the
    /// behaviours after it.
    /// </summary>
    private static void Invoke(Behaviour behaviour, Action<Behaviour> call, string phase)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{phase} of {behaviour.GetType().Name} on '{behaviour.name}'");
        }
    }

    /// <summary>
    /// Reflection returns the most derived parameterless method. If a base class between Behaviour
    /// and this type overrides Update, DeclaringType is that class and the result is true; if none
    /// does, it is Behaviour and the result is false.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        OverrideCache.GetOrAdd((type, method), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
                ?.DeclaringType != typeof(Behaviour));
}
