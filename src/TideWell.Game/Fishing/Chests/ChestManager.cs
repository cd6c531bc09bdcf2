using TideWell.Engine.Hosting;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Chests;

/// <summary>The chests of the running scene by their scene object, and the hook's requests to open one.</summary>
public sealed class ChestManager
{
    private static ChestManager? _instance;

    static ChestManager() => StaticResets.Register(typeof(ChestManager), ResetForTests);

    private ChestManager()
    {
    }

    public static SceneObjectRegistry<Chest> ChestDictionary { get; } = new();

    /// <summary>The player controller answers with the chest dialog.</summary>
    public static event Action<Chest>? OnChestOpenRequest;

    public static ChestManager Instance => _instance ??= new ChestManager();

    public static void ChestOpenRequest(Chest chest) => OnChestOpenRequest?.Invoke(chest);

    internal static void ResetForTests()
    {
        ChestDictionary.Clear();
        OnChestOpenRequest = null;
        _instance = null;
    }
}
