using System.Security.Cryptography;
using ApiTideWell.DTO;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The server's static content, read once at start from its content folder: the game data, one
/// file per world, the stores, the starting state, the leaderboards and the server's own tables
/// (loot, level and piggy-bank rewards, mission templates, redeem codes, the economy). A broken file is a fault
/// of the shipped content and stops the start with the file's name.
/// </summary>
internal sealed class SeedData
{
    public const string GameDataFile = "game-data.json";
    public const string StoresFile = "stores.json";
    public const string StartingStateFile = "starting-state.json";
    public const string LeaderboardsFile = "leaderboards.json";
    public const string LootTablesFile = "loot-tables.json";
    public const string LevelRewardsFile = "level-rewards.json";
    public const string PiggyBankRewardsFile = "piggy-bank-rewards.json";
    public const string MissionTemplatesFile = "mission-templates.json";
    public const string RedeemCodesFile = "redeem-codes.json";
    public const string EconomyFile = "economy.json";
    public const string WorldsFolder = "worlds";

    private SeedData()
    {
    }

    public required GetTideWellDataResponse GameData { get; init; }

    /// <summary>By world name, which is the file name and the world's key.</summary>
    public required IReadOnlyDictionary<string, GetWorldDataResponse> Worlds { get; init; }

    public required GetStoresResponse Stores { get; init; }

    public required StartingState Starting { get; init; }

    public required LeaderboardSeed Leaderboards { get; init; }

    public required LootTables Loot { get; init; }

    public required LevelRewards LevelRewards { get; init; }

    public required PiggyBankRewards PiggyBankRewards { get; init; }

    public required MissionTemplates Missions { get; init; }

    public required RedeemCodes RedeemCodes { get; init; }

    public required Economy Economy { get; init; }

    /// <summary>Names this version of the content: a digest of its files, sent at sign-in.</summary>
    public required string CatalogReference { get; init; }

    /// <summary>The names of the catalogue by kind, for checking what players send.</summary>
    public CatalogueNames Names => field ??= CatalogueNames.Of(this);

    /// <summary>The catalogue entries by name, for applying what players do.</summary>
    public CatalogueItems Items => field ??= CatalogueItems.Of(this);

    /// <summary>The store contents by store and id, for purchases and redemptions.</summary>
    public Catalogs.StoreCatalogue StoreItems => field ??= Catalogs.StoreCatalogue.Of(Stores);

    public static SeedData Load(string folder)
    {
        var worldFiles = Directory.Exists(Path.Combine(folder, WorldsFolder))
            ? Directory.GetFiles(Path.Combine(folder, WorldsFolder), "*.json").Order(StringComparer.Ordinal).ToArray()
            : [];
        var files = new[]
        {
            GameDataFile, StoresFile, StartingStateFile, LeaderboardsFile,
            LootTablesFile, LevelRewardsFile, PiggyBankRewardsFile, MissionTemplatesFile, RedeemCodesFile, EconomyFile,
        }.Select(f => Path.Combine(folder, f)).Concat(worldFiles).ToArray();
        T Seed<T>(string name) => Read<T>(Path.Combine(folder, name));
        var seed = new SeedData
        {
            GameData = Seed<GetTideWellDataResponse>(GameDataFile),
            Worlds = worldFiles.ToDictionary(f => Path.GetFileNameWithoutExtension(f), Read<GetWorldDataResponse>, StringComparer.Ordinal),
            Stores = Seed<GetStoresResponse>(StoresFile),
            Starting = Seed<StartingState>(StartingStateFile),
            Leaderboards = Seed<LeaderboardSeed>(LeaderboardsFile),
            Loot = Seed<LootTables>(LootTablesFile),
            LevelRewards = Seed<LevelRewards>(LevelRewardsFile),
            PiggyBankRewards = Seed<PiggyBankRewards>(PiggyBankRewardsFile),
            Missions = Seed<MissionTemplates>(MissionTemplatesFile),
            RedeemCodes = Seed<RedeemCodes>(RedeemCodesFile),
            Economy = Seed<Economy>(EconomyFile),
            CatalogReference = Digest(files),
        };
        SeedCheck.Verify(seed, folder);
        return seed;
    }

    private static T Read<T>(string path)
    {
        string json;
        try
        {
            json = System.IO.File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The server content file {path} could not be read: {error.Message}", error);
        }
        return WireJson.TryRead<T>(json, out var value, out var problem)
            ? value
            : throw new InvalidDataException($"The server content file {path} is broken: {problem}");
    }

    private static string Digest(IEnumerable<string> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files) hash.AppendData(System.IO.File.ReadAllBytes(file));
        return "tidewell-" + Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }
}
