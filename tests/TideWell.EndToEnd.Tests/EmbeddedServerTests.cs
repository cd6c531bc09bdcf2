/*
 * Runs the desktop program twice for two frames: without a server URL its output must name a
 * loopback server and database file, with one it must announce no server, and both must exit with
 * 0.
 */
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

public class EmbeddedServerTests
{
    [Fact]
    public void The_program_starts_its_own_game_server_unless_a_server_url_is_given()
    {
        var embedded = DesktopProgram.Run(["--frames", "2"]);
        var remote = DesktopProgram.Run(["--frames", "2", "--server", "http://127.0.0.1:9"]);

        Assert.Equal(0, embedded.ExitCode);
        Assert.Contains("Game server listening on http://127.0.0.1:", embedded.Output);
        Assert.Contains("gameserver.db", embedded.Output);
        Assert.Equal(0, remote.ExitCode);
        Assert.DoesNotContain("Game server listening", remote.Output);
    }
}
