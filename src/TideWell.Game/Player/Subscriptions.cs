namespace TideWell.Game.Player;

/// <summary>
/// Event subscriptions taken together and given back as a unit: each entry pairs the subscription
/// it made with the removal that undoes it, so that nothing subscribed is left behind.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<Action> _removals = [];

    public int Count => _removals.Count;

    /// <summary>Subscribes now and keeps the removal for <see cref="RemoveAll"/>.</summary>
    public void Add(Action subscribe, Action unsubscribe)
    {
        subscribe();
        _removals.Add(unsubscribe);
    }

    /// <summary>Undoes every subscription, the latest first; a second call does nothing.</summary>
    public void RemoveAll()
    {
        for (var i = _removals.Count - 1; i >= 0; i--) _removals[i]();
        _removals.Clear();
    }
}
