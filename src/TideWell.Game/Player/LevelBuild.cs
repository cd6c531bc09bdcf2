using ApiTideWell.Entities.GameData;
using TideWell.Engine.Logging;

namespace TideWell.Game.Player;

/// <summary>The outcome of filling a world's spawn slots: the world to set up, or the data error that stopped it.</summary>
public sealed class LevelBuild
{
    private LevelBuild(World? world, string? error)
    {
        World = world;
        Error = error;
    }

    public World? World { get; }

    public string? Error { get; }

    public bool Succeeded => Error is null;

    public static LevelBuild Built(World world) => new(world, null);

    /// <summary>A failed build; its error line is logged here.</summary>
    public static LevelBuild Failed(string error)
    {
        Log.Error(error);
        return new LevelBuild(null, error);
    }
}
