using TideWell.Engine.Hosting;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Obstacles;

/// <summary>The obstacles of the running scene by their scene object, and the hook's collisions with them.</summary>
public sealed class ObstacleManager
{
    private static ObstacleManager? _instance;

    static ObstacleManager() => StaticResets.Register(typeof(ObstacleManager), ResetForTests);

    private ObstacleManager()
    {
    }

    public static SceneObjectRegistry<Obstacle> ObstacleDictionary { get; } = new();

    /// <summary>The hook met an obstacle; the player controller loses the bait.</summary>
    public static event Action? OnHookColision;

    public static ObstacleManager Instance => _instance ??= new ObstacleManager();

    public static void HookColision() => OnHookColision?.Invoke();

    internal static void ResetForTests()
    {
        ObstacleDictionary.Clear();
        OnHookColision = null;
        _instance = null;
    }
}
