using TideWell.Engine.Hosting;

namespace TideWell.Engine.Timing;

/// <summary>The clocks the engine and the game read; hosts and tests replace them.</summary>
public static class Clocks
{
    private static readonly SystemClock Default = new();

    public static IRealClock Real { get; set; } = Default;

    public static IUtcClock Utc { get; set; } = Default;

    static Clocks() => StaticResets.Register(typeof(Clocks), ResetForTests);

    internal static void ResetForTests()
    {
        Real = Default;
        Utc = Default;
    }
}
