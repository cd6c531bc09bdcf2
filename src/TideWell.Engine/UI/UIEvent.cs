using TideWell.Engine.Logging;

namespace TideWell.Engine.UI;

/// <summary>
/// Parameterless listeners called in the order they were added. A listener added or removed while
/// the event runs takes effect from the next run; one that throws is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes every registration of this listener.</summary>
    public void RemoveListener(Action listener) => _listeners.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A UI event listener failed");
            }
        }
    }
}
