using ApiTideWell.Entities.Items;
using TideWell.Engine.Hosting;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>
/// The fish of the running scene by their scene object, the fish items of the current world, the
/// spawn conditions and the water's rectangle; it raises the hooked fish's escape requests.
/// </summary>
public sealed class AC_Manager
{
    private static AC_Manager? _instance;

    static AC_Manager() => StaticResets.Register(typeof(AC_Manager), ResetForTests);

    private AC_Manager()
    {
    }

    public static SceneObjectRegistry<FishController> FishDictionary { get; } = new();

    public static ConditionsHelper ConditionsHelper { get; private set; } = new();

    /// <summary>A hooked fish asks to escape (the fish, its attempt number); the player controller answers.</summary>
    public static event Action<FishController, ushort>? OnFishRequestScape;

    /// <summary>The fish of the current world, set by the level builder before the creatures are made.</summary>
    public static List<Fish> FishItems { get; set; } = [];

    /// <summary>The game data's baits, set by the data loader.</summary>
    public static List<FishingBait> FishingBaitItem { get; set; } = [];

    /// <summary>The water; its top edge is the water surface.</summary>
    public static Square WaterSquare { get; set; }

    public static AC_Manager Instance => _instance ??= new AC_Manager();

    /// <summary>Registers the fish and binds the first item of <see cref="FishItems"/> named like its catalogue id.</summary>
    public static void AddFish(FishController fish)
    {
        FishDictionary.Add(fish);
        var id = FishDB.GetID(fish);
        var item = id is null ? null : FishItems.FirstOrDefault(f => string.Equals(f.name, id, StringComparison.Ordinal));
        if (item is null) return;
        fish.Item = item;
        fish.FishItem = item;
        fish.transform.localScale *= item.customData?.scaleMultiplier ?? 1f;
    }

    public static void RemoveFish(Engine.Core.GameObject sceneObject) => FishDictionary.Remove(sceneObject);

    public static void FishRequestScape(FishController fish, ushort attempt) => OnFishRequestScape?.Invoke(fish, attempt);

    internal static void ResetForTests()
    {
        FishDictionary.Clear();
        ConditionsHelper = new ConditionsHelper();
        OnFishRequestScape = null;
        FishItems = [];
        FishingBaitItem = [];
        WaterSquare = default;
        _instance = null;
    }
}
