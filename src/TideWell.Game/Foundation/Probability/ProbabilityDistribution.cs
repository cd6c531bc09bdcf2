using TideWell.Engine.Mathematics;
using TideWell.Protocol.Items;

namespace TideWell.Game.Foundation.Probability;

/// <summary>
/// Weighted random choice of an index, one draw from the shared random source. Negative (and
/// non-numeric) weights count as 0, and an element of weight 0 is never chosen while any weight is
/// positive.
/// </summary>
public static class ProbabilityDistribution<T> where T : IProbabilistic
{
    /// <summary>The first index whose running sum reaches a uniform draw in [0, total]; 0 for an empty or all-zero list.</summary>
    public static int Choose2(List<T> items) => ChooseCumulative(items);

    public static int Choose2(T[] items) => ChooseCumulative(items);

    /// <summary>Subtracts the weights from total × a uniform value in [0, 1] until it falls below one; −1 when empty.</summary>
    public static int Choose(T[] items)
    {
        if (items.Length == 0) return -1;
        var total = 0f;
        foreach (var item in items) total += WeightOf(item);
        var r = total * GameRandom.value;
        for (var i = 0; i < items.Length; i++)
        {
            var weight = WeightOf(items[i]);
            if (r < weight) return i;
            r -= weight;
        }
        return LastPositive(items);
    }

    /// <summary>As the array form, kept in double precision.</summary>
    public static int Choose(List<T> items)
    {
        if (items.Count == 0) return -1;
        var total = 0d;
        foreach (var item in items) total += WeightOf(item);
        var r = total * GameRandom.value;
        for (var i = 0; i < items.Count; i++)
        {
            double weight = WeightOf(items[i]);
            if (r < weight) return i;
            r -= weight;
        }
        return LastPositive(items);
    }

    private static int ChooseCumulative(IReadOnlyList<T> items)
    {
        if (items.Count == 0) return 0;
        var total = 0f;
        for (var i = 0; i < items.Count; i++) total += WeightOf(items[i]);
        if (total <= 0f) return 0;
        var r = GameRandom.Range(0f, total);
        var running = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var weight = WeightOf(items[i]);
            running += weight;
            // A running sum equal to the draw selects this element; a zero weight cannot.
            if (weight > 0f && running >= r) return i;
        }
        return LastPositive(items);
    }

    /// <summary>The index rounding falls back on: the last element that can be chosen.</summary>
    private static int LastPositive(IReadOnlyList<T> items)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (WeightOf(items[i]) > 0f) return i;
        return items.Count - 1;
    }

    private static float WeightOf(T item) => item.Weight > 0f ? item.Weight : 0f;
}
