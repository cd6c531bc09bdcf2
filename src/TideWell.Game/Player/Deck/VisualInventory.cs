using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Game.Fishing;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Creatures;

namespace TideWell.Game.Player.Deck;

/// <summary>
/// The catch on the boat's deck: one sprite per fish on board, laid in one of two deck areas and
/// turned a little, from a pool the size of the boat's visual capacity. It lays the fish on board
/// when bound, one more for each fish the player controller credits (whatever rod is mounted), and
/// hides sprites as fish leave the boat's fish inventory. It only shows.
/// </summary>
public sealed class VisualInventory : Behaviour
{
    /// <summary>A deck sprite is turned by a whole number of degrees from -80 up to 79.</summary>
    public const int MinTurnDegrees = -80;
    public const int MaxTurnDegreesExclusive = 80;

    public Template? visualInventoryItem;
    public Transform? globalParent;
    public Transform? leftSpawn;
    public Transform? rightSpawn;
    public int layer;
    public float itemsScaleFactor = 0.5f;

    private PlayerInventory? playerInventory;
    private VisualInventoryItem[] visualFishPool = [];
    private readonly List<VisualInventoryItem> activeFish = [];

    /// <summary>The sprites shown, in the order they were laid (the last pooled one may stand twice).</summary>
    public IReadOnlyList<VisualInventoryItem> ActiveFish => activeFish;

    public IReadOnlyList<VisualInventoryItem> VisualFishPool => visualFishPool;

    /// <summary>Binds the display to the player's inventory and controller, makes the pool and lays the fish on board.</summary>
    public void Initialize(PlayerInventory inventory, ShipController boat)
    {
        Unsubscribe();
        playerInventory = inventory;
        inventory.PlayerController.FishCaptured += OnFishCaptured;
        inventory.FishInventory.OnItemRemoved += OnItemRemoved;
        MakePool(boat.BoatVisualCapacity);
        Populate(boat);
    }

    /// <summary>Lays one sprite per unit on board, slot by slot, until the pool's size is reached.</summary>
    public void Populate(ShipController boat)
    {
        foreach (var slot in playerInventory?.FishInventory.Slots ?? [])
        {
            var creature = AC_Manager.FishDictionary.Values.FirstOrDefault(fish => fish.FishItem?.name == slot.ItemName);
            for (uint unit = 0; unit < slot.Amount; unit++)
            {
                if (activeFish.Count >= boat.BoatVisualCapacity) return;
                if (creature is null) break;
                Lay(creature, GameRandom.Range(0, 2));
            }
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (playerInventory is null) return;
        playerInventory.PlayerController.FishCaptured -= OnFishCaptured;
        playerInventory.FishInventory.OnItemRemoved -= OnItemRemoved;
    }

    private void MakePool(int capacity)
    {
        foreach (var old in visualFishPool) Destroy(old.gameObject);
        activeFish.Clear();
        if (visualInventoryItem is null)
        {
            Log.Error("The deck display has no sprite template; no fish shows on deck.");
            visualFishPool = [];
            return;
        }
        var pool = new List<VisualInventoryItem>();
        for (var i = 0; i < capacity; i++)
        {
            var item = Instantiate(visualInventoryItem, globalParent).GetComponent<VisualInventoryItem>();
            if (item is null) continue;
            item.Hide();
            pool.Add(item);
        }
        visualFishPool = [.. pool];
    }

    // A credited fish lies on the side the rod faces.
    private void OnFishCaptured(FishController fish)
    {
        Log.Info("Creating item for " + fish.gameObject.name);
        var facing = playerInventory?.PlayerController.rod?.CurrentDirection ?? 1;
        Lay(fish, facing == 1 ? 1 : 0);
    }

    private void OnItemRemoved(string name, uint remaining)
    {
        Log.Info($"[VisualInventory][OnItemRemoved]removed item name {name} amount {remaining}");
        if (remaining == 0)
            foreach (var item in activeFish.Where(item => item.gameObject.name == name).ToList()) TakeOff(item);
        if (activeFish.FirstOrDefault(item => item.gameObject.name == name) is { } first) TakeOff(first);
        else Log.Info("[VisualInventory][OnItemRemoved]Item " + name + " not found");
    }

    private void TakeOff(VisualInventoryItem item)
    {
        activeFish.Remove(item);
        if (!activeFish.Contains(item)) item.Hide();
    }

    // The first free sprite; when all are shown, the last one moves to the new fish.
    private VisualInventoryItem? Take() =>
        visualFishPool.FirstOrDefault(item => !item.Shown) ?? (visualFishPool.Length > 0 ? visualFishPool[^1] : null);

    private void Lay(FishController creature, int direction)
    {
        if (Take() is not { } item) return;
        var name = creature.FishItem?.name ?? ItemIds.FromObjectName(creature.gameObject.name);
        item.gameObject.name = name;
        item.SetParent(null);
        item.transform.localScale = creature.transform.localScale * itemsScaleFactor;
        if (item.spriteRenderer is { } renderer)
        {
            renderer.size = creature.spriteRenderer?.size ?? renderer.size;
            renderer.sprite = FishDB.GetItem(name)?.Icon;
        }
        activeFish.Add(item);
        item.SetParent(direction == 1 ? rightSpawn : leftSpawn);
        item.transform.localPosition = Vector3.Zero;
        item.transform.localRotationZ = GameRandom.Range(MinTurnDegrees, MaxTurnDegreesExclusive);
        item.Show();
    }
}
