namespace TideWell.Engine.Hosting;

/// <summary>
/// The resets of every process-wide holder, for tests. A holder with a <c>ResetForTests</c> enters
/// it once, from its static constructor, so that any holder touched so far is known; a holder never
/// touched still holds its start state. <see cref="ResetAll"/> runs them in the order they entered.
/// </summary>
public static class StaticResets
{
    private static readonly Lock Gate = new();
    private static readonly List<(Type Owner, Action Reset)> Entries = [];

    public static void Register(Type owner, Action reset)
    {
        lock (Gate)
        {
            if (Entries.Exists(e => e.Owner == owner)) return;
            Entries.Add((owner, reset));
        }
    }

    public static bool IsRegistered(Type owner)
    {
        lock (Gate) return Entries.Exists(e => e.Owner == owner);
    }

    /// <summary>Puts every registered holder back to its start state.</summary>
    public static void ResetAll()
    {
        (Type Owner, Action Reset)[] entries;
        lock (Gate) entries = [.. Entries];
        foreach (var (_, reset) in entries) reset();
    }
}
