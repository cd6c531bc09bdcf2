using ApiTideWell.Entities.Items;
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Contracts;
using CV.PlayerActionsSystem;
using Actions = CV.PlayerActionsSystem.PlayerActions;

namespace TideWell.Game.Player;

public sealed partial class PlayerController
{
    public const string FishCapturedMessage = "OnFishCaptured";
    public const string BOAT_FULL_SOUND = "lenght_reached";

    /// <summary>True while the fish on board reach the boat's capacity.</summary>
    public bool IsBoatFull =>
        boat is not null && PlayerInventory is { } inventory && inventory.FishInventory.GetItemsAmount() >= boat.FishingCapacity;

    /// <summary>
    /// The line came up with fish: each is credited in turn (mission message, boat, experience,
    /// queued action, events, the presentation of a first catch) until the boat is full; the
    /// rest stay uncredited. A boat full already credits none, since the server refuses a catch
    /// into a full boat. Then one bait is used up.
    /// </summary>
    internal void OnFishCaptured(List<FishController> fishes, FishingBait? bait, short direction)
    {
        if (PlayerInventory is not { } inventory) return;
        foreach (var fish in fishes)
        {
            if (IsBoatFull)
            {
                BoatFull();
                break;
            }
            if (fish.FishItem is not { } item)
            {
                Log.Warning($"The caught fish {fish.gameObject.name} has no item of the game data; it is not credited.");
                continue;
            }
            GlobalObservable.Send(FishCapturedMessage, (uint)item.Level);
            inventory.AddFish(item, 1);
            expController?.AddExp(item.customData?.fishingXP ?? 0);
            ActionsSyncronizer.AddAction(new Actions.Fishing(item.name), false);
            FishCaptured?.Invoke(fish);
            var isNew = inventory.IsNew(item);
            CreatureCapture?.Invoke(item, isNew);
            if (isNew) UI_NewFishCaugthAnimation.Instance?.ShowFish(item).Forget("The new catch's presentation");
            if (IsBoatFull)
            {
                BoatFull();
                break;
            }
        }
        LoseBait(bait, queueLoss: true);
    }

    /// <summary>The boat is full: the marker shows on the cat, the inventory button knows, and the hook stops fishing.</summary>
    internal void BoatFull()
    {
        OnBoatFull?.Invoke();
        var marker = UI_Main.FullBoatIndicator;
        marker?.SetActive(true);
        UI_Main.UIButtonInventory?.PlayerController_OnBoatFull();
        Log.Info("Calling indicator");
        var at = marker?.TargetElement?.position ?? boat?.transform.position ?? transform.position;
        AudioManager.PlaySoundEffect(BOAT_FULL_SOUND, at, false, null);
        if (rod?.hook is { } hook) hook.CanFish = false;
    }

    /// <summary>
    /// One unit of the bait is used up. A level-0 or unlimited bait is never used up. When the
    /// last unit goes, or the hook had no bait the player owns, the hook takes the first level-0
    /// bait of the game data and the bait panel shows it in use. <paramref name="queueLoss"/> tells
    /// the server of a unit taken (a haul); a bomb or a lost fish queues its own action.
    /// </summary>
    internal void LoseBait(FishingBait? bait, bool queueLoss)
    {
        if (bait is not null && (bait.Level == 0 || bait.IsUnlimited)) return;
        var baits = PlayerInventory?.FishingBaitInventory;
        if (bait?.name is { } name && baits?.GetSlot(name) is { } slot)
        {
            var before = slot.Amount;
            baits.RemoveItem(name);
            if (queueLoss) ActionsSyncronizer.AddAction(new Actions.LostFishingBait(name), false);
            if (before != 1) return;
        }
        var fallback = Held?.tideWellData?.fishing_bait?.FirstOrDefault(b => b.Level == 0);
        if (fallback is null) Log.Error("The game data has no bait of level 0; the hook goes on without bait.");
        if (rod?.hook is { } hook) hook.BaitFishItem = fallback;
        if (fallback is not null) UI_Main.UI_Inventory?.baitFishInventoryView.RequestUseSuccess(fallback.name);
    }

    /// <summary>A fish left the boat (sold, turned into bait): the hook may fish again while the boat has room.</summary>
    private void OnFishRemoved(string name, uint remaining)
    {
        if (rod?.hook is { } hook) hook.CanFish = !IsBoatFull;
    }

    /// <summary>The bait panel asked for a bait: it goes on the hook and the server is told.</summary>
    private void OnUseBaitRequest(IItemSlot<FishingBait> slot)
    {
        if (rod?.hook is { } hook) hook.BaitFishItem = slot.GetItem();
        ActionsSyncronizer.AddAction(new Actions.SetFishingBait(slot.ItemName), false);
    }

    /// <summary>The hook hit a bomb: the bait is lost.</summary>
    private void OnHookColision()
    {
        var bait = rod?.hook?.BaitFishItem;
        ActionsSyncronizer.AddAction(new Actions.LostFishingBait(bait?.name), false);
        LoseBait(bait, queueLoss: false);
    }

    /// <summary>The line came up with treasures and no fish; the hook clears its list once this returns, so a copy is credited.</summary>
    internal void OnTreasureCaptured(List<TreasureController> treasures, FishingBait? bait, short direction) =>
        CreditTreasures([.. treasures]).Forget("The treasure crediting");

    /// <summary>Each treasure in turn is owned (so that it spawns no more), queued for the server and presented.</summary>
    internal static async Task CreditTreasures(List<TreasureController> treasures)
    {
        foreach (var treasure in treasures)
        {
            var id = ItemIds.FromObjectName(treasure.gameObject.name);
            var listed = UI_Main.UI_Inventory?.treasureInventoryView.slots.FirstOrDefault(slot => slot.Item?.name == id);
            var item = listed?.Item ?? treasure.TreasureItem;
            if (listed is not null) listed.Owned = true;
            else
            {
                Log.Warning($"The treasure {id} has no item in the treasure list; the world's treasure is marked owned.");
                if (treasure.TreasureItem is { } worldItem) TreasureManager.SetTreasureOwnedState(worldItem);
            }
            ActionsSyncronizer.AddAction(new Actions.AddTreasure(id), false);
            if (item is not null && UI_NewFishCaugthAnimation.Instance is { } presentation) await presentation.ShowFish(item);
        }
    }
}
