using TideWell.Engine.Hosting;

namespace TideWell.Engine.Mathematics;

/// <summary>
/// The shared pseudo-random source. Unseeded by default; tests seed it.
/// Float ranges include both ends, integer ranges exclude the maximum.
/// </summary>
public static class GameRandom
{
    // 2^24 steps give every float in [0, 1] with both ends reachable.
    private const int Steps = 1 << 24;

    private static System.Random _source = new();

    /// <summary>The seed last given to <see cref="Seed"/>; none while the source is unseeded.</summary>
    public static int? LastSeed { get; private set; }

    public static void Seed(int seed)
    {
        _source = new System.Random(seed);
        LastSeed = seed;
    }

    /// <summary>A uniform value in [0, 1], both ends possible.</summary>
    public static float value => _source.Next(0, Steps + 1) / (float)Steps;

    /// <summary>A uniform float between <paramref name="a"/> and <paramref name="b"/>, both ends possible; a may exceed b.</summary>
    public static float Range(float a, float b) => a + (b - a) * value;

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _source.Next(min, maxExclusive);

    static GameRandom() => StaticResets.Register(typeof(GameRandom), ResetForTests);

    /// <summary>Draws from <paramref name="source"/> until the next reset, so that a test can script the values.</summary>
    internal static void UseForTests(System.Random source) => _source = source;

    internal static void ResetForTests()
    {
        _source = new System.Random();
        LastSeed = null;
    }
}
