using TideWell.Bench.Soak;

namespace TideWell.Integration.Tests;

/// <summary>The soak bench's player on "Main" and the real server for three simulated minutes.</summary>
public class SoakTests
{
    [Fact]
    public void Three_minutes_of_a_seeded_player_log_no_error_keep_every_upload_and_reload_only_for_boats()
    {
        var run = SoakRun.Play(minutes: 3, seed: 1, out var player, out _);

        Assert.True(run.Passed, string.Join(Environment.NewLine, run.Report()));
        Assert.True(player.ButtonPresses > 10 && player.WaterHolds > 0, $"the player hardly played: {player.ButtonPresses} presses, {player.WaterHolds} holds");
    }
}
