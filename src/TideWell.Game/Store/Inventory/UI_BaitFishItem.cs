using ApiTideWell.Entities.Items;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Inventory;

/// <summary>A bait card: name, level counted from 1, the stock ("∞" for a bait that never runs out) and "Use", or "In use" on the bait on the hook.</summary>
public sealed class UI_BaitFishItem : UI_InventoryItem<FishingBait>, IUsableItem
{
    public const string UNLIMITED_TEXT = "∞";
    public const int UNLIMITED_FONT_SIZE = 75;
    public const int AMOUNT_FONT_SIZE = 45;
    public const string IN_USE_ENTRY = "in_use";
    public const string USE_ENTRY = "use";

    public LocalizedLabel? nameLocalized { get; set; }

    public LocalizedLabel? levelLocalized { get; set; }

    public LocalizedLabel? useBtnLocalized { get; set; }

    /// <summary>True while this bait is the one on the hook.</summary>
    public bool isCurrentUse { get; private set; }

    public FishingBait? BaitFishItem => Item;

    public override void TryToLoadIcon()
    {
        if (Item?.name is { } name && FishBaitDB.GetItem(name)?.Icon is { } sprite) SetSprite(sprite);
    }

    public override void Set(IItemSlot<FishingBait> slot, UI_InventoryPanel<FishingBait> inventoryUI)
    {
        base.Set(slot, inventoryUI);
        if (levelLocalized is not null) levelLocalized.entry.Arguments = [(Item?.Level ?? 0) + 1];
        nameLocalized?.entry.SetReference(LocalizedTables.BAITS, Item?.name ?? "");
        useBtnLocalized?.entry.SetReference(LocalizedTables.UI, USE_ENTRY);
        SetAmount(slot.Amount);
        if (Item?.IsUnlimited == true && amount is not null)
        {
            amount.text = UNLIMITED_TEXT;
            amount.fontSize = UNLIMITED_FONT_SIZE;
        }
        else if (amount is not null) amount.fontSize = AMOUNT_FONT_SIZE;
    }

    /// <summary>Marks the card of the bait now on the hook and frees every other.</summary>
    public override void OnItemUsed(string? itemID)
    {
        if (!IsLive(this)) return;
        isCurrentUse = Item is { } bait && string.Equals(bait.name, itemID, StringComparison.Ordinal);
        if (useBtn is not null) useBtn.interactable = !isCurrentUse;
        useBtnLocalized?.entry.SetReference(LocalizedTables.UI, isCurrentUse ? IN_USE_ENTRY : USE_ENTRY);
    }
}
