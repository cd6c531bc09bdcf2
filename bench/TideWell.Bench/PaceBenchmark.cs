using TideWell.Bench.Soak;

namespace TideWell.Bench;

/// <summary>
/// The feel of the first minutes (<see cref="PaceRun"/>), over a few seeds, against its aims: the
/// first bite 3 to 5 s after the first cast, a full canoe in about two minutes, level 2 after
/// about ten fish (the canoe holds eight, so a player who does not sell gets there only when the
/// fish are worth it; otherwise the fish it would take is worked out from the experience per fish).
/// </summary>
public sealed class PaceBenchmark : IBenchmark
{
    // Five seeds by default; PACE_SEEDS asks for more, as the medians move a lot between seeds.
    private static readonly int[] Seeds = Enumerable.Range(1, SeedCount()).ToArray();

    public string Name => "pace";

    public IEnumerable<string> Run()
    {
        var runs = Seeds.Select(PaceRun.Play).ToList();
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var catches = string.Join(", ", run.Catches.Select(c => $"{c.Seconds:F0}"));
            yield return $"seed {Seeds[i]}: first bite {Seconds(run.FirstBiteSeconds)}, full boat {Seconds(run.FullBoatSeconds)}, catches at {catches} s";
        }
        var bite = Measure.Median(runs.Select(r => r.FirstBiteSeconds ?? double.NaN));
        var full = Measure.Median(runs.Select(r => r.FullBoatSeconds ?? double.NaN));
        yield return $"first bite after the first cast: median {bite:F1} s (aim 3-5 s: {(bite is >= 3 and <= 5 ? "met" : "NOT met")})";
        yield return $"full canoe: median {full:F0} s (aim about 120 s: {(full is >= 90 and <= 150 ? "met" : "NOT met")})";
        yield return $"level 2: {LevelTwo(runs)}";
    }

    private static string LevelTwo(List<PaceRun> runs)
    {
        var reached = runs.Where(r => r.FishAtLevelTwo is not null).ToList();
        if (reached.Count > 0) return $"after {Measure.Median(reached.Select(r => (double)r.FishAtLevelTwo!.Value)):F0} fish (aim about 10)";
        var perFish = runs.Where(r => r.Catches.Count > 0).Select(r => r.Catches[^1].Exp / (double)r.Catches.Count).ToList();
        if (perFish.Count == 0) return "no fish caught";
        var exp = Measure.Median(perFish);
        var needed = runs.Max(r => r.LevelTwoExp);
        return $"not reached on one boat; {exp:F1} experience per fish of the {needed} it takes, so about {Math.Ceiling(needed / exp):F0} fish (aim about 10)";
    }

    private static int SeedCount() =>
        int.TryParse(Environment.GetEnvironmentVariable("PACE_SEEDS"), out var count) && count > 0 ? count : 5;

    private static string Seconds(double? seconds) => seconds is { } s ? $"{s:F1} s" : "never";
}
