using System.Collections;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Foundation.EventBus;

/// <summary>
/// The bus's table: event name to the callbacks registered under it. A name's list keeps the callback
/// shape of its first registration and stays in the table for the life of the process.
/// </summary>
public static class ObservableInternal
{
    private const string UnregisterMessage =
        "Attempting to Unregister the event {0} but GlobalObservable has not registered this event.";

    internal static readonly Dictionary<string, IList> Callbacks = new(StringComparer.Ordinal);

    /// <summary>Raised by an unregistration under a name that was never registered.</summary>
    public sealed class UnregisterException(string message) : Exception(message);

    public static UnregisterException ShowUnregisterException(string name) => new(string.Format(UnregisterMessage, name));

    internal static void Register<TCallback>(string name, TCallback callback) where TCallback : Delegate
    {
        CheckArguments(name, callback);
        if (!Callbacks.TryGetValue(name, out var list))
        {
            list = new List<TCallback>();
            Callbacks.Add(name, list);
        }
        OfShape<TCallback>(name, list).Add(callback);
    }

    internal static void Unregister<TCallback>(string name, TCallback callback) where TCallback : Delegate
    {
        CheckArguments(name, callback);
        if (!Callbacks.TryGetValue(name, out var list)) throw ShowUnregisterException(name);
        // Delegates are equal when receiver and method are, so a fresh callback removes the registered one.
        OfShape<TCallback>(name, list).Remove(callback);
    }

    /// <summary>The live list under the name, or null when nobody ever registered it.</summary>
    internal static List<TCallback>? ListToSend<TCallback>(string name) where TCallback : Delegate
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentNullException(nameof(name));
        return Callbacks.TryGetValue(name, out var list) ? OfShape<TCallback>(name, list) : null;
    }

    static ObservableInternal() => StaticResets.Register(typeof(ObservableInternal), ResetForTests);

    internal static void ResetForTests() => Callbacks.Clear();

    private static void CheckArguments(string name, Delegate callback)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentNullException(nameof(name));
        ArgumentNullException.ThrowIfNull(callback);
    }

    private static List<TCallback> OfShape<TCallback>(string name, IList list) where TCallback : Delegate =>
        list as List<TCallback> ?? throw new InvalidCastException(
            $"The event {name} carries {ShapeName(list.GetType().GetGenericArguments()[0])} callbacks, not {ShapeName(typeof(TCallback))}.");

    private static string ShapeName(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(ShapeName))}>";
    }
}
