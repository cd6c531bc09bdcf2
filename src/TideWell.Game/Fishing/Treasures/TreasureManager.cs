using ApiTideWell.Entities.Items;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Treasures;

/// <summary>The treasures of the running scene by their scene object, the game data's treasures, the spawn window and the loss requests.</summary>
public sealed class TreasureManager
{
    private static TreasureManager? _instance;

    static TreasureManager() => StaticResets.Register(typeof(TreasureManager), ResetForTests);

    private TreasureManager()
    {
    }

    public static SceneObjectRegistry<TreasureController> TreasuresDictionary { get; } = new();

    public static TreasureConditionsHelper ConditionsHelper { get; private set; } = new();

    /// <summary>The game data's treasures, set by the data loader before the level is built.</summary>
    public static List<Treasure> TreasureItems { get; set; } = [];

    /// <summary>A hooked treasure asks to be lost (the treasure, its attempt number); the player controller answers.</summary>
    public static event Action<TreasureController, ushort>? OnAttemptToLose;

    public static TreasureManager Instance => _instance ??= new TreasureManager();

    /// <summary>Registers the treasure and binds the first item named like its sprite.</summary>
    public static void AddTreasure(TreasureController treasure)
    {
        TreasuresDictionary.Add(treasure);
        var name = treasure.Name;
        treasure.TreasureItem = TreasureItems.FirstOrDefault(t => string.Equals(t.name, name, StringComparison.Ordinal));
    }

    public static void AttemptToLose(TreasureController treasure, ushort attempt) => OnAttemptToLose?.Invoke(treasure, attempt);

    /// <summary>Marks the registered treasure bound to that very item as owned, so that it no longer spawns.</summary>
    public static void SetTreasureOwnedState(Treasure treasure)
    {
        var bound = TreasuresDictionary.Values.FirstOrDefault(t => ReferenceEquals(t.TreasureItem, treasure));
        if (bound is null)
        {
            Log.Warning("Treasure " + treasure.name + " not found in dictionay of Treasures Manager - (Word).");
            return;
        }
        bound.Owned = true;
    }

    internal static void ResetForTests()
    {
        TreasuresDictionary.Clear();
        ConditionsHelper = new TreasureConditionsHelper();
        TreasureItems = [];
        OnAttemptToLose = null;
        _instance = null;
    }
}
