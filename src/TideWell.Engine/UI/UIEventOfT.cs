using TideWell.Engine.Logging;

namespace TideWell.Engine.UI;

/// <summary>Listeners taking one value, called in the order they were added; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes every registration of this listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A UI event listener failed");
            }
        }
    }
}
