/*
 * Checks how player data is kept apart, stored and protected, through a running test server and,
 * where replies are not enough, its database, files and log. Most checks compare the whole reply
 * of /tidewell/initialize before and after an event, so any unexpected change in it shows.
 * CapturedLog hooks a sink into the shared Log for the length of a test and takes it out again on
 * disposal.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using ApiTideWell.DTO;
using TideWell.Engine.Logging;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Tests;

public class PlayerDataTests
{
    [Fact]
    public void A_token_reaches_only_its_own_player()
    {
        using var server = TestServer.Start();
        var first = server.SignIn("device-1");
        var second = server.SignIn("device-2");
        var mine = server.Post("/tidewell/initialize", "{}", first).Data;
        var theirs = server.Post("/tidewell/initialize", "{}", second).Data;
        Assert.NotEqual(mine["player"]!["username"]!.ToString(), theirs["player"]!["username"]!.ToString());

        // Deleting the first account must leave the second player's reply identical and take the
        // first player's name off the score boards.
        Assert.Equal(HttpStatusCode.OK, server.Send(HttpMethod.Delete, "/auth/delete", token: first).Status);

        Assert.True(JsonNode.DeepEquals(theirs, server.Post("/tidewell/initialize", "{}", second).Data));
        var boards = server.Get("/leaderboards/ranking", second).Read<GetLeaderboardsRankingsResponse>();
        Assert.All(boards.score!, b => Assert.DoesNotContain(b.rankings!, r => r.username == mine["player"]!["username"]!.ToString()));
    }

    [Fact]
    public void State_and_tokens_survive_a_restart_on_the_same_database_file()
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        var before = server.Post("/tidewell/initialize", "{}", token).Data;

        server.Restart();

        Assert.True(JsonNode.DeepEquals(before, server.Post("/tidewell/initialize", "{}", token).Data));
        // Signing in again with the same custom id must lead back to the same player, not create a
        // new one.
        Assert.True(JsonNode.DeepEquals(before, server.Post("/tidewell/initialize", "{}", server.SignIn("device-1")).Data));
        // The bots live in the same table; a count of 6 after the restart shows that starting on
        // an existing database does not add them again.
        Assert.Equal(6, server.Count("players WHERE is_bot = 1"));
    }

    [Fact]
    public void A_stored_state_that_does_not_read_gives_InternalError_and_is_kept()
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        server.Post("/tidewell/initialize", "{}", token);
        using var capture = new CapturedLog();
        // The text is valid JSON, but currency holds a number where the inventory has a list, so
        // reading the state fails. MAX(id) picks the newest player, the one the sign-in just
        // added.
        server.Query(c => c.Execute("UPDATE player_state SET inventory = '{\"currency\": 5}' WHERE player_id = (SELECT MAX(id) FROM players);"));

        server.Post("/tidewell/initialize", "{}", token).AssertRefused(HttpStatusCode.InternalServerError, "InternalError");

        // The damaged row must still be there as written: a failed read may not replace it with a
        // fresh state.
        Assert.Equal(1, server.Count("player_state WHERE inventory = '{\"currency\": 5}'"));
        Assert.True(capture.Sink.Contains("/tidewell/initialize", LogLevel.Error));
    }

    [Fact]
    public void The_custom_id_and_the_token_are_never_stored_nor_logged()
    {
        const string customId = "secret-device-id-4f1c";
        // Capturing starts before the server does, so lines logged during its start are checked as
        // well.
        using var capture = new CapturedLog();
        using var server = TestServer.Start();
        var token = server.SignIn(customId);
        server.Post("/tidewell/initialize", "{}", token);
        // A malformed sign-in and an unknown path take the refusal branches, where a log line
        // could quote the request.
        server.Post("/auth/signin/customid", """{"customId": 7}""");
        server.Get("/no/such/path", token);

        // Searches every file in the database folder, not just the main one. Latin1 maps each byte
        // to one character, so plain text inside binary content can still be found.
        var stored = string.Concat(Directory.GetFiles(Path.GetDirectoryName(server.DatabasePath)!).Select(f => Encoding.Latin1.GetString(ReadShared(f))));
        Assert.DoesNotContain(customId, stored);
        Assert.DoesNotContain(token, stored);
        Assert.DoesNotContain(capture.Sink.Lines, l => l.Message.Contains(customId) || l.Message.Contains(token));
    }

    private static byte[] ReadShared(string path)
    {
        // The server still has its database open; without sharing for write and delete this open
        // could fail on that handle.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        file.CopyTo(copy);
        return copy.ToArray();
    }

    private sealed class CapturedLog : IDisposable
    {
        public CapturedLog() => Log.AddSink(Sink);

        public CaptureLogSink Sink { get; } = new();

        public void Dispose() => Log.RemoveSink(Sink);
    }
}
