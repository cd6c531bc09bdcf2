using System.Reflection;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Physics;

/// <summary>
/// Trigger contacts from one physics step to the next. Only a trigger collider whose object has a
/// behaviour that handles trigger callbacks (a listener) tracks contacts: against every other
/// collider in the world, whatever its layer, except colliders of its own object or body. Enter
/// comes on the first step of a contact, Stay on each later step and Exit on the step it ends, to
/// the listener's behaviours with the other collider. Reports go listener by listener, then other by
/// other, both in registration order. A collider that leaves the world drops its contacts with no Exit.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>A contact held by a listener, valid while the other collider's epoch is unchanged.</summary>
    internal readonly record struct Contact(Collider2D Other, int Epoch);

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct ContactEvent(Phase Phase, Collider2D Listener, int ListenerEpoch, Collider2D Other, int OtherEpoch);

    private readonly List<ContactEvent> _events = [];
    private readonly List<Collider2D> _candidates = [];
    private readonly List<Collider2D> _touching = [];
    private readonly List<Contact> _merged = [];
    private readonly List<Behaviour> _receivers = [];
    // Whether each behaviour type handles trigger callbacks; a fact about the type, kept across resets.
    private readonly Dictionary<Type, bool> _listenerTypes = [];

    /// <summary>Compares every listener's contacts with those of the previous step and queues the reports.</summary>
    public void FindContacts(List<Collider2D> colliders)
    {
        _events.Clear();
        foreach (var collider in colliders)
        {
            if (collider.InWorld && collider.isTrigger && HasListener(collider))
            {
                FindTouching(collider);
                Merge(collider, collider.Contacts ??= []);
            }
            else
            {
                collider.Contacts?.Clear();
            }
        }
    }

    /// <summary>Sends the queued reports, skipping those whose listener or other collider has left the world since.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var report = _events[i];
            if (report.Listener.Epoch != report.ListenerEpoch || report.Other.Epoch != report.OtherEpoch) continue;
            Deliver(report);
        }
        _events.Clear();
    }

    public void Clear()
    {
        _events.Clear();
        _candidates.Clear();
        _touching.Clear();
        _merged.Clear();
        _receivers.Clear();
    }

    private void FindTouching(Collider2D listener)
    {
        ref readonly var shape = ref listener.Shape;
        _touching.Clear();
        PhysicsWorld.Gather(shape.MinX, shape.MinY, shape.MaxX, shape.MaxY, _candidates);
        foreach (var other in _candidates)
        {
            if (other == listener || other.gameObject == listener.gameObject) continue;
            if (other.Body is not null && other.Body == listener.Body) continue;
            if (!PhysicsWorld.Admits(other, Physics2D.AllLayers)) continue;
            if (ShapeMath.Overlaps(shape, other.Shape)) _touching.Add(other);
        }
        _touching.Sort(static (a, b) => a.RegistrationIndex.CompareTo(b.RegistrationIndex));
    }

    private void Merge(Collider2D listener, List<Contact> held)
    {
        _merged.Clear();
        var h = 0;
        var t = 0;
        while (h < held.Count || t < _touching.Count)
        {
            if (h < held.Count && held[h].Other.Epoch != held[h].Epoch)
            {
                h++;
                continue;
            }
            var heldIndex = h < held.Count ? held[h].Other.RegistrationIndex : int.MaxValue;
            var touchingIndex = t < _touching.Count ? _touching[t].RegistrationIndex : int.MaxValue;
            if (heldIndex == touchingIndex)
            {
                _merged.Add(held[h]);
                Queue(Phase.Stay, listener, held[h].Other);
                h++;
                t++;
            }
            else if (touchingIndex < heldIndex)
            {
                var other = _touching[t++];
                _merged.Add(new Contact(other, other.Epoch));
                Queue(Phase.Enter, listener, other);
            }
            else
            {
                Queue(Phase.Exit, listener, held[h++].Other);
            }
        }
        held.Clear();
        held.AddRange(_merged);
    }

    private void Queue(Phase phase, Collider2D listener, Collider2D other) =>
        _events.Add(new ContactEvent(phase, listener, listener.Epoch, other, other.Epoch));

    private void Deliver(ContactEvent report)
    {
        _receivers.Clear();
        var components = report.Listener.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour && behaviour.isActiveAndEnabled && IsListenerType(behaviour.GetType()))
                _receivers.Add(behaviour);
        foreach (var receiver in _receivers)
        {
            // An earlier receiver may have switched this one off, or moved the listener out of the world.
            if (!receiver.isActiveAndEnabled || report.Listener.Epoch != report.ListenerEpoch) continue;
            try
            {
                switch (report.Phase)
                {
                    case Phase.Enter: receiver.CallOnTriggerEnter2D(report.Other); break;
                    case Phase.Stay: receiver.CallOnTriggerStay2D(report.Other); break;
                    default: receiver.CallOnTriggerExit2D(report.Other); break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"OnTrigger{report.Phase}2D of {receiver.GetType().Name} on '{receiver.name}'");
            }
        }
    }

    private bool HasListener(Collider2D collider)
    {
        var components = collider.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour && behaviour.isActiveAndEnabled && IsListenerType(behaviour.GetType()))
                return true;
        return false;
    }

    private bool IsListenerType(Type type)
    {
        if (_listenerTypes.TryGetValue(type, out var listens)) return listens;
        listens = Overrides(type, "OnTriggerEnter2D") || Overrides(type, "OnTriggerStay2D") || Overrides(type, "OnTriggerExit2D");
        _listenerTypes[type] = listens;
        return listens;
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Collider2D)])?.DeclaringType != typeof(Behaviour);
}
