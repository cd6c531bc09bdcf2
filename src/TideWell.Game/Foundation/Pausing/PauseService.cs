using TideWell.Engine.Hosting;

namespace TideWell.Game.Foundation.Pausing;

/// <summary>
/// Who stops the game. Game time runs while no hold of <see cref="TimeHolds"/> stands and stops (time
/// scale 0) while any does; play input (casting, moving the boat) is blocked while any hold of
/// <see cref="PlayInputHolds"/> stands. Each owner takes and releases its hold by its own name.
/// </summary>
public static class PauseService
{
    /// <summary>Held by the connection-error routine and by the connection loss until the game quits.</summary>
    public const string ConnectionLost = "connection-lost";

    public static HoldSet TimeHolds { get; private set; } = NewTimeHolds();

    public static HoldSet PlayInputHolds { get; private set; } = new();

    public static bool IsPaused => TimeHolds.IsHeld;

    public static bool IsPlayInputBlocked => PlayInputHolds.IsHeld;

    public static void Hold(string name) => TimeHolds.Take(name);

    public static void Release(string name) => TimeHolds.Release(name);

    public static void HoldPlayInput(string name) => PlayInputHolds.Take(name);

    public static void ReleasePlayInput(string name) => PlayInputHolds.Release(name);

    private static HoldSet NewTimeHolds()
    {
        var holds = new HoldSet();
        holds.HeldChanged += held => TideWell.Engine.Timing.Time.timeScale = held ? 0f : 1f;
        return holds;
    }

    static PauseService() => StaticResets.Register(typeof(PauseService), ResetForTests);

    internal static void ResetForTests()
    {
        TimeHolds.Clear();
        PlayInputHolds.Clear();
        TimeHolds = NewTimeHolds();
        PlayInputHolds = new HoldSet();
    }
}
