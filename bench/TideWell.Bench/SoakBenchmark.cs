using TideWell.Bench.Soak;

namespace TideWell.Bench;

/// <summary>
/// Thirty simulated minutes of "Main" headless against the real server in this process, played
/// by the seeded soak player (<see cref="SoakRun"/> has the pass rules); prints the heap and the
/// live objects each minute, what the player did, and PASS or FAIL.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int Minutes = 30;
    private const int Seed = 1;

    public string Name => "soak";

    public IEnumerable<string> Run()
    {
        var run = SoakRun.Play(Minutes, Seed, out var player, out var requests);
        yield return $"player: {player.ButtonPresses} button presses, {player.RandomPresses} random presses, {player.WaterHolds} holds on the water, {player.EscapePresses} Escapes; {requests} requests";
        yield return $"buttons pressed: {string.Join(", ", player.Pressed.OrderByDescending(p => p.Value).Take(12).Select(p => $"{p.Key.Split('/')[^1]} x{p.Value}"))}";
        foreach (var line in run.Report()) yield return line;
    }
}
