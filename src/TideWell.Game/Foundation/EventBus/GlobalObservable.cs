using System.Collections;

namespace TideWell.Game.Foundation.EventBus;

/// <summary>
/// The process-wide publish and subscribe table keyed by event name. A send calls every callback
/// registered under the name, in registration order, before it returns; a name nobody registered is
/// ignored. Misuse raises: an empty name or a missing callback, an unregistration under an unknown
/// name, a callback or argument shape other than the name's first registration, and registering or
/// unregistering under the name being sent from inside its send.
/// </summary>
public static class GlobalObservable
{
    /// <summary>The bus's table itself, not a copy.</summary>
    public static IReadOnlyDictionary<string, IList> CALLBACKS => ObservableInternal.Callbacks;

    public static void Register(string name, Observable callback) => ObservableInternal.Register(name, callback);

    public static void Register<T>(string name, Observable<T> callback) => ObservableInternal.Register(name, callback);

    public static void Register<T, U>(string name, Observable<T, U> callback) => ObservableInternal.Register(name, callback);

    public static void Register<T, U, W>(string name, Observable<T, U, W> callback) => ObservableInternal.Register(name, callback);

    public static void Unregister(string name, Observable callback) => ObservableInternal.Unregister(name, callback);

    public static void Unregister<T>(string name, Observable<T> callback) => ObservableInternal.Unregister(name, callback);

    public static void Unregister<T, U>(string name, Observable<T, U> callback) => ObservableInternal.Unregister(name, callback);

    public static void Unregister<T, U, W>(string name, Observable<T, U, W> callback) => ObservableInternal.Unregister(name, callback);

    // The walks run over the live lists: a change to the list under walk ends the send with an error.
    public static void Send(string name)
    {
        if (ObservableInternal.ListToSend<Observable>(name) is not { } callbacks) return;
        foreach (var callback in callbacks) callback();
    }

    public static void Send<T>(string name, T arg1)
    {
        if (ObservableInternal.ListToSend<Observable<T>>(name) is not { } callbacks) return;
        foreach (var callback in callbacks) callback(arg1);
    }

    public static void Send<T, U>(string name, T arg1, U arg2)
    {
        if (ObservableInternal.ListToSend<Observable<T, U>>(name) is not { } callbacks) return;
        foreach (var callback in callbacks) callback(arg1, arg2);
    }

    public static void Send<T, U, W>(string name, T arg1, U arg2, W arg3)
    {
        if (ObservableInternal.ListToSend<Observable<T, U, W>>(name) is not { } callbacks) return;
        foreach (var callback in callbacks) callback(arg1, arg2, arg3);
    }
}
