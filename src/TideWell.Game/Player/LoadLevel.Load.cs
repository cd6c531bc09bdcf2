using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Environment;

namespace TideWell.Game.Player;

public static partial class LoadLevel
{
    /// <summary>
    /// Builds the current world from the held server data and sets it up: the boat must be in the
    /// game data and its world held; the world's spawn slots are filled for this player, then the
    /// environment is initialised (which starts the player and the spawner). False, with a log
    /// line, when the boat or the world data is missing, the data has an error, or the world set up
    /// no depth levels.
    /// </summary>
    public static bool Load()
    {
        var data = DataController.Instance;
        var shipName = data?.Player?.stats?.ship;
        if (data?.TideWellData?.ship?.FirstOrDefault(ship => ship.name == shipName) is null)
        {
            Log.Info("Ship with id " + shipName + " not found");
            return false;
        }
        if (data.CurrentWorldData is not { } worldData)
        {
            Log.Error("World data is empty");
            return false;
        }
        var build = FillSpawnSlots(worldData, data.TideWellData.treasure ?? [], data.PlayerInventory?.treasure?.Select(owned => owned.name) ?? []);
        if (build.World is not { } world) return false;
        if (EnvironmentManager.Instance is not { } environment)
        {
            Log.Error("The scene has no environment to set the world up in.");
            return false;
        }
        environment.Initialize(world);
        if (EnvironmentManager.DepthController?.Populated != true)
        {
            Log.Error($"The world {world.key} set up no depth levels.");
            return false;
        }
        return true;
    }
}
