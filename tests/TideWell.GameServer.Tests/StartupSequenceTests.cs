/*
 * Plays the calls a client makes when it starts (sign-in, initialize, game data, world data,
 * stores and rankings) and checks that the replies fit together and lose nothing on the way. The
 * later tests look closer at the first state of a player, at a repeated initialize, at the change
 * of day and at seed values reaching the client. ReadWhole does the round-trip check for the first
 * test. Expected dates rest on the test server's clock, which starts at 10:00 UTC on 4 March 2026.
 */
using System.Net;
using System.Text.Json.Nodes;
using ApiCorvane.DTO;
using ApiTideWell.DTO;
using TideWell.Engine.Content;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Tests;

public class StartupSequenceTests
{
    [Fact]
    public void The_start_up_sequence_serves_records_the_client_reads_without_loss()
    {
        using var server = TestServer.Start();
        var signIn = server.Post("/auth/signin/customid", """{"customId":"device-1"}""");
        var session = ReadWhole<SignInResponse>(signIn);
        Assert.False(string.IsNullOrEmpty(session.accessToken));
        Assert.False(string.IsNullOrEmpty(session.catalogReference));
        Assert.Empty(session.player!.providers!);
        var token = session.accessToken;

        var start = ReadWhole<InitializeGameResponse>(server.Post("/tidewell/initialize", "{}", token));
        var gameData = ReadWhole<GetTideWellDataResponse>(server.Get("/tidewell/data", token));
        // The world to ask for comes from the ship the player starts with, so the state, the game
        // data and the world file must agree on names.
        var ship = gameData.ship!.Single(s => s.name == start.player!.stats!.ship);
        var world = ReadWhole<GetWorldDataResponse>(server.Get($"/tidewell/data?key={Uri.EscapeDataString(ship.World!)}", token));
        var stores = ReadWhole<GetStoresResponse>(server.Get("/catalogs/stores", token));
        var boards = ReadWhole<GetLeaderboardsRankingsResponse>(server.Get("/leaderboards/ranking", token));

        Assert.Equal(ship.World, Assert.Single(world.world!).key);
        Assert.NotEmpty(world.fish!);
        // Goes through the record's fields by reflection, so a store list added later is checked
        // without a change here.
        Assert.All(typeof(GetStoresResponse).GetFields(), list => Assert.NotNull(list.GetValue(stores)));
        Assert.Contains(stores.mining_store!.SelectMany(s => s.contents!), c => c.name == "diamond_mining");
        Assert.Equal(["xp", "fish_caught"], boards.score!.Select(b => b.name));
        foreach (var board in boards.score!)
        {
            // The player takes one place, so more than one ranking means that others are listed
            // too.
            Assert.True(board.rankings!.Count > 1, "the seeded bots are on every board");
            // Positions must run 1, 2, 3 and so on, without gaps or shared places.
            Assert.Equal(Enumerable.Range(1, board.rankings.Count).Select(i => (uint)i), board.rankings.Select(r => r.position));
            // playerRanking counts from 1 and the list from 0, hence the minus one.
            Assert.Equal(start.player!.username, board.rankings[(int)board.playerRanking!.Value - 1].username);
            Assert.Equal("0", board.playerScore);
        }
    }

    [Fact]
    public void The_first_initialize_holds_what_the_game_needs_to_start()
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        var start = server.Post("/tidewell/initialize", "{}", token).Read<InitializeGameResponse>();
        var gameData = server.Get("/tidewell/data", token).Read<GetTideWellDataResponse>();
        var stats = start.player!.stats!;
        var inventory = start.inventory!;

        Assert.True(stats.isInitialized);
        Assert.Equal(1u, stats.level);
        Assert.Equal(["coin", "diamond"], inventory.currency!.Select(c => c.name).Order());
        Assert.NotEmpty(inventory.fishing_bait!);
        var unlimited = gameData.fishing_bait!.Where(b => b.Level == 0 && b.IsUnlimited).Select(b => b.name).ToList();
        // A player without unlimited bait could run out, so one of the level-0 unlimited baits
        // must be owned from the start.
        Assert.Contains(inventory.fishing_bait!, b => unlimited.Contains(b.name));
        Assert.Contains(inventory.fishing_bait!, b => b.name == stats.fishingBait);
        var boat = Assert.Single(inventory.ship!, s => s.name == stats.ship);
        Assert.Contains(inventory.fishing_rod!, r => r.name == boat.stats!.fishingRod);
        // The rod fitted to the boat must belong to the same world as the boat.
        Assert.Equal(gameData.ship!.Single(s => s.name == boat.name).World, gameData.fishing_rod!.Single(r => r.name == boat.stats!.fishingRod).World);
        Assert.Empty(boat.stats!.fish!);
        var book = Assert.Single(inventory.mission_book!).stats!;
        Assert.NotEmpty(book.daily!.missions!);
        Assert.NotEmpty(book.weekly!.missions!);
        // From Wednesday 4 March at 10:00, the daily book ends at the next midnight and the weekly
        // one at the midnight that begins Monday 9 March.
        Assert.Equal("2026-03-05T00:00:00.000Z", book.daily.endDate);
        Assert.Equal("2026-03-09T00:00:00.000Z", book.weekly.endDate);
        var bank = Assert.Single(inventory.piggy_bank!).stats!;
        Assert.Equal("2026-03-04T10:00:00.000Z", bank.startDate);
        Assert.Equal(0u, bank.accumulatedPoints);
        Assert.Empty(Assert.Single(inventory.diary!).stats!.fish!);
        Assert.Empty(start.gifts!);

        // Reflection covers each table of the record, so a table added to it without seed content
        // fails here by name.
        foreach (var table in typeof(GetTideWellDataResponse).GetFields())
            Assert.True(table.GetValue(gameData) is System.Collections.ICollection { Count: > 0 }, $"game-data table {table.Name} is empty");
        Assert.All(gameData.cat!, c => Assert.True(c.stats is not null && c.customData?.category is not null, c.name));
        Assert.All(gameData.hat!, h => Assert.True(h.stats is not null && h.customData is not null, h.name));
        Assert.All(gameData.ship!, s => Assert.True(s.stats is not null && s.customData?.world is not null, s.name));
        Assert.All(gameData.fishing_rod!, r => Assert.True(r.stats is not null && r.customData is not null, r.name));
    }

    [Fact]
    public void A_second_initialize_returns_the_same_state_without_making_it_again()
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        var first = server.Post("/tidewell/initialize", "{}", token).Data;
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        // Compares the data and not the whole body, because the envelope's timestamp moves with
        // the clock.
        var second = server.Post("/tidewell/initialize", "{}", server.SignIn("device-1")).Data;

        Assert.True(JsonNode.DeepEquals(first, second), second.ToJsonString());
    }

    [Fact]
    public void Two_days_later_the_books_are_new_and_the_time_away_has_earned()
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        var first = server.Post("/tidewell/initialize", "{}", token).Read<InitializeGameResponse>();
        // Moves to 6 March at 10:00: two daily books have ended, but the weekly one still runs
        // until 9 March.
        server.Clock.Advance(TimeSpan.FromDays(2));
        var later = server.Post("/tidewell/initialize", "{}", server.SignIn("device-1")).Read<InitializeGameResponse>();

        var book = later.inventory!.mission_book![0].stats!;
        Assert.Equal("2026-03-07T00:00:00.000Z", book.daily!.endDate);
        Assert.Equal("2026-03-09T00:00:00.000Z", book.weekly!.endDate);
        // The weekly missions must survive the renewal of the daily ones.
        Assert.Equal(first.inventory!.mission_book![0].stats!.weekly!.missions!.Select(m => m.id), book.weekly.missions!.Select(m => m.id));
        Assert.NotEqual(first.inventory.mission_book[0].stats!.daily!.missions!.Select(m => m.id), book.daily.missions!.Select(m => m.id));
        Assert.Equal("available", later.player!.stats!.offlineRewardStatus);
        // The time away is only offered as a reward at this point; the balances must not have
        // grown yet.
        Assert.Equal(first.inventory.currency!.Select(c => c.amount), later.inventory.currency!.Select(c => c.amount));
    }

    [Theory]
    [InlineData("/tidewell/data", "game-data.json")]
    [InlineData("/tidewell/data?key=sunny_lagoon", "worlds/sunny_lagoon.json")]
    [InlineData("/tidewell/data?key=frozen_fjord", "worlds/frozen_fjord.json")]
    [InlineData("/catalogs/stores", "stores.json")]
    public void Every_value_of_the_seed_files_reaches_the_client(string path, string file)
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        // Reads the raw file instead of the loaded seed, so a value dropped while loading is
        // noticed as well as one dropped while sending.
        var seed = JsonNode.Parse(File.ReadAllText(ContentPaths.Combine("server", file)));

        JsonAssert.Contains(seed, server.Get(path, token).Data);
    }

    /// <summary>Reads the reply into the client's record and checks that writing it back gives the data sent.</summary>
    private static T ReadWhole<T>(Answer answer)
    {
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        var data = answer.Read<T>();
        // A value the record has no field for disappears when it is written back, and the
        // comparison with the data sent then fails.
        Assert.True(JsonNode.DeepEquals(answer.Data, JsonNode.Parse(WireJson.Write(data))), $"{typeof(T).Name} lost or changed a value");
        return data;
    }
}
