namespace TideWell.Game.Tests.Fishing;

/// <summary>
/// A random source whose first draws of the shared uniform value are given (values in [0, 1]); the
/// draws after them come from a seeded source.
/// </summary>
internal sealed class ScriptedRandom(params float[] values) : Random
{
    private readonly Queue<float> _values = new(values);
    private readonly Random _after = new(7);

    public override int Next(int minValue, int maxValue) =>
        _values.TryDequeue(out var value)
            ? minValue + (int)MathF.Round(value * (maxValue - 1 - minValue))
            : _after.Next(minValue, maxValue);
}
