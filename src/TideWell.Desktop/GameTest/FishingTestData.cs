using System.Text.Json.Serialization;
using ApiTideWell.DTO;
using ApiTideWell.Entities;
using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Protocol.Json;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// What the fishing sandbox plays with, read from the server's seed content as the server would
/// send it: the game data, a new player's stats and inventory, and the world of their boat.
/// </summary>
public sealed class FishingTestData
{
    private FishingTestData(GetTideWellDataResponse gameData, Player.Stats stats, Player.Inventory inventory, GetWorldDataResponse world)
    {
        GameData = gameData;
        Stats = stats;
        Inventory = inventory;
        World = world;
    }

    public GetTideWellDataResponse GameData { get; }

    public Player.Stats Stats { get; }

    public Player.Inventory Inventory { get; }

    public GetWorldDataResponse World { get; }

    /// <summary>The seed content, or none with a log line naming the file that could not be read.</summary>
    public static FishingTestData? Read()
    {
        if (Read<GetTideWellDataResponse>("game-data.json") is not { } gameData) return null;
        if (Read<StartingState>("starting-state.json") is not { stats: { } stats, inventory: { } inventory })
        {
            Log.Error("content/server/starting-state.json has no stats or inventory; the fishing sandbox stays empty.");
            return null;
        }
        var worldName = gameData.ship?.FirstOrDefault(ship => ship.name == stats.ship)?.World;
        if (worldName is null || worldName != Path.GetFileName(worldName))
        {
            Log.Error($"The starting boat '{stats.ship}' is not a ship of the game data with a world of its own; the fishing sandbox stays empty.");
            return null;
        }
        return Read<GetWorldDataResponse>("worlds", worldName + ".json") is { } world
            ? new FishingTestData(gameData, stats, inventory, world)
            : null;
    }

    private static T? Read<T>(params string[] file) where T : class
    {
        var path = ContentPaths.Combine(["server", .. file]);
        string? text = null;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read: {error.Message}");
            return null;
        }
        if (WireJson.TryRead<T>(text, out var value, out var problem)) return value;
        Log.Error($"{path} does not read as {typeof(T).Name}: {problem}");
        return null;
    }

    /// <summary>The shape of starting-state.json.</summary>
    private sealed class StartingState
    {
        [JsonInclude]
        public Player.Stats? stats { get; set; }

        [JsonInclude]
        public Player.Inventory? inventory { get; set; }
    }
}
