using System.Numerics;

namespace TideWell.Engine.Core;

/// <summary>
/// The base of scene objects and components. A destroyed object stays referenced by
/// whoever holds it but reports <see cref="IsAlive"/> false.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject(string name)
    {
        this.name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public virtual string name { get; set; }

    /// <summary>Creation order; unique for the process.</summary>
    public int InstanceId { get; }

    public bool IsAlive { get; internal set; } = true;

    /// <summary>True when <paramref name="obj"/> exists and has not been destroyed.</summary>
    public static bool IsLive(EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (IsLive(obj)) ObjectRegistry.ScheduleDestroy(obj!);
    }

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case GameObject gameObject: ObjectRegistry.DestroyGameObjectNow(gameObject); break;
            case Component component: ObjectRegistry.DestroyComponentNow(component); break;
            case not null: obj.IsAlive = false; break;
        }
    }

    /// <summary>Keeps the object's whole hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var gameObject = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only scene objects and components can survive a scene load.", nameof(obj)),
        };
        gameObject.transform.root.gameObject.SurvivesSceneLoad = true;
    }

    /// <summary>Builds a clone of a template, named "{template}(Clone)".</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent, null, null);

    public static GameObject Instantiate(Template template, Vector3 position, float rotationZ, Transform? parent = null) =>
        template.Instantiate(parent, position, rotationZ);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        ObjectRegistry.FindComponents<T>(includeInactive).FirstOrDefault();

    public static IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        ObjectRegistry.FindComponents<T>(includeInactive).ToList();

    public override string ToString() => name;
}
