using System.Diagnostics;

namespace TideWell.Bench;

/// <summary>Times a repeated action after a warm-up and reports the median and spread.</summary>
public static class Measure
{
    public sealed record Result(double MedianMs, double P90Ms, double MinMs, int Samples)
    {
        public override string ToString() => $"median {MedianMs:F3} ms, p90 {P90Ms:F3} ms, min {MinMs:F3} ms over {Samples} samples";
    }

    /// <summary>The middle value (the upper one of an even count); NaN for none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    public static Result Run(Action action, int samples = 300, int warmup = 60)
    {
        for (var i = 0; i < warmup; i++) action();
        var times = new double[samples];
        var stopwatch = new Stopwatch();
        for (var i = 0; i < samples; i++)
        {
            stopwatch.Restart();
            action();
            times[i] = stopwatch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return new Result(times[samples / 2], times[(int)(samples * 0.9)], times[0], samples);
    }
}
