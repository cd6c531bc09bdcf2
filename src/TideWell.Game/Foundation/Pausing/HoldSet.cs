namespace TideWell.Game.Foundation.Pausing;

/// <summary>
/// A set of named holds: each owner takes its hold under its own name and gives it back, so one
/// owner's release never lifts another's. Taking a name that stands already changes nothing.
/// </summary>
public sealed class HoldSet
{
    private readonly HashSet<string> _holds = new(StringComparer.Ordinal);

    /// <summary>Raised when the set goes from empty to held (true) or back to empty (false).</summary>
    public event Action<bool>? HeldChanged;

    public bool IsHeld => _holds.Count > 0;

    public IReadOnlyCollection<string> Names => _holds;

    public bool Holds(string name) => _holds.Contains(name);

    public void Take(string name)
    {
        var wasHeld = IsHeld;
        if (_holds.Add(name) && !wasHeld) HeldChanged?.Invoke(true);
    }

    public void Release(string name)
    {
        if (_holds.Remove(name) && !IsHeld) HeldChanged?.Invoke(false);
    }

    internal void Clear()
    {
        _holds.Clear();
        HeldChanged = null;
    }
}
