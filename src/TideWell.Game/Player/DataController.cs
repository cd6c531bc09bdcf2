using ApiCorvane.DTO;
using ApiTideWell.DTO;
using ApiTideWell.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;
using TideWell.Game.Foundation.Utilities;
using GameCalls = ApiTideWell.ApiController;
using PlayerRecord = ApiTideWell.Entities.Player;
using SessionCalls = ApiCorvane.ApiController;

namespace TideWell.Game.Player;

/// <summary>
/// The one place where the game keeps what the server sent: the signed-in player with inventory and
/// gifts, the game data, the data of every world fetched so far, the stores and the rankings. The
/// client stores none of it. A loader that succeeds replaces its field whole; one that fails keeps
/// the old value. Kept across scene loads; a later copy destroys its own object.
/// </summary>
public sealed class DataController : Behaviour
{
    private static DataController? _instance;

    public bool isInitialized;
    public string? currentWorld;
    public PlayerRecord? player;
    public PlayerRecord.Inventory? playerInventory;
    public List<Gift>? playerGifts;
    public GetTideWellDataResponse? tideWellData;

    /// <summary>One entry per world fetched; entries are never removed.</summary>
    public Dictionary<string, GetWorldDataResponse>? worldData;

    public GetLeaderboardsRankingsResponse? leaderboardRankings;
    public GetStoresResponse? stores;

    public static DataController? Instance => _instance;

    public PlayerRecord? Player => player;

    public PlayerRecord.Inventory? PlayerInventory => playerInventory;

    public List<Gift>? PlayerGifts => playerGifts;

    public GetTideWellDataResponse? TideWellData => tideWellData;

    public string? CurrentWorld => currentWorld;

    public GetLeaderboardsRankingsResponse? LeaderboardRankings => leaderboardRankings;

    public GetStoresResponse? Stores => stores;

    /// <summary>The data of the current world; none while no world is current or it was never fetched.</summary>
    public GetWorldDataResponse? CurrentWorldData =>
        currentWorld is { } world && worldData?.TryGetValue(world, out var data) == true ? data : null;

    /// <summary>Sign-in, player, game data, then the world of the player's boat; once only.</summary>
    public async Task<bool> Initializate()
    {
        if (isInitialized) return true;
        if (!await Authenticate()) return false;
        if (!await LoadPlayerData()) return false;
        if (!await LoadGameData()) return false;
        currentWorld = WorldOfShip(player?.stats?.ship);
        if (currentWorld is null) return false;
        if (!await LoadWorldData(currentWorld)) return false;
        isInitialized = true;
        return true;
    }

    public Task<bool> UpdatePlayer() => LoadPlayerData();

    public Task<bool> UpdateStores() => LoadStoresData();

    public Task<bool> UpdateLeaderboards() => LoadLeaderboardsData();

    /// <summary>Makes the boat's world current, fetching it only when it is not held, and records the boat.</summary>
    public async Task<bool> UpdateWorldAndShip(string? shipName)
    {
        if (WorldOfShip(shipName) is not { } world) return false;
        if (worldData?.ContainsKey(world) != true && !await LoadWorldData(world)) return false;
        currentWorld = world;
        if (player?.stats is { } stats) stats.ship = shipName;
        return true;
    }

    /// <summary>The server's envelope as received; a successful one replaces the held player.</summary>
    public async Task<ApiResponse<PlayerLevelUpResponse>?> PlayerLevelUp()
    {
        var response = await GameCalls.PlayerLevelUp();
        if (response is { success: true, data.player: { } levelled }) player = levelled;
        return response;
    }

    /// <summary>The server's envelope as received; a successful one replaces the held player.</summary>
    public async Task<ApiResponse<PlayerChangeUsernameResponse>?> ChangeUsername(string username)
    {
        var response = await GameCalls.PlayerChangeUsername(username);
        if (response is { success: true, data.player: { } renamed }) player = renamed;
        return response;
    }

    /// <summary>Deletes the account; on success every saved preference and the held player records go.</summary>
    public async Task<bool> DeletePlayer()
    {
        var response = await SessionCalls.DeletePlayer();
        if (response is not { success: true }) return false;
        PlayerPrefs.DeleteAll();
        player = null;
        playerInventory = null;
        playerGifts = null;
        return true;
    }

    internal async Task<bool> Authenticate() => await SessionCalls.SignInPlayer() is { success: true };

    internal async Task<bool> LoadPlayerData()
    {
        var response = await GameCalls.InitializeGame();
        if (!Succeeded(response, "player")) return false;
        if (response!.data!.player is not { stats: not null } signedIn)
        {
            Log.Error("The player reply carries no player with stats.");
            return false;
        }
        player = signedIn;
        playerInventory = response.data.inventory;
        playerGifts = response.data.gifts;
        return true;
    }

    internal async Task<bool> LoadGameData()
    {
        var response = await GameCalls.GetTideWellData();
        if (!Succeeded(response, "game data")) return false;
        tideWellData = response!.data;
        return true;
    }

    internal async Task<bool> LoadWorldData(string world)
    {
        var response = await GameCalls.GetWorldData(world);
        if (!Succeeded(response, "world data")) return false;
        (worldData ??= new Dictionary<string, GetWorldDataResponse>(StringComparer.Ordinal))[world] = response!.data!;
        return true;
    }

    internal async Task<bool> LoadLeaderboardsData()
    {
        var response = await GameCalls.GetLeaderboardRankings();
        if (!Succeeded(response, "rankings")) return false;
        leaderboardRankings = response!.data;
        return true;
    }

    internal async Task<bool> LoadStoresData()
    {
        var response = await GameCalls.GetStores();
        if (!Succeeded(response, "stores")) return false;
        stores = response!.data;
        return true;
    }

    // A successful envelope without data is a malformed reply: logged, and the field keeps its value.
    private static bool Succeeded<T>(ApiResponse<T>? response, string what)
    {
        if (response is not { success: true }) return false;
        if (response.data is not null) return true;
        Log.Error($"The {what} reply carries no data.");
        return false;
    }

    // The world of the first game-data ship of that name; none for an unknown ship or one without a world.
    private string? WorldOfShip(string? shipName) =>
        tideWellData?.ship?.FirstOrDefault(ship => ship.name == shipName)?.customData?.world;

    protected override void Awake() => PersistentInstance.Claim(ref _instance, this);

    protected override void OnDestroy() => PersistentInstance.Release(ref _instance, this);

    static DataController() => StaticResets.Register(typeof(DataController), ResetForTests);

    internal static void ResetForTests() => _instance = null;
}
