/*
 * Answers the player core's HTTP requests in memory, with JSON bodies a test can change.
 * ScriptedHttpTransport is handed Answer, which turns the URL into a short operation name through
 * CallName, records the call and its body, and then picks a reply. Successful replies are wrapped
 * by Ok in the envelope with success, status, data and error. Ship is the state that lives between
 * requests: an accepted upload may change it, and the next "initialize" reply reports the new
 * value.
 */
using TideWell.Engine.Networking;
using TideWell.TestSupport;
using Reply = TideWell.TestSupport.ScriptedHttpTransport.Reply;
using Wire = TideWell.Protocol.Wire.WirePaths;

namespace TideWell.Game.Tests.Player;

/// <summary>
/// A small game server for the player core's tests: it answers each operation from its own body,
/// gives no reply to the operations told to fail, refuses uploads when told to, and records the
/// operations in the order they came ("world:lake" for a world's data).
/// </summary>
public sealed class FakeGameServer
{
    public const string StartingShip = "canoe";
    public const string StartingWorld = "lake";
    public const string OtherShip = "trawler";
    public const string OtherWorld = "sea";

    public FakeGameServer(string baseUrl)
    {
        BaseUrl = baseUrl;
        // Answer runs for a request and reads the properties at that moment, so a test can change
        // Stores, Ship or Silent after construction and the next reply follows.
        Transport = new ScriptedHttpTransport(Answer);
    }

    public string BaseUrl { get; }

    public ScriptedHttpTransport Transport { get; }

    public List<string> Calls { get; } = [];

    /// <summary>Called with each operation's name as it arrives (the tests note the time).</summary>
    public Action<string>? Arrived { get; set; }

    /// <summary>The world data the server sends, by world name.</summary>
    public Func<string, string> World { get; set; } = WorldData;

    /// <summary>Operations that get no reply at all (the pipeline gives up on them).</summary>
    public HashSet<string> Silent { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// While true, "sync" gets a 409 with code OutOfSync and Ship stays as it was, though the call
    /// and its body are still recorded.
    /// </summary>
    public bool RefuseUploads { get; set; }

    /// <summary>The data of a confirmed level-up; none refuses every level-up.</summary>
    public string? LevelUp { get; set; }

    /// <summary>The data of a confirmed mission claim; none refuses every claim.</summary>
    public string? Claim { get; set; } = """{ "rewards": [], "removesAds": false }""";

    /// <summary>The mission book the missions fetch sends.</summary>
    public string Missions { get; set; } = """{ "missionBook": { "name": "mission_book", "stats": { "weekly": { "missions": [] }, "daily": { "missions": [] } } } }""";

    /// <summary>The body of each request, by operation, in the order they came.</summary>
    public List<(string Call, string? Body)> Bodies { get; } = [];

    /// <summary>
    /// Sent as the player's "ship" stat by "initialize", and overwritten by a set_ship action in an
    /// accepted upload.
    /// </summary>
    public string Ship { get; set; } = StartingShip;

    public bool AdsEnabled { get; set; } = true;

    /// <summary>
    /// Pasted unquoted into the "treasure" field of the player reply, so it must be a valid JSON
    /// array.
    /// </summary>
    public string OwnedTreasures { get; set; } = """[{ "name": "old_coin", "type": "treasure", "amount": 1 }]""";

    public string Stores { get; set; } = """
        { "offer_store": [{ "id": "offer-1" }], "mining_store": [], "diamond_store": [{ "id": "d-1" }], "remove_ads_store": [{ "id": "ra-1" }] }
        """;

    /// <summary>
    /// The canoe belongs to "lake" and the trawler to "sea", matching the constants above. The raft
    /// has no customData and so names no world.
    /// </summary>
    public string GameData { get; set; } = """
        {
          "ship": [
            { "name": "canoe", "type": "ship", "customData": { "world": "lake" } },
            { "name": "trawler", "type": "ship", "customData": { "world": "sea" } },
            { "name": "raft", "type": "ship" }
          ],
          "treasure": [{ "name": "old_coin", "type": "treasure" }, { "name": "pearl", "type": "treasure" }],
          "fishing_bait": [{ "name": "worm", "type": "fishing_bait" }],
          "ads_config": [{ "key": "ads" }],
          "prog_win_config": [{ "key": "windows" }],
          "piggy_bank_config": [{ "key": "piggy" }],
          "daily_roulette_config": [{ "key": "wheel" }],
          "notifications_config": [{ "key": "notifications" }]
        }
        """;

    /// <summary>
    /// With two dollar signs only double braces are filled in, so single ones stay plain JSON:
    /// WorldData("lake") gives "key": "lake". The name is not escaped, so it must not contain
    /// quotes or backslashes. The second depth level has no "treasures" block, unlike the first.
    /// </summary>
    public static string WorldData(string world) => $$"""
        {
          "fish": [
            { "name": "sardine", "type": "fish", "isActive": true, "customData": { "minPlayerLevel": 1, "minHour": "0:00", "maxHour": "23:00",
              "depthsLevels": [{ "levelIndex": 0, "weight": 3, "spawnMehtod": "RANDOM_BETWEEN_SIDES" }, { "levelIndex": 1, "weight": 1, "spawnMehtod": "LEFT_SIDE" }] } }
          ],
          "world": [{ "key": "{{world}}", "value": { "levelAltitude": 10, "levelWidth": 20, "depthLevels": [
            { "aquaticCreatures": { "slots": [] }, "treasures": { "slots": [{ "itemID": "old_coin", "weight": 1 }, { "itemID": "pearl", "weight": 1 }] } },
            { "aquaticCreatures": { "slots": [] } }
          ] } }]
        }
        """;

    /// <summary>
    /// Built anew for each "initialize", so it shows the current Ship, AdsEnabled and
    /// OwnedTreasures. The flag is spelled out by hand because C# would write True or False, which
    /// is not JSON.
    /// </summary>
    private string PlayerReply() => $$"""
        {
          "player": { "isAdsEnabled": {{(AdsEnabled ? "true" : "false")}}, "username": "angler", "providers": [], "stats": { "ship": "{{Ship}}", "level": 3 } },
          "inventory": { "treasure": {{OwnedTreasures}}, "mission_book": [{ "name": "mission_book", "type": "mission_book", "amount": 1,
            "stats": { "weekly": { "endDate": "2026-01-05T00:00:00Z", "missions": [] }, "daily": { "endDate": "2026-01-01T00:00:00Z", "missions": [] } } }] },
          "gifts": [{ "id": "gift-1" }]
        }
        """;

    /// <summary>
    /// The call is recorded before any decision about the reply, so operations that are silent or
    /// refused also appear in Calls and Bodies.
    /// </summary>
    private Reply Answer(HttpRequestData request)
    {
        // BaseUrl is cut off by its length without being compared, so a request must start with
        // exactly that address for the path to match.
        var call = CallName(request.Url[BaseUrl.Length..]);
        Calls.Add(call);
        Bodies.Add((call, request.Body));
        Arrived?.Invoke(call);
        // This return comes before the boat change, so an upload that gets no reply leaves Ship
        // untouched.
        if (Silent.Contains(call)) return Reply.NoConnection();
        if (call == "sync" && !RefuseUploads) TakeBoatChange(request.Body);
        // Arms are tried from top to bottom, so the guarded ones must stay above their fallbacks.
        // A "levelup" with LevelUp null falls through to the 400 reply, and "username" has no
        // success arm, so it ends there too. An unknown operation throws, which stops a test from
        // passing on an invented answer.
        return call switch
        {
            "signin" => Reply.Ok(Ok("""{"player":{"isAdsEnabled":true,"username":"angler","providers":[]},"accessToken":"token-1","catalogReference":"c"}""")),
            "initialize" => Reply.Ok(Ok(PlayerReply())),
            "data" => Reply.Ok(Ok(GameData)),
            "stores" => Reply.Ok(Ok(Stores)),
            "rankings" => Reply.Ok(Ok("""{"score":[]}""")),
            "sync" when RefuseUploads => Reply.Status(409, """{"success":false,"status":"error","data":null,"error":{"code":"OutOfSync","message":"refused"}}"""),
            "sync" => Reply.Ok(Ok("{}")),
            "delete" => Reply.Ok(Ok("{}")),
            "levelup" when LevelUp is not null => Reply.Ok(Ok(LevelUp)),
            "claim" when Claim is not null => Reply.Ok(Ok(Claim)),
            "missions" => Reply.Ok(Ok(Missions)),
            "levelup" or "username" or "claim" => Reply.Status(400, """{"success":false,"status":"error","data":null,"error":{"code":"Refused","message":"no"}}"""),
            _ when call.StartsWith("world:", StringComparison.Ordinal) => Reply.Ok(Ok(World(call["world:".Length..]))),
            _ => throw new InvalidOperationException($"The fake server has no answer for {request.Method} {request.Url}."),
        };
    }

    private void TakeBoatChange(string? body)
    {
        // A missing body is read as an empty object, and a body without "actions" gives an empty
        // list, so neither changes the boat.
        var actions = System.Text.Json.Nodes.JsonNode.Parse(body ?? "{}")?["actions"]?.AsArray() ?? [];
        // Actions apply in upload order, so the last set_ship wins: canoe then trawler leaves
        // trawler. A set_ship without a "ship" value keeps the current one.
        foreach (var action in actions)
            if ((string?)action?["name"] == "set_ship") Ship = (string?)action["ship"] ?? Ship;
    }

    /// <summary>
    /// Maps a path to its operation name. World data and game data share one path and differ by the
    /// query: with "?key=lake" the result is "world:lake", without a key it is "data". The guarded
    /// arm must therefore come first. A path with no match is returned as it is, and Answer then
    /// throws for it.
    /// </summary>
    private static string CallName(string pathAndQuery)
    {
        var path = pathAndQuery.Split('?')[0];
        return path switch
        {
            Wire.SignInWithCustomId => "signin",
            Wire.InitializeGame => "initialize",
            Wire.GetTideWellData when pathAndQuery.Contains("?key=", StringComparison.Ordinal) => "world:" + Uri.UnescapeDataString(pathAndQuery.Split("?key=")[1]),
            Wire.GetTideWellData => "data",
            Wire.GetStores => "stores",
            Wire.GetLeaderboardsRanking => "rankings",
            Wire.SyncActions => "sync",
            Wire.DeleteAccount => "delete",
            Wire.PlayerLevelUp => "levelup",
            Wire.PlayerChangeUsername => "username",
            Wire.GetMissions => "missions",
            Wire.ClaimMissions => "claim",
            _ => path,
        };
    }

    /// <summary>
    /// The data goes in as raw JSON, not as a quoted string, so Ok("{}") yields an empty object
    /// under "data".
    /// </summary>
    private static string Ok(string data) => $$"""{"success":true,"status":"ok","data":{{data}},"error":null}""";
}
