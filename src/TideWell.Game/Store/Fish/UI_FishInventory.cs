using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Lists;
using FishEvents = TideWell.Game.Store.Contracts.UI_FishInventory;

namespace TideWell.Game.Store.Fish;

/// <summary>
/// The fish tab: one card per kind of fish on board. A fish is sold for its coin or diamond price
/// (multiplied while the double-coins booster runs) or crafted into one bait; either way the sale
/// is queued for the server and the fish leaves the boat, which clears the full-boat marker.
/// </summary>
public sealed class UI_FishInventory : UI_InventoryPanel<ApiTideWell.Entities.Items.Fish>, IUI_FishInventory
{
    public const string DOUBLE_COINS_BOOSTER = "double_coins";
    public const string BAIT_PRICE_TYPE = "fishing_bait";

    private uint coinsBooster;

    public PlayerInventory? playerInventory { get; private set; }

    public uint CoinsBooster
    {
        get => coinsBooster;
        set
        {
            if (value == coinsBooster) return;
            coinsBooster = value;
            FishEvents.RaiseOnCoinsBoosterUpdated(value);
        }
    }

    public void Initialize(PlayerInventory playerInventory, FishInventory fishInventory)
    {
        this.playerInventory = playerInventory;
        Initialize(fishInventory);
    }

    public void RequestSellItem(IItemSlot<ApiTideWell.Entities.Items.Fish> slot, ApiTideWell.Entities.Items.Fish.FishPrice price)
    {
        // A slot emptied meanwhile (a second press in the same frame) sells nothing.
        if (slot.Amount == 0) return;
        var multiplier = coinsBooster != 0 ? coinsBooster : 1u;
        var amount = (uint)Math.Clamp((long)price.GetAmount() * multiplier, 0L, uint.MaxValue);
        var reward = new Reward { name = price.name, type = price.type, amount = amount };
        FishEvents.RaiseOnRewards([reward]);
        ActionsSyncronizer.AddAction(new PlayerActions.SellFish(slot.ItemName, price.name, coinsBooster != 0 ? DOUBLE_COINS_BOOSTER : ""), false);
        TakeOneFish(slot);
    }

    public void RequestConvertItem(IItemSlot<ApiTideWell.Entities.Items.Fish> slot)
    {
        if (slot.Amount == 0) return;
        var fish = slot.GetItem();
        var baitName = fish?.customData?.prices?.FirstOrDefault(p => p.type == BAIT_PRICE_TYPE)?.name;
        var bait = baitName is null ? null : DataController.Instance?.tideWellData?.fishing_bait?.FirstOrDefault(b => b.name == baitName);
        if (bait is null || playerInventory is null)
        {
            Log.Info($"Cant convert to fishing bait the fish item {fish?.name} becouse there is not fishin bait of level {(fish?.Level ?? 0) + 1}");
            return;
        }
        playerInventory.FishingBaitInventory.AddItem(bait, 1);
        ActionsSyncronizer.AddAction(new PlayerActions.SellFish(slot.ItemName, bait.name, ""), false);
        TakeOneFish(slot);
    }

    private void TakeOneFish(IItemSlot<ApiTideWell.Entities.Items.Fish> slot)
    {
        Inventory?.RemoveItem(slot.ItemName);
        UI_Main.FullBoatIndicator?.SetActive(false);
    }
}
