using System.Net.Http.Json;
using System.Text.Json.Nodes;
using TideWell.Engine.Content;
using TideWell.Engine.Platform;
using TideWell.Engine.Settings;
using TideWell.GameServer;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// What the server keeps for a session's player once the game has quit: the server started on the
/// session's own database, signed in as the session's device (its id from the data folder) and
/// asked for "/tidewell/initialize", as the game's next start would.
/// </summary>
internal sealed record StoredState(JsonNode Data)
{
    public static StoredState Read(string dataFolder) => Task.Run(() => ReadAsync(dataFolder)).GetAwaiter().GetResult();

    public ulong Coins => Currency("coin");

    public ulong Diamonds => Currency("diamond");

    public string? Ship => (string?)Data["player"]?["stats"]?["ship"];

    public uint Level => (uint?)Data["player"]?["stats"]?["level"] ?? 0;

    /// <summary>The fish on board of the boat in use, by name.</summary>
    public Dictionary<string, uint> BoatFish =>
        Inventory("ship").Where(s => (string?)s["name"] == Ship)
            .SelectMany(s => s["stats"]?["fish"]?.AsArray() ?? [])
            .OfType<JsonNode>()
            .ToDictionary(f => (string)f["name"]!, f => (uint)f["amount"]!);

    public uint RouletteAttempts => (uint?)Data["player"]?["stats"]?["dailyRouletteAttempts"] ?? 0;

    /// <summary>How many of an item or currency the inventory holds, 0 when none.</summary>
    public ulong Amount(string kind, string name) => Inventory(kind).Where(i => (string?)i["name"] == name).Select(i => (ulong?)i["amount"] ?? 0).SingleOrDefault();

    /// <summary>The mission of this id in the player's daily or weekly book.</summary>
    public JsonNode? Mission(string id) =>
        Inventory("mission_book").SelectMany(b => new[] { b["stats"]?["daily"], b["stats"]?["weekly"] })
            .SelectMany(book => book?["missions"]?.AsArray().OfType<JsonNode>() ?? [])
            .FirstOrDefault(m => (string?)m["id"] == id);

    public bool Owns(string kind, string name) => Inventory(kind).Any(i => (string?)i["name"] == name);

    private ulong Currency(string name) => Inventory("currency").Where(c => (string?)c["name"] == name).Select(c => (ulong)c["amount"]!).SingleOrDefault();

    private IEnumerable<JsonNode> Inventory(string kind) => Data["inventory"]?[kind]?.AsArray().OfType<JsonNode>() ?? [];

    private static async Task<StoredState> ReadAsync(string dataFolder)
    {
        var defaults = AppSettings.FromDefaults(SettingDefinitions.LoadShared());
        var settings = GameServerSettings.From(defaults, dataFolder, ContentPaths.Combine("server")) with { Port = 0 };
        await using var server = await GameServerHost.StartAsync(settings);
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server.BaseUrl) };
        client.DefaultRequestHeaders.Add("x-api-key", defaults.GetString(ServerSettingNames.ApiKey));
        client.DefaultRequestHeaders.Add("x-game-id", defaults.GetString(ServerSettingNames.GameId));
        client.DefaultRequestHeaders.Add("x-game-version-id", defaults.GetString(ServerSettingNames.GameVersionId));
        var deviceId = File.ReadAllText(Path.Combine(dataFolder, DeviceIdentifier.FileName)).Trim();
        var signIn = await Reply(await client.PostAsJsonAsync("/auth/signin/customid", new { customId = deviceId }));
        client.DefaultRequestHeaders.Add("Authorization", "Bearer " + (string)signIn["accessToken"]!);
        var start = await Reply(await client.PostAsync("/tidewell/initialize", JsonContent.Create(new { })));
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return new StoredState(start);
    }

    private static async Task<JsonNode> Reply(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        var data = JsonNode.Parse(text)?["data"];
        return response.IsSuccessStatusCode && data is not null ? data : throw new InvalidOperationException($"The server answered {(int)response.StatusCode}: {text}");
    }
}
