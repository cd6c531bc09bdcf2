/*
 * Shows one kind of random box and keeps its button off during an opening. RequestUse disables the
 * button and forwards to the base class, while the panel's OpenBox runs asynchronously. The
 * outcome comes back by item name through OnItemUsed or OnItemUsedFail, which turn the button on
 * again only on the card that matches.
 */
using ApiTideWell.Entities.Items;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Inventory;

/// <summary>A random-box card: name, multiplier, stock and "Use", which stays off while its opening waits for the server.</summary>
public sealed class UI_RandomBoxiItem : UI_InventoryItem<RandomBox>
{
    public const string USE_ENTRY = "use";

    public LocalizedLabel? nameLocalized { get; set; }

    public LocalizedLabel? useBtnLocalized { get; set; }

    public Text? multiplier { get; set; }

    public UI_RandomBoxInventory? UI_RandomBoxInventory { get; private set; }

    public RandomBox? BoxItem => Item;

    public override void TryToLoadIcon()
    {
        if (Item?.name is { } name && LootBoxesDB.GetIcon(name) is { } sprite) SetSprite(sprite);
    }

    public override void Set(IItemSlot<RandomBox> slot, UI_InventoryPanel<RandomBox> inventoryUI)
    {
        base.Set(slot, inventoryUI);
        UI_RandomBoxInventory = inventoryUI as UI_RandomBoxInventory;
        nameLocalized?.entry.SetReference(LocalizedTables.RANDOM_BOX, Item?.name ?? "");
        if (multiplier is not null) multiplier.text = BoxMultiplier.Of(Item?.name);
        SetAmount(slot.Amount);
        useBtnLocalized?.entry.SetReference(LocalizedTables.UI, USE_ENTRY);
    }

    // The button goes off before the forward, so that an opening that fails at once turns it back on.
    public override void RequestUse()
    {
        if (useBtn is not null) useBtn.interactable = false;
        base.RequestUse();
    }

    /// <summary>
    /// A slot whose amount is 0 leaves the button off, as does a card without a slot.
    /// </summary>
    public override void OnItemUsed(string? itemID)
    {
        if (IsMine(itemID) && Slot is { Amount: not 0 }) Usable();
    }

    /// <summary>
    /// Stock is not checked here: a refused opening returns before the panel removes the box.
    /// </summary>
    public override void OnItemUsedFail(string? itemID)
    {
        if (IsMine(itemID)) Usable();
    }

    /// <summary>
    /// The comparison is exact, case included, and a card without an item matches nothing, not even
    /// a null itemID.
    /// </summary>
    private bool IsMine(string? itemID) => IsLive(this) && Item is { } box && string.Equals(box.name, itemID, StringComparison.Ordinal);

    private void Usable()
    {
        if (useBtn is not null) useBtn.interactable = true;
    }
}
