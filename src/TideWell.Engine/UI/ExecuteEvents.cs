using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Engine.UI;

/// <summary>Sends pointer events to the handlers on an object, or on the first object up its chain that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of that kind on the object; true when there was one. A handler that throws is logged.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.IsAlive || !target.activeInHierarchy) return false;
        var handled = false;
        foreach (var component in target.GetComponents<T>())
        {
            if (component is Behaviour { isActiveAndEnabled: false }) continue;
            handled = true;
            try
            {
                call(component, data);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"A pointer handler on '{target.name}' failed");
            }
        }
        return handled;
    }

    /// <summary>The object itself or the nearest ancestor with an enabled handler of that kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var current = start?.transform; current is not null; current = current.parent)
        {
            foreach (var component in current.gameObject.GetComponents<T>())
                if (component is not Behaviour { isActiveAndEnabled: false }) return current.gameObject;
        }
        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above the object; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var handler = GetEventHandler<T>(start);
        return handler is not null && Execute(handler, data, call) ? handler : null;
    }
}
