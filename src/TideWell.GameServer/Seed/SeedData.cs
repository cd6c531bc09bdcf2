using System.Security.Cryptography;
using ApiTideWell.DTO;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The server's static content, read once at start from its content folder: the game data, one
/// file per world, the stores, the starting state and the leaderboards. A broken file is a fault
/// of the shipped content and stops the start with the file's name.
/// </summary>
internal sealed class SeedData
{
    public const string GameDataFile = "game-data.json";
    public const string StoresFile = "stores.json";
    public const string StartingStateFile = "starting-state.json";
    public const string LeaderboardsFile = "leaderboards.json";
    public const string WorldsFolder = "worlds";

    private SeedData(
        GetTideWellDataResponse gameData,
        IReadOnlyDictionary<string, GetWorldDataResponse> worlds,
        GetStoresResponse stores,
        StartingState starting,
        LeaderboardSeed leaderboards,
        string catalogReference)
    {
        GameData = gameData;
        Worlds = worlds;
        Stores = stores;
        Starting = starting;
        Leaderboards = leaderboards;
        CatalogReference = catalogReference;
    }

    public GetTideWellDataResponse GameData { get; }

    /// <summary>By world name, which is the file name and the world's key.</summary>
    public IReadOnlyDictionary<string, GetWorldDataResponse> Worlds { get; }

    public GetStoresResponse Stores { get; }

    public StartingState Starting { get; }

    public LeaderboardSeed Leaderboards { get; }

    /// <summary>Names this version of the content: a digest of its files, sent at sign-in.</summary>
    public string CatalogReference { get; }

    public static SeedData Load(string folder)
    {
        var worldFiles = Directory.Exists(Path.Combine(folder, WorldsFolder))
            ? Directory.GetFiles(Path.Combine(folder, WorldsFolder), "*.json").Order(StringComparer.Ordinal).ToArray()
            : [];
        var worlds = worldFiles.ToDictionary(f => Path.GetFileNameWithoutExtension(f), Read<GetWorldDataResponse>, StringComparer.Ordinal);
        var files = new[] { GameDataFile, StoresFile, StartingStateFile, LeaderboardsFile }.Select(f => Path.Combine(folder, f)).Concat(worldFiles).ToArray();
        var seed = new SeedData(
            Read<GetTideWellDataResponse>(Path.Combine(folder, GameDataFile)),
            worlds,
            Read<GetStoresResponse>(Path.Combine(folder, StoresFile)),
            Read<StartingState>(Path.Combine(folder, StartingStateFile)),
            Read<LeaderboardSeed>(Path.Combine(folder, LeaderboardsFile)),
            Digest(files));
        SeedCheck.Verify(seed, folder);
        return seed;
    }

    private static T Read<T>(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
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
        foreach (var file in files) hash.AppendData(File.ReadAllBytes(file));
        return "tidewell-" + Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }
}
