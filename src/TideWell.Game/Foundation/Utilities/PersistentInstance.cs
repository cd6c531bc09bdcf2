using TideWell.Engine.Core;

namespace TideWell.Game.Foundation.Utilities;

/// <summary>
/// One instance of a component kept across scene loads: the first claims the slot, a later copy
/// destroys its own object while the first is live.
/// </summary>
internal static class PersistentInstance
{
    /// <summary>For Awake: takes the slot and keeps the object, or destroys the object of a duplicate.</summary>
    public static void Claim<T>(ref T? instance, T component) where T : Behaviour
    {
        if (EngineObject.IsLive(instance) && instance != component)
        {
            EngineObject.Destroy(component.gameObject);
            return;
        }
        instance = component;
        EngineObject.DontDestroyOnLoad(component.gameObject);
    }

    /// <summary>For OnDestroy: frees the slot when the component holds it.</summary>
    public static void Release<T>(ref T? instance, T component) where T : Behaviour
    {
        if (instance == component) instance = null;
    }
}
