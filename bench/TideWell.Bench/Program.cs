/*
 * Finds the benchmarks by reflection, so a new one needs only IBenchmark and a parameterless
 * constructor, and prints the chosen ones' lines.
 */
using TideWell.Bench;

// Usage: dotnet run -c Release --project bench/TideWell.Bench [-- NAME ...]; no name runs them all.
if (args is [ColdStartBenchmark.BareProgramArgument]) return ColdStartBenchmark.BareFirstFrame();
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
// Names must match exactly, case included; an unknown name beside a known one is passed over
// silently.
var chosen = args.Length == 0 ? benchmarks : benchmarks.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"No such benchmark. Known: {string.Join(", ", benchmarks.Select(b => b.Name))}");
    return 2;
}
foreach (var benchmark in chosen)
{
    Console.WriteLine($"== {benchmark.Name}");
    foreach (var line in benchmark.Run()) Console.WriteLine(line);
}
return 0;
