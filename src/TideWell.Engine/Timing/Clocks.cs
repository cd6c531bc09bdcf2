namespace TideWell.Engine.Timing;

/// <summary>The clocks the engine and the game read; hosts and tests replace them.</summary>
public static class Clocks
{
    private static readonly SystemClock Default = new();

    public static IRealClock Real { get; set; } = Default;

    public static IUtcClock Utc { get; set; } = Default;

    internal static void ResetForTests()
    {
        Real = Default;
        Utc = Default;
    }
}
